/*
 * Starts the game's assembly through the dotnet host, waits up to a time limit and returns its
 * exit code with everything it printed. The shorter Run passes an empty set of environment changes
 * to the longer one.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the game's executable (built beside the tests) as a child process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(new Dictionary<string, string?>(), timeout, args);

    /// <summary>Runs the game with these environment variables changed (null removes one).</summary>
    public static Result Run(Dictionary<string, string?> environment, TimeSpan timeout, params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "LanternPop.dll");
        // DOTNET_HOST_PATH, when set, names the host to use; otherwise "dotnet" is looked up on
        // the PATH.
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
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Child processes are killed too, so none outlives the failed test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
