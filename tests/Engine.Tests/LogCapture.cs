namespace Engine.Tests;

/// <summary>Collects the log lines written while it is alive.</summary>
sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.LineWritten += Lines.Add;

    public List<string> Lines { get; } = [];

    public void Dispose() => Log.LineWritten -= Lines.Add;
}
