namespace Engine;

/// <summary>The services of one runtime. Each lives as long as the runtime, so a new runtime starts clean.</summary>
internal sealed class EngineServices : IDisposable
{
    public EngineServices(Runtime runtime)
    {
        _ = runtime;
    }

    public InputSystem Input { get; } = new();

    public RendererRegistry Renderers { get; } = new();

    public List<Camera> Cameras { get; } = [];

    public void Dispose()
    {
    }
}
