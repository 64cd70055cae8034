using System.Reflection;
using Desktop.Hosting;
using Desktop.Painting;
using Desktop.Sound;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Scenes;
using Game.Services;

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
        if (options.ExportSounds != null)
            return SoundExporter.Run(options.ExportSounds);

        if (options.ContentDir != null && !Directory.Exists(options.ContentDir))
        {
            string why = File.Exists(options.ContentDir) ? "is a file, not a folder" : "does not exist";
            Console.Error.WriteLine($"LanternPop: the content folder {Path.GetFullPath(options.ContentDir)} {why}.");
            return EXIT_BAD_OPTIONS;
        }

        if (options.Campaign)
            return CampaignRun.Run(options.ContentDir, options.Seed ?? CAMPAIGN_SEED);

        var baseOptions = new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            ApplicationIdentifier = APPLICATION_IDENTIFIER,
            DataFolder = DataFolderLocation.Resolve(options.DataDir),
            ContentFolder = options.ContentDir,
            PicturesFolder = PicturesFolderLocation.Resolve(),
        };

        // Ctrl+C ends the run after the current frame, so the stores are saved on the way out.
        bool stopRequested = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stopRequested = true;
        };
        try
        {
            return options.Headless
                ? RunHeadless(baseOptions, options, () => stopRequested)
                : RunWindowed(baseOptions, options, () => stopRequested);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"LanternPop: {e.Message}; close it first, or give this one another folder with --data-dir.");
            return EXIT_FOLDER_IN_USE;
        }
    }

    static int RunHeadless(RuntimeOptions runtimeOptions, CommandLineOptions options, Func<bool> stopRequested)
    {
        // A bot run prints its one result line; the game's log still goes to log.txt.
        // A headless game plays no sound and keeps no record of it, however long it runs.
        runtimeOptions = runtimeOptions with { Audio = new SilentAudioBackend() };
        var host = new HeadlessHost(options.Autoplay ? runtimeOptions with { LogToConsole = false } : runtimeOptions);
        if (!LevelCanBePlayed(options.Level))
            return EXIT_BAD_OPTIONS;
        StartGame(host.Runtime, options);
        if (options.Autoplay)
            return AutoplayRun.Run(host, options.Frames, stopRequested);
        for (int frame = 0; options.Frames is not int total || frame < total; frame++)
        {
            if (Application.QuitRequested || stopRequested())
                break;
            host.Runtime.Step();
        }
        Runtime.Stop();
        return 0;
    }

    static int RunWindowed(RuntimeOptions runtimeOptions, CommandLineOptions options, Func<bool> stopRequested)
    {
        // Without a display the window library would crash the process instead of reporting it.
        if (!WindowHost.DisplayAvailable(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine("LanternPop: there is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Use --headless to run without one.");
            return EXIT_NO_WINDOW;
        }
        using var audio = new RaylibAudioBackend();
        // The data folder is taken before any window opens, so a second copy stops without showing one.
        Runtime runtime = Runtime.Start(runtimeOptions with
        {
            Headless = false,
            Audio = audio,
            OpenUrl = Browser.Open,
            Reachability = Browser.Reachability(),
        });
        // The levels are read while the window opens and the splash shows.
        GlobalData.StartLoadingLevelData();
        if (!LevelCanBePlayed(options.Level))
            return EXIT_BAD_OPTIONS;
        PainterCatalog.RegisterAll();
        if (!WindowHost.TryOpenWindow(runtimeOptions.ScreenWidth, runtimeOptions.ScreenHeight))
        {
            Runtime.Stop();
            Console.Error.WriteLine("LanternPop: no window could be opened (is a display available?). Use --headless to run without one.");
            return EXIT_NO_WINDOW;
        }
        if (audio.Ready)
            SoundLibrary.WarmUpInBackground();
        StartGame(runtime, options);
        if (!audio.Ready)
            Log.Warning($"{audio.Problem}; the game plays without sound");
        AutoplayBot? bot = options.Autoplay ? new AutoplayBot(runtime.Input, AutoplayRun.WATCHED_HOLD_FRAMES) : null;
        int exitCode = new WindowHost(options).Run(runtime, audio, stopRequested, bot == null ? null : bot.BeforeFrame);
        Runtime.Stop();
        WindowHost.CloseWindow();
        return exitCode;
    }

    // A level asked for on the command line must have a readable file; otherwise the run ends before it starts.
    static bool LevelCanBePlayed(int? level)
    {
        if (level is not int number)
            return true;
        GlobalData.LoadLevelData();
        if (GlobalData.PreloadedMapData.ContainsKey(number))
            return true;
        Console.Error.WriteLine($"LanternPop: level {number} cannot be played: {GlobalData.UnavailableLevels[number]}");
        Runtime.Stop();
        return false;
    }

    static void StartGame(Runtime runtime, CommandLineOptions options)
    {
        LaunchOptions.Level = options.Level;
        ServiceConnection.Current.CommandLineServer = options.Server;
        LaunchOptions.Map = options.Map;
        LaunchOptions.Endless = options.Endless;
        string dataFolder = runtime.DataFolder ?? "none (kept in memory this run)";
        Log.Info($"Lantern Pop {Version} starting (seed {runtime.Options.Seed}); data folder: {dataFolder}");
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.LoadFirstScene(SceneCatalog.FirstScene);
    }

    static string Version
    {
        get
        {
            string? version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            return version?.Split('+')[0] ?? "unknown";
        }
    }
}
