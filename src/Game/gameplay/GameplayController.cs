using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Meta;
using Game.Texts;
using Game.Tutorial;

namespace Game.Gameplay;

/// <summary>
/// The conductor of one level in the game scene: sets the level up, plays the intro scroll, runs the turn cycle
/// every frame (input, aim, shot, flight, reload) and decides at each turn's end whether the level is won or lost.
/// Reachable as Instance. The shooter, aiming, flight, score and level-end sides live in the other partial files.
/// </summary>
public partial class GameplayController : Component, ILevelEvents
{
    /// <summary>The level controller of the game scene, while one exists.</summary>
    public static GameplayController? Instance
    {
        get => RunSingleton<GameplayController>.Instance;
        private set => RunSingleton<GameplayController>.Instance = value;
    }

    /// <summary>
    /// The playing field's measures: the grid spacing, the meeting size and scale of a bubble, the walls and limits.
    /// The level sets them up once from the screen (<see cref="SizeFieldFromScreen"/>) and hands them to the board,
    /// the aiming line and the shots' flight; outside a level the screen's scaler places the side walls in them.
    /// </summary>
    public static FieldGeometry Field
    {
        get => Shared.Field;
        private set => Shared.Field = value;
    }

    /// <summary>World x of the walls shots bounce off.</summary>
    public static float LeftWall => Field.LeftWall;

    public static float RightWall => Field.RightWall;

    /// <summary>Ceiling of flying bubbles and of the aiming line.</summary>
    public static float TopWall => Field.TopWall;

    /// <summary>Below this a bounced bubble leaves play.</summary>
    public static float BotWall => Field.BotWall;

    /// <summary>Height the board's top row aligns to.</summary>
    public static float TopLimit => Field.TopLimit;

    /// <summary>The lowest bubble is kept two row pitches above this height when the board scrolls.</summary>
    public static float BotLimit => Field.BotLimit;

    /// <summary>Outside a level, the side walls the screen's edges give.</summary>
    public static void PlaceWalls(float left, float right) => Field = Field with { LeftWall = left, RightWall = right };

    /// <summary>Seconds between the pops and the falls of one turn; written by the board.</summary>
    public static float DROP_DELAY_TIME
    {
        get => Shared.DROP_DELAY_TIME;
        set => Shared.DROP_DELAY_TIME = value;
    }

    /// <summary>Set while the board dips for a power landing high on the field.</summary>
    public static bool WAIT_TO_KILL
    {
        get => Shared.WAIT_TO_KILL;
        set => Shared.WAIT_TO_KILL = value;
    }

    /// <summary>World height and row of the lowest bubble on the board.</summary>
    public static float LowestBubblePos
    {
        get => Shared.LowestBubblePos;
        set => Shared.LowestBubblePos = value;
    }

    public static int LowestBubblePosY
    {
        get => Shared.LowestBubblePosY;
        set => Shared.LowestBubblePosY = value;
    }

    /// <summary>Wins since the rate popup was last offered; kept for the whole run.</summary>
    public static int WinStreak
    {
        get => Shared.WinStreak;
        set => Shared.WinStreak = value;
    }

    // The class-wide values, kept by the current runtime: each run of the game (and each test) starts afresh.
    sealed class ClassWide
    {
        public FieldGeometry Field = FieldGeometry.Unsized;
        public float DROP_DELAY_TIME;
        public bool WAIT_TO_KILL;
        public float LowestBubblePos;
        public int LowestBubblePosY;
        public int WinStreak;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    /// <summary>The level state once a shot has been fired.</summary>
    public const Configurations.State STATE_PLAYING = Configurations.State.PLAYING;

    /// <summary>Fewer queued bubbles than this (with the loaded and waiting ones: ten shots) bring the banner.</summary>
    public const int TEN_MOVES_QUEUE = 9;

    public const string READY_GO_ANIMATION = "ReadyGoAppear";
    public const string TEN_MOVES_ANIMATION = "_10MoveLeftAppear";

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

    /// <summary>Shots in flight, in launch order; the board attaches each one where it meets the field.</summary>
    public List<Bubble> _flyingBubbles = [];

    /// <summary>Screen objects: the start text, the ten-moves banner, the HUD texts.</summary>
    public GameObject? ReadyGoText;
    public GameObject? _10moveLeft;
    public List<UIText> txtLevelLabels = [];
    public UIText? txtScore;
    public UIText? txtRemain;

    public bool callStarted;
    public bool gameStarted;
    public bool gameEnded;
    public bool gamePaused;
    public bool allLoadingDone;
    public bool startGamePhase1Ended;
    public bool isShooting;
    public bool isThrowing;
    public bool bubbleSwapping;
    public bool NeedUpdateFlyingBubbles;
    public bool needUpdateArrowPosition = true;
    public bool needUpdateRemainBubble;
    public bool isSuperAim;

    /// <summary>After a shot no new shot is accepted while this is above 0.</summary>
    public float shootDelay;

    /// <summary>Aiming touches begun in this level.</summary>
    public int SHOOT_COUNT;

    /// <summary>Intro scroll seconds per board row, and the scroll's length for this level.</summary>
    public float moveTimeARow = 0.15f;
    public float camMoveTime;

    /// <summary>How long the end sequences and the banner wait; the board sets it to its settling time.</summary>
    public float waitToFinishTime;

    /// <summary>0 the banner may show, 1 it has shown for this low supply, 4 defeat, 5 victory.</summary>
    public int BigCatState;

    /// <summary>The level state: nothing armed, a booster or a lantern armed, a shot fired, or an end sequence running.</summary>
    public Configurations.State State { get; set; }

    public bool IsSuperAim
    {
        get => isSuperAim;
        set => isSuperAim = value;
    }

    public void SetBubbleSwapping(bool value) => bubbleSwapping = value;

    protected override void Awake()
    {
        Instance = this;
        callStarted = false;
        // A level left while its falls were still waiting must not hand its delay (or its dip) to the next one.
        DROP_DELAY_TIME = 0f;
        WAIT_TO_KILL = false;
    }

    protected override void Start() => isSuperAim = false;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Level set-up: the field's size from the screen, the board and scoreboard, the HUD, the supply and the aiming line.</summary>
    public void StartGame()
    {
        HandTutorialList();
        FieldGeometry field = SizeFieldFromScreen();
        int level = GlobalData.GetCurrentLevel();
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
        {
            GameManager? score = GameManager.currentInstance;
            if (score != null)
            {
                score.CurrentHighScore = level is >= 1 and <= GlobalData.MAXLEVEL ? StoredKeys.LevelHighScore(level).Read() : 0;
                score.CurrentScore = 0;
                score.RequiredResource = 1;
            }
            CreatePuzzleBoard(field);
            if (_bubbleBoard?.GetMapData() is MapData map)
            {
                BUBBLE_SHOOT = map.moves;
                if (score != null)
                    FillScoreboard(score, map);
            }
            SetUpScoreDisplay();
            bottles?.ShowBottles();
            booster?.ShowBooster();
        }
        else
        {
            StartEndlessRun(GameManager.currentInstance, field);
        }
        string levelText = Editor.CustomLevelPlay.IsCurrent ? Editor.CustomLevelPlay.ShortName : level.ToString(CultureInfo.InvariantCulture);
        foreach (UIText label in txtLevelLabels)
            label.text = levelText;
        needUpdateRemainBubble = true;
        UpdateHUD();
        gameStarted = false;
        gameEnded = false;
        gamePaused = false;
        allLoadingDone = false;
        InitPoolingBubble();
        shootDelay = 0f;
        _usingArrow = false;
        _arrowUpgraded = false;
        _shootArrow?.CreateDots(field);
        callStarted = true;
    }

    /// <summary>True once the live level has placed its walls: from then on they are the ones it plays with.</summary>
    public static bool LevelPlacedWalls => Instance is { callStarted: true };

    /// <summary>Twelve bubble spacings fill the view's width; the walls stand 0.05 inside its edges.</summary>
    public static FieldGeometry SizeFieldFromScreen()
    {
        float halfHeight = Camera.main?.orthographicSize ?? 5f;
        float h = (float)Screen.width / Screen.height * halfHeight;
        float radius = 2f * h / 12f;
        Field = FieldGeometry.Unsized with
        {
            Radius = radius,
            CollideRadius = radius - 0.14f,
            Scale = radius / 0.6f,
            LeftWall = 0.05f - h,
            RightWall = h - 0.05f,
        };
        return Field;
    }

    void CreatePuzzleBoard(FieldGeometry field)
    {
        if (BubbleBoardPrefab == null)
            return;
        GameObject board = GameObject.Instantiate(BubbleBoardPrefab, BoardAttachPoint);
        _bubbleBoard = board.GetComponent<IBubbleBoard>();
        _bubbleBoard?.InitBubbleBoard(field);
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

    /// <summary>True while input is read and the shooter reloads.</summary>
    public bool IsLive => gameStarted && !gameEnded && !gamePaused;

    protected override void Update()
    {
        if (!callStarted)
            return;
        if (!IsLive)
            UpdateIntro();
        else
            UpdateLiveFrame();
        if (NeedExecutingBubbleList)
            StartRequestedBubbleLists();
        else if (NeedsHintRefresh)
            StartCoroutine(ToogleBlurBubbles(false, HINT_REFRESH_DELAY));
        if (NeedUpdateQuestionBubble)
        {
            NeedUpdateQuestionBubble = false;
            StartCoroutine(UpdateQuestionMarkBubbles(MORPH_WAIT));
        }
        UpdateHUD();
    }

    // Waits for the board, starts the intro, and lets a press skip the scroll.
    void UpdateIntro()
    {
        if (_bubbleBoard?.isDoneLoading() != true && !allLoadingDone)
            return;
        if (!allLoadingDone)
        {
            GameSceneController.instance?.ShowGameScene();
            StartCoroutine(StartTheGamePhase1());
            UpdateBulletBubbles();
        }
        else if (!startGamePhase1Ended && (Input.GetMouseButtonDown(0) || AnyTouchBegan()))
        {
            startGamePhase1Ended = true;
            StopAllCoroutines();
            StartCoroutine(StartTheGamePhase2());
        }
    }

    void UpdateLiveFrame()
    {
        shootDelay -= Time.deltaTime;
        if (_waitingBubble == null)
            CreateBubbleBullet();
        if (_loadedBubble == null && _waitingBubble != null && !isThrowing && !_waitingBubble.isMoving)
            LoadBubbleBullet();
        if (_flyingBubbles.Count == 0 && touchableArea != null)
            touchableArea.enabled = true;
        if (NeedUpdateFlyingBubbles)
        {
            UpdateFlyingBubbles();
            NeedUpdateFlyingBubbles = false;
        }
        if (needUpdateBullet)
            UpdateBulletBubbles();
        CheckTenMovesLeft();
        UpdateTouchInput();
        UpdateKeyboard();
        UpdateArrow();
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

    /// <summary>The score every call (and an endless level's progress); the remaining shots when they changed.</summary>
    public void UpdateHUD()
    {
        if (txtScore != null)
            txtScore.text = GameText.Number(GameManager.currentInstance?.CurrentScore ?? 0);
        if (IsEndless)
            UpdateEndlessProgress();
        if (!needUpdateRemainBubble)
            return;
        if (txtRemain != null)
            txtRemain.text = RemainingShots().ToString(CultureInfo.InvariantCulture);
        needUpdateRemainBubble = false;
    }

    /// <summary>The queue plus each shooter bubble on show.</summary>
    public int RemainingShots() =>
        lstQueueBubble.Count + (_waitingBubble != null ? 1 : 0) + (_loadedBubble != null ? 1 : 0) + (_postWaitingBubble != null ? 1 : 0);

    /// <summary>Intro, first half: the camera scrolls from the top of the field down to the play view.</summary>
    IEnumerator StartTheGamePhase1()
    {
        allLoadingDone = true;
        // Shown first thing, so a press that skips the scroll cannot skip the goal too.
        ShowGoalCard();
        yield return new WaitForSeconds(0.5f);
        camMoveTime = (_bubbleBoard?.GetMapData()?.mapSizeY ?? 0) * moveTimeARow;
        if (Camera.main is Camera eye)
        {
            Vector3 from = eye.transform.position;
            CameraMover(eye).moveTo(new Vector3(from.X, 0f, from.Z), camMoveTime);
        }
        yield return new WaitForSeconds(IsEndless ? ENDLESS_GOAL_SECONDS : camMoveTime);
        startGamePhase1Ended = true;
        StartCoroutine(StartTheGamePhase2());
    }

    /// <summary>Intro, second half: the rest of the scroll, quicker; the start text; then the level goes live.</summary>
    IEnumerator StartTheGamePhase2()
    {
        float d = 0f;
        if (Camera.main is Camera eye)
        {
            MovingQueue mover = CameraMover(eye);
            mover.StopAllCoroutines();
            d = Math.Max(0f, camMoveTime - mover.TimeMoved) / 3.5f;
            Vector3 from = eye.transform.position;
            mover.moveTo(new Vector3(from.X, 0f, from.Z), d);
        }
        yield return new WaitForSeconds(d);
        // The lanterns and the booster bar come in while the intro pauses before "Ready? Go!".
        bottles?.AppearBottles();
        BringInBoosterBar();
        yield return new WaitForSeconds(0.6f);
        // The goal card makes way for "Ready? Go!".
        HideGoalCard();
        if (ReadyGoText != null)
        {
            ReadyGoText.SetActive(true);
            ReadyGoText.GetComponent<Animator>()?.Play(READY_GO_ANIMATION);
        }
        SoundCues.Play(SoundCue.ReadyGo);
        yield return new WaitForSeconds(1f);
        gameStarted = true;
        booster?.SetInteractable(true);
        ShowTutorial(TutorialAppear.afterReadyGo);
    }

    static MovingQueue CameraMover(Camera eye) =>
        eye.GetComponent<MovingQueue>() ?? eye.gameObject.AddComponent<MovingQueue>();

    /// <summary>The player can still shoot: a bubble flies, a shooter bubble is on show (the third slot's too), or a plus-two is pending.</summary>
    public bool HasAnyChance() =>
        _flyingBubbles.Count > 0 || _loadedBubble != null || _waitingBubble != null || _postWaitingBubble != null || AddedShootBubble > 0;

    /// <summary>Every creature is free: the victory sequence (puzzle mode only).</summary>
    public void AnnounceVictory()
    {
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
            return;
        gameEnded = true;
        StartCoroutine(StartVictorySequence());
    }

    /// <summary>No shot is left, or a death bubble went off: the defeat sequence.</summary>
    public void AnnounceDefeated()
    {
        gameEnded = true;
        StartCoroutine(StartDefeatSequence());
    }

    // Ten shots left: the banner, once per low supply and never before the player has aimed.
    void CheckTenMovesLeft()
    {
        if (lstQueueBubble.Count < TEN_MOVES_QUEUE && !isThrowing && BigCatState == 0)
        {
            BigCatState = 1;
            if (_10moveLeft != null && SHOOT_COUNT > 0)
                StartCoroutine(ShowTenMovesLeft());
        }
        else if (lstQueueBubble.Count >= TEN_MOVES_QUEUE && !isThrowing && BigCatState == 1)
        {
            BigCatState = 0;
        }
    }

    IEnumerator ShowTenMovesLeft()
    {
        yield return new WaitForSeconds(waitToFinishTime + 0.2f);
        if (_10moveLeft == null)
            yield break;
        _10moveLeft.SetActive(true);
        _10moveLeft.GetComponent<Animator>()?.Play(TEN_MOVES_ANIMATION);
    }
}
