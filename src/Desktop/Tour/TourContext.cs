using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Meta;
using Game.Progress;
using Game.Services;
using Game.Tutorial;

namespace Desktop.Tour;

/// <summary>
/// What the tour's moves and checks see and do: the screen's objects found by name, taps on their centres through
/// the game's own input, the back key and the keys, shots from the launcher, and the bot when a level is to be
/// played through. Positions are the game's logical screen points, so the tour works at any window size.
/// </summary>
internal sealed class TourContext(Runtime runtime, Func<bool> serverAvailable)
{
    // A picture that pops in (a popup, a card) is still moving until its opening state has played out.
    static readonly HashSet<string> MovingStates = [CoinManager.POPUP_SHOW_ANIMATION, CoinManager.POPUP_HIDE_ANIMATION,
        LevelIntro.GOAL_CARD_APPEAR, LevelIntro.GOAL_CARD_HIDE, LevelOutcome.STAR_APPEAR_ANIMATION,
        GameSceneController.FADE_IN_ANIMATION, SelectLevel.LOCKED_EFFECT, SelectLevel.BUTTON_EFFECT];

    // The bot holds each aim this long, so its line is seen for a moment.
    const int BOT_HOLD_FRAMES = 6;

    AutoplayBot? bot;

    // The tour's gamepad, read by the game as a player's would be.
    readonly ScriptedGamepad pad = Connect(runtime.Input);

    InputSystem Input => runtime.Input;

    static ScriptedGamepad Connect(InputSystem input)
    {
        var pad = new ScriptedGamepad();
        input.ConnectGamepad(pad);
        return pad;
    }

    public ScriptedGamepad Pad => pad;

    /// <summary>Whether the maker's server is there to show its screens.</summary>
    public bool HasServer => serverAvailable();

    /// <summary>Frames since the current move began.</summary>
    public int MoveFrames { get; set; }

    public static GameplayController? Level => GameplayController.Instance;

    public static CartController? Shop => CartController.cartcontroller;

    public static LevelSelectController? Map => LevelSelectController.instance;

    public static HomeScene? Home => HomeScene.home;

    public static TutorialController? Tutorial => TutorialController.instance;

    public static AdOverlay? AdScreen => Ads.instance?.overlay;

    public bool InScene(string scene) => runtime.Scenes.ActiveScene.name == scene;

    /// <summary>Runs before each game frame: the bot, while one plays.</summary>
    public void BeforeFrame() => bot?.BeforeFrame();

    /// <summary>
    /// The shown object at a path of names: the first shown object with the first name, then its children by
    /// name ("StorePopup/Coins/More"). Null while any of them is hidden.
    /// </summary>
    public static GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        GameObject? root = GameObject.Find(slash < 0 ? path : path[..slash]);
        if (root == null || slash < 0)
            return root;
        GameObject? found = root.transform.Find(path[(slash + 1)..])?.gameObject;
        return found is { activeInHierarchy: true } ? found : null;
    }

    /// <summary>Shown, and done popping in: its opening has played out.</summary>
    public static bool Shown(string path) => Find(path) is GameObject shown && AtRest(shown);

    public static bool AtRest(GameObject shown) =>
        shown.GetComponent<Animator>() is not Animator look || !MovingStates.Contains(look.CurrentState) || look.IsStateFinished;

    public static bool Hidden(string path) => Find(path) == null;

    /// <summary>
    /// Taps the centre of a button (on the screen or in the world) once it takes taps and the popup it sits on has
    /// popped in; false until then.
    /// </summary>
    public bool Tap(string path)
    {
        if (Find(path) is not GameObject target || target.GetComponent<IFocusable>() is not IFocusable button || !button.CanTakeFocus)
            return false;
        for (Transform? part = target.transform; part != null; part = part.parent)
        {
            if (!AtRest(part.gameObject))
                return false;
        }
        TapAt(button.ScreenArea.center);
        return true;
    }

    /// <summary>A level's button on the map, where the map has placed it.</summary>
    public static SelectLevel? LevelButton(int level)
    {
        if (Map?.mapLoader is not BranchPairSetup pieces)
            return null;
        foreach (GameObject? piece in (GameObject?[])[pieces.FirstMap, .. pieces.MapList])
        {
            foreach (SelectLevel button in piece?.GetComponentsInChildren<SelectLevel>() ?? [])
            {
                if (button.ID == level)
                    return button;
            }
        }
        return null;
    }

    /// <summary>The level's button is on the screen.</summary>
    public static bool LevelOnScreen(int level) =>
        LevelButton(level) is IFocusable button && button.ScreenArea.center.Y is var y && y > 0f && y < Screen.height;

    /// <summary>Taps a level's button on the map, once the map has set up and shows it.</summary>
    public bool TapLevel(int level)
    {
        if (!MapMemory.Current.FinishedSetup || !LevelOnScreen(level) || LevelButton(level) is not IFocusable button)
            return false;
        TapAt(button.ScreenArea.center);
        return true;
    }

    public void TapAt(Vector2 screen)
    {
        Input.MoveTo(screen);
        Input.Press(screen);
        Input.Release(screen);
    }

    /// <summary>A tap on the board, as a tutorial step waiting for one takes it.</summary>
    public void TapBoard() => TapAt(new Vector2(Screen.width / 2f, Screen.height * 0.6f));

    public void PressBack() => Input.PressBack();

    public void PressKey(KeyCode key) => Input.PressKey(key);

    /// <summary>The launcher would take a shot now.</summary>
    public static bool LauncherReady => Level is GameplayController level && AutoplayBot.ReadyToShoot(level) && Tutorial?.IsWaiting != true;

    /// <summary>Presses toward the angle (degrees, 90 straight up) and keeps the finger down: the aiming line shows.</summary>
    public bool Aim(float angle)
    {
        if (!LauncherReady || AimPoint(angle) is not Vector2 point)
            return false;
        Input.MoveTo(point);
        Input.Press(point);
        return true;
    }

    /// <summary>Lets go of the aim at the angle: the shot flies.</summary>
    public void Release(float angle)
    {
        if (AimPoint(angle) is Vector2 point)
            Input.Release(point);
    }

    /// <summary>Shoots toward the angle once the launcher is ready; false until then.</summary>
    public bool Shoot(float angle)
    {
        if (!Aim(angle))
            return false;
        Release(angle);
        return true;
    }

    static Vector2? AimPoint(float angle)
    {
        if (Level is not GameplayController level || AutoplayBot.PressPoint(level, angle) is not Vector3 world || Camera.main is not Camera camera)
            return null;
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The bot plays the level from here (answering its tutorial steps), until <see cref="StopBot"/>.</summary>
    public void StartBot() => bot = new AutoplayBot(Input, BOT_HOLD_FRAMES);

    public void StopBot() => bot = null;
}
