namespace Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Open the window at this size in pixels (the logical screen takes its shape); null opens the usual 480 x 800.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Save the last frame as a PNG here (needs Frames and a window).</summary>
    public string? Screenshot { get; init; }

    /// <summary>No window: frames run as fast as they can.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed of the game's random source; null picks one.</summary>
    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Where the level and tutorial files are read from; null reads the shipped ones.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Start straight in the game scene on this level.</summary>
    public int? Level { get; init; }

    /// <summary>Start straight in an endless run.</summary>
    public bool Endless { get; init; }

    /// <summary>Write every sound as a WAV file into this folder, then exit.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>The maker's server for this run; null uses the "ServerAddress" setting (empty: offline).</summary>
    public string? Server { get; init; }

    /// <summary>A bot plays the level to its end and the result is printed.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The bot plays every level (headless) and a line is printed for each.</summary>
    public bool Campaign { get; init; }

    /// <summary>Start on the level map.</summary>
    public bool Map { get; init; }

    /// <summary>Time the window's frames and print how many there were, their median, 99th percentile and longest, and the first picture's time, at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Write the run (its start and every input) into this file, to be played back with Replay.</summary>
    public string? Record { get; init; }

    /// <summary>Play back the run recorded in this file.</summary>
    public string? Replay { get; init; }

    /// <summary>The log takes the debug lines too.</summary>
    public bool DebugLog { get; init; }

    /// <summary>The ads' status texts show over the screen.</summary>
    public bool AdsTest { get; init; }

    /// <summary>Tour every screen in the window and save a picture of each into this folder.</summary>
    public string? Tour { get; init; }

    public bool Help { get; init; }
}
