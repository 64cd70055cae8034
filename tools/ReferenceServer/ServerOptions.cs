using System.Globalization;

namespace ReferenceServer;

/// <summary>How the server was started.</summary>
public sealed record ServerOptions
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    public string Urls { get; init; } = DefaultUrls;

    public string DataFolder { get; init; } = SampleDataFolder;

    /// <summary>Where events and photos go; null keeps them in "received" inside the data folder.</summary>
    public string? Output { get; init; }

    public string OutputFolder => Output ?? Path.Combine(DataFolder, "received");

    public HostileMode Hostile { get; init; } = HostileMode.None;

    /// <summary>The most photos kept in the photos folder: past it the oldest go.</summary>
    public int MaxPhotos { get; init; } = 100;

    /// <summary>The most bytes the kept photos take together (256 MiB): past it the oldest go.</summary>
    public long MaxPhotoBytes { get; init; } = 256L << 20;

    public string? PaintSamples { get; init; }

    public bool Help { get; init; }

    /// <summary>The sample set copied beside the program.</summary>
    public static string SampleDataFolder => Path.Combine(AppContext.BaseDirectory, "sample-data");

    public static bool TryParse(string[] args, out ServerOptions options, out string error)
    {
        options = new ServerOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value, or is not an option";
                return false;
            }
            string value = args[++i];
            switch (name)
            {
                case "--urls":
                    options = options with { Urls = value };
                    break;
                case "--data":
                    options = options with { DataFolder = Path.GetFullPath(value) };
                    break;
                case "--out":
                    options = options with { Output = Path.GetFullPath(value) };
                    break;
                case "--max-photos":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int photos) || photos < 1)
                    {
                        error = $"--max-photos takes a whole number of at least 1, not \"{value}\"";
                        return false;
                    }
                    options = options with { MaxPhotos = photos };
                    break;
                case "--max-photo-mb":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int megabytes) || megabytes < 1)
                    {
                        error = $"--max-photo-mb takes a whole number of at least 1, not \"{value}\"";
                        return false;
                    }
                    options = options with { MaxPhotoBytes = (long)megabytes << 20 };
                    break;
                case "--paint-samples":
                    options = options with { PaintSamples = Path.GetFullPath(value) };
                    break;
                case "--hostile":
                    if (!Enum.TryParse(value, ignoreCase: true, out HostileMode mode) || mode == HostileMode.None)
                    {
                        error = $"--hostile takes slow, huge, malformed or error, not \"{value}\"";
                        return false;
                    }
                    options = options with { Hostile = mode };
                    break;
                default:
                    error = $"unknown option {name}";
                    return false;
            }
        }
        return true;
    }
}

/// <summary>How the server misbehaves, for tests of the game's client.</summary>
public enum HostileMode
{
    None,

    /// <summary>Every answer waits 30 s.</summary>
    Slow,

    /// <summary>Every answer is 50 MB long.</summary>
    Huge,

    /// <summary>Every answer is broken JSON (and broken pictures).</summary>
    Malformed,

    /// <summary>Every request gets a 500.</summary>
    Error,
}
