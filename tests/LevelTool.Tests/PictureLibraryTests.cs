/*
 * Builds the picture library from the repository's hand-drawn shapes and a seed, then checks its
 * size, its contents, how unlike its figures are, and that a seed gives repeatable results.
 */
namespace LevelTool.Tests;

public sealed class PictureLibraryTests
{
    static readonly Project Repository = Project.Find(AppContext.BaseDirectory);

    [Fact]
    public void TheLibraryHoldsEveryHandDrawnPictureAndFiguresUnlikeAllTheRest()
    {
        List<Shape> handDrawn = Shapes.Read(Repository.ShapesFile);

        List<Shape> library = PictureLibrary.Build(handDrawn, Program.DESIGN_SEED);

        // Counting distinct names also catches two pictures that share one.
        Assert.Equal(PictureLibrary.SIZE, library.Select(p => p.Name).Distinct().Count());
        Assert.Equal(handDrawn.Select(p => p.Name).Order(), library.Where(handDrawn.Contains).Select(p => p.Name).Order());
        Shape[] figures = [.. library.Except(handDrawn)];
        for (int i = 0; i < figures.Length; i++)
        {
            // Figure 2 is compared with the hand-drawn pictures and figures 0 and 1, so no pair of
            // figures is tested twice.
            foreach (Shape other in library.Where(p => p != figures[i] && (handDrawn.Contains(p) || Array.IndexOf(figures, p) < i)))
                Assert.True(PictureLibrary.Alike(figures[i], other) < PictureLibrary.MOST_ALIKE, $"{figures[i].Name} looks like {other.Name}");
        }
    }

    [Fact]
    public void TheSameSeedBuildsTheSameLibrary()
    {
        List<Shape> handDrawn = Shapes.Read(Repository.ShapesFile);

        Assert.Equal(PictureLibrary.Build(handDrawn, 7).SelectMany(p => p.Rows), PictureLibrary.Build(handDrawn, 7).SelectMany(p => p.Rows));
    }
}
