/*
 * Maps each combination of power bits to the waits, wave delays and delegate that make up its
 * area. PuzzleAreas looks a bubble's effectID up through Of, applies the waits to the turn, then
 * runs Take, which calls back into its process methods. Those look the same row up again for
 * WaterDelay and VineDelay, so a delay set here acts only if Take reaches water or vine.
 */
using Game.Level;

namespace Game.Board.Rules;

/// <summary>The table of power areas, keyed by the power bits a bubble carries (see <see cref="PowerArea"/>).</summary>
public static class PowerAreas
{
    /// <summary>
    /// Vine bounds are inclusive: twelve columns give 0 to 11.
    /// </summary>
    const int LastColumn = PuzzleGrid.Columns - 1;

    static readonly PowerArea[] rows =
    [
        new(PowerBits.Fire, true, 0.65f, 0.55f, (board, root) => board.FireProcess(root)),
        new(PowerBits.Water, true, 1.65f, 1.55f, (board, root) => board.WaterProcess(root, Y(root), Y(root))) { WaterDelay = 18 },
        new(PowerBits.Fire | PowerBits.Water, false, 2.5f, 2.4f, (board, root) =>
        {
            board.FireProcess(root);
            // Water skips bubbles the fire has already queued, so those do not get the 30 steps.
            board.WaterProcess(root, Y(root) - 1, Y(root) + 1);
        }) { WaterDelay = 30 },
        new(PowerBits.Vine, true, 1.2f, 1.2f, (board, root) => board.VineBubbleProcess(root, X(root), X(root), Y(root) + 1, Y(root) + 6))
        {
            VineDelay = 12,
        },
        new(PowerBits.Fire | PowerBits.Vine, false, 3f, 2.2f, (board, root) =>
        {
            board.FireProcess(root);
            // Columns are clipped to the grid: a root in column 0 takes columns 0 and 1.
            board.VineBubbleProcess(root, X(root) - 1, X(root) + 1, Y(root) + 1, Y(root) + 6);
        }) { VineDelay = 32 },
        new(PowerBits.Water | PowerBits.Vine, false, 3f, 2.8f, (board, root) =>
        {
            board.WaterProcess(root, Y(root) - 1, Y(root) + 1);
            // In row Y + 1 the two areas overlap; water runs first, so its bubbles there get 20
            // steps, not 40.
            board.VineBubbleProcess(root, X(root) - 1, X(root) + 1, Y(root) + 1, Y(root) + 6);
        }) { WaterDelay = 20, VineDelay = 40 },
        new(PowerBits.Fire | PowerBits.Water | PowerBits.Vine, false, 6f, 4.5f, (board, root) => WideVine(board, root, 3)) { VineDelay = 80 },
        new(PowerBits.Sun, true, 0.45f, 0.4f, (board, root) => board.SunBubbleProcess(root)),
        // Fire and sun leave the falls' wait as the turn has it.
        new(PowerBits.Fire | PowerBits.Sun, false, 1f, null, (board, root) => board.FireProcess(root)),
        new(PowerBits.Water | PowerBits.Sun, false, 3.3f, 3f, (board, root) =>
        {
            board.SunBubbleProcess(root);
            // Since the delay replaces the distance steps, both rows pop together: with the root
            // at 0, at step 50.
            board.WaterProcess(root, Y(root), Y(root) + 1);
        }) { WaterDelay = 50, WaterDelayReplaces = true },
        new(PowerBits.Fire | PowerBits.Water | PowerBits.Sun, false, 5.5f, 5f, (board, root) => WideVine(board, root, 3)) { VineDelay = 85 },
        new(PowerBits.Vine | PowerBits.Sun, false, 2.5f, 2.2f, (board, root) =>
        {
            board.SunBubbleProcess(root);
            board.VineBubbleProcess(root, X(root), X(root), Y(root) + 1, Y(root) + 6);
        }) { VineDelay = 30 },
        new(PowerBits.Fire | PowerBits.Vine | PowerBits.Sun, false, 6f, 5.5f, (board, root) => board.FVSBubbleProcess(root)),
        new(PowerBits.Water | PowerBits.Vine | PowerBits.Sun, false, 6f, 5.5f, (board, root) => board.WVSBubbleProcess(root)),
        new(PowerBits.All, false, 4f, 7.3f, (board, root) => WideVine(board, root, 4)) { VineDelay = 60 },
    ];

    /// <summary>
    /// Must stay below rows: static fields initialise in textual order, and IndexByBits reads rows.
    /// </summary>
    static readonly PowerArea?[] byBits = IndexByBits();

    /// <summary>The area of a power, or null for bits that set off none (nothing, a burnt bubble, the rainbow).</summary>
    public static PowerArea? Of(PowerBits power) => (uint)power < byBits.Length ? byBits[(int)power] : null;

    static PowerArea?[] IndexByBits()
    {
        // One slot more than All, so All itself is a valid index; combinations without a row stay
        // null.
        var index = new PowerArea?[(int)PowerBits.All + 1];
        foreach (PowerArea area in rows)
            index[(int)area.Power] = area;
        return index;
    }

    // Every column, this many rows above and below the root.
    static void WideVine(PuzzleAreas board, BubbleCell root, int rows) =>
        board.VineBubbleProcess(root, 0, LastColumn, Y(root) - rows, Y(root) + rows);

    static int X(BubbleCell b) => b._positionX;

    /// <summary>
    /// y counts upward, so Y(root) + 1 is the row above the root.
    /// </summary>
    static int Y(BubbleCell b) => b._positionY;
}
