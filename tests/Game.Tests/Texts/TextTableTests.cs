/*
 * Checks how text tables load, fall back, count, write numbers and choose a language, partly on
 * the shipped tables and partly on small ones written to a temporary folder. The constructor
 * starts a headless run and then collects log lines, so tests can check exactly what was reported;
 * Dispose undoes both and deletes the folder. Write saves a table there and loads it, so an
 * English table written first is at hand when another language's table lacks a key.
 */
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
        // The run starts before the log is hooked, so lines written during its start do not upset
        // the tests that expect an empty log or a single line.
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = levels });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives this instance: left hooked, the list would go on
        // receiving the lines of later tests.
        Log.LineWritten -= log.Add;
        Runtime.Stop();
        Directory.Delete(folder, true);
    }

    TextTable Write(string json, string language = TextTable.ENGLISH)
    {
        Directory.CreateDirectory(Path.Combine(folder, "texts"));
        File.WriteAllText(Path.Combine(folder, "texts", language + ".json"), json);
        return TextTable.Load(language, folder);
    }

    [Fact]
    public void TheShippedTableIsReadWhileTheLevelsComeFromAnotherFolder()
    {
        Assert.Equal("Play", GameText.Get("home.play"));
        // Two reads give the same object, so the table is kept and not loaded anew for each
        // lookup.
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

    [Fact]
    public void AKeyMissingFromALanguageShowsTheEnglishTextAndIsReportedOnce()
    {
        // Only the file matters here, not the returned table: the French table finds its English
        // fallback in the same folder.
        Write("""{ "a.b": "Text", "a.c": "Other" }""");
        TextTable table = Write("""{ "a.b": "Texte" }""", "fr");
        Assert.Equal(("fr", "Texte"), (table.Language, table.Get("a.b")));
        Assert.Equal(("Other", "Other"), (table.Get("a.c"), table.Get("a.c")));
        Assert.Equal("a.d", table.Get("a.d"));
        // Three lookups missed but two lines are expected: one for a.c, asked for twice, and one
        // for a.d, which neither table has and which therefore shows its key.
        Assert.Equal(2, log.Count);
        Assert.Contains("fr text table has no text \"a.c\"; the English one", log[0]);
    }

    [Fact]
    public void TheRunShowsTheLanguageItIsToldTo()
    {
        GameText.Use("de");
        Assert.Equal(("de", "Spielen"), (GameText.Language, GameText.Get("home.play")));
        GameText.Use(TextTable.ENGLISH);
        Assert.Equal("Play", GameText.Get("home.play"));
    }

    /// <summary>
    /// Zero is the telling case: French and Brazilian Portuguese take the singular for it, English
    /// and German the plural.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "+0 coins")]
    [InlineData("en", 1, "+1 coin")]
    [InlineData("fr", 0, "+0 pièce")]
    [InlineData("fr", 2, "+2 pièces")]
    [InlineData("pt-BR", 0, "+0 moeda")]
    [InlineData("de", 0, "+0 Münzen")]
    [InlineData("es", 1, "+1 moneda")]
    public void ACountTakesTheLanguagesSingularOrPlural(string language, int count, string written)
    {
        GameText.Use(language);
        Assert.Equal(written, GameText.Count("win.coins", count));
    }

    /// <summary>
    /// The French separator is a no-break space, written as an escape because it looks just like a
    /// plain one.
    /// </summary>
    [Theory]
    [InlineData("en", "1,234,567")]
    [InlineData("de", "1.234.567")]
    [InlineData("es", "1.234.567")]
    [InlineData("pt-BR", "1.234.567")]
    [InlineData("fr", "1\u00A0234\u00A0567")]
    public void NumbersAreWrittenTheLanguagesWay(string language, string written)
    {
        GameText.Use(language);
        Assert.Equal((written, "Best " + written), (GameText.Number(1234567), GameText.Table.Fill("Best {score}", ("score", 1234567))));
    }

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. An unsupported language in the
    /// deciding variable gives English and does not pass on to the next: with LC_ALL ja_JP and LANG
    /// de_DE the answer is en.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de")]
    [InlineData("en_GB.UTF-8", "fr_FR.UTF-8", null, "fr")]
    [InlineData("de_DE", "es_ES", null, "es")]
    [InlineData(null, "es_ES", "pt_BR.UTF-8", "pt-BR")]
    [InlineData("", null, "pt_PT.UTF-8", "pt-BR")]
    [InlineData("de_DE", null, "ja_JP.UTF-8", "en")]
    [InlineData("C", null, null, "en")]
    [InlineData(null, null, null, "en")]
    [InlineData("fr_CA.ISO-8859-1@euro", null, null, "fr")]
    public void TheSystemsLanguageIsTheFirstSetVariablesOrEnglish(string? lang, string? messages, string? all, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_MESSAGES"] = messages, ["LC_ALL"] = all };
        // The indexer throws for a name not in the dictionary, so reading any variable but these
        // three fails the test.
        Assert.Equal(expected, GameLanguage.FromSystem(variable => environment[variable]));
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
        TextTable english = TextTable.Load(TextTable.ENGLISH, folder);
        Assert.Contains("texts/en", Assert.Single(log));
        Assert.Empty(english.Entries);

        Write("""{ "a.b": "Text" }""");
        // Cleared so that the line about the missing English table does not count against the load
        // of xx.
        log.Clear();
        TextTable table = TextTable.Load("xx", folder);
        Assert.Contains("texts/xx", Assert.Single(log));
        Assert.Empty(table.Entries);
        Assert.Equal("Text", table.Get("a.b"));
    }

    [Fact]
    public void PlaceholdersAndCountsAreFilled()
    {
        // A placeholder given no value stays as written. Count fills {count} itself, grouped like
        // other numbers, so 1200 with where set to "here" gives "+1,200 coins here".
        TextTable table = Write("""{ "won": "Win level {level} first", "coins.one": "+{count} coin", "coins.other": "+{count} coins {where}" }""");
        Assert.Equal("Win level 12 first", table.Format("won", ("level", 12)));
        Assert.Equal("Win level {level} first", table.Format("won"));
        Assert.Equal("+1 coin", table.Count("coins", 1));
        Assert.Equal("+1,200 coins here", table.Count("coins", 1200, ("where", "here")));
        Assert.Equal("+0 coins {where}", table.Count("coins", 0));
    }
}
