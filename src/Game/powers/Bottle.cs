using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Tutorial;

namespace Game.Powers;

/// <summary>
/// The lanterns beside the launcher. A lantern whose colour the level charges is shown; popped groups of its colour
/// fill it, and once full a tap arms the loaded bubble with its power (several lanterns combine on one bubble).
/// A lantern that is not full, tapped, offers to fill it for coins. Lantern-fill bubbles fill one at once; a
/// lantern-drain bubble empties them all. A lantern's charge is its fill image's fill amount.
/// </summary>
public sealed class Bottle : Component
{
    /// <summary>A lantern is full, and can be armed, from this charge on.</summary>
    public const float FULL = 0.999f;

    /// <summary>The arming sequence's waits: the flare on the lantern, the power's flight to the launcher, the glow there.</summary>
    public const float FLARE_TIME = 0.45f;
    public const float TRANSFER_TIME = 1.3f;
    public const float ARMED_TIME = 1.05f;

    /// <summary>A lantern-fill bubble's sequence: its flare, then the spark's flight to the lantern.</summary>
    public const float FILL_FLARE_TIME = 0.3f;
    public const float FILL_FLIGHT_TIME = 1.3f;
    public const float PARTICLE_LINGER = 0.5f;

    /// <summary>After the first arming in a level, its lantern tutorial follows this much later.</summary>
    public const float TUTORIAL_WAIT = 0.4f;

    /// <summary>How long a drain's burst shows on a lantern.</summary>
    public const float DRAIN_TIME = 1.5f;

    /// <summary>Emptying takes this much charge away every step of this many seconds.</summary>
    public const float EMPTY_STEP = 0.02f;
    public const float EMPTY_STEP_TIME = 0.02f;

    // Each lantern's objects, in the order of Lantern.All; the lantern bar gives them with SetParts.
    readonly Parts[] parts = new Parts[4];


    /// <summary>Shown on the launcher while a lantern's power passes into the loaded bubble.</summary>
    public GameObject? lastEffect;

    public GameplayController? gamePlayController;

    /// <summary>Where each lantern stands in the world (in the order of <see cref="Lantern.All"/>), for what flies to it.</summary>
    public Transform?[] lanternMarkers = new Transform?[4];

    /// <summary>The lanterns armed on the current loaded bubble; cleared when it is shot.</summary>
    public PowerBits EffectID;

    /// <summary>The level whose lantern tutorial was last handled, and whether it has been shown there.</summary>
    public static int lastLevel
    {
        get => Shared.LastLevel;
        set => Shared.LastLevel = value;
    }

    public static bool isShowed
    {
        get => Shared.IsShowed;
        set => Shared.IsShowed = value;
    }

    /// <summary>On to the next level: its lantern tutorial may show there.</summary>
    public static void ForgetTutorialShown()
    {
        isShowed = false;
        lastLevel = GlobalData.GetCurrentLevel();
    }

    sealed class ClassWide
    {
        public int LastLevel;
        public bool IsShowed;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    /// <summary>One lantern's objects: the lantern, its animation, its fill image (whose fill is the charge), its arming
    /// flare and spark, and its drain burst.</summary>
    public readonly record struct Parts(GameObject? Bottle, Animator? Anim, UIImage? Water, GameObject? Effect, GameObject? Particle, GameObject? DrainExplosion);

    public Parts PartsOf(Lantern lantern) => parts[Array.IndexOf(Lantern.All, lantern)];

    public void SetParts(Lantern lantern, Parts lanternParts) => parts[Array.IndexOf(Lantern.All, lantern)] = lanternParts;

    /// <summary>The lantern's charge, 0 to 1.</summary>
    public float ChargeOf(Lantern lantern) => PartsOf(lantern).Water?.fillAmount ?? 0f;

    /// <summary>At level start: the lanterns the level charges are shown, the others stay hidden.</summary>
    public void ShowBottles()
    {
        foreach (Lantern lantern in Lantern.All)
            PartsOf(lantern).Bottle?.SetActive(lantern.Fill > 0f);
    }

    /// <summary>During the intro: the shown lanterns come in.</summary>
    public void AppearBottles()
    {
        foreach (Lantern lantern in Lantern.All)
        {
            if (lantern.Fill > 0f)
                PartsOf(lantern).Anim?.Play(lantern.AppearState);
        }
    }

    /// <summary>A lantern's button (1 red, 2 blue, 3 green, 4 yellow): a full one arms the loaded bubble, another offers a fill.</summary>
    public void UseBottle(int type)
    {
        GameplayController? level = gamePlayController;
        if (Lantern.WithTapNumber(type) is not Lantern lantern || level == null)
            return;
        if (level.State is GameplayController.STATE_VICTORY or GameplayController.STATE_DEFEAT || level.Shooter.isShooting)
            return;
        SoundCues.Play(SoundCue.LanternTap);
        Parts parts = PartsOf(lantern);
        if (ChargeOf(lantern) < FULL)
        {
            OfferFill(lantern);
            return;
        }
        // Without a bubble in the launcher the lantern would empty into nothing.
        if (!CheckValid(type) || level.Supply._loadedBubble == null)
            return;
        PlaceOnLantern(parts.Effect, parts);
        StartCoroutine(UseBottleInside(parts.Effect, lantern.ArmingId, parts.Anim, parts.Water, parts.Particle, lantern.DeactiveState));
        // An armed shot takes no colour: the super-aim hint lifts from the bubbles it can change.
        level.booster?.UpdateColor(level.Supply._loadedBubble.ID, level.Supply._loadedBubble.ShowingPart?.name ?? "", type);
        level.State = Configurations.State.USINGLANTERN;
        EffectID |= lantern.Power;
    }

    // The shop's offer to fill the lantern for coins, with the item's price, picture and text.
    void OfferFill(Lantern lantern)
    {
        int item = (int)lantern.FillItem;
        SpriteManager? sprites = SpriteManager._instance;
        Sprite? picture = sprites != null && item < sprites.helps.Length ? sprites.helps[item] : null;
        string text = sprites != null && item < sprites.descs.Length ? sprites.descs[item] : "";
        CartController.cartcontroller?.ShowBuyBoosterPopup(lantern.FillItem, CoinManager.BOOSTER_PRICE[item], picture, text);
    }

    /// <summary>
    /// Whether the lantern may be armed now: never while a booster is armed, and each lantern once per loaded
    /// bubble, in any order and any combination.
    /// </summary>
    public bool CheckValid(int type)
    {
        if (gamePlayController?.State == Configurations.State.USINGBOOSTER || Lantern.WithTapNumber(type) is not Lantern lantern)
            return false;
        return (EffectID & lantern.Power) == PowerBits.None;
    }

    /// <summary>
    /// The arming: a flare on the lantern, then its power flies to the launcher as the lantern empties, then the
    /// loaded bubble takes the power. Touches neither shoot nor swap meanwhile.
    /// </summary>
    public IEnumerator UseBottleInside(GameObject? obj, int ID, Animator? anim, UIImage? water, GameObject? particle, string deactive)
    {
        gamePlayController?.SetBubbleSwapping(true);
        obj?.SetActive(true);
        yield return new WaitForSeconds(FLARE_TIME);
        if (particle != null)
        {
            if (water != null)
                particle.transform.position = ScreenPointMarker.WorldPointOf(water.rectTransform, particle.transform.position.Z);
            particle.SetActive(true);
        }
        anim?.Play(deactive);
        if (water != null)
            StartCoroutine(Reset(water));
        yield return new WaitForSeconds(TRANSFER_TIME);
        lastEffect?.SetActive(true);
        gamePlayController?.Lanterns.UpdateLoadedBubble(ID);
        yield return new WaitForSeconds(ARMED_TIME);
        obj?.SetActive(false);
        particle?.SetActive(false);
        lastEffect?.SetActive(false);
        gamePlayController?.SetBubbleSwapping(false);
        TutorialController? tutorial = TutorialController.instance;
        if (tutorial != null)
            tutorial.FillLantern--;
        if (lastLevel != GlobalData.GetCurrentLevel() && !isShowed && (tutorial?.FillLantern ?? 0) <= 0)
        {
            yield return new WaitForSeconds(TUTORIAL_WAIT);
            LanternTutorialDue?.Invoke();
        }
    }

    /// <summary>A lantern has been armed in a level whose lantern tutorial has not shown yet.</summary>
    public event Action? LanternTutorialDue;

    /// <summary>Empties one lantern, 0.02 of a full charge every 0.02 s: a full lantern in about a second.</summary>
    public IEnumerator Reset(UIImage water)
    {
        // The steps are counted against the time gone by, so a frame longer than a step empties as fast.
        float elapsed = 0f;
        int done = 0;
        while (water.fillAmount > 0f)
        {
            yield return null;
            elapsed += Time.deltaTime;
            int due = (int)(elapsed / EMPTY_STEP_TIME + 1e-4f);
            for (; done < due && water.fillAmount > 0f; done++)
                water.fillAmount -= EMPTY_STEP;
        }
    }

    /// <summary>
    /// A lantern-fill bubble of the colour has popped: a flare where it was, a spark that flies to the lantern, and
    /// the lantern is full.
    /// </summary>
    public IEnumerator PopLanternFill(int ID, Vector3 position, GameObject? effect)
    {
        PlaceAtWorldPoint(effect, position);
        effect?.SetActive(true);
        yield return new WaitForSeconds(FILL_FLARE_TIME);
        GameObject? particle = GetParticle(ID, position);
        particle?.SetActive(true);
        yield return new WaitForSeconds(FILL_FLIGHT_TIME);
        gamePlayController?.UpdateBottleStatus(ID, true);
        effect?.SetActive(false);
        if (particle != null)
            GameObject.Destroy(particle, PARTICLE_LINGER);
    }

    /// <summary>The spark of a lantern-fill bubble of the colour, at the position, homing on its lantern.</summary>
    public GameObject? GetParticle(int ID, Vector3 position)
    {
        BubblePrefabManager? templates = BubblePrefabManager._instance;
        ObjectTemplate? template = ID switch
        {
            0 => templates?.BlueParticle,
            1 => templates?.RedParticle,
            2 => templates?.YellowParticle,
            3 => templates?.GreenParticle,
            _ => null,
        };
        if (template == null || Lantern.ChargedBy(ID) is not Lantern lantern)
            return null;
        GameObject particle = GameObject.Instantiate(template, position);
        particle.transform.rotation = 0f;
        HomingParticle homing = particle.GetComponent<HomingParticle>() ?? particle.AddComponent<HomingParticle>();
        homing.target = MarkerOf(lantern);
        return particle;
    }

    /// <summary>A lantern-drain bubble: every lantern of the level empties, in the order red, yellow, green, blue.</summary>
    public void DrainLanterns()
    {
        foreach (Lantern lantern in Lantern.All)
        {
            if (lantern.Fill <= 0f)
                continue;
            Parts parts = PartsOf(lantern);
            StartCoroutine(DrainLantern(parts.DrainExplosion, parts.Anim, parts.Water, lantern.DeactiveState));
        }
    }

    /// <summary>One lantern bursts and empties.</summary>
    public IEnumerator DrainLantern(GameObject? explosion, Animator? anim, UIImage? water, string deactive)
    {
        explosion?.SetActive(true);
        anim?.Play(deactive);
        if (water != null)
            StartCoroutine(Reset(water));
        yield return new WaitForSeconds(DRAIN_TIME);
        explosion?.SetActive(false);
    }

    Transform? MarkerOf(Lantern lantern) => lanternMarkers[Array.IndexOf(Lantern.All, lantern)];

    // A flare is an element of the lanterns' canvas, placed by canvas units from its bottom left corner.
    void PlaceOnLantern(GameObject? flare, Parts parts)
    {
        if (flare?.GetComponent<UIRect>() is UIRect place && parts.Water?.GetComponent<UIRect>() is UIRect water)
            place.anchoredPosition = water.rect.center;
    }

    static void PlaceAtWorldPoint(GameObject? flare, Vector3 world)
    {
        if (flare?.GetComponent<UIRect>() is UIRect place && Camera.main is Camera camera)
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            place.anchoredPosition = Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        }
    }
}
