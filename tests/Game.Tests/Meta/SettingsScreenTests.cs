/*
 * Drives the settings popup through simulated taps and checks what each setting changes on screen,
 * in the stored records and after a restart. StoreFixture supplies the host and the store, and its
 * Restart stands for closing and reopening the game with the records kept. The popup tests begin
 * with OpenSettingsAtHome and then use Tap and the lookup helpers. The remaining tests call the
 * language, symbol and aiming code directly, without a scene.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Scenes;
using Game.Texts;

namespace Game.Tests.Meta;

/// <summary>The settings popup's language button and accessibility switches, as a player uses them, and what they change.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Goes in as a player does, by tapping the button on the home screen. The single step lets the
    /// scene come up before the button is looked for, and the thirty after the tap give the popup
    /// time to open. It can be called again within a test, which loads the home scene anew.
    /// </summary>
    TestDriver OpenSettingsAtHome()
    {
        SceneCatalog.RegisterAll(store.Host.Runtime.Scenes);
        store.Host.Runtime.LoadFirstScene(SceneNames.HOME);
        var driver = new TestDriver(store.Host);
        driver.Step();
        driver.TapAt(Shown("SettingsButton").transform.position);
        driver.Step(30);
        return driver;
    }

    /// <summary>
    /// Throws with the name that was missing, which says more than a null reference further on.
    /// </summary>
    static GameObject Shown(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}' is shown");

    static UIText Text(string path) => Shown("OptionMenu").transform.Find(path)!.gameObject.GetComponent<UIText>()!;

    /// <summary>
    /// Steps on after the tap so that callers can check its result straight away.
    /// </summary>
    static void Tap(TestDriver driver, string name)
    {
        driver.TapUI(Shown(name).GetComponent<UIRect>()!);
        driver.Step(30);
    }

    [Fact]
    public void TheLanguageButtonShowsTheNextLanguageAtOnceStoresItAndTheHomeScreenSpeaksItOnceClosed()
    {
        TestDriver driver = OpenSettingsAtHome();
        Assert.Equal("English", Text("Plate/LanguageButton/Caption").text);

        Tap(driver, "LanguageButton");

        Assert.Equal(("de", "Deutsch", "Sprache", "Einstellungen"),
            (GameText.Language, Text("Plate/LanguageButton/Caption").text, Text("Plate/LanguageLabel").text, Text("Plate/Ribbon/Title").text));
        // A record reads as key, value and type, so this proves the choice was written and not
        // just displayed.
        Assert.Contains("Language : de : System.String", store.PlainRecords());
        Tap(driver, "Back");
        // The home screen's own label is checked only after the popup has had time to close.
        driver.Step(60);
        Assert.Equal("Spielen", Shown("PlayButton").transform.Find("Label")!.gameObject.GetComponent<TextRenderer>()!.text);

        // Round the list and back to the first.
        TestDriver again = OpenSettingsAtHome();
        // German is still the language when the popup opens again, so four taps finish the round
        // of five and end on English.
        foreach (string language in new[] { "fr", "es", "pt-BR", "en" })
        {
            Tap(again, "LanguageButton");
            Assert.Equal(language, GameText.Language);
        }
    }

    [Fact]
    public void TheFirstStartTakesTheSystemsLanguageAndKeepsItWhileTheCommandLineAsksForOneRun()
    {
        // The environment is passed in as a function, so the result doesn't depend on the machine.
        // The region and encoding are dropped: "es_ES.UTF-8" gives "es".
        GameLanguage.Start(null, variable => variable == "LANG" ? "es_ES.UTF-8" : null);
        Assert.Equal("es", GameText.Language);

        store.Restart();
        // The stored Spanish wins over a system that has since changed to French.
        GameLanguage.Start(null, variable => variable == "LANG" ? "fr_FR.UTF-8" : null);
        Assert.Equal("es", GameText.Language);

        store.Restart();
        // A language from the command line beats the stored one but isn't stored itself, which is
        // why the next plain start is back to Spanish.
        GameLanguage.Start("pt-BR", _ => null);
        Assert.Equal("pt-BR", GameText.Language);

        store.Restart();
        GameLanguage.Start(null, _ => null);
        Assert.Equal("es", GameText.Language);
    }

    /// <summary>
    /// The last value is the switch's state before it was ever touched. One tap must store the
    /// opposite, so LargeText is recorded as True and ColourSymbols as False.
    /// </summary>
    [Theory]
    [InlineData("LargeTextSwitch", "LargeText", false)]
    [InlineData("HighContrastAimSwitch", "HighContrastAim", false)]
    [InlineData("ColourSymbolsSwitch", "ColourSymbols", true)]
    public void EachAccessibilitySwitchIsStoredAndShownAgainAfterARestart(string name, string key, bool byDefault)
    {
        TestDriver driver = OpenSettingsAtHome();
        Assert.Equal(byDefault, Shown(name).GetComponent<CustomToggle>()!.toggleState);

        Tap(driver, name);

        Assert.Contains($"{key} : {!byDefault} : System.Boolean", store.PlainRecords());
        store.Restart();
        OpenSettingsAtHome();
        Assert.Equal(!byDefault, Shown(name).GetComponent<CustomToggle>()!.toggleState);
    }

    [Fact]
    public void LargerTextTakesEffectAtOnceAndAtTheNextStart()
    {
        TestDriver driver = OpenSettingsAtHome();
        Tap(driver, "LargeTextSwitch");
        Assert.Equal(ReadingSize.LARGE, ReadingSize.BodyScale);

        store.Restart();
        // The scale is back to 1 after the restart, which proves that the larger value below comes
        // from the store through Apply and is not left over in memory.
        Assert.Equal(1f, ReadingSize.BodyScale);
        AccessibilitySetting.Apply();
        Assert.Equal(ReadingSize.LARGE, ReadingSize.BodyScale);
    }

    [Theory]
    [InlineData(true, "bubble_blue")]
    [InlineData(false, "bubble_blue_plain")]
    public void TheColoursCarryTheirSymbolsUnlessSwitchedOff(bool symbols, string blue)
    {
        // Set before the tables are filled, because Fill is what puts the looks and sprites in
        // place.
        AccessibilitySetting.SetColourSymbols(symbols);
        var node = new GameObject("tables");
        BubblePrefabManager templates = node.AddComponent<BubblePrefabManager>();
        SpriteManager sprites = node.AddComponent<SpriteManager>();
        BubbleTemplates.Fill(templates);
        BubbleTemplates.Fill(sprites);

        string Look(string kind) => GameObject.Instantiate(templates.Looks[kind]).GetComponent<SpriteRenderer>()!.sprite!.name;
        // Metal keeps the same sprite in both cases, so the setting must touch the colours only.
        Assert.Equal((blue, "bubble_metal"), (Look("bubble_blue"), Look("bubble_metal")));
        Assert.Equal(blue, sprites.BubbleSprites[0].name);
    }

    /// <summary>
    /// Both packs are built from the same list of names, so one colour index finds the same colour
    /// in either. Index 1 gives aim_dot_red, or the same name with the contrast ending.
    /// </summary>
    [Fact]
    public void TheAimingLineTakesItsHighContrastDotsAtTheNextRecolouring()
    {
        var line = new GameObject("ShootArrow").AddComponent<ArrowController>();
        line.colorPack = [.. ShooterLayout.DotSpriteNames.Select(name => (Sprite?)new Sprite(name, 0.2f, 0.2f))];
        line.contrastPack = [.. ShooterLayout.DotSpriteNames.Select(name => (Sprite?)new Sprite(name + ShooterLayout.HIGH_CONTRAST_DOT, 0.27f, 0.27f))];
        SpriteRenderer dot = new GameObject("AimDot").AddComponent<SpriteRenderer>();
        line.ArrowParts.Add(dot);

        line.UpdateDotColor(1, PowerBits.None);
        Assert.Equal("aim_dot_red", dot.sprite!.name);
        AccessibilitySetting.SetHighContrastAim(true);
        // The dot is recoloured again after the switch, since that call is what picks the pack.
        line.UpdateDotColor(1, PowerBits.None);
        Assert.Equal("aim_dot_red_contrast", dot.sprite!.name);
    }
}
