using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// The areas of the powers on the puzzle board, as the <see cref="PowerAreas"/> table gives them: which bubbles a
/// power takes into the turn's pop queue, their places in the pop wave, and how long the board waits before it
/// scrolls and before the falls start. Power bubbles an area reaches set off their own power in turn.
/// </summary>
public sealed class PuzzleAreas(PuzzleTurn turn)
{
    const int Columns = PuzzleGrid.Columns;

    PuzzleGrid Grid => turn.Grid;

    bool Queue(BubbleCell b) => turn.Queue(b);

    static bool IsQueued(BubbleCell b) => PuzzleTurn.IsQueued(b);

    // The cells a search around a bubble has looked at, in the order it reached them, and the same cells as
    // storage keys (row index * Columns + column) for a quick "seen already" test.
    readonly List<(int X, int Y)> areaCells = [];
    readonly HashSet<int> areaCellKeys = [];

    // Working lists for the areas. A power sets off the powers it reaches while it walks its own list, so each
    // link of that chain borrows a list of its own and gives it back when done.
    readonly Stack<List<BubbleCell>> spareLists = new();

    List<BubbleCell> BorrowList() => spareLists.Count > 0 ? spareLists.Pop() : [];

    void GiveBack(List<BubbleCell> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>Sets off root's power by its power bits.</summary>
    public void UpdateProccessListForSpecialBubble(BubbleCell root)
    {
        LandingOutcome outcome = turn.Current;
        if (PowerAreas.Of(root.effectID) is PowerArea area)
        {
            if (area.AddsWaits)
            {
                turn.movingDelay += area.Scroll;
                outcome.DropWait += area.Drop ?? 0f;
            }
            else
            {
                turn.movingDelay = area.Scroll;
                if (area.Drop is float drop)
                    outcome.DropWait = drop;
            }
            area.Take(this, root);
        }
        outcome.FinishWait = turn.movingDelay;
    }

    // Fire and sun is the first power code past the single sun; from there on the codes are combined sun
    // powers and the rainbow, which rows of water and the sun leave alone.
    const PowerBits CombinedSunPowers = PowerBits.Fire | PowerBits.Sun;

    // The bubble the pop wave is measured from: root's own origin when it has one.
    static BubbleCell WaveOrigin(BubbleCell root) => root.rootDelay ?? root;

    /// <summary>Fire: every power-removable bubble within two steps; plain ones it takes are marked as burnt.</summary>
    public void FireProcess(BubbleCell root)
    {
        Queue(root);
        BubbleCell origin = WaveOrigin(root);
        List<BubbleCell> around = BorrowList();
        GetBubbleAround(root, around, 2);
        foreach (BubbleCell b in around)
        {
            if (IsQueued(b))
                continue;
            if (b.effectID == PowerBits.None)
                b.effectID = PowerBits.Burnt;
            if (b != root)
            {
                b.dieDelayCount += Math.Abs(origin._positionX - b._positionX) + root.dieDelayCount + 10;
                b.rootDelay = root.rootDelay ?? b;
                if (b.effectID > PowerBits.None)
                    UpdateProccessListForSpecialBubble(b);
            }
            b.isInSpecialList = true;
            Queue(b);
        }
        GiveBack(around);
    }

    /// <summary>
    /// Collects the power-removable bubbles of the cells within times steps of root, root's own cell included,
    /// stepping through empty cells: first root's neighbours in link order, then each of theirs, and so on.
    /// container starts empty.
    /// </summary>
    public void GetBubbleAround(BubbleCell root, List<BubbleCell> container, int times)
    {
        areaCells.Clear();
        areaCellKeys.Clear();
        int ringStart = 0;
        UpdateAroundList(root._positionX, root._positionY, container);
        for (int step = 1; step < times; step++)
        {
            int ringEnd = areaCells.Count;
            for (int i = ringStart; i < ringEnd; i++)
                UpdateAroundList(areaCells[i].X, areaCells[i].Y, container);
            ringStart = ringEnd;
        }
    }

    // The six cells around one: left, upper left, upper right, right, lower left, lower right.
    void UpdateAroundList(int cx, int cy, List<BubbleCell> container)
    {
        int upLeft = Grid.CheckLeftDisplacement(cy) ? cx - 1 : cx;
        AddBubbleAround(cx - 1, cy, container);
        AddBubbleAround(upLeft, cy + 1, container);
        AddBubbleAround(upLeft + 1, cy + 1, container);
        AddBubbleAround(cx + 1, cy, container);
        AddBubbleAround(upLeft, cy - 1, container);
        AddBubbleAround(upLeft + 1, cy - 1, container);
    }

    // A bubble sits in its own cell only and each cell is looked at once, so no bubble is added twice.
    void AddBubbleAround(int x, int y, List<BubbleCell> container)
    {
        int r = Grid.RowIndex(y);
        if (x is < 0 or >= Columns || r < 0 || r >= Grid.lengthY || !areaCellKeys.Add(r * Columns + x))
            return;
        areaCells.Add((x, y));
        if (Grid.InRow(r, x) is BubbleCell b && b.CanRemovable())
            container.Add(b);
    }

    /// <summary>Water: whole rows from fromRow up to toRow, all twelve columns.</summary>
    public void WaterProcess(BubbleCell root, int fromRow, int toRow)
    {
        Queue(root);
        List<BubbleCell> taken = BorrowList();
        GetBubblesOnRows(root, taken, fromRow, toRow);
        foreach (BubbleCell b in taken)
        {
            if (b == root || IsQueued(b))
                continue;
            b.isInSpecialList = true;
            if (PowerAreas.Of(root.effectID) is { WaterDelay: > 0 } area)
                b.dieDelayCount = (area.WaterDelayReplaces ? 0 : b.dieDelayCount) + root.dieDelayCount + area.WaterDelay;
            if (b.effectID > PowerBits.None && b.effectID != PowerBits.Water)
                UpdateProccessListForSpecialBubble(b);
            Queue(b);
        }
        GiveBack(taken);
    }

    /// <summary>
    /// The power-removable bubbles of whole rows into container, which starts empty; combined sun powers and the
    /// rainbow are left alone.
    /// </summary>
    public void GetBubblesOnRows(BubbleCell root, List<BubbleCell> container, int fromRow, int toRow)
    {
        // A bubble sits in its own cell only, so walking distinct cells never meets one twice.
        BubbleCell origin = WaveOrigin(root);
        for (int row = fromRow; row <= toRow; row++)
        {
            int r = Grid.RowIndex(row);
            if (r < 0 || r >= Grid.lengthY)
                continue;
            for (int x = 0; x < Columns; x++)
            {
                if (Grid.InRow(r, x) is not BubbleCell b || !b.CanRemovable() || b.effectID >= CombinedSunPowers)
                    continue;
                b.dieDelayCount += b.StepsTo(origin);
                b.rootDelay = origin;
                container.Add(b);
            }
        }
    }

    /// <summary>Vine: a rectangle of cells; it also takes any bubble carrying power bits and sets each one off.</summary>
    public void VineBubbleProcess(BubbleCell root, int fromCol, int toCol, int fromRow, int toRow)
    {
        List<BubbleCell> grown = BorrowList();
        grown.Add(root);
        GetBubbleByGrowedVine(root, grown, fromCol, toCol, fromRow, toRow);
        foreach (BubbleCell b in grown)
        {
            if (IsQueued(b))
                continue;
            if (!b.CanRemovable() && b.effectID == PowerBits.None)
                continue;
            if (b != root)
            {
                b.dieDelayCount += PowerAreas.Of(root.effectID)?.VineDelay ?? 0;
                UpdateProccessListForSpecialBubble(b);
            }
            b.isInSpecialList = true;
            Queue(b);
        }
        GiveBack(grown);
    }

    /// <summary>Every bubble in the rectangle of columns and rows, with its place in the pop wave.</summary>
    public void GetBubbleByGrowedVine(BubbleCell root, List<BubbleCell> container, int fromCol, int toCol, int fromRow, int toRow)
    {
        for (int x = Math.Max(0, fromCol); x <= Math.Min(Columns - 1, toCol); x++)
        {
            for (int row = fromRow; row <= toRow; row++)
            {
                int r = Grid.RowIndex(row);
                if (r >= 0 && r < Grid.lengthY && Grid.InRow(r, x) is BubbleCell b)
                    AddToContainer(root, container, b);
            }
        }
    }

    public static void AddToContainer(BubbleCell root, List<BubbleCell> container, BubbleCell b)
    {
        BubbleCell origin = WaveOrigin(root);
        b.dieDelayCount += b.StepsTo(origin);
        b.rootDelay = origin;
        container.Add(b);
    }

    /// <summary>Sun: root's neighbours, except those carrying combined sun powers or the rainbow.</summary>
    public void SunBubbleProcess(BubbleCell root)
    {
        Queue(root);
        BubbleCell origin = WaveOrigin(root);
        // Setting off a power changes no links, so the list can be walked as it stands.
        List<BubbleCell> links = root.linkedBubbles;
        for (int i = 0; i < links.Count; i++)
        {
            BubbleCell b = links[i];
            if (IsQueued(b) || !b.CanRemovable() || b.effectID >= CombinedSunPowers)
                continue;
            b.dieDelayCount += Math.Abs(origin._positionX - b._positionX) + root.dieDelayCount + 6;
            b.rootDelay = root.rootDelay ?? b;
            b.isInSpecialList = true;
            Queue(b);
            UpdateProccessListForSpecialBubble(b);
        }
    }

    /// <summary>Fire, vine and sun: a band of seven rows swept from the left, 0.25 s per column.</summary>
    public void FVSBubbleProcess(BubbleCell root) => Band(root, fromLeft: true);

    /// <summary>Water, vine and sun: a band of seven rows swept from the right, 0.2 s per column.</summary>
    public void WVSBubbleProcess(BubbleCell root) => Band(root, fromLeft: false);

    // Power bubbles inside a band pop with their own show but do not set off their areas.
    void Band(BubbleCell root, bool fromLeft)
    {
        root.isInSpecialList = true;
        Queue(root);
        int y = root._positionY;
        for (int i = 0; i < Columns; i++)
        {
            int x = fromLeft ? i : Columns - 1 - i;
            for (int row = y - 3; row <= y + 3; row++)
            {
                int r = Grid.RowIndex(row);
                if (r < 0 || r >= Grid.lengthY || Grid.InRow(r, x) is not BubbleCell b || IsQueued(b) || !b.CanRemovable())
                    continue;
                b.isInSpecialList = true;
                b.dieDelayCount += fromLeft ? 5 * x + 70 : 4 * (Columns - 1 - x) + 70;
                Queue(b);
            }
        }
    }
}
