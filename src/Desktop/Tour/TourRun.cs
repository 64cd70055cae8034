using System.Globalization;
using Desktop.Hosting;
using Engine;
using Game.Services;

namespace Desktop.Tour;

/// <summary>
/// The tour of every screen (--tour DIR): drives the game in its window through the steps of <see cref="TourScript"/>,
/// saves one picture per screen into the folder, named for the screen, and lists them in tour order in index.txt.
/// It plays from a new player's stores in a data folder of its own, with a fixed random seed, so one version of the
/// game tours the same screens every time. Without a server the screens of the maker's services are skipped, and
/// index.txt says which.
/// </summary>
internal sealed class TourRun : IPictureScript
{
    public const int SEED = 1;
    public const string INDEX_FILE = "index.txt";
    public const string PICTURE_EXTENSION = ".png";

    // Game frames each display frame runs: between screens the tour plays eight times as fast as the clock.
    const int FRAMES_PER_DISPLAY_FRAME = 8;

    // The most game frames (two minutes of play) one screen may take to reach before the tour gives up.
    const int STEP_FRAME_LIMIT = 120 * 60;

    readonly string folder;
    readonly IReadOnlyList<TourStep> steps;
    readonly TourContext context;
    readonly List<TourStep> kept = [];
    readonly List<TourStep> skipped = [];
    int stepIndex = -1;
    int moveIndex;
    bool leaving;
    int framesInStep;
    string? failure;
    bool finished;

    /// <summary>Prepares a new player's stores and the picture folder; the tour starts with the first frame.</summary>
    public TourRun(string folder, Runtime runtime, IReadOnlyList<TourStep>? steps = null)
    {
        this.folder = Path.GetFullPath(folder);
        this.steps = steps ?? TourScript.Steps;
        Directory.CreateDirectory(this.folder);
        context = new TourContext(runtime, () => ServiceConnection.Current.IsAvailable);
        TourStores.NewPlayer();
    }

    /// <summary>
    /// The options a tour runs with: the tour's seed, and a scratch data folder removed afterwards, or the one given,
    /// which must be new or empty: the tour plays a new player's game, and never in a player's folder.
    /// </summary>
    public static bool TryDataOptions(CommandLineOptions options, out CommandLineOptions runWith, out string? scratchFolder, out string error)
    {
        runWith = options;
        scratchFolder = null;
        error = "";
        if (options.DataDir is string given && Directory.Exists(given) && Directory.EnumerateFileSystemEntries(given).Any())
        {
            error = $"the tour plays a new player's game, so its --data-dir must be a new or empty folder, and {Path.GetFullPath(given)} is not";
            return false;
        }
        scratchFolder = options.DataDir == null ? Directory.CreateTempSubdirectory("lanternpop-tour-").FullName : null;
        runWith = options with { DataDir = options.DataDir ?? scratchFolder, Seed = options.Seed ?? SEED };
        return true;
    }

    /// <summary>Removes the scratch data folder once the run has let it go.</summary>
    public static void RemoveScratch(string? scratchFolder)
    {
        if (scratchFolder == null)
            return;
        try
        {
            Directory.Delete(scratchFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"LanternPop: the tour's data folder {scratchFolder} could not be removed: {e.Message}");
        }
    }

    /// <summary>A tour leaves the player's clipboard as it is: the text it would copy is only logged.</summary>
    public static void LeaveClipboardAlone(string text) => Log.Info($"the tour leaves the clipboard alone ({text})");

    /// <summary>A tour opens no browser: the addresses its taps would open are only logged.</summary>
    public static Task<string?> LeaveUnopened(string address)
    {
        Log.Info($"the tour leaves {address} unopened");
        return Task.FromResult<string?>(null);
    }

    public int FramesPerDisplayFrame => FRAMES_PER_DISPLAY_FRAME;

    public string? PictureWanted { get; private set; }

    /// <summary>Runs before each game frame: the step's next move, or, once its moves are done, the check that it has settled.</summary>
    public void BeforeFrame()
    {
        if (finished || PictureWanted != null)
            return;
        if (stepIndex < 0)
        {
            NextStep();
            if (finished)
                return;
        }
        context.BeforeFrame();
        TourStep step = steps[stepIndex];
        IReadOnlyList<Move> moves = leaving ? step.Leave : step.Route;
        if (++framesInStep > STEP_FRAME_LIMIT)
        {
            string waitingFor = moveIndex < moves.Count ? moves[moveIndex].What : "the screen to settle";
            Stop($"{step.Name} was not reached within {STEP_FRAME_LIMIT / 60} s of play (waiting for: {waitingFor})");
            return;
        }
        if (moveIndex < moves.Count)
        {
            bool done = moves[moveIndex].Act(context);
            context.MoveFrames = done ? 0 : context.MoveFrames + 1;
            if (done)
                moveIndex++;
        }
        else if (leaving)
        {
            NextStep();
        }
        else if (step.Settled(context))
        {
            PictureWanted = PicturePath(step);
        }
    }

    public void PictureSaved(bool saved)
    {
        TourStep step = steps[stepIndex];
        PictureWanted = null;
        if (!saved)
        {
            Stop($"the picture of {step.Name} could not be written to {PicturePath(step)}");
            return;
        }
        kept.Add(step);
        leaving = true;
        moveIndex = 0;
        context.MoveFrames = 0;
    }

    /// <summary>After the window has closed: says what the tour did, and returns 0 when it saw every screen it could.</summary>
    public int Report()
    {
        if (!finished)
            Stop("the window closed before the tour ended");
        if (failure != null)
        {
            Console.Error.WriteLine($"LanternPop: the tour stopped: {failure}. Give it --data-dir to keep the game's log.");
            return 1;
        }
        Console.WriteLine($"tour: {kept.Count} screens saved in {folder}");
        if (skipped.Count > 0)
            Console.WriteLine("tour: " + SkippedLine());
        return 0;
    }

    string PicturePath(TourStep step) => Path.Combine(folder, step.Name + PICTURE_EXTENSION);

    void NextStep()
    {
        stepIndex++;
        while (stepIndex < steps.Count && steps[stepIndex].NeedsServer && !context.HasServer)
            skipped.Add(steps[stepIndex++]);
        moveIndex = 0;
        leaving = false;
        framesInStep = 0;
        context.MoveFrames = 0;
        if (stepIndex >= steps.Count)
            Finish();
    }

    void Stop(string reason)
    {
        failure ??= reason;
        Finish();
    }

    // The index lists the screens in tour order, then what was skipped and why the tour stopped, if it did.
    void Finish()
    {
        if (finished)
            return;
        finished = true;
        context.StopBot();
        int width = kept.Count == 0 ? 0 : kept.Max(step => step.Name.Length) + PICTURE_EXTENSION.Length;
        var lines = kept.Select(step => (step.Name + PICTURE_EXTENSION).PadRight(width) + "  " + step.Description).ToList();
        if (skipped.Count > 0)
            lines.Add(SkippedLine());
        if (failure != null)
            lines.Add("The tour stopped: " + failure);
        File.WriteAllLines(Path.Combine(folder, INDEX_FILE), lines);
        Application.Quit();
    }

    string SkippedLine() =>
        string.Format(CultureInfo.InvariantCulture, "Skipped without a server (--server URL): {0}", string.Join(", ", skipped.Select(step => step.Name)));
}
