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
    public const float movingspeed = 0.03f;

    /// <summary>Request to scroll on the next frame.</summary>
    public static bool needUpdateMoving
    {
        get => Shared.needUpdateMoving;
        set => Shared.needUpdateMoving = value;
    }

    /// <summary>True while a shot that met a board bubble is being attached.</summary>
    public static bool isMeetAnyBubble
    {
        get => Shared.isMeetAnyBubble;
        set => Shared.isMeetAnyBubble = value;
    }

    // The class-wide values, kept by the current runtime: each run of the game (and each test) starts afresh.
    sealed class ClassWide
    {
        public bool needUpdateMoving;
        public bool isMeetAnyBubble;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    public bool needUpdateBoard;
    public ObjectTemplate? BubblePrefab;
    public GameplayController? _gameplayController;
    public MapData? mapData;
    public float TopDest;
    public bool didFinishLoading;
    public int currentLoadState;
    public float lowestBubblePos;
    public int lowestBubbleY;
    public bool needMovingBack;
    public bool isMoving;
    public bool isMovingBack;
    public int oldId = -1;
    public int count;

    /// <summary>The random-group codes, in group order.</summary>
    public int[] RandomRange = BubbleKinds.RandomGroupCodes;

    /// <summary>The board's rules: the grid of the level laid out, and the turn of the shot that last landed.</summary>
    public PuzzleGrid Grid { get; private set; } = new(FieldGeometry.Unsized, 0, true, 0);

    BubbleGrid IBubbleBoard.Grid => Grid;

    public PuzzleTurn Turn { get; private set; } = null!;

    // What the rules decided for the landing being played.
    readonly LandingOutcome outcome = new();

    /// <summary>Every bubble on the board, in the board's order.</summary>
    public List<Bubble> _bubbleList
    {
        get
        {
            if (listVersion != Grid.Version)
            {
                bubbles = Grid.Cells.ConvertAll(Bubble.Of);
                listVersion = Grid.Version;
            }
            return bubbles;
        }
    }

    List<Bubble> bubbles = [];
    int listVersion = -1;

    /// <summary>Rows the grid's table holds.</summary>
    public int lengthY => Grid.lengthY;

    /// <summary>The turn's waits (see <see cref="PuzzleTurn"/>).</summary>
    public float movingDelay => Turn.movingDelay;

    public float drop_time => Turn.drop_time;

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


    protected override void Awake()
    {
        boardNode = transform;
        Turn = new PuzzleTurn(Grid);
        _gameplayController = GameObject.Find("GameSceneController")?.GetComponent<GameplayController>() ?? GameplayController.Instance;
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

    public bool IsMoving() => isMoving;

    public void SetNeedUpdateBoard(bool value) => needUpdateBoard = value;

    /// <summary>Lays out the current level on the field: places the board, sizes the grid, lifts the camera, creates every bubble.</summary>
    public void InitBubbleBoard(FieldGeometry field)
    {
        didFinishLoading = false;
        Grid = new PuzzleGrid(field, 0, true, 0);
        Turn = new PuzzleTurn(Grid);
        int level = GlobalData.GetCurrentLevel();
        if (!GlobalData.PreloadedMapData.TryGetValue(level, out MapData? map))
        {
            Log.Error($"level {level} is unavailable (its file is missing or malformed); the board stays empty");
            return;
        }
        mapData = map;
        Grid = new PuzzleGrid(field, map.mapSizeY, map.isStartWithLeft, map.mapSizeY + 5);
        Turn = new PuzzleTurn(Grid);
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
        // Room for the level's bubbles and one landing per shot, so neither the layout nor a landing grows the list.
        Grid.Cells.EnsureCapacity(Grid.Cells.Count + map.bubbleData.Count + map.moves);
        for (int i = 0; i < map.bubbleData.Count; i++)
        {
            int[] row = map.bubbleData[i];
            int x = row[0], y = row[1], type = row[2], subType = row[3], value = row[4];
            if (MapData.RandomGroupOf(type) >= 0)
                type = DrawRandomGroupColor(type);
            else if (MapData.RandomGroupOf(value) >= 0)
                value = DrawRandomGroupColor(value);

            Bubble bubble = CreateBubbleAt(x, y, type, 0, subType, value);
            if (bubble.IsSmoke())
                SetUpSmoke(bubble);
            if (bubble.IsCannon())
                SetUpCannon(bubble, x, y);
            currentLoadState = i + 1;
        }
        if (map.bubbleData.Count > 0)
        {
            didFinishLoading = true;
            UpdateBoardedBubbles();
        }
    }

    // One colour of the code's group; a group the level gives no colours draws a plain colour from 0 to 3.
    int DrawRandomGroupColor(int code)
    {
        int group = MapData.RandomGroupOf(code);
        List<List<int>> groups = mapData!.randomlist;
        if (group < groups.Count && groups[group].Count > 0)
            return groups[group][GameRandom.Range(0, groups[group].Count)];
        Log.Warning($"random bubble code {code} has no colours in this level; a plain colour is drawn instead");
        return GameRandom.Range(0, 4);
    }

    void SetUpSmoke(Bubble bubble)
    {
        if (bubble.ShowingPart is GameObject look && look.transform.childCount > 0 && bubble.Kind.Smoke is SmokeLook smoke)
        {
            GameObject overlay = look.transform.GetChild(0).gameObject;
            if (smoke.Small)
                overlay.transform.localScale = new Vector3(SmokeLook.SmallScale, SmokeLook.SmallScale, 0f);
            overlay.SetActive(smoke.Shown);
        }
        _gameplayController?.AddToLstSmokeBubble(bubble);
    }

    void SetUpCannon(Bubble bubble, int x, int y)
    {
        bubble.transform.localRotation = 180f;
        CannonBubbleManager? cannon = bubble.GetComponentInChildren<CannonBubbleManager>(true);
        if (cannon == null)
            return;
        List<int> settings = mapData!.canon[bubble.Kind.Cannon];
        cannon._OrgPositionX = x;
        cannon._OrgPositionY = y;
        cannon.range = settings[0];
        cannon.freq = settings[1];
        cannon.randomrange = settings.Skip(2).ToArray();
        _gameplayController?.AddToListCannon(cannon);
    }

    /// <summary>Creates one board bubble in cell (x, y) with its kind, look, links and registrations.</summary>
    public Bubble CreateBubbleAt(int x, int y, int id, int special = 0, int subID = 0, int dataValue = -1)
    {
        GameObject node = GameObject.Instantiate(BubblePrefab!, boardNode);
        Vector3 cell = CellPosition(x, y);
        node.transform.localPosition = new Vector3(cell.X, cell.Y, -0.5f);
        // Power bubbles sit on the board unscaled; their looks are drawn at one grid spacing.
        float scale = Grid.Geometry.Scale;
        node.transform.localScale = BubbleKinds.Of(id).Power != PowerBits.None ? Vector3.One : new Vector3(scale, scale, 1f);

        Bubble bubble = node.GetComponent<Bubble>()!;
        bubble.SetBubbleColor(id, special, false, subID, dataValue);
        bubble.UpdateEffectID(id);
        bubble.gameplayController = _gameplayController;
        if (!Grid.Place(bubble.Cell, x, y))
            Log.Warning($"bubble at ({x}, {y}) lies outside the board and is not stored");

        BubbleKind kind = BubbleKinds.Of(id);
        if (kind.Morph)
            _gameplayController?.lstQuestion.Add(bubble);
        // A bad bubble puts its anti-booster on the bar.
        if (CarriedItems.Of(subID)?.AntiBooster != null)
            _gameplayController?.booster?.SetActiveAntiBooster(subID);
        if (kind.AntiBooster != null)
            _gameplayController?.booster?.SetActiveAntiBooster(id);
        return bubble;
    }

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
    public Vector3 IndexToPosition(int x, int y)
    {
        Vector3 cell = CellPosition(x, y);
        return new Vector3(cell.X, cell.Y, -1f);
    }

    /// <summary>Local position of a cell on the board (depth 0): x * R (+ R / 2 on shifted rows), (y - mapSizeY) * P.</summary>
    public Vector3 CellPosition(int x, int y) => Grid.CellPosition(x, y);

    /// <summary>True when row y starts at the left edge; otherwise its cells sit half a spacing to the right.</summary>
    public bool CheckLeftDisplacement(int y) => Grid.CheckLeftDisplacement(y);

    public int RowIndex(int y) => Grid.RowIndex(y);

    /// <summary>The bubble stored in cell (x, y), or null for an empty cell or one outside the storage.</summary>
    public Bubble? GetBubbleAt(int x, int y) => Grid.GetBubbleAt(x, y) is BubbleCell cell ? Bubble.Of(cell) : null;

    /// <summary>The clouds on the board.</summary>
    public List<Bubble> _CloudBubbles => Grid.Clouds.ConvertAll(Bubble.Of);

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
            if (needMovingBack)
            {
                isMovingBack = true;
                StartCoroutine(UpdateMoving(-distance));
            }
            else
            {
                UpdateBoardedBubbles();
                StartCoroutine(UpdateMoving(distance));
                controller.needUpdateArrowPosition = true;
            }
            needMovingBack = false;
            needUpdateMoving = false;
        }
        if (controller._flyingBubbles.Count > 0)
            UpdateFlyingBubble();
    }

    /// <summary>
    /// The board's scroll. d = 0: to the height that keeps the lowest bubble two row pitches above BotLimit
    /// (or at TopLimit for short content). d &gt; 0: the dip for a power landing high up. d &lt; 0: the return from it.
    /// </summary>
    public IEnumerator UpdateMoving(float d)
    {
        isMoving = true;
        float start = boardNode.position.Y;
        bool moved = false;
        if (d == 0f)
        {
            float destination = Grid.RestingHeight(lowestBubbleY);
            if (MathF.Abs(destination - start) > 1e-5f)
            {
                yield return new WaitForSeconds(Turn.movingDelay + Turn.drop_time);
                Turn.movingDelay = 0f;
                Turn.drop_time = 0f;
                yield return StepTo(destination);
                moved = true;
            }
        }
        else if (d > 0f)
        {
            GameplayController.WAIT_TO_KILL = true;
            yield return StepTo(start - d);
            GameplayController.WAIT_TO_KILL = false;
            needMovingBack = true;
            needUpdateMoving = true;
            moved = true;
        }
        else
        {
            GameplayController.DROP_DELAY_TIME += Time.deltaTime * MathF.Abs(d) / movingspeed + 0.3f;
            yield return new WaitForSeconds(Turn.movingDelay + 0.3f);
            yield return StepTo(start - d);
            Turn.distance = 0f;
            Turn.movingDelay = 0f;
            isMovingBack = false;
            needUpdateMoving = true;
            moved = true;
        }
        if (moved)
            UpdateBoardedBubbles();
        isMoving = false;
        if (_gameplayController != null)
            _gameplayController.isShooting = false;
    }

    // Moves the board vertically by movingspeed each frame, snapping when within one step.
    IEnumerator StepTo(float height)
    {
        while (true)
        {
            Vector3 p = boardNode.position;
            float gap = height - p.Y;
            if (MathF.Abs(gap) <= movingspeed)
            {
                boardNode.position = new Vector3(p.X, height, p.Z);
                yield break;
            }
            boardNode.position = new Vector3(p.X, p.Y + MathF.Sign(gap) * movingspeed, p.Z);
            yield return null;
        }
    }
}
