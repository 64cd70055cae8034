namespace Desktop.Sound;

/// <summary>
/// Whether the system can play sound at all. On Linux the audio library, asked to open a device where there is no
/// sound card, fills the console with dozens of lines before it gives up; so without a card (and without a sound
/// server to reach) the game does not ask, and plays in silence.
/// </summary>
internal static class SoundCards
{
    const string NoCards = "--- no soundcards ---";

    public static bool Present() => !OperatingSystem.IsLinux() || Present("/", Environment.GetEnvironmentVariable);

    /// <summary>The check on a system whose files start at root: a card in /proc/asound/cards or /dev/snd, or a sound server.</summary>
    internal static bool Present(string root, Func<string, string?> environment)
    {
        if (HasSoundServer(root, environment))
            return true;
        string cards = Path.Combine(root, "proc", "asound", "cards");
        string devices = Path.Combine(root, "dev", "snd");
        try
        {
            if (File.Exists(cards))
                return !File.ReadAllText(cards).Contains(NoCards, StringComparison.Ordinal);
            return Directory.Exists(devices) && Directory.EnumerateFileSystemEntries(devices, "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unable to tell: let the audio library try.
            return true;
        }
    }

    // A PulseAudio or PipeWire server plays through the cards of the machine it runs on, which may not be this one.
    static bool HasSoundServer(string root, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
            return true;
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) || !Path.IsPathRooted(runtime))
            return false;
        string folder = Path.Combine(root, runtime.TrimStart('/'));
        return File.Exists(Path.Combine(folder, "pulse", "native")) || File.Exists(Path.Combine(folder, "pipewire-0"));
    }
}
