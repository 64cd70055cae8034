using System.Numerics;
using Engine;

namespace Game.Meta;

/// <summary>
/// What the level map remembers between its visits, for the run: the star count, the level whose play dialog is
/// queued, where the marker stood and where it walks after a win, whether the map's pieces are placed, and how
/// often the player came back from a level. One per run; it outlives the map's scenes.
/// </summary>
public sealed class MapMemory
{
    /// <summary>The run's map memory (each run, such as a game of the bot's campaign, keeps its own).</summary>
    public static MapMemory Current => Runtime.Current.Owned(static () => new MapMemory());

    public int StarCounter;

    /// <summary>False while the map's pieces are being placed; the map ignores input meanwhile.</summary>
    public bool FinishedSetup;

    public bool needUpdateStarCounterDisplay;
    public int QueuedLevel;
    public int QueuedStar;
    public bool needShowPlayDialog;
    public SelectLevel? HighestButton;
    public Vector3 newButtonPos;
    public Vector3 LastButtonPos;
    public int newButtonID = -1;

    /// <summary>The level a win has just opened, or -1: the marker walks there on the next visit.</summary>
    public int NewUnlockedLevel = -1;

    public bool needUpdateMoveSquirrelIcon;
    public bool needPlayFadeIn;

    /// <summary>The level last tapped on the map (or reached by the marker's walk), -1 before any.</summary>
    public int LastVisit = -1;

    /// <summary>The level that carries the current-level picture.</summary>
    public int CurrentID = -1;

    public Vector3 LastVisitLoc;

    /// <summary>How many times the player came back from a level this run.</summary>
    public int Count;

    /// <summary>True once the map has offered free coins by itself since the last level was started.</summary>
    public bool AutoShowFreeCoinDone;

    public bool NeedUpdateTouchInput = true;

    public void AddStar(int s)
    {
        StarCounter += s;
        needUpdateStarCounterDisplay = true;
    }

    /// <summary>A win opened this level: the next map visit walks the marker there.</summary>
    public void NotifyUnlocked(int level)
    {
        NewUnlockedLevel = level;
        needUpdateMoveSquirrelIcon = true;
    }

    /// <summary>A level starts: a notice from an earlier win is no longer news.</summary>
    public void ClearUnlockNotice()
    {
        NewUnlockedLevel = -1;
        needUpdateMoveSquirrelIcon = false;
    }

    /// <summary>Queues the play dialog of a level with its stored stars; the map shows it when it can.</summary>
    public void QueuePlayDialog(int level, int stars)
    {
        needShowPlayDialog = true;
        QueuedLevel = level;
        QueuedStar = stars;
    }
}
