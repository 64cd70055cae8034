using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Scenes;

namespace Game.Level;

/// <summary>
/// The chain pieces of a level that no lock frees. A popped lock frees the pieces its line walk reaches
/// (<see cref="BubbleBoard.GetLockedChainList"/>); the level is laid out on a board as the game does, so the walk
/// is the game's own. It runs on a runtime of its own, on a thread of its own, so it may be asked from inside a
/// run (the editor's checks) as well as from the level tool.
/// </summary>
public static class LockLines
{
    /// <summary>The cells (x, y of the file) of the chain pieces that no lock's line walk reaches.</summary>
    public static List<(int X, int Y)> Unfreeable(MapData map)
    {
        if (!map.bubbleData.Any(b => BubbleKinds.Of(b[2]).Line is not LinePiece.None and not LinePiece.Lock))
            return [];
        List<(int X, int Y)> found = [];
        using (ExecutionContext.SuppressFlow())
        {
            var walk = new Thread(() => found = Walk(map)) { IsBackground = true, Name = "lock lines" };
            walk.Start();
            walk.Join();
        }
        return found;
    }

    static List<(int X, int Y)> Walk(MapData map)
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        try
        {
            // Shots the file leaves open are drawn from the walk's own runtime.
            map.DrawForcedColours();
            SceneKit.MainCamera(Color.Black);
            GlobalData.PreloadedMapData = new Dictionary<int, MapData> { [1] = map };
            GlobalData.DataLoaded = true;
            GlobalData.SetCurrentLevel(1);
            GameplayController controller = LevelSceneObjects.Build();
            controller.StartGame();
            var board = (BubbleBoard)controller._bubbleBoard!;
            var freed = new HashSet<Bubble>();
            foreach (Bubble lockBubble in board._bubbleList.Where(b => b.IsLock()))
            {
                board.GetLockedChainList(lockBubble);
                freed.UnionWith(lockBubble.ChainList);
            }
            return [.. board._bubbleList.Where(b => b.IsChain() && !freed.Contains(b)).Select(b => (b._positionX, b._positionY))];
        }
        finally
        {
            Runtime.Stop();
        }
    }
}
