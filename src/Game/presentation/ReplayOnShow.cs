using Engine;

namespace Game.Presentation;

/// <summary>Plays the object's animation (its default clip) from the start each time the object is shown (bursts, flares, glows).</summary>
public sealed class ReplayOnShow : Component
{
    protected override void OnEnable() => GetComponent<Animation>()?.Play();
}
