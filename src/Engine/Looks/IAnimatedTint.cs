namespace Engine;

/// <summary>Something drawn whose colour animations multiply (world renderers and UI graphics).</summary>
internal interface IAnimatedTint
{
    Color AnimatedTint { get; set; }
}
