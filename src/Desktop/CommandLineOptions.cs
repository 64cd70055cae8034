namespace Desktop;

/// <summary>What the command line asked for: each property is set by one option of <see cref="CommandLineParser.Options"/>,
/// whose help says what it does. Null or false when the option is not given.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Null opens the usual 480 x 800 window.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    /// <summary>Null picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>Null keeps the files in the usual data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Null reads the shipped level and tutorial files.</summary>
    public string? ContentDir { get; init; }

    public int? Level { get; init; }

    /// <summary>A level file to play straight away.</summary>
    public string? LevelFile { get; init; }

    /// <summary>"" opens the editor on an empty board, else on the shipped level or level file it names.</summary>
    public string? Editor { get; init; }

    public bool Endless { get; init; }

    public string? ExportSounds { get; init; }

    public string? ExportIcons { get; init; }

    /// <summary>Null uses the "ServerAddress" setting; empty plays offline.</summary>
    public string? Server { get; init; }

    public bool Autoplay { get; init; }

    public bool Campaign { get; init; }

    public bool Map { get; init; }

    public bool FrameStats { get; init; }

    public string? Record { get; init; }

    public string? Replay { get; init; }

    public bool DebugLog { get; init; }

    public bool AdsTest { get; init; }

    public string? Tour { get; init; }

    /// <summary>Null shows the language the settings hold (at the first start, the system's).</summary>
    public string? Language { get; init; }

    public bool Version { get; init; }

    public bool Help { get; init; }
}
