/*
 * Checks how Resolve picks the data folder: a given option is used unchanged, without LanternPop
 * added, and otherwise the system decides which variable the path is built from. The variables
 * come from a local function, so the real machine's settings play no part.
 */
namespace Desktop.Tests;

using static Desktop.DataFolderLocation;

public class DataFolderLocationTests
{
    [Theory]
    [InlineData("/tmp/d", "/x", HostSystem.Linux, "/tmp/d")]
    [InlineData(null, "/xdg", HostSystem.Linux, "/xdg/LanternPop")]
    [InlineData(null, "relative/xdg", HostSystem.Linux, "/home/ada/.local/share/LanternPop")]
    [InlineData(null, "", HostSystem.Linux, "/home/ada/.local/share/LanternPop")]
    [InlineData(null, "/xdg", HostSystem.Windows, "/appdata/LanternPop")]
    [InlineData(null, "/xdg", HostSystem.MacOS, "/home/ada/Library/Application Support/LanternPop")]
    public void TheDataFolderComesFromTheOptionThenTheSystemsUsualPlace(string? dataDir, string xdg, HostSystem system, string expected)
    {
        // XDG_DATA_HOME counts only on Linux and only as an absolute path: "relative/xdg" and ""
        // both fall back to HOME.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => "/home/ada",
            "APPDATA" => "/appdata",
            _ => null,
        };
        Assert.Equal(expected, Resolve(dataDir, Environment, system));
    }
}
