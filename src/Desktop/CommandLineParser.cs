/*
 * Turns the words of the command line into a CommandLineOptions record, steered by two tables:
 * Options says which words exist and what each sets, Rules says which settings may stand together.
 * TryParse walks the words once, finds the option that answers to each name and lets its TrySet
 * return the next record, then runs the rules over the finished one. Usage is built from the same
 * Options table, so an entry added there is both parsed and shown in the help. Problems come back
 * as a false result with a message, not as exceptions thrown here.
 */
using System.Text;
using Game.Level;
using static Desktop.CommandLineOption;

namespace Desktop;

/// <summary>Reads the command line. Options take their value as the next word or after '='.</summary>
public static class CommandLineParser
{
    /// <summary>Every option, in the order the help lists them.</summary>
    internal static readonly IReadOnlyList<CommandLineOption> Options =
    [
        WithValue("--frames", "N", "run N frames, then exit",
            OptionValue.FrameCount, (o, frames) => o with { Frames = frames }),
        WithValue("--screenshot", "FILE", "with --frames or --replay: save the last frame as a PNG image",
            OptionValue.PngFile, (o, file) => o with { Screenshot = file }),
        Switch("--headless", "no window; the frames run as fast as possible",
            o => o with { Headless = true }),
        WithValue("--window-size", "WxH", "open the window at W x H pixels (e.g. 720x1280); the screen takes its shape, from 9:16 to 3:4",
            OptionValue.WindowSize, (o, size) => o with { WindowSize = size }),
        WithValue("--seed", "N", "seed of the game's random draws (a run with the same seed plays the same)",
            OptionValue.Seed, (o, seed) => o with { Seed = seed }),
        WithValue("--data-dir", "DIR", "keep the game's files (progress, settings, log) in DIR",
            OptionValue.Folder, (o, folder) => o with { DataDir = folder }),
        WithValue("--content-dir", "DIR", "read the level and tutorial files from DIR instead of the shipped ones",
            OptionValue.Folder, (o, folder) => o with { ContentDir = folder }),
        WithValue("--level", "N", $"start straight in level N (1 to {GlobalData.MAXLEVEL})",
            OptionValue.LevelNumber, (o, level) => o with { Level = level }),
        WithValue("--server", "URL", "the maker's server (http or https) for promotions, ads and analytics; none plays offline",
            OptionValue.WebAddress, (o, address) => o with { Server = address }),
        WithValue("--language", "CODE", "show the texts in this language (en, de, fr, es or pt-BR) this run, whatever the settings say",
            OptionValue.Language, (o, language) => o with { Language = language }),
        WithValue("--level-file", "PATH", "start straight in the level of a level file (one made in the editor, or any other)",
            OptionValue.File, (o, file) => o with { LevelFile = file }),
        WithOptionalValue("--editor", "N|FILE", $"start in the level editor: on an empty board, on shipped level N (1 to {GlobalData.MAXLEVEL}) as a template, or on a level file",
            OptionValue.EditorStart, (o, start) => o with { Editor = start ?? "" }),
        Switch("--map", "start on the level map",
            o => o with { Map = true }),
        Switch("--endless", "start straight in an endless run",
            o => o with { Endless = true }),
        Switch("--autoplay", "with --level or --endless: a bot plays (with --headless: to the end, then prints the result)",
            o => o with { Autoplay = true }),
        Switch("--frame-stats", "in the window: print the number of frames and their rate, the median, 99th-percentile and longest time "
            + "from frame to frame and of each frame's work, and when the first picture appeared, at exit",
            o => o with { FrameStats = true }),
        Switch("--campaign", "with --headless: the bot plays every level, side by side, and prints a line for each",
            o => o with { Campaign = true }),
        WithValue("--record", "FILE", "write the run (its start and every input, frame by frame) into FILE; it plays offline",
            OptionValue.File, (o, file) => o with { Record = file }),
        WithValue("--replay", "FILE", "play back a recorded run to its end (in the window, or with --headless), print the line it ended on "
            + "and exit with 1 when that is not the recorded line",
            OptionValue.File, (o, file) => o with { Replay = file }),
        WithValue("--export-sounds", "DIR", "write every sound cue and the music as WAV files into DIR, then exit",
            OptionValue.Folder, (o, folder) => o with { ExportSounds = folder }),
        WithValue("--export-icons", "DIR", "write the game's icon as PNG images, 48, 64, 128 and 256 pixels square, into DIR, then exit",
            OptionValue.Folder, (o, folder) => o with { ExportIcons = folder }),
        Switch("--debug-log", "the log also takes the debug lines (where a shot sticks, what the server sent)",
            o => o with { DebugLog = true }),
        Switch("--ads-test", "show the ads' status texts (how the banner, the interstitial and the video loaded)",
            o => o with { AdsTest = true }),
        WithValue("--tour", "DIR", "drive the window through every screen and save a picture of each into DIR, with DIR/index.txt "
            + "(in a scratch data folder unless --data-dir is given; with --server, the service screens too)",
            OptionValue.Folder, (o, folder) => o with { Tour = folder }),
        Switch("--version", "print the game's version, then exit",
            o => o with { Version = true }),
        Switch("--help", "show this text",
            o => o with { Help = true }, shortName: "-h"),
    ];

    /// <summary>Which options go together, checked in this order once all are read: the first that breaks is the error.</summary>
    static readonly (Func<CommandLineOptions, bool> Breaks, string Message)[] Rules =
    [
        (o => o.Replay != null && (o.Seed != null || o.Level != null || o.LevelFile != null || o.Editor != null || o.Map || o.Endless || o.ContentDir != null || o.DataDir != null
                || o.Frames != null || o.Autoplay || o.Server != null || o.Record != null || o.Campaign),
            "--replay takes the random seed, the start, the content and the frames from its file and plays in a folder of its own; "
            + "give it only with --headless, --frame-stats, --screenshot or --window-size"),
        (o => o.Record != null && (o.Server != null || o.Campaign),
            "--record plays offline, one run at a time, so it cannot be used with --server or --campaign"),
        (o => o.Screenshot != null && o.Frames == null && o.Replay == null,
            "--screenshot needs --frames or --replay, to know which frame to save"),
        (o => o.Screenshot != null && o.Headless,
            "--screenshot needs a window, so it cannot be used with --headless"),
        (o => o.FrameStats && o.Headless,
            "--frame-stats times the window's frames, so it cannot be used with --headless"),
        (o => o.Map && o.Level != null,
            "--map and --level each choose where the game starts; give one of them"),
        (o => o.Endless && (o.Level != null || o.Map),
            "--endless, --level and --map each choose where the game starts; give one of them"),
        (o => new[] { o.Level != null, o.LevelFile != null, o.Map, o.Endless, o.Editor != null }.Count(chosen => chosen) > 1,
            "--level, --level-file, --map, --endless and --editor each choose where the game starts; give one of them"),
        (o => o.Autoplay && o.Level == null && o.LevelFile == null && !o.Endless,
            "--autoplay needs --level, --level-file or --endless, to know what to play"),
        (o => o.Campaign && !o.Headless,
            "--campaign plays without a window; add --headless"),
        (o => o.Campaign && (o.Level != null || o.LevelFile != null || o.Editor != null || o.Map || o.Endless || o.Autoplay || o.Frames != null),
            "--campaign plays every level by itself; leave out --level, --map, --endless, --autoplay and --frames"),
        (o => o.Tour != null && (o.Headless || o.Frames != null || o.Screenshot != null || o.Level != null || o.LevelFile != null || o.Editor != null || o.Map || o.Endless
                || o.Autoplay || o.Campaign || o.Record != null || o.Replay != null || o.ContentDir != null),
            "--tour drives the window through every screen by itself; give it only with --seed, --data-dir, --server, --language, --window-size or --frame-stats"),
    ];

    // The help's columns: each option's help starts after the widest usual synopsis and wraps within the line's width.
    const int SYNOPSIS_WIDTH = 17;
    /// <summary>
    /// The limit counts the whole line, indent and synopsis column included. A single word too long
    /// for the help column is not split, so such a line would run past it.
    /// </summary>
    const int USAGE_WIDTH = 114;

    /// <summary>
    /// Built anew from Options on each read; nothing is cached.
    /// </summary>
    public static string Usage => UsageText();

    /// <summary>Parses the arguments; on failure the error says what is wrong in words a player can act on.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // Both out values are set before the first early return. After a failure the record holds
        // only the options read up to that point, so callers should use it only when the result is
        // true.
        options = new CommandLineOptions();
        error = "";
        // Names as typed, without any "=value" part, so "--seed=1 --seed 2" counts as a repeat
        // although the words differ.
        var seen = new HashSet<string>();
        // The body also moves i on when an option takes the next word as its value.
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string name = word;
            string? value = null;
            int equals = word.IndexOf('=');
            // Only words starting with "--" are split, and only at the first '=': "--data-dir=a=b"
            // gives the name "--data-dir" and the value "a=b". "--data-dir=" gives an empty value
            // rather than null, so it counts as given and is left to the option's own check.
            if (word.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = word[..equals];
                value = word[(equals + 1)..];
            }
            if (!seen.Add(name))
                return Fail($"option {name} is given more than once", out error);

            // Names must match exactly, case included; no abbreviations are tried.
            CommandLineOption? option = Options.FirstOrDefault(option => option.Answers(name));
            if (option == null)
                return Fail($"unknown option \"{word}\"", out error);
            // Refuses "--headless=true". In "--headless true" the switch is accepted, and "true"
            // is then read as an option of its own and fails as unknown.
            if (!option.TakesValue && value != null)
                return Fail($"option {name} takes no value", out error);
            // Looks to the next word only when '=' gave no value. An option with an optional value
            // skips this when no word follows or the next starts with "--": in "--editor --seed 5"
            // the value stays null and the editor opens on an empty board, while "--editor 5"
            // takes the "5".
            if (option.TakesValue && value == null && !(option.ValueIsOptional && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))))
            {
                // Reached with this condition true only by options that must have a value, as in
                // "--frames --headless". One leading dash is let through, so "-5" can be a value;
                // a value that itself starts with "--" has to be attached with '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"option {name} needs a value", out error);
                // Steps past the value, so the loop does not read it again as an option.
                value = args[++i];
            }
            // Each success replaces the record with a changed copy and sets the error back to
            // empty; on failure TrySet has already filled in the message.
            if (!option.TrySet(options, value, out options, out error))
                return false;
        }

        // Runs after the last word, so the order of the options on the command line makes no
        // difference. The table's order does: "--map --level 3" breaks both the rule for that pair
        // and the broader one on starting places, and the earlier, narrower message is shown.
        foreach ((Func<CommandLineOptions, bool> breaks, string message) in Rules)
        {
            if (breaks(options))
                return Fail(message, out error);
        }
        return true;
    }

    static string UsageText()
    {
        // The empty entry becomes the blank line between the heading and the options.
        var lines = new List<string> { "Usage: LanternPop [options]", "" };
        foreach (CommandLineOption option in Options)
            lines.AddRange(HelpLines(option));
        // Joined with '\n' on every system, with no line break after the last line.
        return string.Join('\n', lines);
    }

    // The synopsis, then the help in its column, wrapped between words.
    static IEnumerable<string> HelpLines(CommandLineOption option)
    {
        // PadRight fills short synopses but cuts none: "--export-sounds DIR" has 19 characters, so
        // its first help line starts two columns further right, while its wrapped lines return to
        // the usual column.
        var line = new StringBuilder("  " + option.Synopsis.PadRight(SYNOPSIS_WIDTH) + " ");
        // False only before the option's first word, which therefore stays beside the synopsis
        // instead of leaving it alone on a line.
        bool lineHasWord = false;
        foreach (string word in option.Help.Split(' '))
        {
            // The extra 1 is the space before the word. A line of 110 characters still takes a
            // word of 3, reaching exactly 114; a word of 4 would make 115 and wraps.
            if (lineHasWord && line.Length + 1 + word.Length > USAGE_WIDTH)
            {
                yield return line.ToString();
                // The builder is reused, so the finished line is handed out as a string first. The
                // 20 spaces match the first line's indent, synopsis column and gap; the word's own
                // space follows, so the help texts line up.
                line.Clear().Append(' ', 2 + SYNOPSIS_WIDTH + 1);
            }
            line.Append(' ').Append(word);
            lineHasWord = true;
        }
        // The loop hands out a line only when another word overflows it, so the last one is always
        // still waiting here.
        yield return line.ToString();
    }

    /// <summary>
    /// Returns false every time, so a caller can set the message and leave in one return statement.
    /// </summary>
    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
