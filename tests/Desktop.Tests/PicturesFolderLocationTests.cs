/*
 * Checks which source PicturesFolderLocation.Resolve takes the pictures folder from, handing it
 * fake lookups for the environment, file existence and file lines, so the machine's own settings
 * have no say.
 */
namespace Desktop.Tests;

public class PicturesFolderLocationTests
{
    /// <summary>
    /// A relative variable, a bare "$HOME/" and a file that names only the music folder all fall
    /// through to /home/ada/Pictures.
    /// </summary>
    [Theory]
    [InlineData("/pics", null, "/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ada/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/data/shots\"", "/data/shots")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ada/Pictures")]
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"", "/home/ada/Pictures")]
    [InlineData("relative", null, "/home/ada/Pictures")]
    public void ThePicturesFolderComesFromXdgThenUserDirsThenHome(string? variable, string? userDirsLine, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_PICTURES_DIR" => variable,
            "HOME" => "/home/ada",
            _ => null,
        };
        bool Exists(string path) => userDirsLine != null && path == "/home/ada/.config/user-dirs.dirs";
        string[] Read(string path) => ["# written by xdg-user-dirs-update", userDirsLine!];

        Assert.Equal(expected, PicturesFolderLocation.Resolve(Environment, Exists, Read));
    }
}
