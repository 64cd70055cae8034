namespace Engine.Tests;

/// <summary>A fresh folder under the system temp folder, removed when the test ends.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lanternpop-tests-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Runtime.Stop();
        Directory.Delete(Path, recursive: true);
    }
}
