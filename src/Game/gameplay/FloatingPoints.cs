using System.Globalization;
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Gameplay;

/// <summary>
/// The points a pop, a fall or a bonus flight earns, rising from where they were earned and fading. One small set
/// of labels, made with the level, serves them all; when more are asked for at once, the oldest makes way. Points
/// earned close together at nearly the same moment (a blast popping many bubbles) add up on one label, so they stay
/// readable instead of piling up.
/// </summary>
public sealed class FloatingPoints : Component
{
    public const int LABELS = 40;
    public const int ORDER = 38;

    /// <summary>A label lives this long, rises this far (world units) and fades over its last part.</summary>
    public const float LIFE = 0.9f;
    public const float RISE = 0.6f;
    public const float FADE = 0.35f;

    const float SIZE = 0.3f;
    const float BONUS_SIZE = 0.36f;
    const float POP_TIME = 0.15f;
    const float EDGE_ROOM = 0.3f;

    /// <summary>Points this close (world units) to a label this young (seconds) join it.</summary>
    public const float MERGE_DISTANCE = 1.2f;
    public const float MERGE_AGE = 0.2f;

    static readonly Color Plain = Color.White;
    static readonly Color Bonus = Color.FromHex("#FFE066");
    static readonly Color Edge = Color.FromHex("#1A1030");

    readonly TextRenderer[] labels = new TextRenderer[LABELS];
    readonly Vector3[] starts = new Vector3[LABELS];
    readonly float[] ages = new float[LABELS];
    readonly float[] sizes = new float[LABELS];
    readonly int[] totals = new int[LABELS];
    readonly bool[] bonuses = new bool[LABELS];
    int next;
    bool still;

    protected override void Awake()
    {
        for (int i = 0; i < LABELS; i++)
        {
            var node = new GameObject("Points");
            node.transform.SetParent(transform, false);
            TextRenderer label = node.AddComponent<TextRenderer>();
            label.bold = true;
            label.display = true;
            label.sortingOrder = ORDER;
            label.outline = Edge;
            node.SetActive(false);
            labels[i] = label;
        }
    }

    /// <summary>Shows "+points" rising from the point; a bonus is larger and golden. No points show nothing.</summary>
    public void Show(Vector3 at, int points, bool bonus = false)
    {
        if (points <= 0)
            return;
        // A bubble at a wall would put half its label off the screen.
        float x = Math.Clamp(at.X, GameplayController.LeftWall + EDGE_ROOM, GameplayController.RightWall - EDGE_ROOM);
        var start = new Vector3(x, at.Y, 0f);
        int joined = Nearby(start, bonus);
        if (joined >= 0)
        {
            totals[joined] += points;
            labels[joined].text = "+" + totals[joined].ToString(CultureInfo.InvariantCulture);
            return;
        }
        int i = next;
        next = (next + 1) % LABELS;
        TextRenderer label = labels[i];
        totals[i] = points;
        bonuses[i] = bonus;
        label.text = "+" + points.ToString(CultureInfo.InvariantCulture);
        label.color = bonus ? Bonus : Plain;
        sizes[i] = bonus ? BONUS_SIZE : SIZE;
        starts[i] = start;
        ages[i] = 0f;
        // With reduced motion labels show at their size at once.
        still = Motion.Reduced;
        label.gameObject.SetActive(true);
        Place(i);
    }

    // A young label of the same kind near the point, or -1.
    int Nearby(Vector3 start, bool bonus)
    {
        for (int i = 0; i < LABELS; i++)
        {
            if (labels[i].gameObject.activeSelf && ages[i] < MERGE_AGE && bonuses[i] == bonus
                && Vector3.DistanceSquared(starts[i], start) < MERGE_DISTANCE * MERGE_DISTANCE)
                return i;
        }
        return -1;
    }

    protected override void Update()
    {
        for (int i = 0; i < LABELS; i++)
        {
            if (!labels[i].gameObject.activeSelf)
                continue;
            ages[i] += Time.deltaTime;
            if (ages[i] >= LIFE)
                labels[i].gameObject.SetActive(false);
            else
                Place(i);
        }
    }

    // Rising quickly then slowly, popping up to size at first and fading at the end.
    void Place(int i)
    {
        float t = ages[i] / LIFE;
        float rise = 1f - (1f - t) * (1f - t);
        labels[i].transform.position = starts[i] + new Vector3(0f, RISE * rise, 0f);
        float grow = still ? 1f : Math.Min(1f, ages[i] / POP_TIME);
        labels[i].size = sizes[i] * (0.6f + 0.4f * grow);
        float fade = Math.Clamp((LIFE - ages[i]) / FADE, 0f, 1f);
        labels[i].color = labels[i].color.WithAlpha(fade);
    }
}
