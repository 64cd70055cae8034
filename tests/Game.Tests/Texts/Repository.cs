/*
 * Finds the checkout by walking up from the test binaries' folder to the nearest one holding
 * LanternPop.slnx, once per run, so the tests read the repository's own files rather than copies
 * beside the binaries.
 */
namespace Game.Tests.Texts;

/// <summary>Paths in the checkout the tests were built from.</summary>
static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    static string FindRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "LanternPop.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("the checkout holding LanternPop.slnx was not found above " + AppContext.BaseDirectory);
    }
}
