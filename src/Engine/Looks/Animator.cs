namespace Engine;

/// <summary>
/// The states of a sprite animation controller: a clip per state name, a default state, and transitions
/// taken by a trigger or when a state's clip ends.
/// </summary>
public sealed class AnimatorController(string defaultState)
{
    readonly Dictionary<string, AnimationClip> states = [];
    readonly Dictionary<string, string> triggers = [];
    readonly Dictionary<string, string> whenDone = [];

    public string DefaultState { get; } = defaultState;

    public AnimatorController State(AnimationClip clip)
    {
        states[clip.name] = clip;
        return this;
    }

    /// <summary>Setting this trigger plays the named state.</summary>
    public AnimatorController OnTrigger(string trigger, string state)
    {
        triggers[trigger] = state;
        return this;
    }

    /// <summary>When the first state's clip has played to its end, the second begins.</summary>
    public AnimatorController Then(string state, string next)
    {
        whenDone[state] = next;
        return this;
    }

    internal AnimationClip? Find(string state) => states.GetValueOrDefault(state);

    internal string? TriggerTarget(string trigger) => triggers.GetValueOrDefault(trigger);

    internal string? NextAfter(string state) => whenDone.GetValueOrDefault(state);
}

/// <summary>Plays the states of its controller on its object. Switching the component off freezes it.</summary>
public sealed class Animator : Component
{
    readonly ClipPlayer player = new();
    readonly Dictionary<string, float> parameters = [];
    AnimatorController? controller;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>The state playing now, or "" when none.</summary>
    public string CurrentState { get; private set; } = "";

    public float StateTime => player.Time;

    public bool IsStateFinished => player.Finished;

    public void Play(string state)
    {
        AnimationClip? clip = controller?.Find(state);
        if (clip == null)
        {
            Log.Warning($"animator on '{gameObject.name}' has no state \"{state}\"");
            return;
        }
        CurrentState = state;
        player.Play(gameObject, clip);
    }

    /// <summary>Jumps the state playing now to its end, as if it had played out.</summary>
    public void SkipToEnd()
    {
        if (player.Clip is AnimationClip clip)
            player.Advance(gameObject, clip.length);
    }

    /// <summary>Plays the state the trigger leads to; a trigger named like a state plays that state.</summary>
    public void SetTrigger(string trigger)
    {
        string? state = controller?.TriggerTarget(trigger) ?? (controller?.Find(trigger) != null ? trigger : null);
        if (state != null)
            Play(state);
    }

    public void SetBool(string name, bool value) => parameters[name] = value ? 1f : 0f;

    public bool GetBool(string name) => parameters.GetValueOrDefault(name) != 0f;

    public void SetFloat(string name, float value) => parameters[name] = value;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => parameters[name] = value;

    public int GetInteger(string name) => (int)parameters.GetValueOrDefault(name);

    /// <summary>Puts the object back and starts again from the default state.</summary>
    public void Rebind()
    {
        player.Restore(gameObject);
        CurrentState = "";
        if (controller != null && controller.Find(controller.DefaultState) != null)
            Play(controller.DefaultState);
    }

    protected internal override void LateUpdate()
    {
        player.Advance(gameObject, Time.deltaTime);
        if (player.Finished && controller?.NextAfter(CurrentState) is string next)
            Play(next);
    }

    protected internal override void OnDestroy() => player.Restore(gameObject);
}
