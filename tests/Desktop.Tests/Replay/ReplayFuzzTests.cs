/*
 * Drives the replay parser with CsCheck: Run makes a run, ReplayFile.Write puts it on disk,
 * Damaged alters the bytes, and ReplayFile.Parse gets the result. The generators are stacked,
 * Coordinate inside Event inside Run, and the test joins Run to Damaged. Every generated run is
 * written to the same path, so sampling has to stay on one thread.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Desktop.Replay;
using Engine;

namespace Desktop.Tests.Replay;

/// <summary>
/// Replay files written from generated runs, then mostly damaged (cut, a byte flipped, a stray byte, word or line
/// end): reading one never throws anything but the one clear error and never hangs, a file left whole reads back as
/// the run it was written from, and whatever it accepts is a run that can be played.
/// </summary>
public sealed class ReplayFuzzTests : IDisposable
{
    const int Inputs = 3_000;

    // However slow the machine, a reader that has not got through every input by then is caught in a loop.
    static readonly TimeSpan Hang = TimeSpan.FromMinutes(3);

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Four draws in five land in 0 to 800, the fifth may be any finite float. NaN and infinity are
    /// left out because an undamaged file has to be accepted. Static fields are set in the order
    /// they are written, so this one must stay above Event, and Event above Run.
    /// </summary>
    static readonly Gen<float> Coordinate = Gen.Frequency((4, Gen.Float[0f, 800f]), (1, Gen.Float.Where(float.IsFinite)));

    /// <summary>
    /// The weights add up to 10, so pointer events make up 4 in 10 and keys 2 in 10. Pad buttons
    /// stop before StickLeft and stick axes stay within -1 to 1, since the reader refuses anything
    /// beyond.
    /// </summary>
    static readonly Gen<InputEvent> Event = Gen.Frequency(
        (4, Gen.Select(Gen.OneOf(InputEventKind.Move, InputEventKind.Press, InputEventKind.Release), Coordinate, Coordinate,
            (kind, x, y) => new InputEvent(kind, new Vector2(x, y)))),
        (1, Gen.Const(new InputEvent(InputEventKind.Back))),
        (2, Gen.Select(Gen.OneOf(InputEventKind.KeyDown, InputEventKind.KeyUp), Gen.Enum<KeyCode>(), (kind, key) => new InputEvent(kind, Key: key))),
        (1, Coordinate.Select(notches => new InputEvent(InputEventKind.Scroll, Notches: notches))),
        (1, Gen.Select(Gen.OneOf(InputEventKind.PadDown, InputEventKind.PadUp), Gen.Enum<PadButton>().Where(b => b < PadButton.StickLeft),
            (kind, button) => new InputEvent(kind, Pad: button))),
        (1, Gen.Select(Gen.Float[-1f, 1f], Gen.Float[-1f, 1f], (x, y) => new InputEvent(InputEventKind.Stick, new Vector2(x, y)))));

    static readonly Gen<ReplayFile> Run = Gen.Select(
        Gen.Int, Gen.OneOf("home", "map", "endless", "level 1", "level 540"), Gen.OneOf<string?>(null, "content", "my levels"),
        Gen.Select(Gen.Int[0, 400], Event).Array[0, 30], Gen.Int[0, 2_000], Gen.Byte.Array[0, 40],
        (seed, start, content, inputs, tail, store) =>
        {
            // Frames must not go backwards in a file. OrderBy is stable, so inputs drawn for the
            // same frame keep the order they were drawn in.
            RecordedInput[] ordered = [.. inputs.OrderBy(i => i.Item1).Select(i => new RecordedInput(i.Item1, i.Item2))];
            // An input on frame 400 needs at least 401 frames, hence the + 1. Without inputs the
            // length is the tail alone, which may be 0.
            int frames = (ordered.Length == 0 ? 0 : ordered[^1].Frame + 1) + tail;
            return new ReplayFile
            {
                Seed = seed,
                Start = start,
                ContentDir = content,
                Stores = store.Length == 0 ? new Dictionary<string, byte[]>() : new Dictionary<string, byte[]> { [SettingsStore.FileName] = store },
                Inputs = ordered,
                Frames = frames,
                Result = $"frames {frames}, scene HomeScene",
            };
        });

    // Most files are damaged a little: cut, a byte flipped, a stray byte, a word or a line end put in.
    static Gen<(byte[] File, bool Whole)> Damaged(byte[] file) =>
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, int.MaxValue], Gen.Byte, Gen.OneOf(" ", "\n", "\r", "-", "9999999", "end 5\n", "NaN"), (damage, at, value, word) =>
        {
            // The remainder turns any draw into a valid index, from 0 to Length - 1; the file must
            // hold at least one byte.
            int i = at % file.Length;
            // Of ten draws, two leave the file whole, one cuts it, two change a byte, one adds a
            // byte and four add a word. The | 1 keeps the mask from being 0: a drawn value of 0
            // still flips the lowest bit.
            byte[] damaged = damage switch
            {
                0 or 1 => file,
                2 => file[..i],
                3 or 4 => [.. file[..i], (byte)(file[i] ^ (value | 1)), .. file[(i + 1)..]],
                5 => [.. file[..i], value, .. file[i..]],
                _ => [.. file[..i], .. Encoding.UTF8.GetBytes(word), .. file[i..]],
            };
            return (damaged, damaged.AsSpan().SequenceEqual(file));
        });

    [Fact]
    public async Task EveryGeneratedReplayReadsWholeAsPlayableOrGivesOneClearError()
    {
        string path = Path.Combine(temp.Path, "run.replay");
        Gen<(ReplayFile Run, (byte[] File, bool Whole) Read)> inputs = Run.SelectMany(run =>
        {
            run.Write(path);
            return Damaged(File.ReadAllBytes(path)).Select(read => (run, read));
        });

        // Sampling blocks its thread, so it runs as a task that can be raced against the time
        // limit. Latin-1 gives each byte its own character, so a failing file can be printed even
        // when it is not UTF-8.
        Task sample = Task.Run(() => inputs.Sample(input =>
        {
            ReplayFile read;
            try
            {
                read = ReplayFile.Parse(input.Read.File);
            }
            catch (FormatException e)
            {
                Assert.False(input.Read.Whole, $"a whole file was refused: {e.Message}");
                Assert.DoesNotContain('\n', e.Message);
                return;
            }
            // A damaged file may still be a valid replay of another run, for instance with one
            // digit of the seed changed, so it is only held to the checks further down.
            if (input.Read.Whole)
            {
                Assert.Equal((input.Run.Seed, input.Run.Start, input.Run.ContentDir, input.Run.Frames, input.Run.Result),
                    (read.Seed, read.Start, read.ContentDir, read.Frames, read.Result));
                Assert.Equal(input.Run.Inputs, read.Inputs);
                Assert.Equal(input.Run.Stores, read.Stores);
            }
            Assert.InRange(read.Frames, 0, ReplayFile.MaxFrames);
            // With Frames at 0 the range is 0 to -1 and admits nothing, so such a run must have no
            // inputs.
            Assert.All(read.Inputs, i => Assert.InRange(i.Frame, 0, read.Frames - 1));
            Assert.Equal(read.Inputs.OrderBy(i => i.Frame).Select(i => i.Frame), read.Inputs.Select(i => i.Frame));
            Assert.All(read.Inputs, i => Assert.True(Enum.IsDefined(i.Input.Key) && float.IsFinite(i.Input.Position.X) && float.IsFinite(i.Input.Position.Y) && float.IsFinite(i.Input.Notches)));
            Assert.All(read.Stores, store => Assert.Contains(store.Key, ReplayFile.StoreNames));
        }, iter: Inputs, threads: 1, print: input => Encoding.Latin1.GetString(input.Read.File)));

        Assert.True(await Task.WhenAny(sample, Task.Delay(Hang)) == sample, $"the replay reader did not get through {Inputs} files within {Hang}");
        // WhenAny does not throw when the sample has failed; this await brings its failed
        // assertions out.
        await sample;
    }
}
