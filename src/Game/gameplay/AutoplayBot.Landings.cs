using System.Numerics;
using Engine;
using Game.Board;

namespace Game.Gameplay;

public sealed partial class AutoplayBot
{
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
