using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;

namespace Game.Board;

/// <summary>
/// The endless field: rows of random bubbles grow on top while the whole field creeps down toward the launcher.
/// When its lowest bubble stays below the danger line for DANGER_TIME seconds, the run is lost. Rows are numbered
/// from 0 at the board's origin upward, so the newest row has the largest y and lies on top; odd rows start at the
/// left edge, even rows half a spacing to the right. There is no grid table: a cell's bubble is found in the list.
/// </summary>
public partial class BubbleBoardEndless : Component, IBubbleBoard
{
    /// <summary>Below this world height the field is in danger.</summary>
    public const float BottomLimit = -1f;

    /// <summary>Seconds the field may stay in danger before the run is lost.</summary>
    public const float DANGER_TIME = 10f;

    /// <summary>Seconds of the quick pull down when the field has risen too high.</summary>
    public const float PULL_DOWN_TIME = 0.2f;

    /// <summary>The most colours the field deals.</summary>
    public const int MAX_BUBBLE_TYPES = 9;

    /// <summary>A new row is added on top whenever the highest bubble has sunk below this height.</summary>
    public const float NEW_ROW_HEIGHT = 4f;

    /// <summary>Below this height the field creeps slowly.</summary>
    public const float SLOW_CREEP_HEIGHT = 1f;

    /// <summary>How far the board moves per frame: pulled down, creeping, creeping slowly, moving back up.</summary>
    public const float PULL_DOWN_STEP = 0.02f;
    public const float CREEP_STEP = 0.005f;
    public const float SLOW_CREEP_STEP = 0.001f;
    public const float MOVE_BACK_STEP = 0.01f;

    /// <summary>The field moves back up this many seconds for each bubble a landing takes off it, up to the cap.</summary>
    public const float MOVE_BACK_PER_BUBBLE = 0.05f;
    public const float MAX_MOVE_BACK_TIME = 1.5f;

    /// <summary>The board's height at the start of a run.</summary>
    public const float START_HEIGHT = 3f;

    public bool needUpdateBoard = true;
    public ObjectTemplate? BubblePrefab;
    public MapData? mapData;
    public const int _bubbleEachRow = EndlessGrid.Columns;
    public int bubbleTypes = 4;
    public int loadingRowsPerFrame = 1;
    public int initBubbleRow = 10;
    public int currentLoadState;
    public bool didFinishLoading;

    /// <summary>The field's rules: its grid and the turn of the shot that last landed.</summary>
    public EndlessGrid Grid { get; private set; } = new(FieldGeometry.Unsized, false, 0f);

    BubbleGrid IBubbleBoard.Grid => Grid;

    public EndlessTurn Turn { get; private set; } = null!;

    // What the rules decided for the landing being played.
    readonly LandingOutcome outcome = new();

    /// <summary>Every bubble on the board; a landed shot goes to the front.</summary>
    public List<Bubble> _bubbleList => bubbles.Of(Grid);

    readonly GridBubbles bubbles = new();

    /// <summary>Rows dealt so far.</summary>
    public int _currentRowCount => Grid.RowCount;

    public float lowestBubblePos;
    public float highestBubblePos;
    public int lowestBubbleY;

    /// <summary>The shot the next resolution resolves, or null.</summary>
    public Bubble? _lastFlyingBubble => Turn._lastFlyingBubble is BubbleCell cell ? Bubble.Of(cell) : null;

    // The height the moves have brought the field to, and the whole-pixel height the board was put at for it.
    float exactHeight;
    float placedHeight = float.NaN;

    /// <summary>Seconds left of a quick pull down, and of a move back up.</summary>
    public float pullDownTime;
    public float moveBackTime;

    /// <summary>The danger state, and the seconds it has left before the run is lost.</summary>
    public bool onWarning;
    public float dangerTimer = DANGER_TIME;

    /// <summary>One-in-N chances of the special kinds in each row dealt once the field has loaded.</summary>
    public int THUNDER_RATE = 300;
    public int PLASMA_RATE = 500;
    public int CHANGING_RATE = 100;
    public int IRON_RATE = 100;
    public int SQUIRREL_RATE = 200;

    GameplayController? _gameplayController;
    Transform boardNode = null!;

    // Bubbles that have left the board; each is destroyed once its pop or fall has finished with it.
    readonly List<Bubble> removed = [];

    // The end check waits for the points of bubbles still popping or falling.
    bool endCheckPending;

    float R => Grid.Geometry.Radius;

    /// <summary>Vertical distance between two rows: the endless rows stand a full spacing apart.</summary>
    public float RowPitch => Grid.RowPitch;

    /// <summary>The row of the newest bubbles, on top.</summary>
    public int TopRow => Grid.TopRow;


    protected override void Awake()
    {
        boardNode = transform;
        Turn = new EndlessTurn(Grid);
        _gameplayController = GameObject.Find("GameSceneController")?.GetComponent<GameplayController>() ?? GameplayController.Instance;
    }

    public bool isDoneLoading() => didFinishLoading;

    public MapData? GetMapData() => mapData;

    public List<Bubble> GetBubbleList() => _bubbleList;

    /// <summary>The field creeps all the time; its movement never holds a shot back.</summary>
    public bool IsMoving() => false;

    /// <summary>The field deals one colour more, up to nine.</summary>
    public void increaseBubbleType() => bubbleTypes = Math.Min(bubbleTypes + 1, MAX_BUBBLE_TYPES);

    /// <summary>Starts the field: fresh endless data, the board above the launcher with its ten columns centred between the walls.</summary>
    public void InitBubbleBoard(FieldGeometry field)
    {
        didFinishLoading = false;
        mapData = new MapData();
        mapData.LoadEndlessMapData();
        Grid = new EndlessGrid(field, mapData.isStartWithLeft, 0f);
        Turn = new EndlessTurn(Grid);
        float span = (_bubbleEachRow - 1) * R + R / 2f;
        float middle = (field.LeftWall + field.RightWall) / 2f;
        boardNode.position = new Vector3(middle - span / 2f, START_HEIGHT, boardNode.position.Z);
        currentLoadState = 0;
    }

    /// <summary>
    /// A new row on top: each bubble a colour of those in play, or, once the field has loaded, now and then one
    /// of the special kinds.
    /// </summary>
    public void CreateBubbleRow()
    {
        for (int x = 0; x < _bubbleEachRow; x++)
        {
            int colour = BubbleKinds.EndlessColourCodes[GameRandom.Range(0, bubbleTypes)];
            CreateBubbleAt(x, Grid.RowCount, didFinishLoading ? SpecialOr(colour) : colour);
        }
        Grid.RowDealt();
    }

    int SpecialOr(int colour)
    {
        if (OneIn(THUNDER_RATE))
            return EndlessKinds.Thunder;
        if (OneIn(PLASMA_RATE))
            return EndlessKinds.Plasma;
        if (OneIn(CHANGING_RATE))
            return EndlessKinds.Changing;
        if (OneIn(IRON_RATE))
            return EndlessKinds.Iron;
        if (OneIn(SQUIRREL_RATE))
            return EndlessKinds.Squirrel;
        return colour;
    }

    static bool OneIn(int n) => n > 0 && GameRandom.Range(0, n) == 0;

    Bubble CreateBubbleAt(int x, int y, int code)
    {
        GameObject node = GameObject.Instantiate(BubblePrefab!, boardNode);
        Vector3 cell = CellPosition(x, y);
        node.transform.localPosition = new Vector3(cell.X, cell.Y, -0.5f);
        node.transform.localScale = new Vector3(Grid.Geometry.Scale, Grid.Geometry.Scale, 1f);
        Bubble bubble = node.GetComponent<Bubble>()!;
        bubble.SetBubbleColor(code);
        bubble.gameplayController = _gameplayController;
        Grid.Place(bubble.Cell, x, y);
        return bubble;
    }

    /// <summary>Local position of a cell (depth 0): x * R, plus R / 2 on rows that do not start at the left; y * (R + reduceY).</summary>
    public Vector3 CellPosition(int x, int y) => Grid.CellPosition(x, y);

    /// <summary>Local position of a cell, at depth -1.</summary>
    public Vector3 IndexToPosition(int x, int y) => CellPosition(x, y) with { Z = -1f };

    /// <summary>True when row y starts at the left edge (the odd rows of the endless field).</summary>
    public bool CheckLeftDisplacement(int y) => Grid.CheckLeftDisplacement(y);

    /// <summary>The bubble in cell (x, y), found in the bubble list; null for an empty cell.</summary>
    public Bubble? GetBubbleAtGrid(int x, int y) => Grid.Find(x, y) is BubbleCell cell ? Bubble.Of(cell) : null;

    protected override void Update()
    {
        for (int i = 0; !didFinishLoading && i < loadingRowsPerFrame; i++)
            LoadRow();
        DestroyFinishedBubbles();
        if (_gameplayController is not GameplayController controller || !controller.gameStarted || controller.gameEnded || controller.gamePaused)
            return;
        if (needUpdateBoard)
        {
            needUpdateBoard = false;
            UpdateProcessList();
            UpdateWinLose();
        }
        else if (endCheckPending)
        {
            UpdateWinLose();
        }
        UpdateHeights();
        UpdateMoving();
        controller.Shooter.needUpdateArrowPosition = true;
        if (controller.Shooter._flyingBubbles.Count > 0)
            UpdateFlyingBubbles(controller);
    }

    void LoadRow()
    {
        CreateBubbleRow();
        currentLoadState++;
        if (currentLoadState >= initBubbleRow)
            didFinishLoading = true;
    }

    // The lowest and highest bubbles of the field; a new row on top when the highest has sunk too far.
    void UpdateHeights()
    {
        lowestBubblePos = NEW_ROW_HEIGHT;
        highestBubblePos = Grid.Geometry.BotWall;
        foreach (Bubble b in _bubbleList)
        {
            float y = b.transform.position.Y;
            if (y < lowestBubblePos)
            {
                lowestBubblePos = y;
                lowestBubbleY = b._positionY;
            }
            if (y > highestBubblePos)
                highestBubblePos = y;
        }
        GameplayController.LowestBubblePos = lowestBubblePos;
        if (highestBubblePos < NEW_ROW_HEIGHT)
            CreateBubbleRow();
    }

    /// <summary>
    /// One frame of the field's movement: a move back up, a quick pull down, the wait in danger (the run is lost
    /// when its time runs out), or the creep, quick while the field is high and slow near the launcher.
    /// </summary>
    public void UpdateMoving()
    {
        if (moveBackTime > 0f)
        {
            moveBackTime -= Time.deltaTime;
            MoveBoard(MOVE_BACK_STEP);
            LeaveDanger();
        }
        else if (pullDownTime > 0f)
        {
            pullDownTime -= Time.deltaTime;
            MoveBoard(-PULL_DOWN_STEP);
        }
        else if (lowestBubblePos < BottomLimit)
        {
            onWarning = true;
            dangerTimer -= Time.deltaTime;
            if (dangerTimer <= 0f && _gameplayController != null)
            {
                Log.Info("endless run lost: the field stayed in danger for " + DANGER_TIME + " s");
                _gameplayController.AnnounceDefeated();
            }
        }
        else
        {
            if (lowestBubblePos > GameplayController.TopLimit)
                pullDownTime = PULL_DOWN_TIME;
            MoveBoard(lowestBubblePos < SLOW_CREEP_HEIGHT ? -SLOW_CREEP_STEP : -CREEP_STEP);
            LeaveDanger();
        }
    }

    void LeaveDanger()
    {
        onWarning = false;
        dangerTimer = DANGER_TIME;
    }

    // The field's moves add up exactly, but the board stands at the nearest whole pixel of the layout: a slow creep
    // then changes the picture only when it has gone a pixel, not every frame by a fraction of one.
    void MoveBoard(float dy)
    {
        Vector3 p = boardNode.position;
        // Placed by something else since its last move: it goes on from there.
        if (p.Y != placedHeight)
            exactHeight = p.Y;
        exactHeight += dy;
        float snapped = MathF.Round(exactHeight / Drift.PIXEL) * Drift.PIXEL;
        if (snapped != p.Y)
            boardNode.position = new Vector3(p.X, snapped, p.Z);
        placedHeight = boardNode.position.Y;
    }

    // A popped or fallen bubble is only switched off at the end of its sequence; over a long run they would pile up.
    void DestroyFinishedBubbles()
    {
        for (int i = removed.Count - 1; i >= 0; i--)
        {
            Bubble b = removed[i];
            if (Bubble.IsGone(b) || !b.gameObject.activeSelf)
            {
                if (!Bubble.IsGone(b))
                    GameObject.Destroy(b.gameObject);
                removed.RemoveAt(i);
            }
        }
    }
}
