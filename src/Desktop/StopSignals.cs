using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and the system asking the game to end (SIGTERM). The first one asks the run to end after the
/// frame it is in, so the stores are saved and a recording is written on the way out. A run that has not ended
/// <see cref="Grace"/> later is stuck on something that does not return (a pipe that nobody reads, a display that
/// does not answer) and is ended there and then; so is a run that gets a second signal.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    /// <summary>How long a run has to end by itself after the first signal.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    readonly PosixSignalRegistration[] registrations;
    int received;

    public StopSignals() =>
        registrations = [Register(PosixSignal.SIGINT, 130), Register(PosixSignal.SIGTERM, 143)];

    /// <summary>True once a signal asked the run to end.</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    // The exit code is the shell's for a process ended by the signal: 128 and the signal's number.
    PosixSignalRegistration Register(PosixSignal signal, int exitCode) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref received) > 1)
        {
            EndNow(exitCode, "a second signal came");
            return;
        }
        new Thread(() =>
        {
            Thread.Sleep(Grace);
            EndNow(exitCode, $"the run did not end within {Grace.TotalSeconds:0} s of the signal");
        })
        { IsBackground = true, Name = "stop after signal" }.Start();
    });

    static void EndNow(int exitCode, string why)
    {
        Console.Error.WriteLine($"LanternPop: {why}; it ends now, without waiting for the frame it is in.");
        Environment.Exit(exitCode);
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations)
            registration.Dispose();
    }
}
