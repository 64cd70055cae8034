using System.Numerics;
using Engine;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The free place nearest the wanted one, on a 10 x 10 screen, for a 4 x 2 text.</summary>
public sealed class TutorialPlacementRuleTests
{
    static readonly Rect Screen = new(0f, 0f, 10f, 10f);
    static readonly Vector2 Text = new(4f, 2f);

    public static TheoryData<string, Rect[], Vector2?> Cases => new()
    {
        { "free where it is wanted", [new Rect(0f, 8f, 10f, 2f)], new Vector2(5f, 5f) },
        // Of the area's two sides the nearer: above it the centre moves 2.5, below it 3.
        { "over an area", [new Rect(0f, 3f, 10f, 3.5f)], new Vector2(5f, 7.5f) },
        { "beside an area that leaves no room above or below", [new Rect(0f, 0f, 5.5f, 10f)], new Vector2(7.5f, 5f) },
        { "in a narrow gap", [new Rect(0f, 0f, 10f, 4.5f), new Rect(0f, 7f, 10f, 3f)], new Vector2(5f, 5.5f) },
        { "no room anywhere", [new Rect(0f, 0f, 10f, 4.5f), new Rect(0f, 5.5f, 10f, 4.5f)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTextTakesTheNearestFreePlace(string situation, Rect[] keepClear, Vector2? expected)
    {
        Vector2? centre = TutorialPlacement.NearestFreeCentre(Text, new Vector2(5f, 5f), Screen, keepClear, 0.5f);

        Assert.True(expected == centre, $"{situation}: {centre}");
    }
}
