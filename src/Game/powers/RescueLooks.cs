using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Presentation;

namespace Game.Powers;

/// <summary>
/// The looks of the rescue show: the creature itself (asleep in its bubble, or freed with flapping wings),
/// the face that flies to the rescue counter and the sparkle at the counter.
/// </summary>
public static class RescueLooks
{
    /// <summary>Draw order of the freed creatures and their show: over the board, under the HUD.</summary>
    public const int SORTING_ORDER = 30;

    /// <summary>Inside its bubble the creature shares the bubbles' order and sits just in front of its bubble.</summary>
    const int HELD_ORDER = 0;

    static readonly string[] FlightNames = ["fly_01", "fly_02", "fly_03", "fly_04", "fly_05"];

    public static readonly ObjectTemplate Kid = new("KidPrefab", BuildKid);

    public static readonly ObjectTemplate Face = new("face", BuildFace);

    public static readonly ObjectTemplate CounterParticle = new("Particle", BuildSparkle);

    static GameObject BuildKid()
    {
        var root = new GameObject("Kid");
        var kid = root.AddComponent<Kid>();

        GameObject held = Picture("Held", "kid_held", 0.46f, HELD_ORDER);
        held.transform.SetParent(root.transform, false);
        SkeletonAnimation asleep = held.AddComponent<SkeletonAnimation>();
        asleep.AddBoneClip("idle", "", Breathe);
        asleep.SetAnimation("idle", true);

        var free = new GameObject("Free");
        free.transform.SetParent(root.transform, false);
        foreach ((string bone, float x, float side) in new[] { ("WingLeft", -0.2f, -1f), ("WingRight", 0.2f, 1f) })
        {
            GameObject wing = Picture(bone, "kid_wing", 0.36f, SORTING_ORDER - 1);
            wing.transform.SetParent(free.transform, false);
            wing.transform.localPosition = new Vector3(x, 0.05f, 0.01f);
            wing.transform.localScale = new Vector3(side, 1f, 1f);
        }
        GameObject body = Picture("Body", "kid_body", 0.6f, SORTING_ORDER);
        body.transform.SetParent(free.transform, false);
        SkeletonAnimation awake = free.AddComponent<SkeletonAnimation>();
        foreach ((string animation, string bone, AnimationClip clip) in FreedClips)
            awake.AddBoneClip(animation, bone, clip);
        free.SetActive(false);

        kid.Children = [asleep, awake];
        return root;
    }

    // Clips are plain data that no player changes, so every creature of a level shares one set: a level with many
    // creatures builds its board without making the same clips again for each one. Asleep, it breathes in the few
    // steps a second of every idle decoration, so a level at rest is seldom redrawn.
    static readonly AnimationClip Breathe = new AnimationClip("breathe", 1.6f, loop: true) { stepsPerSecond = Drift.TICKS_PER_SECOND }
        .Curve(AnimatedProperty.ScaleY, (0f, 1f), (0.8f, 1.05f), (1.6f, 1f));

    static readonly List<(string Animation, string Bone, AnimationClip Clip)> FreedClips = FreedAnimations();

    // Idle: slow wing beats and a gentle bob. Each flight: quicker beats, with its own speed, bob and tilt.
    static List<(string Animation, string Bone, AnimationClip Clip)> FreedAnimations()
    {
        var clips = new List<(string Animation, string Bone, AnimationClip Clip)>();
        AddWingBeat(clips, "idle", 0.9f, 12f);
        clips.Add(("idle", "Body", new AnimationClip("idle_body", 1.8f, loop: true)
            .Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.9f, 0.04f), (1.8f, 0f))));
        for (int i = 0; i < FlightNames.Length; i++)
        {
            float beat = 0.16f + 0.03f * i;
            AddWingBeat(clips, FlightNames[i], beat, 30f + 3f * i);
            float tilt = (i % 2 == 0 ? 1f : -1f) * (4f + i);
            clips.Add((FlightNames[i], "Body", new AnimationClip(FlightNames[i] + "_body", beat * 4f, loop: true)
                .Curve(AnimatedProperty.OffsetY, (0f, 0f), (beat * 2f, 0.06f + 0.01f * i), (beat * 4f, 0f))
                .Curve(AnimatedProperty.Rotation, (0f, -tilt), (beat * 2f, tilt), (beat * 4f, -tilt))));
        }
        return clips;
    }

    static void AddWingBeat(List<(string Animation, string Bone, AnimationClip Clip)> clips, string animation, float beat, float degrees)
    {
        clips.Add((animation, "WingLeft", new AnimationClip(animation + "_wl", beat, loop: true)
            .Curve(AnimatedProperty.Rotation, (0f, -degrees), (beat / 2f, degrees), (beat, -degrees))));
        clips.Add((animation, "WingRight", new AnimationClip(animation + "_wr", beat, loop: true)
            .Curve(AnimatedProperty.Rotation, (0f, degrees), (beat / 2f, -degrees), (beat, degrees))));
    }

    // The face that flies to the rescue counter, carried by its own mover.
    static GameObject BuildFace()
    {
        GameObject face = Picture("KidFace", "kid_face", 0.42f, SORTING_ORDER + 2);
        face.AddComponent<MovingQueue>();
        return face;
    }

    // The clip plays on a child, so the sparkle itself can be placed anywhere.
    static GameObject BuildSparkle()
    {
        var sparkle = new GameObject("Particle");
        GameObject glint = Picture("Glint", "rescue_sparkle", 0.8f, SORTING_ORDER + 3);
        glint.transform.SetParent(sparkle.transform, false);
        Animation burst = glint.AddComponent<Animation>();
        burst.AddClip(new AnimationClip("Sparkle", 0.8f)
            .Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.25f, 1.2f), (0.8f, 1.5f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.4f, 1f), (0.8f, 0f))
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (0.8f, 90f)));
        burst.Play("Sparkle");
        return sparkle;
    }

    static GameObject Picture(string name, string sprite, float size, int order)
    {
        var picture = new GameObject(name);
        SpriteRenderer look = picture.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(sprite, size, size);
        look.sortingOrder = order;
        return picture;
    }
}
