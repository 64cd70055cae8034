using ReferenceServer;

namespace Desktop.Tests.Services;

/// <summary>The windowed game against a server whose every answer is hostile: it starts, plays on and shows sane values.</summary>
public class HostileServerWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [WindowFact]
    public async Task TheHomeScreenAndTheMapComeUpWithTheBalanceWithinItsCeiling()
    {
        using var temp = new TempFolder();
        await using MakerServer server = await MakerServer.StartAsync(new ServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = Path.Combine(AppContext.BaseDirectory, "fixtures", "hostile-answers"),
            Output = Path.Combine(temp.Path, "received"),
        }, _ => { });
        string data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        // A balance stored past the ceiling and a booster count below none, as an edited file could hold.
        File.WriteAllText(Path.Combine(data, "settings.txt"), "int\tcoin\t2147483647\nint\trainbow\t-3\n");
        string home = Path.Combine(temp.Path, "home.png"), map = Path.Combine(temp.Path, "map.png");

        // The splash, then the home screen, which is built after the answers came in; then a start on the map.
        foreach (string[] start in new[] { new[] { "--screenshot", home, "--frames", "480" }, ["--screenshot", map, "--frames", "300", "--map"] })
        {
            GameProcess.Result run = GameProcess.Run(Patience, [.. start, "--server", server.Address, "--data-dir", data]);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            string log = File.ReadAllText(Path.Combine(data, "log.txt"));
            Assert.Contains("is outside 0 to 10000; it counts as 0", log);
            Assert.DoesNotContain("Exception", log);
            Assert.DoesNotContain(" failed: ", log);
        }
        string[] settings = File.ReadAllLines(Path.Combine(data, "settings.txt"));
        Assert.Contains("int\tcoin\t999999999", settings);
        Assert.Contains("int\trainbow\t0", settings);
        foreach (string shot in new[] { home, map })
            Assert.InRange(RunTheGameTests.DistinctColours(shot), 201, int.MaxValue);
    }
}
