using System.Diagnostics;
using System.Net.NetworkInformation;
using Engine;

namespace Desktop.Hosting;

/// <summary>The desktop's browser, clipboard and network, as the game's application services need them.</summary>
internal static class Browser
{
    // An opener still running after this long has handed the address on (some stay until the browser closes).
    static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Opens an address (already checked to be http or https) in the user's browser; the task ends with null once
    /// the browser has it, or with why it could not be opened.
    /// </summary>
    public static Task<string?> Open(string url)
    {
        if (OperatingSystem.IsWindows())
            return ShellOpen(url);
        return Run(OperatingSystem.IsMacOS() ? "open" : "xdg-open", url);
    }

    /// <summary>Starts the opener with the address and waits, off the frame, for its exit code.</summary>
    internal static Task<string?> Run(string opener, string url)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Task.FromResult<string?>(e.Message);
        }
        return process == null ? Task.FromResult<string?>($"{opener} did not start") : ExitOf(process, opener);
    }

    static async Task<string?> ExitOf(Process process, string opener)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
            return process.ExitCode == 0 ? null : $"{opener} ended with exit code {process.ExitCode}";
        }
    }

    static Task<string?> ShellOpen(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
            return Task.FromResult<string?>(null);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Task.FromResult<string?>(e.Message);
        }
    }

    /// <summary>Puts the text on the clipboard (on the window's thread, while the window is open).</summary>
    public static void CopyText(string text) => Raylib_cs.Raylib.SetClipboardText(text);

    public static NetworkReachability Reachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
