namespace Engine;

/// <summary>A scene load in the background. Yield it from a sequence to wait until the new scene is in place.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    internal string SceneName { get; }

    public bool isDone { get; internal set; }

    /// <summary>0 while waiting, 1 once the scene has replaced the previous one.</summary>
    public float progress => isDone ? 1f : 0f;
}
