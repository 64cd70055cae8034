using System.Diagnostics;
using System.Net.NetworkInformation;
using Engine;

namespace Desktop.Hosting;

/// <summary>The desktop's browser and network, as the game's application services need them.</summary>
internal static class Browser
{
    /// <summary>Opens an address (already checked to be http or https) in the user's browser.</summary>
    public static void Open(string url)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"the browser could not be opened for {url} ({e.Message})");
        }
    }

    public static NetworkReachability Reachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
