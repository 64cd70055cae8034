using Engine;
using Game.Texts;

namespace Game.Presentation;

/// <summary>
/// The run's one toast: a short message low on whatever screen is up, for a few seconds, about what the game did
/// outside itself (a page the browser could not open, a link copied, a picture saved) or could not do (save the
/// progress, told once a run). It lives through every scene; a new message takes the place of the one shown, and
/// presses go through it to what lies beneath.
/// </summary>
public sealed class Toast : Component
{
    public const string SHOW_ANIMATION = "ToastShow";
    public const string SHOW_LONG_ANIMATION = "ToastShowLong";

    /// <summary>How long a message stays, its fades included.</summary>
    public const float SECONDS = 4f;

    /// <summary>The save problem says more, so it stays longer.</summary>
    public const float SAVE_PROBLEM_SECONDS = 6f;

    public GameObject panel = null!;
    public UIText message = null!;

    float left;
    bool saveProblemTold;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? shown => panel.activeSelf ? message.text : null;

    public void Show(string text) => Show(text, SHOW_ANIMATION, SECONDS);

    void Show(string text, string animation, float seconds)
    {
        message.text = text;
        panel.SetActive(true);
        panel.GetComponent<Animator>()?.Play(animation);
        left = seconds;
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    protected override void OnEnable() => Application.urlNotOpened += PageNotOpened;

    protected override void OnDisable() => Application.urlNotOpened -= PageNotOpened;

    void PageNotOpened(string address) => Show(GameText.Get("toast.page_not_opened"));

    // Counted in real frames, so a message goes on time whatever the game's clock does.
    protected override void Update()
    {
        if (!saveProblemTold && Application.saveProblem is SaveProblem problem)
        {
            saveProblemTold = true;
            Show(GameText.Format("save.problem", ("reason", Reason(problem.Kind))) + "\n" + GameText.Get("save.problem.play_on"),
                SHOW_LONG_ANIMATION, SAVE_PROBLEM_SECONDS);
        }
        if (left <= 0f)
            return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
            panel.SetActive(false);
    }

    static string Reason(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.NotAllowed => GameText.Get("save.problem.not_allowed"),
        SaveProblemKind.DiskFull => GameText.Get("save.problem.disk_full"),
        SaveProblemKind.Unreadable => GameText.Get("save.problem.unreadable"),
        _ => GameText.Get("save.problem.failed"),
    };
}
