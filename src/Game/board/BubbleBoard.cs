using System.Collections;
using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// The puzzle board's view: the level's bubbles under the board's node, the board's vertical scroll, and the
/// playing of what the board's rules decide. The rules (<see cref="PuzzleGrid"/> and <see cref="PuzzleTurn"/>)
/// keep the grid, its links and the turn; this component creates each cell's bubble, moves and animates them, and
/// hands what the rules take off the grid to the level's lists. Cell (x, y) has y counted upward, the top row at
/// mapSizeY.
/// </summary>
public partial class BubbleBoard : Component, IBubbleBoard
{
    public const int Columns = PuzzleGrid.Columns;

    /// <summary>The row pitch is the spacing plus this (rows overlap a little).</summary>
    public const float reduceY = PuzzleGrid.reduceY;

    /// <summary>Board scroll per frame, in world units.</summary>
    public const float movingspeed = BoardScroll.movingspeed;

    /// <summary>Request to scroll on the next frame.</summary>
    public bool needUpdateMoving;

    /// <summary>True while a shot that met a board bubble is being attached.</summary>
    public bool isMeetAnyBubble;

    public bool needUpdateBoard;
    public ObjectTemplate? BubblePrefab;
    public GameplayController? _gameplayController;

    // What the board tells the level as landings resolve and turns end.
    ILevelEvents? Level => _gameplayController;
    public MapData? mapData;
    public float TopDest;
    public bool didFinishLoading;
    public int currentLoadState;
    public float lowestBubblePos;
    public int lowestBubbleY;

    /// <summary>The random-group codes, in group order.</summary>
    public int[] RandomRange = BubbleKinds.RandomGroupCodes;

    /// <summary>The board's rules: the grid of the level laid out, and the turn of the shot that last landed.</summary>
    public PuzzleGrid Grid { get; private set; } = new(FieldGeometry.Unsized, 0, true, 0);

    BubbleGrid IBubbleBoard.Grid => Grid;

    public PuzzleTurn Turn { get; private set; } = null!;

    /// <summary>The colours and gift contents the board draws.</summary>
    public PuzzleDraws Draws { get; private set; } = null!;

    // What the rules decided for the landing being played, and where the board hands its pops and falls.
    readonly LandingOutcome outcome = new();
    LevelHandOver handOver = new(null);

    /// <summary>Every bubble on the board, in the board's order.</summary>
    public List<Bubble> _bubbleList => bubbles.Of(Grid);

    readonly GridBubbles bubbles = new();

    /// <summary>Rows the grid's table holds.</summary>
    public int lengthY => Grid.lengthY;

    /// <summary>How far a power shot that landed above the top wall dips the board (see <see cref="PuzzleTurn"/>).</summary>
    public float distance
    {
        get => Turn.distance;
        set => Turn.distance = value;
    }

    /// <summary>The shot the next resolution resolves, or null.</summary>
    public Bubble? _lastFlyingBubble
    {
        get => Turn._lastFlyingBubble is BubbleCell cell ? Bubble.Of(cell) : null;
        set => Turn._lastFlyingBubble = value?.Cell;
    }

    Transform boardNode = null!;

    /// <summary>Vertical distance between two rows of the field the level set up.</summary>
    public static float RowPitch => Bubble.BUBBLE_RADIUS + reduceY;

    // The rules play on this grid from now on, with a fresh turn and fresh draws.
    void UseGrid(PuzzleGrid grid)
    {
        Grid = grid;
        Turn = new PuzzleTurn(grid);
        Draws = new PuzzleDraws(grid, GameRandom.Range);
    }

    protected override void Awake()
    {
        boardNode = transform;
        Scroll = new BoardScroll(this);
        Catcher = new ShotCatcher(this);
        UseGrid(Grid);
        _gameplayController = GameObject.Find("GameSceneController")?.GetComponent<GameplayController>() ?? GameplayController.Instance;
        handOver = new LevelHandOver(_gameplayController);
    }

    protected override void Start()
    {
        needUpdateBoard = false;
        needUpdateMoving = false;
    }

    public bool isDoneLoading() => didFinishLoading;

    public MapData? GetMapData() => mapData;

    public List<Bubble> GetBubbleList() => _bubbleList;

    public void ClearBubbleList() => Grid.Clear();

    public bool IsMoving() => Scroll.isMoving;

    /// <summary>The board's vertical scroll.</summary>
    public BoardScroll Scroll { get; private set; } = null!;

    /// <summary>Where shots stick.</summary>
    public ShotCatcher Catcher { get; private set; } = null!;

    public bool isMoving => Scroll.isMoving;

    public bool isMovingBack => Scroll.isMovingBack;

    /// <summary>The board's scroll (see <see cref="BoardScroll.UpdateMoving"/>).</summary>
    public IEnumerator UpdateMoving(float d) => Scroll.UpdateMoving(d);

    public void SetNeedUpdateBoard(bool value) => needUpdateBoard = value;

    /// <summary>Lays out the current level on the field: places the board, sizes the grid, lifts the camera, creates every bubble.</summary>
    public void InitBubbleBoard(FieldGeometry field)
    {
        didFinishLoading = false;
        UseGrid(new PuzzleGrid(field, 0, true, 0));
        int level = GlobalData.GetCurrentLevel();
        if (!GlobalData.PreloadedMapData.TryGetValue(level, out MapData? map))
        {
            Log.Error($"level {level} is unavailable (its file is missing or malformed); the board stays empty");
            return;
        }
        mapData = map;
        UseGrid(new PuzzleGrid(field, map.mapSizeY, map.isStartWithLeft, map.mapSizeY + 5));
        TopDest = Math.Max((map.mapSizeY + 1) * Grid.RowPitch, field.TopLimit);
        Vector3 origin = boardNode.position;
        boardNode.position = new Vector3(field.LeftWall - 0.05f + field.Radius / 2f, TopDest, origin.Z);

        if (Camera.main is Camera camera)
        {
            Vector3 eye = camera.transform.position;
            camera.transform.position = new Vector3(eye.X, Math.Max(0f, boardNode.position.Y + field.TopLimit + 1.5f), eye.Z);
        }
        currentLoadState = 0;
        UpdateLoadingMap();
    }

    /// <summary>Creates the bubble of every row of the level data, in file order, with its random colour drawn.</summary>
    public void UpdateLoadingMap()
    {
        MapData map = mapData!;
        new BoardLayout(this, _gameplayController).LayOut(loaded => currentLoadState = loaded);
        if (map.bubbleData.Count > 0)
        {
            didFinishLoading = true;
            UpdateBoardedBubbles();
        }
    }

    /// <summary>Creates one board bubble in cell (x, y) with its kind, look, links and registrations.</summary>
    public Bubble CreateBubbleAt(int x, int y, int id, int special = 0, int subID = 0, int dataValue = -1) =>
        new BoardLayout(this, _gameplayController).CreateBubbleAt(x, y, id, special, subID, dataValue);

    /// <summary>Takes a bubble that a cannon has already placed into cell (x, y), without moving it.</summary>
    public void AddCannonBubble(Bubble bubble, int x, int y)
    {
        bubble.transform.localScale = new Vector3(Grid.Geometry.Scale, Grid.Geometry.Scale, 1f);
        bubble.transform.SetParent(boardNode, true);
        Grid.PlaceArrived(bubble.Cell, x, y);
    }

    /// <summary>True when the cell exists and is empty. Rows with an even row index have 12 cells, odd ones 11.</summary>
    public bool IsValidPosition(int x, int y) => Grid.IsValidPosition(x, y);

    /// <summary>Local position of a cell, at depth -1.</summary>
    public Vector3 IndexToPosition(int x, int y) => CellPosition(x, y) with { Z = -1f };

    /// <summary>Local position of a cell on the board (depth 0): x * R (+ R / 2 on shifted rows), (y - mapSizeY) * P.</summary>
    public Vector3 CellPosition(int x, int y) => Grid.CellPosition(x, y);

    /// <summary>True when row y starts at the left edge; otherwise its cells sit half a spacing to the right.</summary>
    public bool CheckLeftDisplacement(int y) => Grid.CheckLeftDisplacement(y);

    /// <summary>The bubble stored in cell (x, y), or null for an empty cell or one outside the storage.</summary>
    public Bubble? GetBubbleAt(int x, int y) => Grid.GetBubbleAt(x, y) is BubbleCell cell ? Bubble.Of(cell) : null;

    /// <summary>Finds the lowest bubble (last row first, left to right) and tells the level controller.</summary>
    public void UpdateBoardedBubbles()
    {
        lowestBubblePos = boardNode.position.Y;
        if (LowestBubble() is not Bubble lowest)
            return;
        lowestBubblePos = lowest.transform.position.Y;
        lowestBubbleY = lowest._positionY;
        GameplayController.LowestBubblePos = lowestBubblePos;
        GameplayController.LowestBubblePosY = lowestBubbleY;
    }

    Bubble? LowestBubble() => Grid.LowestBubble() is BubbleCell lowest ? Bubble.Of(lowest) : null;

    /// <summary>
    /// How far down the field reaches: the lowest bubble's centre height now, and where the board's next scroll
    /// leaves it; null for an empty board.
    /// </summary>
    public (float Now, float AfterScroll)? LowestBubbleHeights()
    {
        if (LowestBubble() is not Bubble lowest)
            return null;
        float local = CellPosition(lowest._positionX, lowest._positionY).Y;
        return (lowest.transform.position.Y, Grid.RestingHeight(lowest._positionY) + local);
    }

    /// <summary>Each run of side-by-side bubbles in a row: the centres of its first and last bubble.</summary>
    public IEnumerable<(Vector3 First, Vector3 Last)> RowRuns()
    {
        foreach ((BubbleCell first, BubbleCell last) in Grid.RowRuns())
            yield return (Bubble.Of(first).transform.position, Bubble.Of(last).transform.position);
    }

    protected override void Update()
    {
        if (_gameplayController is not GameplayController controller || !controller.gameStarted || controller.gameEnded)
            return;
        if (needUpdateBoard)
        {
            needUpdateBoard = false;
            UpdateProcessList();
            UpdateWinLose();
        }
        if (needUpdateMoving)
        {
            if (Scroll.needMovingBack)
            {
                Scroll.isMovingBack = true;
                StartCoroutine(UpdateMoving(-distance));
            }
            else
            {
                UpdateBoardedBubbles();
                StartCoroutine(UpdateMoving(distance));
                controller.Shooter.needUpdateArrowPosition = true;
            }
            Scroll.needMovingBack = false;
            needUpdateMoving = false;
        }
        if (controller.Shooter._flyingBubbles.Count > 0)
            UpdateFlyingBubble();
    }
}
