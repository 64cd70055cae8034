using System.Reflection;
using Desktop.Hosting;
using Desktop.Painting;
using Desktop.Replay;
using Desktop.Sound;
using Desktop.Tour;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Scenes;
using Game.Services;
using Game.Texts;

namespace Desktop;

public static class Program
{
    const int EXIT_BAD_OPTIONS = 2;
    const int EXIT_NO_WINDOW = 1;
    const int EXIT_FOLDER_IN_USE = 1;
    const string APPLICATION_IDENTIFIER = "com.lanternpop.game";

    // The campaign plays the same games every time unless --seed asks for others.
    const int CAMPAIGN_SEED = 1;

    public static int Main(string[] args)
    {
        if (!CommandLineParser.TryParse(args, out CommandLineOptions options, out string error))
        {
            Console.Error.WriteLine($"LanternPop: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return EXIT_BAD_OPTIONS;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Lantern Pop {Version}");
            return 0;
        }
        if (options.ExportSounds != null)
            return SoundExporter.Run(options.ExportSounds);
        if (options.ExportIcons != null)
            return IconExporter.Run(options.ExportIcons);

        if (options.Campaign)
            return options.ContentDir != null && !Directory.Exists(options.ContentDir)
                ? NoContentFolder(options.ContentDir)
                : CampaignRun.Run(options.ContentDir, options.Seed ?? CAMPAIGN_SEED);

        // From here on Ctrl+C and the system's request to end stop the run after its frame, whatever it waits on.
        using var stop = new StopSignals();
        ReplaySession? session = null;
        if (options.Replay != null)
        {
            ReplayFile file;
            try
            {
                file = ReplayFile.Read(options.Replay);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"LanternPop: the replay file {Path.GetFullPath(options.Replay)} cannot be played: {e.Message}");
                return EXIT_BAD_OPTIONS;
            }
            session = ReplaySession.Playback(options, file, out options);
        }
        else if (options.Record != null)
        {
            options = options with { Server = "" };
            session = ReplaySession.Recording(options);
        }
        string? tourScratch = null;
        if (options.Tour != null && !TourRun.TryDataOptions(options, out options, out tourScratch, out string tourError))
        {
            Console.Error.WriteLine($"LanternPop: {tourError}");
            return EXIT_BAD_OPTIONS;
        }
        try
        {
            return Run(options, session, () => stop.Requested || session?.RecordingFull == true);
        }
        finally
        {
            session?.CleanUp();
            TourRun.RemoveScratch(tourScratch);
        }
    }

    static int NoContentFolder(string folder)
    {
        string why = File.Exists(folder) ? "is a file, not a folder" : "does not exist";
        Console.Error.WriteLine($"LanternPop: the content folder {Path.GetFullPath(folder)} {why}.");
        return EXIT_BAD_OPTIONS;
    }

    static int Run(CommandLineOptions options, ReplaySession? session, Func<bool> stopRequested)
    {
        if (options.ContentDir != null && !Directory.Exists(options.ContentDir))
            return NoContentFolder(options.ContentDir);

        var baseOptions = new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            ApplicationIdentifier = APPLICATION_IDENTIFIER,
            DataFolder = DataFolderLocation.Resolve(options.DataDir),
            ContentFolder = options.ContentDir,
            // A tour saves the pictures it shares beside its data, never among the player's.
            PicturesFolder = options.Tour != null ? Path.Combine(DataFolderLocation.Resolve(options.DataDir), "pictures") : PicturesFolderLocation.Resolve(),
            DebugLog = options.DebugLog,
        };

        session?.BeforeStart(baseOptions.DataFolder);
        try
        {
            return options.Headless
                ? RunHeadless(baseOptions, options, session, stopRequested)
                : RunWindowed(baseOptions, options, session, stopRequested);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"LanternPop: {e.Message}; close it first, or give this one another folder with --data-dir.");
            return EXIT_FOLDER_IN_USE;
        }
        catch (DataFolderLockBlockedException e)
        {
            Console.Error.WriteLine($"LanternPop: {e.Message}; remove it, or give the game another folder with --data-dir.");
            return EXIT_FOLDER_IN_USE;
        }
    }

    static int RunHeadless(RuntimeOptions runtimeOptions, CommandLineOptions options, ReplaySession? session, Func<bool> stopRequested)
    {
        // A bot run, a recording and a replay print their result lines; the game's log still goes to log.txt.
        // A headless game plays no sound and keeps no record of it, however long it runs.
        runtimeOptions = runtimeOptions with { Audio = new SilentAudioBackend() };
        if (options.WindowSize is (int width, int height) && session == null)
        {
            (int screenWidth, int screenHeight) = ScreenShape.For(width, height);
            runtimeOptions = runtimeOptions with { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        }
        bool printsResult = options.Autoplay || session != null;
        var host = new HeadlessHost(printsResult ? runtimeOptions with { LogToConsole = false } : runtimeOptions);
        if (!LevelCanBePlayed(options.Level) || !LevelFileCanBePlayed(options.LevelFile, out MapData? levelFile))
            return EXIT_BAD_OPTIONS;
        StartGame(host.Runtime, options, levelFile);
        session?.Begin(host.Runtime);
        int exitCode = 0;
        if (options.Autoplay)
        {
            exitCode = AutoplayRun.Run(host, options.Frames, stopRequested);
        }
        else
        {
            for (int frame = 0; options.Frames is not int total || frame < total; frame++)
            {
                if (Application.QuitRequested || stopRequested())
                    break;
                session?.BeforeFrame();
                host.Runtime.Step();
            }
        }
        exitCode = Math.Max(exitCode, session?.Finish() ?? 0);
        Runtime.Stop();
        return exitCode;
    }

    static int RunWindowed(RuntimeOptions runtimeOptions, CommandLineOptions options, ReplaySession? session, Func<bool> stopRequested)
    {
        // Without a display that answers, the window library would crash the process instead of reporting it.
        if (DisplayConnection.Problem(Environment.GetEnvironmentVariable) is string noDisplay)
        {
            Console.Error.WriteLine($"LanternPop: {noDisplay}. Use --headless to run without one.");
            return EXIT_NO_WINDOW;
        }
        using var audio = new RaylibAudioBackend();
        // The data folder is taken before any window opens, so a second copy stops without showing one.
        Runtime runtime = Runtime.Start(runtimeOptions with
        {
            Headless = false,
            Audio = audio,
            OpenUrl = options.Tour != null ? TourRun.LeaveUnopened : Browser.Open,
            CopyText = options.Tour != null ? TourRun.LeaveClipboardAlone : Browser.CopyText,
            Reachability = Browser.Reachability(),
        });
        // The levels are read while the window opens and the splash shows.
        GlobalData.StartLoadingLevelData();
        if (!LevelCanBePlayed(options.Level) || !LevelFileCanBePlayed(options.LevelFile, out MapData? levelFile))
            return EXIT_BAD_OPTIONS;
        PainterCatalog.RegisterAll();
        TourRun? tour = options.Tour != null ? new TourRun(options.Tour, runtime) : null;
        if (!WindowHost.TryOpenWindow(options.WindowSize))
        {
            Runtime.Stop();
            Console.Error.WriteLine("LanternPop: no window could be opened (is a display available?). Use --headless to run without one.");
            return EXIT_NO_WINDOW;
        }
        if (audio.Ready)
            SoundLibrary.WarmUpInBackground();
        // A recording and its replay keep the 480 x 800 screen, so the run plays the same in any window and headless.
        bool followWindowShape = session == null;
        if (followWindowShape)
            WindowHost.FitScreenToWindow(runtime);
        StartGame(runtime, options, levelFile);
        if (!audio.Ready)
            Log.Warning($"{audio.Problem}; the game plays without sound");
        session?.Begin(runtime);
        // A replay's input comes from its file, the bot's from the bot, the tour's from its script; otherwise the
        // mouse and keys are read.
        AutoplayBot? bot = options.Autoplay ? new AutoplayBot(runtime.Input, AutoplayRun.WATCHED_HOLD_FRAMES) : null;
        Action? scriptedInput = bot != null ? bot.BeforeFrame : options.Replay != null ? session!.BeforeFrame : tour != null ? tour.BeforeFrame : null;
        int exitCode = new WindowHost(options, followWindowShape).Run(runtime, audio, stopRequested, scriptedInput, tour);
        exitCode = Math.Max(exitCode, session?.Finish() ?? 0);
        exitCode = Math.Max(exitCode, tour?.Report() ?? 0);
        Runtime.Stop();
        WindowHost.CloseWindow();
        return exitCode;
    }

    // A level asked for on the command line must have a readable file; otherwise the run ends before it starts.
    // Only its own file is read here: the others are read behind the window, which need not wait for them.
    static bool LevelCanBePlayed(int? level)
    {
        if (level is not int number)
            return true;
        LevelLoadResult result = new MapData().Load(number);
        if (result.Loaded)
            return true;
        Console.Error.WriteLine($"LanternPop: level {number} cannot be played: {result.Problem}");
        Runtime.Stop();
        return false;
    }

    // A level file asked for must read as the game reads its own; it is read once, here, and played as read.
    static bool LevelFileCanBePlayed(string? path, out MapData? map)
    {
        map = null;
        if (path == null)
            return true;
        var read = new MapData();
        string problem;
        try
        {
            LevelLoadResult result = read.LoadFromBytes(Path.GetFileName(path), File.ReadAllBytes(path));
            if (result.Loaded)
            {
                map = read;
                return true;
            }
            problem = result.Problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Console.Error.WriteLine($"LanternPop: the level file {Path.GetFullPath(path)} cannot be played: {problem}");
        Runtime.Stop();
        return false;
    }

    static void StartGame(Runtime runtime, CommandLineOptions options, MapData? levelFile)
    {
        ServiceConnection.Current.CommandLineServer = options.Server;
        var launch = new LaunchOptions
        {
            Level = options.Level,
            LevelFile = levelFile,
            LevelFileName = options.LevelFile != null ? Path.GetFileNameWithoutExtension(options.LevelFile) : "",
            Editor = options.Editor,
            Map = options.Map,
            Endless = options.Endless,
            AdsTest = options.AdsTest,
        };
        GameLanguage.Start(options.Language, Environment.GetEnvironmentVariable);
        AccessibilitySetting.Apply();
        string dataFolder = runtime.DataFolder ?? "none (kept in memory this run)";
        Log.Info($"Lantern Pop {Version} starting (seed {runtime.Options.Seed}); data folder: {dataFolder}");
        SceneCatalog.RegisterAll(runtime.Scenes, launch);
        runtime.LoadFirstScene(SceneCatalog.FirstScene(launch));
    }

    // The build's version, set in one place (the project file, or the release's version passed into the build).
    static string Version
    {
        get
        {
            string? version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            return version?.Split('+')[0] ?? "unknown";
        }
    }
}
