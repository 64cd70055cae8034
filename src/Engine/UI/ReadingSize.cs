namespace Engine;

/// <summary>
/// How large the run draws body texts (those not in the display face): 1, or <see cref="LARGE"/> for players who
/// read better so. A canvas text takes the larger size only where it still fits its box.
/// </summary>
public static class ReadingSize
{
    public const float LARGE = 1.25f;

    public static float BodyScale
    {
        get => Shared.BodyScale;
        set
        {
            if (Shared.BodyScale == value)
                return;
            Shared.BodyScale = value;
            DrawnChanges.Note();
        }
    }

    // Kept by the current runtime, so each run (or test) has its own.
    sealed class ClassWide
    {
        public float BodyScale = 1f;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());
}
