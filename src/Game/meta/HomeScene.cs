using System.Collections;
using Engine;
using Game.Level;
using Game.Progress;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The home screen, the game's front door: Play (straight into level 1 for a new player, else the map), an endless
/// run, rating the game, the shop and its free coins (while there is a free-coin offer), the settings, and a
/// question before the back key quits the game (the back key closes a promotion, the shop's popup or the settings first). The
/// first visit of a run loads every level and the tutorials; Play waits for that.
/// </summary>
public sealed class HomeScene : Component
{
    /// <summary>The live home controller.</summary>
    public static HomeScene? home => RunSingleton<HomeScene>.Instance;

    public bool LoadDataFinished;
    public bool AllLoadingFinished;

    public CartController? shop;

    /// <summary>Opens the shop's free coins; shown only while there is a free-coin offer.</summary>
    public GameObject? FreeCoinBTN;

    /// <summary>The maker's promotions, which cover the whole screen while one is up.</summary>
    public HubAdsController? promotions;

    /// <summary>The settings panel.</summary>
    public SettingsPanel? OptionMenu;

    /// <summary>The question asked before the game quits, and what must not take taps while it is asked.</summary>
    public GameObject? QuitMenu;
    public List<Component> blockedWhileAsking = [];

    protected override void Awake() => RunSingleton<HomeScene>.Instance = this;

    protected override void OnDestroy()
    {
        if (home == this)
            RunSingleton<HomeScene>.Instance = null;
    }

    protected override void Start()
    {
        HubLib.hubLib?.LogScreen("Home Screen");
        FreeCoinBTN?.SetActive(HubLib.hubLib?.CheckFreeCoinAvailable() == true);
        if (GlobalData.DataLoaded)
        {
            LoadDataFinished = true;
        }
        else
        {
            // The levels are read off the frame; Play takes them once its second has passed.
            GlobalData.StartLoadingLevelData();
            GlobalData.LoadTutorial();
            StartCoroutine(FinishLoading());
        }
        AllLoadingFinished = true;
        AudioClipManager.instance?.Play();
    }

    IEnumerator FinishLoading()
    {
        yield return new WaitForSeconds(1f);
        GlobalData.LoadLevelData();
        LoadDataFinished = true;
    }

    protected override void Update()
    {
        if (!Input.GetBackKeyDown())
            return;
        if (Ads.BackKeyTakenByAd() || promotions?.CloseShownPanel() == true)
            return;
        if (shop != null && shop.gameObject.activeSelf)
            shop.CloseShownPopup();
        else if (OptionMenu != null && OptionMenu.isOpen)
            OptionMenu.HideOptionMenu();
        else if (QuitMenu != null && QuitMenu.activeSelf)
            StayInGame();
        else
            AskToQuit();
    }

    /// <summary>The big play button: a new player goes straight into level 1, everyone else to the map.</summary>
    public void PlayHome()
    {
        if (!LoadDataFinished)
            return;
        SoundCues.Play(SoundCue.ReleaseButton);
        if (StoredKeys.LevelUnlocked(2).Read())
        {
            StartCoroutine(GotoLevelScene());
            return;
        }
        // Level 1 is a puzzle level even after an endless game this run.
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(1);
        LoadingSceneController.AsyncLoadScene(SceneNames.GAME, true);
    }

    /// <summary>The highest open level: levels open one after another, so the walk stops at the first closed one.</summary>
    public static int NextLevel()
    {
        int level = 1;
        while (level < GlobalData.MAXLEVEL && SelectLevel.IsOpen(level + 1))
            level++;
        return level;
    }

    /// <summary>The Create button: the level editor opens where the player left it.</summary>
    public void OpenEditor()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        SceneManager.LoadScene(SceneNames.EDITOR);
    }

    /// <summary>The endless button: an endless run starts straight in the game scene.</summary>
    public void StartEndlessMode()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        BranchPairSetup.ResetAllValue();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GlobalData.SetCurrentLevel(1);
        SceneManager.LoadScene(SceneNames.GAME);
    }

    // The map starts from a fresh layout.
    static IEnumerator GotoLevelScene()
    {
        yield return new WaitForSeconds(0.01f);
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadScene(SceneNames.LEVEL_SELECT);
    }

    /// <summary>Opens the game's page in the app store; without a store address there is nothing to open.</summary>
    public void ShowRate()
    {
        if (StoredKeys.StorePageAddress.Read().Length == 0)
            return;
        SoundCues.Play(SoundCue.ReleaseButton);
        HubLib.hubLib?.Rate();
    }

    /// <summary>The free-coin button: the shop's free coins over the home screen.</summary>
    public void ShowFreeCoins()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        shop?.ShowFreeCoinPopup(3);
    }

    public void AskToQuit()
    {
        if (QuitMenu == null || QuitMenu.activeSelf)
            return;
        SoundCues.Play(SoundCue.PopupApprear);
        foreach (Component component in blockedWhileAsking)
            component.enabled = false;
        QuitMenu.SetActive(true);
        QuitMenu.GetComponentInChildren<Animator>()?.Play(CoinManager.POPUP_SHOW_ANIMATION);
    }

    public void QuitGame()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        Application.Quit();
    }

    public void StayInGame()
    {
        SoundCues.Play(SoundCue.ReleaseButton);
        QuitMenu?.SetActive(false);
        foreach (Component component in blockedWhileAsking)
            component.enabled = true;
    }
}
