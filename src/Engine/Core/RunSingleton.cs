namespace Engine;

/// <summary>
/// The single instance of a type a runtime keeps (a scene's manager, the sound manager): each run, and so each
/// test, has its own, and a new runtime starts without one.
/// </summary>
public static class RunSingleton<T> where T : class
{
    public static T? Instance
    {
        get => Runtime.Current.Owned(static () => new Slot()).Value;
        set => Runtime.Current.Owned(static () => new Slot()).Value = value;
    }

    sealed class Slot
    {
        public T? Value;
    }
}
