using Engine;

namespace Game.Level;

/// <summary>
/// The table of bubble kinds, one row per type code of the level files. A new kind is a new row here (and a
/// painter for its look's sprite); the board's rules, the templates, the sounds, the pop drops and the aiming
/// line's dots all read the row.
/// </summary>
public static class BubbleKinds
{
    /// <summary>The kind of every code that has no row: no look, no colour, no behaviour of its own.</summary>
    public static readonly BubbleKind NoKind = new(-1, "no kind of its own");

    /// <summary>What an anti-booster leaves of a bad bubble: see-through, and gone with the next landing beside it.</summary>
    public static readonly BubbleKind Neutralised = new(999, "neutralised bad bubble") { OnLanding = LandingReaction.PopsAlong };

    static readonly BubbleKind[] rows =
    [
        Plain(0, "blue", 'b', 0, new Color(0.3f, 0.6f, 1f), dot: 0),
        Plain(1, "red", 'r', 1, new Color(1f, 0.3f, 0.3f), dot: 1),
        Plain(2, "yellow", 'y', 2, new Color(1f, 0.9f, 0.3f), dot: 2),
        Plain(3, "green", 'g', 3, new Color(0.4f, 0.9f, 0.4f), dot: 3),
        Plain(69, "purple", 'p', 4, new Color(0.7f, 0.4f, 1f), dot: 6),
        Plain(70, "pink", 'k', 5, new Color(1f, 0.55f, 0.85f), dot: 5),
        // Accepted as a forced shot; it only joins the rainbow's search.
        new(4, "purple look") { PlainLook = 4, RainbowMatch = true, PowerRemovable = true },

        Power(5, "fire", 'F', PowerBits.Fire, "power_fire"),
        Power(6, "water", 'W', PowerBits.Water, "power_water"),
        Power(7, "vine", 'V', PowerBits.Vine, "power_vine"),
        Power(8, "sun", 'U', PowerBits.Sun, "power_sun"),

        new(9, "rainbow look") { Look = new("bubble_rainbow"), PowerRemovable = true },
        new(10, "metal") { Letter = 'M', Look = new("bubble_metal"), FallCue = SoundCue.MetaPop, HintStaysUnderPower = true },
        new(11, "spike")
        {
            Letter = 'S', Look = new("bubble_spike"), OnLanding = LandingReaction.PopsTheShot,
            LandingCue = SoundCue.SpikeHit, FallCue = SoundCue.SpikePop, HintStaysUnderPower = true,
        },
        new(12, "frozen") { Letter = 'I', Look = new("bubble_ice"), Frozen = true, PowerRemovable = true },
        new(13, "death")
        {
            Letter = 'D', Look = new("bubble_death"), OnLanding = LandingReaction.GoesOff,
            LandingCue = SoundCue.DeathActive, PowerRemovable = true,
            AntiBooster = Configurations.BoosterItem.ANTI_DEATH, HintStaysUnderPower = true,
        },
        new(15, "dragon egg look") { Look = new("bubble_dragon_egg") },

        LinePart(16, "chain, middle piece", "chain_middle", LinePiece.ChainMiddle, 0f),
        LinePart(17, "chain, middle piece", "chain_middle", LinePiece.ChainMiddle, -60f),
        LinePart(18, "chain, middle piece", "chain_middle", LinePiece.ChainMiddle, 60f),
        LinePart(35, "chain, lower end", "chain_end_low", LinePiece.ChainLowEnd, 0f),
        LinePart(36, "chain, lower end", "chain_end_low", LinePiece.ChainLowEnd, -60f),
        LinePart(37, "chain, lower end", "chain_end_low", LinePiece.ChainLowEnd, 60f),
        LinePart(38, "chain, upper end", "chain_end_high", LinePiece.ChainHighEnd, 0f),
        LinePart(39, "chain, upper end", "chain_end_high", LinePiece.ChainHighEnd, -60f),
        LinePart(40, "chain, upper end", "chain_end_high", LinePiece.ChainHighEnd, 60f),
        LinePart(19, "lock, first look", "lock_1", LinePiece.Lock, 0f),
        LinePart(20, "lock, first look", "lock_1", LinePiece.Lock, -60f),
        LinePart(21, "lock, first look", "lock_1", LinePiece.Lock, 60f),
        LinePart(44, "lock, second look", "lock_2", LinePiece.Lock, 0f),
        LinePart(45, "lock, second look", "lock_2", LinePiece.Lock, -60f),
        LinePart(46, "lock, second look", "lock_2", LinePiece.Lock, 60f),
        LinePart(47, "lock, third look", "lock_3", LinePiece.Lock, 0f),
        LinePart(48, "lock, third look", "lock_3", LinePiece.Lock, -60f),
        LinePart(49, "lock, third look", "lock_3", LinePiece.Lock, 60f),

        Bumper(22, "bumper_1", 0f, BumperTurn.Flat),
        Bumper(29, "bumper_1", -60f, BumperTurn.Leaning),
        Bumper(30, "bumper_1", 60f, BumperTurn.Rising),
        Bumper(23, "bumper_2", 0f, BumperTurn.FlatOrSideways),
        Bumper(33, "bumper_2", -60f, BumperTurn.Leaning),
        Bumper(34, "bumper_2", 60f, BumperTurn.Rising) with { CatchesAtWall = true },
        Bumper(41, "bumper_3", 0f, BumperTurn.FlatOrSideways),
        Bumper(42, "bumper_3", -60f, BumperTurn.Leaning) with { CatchesAtWall = true },
        Bumper(43, "bumper_3", 60f, BumperTurn.Rising),

        new(26, "morph") { Look = new("morph_question", 0.42f, LookStyle.MorphMark), Morph = true, PowerRemovable = true },

        // Random colours: the layout replaces each with one of its group's colours. Given to a bubble as they
        // are, the first few show a random plain look; the rest have no look.
        Random(27, 0), Random(28, 1), Random(50, 2), Random(52, 3), Random(53, 4), Random(54, 5),
        new(51, "random look") { RandomLook = true },
        Random(55, 6), Random(56, 7), Random(57, 8), Random(58, 9), Random(59, 10), Random(60, 11), Random(61, 12),

        new(63, "cloud")
        {
            Letter = 'C', Look = new("bubble_cloud"), OnLanding = LandingReaction.PopsAlong, Cloud = true, PowerRemovable = true,
        },
        new(64, "lantern drain")
        {
            Letter = 'L', Look = new("bubble_drain"), OnLanding = LandingReaction.DrainsLanterns, PowerRemovable = true,
            AntiBooster = Configurations.BoosterItem.ANTI_LATERNDRAIN,
        },
        Gift(65, 0) with { Letter = 'G' }, Gift(66, 1), Gift(67, 2), Gift(68, 3),

        Smoke(72, shown: true, small: false),
        Smoke(73, shown: false, small: false),
        Smoke(76, shown: true, small: true),
        Smoke(77, shown: false, small: true),

        Cannon(78, 0) with { Letter = 'X' }, Cannon(79, 1), Cannon(80, 2), Cannon(81, 3), Cannon(82, 4), Cannon(83, 5),

        // The endless field's own kinds: three more colours for its later levels, and its specials.
        EndlessColour(EndlessKinds.Orange, "orange", 'o', new Color(1f, 0.6f, 0.2f), dot: 7),
        EndlessColour(EndlessKinds.Teal, "teal", 't', new Color(0.2f, 0.85f, 0.8f), dot: 8),
        EndlessColour(EndlessKinds.Brown, "brown", 'n', new Color(0.7f, 0.45f, 0.25f), dot: 9),
        new(EndlessKinds.Thunder, "thunder")
        {
            Letter = 'T', Look = new("bubble_thunder"), OnLanding = LandingReaction.ClearsRow, LandingCue = SoundCue.Explosion,
        },
        new(EndlessKinds.Plasma, "plasma")
        {
            Letter = 'Z', Look = new("bubble_plasma"), OnLanding = LandingReaction.ClearsColour, LandingCue = SoundCue.Burst,
        },
        new(EndlessKinds.Iron, "iron") { Letter = 'N', Look = new("bubble_iron"), Anchors = false, FallCue = SoundCue.MetaPop },
        new(EndlessKinds.Changing, "changing") { Letter = 'H', Look = new("bubble_changing") },
        new(EndlessKinds.Squirrel, "squirrel") { Letter = 'Q', Look = new("bubble_squirrel") },

        Neutralised,
    ];

    static readonly BubbleKind?[] byCode = IndexByCode();

    /// <summary>Every row, in table order.</summary>
    public static IReadOnlyList<BubbleKind> All => rows;

    /// <summary>The row of a code, or <see cref="NoKind"/>.</summary>
    public static BubbleKind Of(int code) => (uint)code < byCode.Length ? byCode[code] ?? NoKind : NoKind;

    /// <summary>The colours of the level files, in the order of their looks: blue, red, yellow, green, purple, pink.</summary>
    public static readonly int[] PlainColourCodes = [.. rows.Where(k => k.IsPlain).OrderBy(k => k.PlainLook).Select(k => k.Code)];

    /// <summary>The endless field's colours in the order it brings them in: the level colours, then its own three.</summary>
    public static readonly int[] EndlessColourCodes = [.. PlainColourCodes, .. rows.Where(k => k.EndlessOnly).Select(k => k.Code)];

    /// <summary>The random colour codes, in group order.</summary>
    public static readonly int[] RandomGroupCodes = [.. rows.Where(k => k.RandomGroup >= 0).OrderBy(k => k.RandomGroup).Select(k => k.Code)];

    /// <summary>The code whose bubbles an anti-booster neutralises, or null when it works on a carried item.</summary>
    public static int? CodeOf(Configurations.BoosterItem antiBooster) => rows.FirstOrDefault(k => k.AntiBooster == antiBooster)?.Code;

    /// <summary>The kind a letter marks in a board written as text rows, or null.</summary>
    public static BubbleKind? WithLetter(char letter) => rows.FirstOrDefault(k => k.Letter == letter);

    static BubbleKind?[] IndexByCode()
    {
        var index = new BubbleKind?[rows.Max(k => k.Code) + 1];
        foreach (BubbleKind kind in rows)
        {
            if (index[kind.Code] != null)
                throw new InvalidOperationException($"bubble code {kind.Code} has two rows");
            if (kind.Letter != '\0' && rows.Count(k => k.Letter == kind.Letter) > 1)
                throw new InvalidOperationException($"the letter {kind.Letter} marks two bubble kinds");
            index[kind.Code] = kind;
        }
        return index;
    }

    static BubbleKind Plain(int code, string name, char letter, int look, Color particle, int dot) => new(code, name)
    {
        Letter = letter,
        Colour = new PlainColour(particle, dot),
        PlainLook = look,
        Look = new("bubble_" + name),
        RainbowMatch = code <= 3,
        PowerRemovable = true,
    };

    // A colour only the endless field deals: it matches like the others but has no place in the level files.
    static BubbleKind EndlessColour(int code, string name, char letter, Color particle, int dot) => new(code, name)
    {
        Letter = letter,
        Colour = new PlainColour(particle, dot),
        EndlessOnly = true,
        Look = new("bubble_" + name),
        PowerRemovable = true,
    };

    // Power bubbles sit on the board unscaled, so their looks are drawn at one grid spacing.
    static BubbleKind Power(int code, string name, char letter, PowerBits power, string sprite) =>
        new(code, name) { Letter = letter, Power = power, Look = new(sprite, 0.5f), PowerRemovable = true };

    // Locks are drawn a little larger than a bubble, so their ring shows around the colour inside.
    static BubbleKind LinePart(int code, string name, string sprite, LinePiece piece, float turn) => new(code, name)
    {
        Look = new(sprite, piece == LinePiece.Lock ? 0.66f : BubbleLook.StandardSize),
        Turn = turn,
        Line = piece,
        LineDirection = turn switch { 0f => 1, < 0f => 3, _ => 2 },
        PowerRemovable = piece == LinePiece.Lock,
    };

    static BubbleKind Bumper(int code, string sprite, float turn, BumperTurn bumper) =>
        new(code, "bumper") { Look = new(sprite), Turn = turn, Bumper = bumper, FallCue = SoundCue.BounceHit };

    static BubbleKind Random(int code, int group) =>
        new(code, "random colour of group " + group) { RandomGroup = group, RandomLook = group <= 5 };

    static BubbleKind Gift(int code, int section) => new(code, "gift " + (section + 1)) { Look = new("bubble_gift"), GiftSection = section };

    static BubbleKind Smoke(int code, bool shown, bool small) => new(code, small ? "small smoke" : "smoke")
    {
        Look = new("bubble_smoke", Style: LookStyle.Smoke),
        Smoke = new SmokeLook(shown, small),
        OnLanding = LandingReaction.PopsAlong,
        PowerRemovable = true,
    };

    static BubbleKind Cannon(int code, int index) =>
        new(code, "cannon " + (index + 1)) { Look = new("bubble_cannon", Style: LookStyle.Cannon), Cannon = index, PowerRemovable = true };
}
