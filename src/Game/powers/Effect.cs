using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;

namespace Game.Powers;

/// <summary>
/// The effect layer of a level: the building blocks every power's show is made of (fireballs, sun balls, water and
/// fire sweeps, vines, the sun run, the dragon burst and the birds of the eagle blast). Cell effects come from a
/// pool and go back to it when they hide; vines go back to a cache of their kind. The effects never change the
/// board. The sequence of each power code is in Effect.Shows.cs.
/// </summary>
public sealed partial class Effect : Component, IPowerShows
{
    /// <summary>Seconds a vine stands.</summary>
    public const float VINE_TIME = 2f;

    /// <summary>Seconds between two steps of a ring, a sweep or the sun run.</summary>
    public const float STEP_TIME = 0.15f;

    public const float FIREBALL_LIFE = 0.9f;
    public const float SUN_BALL_LIFE = 1.5f;
    public const float FIRE_SWEEP_LIFE = 1f;
    public const float WATER_SWEEP_LIFE = 1.4f;
    public const float SUN_RUN_OPENING = 0.85f;
    public const float DRAGON_BURST_LIFE = 1.6f;

    /// <summary>Every cell effect draws above the board's bubbles.</summary>
    public const int EFFECT_ORDER = 2;

    /// <summary>Vine kind and cache slot: the vine alone (and with the sun), water with vine, the wide vine, fire with vine.</summary>
    public const int VINE_SINGLE = 0;
    public const int VINE_WATER = 1;
    public const int VINE_WIDE = 2;
    public const int VINE_FIRE = 3;

    /// <summary>The cell effect kind HiddenEffect gives back to the pool.</summary>
    public const int POOLED = -1;

    /// <summary>The live effect layer.</summary>
    public static Effect? instance => Shared.Instance;

    sealed class ClassWide
    {
        public Effect? Instance;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    public GameplayController? gameplayController;

    /// <summary>Idle cell effects.</summary>
    public Queue<GameObject> EffectBubbles = new();

    /// <summary>A cell effect: a sprite with the states of <see cref="ShowAnimations.CellEffect"/>.</summary>
    public ObjectTemplate? effect;

    /// <summary>The cached vine of each kind, or none.</summary>
    public GameObject? Tree1Green;
    public GameObject? Tree3Green;
    public GameObject? Tree11Green;
    public GameObject? Tree3Red;

    /// <summary>The vine templates by kind.</summary>
    public ObjectTemplate?[] Vines = new ObjectTemplate?[4];

    public ObjectTemplate? CombineFirstEffect;
    public ObjectTemplate? DragonBurst;

    /// <summary>The birds of the eagle blast.</summary>
    public readonly EagleFlock Flock = new();

    protected override void Awake()
    {
        Shared.Instance = this;
        RunSingleton<IPowerShows>.Instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            Shared.Instance = null;
        if (RunSingleton<IPowerShows>.Instance == this)
            RunSingleton<IPowerShows>.Instance = null;
    }

    public void CreateBird() => Flock.CreateBird();

    IBubbleBoard? Board => gameplayController?._bubbleBoard;

    // p of a row: 0 where the row starts at the left edge, 1 where it is shifted half a spacing right.
    int Shift(int y) => Board is BubbleBoard board ? board.CheckLeftDisplacement(y) ? 0 : 1 : Math.Abs(y % 2);

    Vector3 CellPosition(int x, int y) => Board?.IndexToPosition(x, y) ?? Vector3.Zero;

    /// <summary>
    /// A cell effect from the pool (a fresh one when the pool is empty or its next piece is still showing), placed on
    /// the cell under the parent, playing the state until its life is over.
    /// </summary>
    public GameObject? TakeCellEffect(int x, int y, Transform? parent, string state, float life, float rotation = 0f)
    {
        GameObject? piece = EffectBubbles.Count > 0 ? EffectBubbles.Dequeue() : null;
        if (piece == null || piece.destroyed || piece.activeSelf)
        {
            if (effect == null)
                return null;
            piece = GameObject.Instantiate(effect);
        }
        Animator? states = piece.GetComponent<Animator>();
        // Back to rest first: the last state's frame must not be put back over the new place.
        states?.Rebind();
        piece.transform.SetParent(parent, false);
        piece.transform.localPosition = CellPosition(x, y);
        piece.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        piece.transform.localRotation = rotation;
        piece.SetActive(true);
        if (states != null)
        {
            states.enabled = true;
            states.Play(state);
        }
        StartCoroutine(HiddenEffect(POOLED, piece, life));
        return piece;
    }

    /// <summary>Hides an effect after a while and gives it back: to the pool (kind -1) or to its vine cache (0 to 3).</summary>
    public IEnumerator HiddenEffect(int type, GameObject obj, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        if (obj.destroyed)
            yield break;
        obj.SetActive(false);
        if (type == POOLED)
            EffectBubbles.Enqueue(obj);
        else
            SetCachedVine(type, obj);
    }

    /// <summary>One fireball on a cell, pointing away from the blast at the angle.</summary>
    public void CreateFireBall(int x, int y, float angle, Transform? parent) =>
        TakeCellEffect(x, y, parent, ShowAnimations.FireActive, FIREBALL_LIFE, angle);

    /// <summary>The fire burst: the centre, then the six cells around it, then the twelve beyond.</summary>
    public IEnumerator ActiveFire(int x, int y, Transform? parent)
    {
        CreateFireBall(x, y, 0f, parent);
        yield return new WaitForSeconds(STEP_TIME);
        foreach ((int cx, int cy, float angle) in FireRing1(x, y))
            CreateFireBall(cx, cy, angle, parent);
        yield return new WaitForSeconds(STEP_TIME);
        foreach ((int cx, int cy, float angle) in FireRing2(x, y))
            CreateFireBall(cx, cy, angle, parent);
    }

    // The six neighbours with the direction pointing away from the centre (0 is up, 90 left).
    IEnumerable<(int X, int Y, float Angle)> FireRing1(int x, int y)
    {
        int p = Shift(y), q = 1 - p;
        yield return (x - 1, y, 90f);
        yield return (x - q, y + 1, 0f);
        yield return (x + p, y + 1, 0f);
        yield return (x + 1, y, -90f);
        yield return (x + p, y - 1, 180f);
        yield return (x - q, y - 1, 180f);
    }

    // The twelve cells two steps away, clockwise from the left.
    IEnumerable<(int X, int Y, float Angle)> FireRing2(int x, int y)
    {
        int p = Shift(y);
        yield return (x - 2, y, 90f);
        yield return (x - 2 + p, y + 1, 40f);
        yield return (x - 1, y + 2, 20f);
        yield return (x, y + 2, 0f);
        yield return (x + 1, y + 2, -20f);
        yield return (x + 1 + p, y + 1, -40f);
        yield return (x + 2, y, -90f);
        yield return (x + 1 + p, y - 1, 230f);
        yield return (x + 1, y - 2, 210f);
        yield return (x, y - 2, 180f);
        yield return (x - 1, y - 2, 150f);
        yield return (x - 2 + p, y - 1, 130f);
    }

    IEnumerable<(int X, int Y)> Ring1(int x, int y) => FireRing1(x, y).Select(c => (c.X, c.Y));

    IEnumerable<(int X, int Y)> Ring2(int x, int y) => FireRing2(x, y).Select(c => (c.X, c.Y));

    /// <summary>One sun ball: kinds 1 and 2 bloom, kind 3 is the sun run's burst and is never drawn off the board's width.</summary>
    public void CreateEarthBall(int x, int y, Transform? parent, int type = 3)
    {
        if (type == 3)
        {
            float left = CellPosition(x, y).X;
            if (left < 0f || left > BubbleBoard.Columns * Bubble.BUBBLE_RADIUS)
                return;
            TakeCellEffect(x, y, parent, ShowAnimations.SunExplore, SUN_BALL_LIFE);
        }
        else
        {
            TakeCellEffect(x, y, parent, ShowAnimations.EarthActive, SUN_BALL_LIFE);
        }
    }

    /// <summary>The sun over the cell and its six neighbours.</summary>
    public void ActiveEarth(int x, int y, Transform? parent)
    {
        CreateEarthBall(x, y, parent, 1);
        foreach ((int cx, int cy) in Ring1(x, y))
            CreateEarthBall(cx, cy, parent, 1);
    }

    /// <summary>The sun over the cell and everything within two steps.</summary>
    public void ActiveEarthFire(int x, int y, Transform? parent)
    {
        CreateEarthBall(x, y, parent, 2);
        foreach ((int cx, int cy) in Ring1(x, y).Concat(Ring2(x, y)))
            CreateEarthBall(cx, cy, parent, 2);
    }

    /// <summary>The sun run: a glow gathers on the cell, then bursts spread outward over seven rows, a cell further each step.</summary>
    public IEnumerator ActiveEarthRun(int x, int y, Transform? parent)
    {
        if (CombineFirstEffect != null)
        {
            GameObject glow = GameObject.Instantiate(CombineFirstEffect, parent);
            glow.transform.localPosition = CellPosition(x, y);
            glow.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        }
        yield return new WaitForSeconds(SUN_RUN_OPENING);
        CreateEarthBall(x, y, parent);
        yield return new WaitForSeconds(STEP_TIME);
        foreach ((int cx, int cy) in Ring1(x, y))
            CreateEarthBall(cx, cy, parent);
        yield return new WaitForSeconds(STEP_TIME);
        foreach ((int cx, int cy) in Ring2(x, y))
            CreateEarthBall(cx, cy, parent);
        yield return new WaitForSeconds(STEP_TIME);
        int p = Shift(y), q = 1 - p;
        for (int i = 3; i <= 11; i++)
        {
            foreach ((int cx, int cy) in SunRunStep(x, y, i, p, q))
                CreateEarthBall(cx, cy, parent);
            if (i == 3)
            {
                foreach (int dy in (int[])[3, -3])
                {
                    CreateEarthBall(x - q, y + dy, parent);
                    CreateEarthBall(x + p, y + dy, parent);
                }
            }
            yield return new WaitForSeconds(STEP_TIME);
        }
    }

    // The fourteen cells i steps out on the seven rows y - 3 to y + 3, left and right.
    static IEnumerable<(int X, int Y)> SunRunStep(int x, int y, int i, int p, int q)
    {
        yield return (x - i, y);
        yield return (x + i, y);
        foreach (int dy in (int[])[1, -1])
        {
            yield return (x + p - i, y + dy);
            yield return (x + i - q, y + dy);
        }
        foreach (int dy in (int[])[2, -2])
        {
            yield return (x - i + 1, y + dy);
            yield return (x + i - 1, y + dy);
        }
        foreach (int dy in (int[])[3, -3])
        {
            yield return (x + p - i + 1, y + dy);
            yield return (x + i + p - 2, y + dy);
        }
    }

    /// <summary>A fire sweep, one column every step, over the rows; the flames race the way the sweep goes.</summary>
    public IEnumerator ActiveFireCombineEffect(Transform? m_transform, int fromColumn, int toColumn, int fromRow, int toRow)
    {
        float rotation = toColumn >= fromColumn ? 270f : 90f;
        foreach (int column in Columns(fromColumn, toColumn))
        {
            for (int row = fromRow; row <= toRow; row++)
                TakeCellEffect(column, row, m_transform, ShowAnimations.FireActive, FIRE_SWEEP_LIFE, rotation);
            yield return new WaitForSeconds(STEP_TIME);
        }
    }

    /// <summary>A water sweep, one column every step, over the rows: light splashes (type 0) or heavy bursts.</summary>
    public IEnumerator ActiveWaterCombineEffect(Transform? m_transform, int fromCol, int toCol, int fromRow, int toRow, int type = 0)
    {
        string state = type == 0 ? ShowAnimations.WaterActive : ShowAnimations.WaterExplore;
        foreach (int column in Columns(fromCol, toCol))
        {
            for (int row = fromRow; row <= toRow; row++)
                TakeCellEffect(column, row, m_transform, state, WATER_SWEEP_LIFE);
            yield return new WaitForSeconds(STEP_TIME);
        }
    }

    static IEnumerable<int> Columns(int from, int to)
    {
        int step = to >= from ? 1 : -1;
        for (int column = from; column != to + step; column += step)
            yield return column;
    }

    /// <summary>Shows a vine of the kind at a world position; the vine alone stands in for any kind it does not know.</summary>
    public void BreakLeafBubble(Vector3 pos, int type)
    {
        int kind = type is VINE_WATER or VINE_WIDE or VINE_FIRE ? type : VINE_SINGLE;
        Spawner(kind, pos with { Z = -3f }, Vines[kind], VINE_TIME);
    }

    /// <summary>Shows the cached vine of the kind again when it is hidden, else a new one; it stands for its life time.</summary>
    public GameObject? Spawner(int kind, Vector3 position, ObjectTemplate? template, float lifeTime, Transform? parent = null)
    {
        GameObject? vine = CachedVine(kind);
        if (vine == null || vine.destroyed || vine.activeSelf)
        {
            if (template == null)
                return null;
            vine = GameObject.Instantiate(template, parent);
        }
        Animator? grow = vine.GetComponent<Animator>();
        grow?.Rebind();
        vine.transform.position = position;
        vine.SetActive(true);
        grow?.Play(ShowAnimations.Grow);
        StartCoroutine(HiddenEffect(kind, vine, lifeTime));
        return vine;
    }

    GameObject? CachedVine(int kind) => kind switch
    {
        VINE_WATER => Tree3Green,
        VINE_WIDE => Tree11Green,
        VINE_FIRE => Tree3Red,
        _ => Tree1Green,
    };

    void SetCachedVine(int kind, GameObject vine)
    {
        switch (kind)
        {
            case VINE_WATER:
                Tree3Green = vine;
                break;
            case VINE_WIDE:
                Tree11Green = vine;
                break;
            case VINE_FIRE:
                Tree3Red = vine;
                break;
            default:
                Tree1Green = vine;
                break;
        }
    }

    /// <summary>The dragon's burst at a world position; it clears itself away.</summary>
    public void BurstDragon(Vector3 Pos)
    {
        if (DragonBurst == null)
            return;
        GameObject burst = GameObject.Instantiate(DragonBurst, Pos);
        GameObject.Destroy(burst, DRAGON_BURST_LIFE);
    }
}
