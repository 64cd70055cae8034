using Game.Board;
using Game.Level;

namespace LevelTool;

/// <summary>
/// Makes one level from its world's design row: a picture from the library (<see cref="PictureLibrary"/>, one after
/// another by level number, so levels fifty apart or nearer never share one) stretched to the board height, coloured
/// region by region in small clumps, creatures tucked behind other colours, the world's special bubbles, lanterns,
/// cannons and gifts. The same design, seed, level and variant always give the same level; another variant gives
/// another level of the same design (the tuner asks for one when the bot cannot win a level).
/// </summary>
public sealed class LevelGenerator(MechanicsTable plan, IReadOnlyList<Shape> library, int seed)
{
    /// <summary>
    /// How far along the library a variant moves a level's picture: every difference of two of these lies more
    /// than fifty pictures either way round a library of 160, so a variant never takes a neighbour's picture.
    /// </summary>
    static readonly int[] VariantSteps = [0, 53, 106];

    /// <summary>A colour group bigger than this is broken up: one shot should not clear half a picture.</summary>
    public const int MAX_GROUP = 9;

    const int BLUE = 0, RED = 1, YELLOW = 2, GREEN = 3, PURPLE = 69, PINK = 70;

    // What a bubble can carry besides a creature.
    const int BANDIT = 14, PLUS_TWO = 15, LANTERN_FILL = 62;

    /// <summary>The lanterns in the order of the fill fields: red, blue, green, yellow, each with its mechanic and colour.</summary>
    static readonly (string Name, string Mechanic, int Colour)[] Lanterns =
        [("red", "red-lantern", RED), ("blue", "blue-lantern", BLUE), ("green", "green-lantern", GREEN), ("yellow", "yellow-lantern", YELLOW)];

    static readonly Dictionary<string, int> SingleCodes = new()
    {
        ["fire"] = 5,
        ["water"] = 6,
        ["vine"] = 7,
        ["sun"] = 8,
        ["prism"] = 9,
        ["metal"] = 10,
        ["spike"] = 11,
        ["frozen"] = 12,
        ["death"] = 13,
        ["stone-egg"] = 15,
        ["morph"] = 26,
        ["cloud"] = 63,
        ["drain"] = 64,
    };

    static readonly int[] BumperCodes = [22, 23, 29, 30, 33, 34, 41, 42, 43];

    Random random = new(0);
    LevelLayout layout = new(1);
    int level;
    HashSet<(int, int)> creatures = [];
    int[]? randomGroups;

    public LevelLayout Generate(int levelNumber, WorldDesign world, int variant)
    {
        level = levelNumber;
        int step = (level - 1) % 10 + 1;
        random = new Random(unchecked(seed * 1_000_003 + level * 7_919 + variant * 104_729));
        int rows = world.Rows.RoundedAt(step) | 1;
        layout = new LevelLayout(rows);
        creatures = [];
        randomGroups = null;

        int[] palette = Palette(world.Colours.RoundedAt(step));
        Shape shape = library[(level + VariantSteps[variant % VariantSteps.Length]) % library.Count];
        Draw(shape, palette, mirror: random.Next(2) == 1, band: step <= 5 ? 1 : 2);
        BreakUpBigGroups(palette);
        KeepWhatHangs();
        PlaceCreatures(world.Creatures.RoundedAt(step));
        SetLanterns(world);
        foreach ((string name, Ramp count) in world.Features.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            if (plan.Allows(name, level))
                PlaceFeature(name, count.RoundedAt(step), palette, world);
        }
        if (layout.Occupied().Any(c => BubbleKinds.Of(layout.Cells[c.Row, c.Column]!.Type).IsGift))
            layout.Gifts = GiftTable(world.Gifts, palette);
        ChooseFirstShots(palette);
        return layout;
    }

    // The level's colours: the first four before purple and pink come in; then any of six, with one of the new pair.
    int[] Palette(int count)
    {
        bool six = plan.Allows("new-colours", level);
        int[] available = six ? [BLUE, RED, YELLOW, GREEN, PURPLE, PINK] : [BLUE, RED, YELLOW, GREEN];
        int[] palette = [.. available.OrderBy(_ => random.Next()).Take(Math.Clamp(count, 3, available.Length))];
        if (six && !palette.Contains(PURPLE) && !palette.Contains(PINK))
            palette[^1] = random.Next(2) == 0 ? PURPLE : PINK;
        return palette;
    }

    // The picture hangs from a full band of mixed colours along the top (one row, two in a world's later levels),
    // so it is held at many points and no single pop drops it whole.
    void Draw(Shape shape, int[] palette, bool mirror, int band)
    {
        for (int row = 0; row < layout.Rows; row++)
        {
            int pictureRow = (row - band) * shape.Rows.Length / (layout.Rows - band);
            int width = LevelLayout.Width(row);
            for (int column = 0; column < width; column++)
            {
                int region = row < band ? random.Next(palette.Length) : shape.RegionAt(mirror ? width - 1 - column : column, pictureRow);
                if (region < 0)
                    continue;
                int own = palette[region % palette.Length];
                double draw = random.NextDouble();
                int colour = draw < 0.7 ? own
                    : draw < 0.85 && ColouredNeighbour(column, row) is int beside ? beside
                    : palette[random.Next(palette.Length)];
                layout.Cells[row, column] = new Cell(colour);
            }
        }
    }

    int? ColouredNeighbour(int column, int row)
    {
        (int, int)[] done = [.. layout.Around(column, row).Where(c => c.Row < row || (c.Row == row && c.Column < column)).Where(c => layout.At(c.Column, c.Row) != null)];
        if (done.Length == 0)
            return null;
        (int x, int y) = done[random.Next(done.Length)];
        return layout.Cells[y, x]!.Type;
    }

    void BreakUpBigGroups(int[] palette)
    {
        for (int pass = 0; pass < 200; pass++)
        {
            List<(int Column, int Row)>? big = Groups().FirstOrDefault(g => g.Count > MAX_GROUP);
            if (big == null)
                return;
            (int x, int y) = big[big.Count / 2];
            int old = layout.Cells[y, x]!.Type;
            int[] others = [.. palette.Where(c => c != old)];
            layout.Cells[y, x]!.Type = others[random.Next(others.Length)];
        }
    }

    // Groups of touching plain bubbles of one colour.
    List<List<(int Column, int Row)>> Groups()
    {
        var seen = new HashSet<(int, int)>();
        var groups = new List<List<(int Column, int Row)>>();
        foreach ((int x, int y) in layout.Occupied())
        {
            int colour = layout.Cells[y, x]!.Type;
            if (!IsPlain(colour) || !seen.Add((x, y)))
                continue;
            var group = new List<(int Column, int Row)>();
            var queue = new Queue<(int, int)>([(x, y)]);
            while (queue.TryDequeue(out (int, int) c))
            {
                group.Add(c);
                foreach ((int, int) n in layout.Around(c.Item1, c.Item2))
                {
                    if (layout.At(n.Item1, n.Item2)?.Type == colour && seen.Add(n))
                        queue.Enqueue(n);
                }
            }
            groups.Add(group);
        }
        return groups;
    }

    // A bubble that does not hang from the top row would fall at the first pop; the picture keeps only what hangs.
    void KeepWhatHangs()
    {
        var hanging = new HashSet<(int, int)>();
        var queue = new Queue<(int, int)>();
        for (int x = 0; x < LevelLayout.COLUMNS; x++)
        {
            if (layout.At(x, 0) != null && hanging.Add((x, 0)))
                queue.Enqueue((x, 0));
        }
        while (queue.TryDequeue(out (int, int) c))
        {
            foreach ((int, int) n in layout.Around(c.Item1, c.Item2))
            {
                if (layout.At(n.Item1, n.Item2) != null && hanging.Add(n))
                    queue.Enqueue(n);
            }
        }
        foreach ((int x, int y) in layout.Occupied().ToList())
        {
            if (!hanging.Contains((x, y)))
                layout.Cells[y, x] = null;
        }
    }

    // Creatures sit behind bubbles of other colours (something hangs below them that is not their colour), spread apart.
    void PlaceCreatures(int count)
    {
        var candidates = layout.Occupied().Where(c => IsPlain(layout.Cells[c.Row, c.Column]!.Type)).ToList();
        var hidden = candidates.Where(c => HiddenBehindOthers(c.Column, c.Row)).ToList();
        List<(int Column, int Row)> pool = hidden.Count >= count ? hidden : candidates;
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            (int Column, int Row) best = pool
                .OrderByDescending(c => (creatures.Count == 0 ? 0 : creatures.Min(t => Math.Abs(t.Item1 - c.Column) + Math.Abs(t.Item2 - c.Row))) + random.NextDouble() * 2)
                .First();
            creatures.Add(best);
            layout.Cells[best.Row, best.Column]!.Carried = Bubble.CREATURE_SUB_ID;
            pool.Remove(best);
        }
    }

    bool HiddenBehindOthers(int column, int row)
    {
        int colour = layout.Cells[row, column]!.Type;
        var below = layout.Around(column, row).Where(c => c.Row == row + 1).Select(c => layout.At(c.Column, c.Row)).ToList();
        return row > 0 && below.Count(b => b != null && b.Type != colour) >= 2;
    }

    // The world's lanterns that have come in by this level, as many together as the combos taught so far allow;
    // the newest lantern goes first, so a level that brings one in shows it.
    void SetLanterns(WorldDesign world)
    {
        int together = plan.Allows("ultra-combo", level) ? 4 : plan.Allows("super-combo", level) ? 3 : plan.Allows("combo", level) ? 2 : 1;
        var chosen = Enumerable.Range(0, Lanterns.Length)
            .Where(i => world.Lanterns.ContainsKey(Lanterns[i].Name) && plan.Allows(Lanterns[i].Mechanic, level))
            .OrderByDescending(i => plan[Lanterns[i].Mechanic].FirstLevel)
            .Take(together);
        foreach (int i in chosen)
            layout.Fills[i] = world.Lanterns[Lanterns[i].Name];
    }

    void PlaceFeature(string name, int count, int[] palette, WorldDesign world)
    {
        // In the level that brings a mechanic in, it goes low on the board, where its tutorial finds it on screen.
        bool firstLevel = plan[name].FirstLevel == level;
        Zone Where(Zone usual) => !firstLevel ? usual : usual == Zone.Surrounded ? Zone.LowSurrounded : Zone.LowOrAny;
        for (int i = 0; i < count; i++)
        {
            switch (name)
            {
                case "random":
                    MakeRandom(palette);
                    break;
                case "lock":
                    PlaceLockLine(Where(Zone.Middle));
                    break;
                case "cannon":
                    PlaceCannon(palette, world);
                    break;
                case "bandit":
                    Carry(BANDIT, Where(Zone.Any), _ => true);
                    break;
                case "plus-two":
                    Carry(PLUS_TWO, Where(Zone.Any), _ => true);
                    break;
                case "lantern-fill":
                    Carry(LANTERN_FILL, Zone.Any, colour => LanternOf(colour) is int lantern && layout.Fills[lantern] > 0f);
                    break;
                case "smoke" or "small-smoke":
                    Replace(Where(Zone.Any), name == "smoke" ? 72 + random.Next(2) : 76 + random.Next(2));
                    break;
                case "bumper":
                    Replace(Zone.Low, BumperCodes[random.Next(BumperCodes.Length)]);
                    break;
                case "gift":
                    Replace(Where(Zone.Middle), 65 + random.Next(4));
                    break;
                default:
                    Replace(Where(ZoneOf(name)), SingleCodes[name]);
                    break;
            }
        }
    }

    // LowOrAny is low where the board has room there, else anywhere: the level that brings a mechanic in must show it.
    enum Zone { Any, High, Middle, Low, LowOrAny, Surrounded, LowSurrounded }

    static Zone ZoneOf(string name) => name switch
    {
        "spike" => Zone.Low,
        "cloud" => Zone.High,
        "death" => Zone.Surrounded,
        "metal" or "prism" or "stone-egg" or "drain" => Zone.Middle,
        _ => Zone.Any,
    };

    // Turns a plain bubble (not a creature) of the zone into another kind.
    void Replace(Zone zone, int code)
    {
        if (PickPlain(zone) is (int x, int y))
            layout.Cells[y, x] = new Cell(code);
    }

    (int Column, int Row)? PickPlain(Zone zone, Func<int, bool>? colourFits = null)
    {
        int rows = layout.Rows;
        var cells = layout.Occupied().Where(c =>
        {
            Cell cell = layout.Cells[c.Row, c.Column]!;
            if (!IsPlain(cell.Type) || cell.Carried != 0 || creatures.Contains(c) || (colourFits != null && !colourFits(cell.Type)))
                return false;
            return zone switch
            {
                Zone.High => c.Row < Math.Max(2, rows / 3),
                Zone.Middle => c.Row >= 1 && c.Row < rows - 1,
                Zone.Low or Zone.LowOrAny => c.Row >= rows / 2,
                // Set off only by a shot that touches nothing plain, so it sits among plain bubbles.
                Zone.Surrounded => c.Row >= 1 && AmongPlain(c.Column, c.Row),
                Zone.LowSurrounded => c.Row >= rows / 2 && AmongPlain(c.Column, c.Row),
                _ => true,
            };
        }).ToList();
        if (cells.Count == 0 && zone == Zone.LowOrAny)
            return PickPlain(Zone.Any, colourFits);
        return cells.Count == 0 ? null : cells[random.Next(cells.Count)];
    }

    bool AmongPlain(int column, int row) =>
        layout.Around(column, row).Count(n => layout.At(n.Column, n.Row) is Cell b && IsPlain(b.Type)) >= 4;

    void Carry(int item, Zone zone, Func<int, bool> colourFits)
    {
        if (PickPlain(zone, colourFits) is (int x, int y))
            layout.Cells[y, x]!.Carried = item;
    }

    static int? LanternOf(int colour)
    {
        int i = Array.FindIndex(Lanterns, l => l.Colour == colour);
        return i < 0 ? null : i;
    }

    // A plain bubble becomes a random bubble of one of the level's three groups, each drawing from two or three
    // of the level's colours. Which three of the file's thirteen groups a level uses is drawn too.
    void MakeRandom(int[] palette)
    {
        if (PickPlain(Zone.Any) is not (int x, int y))
            return;
        randomGroups ??= [.. Enumerable.Range(0, LevelLayout.RANDOM_GROUPS).OrderBy(_ => random.Next()).Take(3)];
        int group = randomGroups[random.Next(randomGroups.Length)];
        if (layout.RandomColours[group].Count == 0)
            layout.RandomColours[group].AddRange(palette.OrderBy(_ => random.Next()).Take(2 + random.Next(2)));
        layout.Cells[y, x] = new Cell(BubbleKinds.RandomGroupCodes[group]);
    }

    // A lock with chain pieces on both sides along one line of the grid: along a row, or along either slant.
    void PlaceLockLine(Zone zone)
    {
        int direction = random.Next(3);
        int[] lockLooks = [19, 44, 47];
        int lockCode = lockLooks[random.Next(3)] + direction switch { 0 => 0, 1 => 1, _ => 2 };
        // Chain codes (middle, end on the first side, end on the far side) for a line along the row, the falling
        // slant (turned -60) and the rising slant (turned +60).
        (int Middle, int FirstEnd, int FarEnd) chain = direction switch
        {
            0 => (16, 35, 38),
            1 => (17, 36, 39),
            _ => (18, 40, 37),
        };
        for (int attempt = 0; attempt < 40; attempt++)
        {
            if (PickPlain(zone) is not (int x, int y))
                return;
            List<(int Column, int Row)> first = Walk(x, y, direction, towardsFirst: true, 2);
            List<(int Column, int Row)> far = Walk(x, y, direction, towardsFirst: false, 2);
            if (first.Count < 2 || far.Count < 2)
                continue;
            // The lock frees its line by walking it, and a walk down the board stops above the file's bottom row:
            // a slanted line that reaches that row would keep its last piece chained for good.
            if (direction != 0 && far.Any(c => c.Row >= layout.FileBottomRow))
                continue;
            Enclose(x, y, lockCode);
            Chain(first, chain.Middle, chain.FirstEnd);
            Chain(far, chain.Middle, chain.FarEnd);
            return;
        }
    }

    void Chain(List<(int Column, int Row)> cells, int middle, int end)
    {
        for (int i = 0; i < cells.Count; i++)
            Enclose(cells[i].Column, cells[i].Row, i == cells.Count - 1 ? end : middle);
    }

    // A lock or chain piece holds the colour the picture had in its cell, so freeing the line gives the picture back,
    // with no colour group bigger than the picture had.
    void Enclose(int column, int row, int code) =>
        layout.Cells[row, column] = new Cell(code, 0, layout.Cells[row, column]!.Type);

    // Up to n occupied plain cells (no creature) along a line from the lock: direction 0 is the row (first side to the
    // left), 1 the slant from upper left to lower right, 2 the slant from upper right to lower left (first side up).
    List<(int Column, int Row)> Walk(int x, int y, int direction, bool towardsFirst, int n)
    {
        var cells = new List<(int Column, int Row)>();
        int column = x, row = y;
        for (int i = 0; i < n; i++)
        {
            int shift = row % 2 == 0 ? -1 : 0;
            (column, row) = (direction, towardsFirst) switch
            {
                (0, true) => (column - 1, row),
                (0, false) => (column + 1, row),
                (1, true) => (column + shift, row - 1),
                (1, false) => (column + shift + 1, row + 1),
                (_, true) => (column + shift + 1, row - 1),
                (_, false) => (column + shift, row + 1),
            };
            if (layout.At(column, row) is not Cell cell || !IsPlain(cell.Type) || cell.Carried != 0 || creatures.Contains((column, row)))
                break;
            cells.Add((column, row));
        }
        return cells;
    }

    void PlaceCannon(int[] palette, WorldDesign world)
    {
        int[] free = [.. Enumerable.Range(0, LevelLayout.CANNONS).Where(i => layout.CannonFrequency[i] == 0)];
        // Low on the board, where the player sees it from the start and its shots land in play.
        if (free.Length == 0 || PickPlain(Zone.Low) is not (int x, int y))
            return;
        int index = free[random.Next(free.Length)];
        layout.Cells[y, x] = new Cell(78 + index);
        layout.CannonFrequency[index] = Math.Max(2, world.CannonEvery + random.Next(2));
        layout.CannonColours[index].AddRange(palette.OrderBy(_ => random.Next()).Take(Math.Max(1, world.CannonColours)));
    }

    // Four sections, one per gift look. Plain gifts open into the level's colours, some carrying a lantern fill;
    // surprise gifts may also open into a power bubble, a bandit or a "+2". A disabled entry shows the flag.
    string GiftTable(string kind, int[] palette)
    {
        var sections = new List<string>();
        for (int section = 0; section < 4; section++)
        {
            var entries = palette.Select(c => $"{c}|-1|1").ToList();
            if (layout.Fills.Any(f => f > 0f) && plan.Allows("lantern-fill", level))
            {
                int[] lit = [.. palette.Where(c => LanternOf(c) is int l && layout.Fills[l] > 0f)];
                if (lit.Length > 0)
                    entries.Add($"{LANTERN_FILL}|{lit[random.Next(lit.Length)]}|1");
            }
            if (kind == "surprise")
            {
                entries.Add($"{5 + random.Next(4)}|-1|1");
                entries.Add($"{PLUS_TWO}|{palette[random.Next(palette.Length)]}|1");
                entries.Add($"{BANDIT}|{palette[random.Next(palette.Length)]}|{(section % 2 == 0 ? 1 : 0)}");
            }
            else
            {
                entries.Add($"{palette[0]}|-1|0");
            }
            sections.Add(string.Join(",", entries));
        }
        return string.Join(":", sections);
    }

    // The first two shots take colours the player can use at once: colours of the bottom bubbles.
    void ChooseFirstShots(int[] palette)
    {
        var reachable = layout.Occupied().Where(c => layout.At(c.Column, c.Row + 1) == null && layout.At(c.Column - 1, c.Row + 1) == null)
            .Select(c => layout.Cells[c.Row, c.Column]!.Type).Where(IsPlain).ToList();
        int[] pool = reachable.Count > 0 ? [.. reachable] : palette;
        layout.ForcedFirst = pool[random.Next(pool.Length)];
        layout.ForcedSecond = pool[random.Next(pool.Length)];
    }

    static bool IsPlain(int code) => BubbleKinds.Of(code).IsPlain;
}
