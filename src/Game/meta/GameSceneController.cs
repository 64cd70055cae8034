using System.Collections;
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Presentation;
using Game.Progress;
using Game.Services;
using Game.Tutorial;

namespace Game.Meta;

/// <summary>
/// The screens around a level in the game scene: the fade over the board, the pause menu and its settings
/// panel, the rate popup before the win screen, the invite screen after the lose screen, and the ways out of
/// the level. It starts the level when the scene starts and answers the back key for every popup of the scene,
/// the shop's included, closing the one on top first.
/// </summary>
public sealed partial class GameSceneController : Component
{
    public const string FADE_IN_ANIMATION = "FadeIn";
    public const string FADE_OUT_ANIMATION = "FadeOut";
    public const string BUTTON_EFFECT_ANIMATION = "ButtonEffect";

    /// <summary>Presses on the pause menu act this long after they land, once their press effect has shown.</summary>
    public const float ACT_DELAY = 0.3f;

    /// <summary>How long a screen plays its hide before the next one comes.</summary>
    public const float SCREEN_SWAP_DELAY = 0.5f;
    public const float INVITE_SWAP_DELAY = 0.55f;

    public static GameSceneController? instance => RunSingleton<GameSceneController>.Instance;

    /// <summary>Set on the way out of a level; the next game scene frame that sees it plays the fade-out.</summary>
    public static bool needShowFade => Shared.NeedShowFade;

    // The class-wide value, kept by the current runtime.
    sealed class ClassWide
    {
        public bool NeedShowFade;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    public GameplayController? gamePlayController;
    public CartController? shop;
    public Animator? FadeObject;
    public AudioClip? gamebackgroundMusic;

    public GameObject? PauseMenu;
    public GameObject? OptionMenu;
    public GameObject? RateMenu;
    public GameObject? InviteMenu;
    public UIButton? PauseButton;

    /// <summary>The lose screen's way to the invite screen, shown while friends can be invited.</summary>
    public GameObject? inviteButton;

    /// <summary>Allows one resume press per opening of the pause menu.</summary>
    public bool canClickOutsdie;

    /// <summary>The win screen's sequence, started when the rate popup closes.</summary>
    public IEnumerator? queuedSequence;

    GameObject? WinMenu => gamePlayController?.Outcome.WinMenu;
    GameObject? LoseMenu => gamePlayController?.Outcome.LoseMenu;
    GameObject? PopupBackground => gamePlayController?.Outcome.PopupBackground;

    Coroutine? screenMove;

    protected override void Awake() => RunSingleton<GameSceneController>.Instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<GameSceneController>.Instance = null;
    }

    protected override void Start()
    {
        // The way out of the last level asked for this fade; played now, before the board is ready, the fade-in
        // that shows the board comes after it instead of being covered by it.
        PlayAskedFadeOut();
        canClickOutsdie = false;
        UpdatePauseButton();
        LevelSelectController.ClearUnlockNotice();
        inviteButton?.SetActive(CanInviteFriends);
        gamePlayController?.StartGame();
        if (AudioClipManager.instance is AudioClipManager sound && gamebackgroundMusic != null)
        {
            sound.music.clip = gamebackgroundMusic;
            sound.Play();
        }
    }

    protected override void Update()
    {
        PlayAskedFadeOut();
        if (Input.GetBackKeyDown())
            UpdateBackClick();
        else if (Input.GetKeyDown(KeyCode.P) || Input.GetPadButtonDown(PadButton.Start))
            PressPauseKey();
    }

    // After the frame's sequences, so the next frame's presses meet the button as the level now stands.
    protected override void LateUpdate() => UpdatePauseButton();

    void PlayAskedFadeOut()
    {
        if (!needShowFade)
            return;
        Shared.NeedShowFade = false;
        FadeObject?.Play(FADE_OUT_ANIMATION);
    }

    /// <summary>P (or Start) pauses a live level as the pause button does, and resumes it from the pause menu.</summary>
    void PressPauseKey()
    {
        if (IsShown(PauseMenu))
            ClosePause();
        else if (gamePlayController is { IsLive: true } && PauseButton is { interactable: true })
            PauseButton.Activate();
    }

    /// <summary>The board is ready: the scene fades in.</summary>
    public void ShowGameScene() => FadeObject?.Play(FADE_IN_ANIMATION);

    /// <summary>
    /// The pause button takes presses only while the level is live and no tutorial step waits for the player;
    /// resting, it shows dimmed, so the player sees why a press does nothing.
    /// </summary>
    void UpdatePauseButton()
    {
        if (PauseButton == null)
            return;
        bool takesPresses = gamePlayController is { IsLive: true } && TutorialController.instance?.IsWaiting != true;
        PauseButton.interactable = takesPresses;
        if (PauseButton.GetComponent<UIImage>() is UIImage look)
            look.color = takesPresses ? BoosterManager.Normal : BoosterManager.DisabledTint;
    }

    /// <summary>The back key closes what is on top: an ad over the screen, a screen of the level, then the shop's popups; else it pauses.</summary>
    public void UpdateBackClick()
    {
        if (Ads.BackKeyTakenByAd())
            return;
        if (IsShown(InviteMenu))
            HideInviteMenu();
        else if (IsShown(RateMenu))
            HideRateMenu(false);
        else if (IsShown(OptionMenu) && !IsShown(PauseMenu))
            CloseSetting();
        else if (IsShown(PauseMenu))
            ClosePause();
        else if (IsShown(LoseMenu) || IsShown(WinMenu))
            GoToHomeScene();
        else if (shop == null || !shop.gameObject.activeSelf)
            PauseThroughTutorial();
        else
            shop.CloseShownPopup();
    }

    // The back key always reaches the pause menu: a tutorial step still waiting for the player ends first.
    void PauseThroughTutorial()
    {
        if (gamePlayController is { gameStarted: true, gameEnded: false, gamePaused: false })
            TutorialController.instance?.CloseWaitingStep();
        PauseGame();
    }

    static bool IsShown(GameObject? screen) => screen != null && screen.activeInHierarchy;

    /// <summary>
    /// Pauses or resumes the level: the pause menu comes with the dark layer, or goes. The level pauses only while
    /// it is live and no tutorial step waits for the player; a paused level always resumes, whatever came up
    /// meanwhile (a step that came due, the end of the level).
    /// </summary>
    public void PauseGame()
    {
        if (PauseButton != null)
            PauseButton.transform.localScale = Vector3.One;
        GameplayController? level = gamePlayController;
        if (level == null)
            return;
        if (level.gamePaused)
        {
            level.gamePaused = false;
            StopCoroutine(screenMove);
            OptionMenu?.SetActive(false);
            if (PauseMenu != null)
                screenMove = StartCoroutine(DisappearPopup(PauseMenu, CoinManager.POPUP_HIDE_ANIMATION));
            return;
        }
        if (!level.gameStarted || level.gameEnded || TutorialController.instance?.IsWaiting == true)
            return;
        SoundCues.Play(SoundCue.PopupApprear);
        level.gamePaused = true;
        // However the menu was opened, its resume button answers once.
        canClickOutsdie = true;
        PopupBackground?.SetActive(true);
        if (PauseMenu != null)
            PopupAnimations.Open(PauseMenu);
    }

    public void PauseButtonAction()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        canClickOutsdie = true;
        PauseButton?.GetComponent<Animator>()?.Play(BUTTON_EFFECT_ANIMATION);
        TogglePauseSoon();
    }

    public void ResumeButtonAction()
    {
        if (!canClickOutsdie)
            return;
        SoundCues.Play(SoundCue.ReleaseButton);
        TogglePauseSoon();
        canClickOutsdie = false;
    }

    public void ClosePause()
    {
        if (gamePlayController?.gamePaused != true)
            return;
        SoundCues.Play(SoundCue.ReleaseButton);
        TogglePauseSoon();
        if (PauseButton != null)
            PauseButton.transform.localScale = Vector3.One;
    }

    /// <summary>A press outside the pause panel closes the pause menu, once per opening.</summary>
    public void ClosePauseIfClickOutside()
    {
        if (!canClickOutsdie)
            return;
        canClickOutsdie = false;
        SoundCues.Play(SoundCue.ReleaseButton);
        if (PauseButton != null)
            PauseButton.transform.localScale = Vector3.One;
        TogglePauseSoon();
    }

    // The toggle comes once the press has shown; several presses in that moment still toggle once.
    void TogglePauseSoon()
    {
        if (!IsInvoking(nameof(PauseGame)))
            Invoke(PauseGame, ACT_DELAY);
    }

    public void OpenSetting()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        StopCoroutine(screenMove);
        if (PauseMenu != null && OptionMenu != null)
            screenMove = StartCoroutine(DisappearPopup1(PauseMenu, CoinManager.POPUP_HIDE_ANIMATION, OptionMenu, CoinManager.POPUP_SHOW_ANIMATION));
    }

    /// <summary>Back from the settings: the pause panel opens at once over the settings panel, which plays its hide and goes.</summary>
    public void CloseSetting()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        StopCoroutine(screenMove);
        if (PauseMenu == null || OptionMenu == null)
            return;
        OptionMenu.GetComponent<Animator>()?.Play(CoinManager.POPUP_HIDE_ANIMATION);
        SoundCues.Play(SoundCue.PopupApprear);
        // In front of the settings panel while that one shrinks away.
        PauseMenu.transform.SetSiblingIndex(PauseMenu.transform.parent?.childCount - 1 ?? 0);
        PopupAnimations.Open(PauseMenu);
        screenMove = StartCoroutine(HideAfterItsHide(OptionMenu));
    }

    static IEnumerator HideAfterItsHide(GameObject screen)
    {
        yield return new WaitForSeconds(SCREEN_SWAP_DELAY);
        screen.SetActive(false);
    }

    // The screen plays its hide and goes, and the dark layer with it, unless an end screen came up meanwhile.
    IEnumerator DisappearPopup(GameObject screen, string animation)
    {
        screen.GetComponent<Animator>()?.Play(animation);
        yield return new WaitForSeconds(SCREEN_SWAP_DELAY);
        screen.SetActive(false);
        if (!IsShown(WinMenu) && !IsShown(LoseMenu) && !IsShown(RateMenu))
            PopupBackground?.SetActive(false);
    }

    // One screen plays its hide and goes, and the other comes; the dark layer stays.
    IEnumerator DisappearPopup1(GameObject obj1, string anim1, GameObject obj2, string anim2)
    {
        obj1.GetComponent<Animator>()?.Play(anim1);
        yield return new WaitForSeconds(SCREEN_SWAP_DELAY);
        obj1.SetActive(false);
        SoundCues.Play(SoundCue.PopupApprear);
        obj2.SetActive(true);
        obj2.GetComponent<Animator>()?.Play(anim2);
    }

    /// <summary>
    /// The rate popup comes before the win screen, whose sequence waits until it closes. Without a rating address
    /// its button would open nothing, so the win screen comes at once.
    /// </summary>
    public void ShowRateMenu(IEnumerator onHide)
    {
        if (HubLib.hubLib?.RateURL is not { Length: > 0 })
        {
            gamePlayController?.StartCoroutine(onHide);
            return;
        }
        queuedSequence = onHide;
        if (RateMenu != null)
        {
            SoundCues.Play(SoundCue.PopupApprear);
            PopupAnimations.Open(RateMenu);
        }
        PopupBackground?.SetActive(true);
    }

    /// <summary>The rate popup closes and the win screen comes; showAds changes nothing.</summary>
    public void HideRateMenu(bool showAds)
    {
        RateMenu?.SetActive(false);
        if (queuedSequence != null && gamePlayController != null)
            gamePlayController.StartCoroutine(queuedSequence);
        queuedSequence = null;
    }

    /// <summary>The player rates the game at the maker's rating address, where there is one; the rate popup is never offered again.</summary>
    public void ShowRate()
    {
        string address = HubLib.hubLib?.RateURL ?? "";
        if (address.Length > 0)
            Application.OpenURL(address);
        HubLib.hubLib?.SendEvent("Game Play Rating", "Rating", "Click");
        StoredKeys.Rated.Write(true);
        PrefsStore.Flush();
        HideRateMenu(false);
    }

    public void ShowInviteMenu()
    {
        PrepareInviteScreen();
        if (LoseMenu != null && InviteMenu != null)
            screenMove = StartCoroutine(SwapScreens(LoseMenu, InviteMenu));
    }

    public void HideInviteMenu()
    {
        if (LoseMenu != null && InviteMenu != null)
            screenMove = StartCoroutine(SwapScreens(InviteMenu, LoseMenu));
    }

    IEnumerator SwapScreens(GameObject from, GameObject to)
    {
        PopupAnimations.PlayHide(from);
        yield return new WaitForSeconds(INVITE_SWAP_DELAY);
        from.SetActive(false);
        PopupAnimations.Open(to);
    }

    /// <summary>Plays the level again, through the loading screen.</summary>
    public void RestartLevel()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        LoadingSceneController.AsyncLoadScene(SceneNames.GAME, true);
    }

    /// <summary>On to the map with the next level's play dialog waiting (puzzle mode only).</summary>
    public void NextLevel()
    {
        if (GlobalData.gameMode != GlobalData.GameMode.PUZZLE_MODE)
            return;
        if (CustomLevelPlay.LeaveToEditor())
            return;
        LevelSelectController.ShowPlayDialog(GlobalData.GetCurrentLevel() + 1);
        Bottle.ForgetTutorialShown();
        GoToHomeScene();
    }

    /// <summary>
    /// Leaves the level: to the map in puzzle mode, which is laid out afresh, takes touches and counts the return;
    /// home in endless mode.
    /// </summary>
    public void GoToHomeScene()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        Shared.NeedShowFade = true;
        BranchPairSetup.ResetAllValue();
        if (CustomLevelPlay.LeaveToEditor())
            return;
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
        {
            MapMemory.Current.NeedUpdateTouchInput = true;
            MapMemory.Current.Count++;
            SceneManager.LoadScene(SceneNames.LEVEL_SELECT);
        }
        else
        {
            SceneManager.LoadScene(SceneNames.HOME);
        }
    }

    /// <summary>Leaves the level for the home screen.</summary>
    public void GoHome()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        Shared.NeedShowFade = true;
        if (!CustomLevelPlay.LeaveToEditor())
            SceneManager.LoadScene(SceneNames.HOME);
    }
}
