/*
 * Checks the level editor's model without its scene. DraftEdits changes a LevelDraft through an
 * EditHistory, DraftCheck validates the draft and gives its text, LevelFileWriter writes that
 * text, and CustomLevelStore keeps it on disk. Several tests run this path as a round trip,
 * reading the text back with MapData and comparing it with the draft. A headless host is started
 * for each test and stopped in Dispose.
 */
using Engine;
using Game.Editor;
using Game.Level;

namespace Game.Tests.Editor;

public sealed class LevelEditorModelTests : IDisposable
{
    /// <summary>
    /// A random name gives each test its own folder, so tests cannot see each other's saved levels.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lp-editor-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The host is created only for its side effect of setting up the static runtime.
    /// </summary>
    public LevelEditorModelTests() => _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });

    public void Dispose()
    {
        Runtime.Stop();
        // Not every test saves something, so the folder may not exist.
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
    }

    /// <summary>
    /// The second argument of Kit, 51, marks the content that a draft must hold somewhere to pass
    /// DraftCheck.
    /// </summary>
    static readonly DraftBubble Red = new(1), Blue = new(0), Kit = new(3, 51);

    [Fact]
    public void PaintUndoRedoSaveAndLoadGiveTheSameLevel()
    {
        var history = new EditHistory(new LevelDraft(rows: 5));
        DraftEdits.Paint(history, new DraftCell(0, 4), Red);
        // This paint and the next share stroke 1, so they form a single history step. The six
        // edits therefore make five steps.
        DraftEdits.Paint(history, new DraftCell(1, 4), Blue, stroke: 1);
        DraftEdits.Paint(history, new DraftCell(2, 4), Blue, stroke: 1);
        DraftEdits.Paint(history, new DraftCell(3, 3), Kit);
        DraftEdits.FillRow(history, 0, Red);
        DraftEdits.ChangeSettings(history, s => s with { Supply = 17, Stars = (500, 1500, 2500) });

        Assert.Equal(EditKind.Settings, history.Undo());
        Assert.Equal(EditKind.FillRow, history.Undo());
        Assert.Equal(EditKind.Paint, history.Undo());
        // The drag undoes as one step.
        Assert.Equal(EditKind.Paint, history.Undo());
        // Four undos take back the settings, the row, the kit and the drag, leaving only the first
        // paint.
        Assert.Equal([new DraftCell(0, 4)], history.Draft.Bubbles.Keys);
        for (int i = 0; i < 4; i++)
            history.Redo();
        // Redo returns null once nothing is left to redo.
        Assert.Null(history.Redo());
        Assert.Equal(17, history.Draft.Settings.Supply);
        // Row 0 was empty before the fill, so its full width adds to the four painted bubbles.
        Assert.Equal(4 + LevelDraft.Width(0), history.Draft.Bubbles.Count);

        var store = new CustomLevelStore(folder);
        // Check returns null when it finds no problem, and hands out the level text that is then
        // saved.
        Assert.Null(DraftCheck.Check(history.Draft, out string text));
        store.Save("My level", text);
        Assert.True(store.Load("My level", out MapData map).Loaded);
        Assert.Equal(1, map.target);
        LevelDraft again = LevelDraft.From(map);
        Assert.Equal(text, LevelFileWriter.Write(again));
        // Sorted on both sides, because the order in which bubbles were added is not part of the
        // level.
        Assert.Equal(history.Draft.Bubbles.OrderBy(b => (b.Key.Y, b.Key.X)), again.Bubbles.OrderBy(b => (b.Key.Y, b.Key.X)));
    }

    [Fact]
    public void ShippedLevelsOpenAndSaveAsTheGameReadsThem()
    {
        foreach (int level in new[] { 1, 37, 215, 540 })
        {
            var shipped = new MapData();
            Assert.True(shipped.ReadFile(level).Loaded);
            var draft = LevelDraft.From(shipped);
            var copy = new MapData();
            Assert.True(copy.LoadFromBytes("copy", System.Text.Encoding.UTF8.GetBytes(LevelFileWriter.Write(draft))).Loaded);
            // Bubbles outside the draft's grid are left out of the comparison. Rows are joined
            // into strings so that they compare and sort by value.
            Assert.Equal(shipped.bubbleData.Where(b => draft.Inside(new DraftCell(b[0], b[1]))).Select(b => string.Join(",", b)).Order(),
                copy.bubbleData.Select(b => string.Join(",", b)).Order());
            Assert.Equal((shipped.moves, shipped.gift), (copy.moves, copy.gift));
            Assert.Equal(shipped.targets, copy.targets);
            Assert.Equal(shipped.canon.Select(c => string.Join(",", c)), copy.canon.Select(c => string.Join(",", c)));
            // The copy may hold more random lists than the shipped level; only those the level had
            // are compared.
            Assert.Equal(shipped.randomlist.Select(c => string.Join(",", c)), copy.randomlist.Select(c => string.Join(",", c)).Take(shipped.randomlist.Count));
        }
    }

    [Fact]
    public void TheHistoryKeepsItsLastTwoHundredSteps()
    {
        var history = new EditHistory(new LevelDraft());
        // Ten more edits than the history can hold, so the oldest ten steps are pushed out.
        for (int i = 0; i < EditHistory.Capacity + 10; i++)
            DraftEdits.ChangeSettings(history, s => s with { Supply = s.Supply + 1 });
        int undone = 0;
        while (history.Undo() != null)
            undone++;
        Assert.Equal(EditHistory.Capacity, undone);
        // The pushed-out edits can no longer be undone, so their ten increments stay in the
        // supply.
        Assert.Equal(LevelSettings.Default.Supply + 10, history.Draft.Settings.Supply);
    }

    [Fact]
    public void MirrorTurnsPiecesAndMovesThemAcross()
    {
        var history = new EditHistory(new LevelDraft(rows: 3));
        DraftEdits.Paint(history, new DraftCell(0, 2), new DraftBubble(20, 0, 1));
        DraftEdits.Paint(history, new DraftCell(0, 1), new DraftBubble(29));
        DraftEdits.Mirror(history);
        // Row 2 has 12 cells, so x becomes 11 - x; row 1 has 11, so x becomes 10 - x. Pieces with
        // a direction change their code as well, 20 to 21 and 29 to 30.
        Assert.Equal(new DraftBubble(21, 0, 1), history.Draft.At(new DraftCell(11, 2)));
        Assert.Equal(new DraftBubble(30), history.Draft.At(new DraftCell(10, 1)));
        Assert.Equal(2, history.Draft.Bubbles.Count);
        // The whole mirror is one step, so a single undo brings the old pieces back.
        history.Undo();
        Assert.Equal(new DraftBubble(20, 0, 1), history.Draft.At(new DraftCell(0, 2)));
    }

    [Fact]
    public void RowsComeAndGoAtTheBottomTwoAtATime()
    {
        var history = new EditHistory(new LevelDraft(rows: 3));
        DraftEdits.Paint(history, new DraftCell(0, 2), Kit);
        DraftEdits.Paint(history, new DraftCell(3, 0), Red);
        // One unit is two rows, which keeps each bubble in a row of the same width. New rows go in
        // at y = 0, so every bubble moves up by 2.
        DraftEdits.AddRowsBelow(history, 1);
        Assert.Equal((5, Kit, Red), (history.Draft.Rows, history.Draft.At(new DraftCell(0, 4)), history.Draft.At(new DraftCell(3, 2))));
        // Removes four rows of the five. The kit moves from y = 4 to 0, and the red at y = 2 is
        // cut off with its row.
        DraftEdits.AddRowsBelow(history, -2);
        Assert.Equal(1, history.Draft.Rows);
        Assert.Equal([new DraftCell(0, 0)], history.Draft.Bubbles.Keys);
        // Two undos, one for each row change; the second also restores the rows' bubbles to their
        // first places.
        history.Undo();
        history.Undo();
        Assert.Equal((3, Kit, Red), (history.Draft.Rows, history.Draft.At(new DraftCell(0, 2)), history.Draft.At(new DraftCell(3, 0))));
    }

    [Fact]
    public void EmptyRowsUnderTheBubblesAreLeftOutTwoAtATime()
    {
        // Rows 0 to 4 are empty. Cutting an odd number would swap short and long rows, so four go
        // and one stays: 8 becomes 4 and 5 becomes 1.
        var history = new EditHistory(new LevelDraft(rows: 9));
        DraftEdits.Paint(history, new DraftCell(0, 8), Kit);
        DraftEdits.Paint(history, new DraftCell(10, 5), Red);
        var map = new MapData();
        Assert.True(map.LoadFromText("shifted", LevelFileWriter.Write(history.Draft)));
        // Row 5 (a short row) is written as row 1, still a short one.
        Assert.Equal(["0,4,3,51,-1", "10,1,1,0,-1"], map.bubbleData.Select(b => string.Join(",", b)));
    }

    [Fact]
    public void ProblemsNameTheirSettingOrCell()
    {
        var history = new EditHistory(new LevelDraft(rows: 3));
        // Each step below repairs the previous problem before causing the next, as Check reports
        // one problem at a time.
        Assert.Equal(DraftSetting.Bubbles, DraftCheck.Check(history.Draft, out _)?.Setting);
        DraftEdits.Paint(history, new DraftCell(4, 2), Red);
        DraftProblem? noKit = DraftCheck.Check(history.Draft, out _);
        // A missing kit belongs to no single place, so the problem names the setting but no cell.
        Assert.Equal((DraftSetting.Bubbles, null), (noKit?.Setting, noKit?.Cell));
        DraftEdits.Paint(history, new DraftCell(5, 2), Kit);
        DraftEdits.ChangeSettings(history, s => s with { Supply = 0 });
        Assert.Equal(DraftSetting.Supply, DraftCheck.Check(history.Draft, out _)?.Setting);
        DraftEdits.ChangeSettings(history, s => s with { Supply = 20, Stars = (3000, 2000, 4000) });
        Assert.Equal(DraftSetting.Stars, DraftCheck.Check(history.Draft, out _)?.Setting);
        // The stars rise as they should, so it is the size of the third, 900,000,000, that is
        // rejected, and the message names its field.
        DraftEdits.ChangeSettings(history, s => s with { Stars = (1000, 2000, 90_000_000_0) });
        DraftProblem? tooHigh = DraftCheck.Check(history.Draft, out _);
        Assert.Equal(DraftSetting.Stars, tooHigh?.Setting);
        Assert.Contains("@star3", tooHigh!.Message);
        DraftEdits.ChangeSettings(history, s => s with { Stars = (1000, 2000, 3000) });
        Assert.Null(DraftCheck.Check(history.Draft, out _));
        // A chain piece with no lock on its line is named by its cell.
        DraftEdits.Paint(history, new DraftCell(8, 1), new DraftBubble(16, 0, 1));
        Assert.Equal(new DraftCell(8, 1), DraftCheck.Check(history.Draft, out _)?.Cell);
    }

    [Fact]
    public void TheBotProvesADraftAndProposesASupplyItWonWithAndRisingStars()
    {
        var history = new EditHistory(new LevelDraft(rows: 3));
        DraftEdits.FillRow(history, 2, Red);
        DraftEdits.FillRow(history, 1, new DraftBubble(2));
        // Paints over one cell of the filled row, giving the level the 51 it needs to pass the
        // check.
        DraftEdits.Paint(history, new DraftCell(3, 2), new DraftBubble(1, 51));
        Assert.Null(DraftCheck.Check(history.Draft, out string text));

        var proof = new DraftProof(text, seeds: 2);
        // The games must be over before the results are read, so the test blocks here.
        proof.Wait();

        Assert.Equal(proof.Games, proof.Finished);
        ProofProposal proposal = Assert.NotNull(proof.Proposal);
        // The results belong to the proposed supply, which ties the wins counted below to it.
        Assert.All(proof.Results!, game => Assert.Equal(proposal.Supply, game.Supply));
        Assert.True(proof.Wins > 0);
        Assert.True(proposal.Stars.One < proposal.Stars.Two && proposal.Stars.Two < proposal.Stars.Three);
    }

    /// <summary>
    /// Dots, slashes, backslashes and colons are dropped, runs of spaces shrink to one, ends are
    /// trimmed, and the name is cut at 32 characters. A name made only of dropped characters
    /// becomes empty.
    /// </summary>
    [Theory]
    [InlineData("My level", "My level")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("  a   b  ", "a b")]
    [InlineData("C:\\x/y", "Cxy")]
    [InlineData("...", "")]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghij", "abcdefghijklmnopqrstuvwxyzabcdef")]
    public void NamesAreMadeSafe(string name, string safe) => Assert.Equal(safe, CustomLevelStore.Sanitise(name));

    [Fact]
    public void TheStoreRefusesNamesOutsideItsFolderAndRenamesAndDeletes()
    {
        var store = new CustomLevelStore(folder);
        // Save throws on a name it does not accept, whereas Rename below answers false.
        Assert.Throws<ArgumentException>(() => store.Save("../evil", "{}"));
        store.Save("One", "{}");
        store.Save("Two", "{}");
        // Fails because Two is taken. Neither failed rename may move One, or the third could not
        // succeed.
        Assert.False(store.Rename("One", "Two"));
        Assert.False(store.Rename("One", "../Three"));
        Assert.True(store.Rename("One", "Three"));
        Assert.Equal(["Three", "Two"], store.Names());
        Assert.True(store.Delete("Two"));
        Assert.Equal(["Three"], store.Names());
        // No level of that name is stored, so numbering starts at 1.
        Assert.Equal("Level 1", store.FreshName("Level"));
    }
}
