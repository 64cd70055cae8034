using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Meta;

namespace Game.Gameplay;

/// <summary>
/// The conductor of one level in the game scene: sizes the field from the screen, creates the board, fills the
/// scoreboard and plays the intro scroll down the field. Reachable as Instance.
/// </summary>
public partial class GameplayController : Component
{
    public static GameplayController? Instance;

    /// <summary>World x of the walls shots bounce off; replaced at level set-up.</summary>
    public static float LeftWall = -2.15f;
    public static float RightWall = 2.2f;

    /// <summary>Ceiling of flying bubbles and of the aiming line.</summary>
    public static float TopWall = 3f;

    /// <summary>Below this a bounced bubble leaves play.</summary>
    public static float BotWall;

    /// <summary>Height the board's top row aligns to.</summary>
    public static float TopLimit = 3f;

    /// <summary>The lowest bubble is kept two row pitches above this height when the board scrolls.</summary>
    public static float BotLimit = -1.5f;

    /// <summary>Seconds between the pops and the falls of one turn; written by the board.</summary>
    public static float DROP_DELAY_TIME;

    /// <summary>Set while the board dips for a power landing high on the field.</summary>
    public static bool WAIT_TO_KILL;

    /// <summary>World height and row of the lowest bubble on the board.</summary>
    public static float LowestBubblePos;
    public static int LowestBubblePosY;

    /// <summary>Template of the puzzle board and of every bubble; scene data.</summary>
    public ObjectTemplate? BubbleBoardPrefab;
    public ObjectTemplate? BubblePrefab;

    /// <summary>Parent of the board and of the shooter's bubbles.</summary>
    public Transform? BoardAttachPoint;
    public IBubbleBoard? _bubbleBoard;
    public int BUBBLE_SHOOT;

    public List<Bubble> lstQuestion = [];
    public List<Bubble> lstSmokeBubble = [];
    public List<CannonBubbleManager> lstCannon = [];

    public bool callStarted;
    public bool gameStarted;
    public bool gameEnded;
    public bool gamePaused;
    public bool allLoadingDone;
    public bool startGamePhase1Ended;
    public bool isShooting;
    public bool needUpdateArrowPosition = true;
    public bool needUpdateRemainBubble;

    /// <summary>The shooter: the loaded and waiting bubbles, the supply not yet drawn, and the bubbles in flight.</summary>
    public Bubble? _loadedBubble;
    public Bubble? _waitingBubble;
    public List<Bubble> lstQueueBubble = [];
    public List<Bubble> _flyingBubbles = [];
    public Transform? WaitingPosition;

    /// <summary>The HUD's score and remaining-shots texts.</summary>
    public UIText? txtScore;
    public UIText? txtRemain;

    /// <summary>Seconds the end sequences wait before they start; the board sets it to its scroll time.</summary>
    public float waitToFinishTime;

    /// <summary>0 banner may show, 1 banner shown, 4 defeat, 5 victory.</summary>
    public int BigCatState;

    /// <summary>The level state: 0 nothing armed, 4 defeat, 5 victory, 100 booster, 101 lantern, 102 a shot fired.</summary>
    int state;

    public int State
    {
        get => state;
        set => state = value;
    }

    /// <summary>Intro scroll seconds per board row, and the scroll's length for this level.</summary>
    public float moveTimeARow = 0.15f;
    public float camMoveTime;
    float cameraTimeMoved;
    Coroutine? cameraMove;

    protected override void Awake()
    {
        Instance = this;
        callStarted = false;
        // A level left while its falls were still waiting must not hand its delay to the next one.
        DROP_DELAY_TIME = 0f;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Level set-up: the field's size from the screen, then (puzzle mode) the board and the scoreboard.</summary>
    public void StartGame()
    {
        SizeFieldFromScreen();
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
        {
            GameManager? score = GameManager.currentInstance;
            if (score != null)
            {
                int level = GlobalData.GetCurrentLevel();
                score.CurrentHighScore = level is >= 1 and <= GlobalData.MAXLEVEL ? StoredKeys.LevelHighScore(level).Read() : 0;
                score.CurrentScore = 0;
                score.RequiredResource = 1;
            }
            CreatePuzzleBoard();
            if (_bubbleBoard?.GetMapData() is MapData map)
            {
                BUBBLE_SHOOT = map.moves;
                if (score != null)
                    FillScoreboard(score, map);
            }
            SetUpScoreDisplay();
        }
        gameStarted = false;
        gameEnded = false;
        gamePaused = false;
        allLoadingDone = false;
        callStarted = true;
    }

    /// <summary>The score, and the remaining shots when they changed.</summary>
    public void UpdateHUD()
    {
        if (txtScore != null)
            txtScore.text = (GameManager.currentInstance?.CurrentScore ?? 0).ToString("#,##0");
        if (!needUpdateRemainBubble)
            return;
        if (txtRemain != null)
            txtRemain.text = (lstQueueBubble.Count + (_waitingBubble != null ? 1 : 0) + (_loadedBubble != null ? 1 : 0)).ToString();
        needUpdateRemainBubble = false;
    }

    /// <summary>One uncoloured bubble at the end of the supply; it gets its colour when drawn.</summary>
    public void CreateQueueBubble()
    {
        if (BubblePrefab == null)
            return;
        Bubble? bubble = GameObject.Instantiate(BubblePrefab, BoardAttachPoint).GetComponent<Bubble>();
        if (bubble == null)
            return;
        bubble.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        bubble.gameplayController = this;
        lstQueueBubble.Add(bubble);
    }

    /// <summary>Adds n bubbles to the end of the supply (the shop's ten extra bubbles).</summary>
    public void Add10ExtraShoot(int n)
    {
        for (int i = 0; i < n; i++)
            CreateQueueBubble();
        needUpdateRemainBubble = true;
        UpdateHUD();
    }

    public static void AddExtraShoot(int n) => Instance?.Add10ExtraShoot(n);

    /// <summary>Twelve bubble spacings fill the view's width; the walls stand 0.05 inside its edges.</summary>
    public static void SizeFieldFromScreen()
    {
        float halfHeight = Camera.main?.orthographicSize ?? 5f;
        float h = (float)Screen.width / Screen.height * halfHeight;
        LeftWall = 0.05f - h;
        RightWall = h - 0.05f;
        Bubble.BUBBLE_RADIUS = 2f * h / 12f;
        Bubble.BUBBLE_SCALE = Bubble.BUBBLE_RADIUS / 0.6f;
        Bubble.BUBBLE_COLLIDE_RADIUS = Bubble.BUBBLE_RADIUS - 0.14f;
    }

    void CreatePuzzleBoard()
    {
        if (BubbleBoardPrefab == null)
            return;
        GameObject board = GameObject.Instantiate(BubbleBoardPrefab, BoardAttachPoint);
        _bubbleBoard = board.GetComponent<IBubbleBoard>();
        _bubbleBoard?.InitBubbleBoard();
    }

    static void FillScoreboard(GameManager score, MapData map)
    {
        score.bombFill = map.bombFill;
        score.horzFill = map.horzFill;
        score.snakeFill = map.snakeFill;
        score.fireFill = map.fireFill;
        score.forcedFirstBubble = map.forcedFirstBubble;
        score.forcedSecondBubble = map.forcedSecondBubble;
        score.targetKit = map.target;
        for (int i = 0; i < 3; i++)
            score.StarTargets[i] = map.targets[i];
    }

    protected override void Update()
    {
        if (!callStarted)
            return;
        bool live = gameStarted && !gameEnded && !gamePaused;
        if (!live && (_bubbleBoard?.isDoneLoading() == true || allLoadingDone))
        {
            if (!allLoadingDone)
            {
                StartCoroutine(StartTheGamePhase1());
            }
            else if (!startGamePhase1Ended && (Input.GetMouseButtonDown(0) || AnyTouchBegan()))
            {
                // The player skips the scroll down the field.
                startGamePhase1Ended = true;
                StopAllCoroutines();
                StartCoroutine(StartTheGamePhase2());
            }
        }
        // Pending pops and falls start even while the level is paused or ending.
        StartRequestedBubbleLists();
    }

    static bool AnyTouchBegan()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            if (Input.GetTouch(i).phase == TouchPhase.Began)
                return true;
        }
        return false;
    }

    /// <summary>Intro, first half: the camera scrolls from the top of the field down to the play view.</summary>
    IEnumerator StartTheGamePhase1()
    {
        allLoadingDone = true;
        yield return new WaitForSeconds(0.5f);
        camMoveTime = (_bubbleBoard?.GetMapData()?.mapSizeY ?? 0) * moveTimeARow;
        cameraMove = StartCoroutine(MoveCamera(0f, camMoveTime));
        yield return new WaitForSeconds(camMoveTime);
        startGamePhase1Ended = true;
        StartCoroutine(StartTheGamePhase2());
    }

    /// <summary>Intro, second half: the rest of the scroll, quicker, then the level goes live.</summary>
    IEnumerator StartTheGamePhase2()
    {
        StopCoroutine(cameraMove);
        float d = Math.Max(0f, camMoveTime - cameraTimeMoved) / 3.5f;
        cameraMove = StartCoroutine(MoveCamera(0f, d));
        yield return new WaitForSeconds(d);
        // The lanterns and the booster bar come in, then the start text shows.
        yield return new WaitForSeconds(0.6f);
        yield return new WaitForSeconds(1f);
        gameStarted = true;
    }

    // A straight move of the main camera to height y over the given seconds.
    IEnumerator MoveCamera(float y, float seconds)
    {
        Camera? camera = Camera.main;
        if (camera == null)
            yield break;
        Transform eye = camera.transform;
        Vector3 from = eye.position;
        var to = new Vector3(from.X, y, from.Z);
        cameraTimeMoved = 0f;
        while (cameraTimeMoved < seconds)
        {
            eye.position = Vector3.Lerp(from, to, cameraTimeMoved / seconds);
            yield return null;
            cameraTimeMoved += Time.deltaTime;
        }
        eye.position = to;
    }
}
