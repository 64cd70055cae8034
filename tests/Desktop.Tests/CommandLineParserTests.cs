/*
 * Checks the command line parser from its accepted and refused argument lists through to the exit
 * code of the program. Two tables of examples pin down the options that come out of a good line
 * and the message that comes out of a bad one. Other tests walk the parser's own list of options
 * and hold the value rules, the help text and the README table against it. The tests share no
 * mutable state and can run in any order.
 */
namespace Desktop.Tests;

/// <summary>
/// A new option in the parser's list is picked up here by the tests that loop over that list, so it
/// needs a help entry and a README row to pass. Its accepted values and its conflicts with other
/// options are covered only by rows added by hand to the tables below.
/// </summary>
public class CommandLineParserTests
{
    /// <summary>
    /// Each row sets just the properties its arguments should change. The rest keep their defaults,
    /// so an option that also alters something else fails its row. The row with "--seed=-3" shows
    /// that a value starting with a dash is accepted when joined by an equals sign.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> Accepted => new()
    {
        { [], new CommandLineOptions() },
        { ["--frames", "300", "--screenshot", "shot.png"], new CommandLineOptions { Frames = 300, Screenshot = "shot.png" } },
        { ["--frames=5", "--seed=-3"], new CommandLineOptions { Frames = 5, Seed = -3 } },
        { ["--headless", "--frames", "10", "--data-dir", "/tmp/lp"], new CommandLineOptions { Headless = true, Frames = 10, DataDir = "/tmp/lp" } },
        { ["--level", "540"], new CommandLineOptions { Level = 540 } },
        { ["--content-dir", "fixtures/content", "--level", "1"], new CommandLineOptions { ContentDir = "fixtures/content", Level = 1 } },
        { ["--level", "1", "--seed", "42"], new CommandLineOptions { Level = 1, Seed = 42 } },
        { ["--help"], new CommandLineOptions { Help = true } },
        { ["-h"], new CommandLineOptions { Help = true } },
        { ["--export-sounds", "out/sounds"], new CommandLineOptions { ExportSounds = "out/sounds" } },
        { ["--export-icons", "out/icons"], new CommandLineOptions { ExportIcons = "out/icons" } },
        { ["--version"], new CommandLineOptions { Version = true } },
        { ["--headless", "--level", "3", "--autoplay"], new CommandLineOptions { Headless = true, Level = 3, Autoplay = true } },
        { ["--server", "http://127.0.0.1:5080"], new CommandLineOptions { Server = "http://127.0.0.1:5080" } },
        { ["--level", "6", "--frame-stats"], new CommandLineOptions { Level = 6, FrameStats = true } },
        { ["--headless", "--endless", "--autoplay"], new CommandLineOptions { Headless = true, Endless = true, Autoplay = true } },
        { ["--headless", "--campaign", "--seed", "4"], new CommandLineOptions { Headless = true, Campaign = true, Seed = 4 } },
        { ["--level", "2", "--record", "bug.replay"], new CommandLineOptions { Level = 2, Record = "bug.replay" } },
        { ["--replay", "bug.replay", "--headless"], new CommandLineOptions { Replay = "bug.replay", Headless = true } },
        { ["--replay", "bug.replay", "--screenshot", "end.png"], new CommandLineOptions { Replay = "bug.replay", Screenshot = "end.png" } },
        { ["--level", "5", "--window-size", "720x1280"], new CommandLineOptions { Level = 5, WindowSize = (720, 1280) } },
        { ["--window-size=1080x1920", "--headless"], new CommandLineOptions { WindowSize = (1080, 1920), Headless = true } },
        { ["--tour", "shots", "--server", "http://127.0.0.1:5080", "--seed", "3"], new CommandLineOptions { Tour = "shots", Server = "http://127.0.0.1:5080", Seed = 3 } },
        { ["--map", "--ads-test"], new CommandLineOptions { Map = true, AdsTest = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ReadsWhatItIsGiven(string[] args, CommandLineOptions expected)
    {
        // The parser's error doubles as the assertion message, so a row refused by mistake reports
        // the parser's reason.
        Assert.True(CommandLineParser.TryParse(args, out CommandLineOptions options, out string error), error);
        // The parser fills its own instance, so this relies on the options comparing by value.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The expected message comes first because the params array must be last and collects the
    /// remaining strings of a row. Several rows sit just outside a limit: level 0 and level 541 for
    /// the range 1 to 540, or 50x80 for sizes that start at 100. In "--seed --headless" the second
    /// word counts as the next option, not as the seed.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--level needs a level number from 1 to 540", "--level", "541")]
    [InlineData("--level needs a level number from 1 to 540", "--level", "0")]
    [InlineData("--seed needs a value", "--seed", "--headless")]
    [InlineData("--screenshot needs --frames", "--screenshot", "shot.png")]
    [InlineData("--screenshot needs the name of a .png file", "--frames", "1", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs the name of a .png file", "--frames", "1", "--screenshot", "out/.png")]
    [InlineData("cannot be used with --headless", "--headless", "--frames", "1", "--screenshot", "shot.png")]
    [InlineData("--frame-stats times the window's frames", "--headless", "--frame-stats")]
    [InlineData("--data-dir needs a folder", "--data-dir=")]
    [InlineData("--content-dir needs a folder", "--content-dir", " ")]
    [InlineData("unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("unknown option \"level\"", "level", "3")]
    [InlineData("unknown option \"--fullscreen=1\"", "--fullscreen=1")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--autoplay needs --level, --level-file or --endless", "--headless", "--autoplay")]
    [InlineData("--level, --level-file, --map, --endless and --editor each choose where the game starts; give one of them", "--editor", "--level-file", "x.json")]
    [InlineData("--editor needs a level number from 1 to 540 or a level file, not \"0\"", "--editor", "0")]
    [InlineData("--endless, --level and --map each choose where the game starts", "--endless", "--level", "2")]
    [InlineData("--frames is given more than once", "--frames", "1", "--frames=2")]
    [InlineData("--campaign plays without a window; add --headless", "--campaign")]
    [InlineData("--campaign plays every level by itself", "--headless", "--campaign", "--level", "3")]
    [InlineData("--server needs an http or https address", "--server", "file:///etc/passwd")]
    [InlineData("--server needs an http or https address", "--server", "localhost:5080/x")]
    [InlineData("--replay takes the random seed, the start, the content and the frames from its file", "--replay", "a.replay", "--level", "3")]
    [InlineData("--replay takes the random seed, the start, the content and the frames from its file", "--replay", "a.replay", "--record", "b.replay")]
    [InlineData("--record plays offline", "--record", "a.replay", "--server", "http://127.0.0.1:5080")]
    [InlineData("--record needs a file", "--record=")]
    [InlineData("--window-size needs a width and a height in pixels from 100 to 8192, such as 720x1280, not \"720\"", "--window-size", "720")]
    [InlineData("--window-size needs a width and a height", "--window-size", "720x-1280")]
    [InlineData("--language needs one of the game's languages (en, de, fr, es, pt-BR), not \"pt\"", "--language", "pt")]
    [InlineData("--window-size needs a width and a height", "--window-size", "50x80")]
    [InlineData("--tour needs a folder", "--tour=")]
    [InlineData("--tour drives the window through every screen by itself", "--tour", "shots", "--headless")]
    [InlineData("--tour drives the window through every screen by itself", "--tour", "shots", "--level", "3")]
    public void RefusesBadOptionsWithAClearMessage(string expectedMessage, params string[] args)
    {
        Assert.False(CommandLineParser.TryParse(args, out _, out string error));
        // A fragment of the message is enough, so rows may quote only the part that identifies the
        // rule.
        Assert.Contains(expectedMessage, error);
    }

    /// <summary>
    /// The value of this option may be left out, so a following "--headless" must be read as an
    /// option of its own, while a following "12" becomes the start. The joined form keeps the space
    /// within a file name.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--editor" }, "")]
    [InlineData(new[] { "--editor", "--headless" }, "")]
    [InlineData(new[] { "--editor", "12" }, "12")]
    [InlineData(new[] { "--editor=my level.json" }, "my level.json")]
    public void TheEditorTakesALevelAFileOrNothing(string[] args, string start)
    {
        Assert.True(CommandLineParser.TryParse(args, out CommandLineOptions options, out string error), error);
        Assert.Equal(start, options.Editor);
    }

    [Fact]
    public void EveryOptionRefusesTheWrongFormOfValue()
    {
        // An option whose value may be left out has no wrong form without one (see TheEditorTakesALevelAFileOrNothing).
        foreach (CommandLineOption option in CommandLineParser.Options.Where(o => !o.ValueIsOptional))
        {
            // An option that needs a value is tried as the last argument and then with another
            // option behind it; a plain switch is tried with a value attached. So "--seed" gives
            // two wrong lines and "--headless" gives the single line "--headless=1".
            string[][] wrongForms = option.TakesValue ? [[option.Name], [option.Name, "--headless"]] : [[option.Name + "=1"]];
            string expected = option.TakesValue ? $"option {option.Name} needs a value" : $"option {option.Name} takes no value";
            foreach (string[] args in wrongForms)
            {
                Assert.False(CommandLineParser.TryParse(args, out _, out string error));
                // The whole message must match, so the wrong form has to be reported ahead of any
                // rule about combinations: "--screenshot" alone must complain of its missing
                // value, not of the missing "--frames".
                Assert.Equal(expected, error);
            }
        }
    }

    [Fact]
    public void TheHelpListsEveryOptionInOrderWithAllItsWords()
    {
        // An option's line starts with its synopsis; its help follows after two spaces or more, and its wrapped lines after spaces only.
        var listed = new List<(string Synopsis, string Help)>();
        // The first two lines are skipped as heading. The next must begin an option, since a
        // continuation line has no entry to join while the list is empty.
        foreach (string line in CommandLineParser.Usage.Split('\n').Skip(2))
        {
            if (line.StartsWith("  -", StringComparison.Ordinal))
            {
                // The search starts at index 2 to pass over the indentation. For "  --ab  Text" it
                // finds 6, which gives "--ab" and "Text". A synopsis must therefore hold no double
                // space itself.
                int gap = line.IndexOf("  ", 2, StringComparison.Ordinal);
                listed.Add((line[2..gap], line[gap..].Trim()));
            }
            else
            {
                // Wrapped pieces are joined by one space, so a blank line at the end of the usage
                // text would add a trailing space and fail the comparison.
                listed[^1] = (listed[^1].Synopsis, listed[^1].Help + " " + line.Trim());
            }
        }
        Assert.Equal(CommandLineParser.Options.Select(option => (option.Synopsis, option.Help)), listed);
    }

    [Fact]
    public void TheReadmeTableListsEveryOption()
    {
        // The text between the first two backticks of a row is the synopsis. Both sides are sorted
        // ordinally, so the table may use any order, but a missing, extra or repeated row fails.
        string[] rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "README.md"))
            .Where(line => line.StartsWith("| `-", StringComparison.Ordinal))
            // A table cell writes a '|' as "\|".
            .Select(line => line.Split('`')[1].Replace("\\|", "|", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToArray();
        Assert.Equal(CommandLineParser.Options.Select(option => option.Synopsis).Order(StringComparer.Ordinal), rows);
    }

    [Fact]
    public void BadOptionsExitWithCodeTwo()
    {
        // Main runs inside the test process, so the arguments must be ones the parser refuses;
        // "none" is not a level number.
        Assert.Equal(2, Program.Main(["--level", "none"]));
    }
}
