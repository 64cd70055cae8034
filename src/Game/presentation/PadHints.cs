using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>What the screen's gamepad hints tell: the level's controls, the map's, or a screen's and its popups'.</summary>
public enum PadHintSet
{
    Screen,
    Level,
    LevelWithLanterns,
    Map,
}

/// <summary>
/// A strip of the gamepad's buttons and what they do, low on the screen, while the player plays with the pad; the
/// mouse or the keyboard puts it away. A level or the map asks for its own hints in each frame it takes the
/// pad; every other frame shows how to move through the screen's buttons.
/// </summary>
public sealed class PadHints : Component
{
    /// <summary>Where the strip's middle stands over the bottom of the screen: in a level just above the booster bar.</summary>
    public const float LEVEL_HEIGHT = 88f;
    public const float SCREEN_HEIGHT = 22f;

    public UIRect? plate;

    /// <summary>Each set's row of hints on the plate, and the plate's width around it.</summary>
    public readonly Dictionary<PadHintSet, (GameObject Row, float Width)> rows = [];

    PadHintSet asked = PadHintSet.Screen;

    /// <summary>The run's strip, once a scene has made it.</summary>
    public static PadHints? Current => RunSingleton<PadHints>.Instance;

    public PadHintSet Shown { get; private set; }

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    /// <summary>This frame shows the hints of a level or the map (asked before the frame's late update).</summary>
    public void Ask(PadHintSet set) => asked = set;

    protected override void LateUpdate()
    {
        bool show = Input.padInUse;
        Shown = asked;
        asked = PadHintSet.Screen;
        if (plate == null || plate.gameObject.activeSelf != show)
            plate?.gameObject.SetActive(show);
        if (!show || plate == null)
            return;
        foreach ((PadHintSet set, (GameObject row, float width)) in rows)
        {
            if (row.activeSelf != (set == Shown))
                row.SetActive(set == Shown);
            if (set == Shown && plate.size.X != width)
                plate.size = plate.size with { X = width };
        }
        var at = new Vector2(0f, Shown is PadHintSet.Level or PadHintSet.LevelWithLanterns ? LEVEL_HEIGHT : SCREEN_HEIGHT);
        if (plate.anchoredPosition != at)
            plate.anchoredPosition = at;
    }
}
