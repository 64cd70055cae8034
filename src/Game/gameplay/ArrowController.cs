using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Progress;

namespace Game.Gameplay;

/// <summary>
/// One dotted aiming line. The object stands on the launcher and is turned to the aiming direction; its dots
/// stop at the first bubble, and a second dotted segment (the extender) continues off a side wall or a bumper
/// bubble. The bumper prediction is left in the shared Prediction for the shot to follow.
/// </summary>
public class ArrowController : Component
{
    /// <summary>Distance between two dot positions along the line.</summary>
    public const float DOT_SPACING = 0.2f;

    /// <summary>Extender lengths below and from LimitLevel on.</summary>
    public const int SHORT_EXTENDER = 2;
    public const int LONG_EXTENDER = 20;

    /// <summary>Dot-sprite indices: 0 to 3 follow the colour codes; these serve the rest.</summary>
    public const int OTHER_DOT = 4;
    public const int PINK_DOT = 5;
    public const int PURPLE_DOT = 6;

    /// <summary>The bumper prediction this line shares with the launcher's other lines and the shot.</summary>
    public BumperPrediction Prediction = new();

    /// <summary>The running level's bumper point (zero when none), read by the launch.</summary>
    public static Vector3 punchPosition => GameplayController.Instance?.Shooter._shootArrow?.Prediction.punchPosition ?? Vector3.Zero;

    public int lengthNormal = 40;
    public int lengthExtend;
    public int LimitLevel = 4;
    public ObjectTemplate? DotObject;
    public Sprite?[] colorPack = new Sprite?[7];

    /// <summary>The dots of the high-contrast aiming line, in the order of <see cref="colorPack"/>.</summary>
    public Sprite?[] contrastPack = [];

    // Whether the dots shown are the high-contrast ones.
    bool contrastShown;
    public List<SpriteRenderer> ArrowParts = [];
    public List<SpriteRenderer> extenderParts = [];
    public GameObject? partsContainer;
    public GameObject? extender;
    public Transform? startPoint;
    public GameplayController? gameplayController;
    public int currentID = -1;

    // Working values of one recompute.
    public bool stopped;
    public int needExtend;
    public float bounceY;

    /// <summary>The field the line is drawn on: its walls stop the dots and turn the extender.</summary>
    public FieldGeometry Field { get; private set; } = FieldGeometry.Unsized;

    /// <summary>Builds the dots once per level on its field: the main dots from the third position on, then the extender's.</summary>
    public void CreateDots(FieldGeometry field)
    {
        Field = field;
        if (DotObject == null || partsContainer == null || extender == null)
            return;
        if (startPoint != null)
            transform.position = startPoint.position;
        lengthExtend = GlobalData.GetCurrentLevel() < LimitLevel ? SHORT_EXTENDER : LONG_EXTENDER;
        for (int i = 2; i < lengthNormal; i++)
            ArrowParts.Add(CreateDot(partsContainer.transform, DOT_SPACING * i + DOT_SPACING));
        for (int i = 0; i < lengthExtend; i++)
            extenderParts.Add(CreateDot(extender.transform, DOT_SPACING * i));
    }

    SpriteRenderer CreateDot(Transform parent, float x)
    {
        GameObject dot = GameObject.Instantiate(DotObject!, parent);
        dot.transform.localPosition = new Vector3(x, 0f, 0f);
        return dot.GetComponent<SpriteRenderer>() ?? dot.AddComponent<SpriteRenderer>();
    }

    /// <summary>Recomputes the drawn dots, the extender and the bumper prediction for the line's current turn.</summary>
    public void UpdateArrow(bool powerUp)
    {
        stopped = false;
        needExtend = 0;
        bounceY = 0f;
        Vector3 punch = Vector3.Zero;
        float bumperAngle = 0f;
        for (int k = 0; k < ArrowParts.Count; k++)
        {
            SpriteRenderer dot = ArrowParts[k];
            if (stopped)
            {
                dot.enabled = false;
                continue;
            }
            CheckPos found = CheckDirection(dot.transform.position, 0f);
            dot.enabled = found.check;
            if (found.position != Vector3.Zero)
            {
                dot.enabled = false;
                if (k >= 2)
                {
                    ArrowParts[k - 1].enabled = false;
                    punch = ArrowParts[k - 2].transform.position;
                    bumperAngle = found.angle;
                }
                else
                {
                    // No dot stands two places before the bumper to turn at: no prediction, the shot flies on.
                    needExtend = 0;
                }
            }
            if (k % 2 == 0)
                dot.enabled = false;
        }

        if (needExtend == 0 || extender == null)
        {
            extender?.SetActive(false);
            Prediction.punchPosition = Vector3.Zero;
            return;
        }
        ShowExtenderDots(powerUp);
        PlaceExtender(punch, bumperAngle);
        extender.SetActive(true);
        if (needExtend != 2)
            Prediction.punchPosition = Vector3.Zero;
    }

    void ShowExtenderDots(bool powerUp)
    {
        var flight = new ShotFlight(Field);
        bool hideRest = false;
        for (int j = 0; j < extenderParts.Count; j++)
        {
            SpriteRenderer dot = extenderParts[j];
            if (hideRest)
            {
                dot.enabled = false;
                continue;
            }
            if (j == 0)
            {
                dot.enabled = true;
            }
            else
            {
                Vector3 p = dot.transform.position;
                Bubble? met = gameplayController?._bubbleBoard?.MeetAnyBubble(p, false, null);
                if (met == null || met.IsABounce())
                {
                    dot.enabled = flight.WallPassed(p.X) == ShotFlight.NO_WALL;
                }
                else
                {
                    dot.enabled = false;
                    hideRest = true;
                    continue;
                }
            }
            if ((j > 4 && !powerUp) || j % 2 == 1)
                dot.enabled = false;
        }
    }

    // The extender starts at the wall (mirrored about the vertical) or at the punch point (turned by the bumper).
    void PlaceExtender(Vector3 punch, float bumperAngle)
    {
        Transform ext = extender!.transform;
        var flight = new ShotFlight(Field);
        float lineRotation = transform.rotation;
        switch (needExtend)
        {
            case -1:
                ext.position = new Vector3(flight.Left, bounceY, ext.position.Z);
                ext.rotation = 180f - lineRotation;
                break;
            case 1:
                ext.position = new Vector3(flight.Right, bounceY, ext.position.Z);
                ext.rotation = 180f - lineRotation;
                break;
            default:
                ext.position = punch;
                float theta = AngleFromLauncher(punch);
                if (bumperAngle == 0f)
                    ext.rotation = -lineRotation;
                else
                    ext.localRotation = AngledBumperTurn(theta);
                Prediction.punchPosition = punch;
                Prediction.anglee = theta + Normalized(ext.localRotation);
                break;
        }
    }

    /// <summary>The extender's turn off an angled bumper for a line at theta degrees: it leaves at 240 - theta
    /// when the line points right of vertical, 120 - theta left of it.</summary>
    public static float AngledBumperTurn(float theta)
    {
        float t = theta >= 90f ? 180f - theta : theta;
        float z = 240f - 2f * t;
        return theta > 90f ? -z : z;
    }

    float AngleFromLauncher(Vector3 p)
    {
        Vector3 launcher = gameplayController?.Supply.LoadedPosition?.position ?? transform.position;
        return MathF.Atan2(p.Y - launcher.Y, p.X - launcher.X) * 180f / MathF.PI;
    }

    static float Normalized(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    /// <summary>The hit test of one dot: above the ceiling it is drawn; past a side wall or at a bubble the line stops.</summary>
    public CheckPos CheckDirection(Vector3 p, float angle)
    {
        Bubble? met = gameplayController?._bubbleBoard?.MeetAnyBubble(p, false, null);
        if (met == null)
        {
            bool drawn = true;
            if (p.Y <= Field.TopWall)
            {
                switch (new ShotFlight(Field).WallPassed(p.X))
                {
                    case ShotFlight.LEFT_WALL:
                        drawn = StopAtWall(-1, p.Y);
                        break;
                    case ShotFlight.RIGHT_WALL:
                        drawn = StopAtWall(1, p.Y);
                        break;
                }
            }
            return new CheckPos(drawn, -1f, Vector3.Zero);
        }
        stopped = true;
        if (met.IsABounce())
        {
            needExtend = 2;
            return new CheckPos(false, met.Kind.IsAngledBumper ? 90f : angle, p);
        }
        return new CheckPos(false, -1f, Vector3.Zero);
    }

    bool StopAtWall(int side, float y)
    {
        stopped = true;
        needExtend = side;
        bounceY = y;
        return false;
    }

    /// <summary>Recolours every dot for a bubble of colour code id with power code effectID.</summary>
    public void UpdateDotColor(int id, PowerBits effectID)
    {
        bool contrast = contrastPack.Length > 0 && StoredKeys.HighContrastAim.Read();
        if (effectID == PowerBits.None && id == currentID && contrast == contrastShown)
            return;
        // A powered bubble's line is white, but purple and pink keep their own dots.
        int index = BubbleKinds.Of(id).Colour is PlainColour colour && (effectID <= PowerBits.None || colour.Dot > OTHER_DOT)
            ? colour.Dot
            : OTHER_DOT;
        currentID = index;
        contrastShown = contrast;
        Sprite? sprite = (contrast ? contrastPack : colorPack)[index];
        foreach (SpriteRenderer dot in ArrowParts)
            dot.sprite = sprite;
        foreach (SpriteRenderer dot in extenderParts)
            dot.sprite = sprite;
    }

    /// <summary>Shows or hides the whole line.</summary>
    public void SetHighlightVisible(bool visible) => partsContainer?.SetActive(visible);
}
