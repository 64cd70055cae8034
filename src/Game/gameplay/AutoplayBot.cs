using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Meta;
using Game.Powers;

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
    public const float MIN_ANGLE = 10f;
    public const float MAX_ANGLE = 170f;
    public const float ANGLE_STEP = 1f;

    /// <summary>How far from the launcher the bot puts its finger, unless something on the screen covers that point.</summary>
    public const float AIM_DISTANCE = 3f;

    /// <summary>Covered there, it tries the points this far apart along the same aim, nearest first, up to this many.</summary>
    const float PRESS_STEP = 0.25f;
    const int PRESS_TRIES = 21;

    /// <summary>A released aim that has not become a shot within this many frames is given up, its angle refused until the next shot.</summary>
    public const int NO_PROGRESS_FRAMES = 60;

    /// <summary>A simulated shot that meets nothing in this many frames is not taken.</summary>
    public const int MAX_FLIGHT_FRAMES = 400;

    /// <summary>The waiting bubble must beat the loaded one by this much before the bot swaps.</summary>
    public const float SWAP_MARGIN = 25f;

    /// <summary>What a group that charges a lantern is worth beyond its bubbles: the power it brings nearer.</summary>
    public const float LANTERN_BONUS = 40f;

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
        if (pendingSwaps > 0 && level.swapBubbleArea != null)
        {
            pendingSwaps--;
            Tap(level.swapBubbleArea.transform.position);
            return;
        }

        Bubble loaded = level._loadedBubble!;
        bool powered = loaded.effectID != PowerBits.None;
        (float loadedAngle, float loadedScore) = powered ? BestPowerShot(level, loaded.effectID, refusedAngles) : BestShot(level, loaded.ID, refusedAngles);
        if (!powered && !swappedThisTurn && level._waitingBubble != null && level.swapBubbleArea != null)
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
            loadedAngle = HumanChoice(level, powered ? angle => ScorePowerShot(level, loaded.effectID, angle) : angle => ScoreShot(level, loaded.ID, angle));
            aim = human.Miss(loadedAngle, WallsOnTheWay(level, loadedAngle));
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
        if (refusedAngles.Count * ANGLE_STEP > MAX_ANGLE - MIN_ANGLE)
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
        if (level.touchableArea is not Collider2D area)
            return null;
        Vector3 launcher = level.LoadedPosition?.position ?? Vector3.Zero;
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
        if (level._flyingBubbles.Count == 0)
            return;
        Bubble first = level._flyingBubbles[0];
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
        Bubble loaded = level._loadedBubble!;
        if (!armedThisTurn && !asked)
        {
            PowerBits powers = full.Aggregate(loaded.effectID, (bits, l) => bits | l.Power);
            if (BestPowerShot(level, powers).Score <= BestShot(level, loaded.ID).Score)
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
        Bubble?[] behind = [level._waitingBubble, level.booster?.IsBubbleQueue() == true && level.lstQueueBubble.Count > 0 ? level._postWaitingBubble : null];
        for (int i = 0; i < behind.Length; i++)
        {
            if (behind[i] is not Bubble other)
                continue;
            float score = BestShot(level, other.ID).Score;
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
        level.IsLive && !level.isShooting && !level.isThrowing && !level.bubbleSwapping && level.shootDelay <= 0f
        && level._flyingBubbles.Count == 0 && level._loadedBubble is { isMoving: false }
        && level._bubbleBoard is { } board && !board.IsMoving() && level._waitingBubble is not { isMoving: true };

    /// <summary>The best angle for a bubble of this colour that the bot can press for (and has not refused), and its score.</summary>
    public static (float Angle, float Score) BestShot(GameplayController level, int colour, IReadOnlySet<float>? refused = null) =>
        BestAngle(level, refused, angle => ScoreShot(level, colour, angle));

    /// <summary>The best angle for a bubble carrying these powers, and its score.</summary>
    public static (float Angle, float Score) BestPowerShot(GameplayController level, PowerBits powers, IReadOnlySet<float>? refused = null) =>
        BestAngle(level, refused, angle => ScorePowerShot(level, powers, angle));

    // A person's pick among the aims a few degrees apart that can be pressed for and were not refused.
    float HumanChoice(GameplayController level, Func<float, float> scoreOf)
    {
        var shots = new List<(float Angle, float Score)>();
        for (float angle = MIN_ANGLE; angle <= MAX_ANGLE; angle += HumanLimits.CHOICE_STEP)
        {
            if (!refusedAngles.Contains(angle) && PressPoint(level, angle) != null)
                shots.Add((angle, scoreOf(angle)));
        }
        return shots.Count == 0 ? GameplayController.STRAIGHT_UP : human!.Choose(shots).Angle;
    }

    /// <summary>How many times a shot at this angle turns off a wall before it meets the bubbles or the ceiling.</summary>
    public static int WallsOnTheWay(GameplayController level, float angle)
    {
        if (level._bubbleBoard is not IBubbleBoard board)
            return 0;
        Vector3 p = level.LoadedPosition?.position ?? Vector3.Zero;
        Vector3 launch = level.GetVelocity(angle);
        var v = new Vector2(launch.X, launch.Y);
        var flight = new ShotFlight(board.Grid.Geometry);
        float ceiling = board is BubbleBoardEndless endless ? endless.TopRowHeight : board.transform.position.Y;
        int walls = 0;
        for (int frame = 0; frame < MAX_FLIGHT_FRAMES && p.Y <= ceiling; frame++)
        {
            if (flight.Step(ref p, ref v) != ShotFlight.NO_WALL)
                walls++;
            if (board.MeetAnyBubble(new Vector3(p.X + v.X, p.Y + v.Y, p.Z), false, null) != null)
                break;
        }
        return walls;
    }

    static (float Angle, float Score) BestAngle(GameplayController level, IReadOnlySet<float>? refused, Func<float, float> scoreOf)
    {
        float bestAngle = 90f, bestScore = float.MinValue;
        for (float angle = MIN_ANGLE; angle <= MAX_ANGLE; angle += ANGLE_STEP)
        {
            float score = scoreOf(angle);
            // Ties go to the angle nearest straight up, which is the least sensitive to small errors.
            bool better = score > bestScore || (score == bestScore && MathF.Abs(angle - 90f) < MathF.Abs(bestAngle - 90f));
            if (better && refused?.Contains(angle) != true && PressPoint(level, angle) != null)
            {
                bestScore = score;
                bestAngle = angle;
            }
        }
        return (bestAngle, bestScore);
    }

    /// <summary>Scores the landing of one simulated shot; a shot meeting a bumper or nothing scores lowest.</summary>
    public static float ScoreShot(GameplayController level, int colour, float angle)
    {
        if (PredictLanding(level, angle) is not var (contact, met))
            return float.MinValue / 2f;
        if (met != null && met.IsABounce())
            return float.MinValue / 4f;
        List<Bubble> group = GroupsJoined(level, contact, colour);
        int creatures = group.Count(b => b.subID == Bubble.CREATURE_SUB_ID);
        float height = contact.Y;
        if (group.Count >= BubbleBoard.MIN_GROUP_SIZE - 1)
            return 100f + 10f * group.Count + 60f * creatures + height + (ChargesALantern(level, colour) ? LANTERN_BONUS : 0f);
        if (group.Count == 1)
            return 20f + height;
        return height - 5f;
    }

    // A group of this colour would charge one of the level's lanterns that is not full yet.
    static bool ChargesALantern(GameplayController level, int colour) =>
        level.bottles is Bottle lanterns && Lantern.ChargedBy(colour) is Lantern lantern && lantern.Fill > 0f
        && lanterns.ChargeOf(lantern) < Bottle.FULL;

    /// <summary>
    /// Scores a powered shot like a plain one, by what it would take: the bubbles its powers' area would reach
    /// around where it lands (roughly: the board decides the exact cells), and the creatures among them.
    /// </summary>
    public static float ScorePowerShot(GameplayController level, PowerBits powers, float angle)
    {
        if (PredictLanding(level, angle) is not var (contact, met))
            return float.MinValue / 2f;
        if (met != null && met.IsABounce())
            return float.MinValue / 4f;
        if (powers == PowerBits.Rainbow)
            return ScoreRainbowShot(level, contact);
        int taken = 0, creatures = 0;
        foreach (Bubble b in level._bubbleBoard?.GetBubbleList() ?? [])
        {
            if (Bubble.IsGone(b) || b.markedToKill || !b.Cell.CanRemovable() && b.effectID == PowerBits.None)
                continue;
            Vector3 p = b.transform.position;
            if (!InArea(powers, p.X - contact.X, p.Y - contact.Y))
                continue;
            taken++;
            if (b.subID == Bubble.CREATURE_SUB_ID)
                creatures++;
        }
        if (taken < BubbleBoard.MIN_GROUP_SIZE - 1)
            return contact.Y - 5f;
        return 100f + 10f * taken + 60f * creatures + contact.Y;
    }

    // Whether a bubble this far from the landing point lies in the powers' area: fire two steps round it, sun one,
    // water its rows, vine the column above it, and the wide combinations a band of rows across the board.
    static bool InArea(PowerBits powers, float dx, float dy)
    {
        float r = Bubble.BUBBLE_RADIUS, pitch = BubbleBoard.RowPitch;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        bool Rows(float below, float above) => dy > (below - 0.5f) * pitch && dy < (above + 0.5f) * pitch;
        bool Column(float halfWidth) => MathF.Abs(dx) < halfWidth && Rows(1f, 6f);
        return (int)powers switch
        {
            1 or 9 => distance < 2.2f * r,
            2 => Rows(0f, 0f),
            3 => distance < 2.2f * r || Rows(-1f, 1f),
            4 => Column(0.6f * r),
            5 => distance < 2.2f * r || Column(1.6f * r),
            6 => Rows(-1f, 1f) || Column(1.6f * r),
            7 or 11 or 13 or 14 => Rows(-3f, 3f),
            8 => distance < 1.2f * r,
            10 => distance < 1.2f * r || Rows(0f, 1f),
            12 => distance < 1.2f * r || Column(0.6f * r),
            _ => Rows(-4f, 4f),
        };
    }

    /// <summary>
    /// Follows a shot at this angle frame by frame as the flight moves it, until the board would take it: at the
    /// ceiling, or one step before the bubble it meets. Returns where it is then and what it met (none at the ceiling).
    /// </summary>
    public static (Vector3 Contact, Bubble? Met)? PredictLanding(GameplayController level, float angle) =>
        CachedLanding(level, angle, () => FollowShot(level, angle));

    static (Vector3 Contact, Bubble? Met)? FollowShot(GameplayController level, float angle)
    {
        if (level._bubbleBoard is not IBubbleBoard board)
            return null;
        Vector3 p = level.LoadedPosition?.position ?? Vector3.Zero;
        Vector3 launch = level.GetVelocity(angle);
        var v = new Vector2(launch.X, launch.Y);
        var flight = new ShotFlight(board.Grid.Geometry);
        float ceiling = board is BubbleBoardEndless endless ? endless.TopRowHeight : board.transform.position.Y;
        for (int frame = 0; frame < MAX_FLIGHT_FRAMES; frame++)
        {
            flight.Step(ref p, ref v);
            if (p.Y > ceiling)
                return (p, null);
            if (board.MeetAnyBubble(new Vector3(p.X + v.X, p.Y + v.Y, p.Z), false, null) is Bubble met)
                return (p, met);
        }
        return null;
    }

    // Board bubbles close enough to the contact point to be the landed bubble's neighbours.
    static List<Bubble> Neighbours(GameplayController level, Vector3 contact)
    {
        var found = new List<Bubble>();
        float reach = Bubble.BUBBLE_RADIUS * 1.3f;
        foreach (Bubble b in level._bubbleBoard?.GetBubbleList() ?? [])
        {
            if (!Bubble.IsGone(b) && !b.markedToKill && Vector3.Distance(b.transform.position with { Z = 0f }, contact with { Z = 0f }) < reach)
                found.Add(b);
        }
        return found;
    }

    // The colour groups a bubble of this colour landing at the contact point would join, found as the board finds them.
    static List<Bubble> GroupsJoined(GameplayController level, Vector3 contact, int colour)
    {
        var group = new List<BubbleCell>();
        if (level._bubbleBoard?.Grid is not BubbleGrid board)
            return [];
        board.ClearVisitMarks();
        var search = new LinkSearch();
        foreach (Bubble b in Neighbours(level, contact))
        {
            if (b.ID == colour && !b.Cell.Visited)
                search.Collect(b.Cell, group, everyLink: false);
        }
        return group.ConvertAll(Bubble.Of);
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
            return $"endless: {(Won ? "won" : "lost")}, score {points}, level {GameplayController.Instance?.endlessLevel ?? 1}, shots {ShotsFired}, frames {frames}";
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
            return level.WinMenu?.activeInHierarchy ?? true;
        if (level.State != GameplayController.STATE_DEFEAT)
            return false;
        bool offered = !GameplayController.IsEndless && CartController.cartcontroller?.gameObject.activeInHierarchy == true;
        return level.LoseMenu?.activeInHierarchy == true || offered;
    }
}
