/*
 * Checks the order in which the data folder is chosen: an explicit option wins, then an absolute
 * XDG_DATA_HOME, then the home folder.
 */
namespace Desktop.Tests;

public class DataFolderLocationTests
{
    [Theory]
    [InlineData("/tmp/d", "/x", "/tmp/d")]
    [InlineData(null, "/xdg", "/xdg/LanternPop")]
    [InlineData(null, "relative/xdg", "/home/ada/.local/share/LanternPop")]
    [InlineData(null, "", "/home/ada/.local/share/LanternPop")]
    public void TheDataFolderComesFromTheOptionThenXdgThenHome(string? dataDir, string xdg, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "HOME" => "/home/ada",
            _ => null,
        };
        Assert.Equal(expected, DataFolderLocation.Resolve(dataDir, Environment));
    }
}
