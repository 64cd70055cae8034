/*
 * Checks the replay format from both sides: a filled-in ReplayFile must survive being written and
 * read back, and a text or a kind of file that is no replay must be refused with a
 * FormatException. All tests reach the reader by path through ReplayFile.Read, so the checks on
 * the file itself and those on its lines are both passed. The refusals are compared by a piece of
 * the message, which makes the wording of those messages part of what is tested.
 */
using System.Numerics;
using Desktop.Replay;
using Engine;

namespace Desktop.Tests.Replay;

public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose removes it after each.
    /// </summary>
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void AFileReadsBackAsItWasWritten()
    {
        // The fractions 0.1, 1/3 and 799.99994 come back equal only if enough digits are written
        // to restore the same float. Frames 3 and 21 hold two inputs each, so the order inside one
        // frame has to survive too.
        var file = new ReplayFile
        {
            Seed = -42,
            Start = "level 7",
            ContentDir = "my levels",
            Stores = new Dictionary<string, byte[]> { ["settings.txt"] = [1, 2, 3], ["PrefsStore.txt"] = "Level:1;"u8.ToArray() },
            Inputs =
            [
                new(3, new InputEvent(InputEventKind.Move, new Vector2(0.1f, 799.99994f))),
                new(3, new InputEvent(InputEventKind.Press, new Vector2(240f, 1f / 3f))),
                new(4, new InputEvent(InputEventKind.Release, new Vector2(240f, 1f / 3f))),
                new(9, new InputEvent(InputEventKind.Back)),
                new(10, new InputEvent(InputEventKind.KeyDown, Key: KeyCode.LeftArrow)),
                new(12, new InputEvent(InputEventKind.KeyUp, Key: KeyCode.LeftArrow)),
                new(20, new InputEvent(InputEventKind.Scroll, Notches: -1.5f)),
                new(21, new InputEvent(InputEventKind.PadDown, Pad: PadButton.RightShoulder)),
                new(21, new InputEvent(InputEventKind.Stick, new Vector2(-0.75f, 1f / 3f))),
                new(22, new InputEvent(InputEventKind.PadUp, Pad: PadButton.RightShoulder)),
            ],
            Frames = 120,
            Result = "frames 120, scene GameScene, level 7 playing, score 0, bubbles left 20, coins 0",
        };
        string path = Path.Combine(temp.Path, "run.replay");

        file.Write(path);
        ReplayFile read = ReplayFile.Read(path);

        Assert.Equal(file.Seed, read.Seed);
        Assert.Equal(file.Start, read.Start);
        Assert.Equal(file.ContentDir, read.ContentDir);
        // The arrays read back are new objects, so this relies on xUnit comparing the dictionaries
        // by key and the byte arrays by content.
        Assert.Equal(file.Stores, read.Stores);
        Assert.Equal(file.Inputs, read.Inputs);
        Assert.Equal(file.Frames, read.Frames);
        Assert.Equal(file.Result, read.Result);
    }

    [Theory]
    [InlineData("a bubble shooter replay\nend 5", "does not start with")]
    [InlineData("lantern-pop replay 1\nseed 1\n10 press 1 2", "no \"end\" line")]
    [InlineData("lantern-pop replay 1\nstore ../../.bashrc aGVsbG8=\nend 5", "line 2")]
    [InlineData("lantern-pop replay 1\n10 press 1 2\n9 release 1 2\nend 5", "line 3")]
    [InlineData("lantern-pop replay 1\n10 press 1 NaN\nend 5", "line 2")]
    [InlineData("lantern-pop replay 1\n10 down Escape\nend 5", "line 2")]
    // The stick's directions come from the stick, and a stick tilts no further than its rim.
    [InlineData("lantern-pop replay 1\n10 pad-down StickLeft\nend 50", "line 2")]
    [InlineData("lantern-pop replay 1\n10 stick 1.5 0\nend 50", "line 2")]
    [InlineData("lantern-pop replay 1\nstart level 541\nend 5", "line 2")]
    // The end is a frame from 0 to four hours of play, and no input comes after it.
    [InlineData("lantern-pop replay 1\nend -5", "line 2 (\"end -5\") cannot be read: a frame is from 0 to 864000")]
    [InlineData("lantern-pop replay 1\nend 2000000000", "line 2 (\"end 2000000000\") cannot be read: a frame is from 0 to 864000")]
    [InlineData("lantern-pop replay 1\n10 press 1 2\nend 10", "its input of frame 10 comes after the end, frame 10")]
    // A key by its number, or an input with words to spare.
    [InlineData("lantern-pop replay 1\n10 down 12\nend 50", "line 2")]
    [InlineData("lantern-pop replay 1\n10 press 1 2 3\nend 50", "line 2")]
    public void AFileThatIsNoReplayIsRefusedWithTheLineAndTheFault(string text, string fault)
    {
        string path = Path.Combine(temp.Path, "bad.replay");
        File.WriteAllText(path, text);

        // Assert.Throws wants exactly this type, so another exception escaping from the parser
        // fails the test as well.
        FormatException e = Assert.Throws<FormatException>(() => ReplayFile.Read(path));

        Assert.Contains(fault, e.Message);
    }

    public static TheoryData<string, string> NotRegularFiles => new()
    {
        { "missing", "it does not exist" },
        { "empty", "it is empty or not a regular file" },
        { "link to /dev/zero", "it is empty or not a regular file" },
        { "pipe", "it is empty or not a regular file" },
        { "folder", "it is a folder, not a file" },
        { "too large", $"more than the {ReplayFile.MaxBytes} bytes it may have" },
        { "not UTF-8", "it is not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void OnlyARegularFileOfUtf8TextUnderTheCapIsRead(string kind, string fault)
    {
        string path = Path.Combine(temp.Path, "odd.replay");
        // "missing" has no case here on purpose of its name: nothing is created, and the path
        // leads nowhere.
        switch (kind)
        {
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "link to /dev/zero":
                // The device never runs out of bytes, so a reader that read to the end before
                // looking at what it had opened would not come back.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                // Opening a pipe with no writer would wait for ever.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too large":
                // One byte over the cap is the smallest size that must be refused. The inner using
                // closes the file before the reader opens it.
                using (FileStream large = File.Create(path))
                    large.SetLength(ReplayFile.MaxBytes + 1L);
                break;
            case "not UTF-8":
                // 0xC3 begins a two-byte character, and 0x28 cannot be its second byte, which has
                // to lie from 0x80 to 0xBF. The header and the end line around it are good, so
                // only the encoding is at fault.
                File.WriteAllBytes(path, [.. "lantern-pop replay 1\ncontent "u8, 0xC3, 0x28, .. "\nend 5"u8]);
                break;
        }

        FormatException e = Assert.Throws<FormatException>(() => ReplayFile.Read(path));

        Assert.Contains(fault, e.Message);
    }
}
