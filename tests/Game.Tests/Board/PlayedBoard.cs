using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Game.Tests.Board;

/// <summary>
/// A small level played headless through the real board: the game scene's objects, a level laid out from a
/// picture of its rows, and helpers to land shots and step until the turn has played out.
/// Rows are listed from the top row down; cells are separated by spaces. A cell is "." (empty), a letter
/// (a kind's letter from the table of bubble kinds: b r y g blue red yellow green, p k purple pink, M metal, S spike,
/// I ice, D death, C cloud, L lantern drain, G gift, F W V U fire water vine sun, X cannon) or a code; ":n" adds a
/// data value, "+n" a sub-type.
/// </summary>
public sealed class PlayedBoard
{
    public const int Level = 1;

    public TestDriver Driver { get; }
    public GameplayController Controller { get; }
    public BubbleBoard Board { get; }
    public GameManager Score { get; }
    public MapData Map { get; }

    public PlayedBoard(string rows, string gift = "", List<List<int>>? cannons = null, int seed = 1)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed });
        Driver = new TestDriver(host);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        new GameObject("Sound").AddComponent<AudioClipManager>();
        Map = Parse(rows);
        Map.gift = gift;
        Map.canon = cannons ?? [];
        GlobalData.UseLevels(new Dictionary<int, MapData> { [Level] = Map });
        GlobalData.SetCurrentLevel(Level);

        Controller = LevelSceneObjects.Build();
        Score = GameManager.currentInstance!;
        Controller.StartGame();
        Board = (BubbleBoard)Controller._bubbleBoard!;
        // The intro is not what these tests are about: the level goes live at once.
        Controller.MoveTo(LevelPhase.Live);
        Driver.Step();
    }

    public static MapData Parse(string picture)
    {
        string[] lines = picture.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var map = new MapData { isStartWithLeft = true, mapSizeY = lines.Length - 1, moves = 30, targets = [100, 200, 300] };
        for (int row = 0; row < lines.Length; row++)
        {
            string[] cells = lines[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < cells.Length; x++)
            {
                if (cells[x] == ".")
                    continue;
                (int code, int sub, int value) = ParseCell(cells[x]);
                map.bubbleData.Add([x, map.mapSizeY - row, code, sub, value]);
                if (sub == Bubble.CREATURE_SUB_ID)
                    map.target++;
            }
        }
        return map;
    }

    static (int Code, int Sub, int Value) ParseCell(string cell)
    {
        int sub = 0, value = -1;
        int plus = cell.IndexOf('+');
        if (plus >= 0)
        {
            sub = int.Parse(cell[(plus + 1)..]);
            cell = cell[..plus];
        }
        int colon = cell.IndexOf(':');
        if (colon >= 0)
        {
            value = int.Parse(cell[(colon + 1)..]);
            cell = cell[..colon];
        }
        int code = cell.Length == 1 && BubbleKinds.WithLetter(cell[0]) is BubbleKind kind ? kind.Code : int.Parse(cell);
        return (code, sub, value);
    }

    public Bubble? At(int x, int y) => Board.GetBubbleAt(x, y);

    /// <summary>Cells (x, y) holding a bubble, for comparing whole boards.</summary>
    public HashSet<(int, int)> Occupied()
    {
        var cells = new HashSet<(int, int)>();
        foreach (Bubble b in Board._bubbleList)
            cells.Add((b._positionX, b._positionY));
        return cells;
    }

    /// <summary>
    /// The board's bubbles that hang neither from the top row nor on a cloud through their links: after a turn has
    /// played out there should be none.
    /// </summary>
    public static List<Bubble> InTheAir(BubbleBoard board)
    {
        var held = new HashSet<Bubble>();
        var open = new Queue<Bubble>();
        void Hold(Bubble b)
        {
            if (!Bubble.IsGone(b) && board._bubbleList.Contains(b) && held.Add(b))
                open.Enqueue(b);
        }
        for (int x = 0; x < BubbleBoard.Columns; x++)
        {
            if (board.GetBubbleAt(x, board.mapData!.mapSizeY) is Bubble anchor)
                Hold(anchor);
        }
        board.Grid.Clouds.ForEach(c => Hold(Bubble.Of(c)));
        while (open.Count > 0)
            foreach (Bubble n in open.Dequeue().linkedBubbles)
                Hold(n);
        return board._bubbleList.FindAll(b => !held.Contains(b));
    }

    /// <summary>A shooter bubble of a code (and power bits), where the cell's centre is, not yet on the board.</summary>
    public Bubble MakeShot(int code, int x, int y, int effect = 0)
    {
        Bubble shot = GameObject.Instantiate(Controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(code);
        shot.effectID = (PowerBits)effect;
        shot.gameplayController = Controller;
        shot.transform.position = Board.transform.TransformPoint(Board.CellPosition(x, y));
        return shot;
    }

    /// <summary>Lands a shot straight into cell (x, y) and lets the next frame resolve the landing.</summary>
    public Bubble Land(int code, int x, int y, int effect = 0)
    {
        Bubble shot = MakeShot(code, x, y, effect);
        Board.AddFlyingBubble(shot, x, y);
        Driver.Step();
        return shot;
    }

    /// <summary>Steps the given game seconds.</summary>
    public void Wait(float seconds) => Driver.Step((int)MathF.Ceiling(seconds / Time.FrameTime));

    public static bool Shown(Bubble b) => b.gameObject.activeInHierarchy;

    public static Vector3 World(Bubble b) => b.transform.position;
}
