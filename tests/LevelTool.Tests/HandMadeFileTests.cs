/*
 * Checks that rewriting a hand-made level file changes its supply and three star scores and leaves
 * the rest of the text as it was. The test works on a temporary copy of level 5, so the
 * repository's file is only read.
 */
namespace LevelTool.Tests;

public sealed class HandMadeFileTests
{
    [Fact]
    public void OnlyTheSupplyAndTheStarsOfAHandMadeFileChange()
    {
        Project repository = Project.Find(AppContext.BaseDirectory);
        string original = File.ReadAllText(Path.Combine(repository.LevelFolder, LevelLayout.FileName(5)));
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, original);
            LevelTuning before = HandMadeFile.Read(path, 5);

            HandMadeFile.Write(path, before with { Supply = 41, Star1 = 1000, Star2 = 2000, Star3 = 3000 });

            // Built by plain text replacement, so the comparison below also catches changes in
            // spacing or key order that a comparison of parsed values would miss.
            string expected = original
                .Replace($"\"@remainingBubble\": \"{before.Supply}\"", "\"@remainingBubble\": \"41\"", StringComparison.Ordinal)
                .Replace($"\"@star1\": \"{before.Star1}\"", "\"@star1\": \"1000\"", StringComparison.Ordinal)
                .Replace($"\"@star2\": \"{before.Star2}\"", "\"@star2\": \"2000\"", StringComparison.Ordinal)
                .Replace($"\"@star3\": \"{before.Star3}\"", "\"@star3\": \"3000\"", StringComparison.Ordinal);
            // Guards the test itself: if none of the replacements matched, expected would equal
            // the original and prove nothing.
            Assert.NotEqual(original, expected);
            Assert.Equal(expected, File.ReadAllText(path));
            Assert.Equal(new LevelTuning(5, 0, 41, 1000, 2000, 3000), HandMadeFile.Read(path, 5));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
