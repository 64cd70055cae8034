using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>Runs the game's executable (built beside the tests) as a child process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(new Dictionary<string, string?>(), timeout, args);

    /// <summary>Runs the game with these environment variables changed (null removes one).</summary>
    public static Result Run(Dictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        Run(environment, timeout, null, args);

    /// <summary>
    /// Runs the game until ready says it is under way, then sends it the signal (its number: 2 is SIGINT, as
    /// Ctrl+C sends, and 15 is SIGTERM) and waits for it to end.
    /// </summary>
    public static Result RunAndSignal(TimeSpan timeout, Func<bool> ready, int signal, params string[] args) =>
        Run(new Dictionary<string, string?>(), timeout, process =>
        {
            var waited = Stopwatch.StartNew();
            while (!ready() && !process.HasExited)
            {
                if (waited.Elapsed > timeout)
                    throw new TimeoutException($"the game was not under way within {timeout}");
                Thread.Sleep(50);
            }
            if (!process.HasExited)
                Assert.Equal(0, kill(process.Id, signal));
        }, args);

    static Result Run(Dictionary<string, string?> environment, TimeSpan timeout, Action<Process>? whileRunning, string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "LanternPop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach ((string name, string? value) in environment)
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        start.ArgumentList.Add(game);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(process);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    [DllImport("libc.so.6", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
