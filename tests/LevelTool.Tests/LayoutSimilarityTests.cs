using Game.Level;

namespace LevelTool.Tests;

public sealed class LayoutSimilarityTests
{
    // Bubbles as "x,y,type" with y counted up from the bottom row, as the files count it.
    static MapData Level(params string[] bubbles)
    {
        var map = new MapData();
        foreach (string b in bubbles)
        {
            int[] n = [.. b.Split(',').Select(int.Parse)];
            map.bubbleData.Add([n[0], n[1], n[2], 0, -1]);
        }
        return map;
    }

    public static TheoryData<MapData, MapData, double> Pairs => new()
    {
        // Plain colours are one kind: each level draws its colours afresh.
        { Level("0,1,0", "1,1,1", "0,0,2"), Level("0,1,3", "1,1,3", "0,0,0"), 1.0 },
        // Rows count from the top, where every board hangs.
        { Level("0,1,0", "1,1,1"), Level("0,3,2", "1,3,2"), 1.0 },
        // A metal bubble is not a plain one; an extra cell counts against both.
        { Level("0,1,0", "1,1,10", "2,1,0"), Level("0,1,0", "1,1,0", "2,1,0", "3,1,0"), 0.5 },
        // The random bubbles look like plain colours.
        { Level("0,0,0", "1,0,27"), Level("0,0,1", "1,0,1"), 1.0 },
        { Level("0,0,0", "1,0,0"), Level("2,0,0", "3,0,0"), 0.0 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TwoLevelsAreAsAlikeAsTheShareOfTheirCellsThatHoldTheSameKind(MapData a, MapData b, double expected) =>
        Assert.Equal(expected, LayoutSimilarity.Of(LayoutSimilarity.Picture(a), LayoutSimilarity.Picture(b)), 3);

    [Fact]
    public void OnlyLevelsAtMostFiftyApartThatLookAlikeAreFoundAndTwoExemptLevelsAreNotCompared()
    {
        MapData block = Level("0,0,0", "1,0,0", "2,0,0");
        var maps = new Dictionary<int, MapData>
        {
            [1] = block,
            [2] = block,
            [3] = Level("5,0,0", "6,0,0"),
            [51] = block,
            [52] = block,
        };

        var found = LayoutSimilarity.LookAlikes(maps, new HashSet<int> { 1, 2 }).Select(p => (p.First, p.Second)).ToList();

        // Fifty apart is near; fifty-one is not.
        Assert.Equal([(1, 51), (2, 51), (2, 52), (51, 52)], found);
    }
}
