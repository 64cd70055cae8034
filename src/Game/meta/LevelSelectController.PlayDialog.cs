using System.Collections;
using Engine;
using Game.Level;
using Game.Powers;
using Game.Progress;
using Game.Services;
using Game.Tutorial;

namespace Game.Meta;

/// <summary>When the play dialog opens and closes, and what its buttons do (what it shows is <see cref="PlayDialog"/>).</summary>
public sealed partial class LevelSelectController
{
    /// <summary>The play dialog over the map.</summary>
    public PlayDialog Dialog { get; } = new();

    /// <summary>Queues the play dialog of a level (at most the last level); the map shows it when it can.</summary>
    public static void ShowPlayDialog(int level)
    {
        SoundCues.Play(SoundCue.PopupApprear);
        level = Math.Min(level, MapLayout.MAXLEVEL);
        MapMemory.Current.QueuePlayDialog(level, StoredKeys.LevelStar(level).Read());
    }

    void OpenQueuedPlayDialog()
    {
        memory.needShowPlayDialog = false;
        PlaceMarker(mapLoader!.ButtonOf(memory.QueuedLevel));
        Dialog.Fill(memory.QueuedLevel, memory.QueuedStar);
        // Every so many returns from a level the map offers free coins first; closing the offer brings the dialog.
        if (memory.Count > 0 && memory.Count % HubLib.RateCondition() == 0 && !memory.AutoShowFreeCoinDone && FreeCoinAvailable())
        {
            memory.AutoShowFreeCoinDone = true;
            shop?.ShowFreeCoinPopup(4);
            return;
        }
        Dialog.Open();
        memory.NeedUpdateTouchInput = false;
        MapTutorial.instance?.ShowTutorial(memory.QueuedLevel);
    }

    public void Item1_ShowBuyBoosterPopup() => BuyOffer(Dialog.Item1);

    public void Item2_ShowBuyBoosterPopup() => BuyOffer(Dialog.Item2);

    void BuyOffer(BoosterItem? slot)
    {
        if (slot == null || shop == null)
            return;
        shop.BuyBooster(slot);
        Dialog.RefreshCoinLabels(force: true);
    }

    /// <summary>The play button: the map fades out and the level loads behind the loading picture.</summary>
    public void PlayGame()
    {
        memory.NeedUpdateTouchInput = false;
        SoundCues.Play(SoundCue.ReleaseButton);
        Dialog.TakePlay();
        StartCoroutine(StartLevel());
    }

    IEnumerator StartLevel()
    {
        yield return new WaitForSeconds(0.3f);
        if (FadeInScene != null)
        {
            FadeInScene.SetActive(true);
            Animator? fade = FadeInScene.GetComponent<Animator>();
            if (fade != null)
            {
                fade.enabled = true;
                fade.Play(FADE_OUT);
            }
        }
        yield return new WaitForSeconds(0.2f);
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(memory.QueuedLevel);
        memory.AutoShowFreeCoinDone = false;
        LoadingSceneController.AsyncLoadScene(SceneNames.GAME, true);
    }

    public void ClosePlayDialog()
    {
        MapTutorial.instance?.Hide();
        SoundCues.Play(SoundCue.ReleaseButton);
        StartCoroutine(HidePlayDialog());
    }

    IEnumerator HidePlayDialog()
    {
        Dialog.PlayHide();
        yield return new WaitForSeconds(CoinManager.POPUP_DELAY_TIME);
        velocity = 0f;
        Dialog.Hide();
        memory.NeedUpdateTouchInput = true;
    }
}
