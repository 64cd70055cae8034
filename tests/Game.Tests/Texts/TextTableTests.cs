using Engine;
using Game.Texts;

namespace Game.Tests.Texts;

public sealed class TextTableTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lp-texts").FullName;
    readonly List<string> log = [];

    public TextTableTests()
    {
        // The run reads its levels from the test fixtures, which hold no text table.
        string levels = Path.Combine(AppContext.BaseDirectory, "fixtures", "content");
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = levels });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        Runtime.Stop();
        Directory.Delete(folder, true);
    }

    TextTable Write(string json)
    {
        Directory.CreateDirectory(Path.Combine(folder, "texts"));
        File.WriteAllText(Path.Combine(folder, "texts", "en.json"), json);
        return TextTable.Load(TextTable.ENGLISH, folder);
    }

    [Fact]
    public void TheShippedTableIsReadWhileTheLevelsComeFromAnotherFolder()
    {
        Assert.Equal("Play", GameText.Get("home.play"));
        Assert.Same(GameText.Table, GameText.Table);
        Assert.Empty(log);
    }

    [Fact]
    public void AMissingKeyShowsItselfAndIsReportedOnce()
    {
        TextTable table = Write("""{ "a.b": "Text" }""");
        Assert.Equal(("a.c", "a.c"), (table.Get("a.c"), table.Get("a.c")));
        Assert.Contains("\"a.c\"", Assert.Single(log));
    }

    [Theory]
    [InlineData("""{ "a.b": "Text", """, "texts/en")]
    [InlineData("""["a.b"]""", "not a JSON object")]
    public void ABrokenTableCostsOneLineAndShowsTheKeys(string json, string reported)
    {
        TextTable table = Write(json);
        Assert.Contains(reported, Assert.Single(log));
        Assert.Equal("a.b", table.Get("a.b"));
    }

    [Fact]
    public void AnEntryThatIsNoTextIsLeftOutAndNamed()
    {
        TextTable table = Write("""{ "a.b": "Text", "a.n": 4, "a.o": { "x": "y" } }""");
        Assert.Contains("a.n, a.o hold no text", Assert.Single(log));
        Assert.Equal(["a.b"], table.Entries.Keys);
    }

    [Fact]
    public void AMissingTableCostsOneLine()
    {
        TextTable table = TextTable.Load("xx", folder);
        Assert.Contains("texts/xx", Assert.Single(log));
        Assert.Empty(table.Entries);
    }

    [Fact]
    public void PlaceholdersAndCountsAreFilled()
    {
        TextTable table = Write("""{ "won": "Win level {level} first", "coins.one": "+{count} coin", "coins.other": "+{count} coins {where}" }""");
        Assert.Equal("Win level 12 first", table.Format("won", ("level", 12)));
        Assert.Equal("Win level {level} first", table.Format("won"));
        Assert.Equal("+1 coin", table.Count("coins", 1));
        Assert.Equal("+1,200 coins here", table.Count("coins", 1200, ("where", "here")));
        Assert.Equal("+0 coins {where}", table.Count("coins", 0));
    }
}
