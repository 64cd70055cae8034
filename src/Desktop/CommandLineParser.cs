using System.Globalization;
using Game.Level;

namespace Desktop;

/// <summary>Reads the command line. Options take their value as the next word or after '='.</summary>
public static class CommandLineParser
{
    public static readonly string Usage = $$"""
        Usage: LanternPop [options]

          --frames N         run N frames, then exit
          --screenshot FILE  with --frames or --replay: save the last frame as a PNG image
          --headless         no window; the frames run as fast as possible
          --window-size WxH  open the window at W x H pixels (e.g. 720x1280); the screen takes its shape, from 9:16 to 3:4
          --seed N           seed of the game's random draws (a run with the same seed plays the same)
          --data-dir DIR     keep the game's files (progress, settings, log) in DIR
          --content-dir DIR  read the level and tutorial files from DIR instead of the shipped ones
          --level N          start straight in level N (1 to {{GlobalData.MAXLEVEL}})
          --server URL       the maker's server (http or https) for promotions, ads and analytics; none plays offline
          --map              start on the level map
          --endless          start straight in an endless run
          --autoplay         with --level or --endless: a bot plays (with --headless: to the end, then prints the result)
          --frame-stats      in the window: print the number of frames and their rate, the median, 99th-percentile and
                             longest time from frame to frame and of each frame's work, and when the first picture
                             appeared, at exit
          --campaign         with --headless: the bot plays every level, side by side, and prints a line for each
          --record FILE      write the run (its start and every input, frame by frame) into FILE; it plays offline
          --replay FILE      play back a recorded run to its end (in the window, or with --headless), print the line it
                             ended on and exit with 1 when that is not the recorded line
          --export-sounds DIR  write every sound cue and the music as WAV files into DIR, then exit
          --debug-log        the log also takes the debug lines (where a shot sticks, what the server sent)
          --ads-test         show the ads' status texts (how the banner, the interstitial and the video loaded)
          --tour DIR         drive the window through every screen and save a picture of each into DIR, with DIR/index.txt
                             (in a scratch data folder unless --data-dir is given; with --server, the service screens too)
          --help             show this text
        """;

    /// <summary>Parses the arguments; on failure the error says what is wrong in words a player can act on.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = "";
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string name = word;
            string? value = null;
            int equals = word.IndexOf('=');
            if (word.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = word[..equals];
                value = word[(equals + 1)..];
            }
            if (!seen.Add(name))
                return Fail($"option {name} is given more than once", out error);

            bool takesValue = name is "--frames" or "--screenshot" or "--seed" or "--data-dir" or "--content-dir" or "--level" or "--export-sounds" or "--server"
                or "--record" or "--replay" or "--window-size" or "--tour";
            if (!takesValue && value != null)
                return Fail($"option {name} takes no value", out error);
            if (takesValue && value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"option {name} needs a value", out error);
                value = args[++i];
            }

            switch (name)
            {
                case "--frames":
                    if (!TryNumber(value!, 1, int.MaxValue, out int frames))
                        return Fail($"--frames needs a whole number of frames of at least 1, not \"{value}\"", out error);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(value).Length <= ".png".Length)
                        return Fail($"--screenshot needs the name of a .png file, not \"{value}\"", out error);
                    options = options with { Screenshot = value };
                    break;
                case "--seed":
                    if (!TryNumber(value!, int.MinValue, int.MaxValue, out int seed))
                        return Fail($"--seed needs a whole number, not \"{value}\"", out error);
                    options = options with { Seed = seed };
                    break;
                case "--data-dir":
                    if (value!.Trim().Length == 0)
                        return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDir = value };
                    break;
                case "--content-dir":
                    if (value!.Trim().Length == 0)
                        return Fail("--content-dir needs a folder", out error);
                    options = options with { ContentDir = value };
                    break;
                case "--level":
                    if (!TryNumber(value!, 1, GlobalData.MAXLEVEL, out int level))
                        return Fail($"--level needs a level number from 1 to {GlobalData.MAXLEVEL}, not \"{value}\"", out error);
                    options = options with { Level = level };
                    break;
                case "--export-sounds":
                    if (value!.Trim().Length == 0)
                        return Fail("--export-sounds needs a folder", out error);
                    options = options with { ExportSounds = value };
                    break;
                case "--server":
                    if (!Uri.TryCreate(value, UriKind.Absolute, out Uri? server) || (server.Scheme != Uri.UriSchemeHttp && server.Scheme != Uri.UriSchemeHttps))
                        return Fail($"--server needs an http or https address, not \"{value}\"", out error);
                    options = options with { Server = value };
                    break;
                case "--record":
                case "--replay":
                    if (value!.Trim().Length == 0)
                        return Fail($"{name} needs a file", out error);
                    options = name == "--record" ? options with { Record = value } : options with { Replay = value };
                    break;
                case "--window-size":
                    if (!TryWindowSize(value!, out (int, int) size))
                        return Fail($"--window-size needs a width and a height in pixels from {MIN_WINDOW_SIDE} to {MAX_WINDOW_SIDE}, such as 720x1280, not \"{value}\"", out error);
                    options = options with { WindowSize = size };
                    break;
                case "--tour":
                    if (value!.Trim().Length == 0)
                        return Fail("--tour needs a folder", out error);
                    options = options with { Tour = value };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--campaign":
                    options = options with { Campaign = true };
                    break;
                case "--map":
                    options = options with { Map = true };
                    break;
                case "--frame-stats":
                    options = options with { FrameStats = true };
                    break;
                case "--endless":
                    options = options with { Endless = true };
                    break;
                case "--debug-log":
                    options = options with { DebugLog = true };
                    break;
                case "--ads-test":
                    options = options with { AdsTest = true };
                    break;
                case "--help":
                case "-h":
                    options = options with { Help = true };
                    break;
                default:
                    return Fail($"unknown option \"{word}\"", out error);
            }
        }

        if (options.Replay != null && (options.Seed != null || options.Level != null || options.Map || options.Endless || options.ContentDir != null
            || options.DataDir != null || options.Frames != null || options.Autoplay || options.Server != null || options.Record != null || options.Campaign))
            return Fail("--replay takes the random seed, the start, the content and the frames from its file and plays in a folder of its own; give it only with --headless, --frame-stats, --screenshot or --window-size", out error);
        if (options.Record != null && (options.Server != null || options.Campaign))
            return Fail("--record plays offline, one run at a time, so it cannot be used with --server or --campaign", out error);
        if (options.Screenshot != null && options.Frames == null && options.Replay == null)
            return Fail("--screenshot needs --frames or --replay, to know which frame to save", out error);
        if (options.Screenshot != null && options.Headless)
            return Fail("--screenshot needs a window, so it cannot be used with --headless", out error);
        if (options.FrameStats && options.Headless)
            return Fail("--frame-stats times the window's frames, so it cannot be used with --headless", out error);
        if (options.Map && options.Level != null)
            return Fail("--map and --level each choose where the game starts; give one of them", out error);
        if (options.Endless && (options.Level != null || options.Map))
            return Fail("--endless, --level and --map each choose where the game starts; give one of them", out error);
        if (options.Autoplay && options.Level == null && !options.Endless)
            return Fail("--autoplay needs --level or --endless, to know what to play", out error);
        if (options.Campaign && !options.Headless)
            return Fail("--campaign plays without a window; add --headless", out error);
        if (options.Campaign && (options.Level != null || options.Map || options.Endless || options.Autoplay || options.Frames != null))
            return Fail("--campaign plays every level by itself; leave out --level, --map, --endless, --autoplay and --frames", out error);
        if (options.Tour != null && (options.Headless || options.Frames != null || options.Screenshot != null || options.Level != null || options.Map
            || options.Endless || options.Autoplay || options.Campaign || options.Record != null || options.Replay != null || options.ContentDir != null))
            return Fail("--tour drives the window through every screen by itself; give it only with --seed, --data-dir, --server, --window-size or --frame-stats", out error);
        return true;
    }

    const int MIN_WINDOW_SIDE = 100;
    const int MAX_WINDOW_SIDE = 8192;

    static bool TryWindowSize(string text, out (int Width, int Height) size)
    {
        size = default;
        string[] sides = text.Split('x');
        if (sides.Length != 2 || !TryNumber(sides[0], MIN_WINDOW_SIDE, MAX_WINDOW_SIDE, out int width)
            || !TryNumber(sides[1], MIN_WINDOW_SIDE, MAX_WINDOW_SIDE, out int height))
            return false;
        size = (width, height);
        return true;
    }

    static bool TryNumber(string text, int min, int max, out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number) && number >= min && number <= max;

    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
