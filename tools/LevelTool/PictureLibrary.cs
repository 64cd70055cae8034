namespace LevelTool;

/// <summary>
/// The pictures the generated levels are drawn in: the hand-drawn ones of design/shapes.txt, and between them
/// figures composed from a few simple parts (discs, rings, blocks, wedges, bars and pillars, often mirrored, some
/// cut out of others). A figure joins only when it looks unlike every picture already in, so no two pictures of
/// the library share most of their cells. The same hand-drawn pictures and seed always give the same library.
/// </summary>
public static class PictureLibrary
{
    public const int SIZE = 160;

    /// <summary>A composed figure must share less than this share of its cells with every picture before it.</summary>
    public const double MOST_ALIKE = 0.6;

    /// <summary>Pictures have this many rows before a level stretches them to its height.</summary>
    const int ROWS = 12;

    // A figure that fills less of the board than this is too thin to play; more, and it is a plain block.
    const double LEAST_FILLED = 0.35, MOST_FILLED = 0.85;

    const int ATTEMPTS = 100_000;

    /// <summary>The library in the order the levels take it: a hand-drawn picture at regular steps, figures between.</summary>
    public static List<Shape> Build(IReadOnlyList<Shape> handDrawn, int seed)
    {
        var random = new Random(seed);
        var accepted = new List<Shape>(handDrawn);
        var composed = new List<Shape>();
        for (int attempt = 0; composed.Count < SIZE - handDrawn.Count; attempt++)
        {
            if (attempt == ATTEMPTS)
                throw new InvalidOperationException($"only {composed.Count} figures unlike the rest in {ATTEMPTS} attempts");
            Shape figure = Compose(random, $"figure {composed.Count + 1}");
            double filled = Cells(figure).Count / (double)AllCells;
            if (filled < LEAST_FILLED || filled > MOST_FILLED || accepted.Any(p => Alike(p, figure) >= MOST_ALIKE))
                continue;
            accepted.Add(figure);
            composed.Add(figure);
        }
        int every = SIZE / Math.Max(1, handDrawn.Count);
        var library = new List<Shape>();
        int nextHand = 0, nextFigure = 0;
        for (int i = 0; i < SIZE; i++)
            library.Add(i % every == 0 && nextHand < handDrawn.Count || nextFigure == composed.Count ? handDrawn[nextHand++] : composed[nextFigure++]);
        return library;
    }

    /// <summary>The share of the cells either picture fills that both fill.</summary>
    public static double Alike(Shape a, Shape b)
    {
        HashSet<(int, int)> one = Cells(a), two = Cells(b);
        int both = one.Count(two.Contains);
        return (double)both / (one.Count + two.Count - both);
    }

    static readonly int AllCells = Enumerable.Range(0, ROWS).Sum(LevelLayout.Width);

    // The filled cells of a picture, stretched to ROWS rows as a level stretches it.
    static HashSet<(int, int)> Cells(Shape shape)
    {
        var cells = new HashSet<(int, int)>();
        for (int row = 0; row < ROWS; row++)
        {
            for (int column = 0; column < LevelLayout.Width(row); column++)
            {
                if (shape.RegionAt(column, row * shape.Rows.Length / ROWS) >= 0)
                    cells.Add((column, row));
            }
        }
        return cells;
    }

    delegate bool Part(double x, double y);

    // Two to four parts, each a region of its own, the later over the earlier; sometimes the last one cuts a hole.
    static Shape Compose(Random random, string name)
    {
        int count = 2 + random.Next(3);
        var parts = new List<Part>();
        for (int i = 0; i < count; i++)
            parts.Add(RandomPart(random));
        bool mirrored = random.NextDouble() < 0.6;
        bool cut = random.NextDouble() < 0.4;
        var rows = new char[ROWS][];
        for (int row = 0; row < ROWS; row++)
        {
            rows[row] = new string('.', LevelLayout.COLUMNS).ToCharArray();
            for (int column = 0; column < LevelLayout.Width(row); column++)
            {
                // Odd rows sit half a cell to the right; rows are nearer than columns on the hexagonal grid.
                double x = column + (row % 2 == 1 ? 0.5 : 0), y = row * 0.87;
                double mirrorX = LevelLayout.COLUMNS - 1 - x;
                bool In(Part part) => part(x, y) || (mirrored && part(mirrorX, y));
                for (int i = 0; i < parts.Count; i++)
                {
                    if (!In(parts[i]))
                        continue;
                    rows[row][column] = cut && i == parts.Count - 1 && i > 0 ? '.' : (char)('A' + i % 4);
                }
            }
        }
        return new Shape(name, [.. Hanging(rows).Select(r => new string(r))]);
    }

    static Part RandomPart(Random random)
    {
        double cx = random.NextDouble() * 11, cy = random.NextDouble() * 9.5;
        double size = 1.5 + random.NextDouble() * 3.5;
        switch (random.Next(7))
        {
            case 0:
                return (x, y) => Distance(x - cx, y - cy) <= size;
            case 1:
                double inner = size * (0.4 + random.NextDouble() * 0.3);
                return (x, y) => Distance(x - cx, y - cy) is double d && d <= size + 0.5 && d > inner;
            case 2:
                double w = size, h = 1 + random.NextDouble() * 4;
                return (x, y) => Math.Abs(x - cx) <= w && Math.Abs(y - cy) <= h;
            case 3:
                bool down = random.Next(2) == 0;
                double slope = 0.5 + random.NextDouble();
                return (x, y) => (down ? cy - y : y - cy) is double t && t >= 0 && t <= size * 1.5 && Math.Abs(x - cx) <= t * slope;
            case 4:
                double lean = random.NextDouble() * 2.4 - 1.2, half = 0.6 + random.NextDouble();
                return (x, y) => Math.Abs(x - cx - lean * (y - cy)) <= half;
            case 5:
                int period = 3 + random.Next(3);
                double width = 0.8 + random.NextDouble() * (period - 2);
                double top = random.NextDouble() * 4, bottom = top + 4 + random.NextDouble() * 6;
                return (x, y) => y >= top && y <= bottom && ((x + cx) % period) < width;
            default:
                double low = random.NextDouble() * 7, thick = 1 + random.NextDouble() * 2.5;
                return (x, y) => y >= low && y <= low + thick;
        }
    }

    static double Distance(double dx, double dy) => Math.Sqrt(dx * dx + dy * dy);

    // Only what hangs from the top row stays, as the level keeps only that (the band a level adds above its
    // picture holds the whole top row).
    static char[][] Hanging(char[][] rows)
    {
        var layout = new LevelLayout(rows.Length % 2 == 1 ? rows.Length : rows.Length + 1);
        var hanging = new HashSet<(int, int)>();
        var queue = new Queue<(int Column, int Row)>();
        for (int column = 0; column < LevelLayout.COLUMNS; column++)
        {
            if (rows[0][column] != '.' && hanging.Add((column, 0)))
                queue.Enqueue((column, 0));
        }
        while (queue.TryDequeue(out (int Column, int Row) c))
        {
            foreach ((int column, int row) in layout.Around(c.Column, c.Row))
            {
                if (row < rows.Length && rows[row][column] != '.' && hanging.Add((column, row)))
                    queue.Enqueue((column, row));
            }
        }
        for (int row = 0; row < rows.Length; row++)
        {
            for (int column = 0; column < LevelLayout.COLUMNS; column++)
            {
                if (!hanging.Contains((column, row)))
                    rows[row][column] = '.';
            }
        }
        return rows;
    }
}
