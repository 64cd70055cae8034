namespace Engine.Tests;

public class TextWrapTests
{
    // Every character 10 wide, the ellipsis too.
    static float Measure(string line) => line.Length * 10f;

    [Theory]
    [InlineData("Tide Tiles", 100f, 2, "Tide Tiles")]
    [InlineData("Race turtles through the coral reef.", 130f, 3, "Race turtles\nthrough the\ncoral reef.")]
    [InlineData("Race turtles through the coral reef.", 130f, 2, "Race turtles\nthrough the…")]
    // The last line loses whole words until its ellipsis fits, and a stop or a comma before the ellipsis goes.
    [InlineData("Bake moon cakes for owls", 150f, 1, "Bake moon…")]
    [InlineData("Bake moon cakes, for owls", 100f, 1, "Bake moon…")]
    [InlineData("Bake moon, cakes", 110f, 1, "Bake moon…")]
    // A word wider than the box is broken where it must be.
    [InlineData("Supercalifragilistic", 80f, 3, "Supercal\nifragili\nstic")]
    [InlineData("Supercalifragilistic fun", 80f, 2, "Supercal\nifragil…")]
    // The text's own line breaks stay, and count as lines.
    [InlineData("Come and\nplay", 200f, 2, "Come and\nplay")]
    [InlineData("One\nTwo\nThree", 200f, 2, "One\nTwo…")]
    [InlineData("", 100f, 2, "")]
    public void ATextIsBrokenIntoTheLinesItsBoxHoldsAndCutWithAnEllipsis(string text, float width, int lines, string fitted)
    {
        string result = TextWrap.Fit(text, width, lines, Measure);

        Assert.Equal(fitted, result);
        Assert.All(result.Split('\n'), line => Assert.True(Measure(line) <= width, $"\"{line}\" is wider than {width}"));
    }

    [Theory]
    [InlineData(20f, 20f, 1)]
    [InlineData(43f, 20f, 1)]
    [InlineData(44f, 20f, 2)]
    [InlineData(68f, 20f, 3)]
    [InlineData(10f, 20f, 1)]
    public void ABoxHoldsTheLinesOfItsHeight(float height, float fontSize, int lines)
    {
        Assert.Equal(lines, TextWrap.LinesThatFit(height, fontSize));
    }
}
