using System.Collections;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Services;
using Game.Texts;

namespace Game.Meta;

/// <summary>
/// The level map, on the main camera (which moves only up and down): where the camera and the marker stand,
/// the marker's walk to a newly opened level, the star counter, the play dialog and the dragging of the map.
/// What the map remembers between visits is kept by the run's <see cref="MapMemory"/>.
/// </summary>
public sealed partial class LevelSelectController : Component
{
    public const int MAX_STARS = 3 * MapLayout.MAXLEVEL;
    public const string FADE_IN = "FadeIn";
    public const string FADE_OUT = "FadeOut";
    public const string BUTTON_EFFECT = "ButtonEffect100";
    public const float FADE_IN_TIME = 0.667f;
    public const float WALK_TIME = 1f;

    /// <summary>
    /// Where the marker stands from its level's button, in map-canvas units: right beside it, on the side toward
    /// the middle of the map so it stays on screen, clear of its own number and stars and of the buttons (and
    /// their stars) above and below.
    /// </summary>
    public static readonly Vector3 ICON_OFFSET = new(84f, -16f, 0f);
    static readonly Vector3 ShineOffset = new(0f, 0.015f, 0f);

    /// <summary>The live map controller.</summary>
    public static LevelSelectController? instance => RunSingleton<LevelSelectController>.Instance;

    public CartController? shop;

    /// <summary>Opens the shop's free coins; shown only while there is a free-coin offer.</summary>
    public GameObject? btFreeCoin;
    public GameObject? BackButton;
    public GameObject? FadeInScene;
    public UIText? StarCounterDisplay;
    public GameObject? SquirrelIcon;
    public GameObject? Shine;
    public Transform? MapCanvas;
    public BranchPairSetup? mapLoader;

    /// <summary>A short note over a locked level that tells why it does not open.</summary>
    public TextRenderer? LockedHint;

    public float minCam = 5f;
    public float maxCam = 140f;
    public float percentScale = 1f;

    public bool FinishedPositioning;
    public bool FinishedMoveSquirrelIcon = true;
    public SelectLevel? IconPos;

    Coroutine? hideHint;

    /// <summary>What the map remembers between its visits, for the run.</summary>
    readonly MapMemory memory = MapMemory.Current;

    /// <summary>Adds stars to the run's star count; the counter shows the new total.</summary>
    public static void AddStar(int s) => MapMemory.Current.AddStar(s);

    /// <summary>A win opened this level: the next map visit walks the marker there.</summary>
    public static void NotifyUnlocked(int level) => MapMemory.Current.NotifyUnlocked(level);

    /// <summary>A level starts: a notice from an earlier win is no longer news.</summary>
    public static void ClearUnlockNotice() => MapMemory.Current.ClearUnlockNotice();

    protected override void Awake() => RunSingleton<LevelSelectController>.Instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<LevelSelectController>.Instance = null;
    }

    protected override void Start()
    {
        btFreeCoin?.SetActive(FreeCoinAvailable());
        percentScale = Screen.width / (Screen.height * 0.6f);
        MapCanvas!.localScale = new Vector3(MapLayout.BASE_SCALE * percentScale);
        float s = MapCanvas.localScale.X;
        // At the top the last level stands a quarter of the screen up, the road's end and its tower above it.
        maxCam = LevelHeight(MapLayout.MAXLEVEL) + GetComponent<Camera>()!.orthographicSize / 2f;
        minCam = -400f * (percentScale - 1f) * s + 0.35f;

        // No dialog is open when the map opens, whichever way the player came.
        memory.NeedUpdateTouchInput = true;
        FinishedPositioning = false;
        mapLoader!.SetLastPos();
        if (memory.NewUnlockedLevel == -1)
        {
            Shine?.SetActive(true);
            SelectLevel target = memory.LastVisit == -1 ? memory.HighestButton! : mapLoader.ButtonOf(memory.LastVisit);
            PlaceMarker(target);
            SetCameraY(SquirrelIcon!.transform.position.Y);
            FinishedPositioning = true;
            CamStartPosY = transform.position.Y;
            if (memory.Count % HubLib.RateCondition() == 0 && FreeCoinAvailable())
            {
                memory.AutoShowFreeCoinDone = true;
                shop?.ShowFreeCoinPopup(3);
            }
            mapLoader.LoadMap(true);
        }
        else
        {
            StartCoroutine(SetPositionCam());
        }
    }

    /// <summary>
    /// After a win: the map opens at the won level, fades in, and the marker walks to the new level with the
    /// camera following it; only then can the play dialog appear.
    /// </summary>
    IEnumerator SetPositionCam()
    {
        Shine?.SetActive(false);
        SquirrelIcon!.transform.position = MarkerSpot(memory.LastButtonPos);
        SetCameraY(SquirrelIcon.transform.position.Y);
        mapLoader!.LoadMap(true);
        if (memory.needUpdateMoveSquirrelIcon)
        {
            memory.needUpdateMoveSquirrelIcon = false;
            FinishedMoveSquirrelIcon = false;
            yield return new WaitUntil(() => memory.FinishedSetup);
            yield return new WaitForSeconds(FADE_IN_TIME);
            yield return MarkerWalk(MarkerSpot(memory.LastButtonPos), MarkerSpot(memory.newButtonPos));
            yield return new WaitForSeconds(0.1f);
            FinishedMoveSquirrelIcon = true;
        }
        SetCameraY(SquirrelIcon.transform.position.Y);
        FinishedPositioning = FinishedMoveSquirrelIcon;
        CamStartPosY = transform.position.Y;
        if (FinishedPositioning)
        {
            memory.NewUnlockedLevel = -1;
            memory.LastVisit = memory.newButtonID;
            Shine?.SetActive(true);
            PlaceMarker(mapLoader.ButtonOf(memory.newButtonID));
        }
    }

    IEnumerator MarkerWalk(Vector3 from, Vector3 to)
    {
        float cameraFrom = ClampCamera(from.Y), cameraTo = ClampCamera(to.Y);
        for (float time = 0f; time < WALK_TIME; time += Time.deltaTime)
        {
            float t = time / WALK_TIME;
            // A little hop on the way, as if the marker walked along the path.
            SquirrelIcon!.transform.position = Vector3.Lerp(from, to, t) + new Vector3(0f, 0.35f * MathF.Sin(MathF.PI * t), 0f);
            SetCameraY(cameraFrom + (cameraTo - cameraFrom) * t);
            yield return null;
        }
        SquirrelIcon!.transform.position = to;
        SetCameraY(cameraTo);
    }

    /// <summary>Puts the shine and the marker on a level's button and gives it the current-level picture.</summary>
    void PlaceMarker(SelectLevel button)
    {
        Vector3 at = button.transform.position;
        if (Shine != null)
            Shine.transform.position = at + ShineOffset;
        SquirrelIcon!.transform.position = MarkerSpot(at);
        if (IconPos != null && IconPos != button)
            IconPos.SetIcon(mapLoader!.CurrentIcon[1]);
        button.SetIcon(mapLoader!.CurrentIcon[0]);
        IconPos = button;
        memory.CurrentID = button.ID;
    }

    protected override void Update()
    {
        if (!memory.FinishedSetup)
            return;
        if (memory.needPlayFadeIn)
        {
            memory.needPlayFadeIn = false;
            StartCoroutine(FadeIn());
        }
        if (Input.GetBackKeyDown())
            UpdateBackClick();
        if (memory.needUpdateStarCounterDisplay && StarCounterDisplay != null)
        {
            StarCounterDisplay.text = memory.StarCounter + "/" + MAX_STARS;
            memory.needUpdateStarCounterDisplay = false;
        }
        if (memory.needShowPlayDialog && FinishedMoveSquirrelIcon)
            OpenQueuedPlayDialog();
        Dialog.RefreshCoinLabels();
        // A shop chain begun at the play dialog can end with neither on screen: the map takes touches again.
        if (!memory.NeedUpdateTouchInput && !memory.needShowPlayDialog && !ShopShown && Dialog.ConfirmPlayMenu is { activeSelf: false })
            memory.NeedUpdateTouchInput = true;
        if (memory.NeedUpdateTouchInput && FinishedPositioning && !ShopShown)
        {
            UpdateTouchInput();
            UpdateKeyboard();
        }
        else
            PutLevelFocusAway();
    }

    bool ShopShown => shop != null && shop.gameObject.activeSelf;

    static bool FreeCoinAvailable() => HubLib.hubLib?.CheckFreeCoinAvailable() == true;

    /// <summary>The free-coin button: the shop's free coins over the map.</summary>
    public void ShowFreeCoins()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        shop?.ShowFreeCoinPopup(3);
    }

    IEnumerator FadeIn()
    {
        if (FadeInScene == null)
            yield break;
        FadeInScene.SetActive(true);
        Animator? fade = FadeInScene.GetComponent<Animator>();
        fade?.Play(FADE_IN);
        yield return new WaitForSeconds(FADE_IN_TIME);
        if (fade != null)
            fade.enabled = false;
        FadeInScene.SetActive(false);
    }

    /// <summary>
    /// The back key closes what is on top: the level ad's popup, a shop popup (it may stand over the play dialog),
    /// then the play dialog; with nothing open the map goes home.
    /// </summary>
    void UpdateBackClick()
    {
        if (Ads.BackKeyTakenByAd())
            return;
        if (LevelAdsController.isPopupLevelAds && LevelAdsController.instance is LevelAdsController levelAd)
            levelAd.CloseLevelAds();
        else if (ShopShown)
            shop!.CloseShownPopup();
        else if (Dialog.ConfirmPlayMenu != null && Dialog.ConfirmPlayMenu.activeSelf)
            ClosePlayDialog();
        else
            SceneManager.LoadScene(SceneNames.HOME);
    }

    /// <summary>The home button: a tap, its press effect, and home a moment later.</summary>
    public void BackToHomeScene()
    {
        SoundCues.Play(SoundCue.TapButton);
        BackButton?.GetComponent<Animator>()?.Play(BUTTON_EFFECT);
        StartCoroutine(GoHome());
    }

    static IEnumerator GoHome()
    {
        yield return new WaitForSeconds(0.3f);
        SoundCues.Play(SoundCue.TapButton);
        SceneManager.LoadScene(SceneNames.HOME);
    }

    /// <summary>Says over a locked level why it does not open, for a moment.</summary>
    public void ShowLockedHint(SelectLevel button)
    {
        if (LockedHint == null)
            return;
        LockedHint.text = SelectLevel.IsOpen(button.ID) ? GameText.Get("map.coming_soon") : GameText.Format("map.locked", ("level", button.ID - 1));
        LockedHint.transform.position = button.transform.position + new Vector3(0f, 0.8f, 0f);
        LockedHint.gameObject.SetActive(true);
        StopCoroutine(hideHint);
        hideHint = StartCoroutine(HideHint());
    }

    IEnumerator HideHint()
    {
        yield return new WaitForSeconds(1.6f);
        LockedHint!.gameObject.SetActive(false);
    }

    /// <summary>Where the marker stands for a button at this world position.</summary>
    public Vector3 MarkerSpot(Vector3 button)
    {
        float side = button.X > MapCanvas!.position.X ? -1f : 1f;
        return button + new Vector3(side * ICON_OFFSET.X, ICON_OFFSET.Y, 0f) * MapCanvas.localScale.X;
    }

    /// <summary>The map the camera is in now.</summary>
    public int CurrentMap() => MapLayout.CurrentMap(transform.position.Y, MapCanvas!.localScale.X, percentScale);

    float ClampCamera(float y) => Math.Clamp(y, minCam, maxCam);

    void SetCameraY(float y)
    {
        Vector3 at = transform.position;
        transform.position = new Vector3(at.X, ClampCamera(y), at.Z);
    }
}
