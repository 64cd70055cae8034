using System.Collections;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Progress;

namespace Game.Meta;

/// <summary>
/// One level button of the map. An open level shows its number and stars and, tapped, opens its play dialog;
/// a locked one shows a lock and, tapped, shakes and says why. A press that turns into a drag of the map is
/// not a tap.
/// </summary>
public sealed class SelectLevel : Component, IFocusable
{
    public const string BUTTON_EFFECT = "ButtonEffect111";
    public const string LOCKED_EFFECT = "LockedShake";
    public const float TAP_SIZE = 84f;

    /// <summary>How far (in screen pixels) the pointer may travel between press and release for a tap.</summary>
    const float TAP_SLOP = 12f;

    public int ID = 1;
    public TextRenderer? MapName;
    public SpriteRenderer? StarContainer;

    /// <summary>The star pictures for 0 to 3 stars.</summary>
    public Sprite[] starOn = [];

    public SpriteRenderer? Plate;

    /// <summary>The plate of an open level, and of a level that cannot be played yet with the lock over it.</summary>
    public Sprite? PlainPlate;
    public Sprite? LockedPlate;
    public GameObject? Lock;

    /// <summary>Whether the level can be played: it is open and its file is there.</summary>
    public bool interactable { get; private set; }

    bool pressed;
    Vector2 pressedAt;

    /// <summary>Shows level id: open (number and stars) or locked.</summary>
    public void SetLevel(int id)
    {
        ID = id;
        if (MapName != null)
            MapName.text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        interactable = IsOpen(id) && IsAvailable(id);
        MapName?.gameObject.SetActive(interactable);
        StarContainer?.gameObject.SetActive(interactable);
        Lock?.SetActive(!interactable);
        if (Plate != null && (!interactable || Plate.sprite == LockedPlate))
            Plate.sprite = interactable ? PlainPlate : LockedPlate;
        if (interactable && StarContainer != null)
            StarContainer.sprite = starOn[Math.Clamp(StoredKeys.LevelStar(id).Read(), 0, 3)];
    }

    /// <summary>Level 1 is always open, any other once its unlock flag is set. The flag is read (and so stored) either way.</summary>
    public static bool IsOpen(int level) => StoredKeys.LevelUnlocked(level).Read() || level == 1;

    /// <summary>A level whose file is missing or broken cannot be played, whatever its flag says.</summary>
    public static bool IsAvailable(int level) => !GlobalData.DataLoaded || GlobalData.PreloadedMapData.ContainsKey(level);

    /// <summary>Gives the button the current-level picture or the plain one (a locked level keeps its own).</summary>
    public void SetIcon(Sprite plate)
    {
        if (Plate != null)
            Plate.sprite = interactable ? plate : LockedPlate;
    }

    protected override void Update()
    {
        if (Camera.main is not Camera camera)
            return;
        Vector2 pointer = new(Input.mousePosition.X, Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(0))
        {
            pressed = !UISystem.IsPointerOverGameObject() && MapMemory.Current.NeedUpdateTouchInput
                && Contains(camera.ScreenToWorldPoint(Input.mousePosition));
            pressedAt = pointer;
            ShowPressed(pressed);
        }
        else if (pressed && Input.GetMouseButton(0) && Vector2.Distance(pointer, pressedAt) > TAP_SLOP)
        {
            ShowPressed(false);
        }
        else if (pressed && Input.GetMouseButtonUp(0))
        {
            pressed = false;
            ShowPressed(false);
            if (Vector2.Distance(pointer, pressedAt) <= TAP_SLOP && Contains(camera.ScreenToWorldPoint(Input.mousePosition)))
                Select();
        }
    }

    protected override void OnDisable()
    {
        pressed = false;
        ShowPressed(false);
    }

    // A pressed level button darkens until the finger lifts (or drags the map instead).
    void ShowPressed(bool down)
    {
        if (Plate != null)
            Plate.shade = down ? UISelectable.PressedShade : 1f;
    }

    bool IFocusable.CanTakeFocus => isActiveAndEnabled;

    Rect IFocusable.ScreenArea
    {
        get
        {
            if (Camera.main is not Camera camera)
                return default;
            float half = TAP_SIZE * MathF.Abs(transform.lossyScale.X) / 2f;
            Vector3 low = camera.WorldToScreenPoint(transform.position - new Vector3(half, half, 0f));
            Vector3 high = camera.WorldToScreenPoint(transform.position + new Vector3(half, half, 0f));
            return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        }
    }

    void IFocusable.Activate() => Select();

    bool Contains(Vector3 world)
    {
        Vector3 centre = transform.position;
        float half = TAP_SIZE * MathF.Abs(transform.lossyScale.X) / 2f;
        return MathF.Abs(world.X - centre.X) <= half && MathF.Abs(world.Y - centre.Y) <= half;
    }

    /// <summary>The tap: only once the map has finished setting up.</summary>
    public void Select()
    {
        if (!MapMemory.Current.FinishedSetup)
            return;
        if (!interactable)
        {
            SoundCues.Play(SoundCue.BounceHit);
            GetComponent<Animator>()?.Play(LOCKED_EFFECT);
            LevelSelectController.instance?.ShowLockedHint(this);
            return;
        }
        SoundCues.Play(SoundCue.TapButton);
        GetComponent<Animator>()?.Play(BUTTON_EFFECT);
        StartCoroutine(Selected());
    }

    IEnumerator Selected()
    {
        yield return new WaitForSeconds(0.3f);
        StoredKeys.LastVisitedLevel.Write(ID);
        PrefsStore.Flush();
        MapMemory.Current.LastVisit = ID;
        LevelSelectController.ShowPlayDialog(ID);
    }
}
