/*
 * Checks the toast for progress that cannot be saved, from its first frame to its end. The data
 * folder is spoiled before the host starts, so the problem is already there when the home scene
 * loads. The toast must then outlive a change of scene, go after SAVE_PROBLEM_SECONDS and stay
 * away when a different problem is reported.
 */
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Game.Tests.Presentation;

public sealed class SaveProblemToastTests : IDisposable
{
    /// <summary>
    /// The random part gives each case its own folder, so Dispose removes nothing of another run.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lanternpop-save-problem-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Runtime.Stop();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("no data folder", "Progress cannot be saved: the data folder cannot be written.")]
    [InlineData("unreadable store", "Progress cannot be saved: a save file cannot be read, so the game leaves it as it is.")]
    public void TheToastTellsOnceOverEverySceneThatProgressCannotBeSaved(string fault, string text)
    {
        Directory.CreateDirectory(folder);
        string dataFolder = Path.Combine(folder, "data");
        // A plain file on the data folder's path keeps the folder from being made; a folder under
        // the settings file's name cannot be read as a file.
        if (fault == "no data folder")
            File.WriteAllText(dataFolder, "a file where the data folder should be");
        else
            Directory.CreateDirectory(Path.Combine(dataFolder, SettingsStore.FileName));
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, DataFolder = dataFolder });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(SceneNames.HOME);
        var driver = new TestDriver(host);

        driver.Step();
        Toast toast = ToastLayout.Ensure();
        Assert.Equal(text + "\nPlay on: this session's progress lasts until you close the game.", toast.shown);

        // It stays over the next scene, then goes, and a later problem does not bring it back.
        SceneManager.LoadScene(SceneNames.LEVEL_SELECT);
        driver.Step((int)(Toast.SAVE_PROBLEM_SECONDS * 60) / 2);
        Assert.Equal((SceneNames.LEVEL_SELECT, true), (SceneManager.GetActiveScene().name, toast.shown != null));
        // Seconds become frames at 60 a second; the extra frame makes up for the halves being
        // rounded down and carries the toast past its end.
        driver.Step((int)(Toast.SAVE_PROBLEM_SECONDS * 60) / 2 + 1);
        Assert.Null(toast.shown);
        host.Runtime.Saving.Report(SaveProblemKind.DiskFull, "a later problem");
        driver.Step(2);
        Assert.Null(toast.shown);
    }
}
