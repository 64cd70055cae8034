using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Powers;
using Game.Progress;
using Game.Texts;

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
    public static WinStreak WinStreak => Shared.WinStreak;

    // The class-wide values, kept by the current runtime: each run of the game (and each test) starts afresh.
    sealed class ClassWide
    {
        public FieldGeometry Field = FieldGeometry.Unsized;
        public float DROP_DELAY_TIME;
        public bool WAIT_TO_KILL;
        public float LowestBubblePos;
        public int LowestBubblePosY;
        public readonly WinStreak WinStreak = new();
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    /// <summary>The level state once a shot has been fired.</summary>
    public const Configurations.State STATE_PLAYING = Configurations.State.PLAYING;

    /// <summary>Level states while the end sequences run.</summary>
    public const Configurations.State STATE_DEFEAT = Configurations.State.FULLSCREEN;
    public const Configurations.State STATE_VICTORY = Configurations.State.MOREAPP;

    /// <summary>Template of the puzzle board and of every bubble; scene data.</summary>
    public ObjectTemplate? BubbleBoardPrefab;
    public ObjectTemplate? BubblePrefab;

    /// <summary>Parent of the board and of the shooter's bubbles.</summary>
    public Transform? BoardAttachPoint;
    public IBubbleBoard? _bubbleBoard;

    /// <summary>The shooter's supply: the queue, the launcher's slots, the swap, and the "-2" and "+2" events.</summary>
    public ShotSupply Supply { get; }

    /// <summary>The points, the star bar, the combos and the rescue counter.</summary>
    public LevelScore Score { get; }

    /// <summary>How the level ends: the victory and defeat sequences, the records, the win and lose screens.</summary>
    public LevelOutcome Outcome { get; }

    /// <summary>The aiming, the throw, the launch and the shots in the air.</summary>
    public Shooter Shooter { get; }

    /// <summary>The keyboard's and the gamepad's aim, shot, swap and lantern keys.</summary>
    public KeyAiming Keys { get; }

    /// <summary>The intro: the goal card, the scroll down the field, the bars coming in and "Ready? Go!".</summary>
    public LevelIntro Intro { get; }

    /// <summary>The texts on screen: the score, the level, the remaining shots and the ten-moves banner.</summary>
    public LevelHud Hud { get; }

    /// <summary>An endless run's levels, targets and progress.</summary>
    public EndlessRun Endless { get; }

    /// <summary>What happens between two shots: morph, smoke and cannon bubbles, and the super-aim hints.</summary>
    public BetweenShots Turns { get; }

    /// <summary>Charging the lanterns and arming the loaded bubble with their powers.</summary>
    public LanternCharging Lanterns { get; }

    /// <summary>The lanterns of the level.</summary>
    public Bottle? bottles;

    public static bool IsEndless => GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE;

    /// <summary>A lantern drain was hit or popped: every lantern empties.</summary>
    public void DrainLanterns() => bottles?.DrainLanterns();

    /// <summary>A popped lantern fill fills the lantern of its colour; a matched group charges the lantern of its colour.</summary>
    public void PopLanternFill(int ID, Vector3 position) => Lanterns.PopLanternFill(ID, position);

    public void UpdateBottleStatus(int bubbleType, bool isForced = false) => Lanterns.UpdateBottleStatus(bubbleType, isForced);

    /// <summary>The stealing creature and the "+2" gift: the supply takes or gives the two shots.</summary>
    public IEnumerator ReduceShootTrigger(Vector3 pos) => Supply.ReduceShootTrigger(pos);

    public IEnumerator AddShootTrigger(Vector3 pos) => Supply.AddShootTrigger(pos);

    public void ForgetSupplyEvent(int carriedItem) => Supply.ForgetSupplyEvent(carriedItem);

    /// <summary>The booster bar of the level.</summary>
    public BoosterManager? booster;

    /// <summary>Where the level is; it moves only through <see cref="MoveTo"/>, by the rules of <see cref="LevelPhases"/>.</summary>
    public LevelPhase Phase { get; private set; }

    /// <summary>Moves the level to the next phase when the rules allow it; says whether it moved.</summary>
    public bool MoveTo(LevelPhase next)
    {
        if (!LevelPhases.CanMove(Phase, next))
            return false;
        Phase = next;
        return true;
    }

    /// <summary>The level is set up; it has gone live (or further); it has ended.</summary>
    public bool callStarted => Phase != LevelPhase.NotStarted;
    public bool gameStarted => Phase >= LevelPhase.Live;
    public bool gameEnded => Phase == LevelPhase.Ended;

    /// <summary>The pause menu is open (only a live level pauses); it stops the frame, not the phase.</summary>
    public bool gamePaused;

    /// <summary>How long the end sequences and the banner wait; the board sets it to its settling time.</summary>
    public float waitToFinishTime;

    /// <summary>The level state: nothing armed, a booster or a lantern armed, a shot fired, or an end sequence running.</summary>
    public Configurations.State State { get; set; }

    public GameplayController()
    {
        Supply = new ShotSupply(this);
        Score = new LevelScore(this);
        Outcome = new LevelOutcome(this);
        Shooter = new Shooter(this);
        Keys = new KeyAiming(this);
        Intro = new LevelIntro(this);
        Hud = new LevelHud(this);
        Endless = new EndlessRun(this);
        Turns = new BetweenShots(this);
        Lanterns = new LanternCharging(this);
    }

    public void SetBubbleSwapping(bool value) => Supply.bubbleSwapping = value;

    protected override void Awake()
    {
        Instance = this;
        // A level left while its falls were still waiting must not hand its delay (or its dip) to the next one.
        DROP_DELAY_TIME = 0f;
        WAIT_TO_KILL = false;
    }

    protected override void Start() => Shooter.isSuperAim = false;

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
                Supply.BUBBLE_SHOOT = map.moves;
                if (score != null)
                    FillScoreboard(score, map);
            }
            Score.SetUpScoreDisplay();
            bottles?.ShowBottles();
            booster?.ShowBooster();
        }
        else
        {
            Endless.StartEndlessRun(GameManager.currentInstance, field);
        }
        Hud.ShowLevelNumber(CustomLevelPlay.IsCurrent ? CustomLevelPlay.ShortName : level.ToString(CultureInfo.InvariantCulture));
        gamePaused = false;
        Supply.InitPoolingBubble();
        Shooter.shootDelay = 0f;
        Shooter._usingArrow = false;
        Shooter._arrowUpgraded = false;
        Shooter._shootArrow?.CreateDots(field);
        MoveTo(LevelPhase.Loading);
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
            Intro.UpdateIntro();
        else
            UpdateLiveFrame();
        if (NeedExecutingBubbleList)
            StartRequestedBubbleLists();
        else if (Turns.NeedsHintRefresh)
            StartCoroutine(Turns.ToogleBlurBubbles(false, BetweenShots.HINT_REFRESH_DELAY));
        if (NeedUpdateQuestionBubble)
        {
            NeedUpdateQuestionBubble = false;
            StartCoroutine(Turns.UpdateQuestionMarkBubbles(BetweenShots.MORPH_WAIT));
        }
        UpdateHUD();
    }

    void UpdateLiveFrame()
    {
        Shooter.shootDelay -= Time.deltaTime;
        if (Supply._waitingBubble == null)
            Supply.CreateBubbleBullet();
        if (Supply._loadedBubble == null && Supply._waitingBubble != null && !Shooter.isThrowing && !Supply._waitingBubble.isMoving)
            Supply.LoadBubbleBullet();
        if (Shooter._flyingBubbles.Count == 0 && Shooter.touchableArea != null)
            Shooter.touchableArea.enabled = true;
        if (Shooter.NeedUpdateFlyingBubbles)
        {
            Shooter.UpdateFlyingBubbles();
            Shooter.NeedUpdateFlyingBubbles = false;
        }
        if (Supply.needUpdateBullet)
            Supply.UpdateBulletBubbles();
        Hud.CheckTenMovesLeft();
        Shooter.UpdateTouchInput();
        Keys.UpdateKeyboard();
        Shooter.UpdateArrow();
    }

    /// <summary>Refreshes the HUD: the score every call, the remaining shots when they changed.</summary>
    public void UpdateHUD() => Hud.UpdateHUD();

    /// <summary>The queue plus each shooter bubble on show.</summary>
    public int RemainingShots() => Supply.RemainingShots();

    /// <summary>The player can still shoot: a bubble flies, a shooter bubble is on show (the third slot's too), or a plus-two is pending.</summary>
    public bool HasAnyChance() => Shooter._flyingBubbles.Count > 0 || Supply.HasShotOnShow();

    /// <summary>Every creature is free: the victory sequence (puzzle mode only).</summary>
    public void AnnounceVictory()
    {
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
            return;
        MoveTo(LevelPhase.Ended);
        StartCoroutine(Outcome.StartVictorySequence());
    }

    /// <summary>The combo after a pop or a drop shows on the score's side.</summary>
    public void GiveComboReward(bool drop = false, int size = 1) => Score.GiveComboReward(drop, size);

    /// <summary>A death bubble has gone off: this level is lost whatever the supply still holds.</summary>
    public void NoteDeathWentOff() => Outcome.NoteDeathWentOff();

    /// <summary>No shot is left, or a death bubble went off: the defeat sequence.</summary>
    public void AnnounceDefeated()
    {
        MoveTo(LevelPhase.Ended);
        StartCoroutine(Outcome.StartDefeatSequence());
    }

    /// <summary>The shop's ten extra bubbles join the live level's supply.</summary>
    public static void AddExtraShoot(int n) => Instance?.Supply.Add10ExtraShoot(n);

    /// <summary>A swap has ended: a tutorial step waiting for it goes on.</summary>
    public void SwapEnded() => EndTutorialSwapWait();

    /// <summary>A timed move of any object along a line plus an arc, run by the level controller.</summary>
    public void tweenTo(GameObject obj, Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null, float delayTime = 0f) =>
        StartCoroutine(TweenObject(obj, destination, duration, manipulate, nextAction, delayTime));

    static IEnumerator TweenObject(GameObject obj, Vector3 destination, float duration, Vector3 manipulate, Action? nextAction, float delayTime)
    {
        if (delayTime > 0f)
            yield return new WaitForSeconds(delayTime);
        yield return MovingQueue.Move(obj.transform, local: false, destination, duration, manipulate);
        nextAction?.Invoke();
    }
}
