namespace Desktop.Painting;

/// <summary>Every painter family the game has; each family registers with one line here.</summary>
public static class PainterCatalog
{
    static bool registered;

    public static void RegisterAll()
    {
        if (registered)
            return;
        registered = true;
        SpritePainters.Register(BackdropPainters.Paint);
        SpritePainters.Register(ButtonPainters.Paint);
        SpritePainters.Register(ScorePainters.Paint);
        SpritePainters.Register(RescuePainters.Paint);
        SpritePainters.Register(LevelEndPainters.Paint);
        SpritePainters.Register(SettingsPainters.Paint);
        SpritePainters.Register(BubblePainters.Paint);
        SpritePainters.Register(LockPainters.Paint);
        SpritePainters.Register(CarriedPainters.Paint);
        SpritePainters.Register(BoardEffectPainters.Paint);
        SpritePainters.Register(RemovalPainters.Paint);
        SpritePainters.Register(LauncherPainters.Paint);
    }
}
