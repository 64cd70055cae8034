using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The four lanterns beside the launcher, two on each side, on a canvas of their own: each a button with its glass,
/// the liquid that shows its charge, its frame with the power's emblem, a glow when full, and the burst a drain
/// leaves. Also the flares, the sparks that carry a power to the launcher, and the glow on the launcher.
/// </summary>
public static class LanternBar
{
    public const int CANVAS_ORDER = 8;

    /// <summary>Sparks fly over the board and the shooter.</summary>
    public const int SPARK_ORDER = 40;
    public const int LAUNCHER_GLOW_ORDER = 6;

    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 LanternSize = new(54f, 82f);
    static readonly Vector2 GlassSize = new(36f, 48f);
    static readonly Vector2 GlassOffset = new(0f, -2f);

    /// <summary>Where each lantern stands, from the bottom middle of the screen: red and blue left of the launcher, green and yellow right.</summary>
    static Vector2 PlaceOf(Lantern lantern) => lantern.Power switch
    {
        Game.Level.PowerBits.Fire => new(-192f, 246f),
        Game.Level.PowerBits.Water => new(-126f, 238f),
        Game.Level.PowerBits.Vine => new(126f, 238f),
        _ => new(192f, 246f),
    };

    public static Bottle Build(GameplayController controller)
    {
        Canvas canvas = UiParts.Canvas("Lanterns", CANVAS_ORDER);
        Bottle bottle = canvas.gameObject.AddComponent<Bottle>();
        bottle.gamePlayController = controller;
        controller.bottles = bottle;
        bottle.LanternTutorialDue += () => GameplayController.ShowTutorial(TutorialAppear.laternIsFull);
        foreach (Lantern lantern in Lantern.All)
            BuildLantern(bottle, canvas.transform, lantern, controller.Supply.LoadedPosition);
        bottle.lastEffect = LauncherGlow(controller.Supply.LoadedPosition);
        return bottle;
    }

    static void BuildLantern(Bottle bottle, Transform canvas, Lantern lantern, Transform? launcher)
    {
        string colour = lantern.Colour.ToLowerInvariant();
        GameObject body = UiParts.Element("Lantern" + lantern.Colour, canvas, BottomCentre, PlaceOf(lantern), LanternSize);
        body.AddComponent<UIButton>().onClick = () => bottle.UseBottle(lantern.TapNumber);

        UIImage glow = UiParts.Image("Glow", body.transform, "lantern_glow_" + colour, Centre, new Vector2(0f, -4f), LanternSize * 2f);
        UiParts.Image("Glass", body.transform, "lantern_glass", Centre, GlassOffset, GlassSize);
        UIImage water = UiParts.Image("Water", body.transform, "lantern_liquid_" + colour, Centre, GlassOffset, GlassSize);
        water.fillMethod = ImageFillMethod.Vertical;
        water.fillAmount = 0f;
        LanternGlow halo = glow.gameObject.AddComponent<LanternGlow>();
        halo.water = water;
        halo.full = Bottle.FULL;
        UiParts.Image("Frame", body.transform, "lantern_frame_" + colour, Centre, Vector2.Zero, LanternSize);
        GameObject drain = Burst("Drain", body.transform, "fx_drain_burst", Centre, GlassOffset, new Vector2(78f, 78f), DrainClip);
        // Made after its pictures, so the unseen waiting state fades all of them, not only the lantern's own.
        Animator anim = body.AddComponent<Animator>();
        anim.runtimeAnimatorController = States(lantern);

        GameObject flare = Burst(lantern.Colour + "Effect", canvas, "lantern_flare_" + colour, Vector2.Zero, Vector2.Zero, new Vector2(96f, 96f), FlareClip);
        GameObject spark = Spark(lantern, launcher);

        var marker = new GameObject(lantern.Colour + "LanternPoint");
        marker.AddComponent<ScreenPointMarker>().target = water.rectTransform;
        bottle.lanternMarkers[Array.IndexOf(Lantern.All, lantern)] = marker.transform;

        bottle.SetParts(lantern, new Bottle.Parts(body, anim, water, flare, spark, drain));
    }

    // Waiting unseen until the intro brings it in; a hop when it is full; a shiver when it is emptied.
    static AnimatorController States(Lantern lantern) => new AnimatorController("Waiting")
        .State(new AnimationClip("Waiting", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)).Curve(AnimatedProperty.Scale, (0f, 0.4f)))
        .State(new AnimationClip(lantern.AppearState, 0.5f)
            .Curve(AnimatedProperty.Scale, (0f, 0.4f), (0.3f, 1.15f), (0.5f, 1f))
            .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.2f, 1f))
            .Curve(AnimatedProperty.OffsetY, (0f, -24f), (0.3f, 0f)))
        .State(new AnimationClip(lantern.ActiveState, 0.7f)
            .Curve(AnimatedProperty.Scale, (0f, 1f), (0.15f, 1.25f), (0.3f, 0.92f), (0.45f, 1.06f), (0.7f, 1f))
            .Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.15f, 8f), (0.3f, 0f)))
        .State(new AnimationClip(lantern.DeactiveState, 0.5f)
            .Curve(AnimatedProperty.ScaleY, (0f, 1f), (0.1f, 0.86f), (0.25f, 1.08f), (0.5f, 1f))
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (0.1f, -8f), (0.2f, 8f), (0.3f, -4f), (0.5f, 0f)));

    static readonly AnimationClip FlareClip = new AnimationClip("Flare", 1.2f, loop: true)
        .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.2f, -180f))
        .Curve(AnimatedProperty.Scale, (0f, 0.8f), (0.6f, 1.15f), (1.2f, 0.8f));

    static readonly AnimationClip DrainClip = new AnimationClip("Drain", Bottle.DRAIN_TIME)
        .Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.3f, 1.2f), (1.5f, 1.5f))
        .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.5f, 270f))
        .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.8f, 1f), (1.5f, 0f));

    // A hidden picture that plays its clip from the start whenever it is shown.
    static GameObject Burst(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, AnimationClip clip)
    {
        GameObject burst = UiParts.Image(name, parent, sprite, anchor, position, size).gameObject;
        burst.AddComponent<Animation>().AddClip(clip);
        burst.AddComponent<ReplayOnShow>();
        burst.SetActive(false);
        return burst;
    }

    // The spark that carries the lantern's power to the launcher.
    static GameObject Spark(Lantern lantern, Transform? launcher)
    {
        var spark = new GameObject("Particle" + lantern.Colour);
        spark.transform.position = new Vector3(0f, 0f, -2f);
        SpriteRenderer look = spark.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite("particle_" + lantern.Colour.ToLowerInvariant(), 0.55f, 0.55f);
        look.sortingOrder = SPARK_ORDER;
        spark.AddComponent<HomingParticle>().target = launcher;
        spark.SetActive(false);
        return spark;
    }

    // The glow that spins round the launcher while it takes a lantern's power.
    static GameObject LauncherGlow(Transform? launcher)
    {
        var glow = new GameObject("LastEffect");
        glow.transform.SetParent(launcher, false);
        glow.transform.localPosition = new Vector3(0f, 0f, -1f);
        var ring = new GameObject("Ring");
        ring.transform.SetParent(glow.transform, false);
        SpriteRenderer look = ring.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite("fx_power_ring", 1.4f, 1.4f);
        look.sortingOrder = LAUNCHER_GLOW_ORDER;
        var clip = new AnimationClip("Charge", 1f, loop: true)
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (1f, 360f))
            .Curve(AnimatedProperty.Scale, (0f, 0.9f), (0.5f, 1.1f), (1f, 0.9f));
        ring.AddComponent<Animation>().AddClip(clip);
        ring.AddComponent<ReplayOnShow>();
        glow.SetActive(false);
        return glow;
    }
}
