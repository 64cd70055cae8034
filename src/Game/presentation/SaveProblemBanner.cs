using System.Numerics;
using Engine;
using Game.Texts;

namespace Game.Presentation;

/// <summary>
/// Tells the player, once a run, that progress cannot be saved: a small banner near the top of whatever scene is up,
/// above everything, for a few seconds. It lives through every scene and lets every press through.
/// </summary>
public sealed class SaveProblemBanner : Component
{
    // Above the ads' canvas, which is above every scene's.
    const int SORTING_ORDER = 2000;

    /// <summary>How long the banner stays up: six seconds of frames, which run on while a level is paused.</summary>
    public const int SHOWN_FRAMES = 6 * 60;

    const int LINE_LENGTH = 44;
    static readonly Vector2 PlateSize = new(452f, 104f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    GameObject plate = null!;
    UIText message = null!;
    int framesLeft;
    bool shown;

    /// <summary>The banner's text while it is up; null while it is not.</summary>
    public string? ShownText => plate.activeSelf ? message.text : null;

    /// <summary>Makes the run's banner, once; it then watches for a problem by itself.</summary>
    public static SaveProblemBanner Ensure()
    {
        if (RunSingleton<SaveProblemBanner>.Instance is SaveProblemBanner existing)
            return existing;
        var root = new GameObject("SaveProblemCanvas");
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        SaveProblemBanner banner = root.AddComponent<SaveProblemBanner>();

        banner.plate = new GameObject("SaveProblem");
        banner.plate.transform.SetParent(root.transform, false);
        banner.plate.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -PlateSize.Y / 2f - 96f), PlateSize);
        banner.plate.AddComponent<UIImage>().sprite = new Sprite("ad_timer", PlateSize.X, PlateSize.Y);

        var label = new GameObject("Message");
        label.transform.SetParent(banner.plate.transform, false);
        label.AddComponent<UIRect>().Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, PlateSize - new Vector2(36f, 16f));
        banner.message = label.AddComponent<UIText>();
        banner.message.fontSize = 17f;
        banner.message.color = Cream;
        banner.message.bold = true;

        banner.plate.SetActive(false);
        RunSingleton<SaveProblemBanner>.Instance = banner;
        return banner;
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        if (plate.activeSelf)
        {
            if (--framesLeft <= 0)
                plate.SetActive(false);
            return;
        }
        if (shown || Application.saveProblem is not SaveProblem problem)
            return;
        shown = true;
        message.text = TextLines.Wrap(GameText.Format("save.problem", ("reason", Reason(problem.Kind))), LINE_LENGTH)
            + "\n" + TextLines.Wrap(GameText.Get("save.problem.play_on"), LINE_LENGTH);
        framesLeft = SHOWN_FRAMES;
        plate.SetActive(true);
    }

    static string Reason(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.NotAllowed => GameText.Get("save.problem.not_allowed"),
        SaveProblemKind.DiskFull => GameText.Get("save.problem.disk_full"),
        SaveProblemKind.Unreadable => GameText.Get("save.problem.unreadable"),
        _ => GameText.Get("save.problem.failed"),
    };
}
