using System.Diagnostics;
using Desktop.Replay;

namespace Desktop.Tests;

/// <summary>Ctrl+C and SIGTERM end a run after its frame, with its files written, or soon after whatever it waits on.</summary>
public class StopSignalTests
{
    const int SIGINT = 2;
    const int SIGTERM = 15;

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // The run is under way once its log says the home screen is up.
    static Func<bool> HomeShown(string data) => () =>
    {
        string log = Path.Combine(data, "log.txt");
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Contains("scene \"HomeScene\" loaded");
    };

    [Theory]
    [InlineData(SIGINT)]
    [InlineData(SIGTERM)]
    public void ASignalEndsTheRunAfterItsFrameAndTheRecordingIsWritten(int signal)
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");
        string replay = Path.Combine(temp.Path, "stopped.replay");

        GameProcess.Result run = GameProcess.RunAndSignal(Patience, HomeShown(data), signal, "--headless", "--record", replay, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("scene HomeScene", ReplayFile.Read(replay).Result);
    }

    [Fact]
    public void ARunStuckOnAPipeThatNobodyReadsStillEndsOnSigterm()
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");
        string pipe = Path.Combine(temp.Path, "recording.pipe");
        using (Process mkfifo = Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();

        // The recording is written when the run ends, and opening a pipe to write waits for a reader that never comes.
        GameProcess.Result run = GameProcess.RunAndSignal(Patience, HomeShown(data), SIGTERM, "--headless", "--record", pipe, "--data-dir", data);

        Assert.True(run.ExitCode == 143, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("the run did not end within 5 s of the signal", run.Errors);
    }

    [WindowFact]
    public void SigtermClosesTheWindowAfterItsFrame()
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");

        GameProcess.Result run = GameProcess.RunAndSignal(Patience, HomeShown(data), SIGTERM, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("scene \"HomeScene\" loaded", File.ReadAllText(Path.Combine(data, "log.txt")));
    }
}
