/*
 * Builds and runs the panel that edits a draft's level settings. The constructor lays the rows out
 * from the top down, with y as the cursor the row builders share and lower. Each row registers its
 * click areas in clicks and, in refreshers, a function that redraws its value. A click either
 * sends an edit through DraftEdits to the history or moves one of the indexes cannon, group and
 * gift, which belong to the panel and not to the draft. The click itself redraws nothing: new
 * values appear when Show is next called with the draft.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Texts;

namespace Game.Editor;

/// <summary>
/// The level's settings, a row each: the rows the board shows, the supply, the three star scores, the lanterns'
/// fills, the forced first and second shots, each cannon's settings and colours, each random group's colours and
/// each gift's entries. Every change is one step of the draft's history.
/// </summary>
public sealed class EditorSettingsPanel
{
    const float ROW_PITCH = 0.4f;
    const float TEXT_SIZE = 0.22f;
    const float SWATCH = 0.33f;

    /// <summary>The entries a gift may turn into: each colour, each power, and a colour carrying "+2" or a lantern fill.</summary>
    static readonly GiftEntry[] GiftChoices =
    [
        .. LevelSettings.PlainColours.Select(c => new GiftEntry(c, -1, true)),
        new(5, -1, true), new(6, -1, true), new(7, -1, true), new(8, -1, true),
        new(15, 0, true), new(62, 0, true),
    ];

    readonly EditHistory history;
    readonly Clickables clicks = new();
    /// <summary>
    /// The captions a problem can colour. Stars, Fills and ForcedShots span several rows but are
    /// marked on their first one, because the rows after it pass null.
    /// </summary>
    readonly Dictionary<DraftSetting, TextRenderer> labels = [];
    readonly List<Action<LevelDraft>> refreshers = [];
    /// <summary>
    /// Zero-based choices of what the rows beneath each selector edit. Those rows read the index
    /// when they are drawn or clicked, so moving it redirects them without rebuilding anything.
    /// </summary>
    int cannon, group, gift;
    /// <summary>
    /// Centre of the next row, measured from Root's origin, which is the middle of the panel.
    /// </summary>
    float y;

    /// <summary>
    /// The rows take 19 pitches, so with the margin above the first they need about 7.7 units
    /// between bottom and top; nothing here scrolls or shrinks them.
    /// </summary>
    public EditorSettingsPanel(EditHistory history, float bottom, float top)
    {
        this.history = history;
        Root = EditorWidgets.Panel("SettingsPanel", bottom, top);
        y = (top - bottom) / 2f - ROW_PITCH * 0.8f;
        // The row count belongs to the draft and not to its settings, so this row goes through
        // AddRowsBelow instead of Change.
        Stepper(DraftSetting.Bubbles, GameText.Get("editor.settings.rows"), d => Number(d.Rows), step => DraftEdits.AddRowsBelow(history, step));
        Stepper(DraftSetting.Supply, GameText.Get("editor.settings.supply"), d => Number(d.Settings.Supply), step => Change(s => s with { Supply = Math.Max(0, s.Supply + step) }));
        // The three scores are one tuple, so each star row copies the other two unchanged. A click
        // moves a score by 500 and stops at 0: 300 with a minus gives 0.
        Stepper(DraftSetting.Stars, GameText.Get("editor.settings.star1"), d => Number(d.Settings.Stars.One),
            step => Change(s => s with { Stars = (Math.Max(0, s.Stars.One + 500 * step), s.Stars.Two, s.Stars.Three) }));
        Stepper(null, GameText.Get("editor.settings.star2"), d => Number(d.Settings.Stars.Two),
            step => Change(s => s with { Stars = (s.Stars.One, Math.Max(0, s.Stars.Two + 500 * step), s.Stars.Three) }));
        Stepper(null, GameText.Get("editor.settings.star3"), d => Number(d.Settings.Stars.Three),
            step => Change(s => s with { Stars = (s.Stars.One, s.Stars.Two, Math.Max(0, s.Stars.Three + 500 * step)) }));
        Stepper(DraftSetting.Fills, GameText.Get("editor.settings.fill.red"), d => Fill(d.Settings.Fills.Red),
            step => Change(s => s with { Fills = s.Fills with { Red = Step(s.Fills.Red, step) } }));
        Stepper(null, GameText.Get("editor.settings.fill.blue"), d => Fill(d.Settings.Fills.Blue),
            step => Change(s => s with { Fills = s.Fills with { Blue = Step(s.Fills.Blue, step) } }));
        Stepper(null, GameText.Get("editor.settings.fill.green"), d => Fill(d.Settings.Fills.Green),
            step => Change(s => s with { Fills = s.Fills with { Green = Step(s.Fills.Green, step) } }));
        Stepper(null, GameText.Get("editor.settings.fill.yellow"), d => Fill(d.Settings.Fills.Yellow),
            step => Change(s => s with { Fills = s.Fills with { Yellow = Step(s.Fills.Yellow, step) } }));
        Stepper(DraftSetting.ForcedShots, GameText.Get("editor.settings.first_shot"), d => ShotName(d.Settings.ForcedFirst),
            step => Change(s => s with { ForcedFirst = NextShot(s.ForcedFirst, step) }));
        Stepper(null, GameText.Get("editor.settings.second_shot"), d => ShotName(d.Settings.ForcedSecond),
            step => Change(s => s with { ForcedSecond = NextShot(s.ForcedSecond, step) }));

        // Moves the panel's own index, so choosing a cannon adds no step to the history. The label
        // counts from 1 while the index counts from 0.
        Stepper(DraftSetting.Cannons, GameText.Get("editor.settings.cannon"), _ => Number(cannon + 1), step => cannon = Wrap(cannon + step, LevelSettings.CANNONS));
        Stepper(null, GameText.Get("editor.settings.cannon.every"), d => CannonEvery(d.Settings.Cannons[cannon]),
            step => Change(s => s with { Cannons = s.Cannons.SetItem(cannon, Every(s.Cannons[cannon], step)) }));
        ColourToggles(d => d.Settings.Cannons[cannon].Colours,
            colour => Change(s => s with { Cannons = s.Cannons.SetItem(cannon, s.Cannons[cannon] with { Colours = s.Cannons[cannon].Colours.Toggled(colour) }) }));

        Stepper(DraftSetting.RandomGroups, GameText.Get("editor.settings.random"), _ => Number(group + 1), step => group = Wrap(group + step, LevelSettings.RANDOM_GROUPS));
        ColourToggles(d => d.Settings.RandomGroups[group],
            colour => Change(s => s with { RandomGroups = s.RandomGroups.SetItem(group, s.RandomGroups[group].Toggled(colour)) }));

        Stepper(DraftSetting.Gifts, GameText.Get("editor.settings.gift"), _ => Number(gift + 1), step => gift = Wrap(gift + step, LevelSettings.GIFT_SECTIONS));
        GiftToggles();
        // Starts hidden, and Click refuses clicks for as long as Root is inactive.
        Root.SetActive(false);
    }

    /// <summary>
    /// Its holder switches it on and off; Show refreshes the rows but does not activate it.
    /// </summary>
    public GameObject Root { get; }

    /// <summary>Acts on a click inside the panel; false when the click met nothing of it.</summary>
    public bool Click(Vector2 world) => Root.activeSelf && clicks.Click(world);

    /// <summary>
    /// Call it after a click, an undo or a change of draft, or the rows keep their old values. A
    /// null problem matches no label, so it returns every caption to the plain ink.
    /// </summary>
    public void Show(LevelDraft draft, DraftSetting? problem)
    {
        foreach (Action<LevelDraft> refresh in refreshers)
            refresh(draft);
        foreach ((DraftSetting setting, TextRenderer label) in labels)
            label.color = setting == problem ? EditorWidgets.Problem : EditorWidgets.Ink;
    }

    /// <summary>
    /// Takes a function from old settings to new ones, so a row needs no copy of the draft that
    /// could go stale.
    /// </summary>
    void Change(Func<LevelSettings, LevelSettings> change) => DraftEdits.ChangeSettings(history, change);

    /// <summary>
    /// Root sits at x = 0, so these edges of the view also serve as positions local to the panel.
    /// </summary>
    float Left => -SceneKit.HalfViewWidth + 0.2f;

    float Right => SceneKit.HalfViewWidth - 0.2f;

    // A row: its name, its value, and a minus and a plus.
    void Stepper(DraftSetting? setting, string caption, Func<LevelDraft, string> value, Action<int> step)
    {
        TextRenderer name = EditorWidgets.Label(Root.transform, caption, new Vector2(Left, y), TEXT_SIZE);
        // Rows without a setting of their own are left out of the labels and keep their colour.
        if (setting is DraftSetting about)
            labels[about] = name;
        TextRenderer shown = EditorWidgets.Label(Root.transform, "", new Vector2(Right - 1.45f, y), TEXT_SIZE, TextAlignment.Center);
        // The value is empty until the first Show runs this.
        refreshers.Add(d => shown.text = value(d));
        var size = new Vector2(0.5f, 0.32f);
        // The plates are 0.32 high on a pitch of 0.4, so the click areas of neighbouring rows do
        // not overlap.
        EditorWidgets.Plate(Root.transform, clicks, "-", new Vector2(Right - 2.35f, y), size, () => step(-1));
        EditorWidgets.Plate(Root.transform, clicks, "+", new Vector2(Right - 0.25f, y), size, () => step(1));
        y -= ROW_PITCH;
    }

    // A row of the six colours, each shown bright while the list allows it.
    void ColourToggles(Func<LevelDraft, ColourSet> set, Action<int> toggle)
    {
        int i = 0;
        foreach (int colour in LevelSettings.PlainColours)
        {
            // Swatches start under the minus and step by 0.42, which puts the sixth at Right -
            // 0.25, under the plus.
            SpriteRenderer swatch = EditorWidgets.Swatch(Root.transform, clicks, EditorBoardView.PlainSprite(colour),
                new Vector2(Right - 2.35f + i * 0.42f, y), SWATCH, () => toggle(colour));
            refreshers.Add(d => swatch.color = Color.White.WithAlpha(set(d).Has(colour) ? 1f : 0.25f));
            i++;
        }
        EditorWidgets.Label(Root.transform, GameText.Get("editor.settings.colours"), new Vector2(Left + 0.2f, y), TEXT_SIZE * 0.9f);
        y -= ROW_PITCH;
    }

    void GiftToggles()
    {
        EditorWidgets.Label(Root.transform, GameText.Get("editor.settings.gift.entries"), new Vector2(Left + 0.2f, y), TEXT_SIZE * 0.9f);
        for (int i = 0; i < GiftChoices.Length; i++)
        {
            // A copy for the lambdas below: they run after the loop, when a captured i would
            // already be past the end of the array.
            GiftEntry entry = GiftChoices[i];
            // A value of -1 marks a plain colour or power, drawn with its own look; the others are
            // a colour carrying an item, drawn as that item.
            string sprite = entry.Value == -1 ? (Game.Level.BubbleKinds.Of(entry.Id).Look?.Sprite ?? "bubble_blue") : entry.Id == 15 ? "plus_two" : "lantern_fill";
            float row = i < 6 ? 0 : 1;
            SpriteRenderer swatch = EditorWidgets.Swatch(Root.transform, clicks, sprite,
                new Vector2(Right - 2.35f + (i % 6) * 0.42f, y - row * ROW_PITCH), SWATCH, () => Change(s => s.WithGiftToggled(gift, entry)));
            refreshers.Add(d => swatch.color = Color.White.WithAlpha(d.Settings.HasGift(gift, entry) ? 1f : 0.25f));
        }
        y -= ROW_PITCH * 2;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Fill(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounding to two places keeps repeated steps on exact hundredths instead of gathering float
    /// error, and the clamp holds 1.00 at 1.00 on a plus.
    /// </summary>
    static float Step(float fill, int step) => MathF.Round(Math.Clamp(fill + 0.01f * step, 0f, 1f), 2);

    /// <summary>
    /// The second remainder is for negative values, since % keeps the sign: -1 of 6 gives -1, then
    /// 5, the last index.
    /// </summary>
    static int Wrap(int value, int count) => (value % count + count) % count;

    /// <summary>
    /// The drawn colour comes first so that index 0 means no forced colour.
    /// </summary>
    static readonly int[] Shots = [LevelSettings.DrawnColour, .. LevelSettings.PlainColours];

    /// <summary>
    /// A shot missing from the list gives -1, which is raised to 0 and so steps as if it were the
    /// drawn colour.
    /// </summary>
    static int NextShot(int shot, int step) => Shots[Wrap(Math.Max(0, Array.IndexOf(Shots, shot)) + step, Shots.Length)];

    /// <summary>
    /// The cases must match the codes in PlainColours; a colour without a case would be named as
    /// drawn.
    /// </summary>
    static string ShotName(int shot) => shot switch
    {
        0 => GameText.Get("editor.colour.0"),
        1 => GameText.Get("editor.colour.1"),
        2 => GameText.Get("editor.colour.2"),
        3 => GameText.Get("editor.colour.3"),
        69 => GameText.Get("editor.colour.69"),
        70 => GameText.Get("editor.colour.70"),
        _ => GameText.Get("editor.shot.drawn"),
    };

    // A cannon fires every so many turns; at 0 it stays quiet.
    static CannonSetting Every(CannonSetting cannon, int step)
    {
        int every = Math.Max(0, cannon.Frequency + step);
        // Range follows the frequency: stepping from 0 to 1 sets it to 1, and stepping back to 0
        // clears it.
        return cannon with { Frequency = every, Range = every > 0 ? 1 : 0 };
    }

    static string CannonEvery(CannonSetting cannon) =>
        cannon.Frequency == 0 ? GameText.Get("editor.settings.cannon.off") : GameText.Format("editor.settings.cannon.turns", ("turns", cannon.Frequency));
}
