/*
 * Checks how GlobalData.LoadTutorial turns a TutorialList.json into lstTutorial, and how
 * BubblePrefabManager looks up tutorial texts. The loading tests write their own JSON into a
 * temporary content folder that the constructor hands to a headless host, then load it and compare
 * the parsed steps and the log lines. Step and Arrow build well-formed entries as dictionaries, so
 * that a test can spoil one key before WriteFile serialises them. The host, the log event and
 * lstTutorial are static state, so Dispose has to undo the constructor's work after each test.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Board;
using Game.Level;

namespace Game.Tests.Tutorial;

public sealed class TutorialDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the file or the log lines of
    /// another.
    /// </summary>
    readonly string content = Directory.CreateTempSubdirectory("lp-tutorial").FullName;
    readonly List<string> log = [];

    public TutorialDataTests()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would go on collecting lines from later tests.
        // The folder goes last, once the runtime that reads from it has stopped.
        Log.LineWritten -= log.Add;
        Runtime.Stop();
        Directory.Delete(content, true);
    }

    static Dictionary<string, object?> Step(string text, object? arrows = null)
    {
        var step = new Dictionary<string, object?>
        {
            ["@world"] = "1",
            ["@level"] = "10",
            ["@tutorialAppear"] = "6",
            ["@dismissMethod"] = "12",
            ["@xloc"] = "1.5",
            ["@yloc"] = "-0.25",
            ["@showsOnce"] = "TRUE",
            ["@disableGameInput"] = "false",
            ["@fillSnake"] = "True",
            ["@fillHorz"] = "False",
            ["@fillBomb"] = "true",
            ["@fillFirework"] = "False",
            ["@text"] = text,
            ["@useArtPrefab"] = "",
            ["@sui"] = "RainbowBubble",
        };
        // Without arrows the key is left out altogether, which the loader must read as an empty
        // list.
        if (arrows != null)
            step["TutorialArrow"] = arrows;
        return step;
    }

    static Dictionary<string, object?> Arrow(string direction, string x) => new()
    {
        ["@direction"] = direction,
        ["@HUDAnchor"] = "anchor",
        ["@HUDSUIButtonOverride"] = "",
        ["@xloc"] = x,
        ["@yloc"] = "-3",
    };

    /// <summary>
    /// Gives {"TutorialList":{"Tutorial":[...]}}, with the steps in argument order.
    /// </summary>
    void WriteFile(params Dictionary<string, object?>[] steps) => File.WriteAllText(
        Path.Combine(content, "TutorialList.json"),
        JsonSerializer.Serialize(new { TutorialList = new { Tutorial = steps } }));

    [Fact]
    public void StepsAreReadWithTheirArrowsWhateverTheDeviceNumberFormat()
    {
        // The three forms an arrow entry can take: no key, a single object, and an array of
        // objects.
        WriteFile(Step("tutorial_1_10_1"), Step("tutorial_1_10_2", Arrow("3", "2.25")), Step("tutorial_1_10_3", new[] { Arrow("1", "-1"), Arrow("2", "0.5") }));
        CultureInfo before = CultureInfo.CurrentCulture;
        // French writes 1,5 for 1.5, so a parse that followed the current culture would not read
        // "1.5" as meant. The finally block restores the culture even when the load throws.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            GlobalData.LoadTutorial();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal(3, GlobalData.lstTutorial.Count);
        TutorialItem first = GlobalData.lstTutorial[0];
        // The file holds the enum members as numbers: "6" must come out as laternIsFull and "12"
        // as laternToFill.
        Assert.Equal((1, 10, TutorialAppear.laternIsFull, DismissMethod.laternToFill), (first.world, first.level, first.tutorialAppear, first.dismissMethod));
        Assert.Equal((1.5f, -0.25f), (first.xloc, first.yloc));
        Assert.Equal((true, false, true, false, true, false), (first.showOnce, first.disableGameInput, first.fillSnake, first.fillHorz, first.fillBomb, first.fillFirework));
        Assert.Equal(("tutorial_1_10_1", "", "RainbowBubble"), (first.text, first.useArtPrefab, first.sui));
        Assert.Empty(first.tutorialArrows);

        TutorialArrowItem single = Assert.Single(GlobalData.lstTutorial[1].tutorialArrows);
        // Direction "3" is right, and Rotation follows from it as 270 degrees.
        Assert.Equal((Direction.right, "anchor", 2.25f, -3f, 270f), (single.direction, single.hudAnchor, single.xloc, single.yloc, single.Rotation));
        Assert.Equal([Direction.down, Direction.left], GlobalData.lstTutorial[2].tutorialArrows.Select(a => a.direction));
        Assert.Empty(log);
    }

    [Fact]
    public void LoadingTwiceKeepsOneCopyOfEachStep()
    {
        WriteFile(Step("tutorial_1_1_1"), Step("tutorial_1_1_2"));
        GlobalData.LoadTutorial();
        // A load that appended to the list without emptying it would leave four steps here.
        GlobalData.LoadTutorial();
        Assert.Equal(2, GlobalData.lstTutorial.Count);
    }

    /// <summary>
    /// Each row pairs a way to spoil a good step with the words the log line must contain. The last
    /// one puts the fault inside an arrow, which must end the load just as a fault in the step
    /// itself does.
    /// </summary>
    public static TheoryData<Action<Dictionary<string, object?>>, string> BadSteps => new()
    {
        { s => s.Remove("@sui"), "key \"@sui\" is missing" },
        { s => s["@level"] = 3, "key \"@level\" is not a string" },
        { s => s["@xloc"] = "1,5x", "key \"@xloc\" holds \"1,5x\"" },
        { s => s["@fillBomb"] = "yes", "key \"@fillBomb\" holds \"yes\", not True or False" },
        { s => s["TutorialArrow"] = Arrow("up", "0"), "key \"@direction\" holds \"up\"" },
    };

    [Theory]
    [MemberData(nameof(BadSteps))]
    public void ABadStepEndsTheLoadThereAndKeepsTheStepsBeforeIt(Action<Dictionary<string, object?>> spoil, string fault)
    {
        Dictionary<string, object?> bad = Step("tutorial_1_1_2");
        spoil(bad);
        WriteFile(Step("tutorial_1_1_1"), bad, Step("tutorial_1_1_3"));

        GlobalData.LoadTutorial();

        // The third step is good, yet it must not appear: reading stops at the fault.
        Assert.Equal("tutorial_1_1_1", Assert.Single(GlobalData.lstTutorial).text);
        string line = Assert.Single(log);
        Assert.Contains("TutorialList", line);
        // Steps are counted from zero, so the second one is step 1.
        Assert.Contains("step 1", line);
        Assert.Contains(fault, line);
    }

    [Fact]
    public void TextsAreLookedUpByNameInTheManagersTable()
    {
        var tables = new GameObject("BubblePrefabManager").AddComponent<BubblePrefabManager>();
        tables.Tutorial.TutorialList = ["art_lantern", "art_swap"];
        // A value that is not a string must give null, just like a missing key, and not throw or
        // turn into "42".
        tables.Tutorial.TutorialTexts["tutorial_odd"] = 42;

        Assert.Equal("Tap where you want to throw!", BubblePrefabManager.GetTutorialText("tutorial_1_1_1"));
        Assert.Equal("Combine all the lanterns to create an Ultra Combo Blast!", BubblePrefabManager.GetTutorialText("tutorial_2_10_1"));
        Assert.Null(BubblePrefabManager.GetTutorialText("tutorial_9_9_9"));
        Assert.Null(BubblePrefabManager.GetTutorialText("tutorial_odd"));
        Assert.Equal(1, BubblePrefabManager.GetIndexOf("art_swap"));
        Assert.Equal(-1, BubblePrefabManager.GetIndexOf("art_missing"));
    }
}
