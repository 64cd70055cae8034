/*
 * Starts the game on a data folder that cannot be used and checks the banner that says so. The
 * fault is put on disk before the host starts, the home scene is loaded, and one step later the
 * banner must show its text. The test then follows it across a scene change to its end, and
 * reports another problem to show that the banner speaks only once.
 */
using Engine;
using Game.Presentation;
using Game.Scenes;

namespace Game.Tests.Presentation;

public sealed class SaveProblemBannerTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "lanternpop-banner-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The runtime has its data folder in here, so it stops before the folder is deleted.
        Runtime.Stop();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("no data folder", "Progress cannot be saved: the data folder\ncannot be written.")]
    [InlineData("unreadable store", "Progress cannot be saved: a save file cannot\nbe read, so the game leaves it as it is.")]
    public void TheBannerTellsOnceOverEverySceneThatProgressCannotBeSaved(string fault, string text)
    {
        Directory.CreateDirectory(folder);
        // Both faults put the wrong kind of entry at a path: a file where the data folder belongs,
        // or a folder where the settings file belongs.
        string dataFolder = Path.Combine(folder, "data");
        if (fault == "no data folder")
            File.WriteAllText(dataFolder, "a file where the data folder should be");
        else
            Directory.CreateDirectory(Path.Combine(dataFolder, SettingsStore.FileName));
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, DataFolder = dataFolder });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(SceneCatalog.HOME);
        var driver = new TestDriver(host);

        driver.Step();
        SaveProblemBanner banner = SaveProblemBanner.Ensure();
        Assert.Equal(text + "\nPlay on: this session's progress lasts until\nyou close the game.", banner.ShownText);

        // It stays over the next scene, then goes, and a later problem does not bring it back.
        SceneManager.LoadScene(SceneCatalog.LEVEL_SELECT);
        driver.Step(SaveProblemBanner.SHOWN_FRAMES / 2);
        Assert.Equal((SceneCatalog.LEVEL_SELECT, true), (SceneManager.GetActiveScene().name, banner.ShownText != null));
        // The second half, together with the step before the scene change, uses up the banner's
        // whole time.
        driver.Step(SaveProblemBanner.SHOWN_FRAMES / 2);
        Assert.Null(banner.ShownText);
        host.Runtime.Saving.Report(SaveProblemKind.DiskFull, "a later problem");
        driver.Step(2);
        Assert.Null(banner.ShownText);
    }
}
