namespace Engine;

/// <summary>Legacy animation: clips played by name on the object, one at a time.</summary>
public sealed class Animation : Component
{
    readonly ClipPlayer player = new();
    readonly Dictionary<string, AnimationClip> clips = [];

    /// <summary>The clip <see cref="Play()"/> plays: the first one added, unless set.</summary>
    public AnimationClip? clip { get; set; }

    public Animation AddClip(AnimationClip clip)
    {
        clips[clip.name] = clip;
        this.clip ??= clip;
        return this;
    }

    public bool isPlaying => player.Clip != null && !player.Finished;

    public bool IsPlaying(string name) => isPlaying && player.Clip!.name == name;

    /// <summary>Plays the default clip from its start; an animation without clips has nothing to play.</summary>
    public bool Play()
    {
        if (clip == null)
            return false;
        player.Play(gameObject, clip);
        return true;
    }

    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out AnimationClip? clip))
        {
            Log.Warning($"animation on '{gameObject.name}' has no clip \"{name}\"");
            return false;
        }
        player.Play(gameObject, clip);
        return true;
    }

    public void Stop() => player.Restore(gameObject);

    protected internal override void LateUpdate() => player.Advance(gameObject, Time.deltaTime);
}
