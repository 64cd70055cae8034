using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Progress;

namespace Game.Gameplay;

/// <summary>
/// A simple aiming bot that plays a level through the same pointer input a person uses. When the launcher is
/// ready it tries every angle, follows each shot with the flight's own step and wall rule and the board's own
/// meeting test, scores where it would land (colour groups it joins, creatures it frees, height), swaps when the
/// waiting bubble (or, with super swap, the third one) does better, then presses, holds and releases at that
/// angle. When full lanterns would make a better shot than the plain bubble, it taps them first, one after
/// another, and aims the armed bubble at what its powers would take; it taps the boosters it owns when they help
/// (AutoplayBot.Boosters.cs). The host calls BeforeFrame before each frame in place of reading the mouse.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How far from the launcher the bot puts its finger, unless something on the screen covers that point.</summary>
    public const float AIM_DISTANCE = 3f;

    /// <summary>Covered there, it tries the points this far apart along the same aim, nearest first, up to this many.</summary>
    const float PRESS_STEP = 0.25f;
    const int PRESS_TRIES = 21;

    /// <summary>A released aim that has not become a shot within this many frames is given up, its angle refused until the next shot.</summary>
    public const int NO_PROGRESS_FRAMES = 60;

    /// <summary>The waiting bubble must beat the loaded one by this much before the bot swaps.</summary>
    public const float SWAP_MARGIN = 25f;

    /// <summary>Frames to wait after a press or a swap before looking again.</summary>
    const int SETTLE_FRAMES = 2;

    /// <summary>A lantern or booster button acts a moment after the tap; the bot looks again once it has.</summary>
    static readonly int ButtonTapFrames = (int)MathF.Round(UIButton.ClickDelay / Time.FrameTime) + SETTLE_FRAMES;

    /// <summary>Frames the offer of more bubbles stands open (its opening done) before the bot turns it down.</summary>
    const int OFFER_READING_FRAMES = 60;

    readonly InputSystem input;
    int waitFrames;
    int pendingRelease = -1;
    Vector3 aimPoint;
    bool swappedThisTurn;
    int pendingSwaps;
    Bubble? lastLaunched;
    int offerShownFrames;

    // The angle of the last released aim that has not become a shot yet, how long ago that was, and the angles
    // given up since the last shot.
    float? releasedAngle;
    int framesSinceRelease;
    readonly HashSet<float> refusedAngles = [];
    int lanternTapsThisTurn;

    readonly int holdFrames;

    // A person's limits when the bot stands in for a player; null for the perfect bot.
    readonly HumanLimits? human;

    /// <summary>
    /// holdFrames: how long the bot holds its aim before releasing (long enough for a watcher to see the line);
    /// human: a person's limits to play within, or none for perfect play.
    /// </summary>
    public AutoplayBot(InputSystem input, int holdFrames = 1, HumanLimits? human = null)
    {
        this.input = input;
        this.holdFrames = Math.Max(1, holdFrames);
        this.human = human;
    }

    /// <summary>Shots the bot has seen leave the launcher.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Of those, the shots it had armed with lanterns.</summary>
    public int LanternsFired { get; private set; }

    bool armedThisTurn;

    /// <summary>Looks at the level and, when it is the bot's turn, queues the next pointer event.</summary>
    public void BeforeFrame()
    {
        GameplayController? level = GameplayController.Instance;
        if (level == null)
            return;
        CountLaunch(level);
        countsAtStart ??= OwnedCounts();
        if (GameplayController.IsEndless && DeclineOffer())
            return;
        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }
        if (pendingRelease >= 0)
        {
            Vector2 screen = ToScreen(aimPoint);
            if (pendingRelease-- > 0)
                input.MoveTo(screen);
            else
                input.Release(screen);
            if (pendingRelease < 0)
                waitFrames = SETTLE_FRAMES;
            return;
        }
        if (releasedAngle != null)
            framesSinceRelease++;
        if (!ReadyToShoot(level) || AnswerTutorial(level) || CloseShop() || ArmALantern(level) || WaitingForTheThrow())
            return;
        if (pendingSwaps > 0 && level.Shooter.swapBubbleArea != null)
        {
            pendingSwaps--;
            Tap(level.Shooter.swapBubbleArea.transform.position);
            return;
        }

        Bubble loaded = level.Supply._loadedBubble!;
        bool powered = loaded.effectID != PowerBits.None;
        (float loadedAngle, float loadedScore) = powered ? ShotJudge.BestPowerShot(level, loaded.effectID, refusedAngles) : ShotJudge.BestShot(level, loaded.ID, refusedAngles);
        if (!powered && !swappedThisTurn && level.Supply._waitingBubble != null && level.Shooter.swapBubbleArea != null)
        {
            swappedThisTurn = true;
            pendingSwaps = SwapsToBest(level, loadedScore);
            if (pendingSwaps > 0)
                return;
        }
        if (TryBooster(level, loadedScore))
            return;
        float aim = loadedAngle;
        if (human != null)
        {
            loadedAngle = HumanChoice(level, powered ? angle => ShotJudge.ScorePowerShot(level, loaded.effectID, angle) : angle => ShotJudge.ScoreShot(level, loaded.ID, angle));
            aim = human.Miss(loadedAngle, ShotJudge.WallsOnTheWay(level, loadedAngle));
        }
        if ((PressPoint(level, aim) ?? PressPoint(level, loadedAngle)) is not Vector3 press)
        {
            // The screen covers every aim: wait for it to clear.
            waitFrames = SETTLE_FRAMES;
            return;
        }
        aimPoint = press;
        input.Press(ToScreen(aimPoint));
        pendingRelease = holdFrames;
        releasedAngle = loadedAngle;
        framesSinceRelease = 0;
    }

    // After a release the throw takes a moment; a release that has not become a shot by the time limit is given
    // up, so the bot aims elsewhere rather than repeat a press the game does not take. True while it waits.
    bool WaitingForTheThrow()
    {
        if (releasedAngle is not float angle)
            return false;
        if (framesSinceRelease < NO_PROGRESS_FRAMES)
            return true;
        releasedAngle = null;
        refusedAngles.Add(angle);
        if (refusedAngles.Count * ShotJudge.ANGLE_STEP > ShotJudge.MAX_ANGLE - ShotJudge.MIN_ANGLE)
            refusedAngles.Clear();
        return false;
    }

    // The bot never wants the shop on its turn: one that came up (a tap that opened an offer) takes every press,
    // so it is closed, as a player would, and given the time to slide away. True when it tapped.
    bool CloseShop()
    {
        if (CartController.cartcontroller is not { } shop || !shop.gameObject.activeInHierarchy)
            return false;
        if (CloseButtonIn(shop.gameObject) is not UIRect close)
            return false;
        TapScreen(close.screenRect.center, ButtonTapFrames + ShopClosingFrames);
        return true;
    }

    static readonly int ShopClosingFrames = (int)MathF.Ceiling(CoinManager.POPUP_DELAY_TIME / Time.FrameTime);

    // The close button of the topmost popup shown under this object.
    static UIRect? CloseButtonIn(GameObject popups) =>
        popups.GetComponentsInChildren<UIRect>().LastOrDefault(r => r.gameObject.name == "Close");

    /// <summary>
    /// Where on the aim at this angle the bot can put its finger: AIM_DISTANCE from the launcher, or the nearest
    /// point along the same line that lies in the aiming area, on the screen and on no screen element (the
    /// lanterns over the launcher slots take a press there). Null when the whole line is covered.
    /// </summary>
    public static Vector3? PressPoint(GameplayController level, float angle)
    {
        if (level.Shooter.touchableArea is not Collider2D area)
            return null;
        Vector3 launcher = level.Supply.LoadedPosition?.position ?? Vector3.Zero;
        float radians = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
        for (int i = 0; i < PRESS_TRIES; i++)
        {
            // 3, then 3.25 and 2.75, then 3.5 and 2.5, and so on.
            int away = (i + 1) / 2;
            Vector3 p = launcher + direction * (AIM_DISTANCE + (i % 2 == 1 ? away : -away) * PRESS_STEP);
            Vector2 screen = ToScreen(p);
            bool onScreen = screen.X >= 0f && screen.Y >= 0f && screen.X <= Screen.width && screen.Y <= Screen.height;
            if (onScreen && area.OverlapPoint(new Vector2(p.X, p.Y)) && !UISystem.TakesPressAt(screen))
                return p;
        }
        return null;
    }

    // An endless run ends on its lose screen (which keeps the best score): the bot buys no more bubbles.
    bool DeclineOffer()
    {
        if (CartController.cartcontroller?._10ExtraPopup is not { activeInHierarchy: true } offer)
        {
            offerShownFrames = 0;
            return false;
        }
        if (++offerShownFrames == OFFER_READING_FRAMES && CloseButtonIn(offer) is UIRect close)
            TapScreen(close.screenRect.center, 0);
        return true;
    }

    void CountLaunch(GameplayController level)
    {
        if (level.Shooter._flyingBubbles.Count == 0)
            return;
        Bubble first = level.Shooter._flyingBubbles[0];
        if (first == lastLaunched)
            return;
        lastLaunched = first;
        releasedAngle = null;
        refusedAngles.Clear();
        lanternTapsThisTurn = 0;
        ShotsFired++;
        if (armedThisTurn)
            LanternsFired++;
        armedThisTurn = false;
        swappedThisTurn = false;
        boosterTriedThisTurn = false;
    }

    // Taps the next full lantern that may be armed, when the powers it would add beat the plain shot (once the
    // bubble carries one, every other full lantern joins it), or whatever they bring when asked. True when it tapped.
    bool ArmALantern(GameplayController level, bool asked = false)
    {
        if (level.bottles is not Bottle lanterns || level.State == Configurations.State.USINGBOOSTER)
            return false;
        // Each lantern arms once a shot, so more taps than lanterns mean the taps are not reaching them.
        if (lanternTapsThisTurn >= Lantern.All.Length)
            return false;
        List<Lantern> full = [.. Lantern.All.Where(l => lanterns.PartsOf(l).Bottle is { activeInHierarchy: true }
            && lanterns.ChargeOf(l) >= Bottle.FULL && lanterns.CheckValid(l.TapNumber)
            && human?.Knows(l, armedThisTurn ? lanternTapsThisTurn : 0) != false)];
        if (full.Count == 0)
            return false;
        Bubble loaded = level.Supply._loadedBubble!;
        if (!armedThisTurn && !asked)
        {
            PowerBits powers = full.Aggregate(loaded.effectID, (bits, l) => bits | l.Power);
            if (ShotJudge.BestPowerShot(level, powers).Score <= ShotJudge.BestShot(level, loaded.ID).Score)
                return false;
        }
        TapScreen(lanterns.PartsOf(full[0]).Bottle!.GetComponent<UIRect>()!.screenRect.center, ButtonTapFrames);
        lanternTapsThisTurn++;
        armedThisTurn = true;
        return true;
    }

    // Taps to bring the best of the other shooter bubbles into the launcher, when its colour beats the loaded
    // one's by the margin: one swap for the waiting bubble, two for the third one of super swap.
    int SwapsToBest(GameplayController level, float loadedScore)
    {
        float best = loadedScore + SWAP_MARGIN;
        int swaps = 0;
        Bubble?[] behind = [level.Supply._waitingBubble, level.booster?.IsBubbleQueue() == true && level.Supply.lstQueueBubble.Count > 0 ? level.Supply._postWaitingBubble : null];
        for (int i = 0; i < behind.Length; i++)
        {
            if (behind[i] is not Bubble other)
                continue;
            float score = ShotJudge.BestShot(level, other.ID).Score;
            if (score > best)
            {
                best = score;
                swaps = i + 1;
            }
        }
        return swaps;
    }

    void Tap(Vector3 world) => TapScreen(ToScreen(world), SETTLE_FRAMES);

    void TapScreen(Vector2 screen, int settle)
    {
        input.Press(screen);
        input.Release(screen);
        waitFrames = settle;
    }

    /// <summary>The launcher takes a shot now: the level is live, nothing flies or moves, and the shot delay has run out.</summary>
    public static bool ReadyToShoot(GameplayController level) =>
        level.IsLive && !level.Shooter.isShooting && !level.Shooter.isThrowing && !level.Supply.bubbleSwapping && level.Shooter.shootDelay <= 0f
        && level.Shooter._flyingBubbles.Count == 0 && level.Supply._loadedBubble is { isMoving: false }
        && level._bubbleBoard is { } board && !board.IsMoving() && level.Supply._waitingBubble is not { isMoving: true };

    // A person's pick among the aims a few degrees apart that can be pressed for and were not refused.
    float HumanChoice(GameplayController level, Func<float, float> scoreOf)
    {
        var shots = new List<(float Angle, float Score)>();
        for (float angle = ShotJudge.MIN_ANGLE; angle <= ShotJudge.MAX_ANGLE; angle += HumanLimits.CHOICE_STEP)
        {
            if (!refusedAngles.Contains(angle) && PressPoint(level, angle) != null)
                shots.Add((angle, scoreOf(angle)));
        }
        return shots.Count == 0 ? Shooter.STRAIGHT_UP : human!.Choose(shots).Angle;
    }

    static Vector2 ToScreen(Vector3 world)
    {
        Vector3 screen = Camera.main?.WorldToScreenPoint(world) ?? Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The one line a finished autoplay run prints.</summary>
    public string Summary(int frames)
    {
        GameManager? score = GameManager.currentInstance;
        int points = score?.CurrentScore ?? 0;
        if (GameplayController.IsEndless)
            return $"endless: {(Won ? "won" : "lost")}, score {points}, level {GameplayController.Instance?.Endless.endlessLevel ?? 1}, shots {ShotsFired}, frames {frames}";
        int stars = score != null && Won ? StarRules.StarsFor(points, score.StarTargets) : 0;
        return $"level {GlobalData.GetCurrentLevel()}: {(Won ? "won" : "lost")}, score {points}, stars {stars}, shots {ShotsFired}, lanterns {LanternsFired}, boosters {BoostersUsed}, frames {frames}";
    }

    /// <summary>The victory sequence has started.</summary>
    public static bool Won => GameplayController.Instance?.State == GameplayController.STATE_VICTORY;

    /// <summary>The level has reached its end screen: the win screen, the lose screen, or (in a puzzle level) the offer of more bubbles, which the bot does not buy.</summary>
    public static bool Finished(GameplayController? level)
    {
        if (level == null || !level.gameEnded)
            return false;
        if (level.State == GameplayController.STATE_VICTORY)
            return level.Outcome.WinMenu?.activeInHierarchy ?? true;
        if (level.State != GameplayController.STATE_DEFEAT)
            return false;
        bool offered = !GameplayController.IsEndless && CartController.cartcontroller?.gameObject.activeInHierarchy == true;
        return level.Outcome.LoseMenu?.activeInHierarchy == true || offered;
    }
}
