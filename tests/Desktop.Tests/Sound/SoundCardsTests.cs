/*
 * Checks how SoundCards.Present decides whether sound can be played, with a temporary folder in
 * place of the file system's root and a fake environment lookup, so the machine's own hardware has
 * no say.
 */
using Desktop.Sound;

namespace Desktop.Tests.Sound;

public class SoundCardsTests
{
    /// <summary>
    /// A card list that says there are none counts as no card. Of the devices, pcmC0D0p counts
    /// because its final p marks playback; a control device alone does not.
    /// </summary>
    [Theory]
    [InlineData("--- no soundcards ---\n", null, false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, true)]
    [InlineData(null, null, false)]
    [InlineData(null, "pcmC0D0p", true)]
    [InlineData(null, "controlC0", false)]
    public void ASoundCardIsOneTheSystemListsOrADeviceItOffers(string? cards, string? device, bool present)
    {
        using var root = new TempFolder();
        if (cards != null)
            Write(root, "proc/asound/cards", cards);
        if (device != null)
            Write(root, "dev/snd/" + device, "");

        Assert.Equal(present, SoundCards.Present(root.Path, _ => null));
    }

    [Fact]
    public void ASoundServerPlaysEvenWithoutACardHere()
    {
        using var root = new TempFolder();
        Write(root, "proc/asound/cards", "--- no soundcards ---\n");
        Write(root, "run/user/1000/pulse/native", "");

        Assert.True(SoundCards.Present(root.Path, name => name == "XDG_RUNTIME_DIR" ? "/run/user/1000" : null));
        Assert.True(SoundCards.Present(root.Path, name => name == "PULSE_SERVER" ? "tcp:host" : null));
        Assert.False(SoundCards.Present(root.Path, name => name == "XDG_RUNTIME_DIR" ? "/run/user/2000" : null));
    }

    /// <summary>
    /// The relative path must not begin with a slash, or Path.Combine would drop the root and write
    /// to the real file system.
    /// </summary>
    static void Write(TempFolder root, string relative, string text)
    {
        string path = Path.Combine(root.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
