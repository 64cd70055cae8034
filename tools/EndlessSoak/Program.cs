using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Scenes;

// Plays endless runs headless with random input for a while (an hour unless told otherwise), starting a new run
// each time one ends, and once a minute prints the resident memory and the errors seen so far.
// Run: dotnet run -c Release --project tools/EndlessSoak -- [--minutes N] [--seed N]
int minutes = 60, seed = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--minutes")
        minutes = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--seed")
        seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

string dataFolder = Path.Combine(Path.GetTempPath(), "lanternpop-soak-" + Environment.ProcessId);
var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed, DataFolder = dataFolder, Audio = new SilentAudioBackend() });
int errors = 0;
Log.LineWritten += line =>
{
    if (line.StartsWith("error:", StringComparison.Ordinal))
    {
        errors++;
        Console.WriteLine(line);
    }
};
var launch = new LaunchOptions { Endless = true };
SceneCatalog.RegisterAll(host.Runtime.Scenes, launch);
host.Runtime.LoadFirstScene(SceneCatalog.FirstScene(launch));

var input = new RandomPlayer(host.Input, seed);
var clock = Stopwatch.StartNew();
long frames = 0;
int runs = 1, exceptions = 0, offerFrames = 0;
const int OFFER_FRAMES = 90;
bool restarting = false;
Report(0);
for (int minute = 1; minute <= minutes; minute++)
{
    while (clock.Elapsed < TimeSpan.FromMinutes(minute))
    {
        GameplayController? run = GameplayController.Instance;
        if (run is not { IsLive: true })
            input.LiftFinger();
        if (run != null && !restarting && run.Outcome.LoseMenu?.activeInHierarchy == true)
        {
            // What the lose screen's replay button does.
            LoadingSceneController.AsyncLoadScene(SceneNames.GAME, true);
            restarting = true;
            runs++;
        }
        else if (run != null && run.IsLive)
        {
            restarting = false;
            offerFrames = 0;
            input.BeforeFrame();
        }
        else if (CartController.cartcontroller?._10ExtraPopup is { activeInHierarchy: true } offer)
        {
            // Once the offer of more bubbles has opened, its close button, pressed again now and then until it closes.
            if (++offerFrames % OFFER_FRAMES == 0 && offer.transform.Find("Close")?.gameObject.GetComponent<UIRect>() is UIRect close)
            {
                host.Input.Press(close.screenRect.center);
                host.Input.Release(close.screenRect.center);
            }
        }
        else if (run is { gamePaused: true } && frames % 30 == 0)
        {
            // A random press found the pause button: the back key closes the pause menu, as a player would.
            host.Input.PressBack();
        }
        try
        {
            host.Runtime.Step();
        }
        catch (Exception e)
        {
            exceptions++;
            Console.WriteLine("exception: " + e);
        }
        frames++;
    }
    Report(minute);
}
Runtime.Stop();
Directory.Delete(dataFolder, true);
return exceptions + errors == 0 ? 0 : 1;

void Report(int minute)
{
    long managed = GC.GetTotalMemory(true);
    long resident = Process.GetCurrentProcess().WorkingSet64;
    Console.WriteLine($"minute {minute}: runs {runs}, frames {frames}, resident {resident / 1048576.0:F1} MB, "
        + $"managed {managed / 1048576.0:F1} MB, best {StoredKeys.EndlessHighScore.Read()}, exceptions {exceptions}, errors {errors}");
}

// Presses somewhere in the aiming area about once a second, wanders a little, and lets go; now and then taps the
// swap area, and now and then looks away for a while, so the field creeps into danger.
sealed class RandomPlayer(InputSystem input, int seed)
{
    const int AWAY_FRAMES = 1500;

    readonly Random random = new(seed);
    int holding = -1;
    int away;
    Vector2 finger;

    /// <summary>When the run stops taking aim (its end, a menu), a finger still down comes up.</summary>
    public void LiftFinger()
    {
        if (holding < 0)
            return;
        input.Release(finger);
        holding = -1;
    }

    public void BeforeFrame()
    {
        if (Camera.main is not Camera eye)
            return;
        if (away > 0)
        {
            away--;
            return;
        }
        if (holding > 0)
        {
            holding--;
            finger += new Vector2(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f);
            input.MoveTo(finger);
            return;
        }
        if (holding == 0)
        {
            input.Release(finger);
            holding = -1;
            return;
        }
        if (random.Next(3000) == 0)
            away = AWAY_FRAMES;
        if (random.Next(60) != 0)
            return;
        Vector3 world = random.Next(8) == 0
            ? ShooterLayout.WaitingPoint
            : new Vector3(random.NextSingle() * 6f - 3f, random.NextSingle() * 7f - 3f, 0f);
        Vector3 screen = eye.WorldToScreenPoint(world);
        finger = new Vector2(screen.X, screen.Y);
        input.Press(finger);
        holding = random.Next(1, 40);
    }
}
