using Engine;
using Game.Gameplay;

namespace Desktop.Replay;

/// <summary>
/// A run that is recorded (--record) or played back from a recording (--replay). A recording keeps the stores as
/// the run found them and every input its frames take, and writes the file when the run ends; a playback starts
/// from those stores, in a folder of its own, feeds the inputs back frame by frame and checks that the run ends on
/// the recorded line. Both print that line at the end. Both play offline: a server's answers would not come again.
/// </summary>
internal sealed class ReplaySession
{
    public const int EXIT_DIFFERENT_END = 1;
    public const int EXIT_NOT_WRITTEN = 1;

    readonly string? recordTo;
    readonly ReplayFile? playback;
    readonly CommandLineOptions options;
    InputRecorder? recorder;
    InputReplayer? replayer;
    Dictionary<string, byte[]> storesAtStart = [];

    ReplaySession(CommandLineOptions options, string? recordTo, ReplayFile? playback)
    {
        this.options = options;
        this.recordTo = recordTo;
        this.playback = playback;
    }

    /// <summary>The folder a playback plays in, removed when it ends; null for a recording (it plays in the player's folder).</summary>
    public string? PlaybackFolder { get; private init; }

    public static ReplaySession Recording(CommandLineOptions options) => new(options, options.Record, null);

    /// <summary>
    /// A playback of the file: the options it runs with (seed, start, content, frames, from the file) and a fresh
    /// folder holding the stores it started from.
    /// </summary>
    public static ReplaySession Playback(CommandLineOptions options, ReplayFile file, out CommandLineOptions runWith)
    {
        string folder = Directory.CreateTempSubdirectory("lanternpop-replay-").FullName;
        foreach ((string name, byte[] bytes) in file.Stores)
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        string[] start = file.Start.Split(' ');
        runWith = options with
        {
            Seed = file.Seed,
            Level = start[0] == "level" ? int.Parse(start[1], System.Globalization.CultureInfo.InvariantCulture) : null,
            Map = start[0] == "map",
            Endless = start[0] == "endless",
            ContentDir = file.ContentDir is string content ? Path.GetFullPath(content, Path.GetDirectoryName(Path.GetFullPath(options.Replay!))!) : null,
            Frames = file.Frames,
            DataDir = folder,
            Server = "",
        };
        return new ReplaySession(runWith, null, file) { PlaybackFolder = folder };
    }

    /// <summary>Takes note of the stores as they are before the run opens them.</summary>
    public void BeforeStart(string? dataFolder)
    {
        if (recordTo != null)
            storesAtStart = ReplayFile.ReadStores(dataFolder);
    }

    /// <summary>Starts watching or feeding the run's input, before its first frame.</summary>
    public void Begin(Runtime runtime)
    {
        if (recordTo != null)
            recorder = new InputRecorder(runtime.Input);
        if (playback != null)
            replayer = new InputReplayer(runtime.Input, playback.Inputs);
    }

    /// <summary>True once a recording holds as many frames as a replay may play: the run ends there.</summary>
    public bool RecordingFull => recorder != null && Time.frameCount >= ReplayFile.MaxFrames;

    /// <summary>Feeds a playback's input for the frame about to run; does nothing for a recording.</summary>
    public void BeforeFrame() => replayer?.BeforeFrame();

    /// <summary>
    /// Ends the run's part: prints the line it ended on, writes the recording or checks the playback against it.
    /// Returns the exit code: 0, or 1 when a playback ended elsewhere or a recording could not be written.
    /// </summary>
    public int Finish()
    {
        int frames = Time.frameCount;
        string result = PlayReport.Describe(frames);
        Console.WriteLine($"{ReplayFile.RESULT} {result}");
        if (recordTo != null && recorder != null)
        {
            recorder.Dispose();
            var file = new ReplayFile
            {
                Seed = Runtime.Current.Options.Seed,
                Start = options.Level is int level ? $"level {level}" : options.Map ? "map" : options.Endless ? "endless" : "home",
                ContentDir = options.ContentDir == null ? null : Path.GetFullPath(options.ContentDir),
                Stores = storesAtStart,
                Inputs = recorder.Taken,
                Frames = frames,
                Result = result,
            };
            try
            {
                file.Write(recordTo);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"LanternPop: the recording cannot be written to {Path.GetFullPath(recordTo)} ({e.Message})");
                return EXIT_NOT_WRITTEN;
            }
        }
        if (playback == null || result == playback.Result)
            return 0;
        Console.Error.WriteLine($"LanternPop: the replay ended differently from its recording, which ended on \"{playback.Result}\"");
        return EXIT_DIFFERENT_END;
    }

    /// <summary>Removes a playback's folder once the run has let go of it.</summary>
    public void CleanUp()
    {
        if (PlaybackFolder == null)
            return;
        try
        {
            Directory.Delete(PlaybackFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"LanternPop: the replay's folder {PlaybackFolder} could not be removed ({e.Message})");
        }
    }
}
