using System.Diagnostics;
using Engine;
using Game.Tests.Meta;
using StoreCrashWriter;

namespace Game.Tests.Progress;

/// <summary>Kills a process that is rewriting the store, at random moments, and checks the file is always whole.</summary>
public sealed class PrefsStoreCrashTests : IDisposable
{
    const int Kills = 40;
    const int MostKills = 400;

    readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public async Task AWriterKilledAtAnyMomentLeavesTheOldFileOrTheNewOne()
    {
        var random = new Random(2024);
        int lastGeneration = 0;
        int caughtWriting = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            // The writer is the only copy of the game on the folder while it runs.
            Runtime.Stop();
            using Process writer = StartWriter();
            string? ready = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal("ready", ready);
            await Task.Delay(random.Next(0, 40));
            writer.Kill();
            writer.WaitForExit();
            if (File.Exists(store.PlainFile + ".tmp"))
                caughtWriting++;

            store.Restart();
            int generation = CrashRecords.Check();

            Assert.True(generation > lastGeneration, $"kill {kill}: the store went back from generation {lastGeneration} to {generation}");
            lastGeneration = generation;
        }
        Assert.DoesNotContain(store.LogLines, line => line.Contains("PrefsStore", StringComparison.Ordinal));
        // The kills must have landed inside writes, or the test proves nothing.
        Assert.True(caughtWriting >= Kills / 8, $"only {caughtWriting} of {Kills} kills came while a file was being written");
    }

    [Fact]
    public async Task AWinnerKilledAtAnyMomentKeepsEachWinWithItsCoinsOrNeither()
    {
        var random = new Random(2025);
        int lastWins = 0;
        // Some kills must cut a win short between its two stores, or the test proves nothing. How often one lands
        // there depends on the machine's speed, so a busy machine gets more kills before that is asked for.
        for (int kill = 0; kill < Kills || (!SomeWinWasCutShort() && kill < MostKills); kill++)
        {
            Runtime.Stop();
            using Process writer = StartWriter("wins");
            string? ready = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal("ready", ready);
            await Task.Delay(random.Next(0, 40));
            writer.Kill();
            writer.WaitForExit();

            store.Restart();
            int wins = CrashRecords.CheckWins();

            Assert.True(wins >= lastWins, $"kill {kill}: the wins went back from {lastWins} to {wins}");
            lastWins = wins;
        }
        Assert.True(lastWins > Kills, $"only {lastWins} wins in {Kills} runs: the kills came before the writer won anything");
        Assert.True(SomeWinWasCutShort(), $"no kill in {MostKills} cut a win short between its two stores");
    }

    bool SomeWinWasCutShort() =>
        store.LogLines.Any(line => line.Contains("could not finish storing is stored now", StringComparison.Ordinal));

    Process StartWriter(params string[] mode)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreCrashWriter.dll"));
        start.ArgumentList.Add(store.Folder);
        foreach (string word in mode)
            start.ArgumentList.Add(word);
        return Process.Start(start)!;
    }
}
