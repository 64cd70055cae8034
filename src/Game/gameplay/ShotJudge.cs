using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Powers;

namespace Game.Gameplay;

/// <summary>
/// How the bot judges a shot before it takes it: it follows the shot at each angle with the flight's own step and
/// wall rule and the board's own meeting test, and scores where it would land (the colour groups it joins or the
/// bubbles its powers would take, the creatures among them, the height).
/// </summary>
public static class ShotJudge
{
    public const float MIN_ANGLE = 10f;
    public const float MAX_ANGLE = 170f;
    public const float ANGLE_STEP = 1f;

    /// <summary>A simulated shot that meets nothing in this many frames is not taken.</summary>
    public const int MAX_FLIGHT_FRAMES = 400;

    /// <summary>What a group that charges a lantern is worth beyond its bubbles: the power it brings nearer.</summary>
    public const float LANTERN_BONUS = 40f;

    /// <summary>A shot scoring below this makes no group.</summary>
    public const float GROUP_SCORE = 100f;

    /// <summary>The best angle for a bubble of this colour that the bot can press for (and has not refused), and its score.</summary>
    public static (float Angle, float Score) BestShot(GameplayController level, int colour, IReadOnlySet<float>? refused = null) =>
        BestAngle(level, refused, angle => ScoreShot(level, colour, angle));

    /// <summary>The best angle for a bubble carrying these powers, and its score.</summary>
    public static (float Angle, float Score) BestPowerShot(GameplayController level, PowerBits powers, IReadOnlySet<float>? refused = null) =>
        BestAngle(level, refused, angle => ScorePowerShot(level, powers, angle));

    static (float Angle, float Score) BestAngle(GameplayController level, IReadOnlySet<float>? refused, Func<float, float> scoreOf)
    {
        float bestAngle = 90f, bestScore = float.MinValue;
        for (float angle = MIN_ANGLE; angle <= MAX_ANGLE; angle += ANGLE_STEP)
        {
            float score = scoreOf(angle);
            // Ties go to the angle nearest straight up, which is the least sensitive to small errors.
            bool better = score > bestScore || (score == bestScore && MathF.Abs(angle - 90f) < MathF.Abs(bestAngle - 90f));
            if (better && refused?.Contains(angle) != true && AutoplayBot.PressPoint(level, angle) != null)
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

    /// <summary>How many times a shot at this angle turns off a wall before it meets the bubbles or the ceiling.</summary>
    public static int WallsOnTheWay(GameplayController level, float angle)
    {
        if (level._bubbleBoard is not IBubbleBoard board)
            return 0;
        Vector3 p = level.Supply.LoadedPosition?.position ?? Vector3.Zero;
        Vector3 launch = level.Shooter.GetVelocity(angle);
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

    static (Vector3 Contact, Bubble? Met)? FollowShot(GameplayController level, float angle)
    {
        if (level._bubbleBoard is not IBubbleBoard board)
            return null;
        Vector3 p = level.Supply.LoadedPosition?.position ?? Vector3.Zero;
        Vector3 launch = level.Shooter.GetVelocity(angle);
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

    // A rainbow shot scores by the colour pairs around where it lands, which it takes; creatures weigh most.
    static float ScoreRainbowShot(GameplayController level, Vector3 contact)
    {
        List<Bubble> taken = RainbowPairs(level, contact);
        int creatures = taken.Count(b => b.subID == Bubble.CREATURE_SUB_ID);
        if (taken.Count < BubbleBoard.MIN_GROUP_SIZE - 1)
            return contact.Y - 5f;
        return GROUP_SCORE + 10f * taken.Count + 60f * creatures + contact.Y;
    }

    // The groups of two or more that a rainbow landing at the contact point takes, as the board finds them.
    static List<Bubble> RainbowPairs(GameplayController level, Vector3 contact)
    {
        var taken = new List<Bubble>();
        if (level._bubbleBoard?.Grid is not BubbleGrid board)
            return taken;
        board.ClearVisitMarks();
        var search = new LinkSearch();
        var group = new List<BubbleCell>();
        foreach (Bubble b in Neighbours(level, contact))
        {
            if (!b.Kind.RainbowMatch || b.Cell.Visited)
                continue;
            group.Clear();
            search.Collect(b.Cell, group, everyLink: false);
            if (group.Count >= 2)
                taken.AddRange(group.ConvertAll(Bubble.Of));
        }
        return taken;
    }

    // Where a shot at each angle lands depends only on the board and the launcher, not on the bubble's colour or
    // powers, so every decision of one frame (the loaded bubble, the waiting one, an armed lantern) follows each
    // angle once. Kept by the run, so games on other threads keep their own.
    sealed class LandingCache
    {
        public int Frame = -1;
        public GameplayController? Level;
        public readonly Dictionary<float, (Vector3 Contact, Bubble? Met)?> ByAngle = [];
    }

    static (Vector3 Contact, Bubble? Met)? CachedLanding(GameplayController level, float angle, Func<(Vector3, Bubble?)?> follow)
    {
        LandingCache cache = Runtime.Current.Owned(static () => new LandingCache());
        if (cache.Frame != Time.frameCount || cache.Level != level)
        {
            cache.ByAngle.Clear();
            cache.Frame = Time.frameCount;
            cache.Level = level;
        }
        if (!cache.ByAngle.TryGetValue(angle, out (Vector3 Contact, Bubble? Met)? landing))
        {
            landing = follow();
            cache.ByAngle[angle] = landing;
        }
        return landing;
    }
}
