using Engine;

namespace Game.Presentation;

/// <summary>Plays a clip of the object's animation from its start each time the object is shown (bursts, flares, glows).</summary>
public sealed class ReplayOnShow : Component
{
    public string clip = "";

    protected override void OnEnable() => GetComponent<Animation>()?.Play(clip);
}
