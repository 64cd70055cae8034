namespace Engine;

/// <summary>
/// Skeletal animation: named clips that move the object's bones (its child objects, found by name).
/// Each clip is a set of bone clips played together; switching clip restarts them all.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    readonly Dictionary<string, List<(string Bone, AnimationClip Clip)>> animations = [];
    readonly List<(GameObject Bone, ClipPlayer Player)> playing = [];
    float elapsed;
    float length;

    /// <summary>Raised when a clip that does not loop has played to its end.</summary>
    public event Action<string>? Complete;

    public string AnimationName { get; private set; } = "";

    public bool Loop { get; private set; }

    /// <summary>Adds a clip for a bone; "" animates the object itself.</summary>
    public SkeletonAnimation AddBoneClip(string animation, string bone, AnimationClip clip)
    {
        if (!animations.TryGetValue(animation, out var list))
            animations[animation] = list = [];
        list.Add((bone, clip));
        return this;
    }

    public bool HasAnimation(string name) => animations.ContainsKey(name);

    public void SetAnimation(string name, bool loop)
    {
        if (!animations.TryGetValue(name, out var bones))
        {
            Log.Warning($"skeleton on '{gameObject.name}' has no animation \"{name}\"");
            return;
        }
        StopAll();
        AnimationName = name;
        Loop = loop;
        elapsed = 0;
        length = 0;
        foreach ((string boneName, AnimationClip clip) in bones)
        {
            GameObject? bone = boneName == "" ? gameObject : transform.Find(boneName)?.gameObject;
            if (bone == null)
                continue;
            var player = new ClipPlayer();
            player.Play(bone, clip, loop);
            playing.Add((bone, player));
            length = Math.Max(length, clip.length);
        }
    }

    void StopAll()
    {
        foreach ((GameObject bone, ClipPlayer player) in playing)
            player.Restore(bone);
        playing.Clear();
    }

    protected internal override void LateUpdate()
    {
        if (playing.Count == 0)
            return;
        elapsed += Time.deltaTime;
        foreach ((GameObject bone, ClipPlayer player) in playing)
            player.Advance(bone, Time.deltaTime);
        if (!Loop && elapsed >= length && length > 0)
        {
            string done = AnimationName;
            length = 0;
            Complete?.Invoke(done);
        }
    }
}
