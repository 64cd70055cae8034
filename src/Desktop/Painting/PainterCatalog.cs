/*
 * Hands the Paint method of each painter family, and a few bare sprite names, to SpritePainters.
 * RegisterAll is the way in: it takes a lock, runs Register if that has not yet succeeded, and
 * sets a flag so later calls do nothing. A new family needs its own line in Register.
 */
namespace Desktop.Painting;

/// <summary>Every painter family the game has; each family registers with one line here.</summary>
public static class PainterCatalog
{
    static readonly Lock registering = new();
    static bool registered;

    /// <summary>Registers every family once per process; tests on several threads may all ask.</summary>
    public static void RegisterAll()
    {
        // The check and the registration share one lock, so a second thread waits here until the
        // first is done and cannot return with the list half filled.
        lock (registering)
        {
            if (!registered)
                Register();
            // Set only after Register returns: if it throws, the flag stays false and the next
            // call starts again from the first family.
            registered = true;
        }
    }

    /// <summary>
    /// Has no guard of its own against a second run, so it must be reached through RegisterAll.
    /// </summary>
    static void Register()
    {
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
        SpritePainters.Register(TurnEventPainters.Paint);
        SpritePainters.Register(MapPiecePainters.Paint);
        SpritePainters.Register(MapPainters.Paint);
        SpritePainters.Register(BoosterPainters.Paint);
        SpritePainters.Register(FireShowPainters.Paint);
        SpritePainters.Register(WaterShowPainters.Paint);
        SpritePainters.Register(VineShowPainters.Paint);
        SpritePainters.Register(SunShowPainters.Paint);
        SpritePainters.Register(DragonShowPainters.Paint);
        SpritePainters.Register(ServicePainters.Paint);
        SpritePainters.Register(ShopPainters.Paint);
        SpritePainters.Register(LanternPainters.Paint);
        SpritePainters.Register(TutorialPainters.Paint);
        SpritePainters.Register(EndlessPainters.Paint);
        SpritePainters.Register(LogoPainters.Paint);
        SpritePainters.Register(CatPainters.Paint);
        SpritePainters.Register(PadPainters.Paint);
        SpritePainters.Register(EditorPainters.Paint);
        // These sprites are registered by name alone, with no Paint method.
        SpritePainters.RegisterPlain("popup_shade", "screen_fade", "fade_veil", "editor_panel", "editor_board");
    }
}
