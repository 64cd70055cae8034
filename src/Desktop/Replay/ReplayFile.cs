using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Game.Progress;

namespace Desktop.Replay;

/// <summary>
/// A played run written down as text: how it started (its random seed, where, the contents of the stores, the content
/// folder), every input its frames took with the frame's number, the frame it ended on and the line it ended with.
/// Played back, it reaches the same end on the same line, so a bug report can be one of these files.
/// </summary>
public sealed record ReplayFile
{
    public const string HEADER = "lantern-pop replay 1";

    /// <summary>How the line a run ended on starts, in the file and where it is printed.</summary>
    public const string RESULT = "result:";

    /// <summary>
    /// The largest replay file read: 64 MiB, which holds the stores and four hours of a pointer that never rests; a
    /// larger file is refused unread.
    /// </summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>The longest run a replay plays, and a recording keeps: four hours at 60 frames a second.</summary>
    public const int MaxFrames = 4 * 60 * 60 * 60;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public int Seed { get; init; }

    /// <summary>Where the run started: "home", "map", "endless" or "level N".</summary>
    public string Start { get; init; } = "home";

    /// <summary>The content folder the run read its levels from (a relative one is found beside the file); null for the shipped ones.</summary>
    public string? ContentDir { get; init; }

    /// <summary>The store files of the data folder as they were when the run started, by file name.</summary>
    public IReadOnlyDictionary<string, byte[]> Stores { get; init; } = new Dictionary<string, byte[]>();

    public IReadOnlyList<RecordedInput> Inputs { get; init; } = [];

    /// <summary>How many frames the run played.</summary>
    public int Frames { get; init; }

    /// <summary>The line the run ended with.</summary>
    public string Result { get; init; } = "";

    public void Write(string path)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(HEADER);
        writer.WriteLine($"seed {Number(Seed)}");
        writer.WriteLine($"start {Start}");
        if (ContentDir != null)
            writer.WriteLine($"content {ContentDir}");
        foreach ((string name, byte[] bytes) in Stores.OrderBy(store => store.Key, StringComparer.Ordinal))
            writer.WriteLine($"store {name} {Convert.ToBase64String(bytes)}");
        foreach (RecordedInput recorded in Inputs)
            writer.WriteLine($"{Number(recorded.Frame)} {Words(recorded.Input)}");
        writer.WriteLine($"end {Number(Frames)}");
        writer.WriteLine($"{RESULT} {Result}");
    }

    /// <summary>
    /// Reads a replay file: only a regular file of at most <see cref="MaxBytes"/> is opened. A file that is not a
    /// replay throws <see cref="FormatException"/> saying what is wrong (with the line, where a line is at fault).
    /// </summary>
    public static ReplayFile Read(string path)
    {
        FileContent content = RegularFile.Read(path, MaxBytes);
        return content.Status == FileContentStatus.Loaded ? Parse(content.Bytes) : throw new FormatException($"it {content.Problem}");
    }

    /// <summary>Reads a replay from the bytes of its file; see <see cref="Read"/>.</summary>
    public static ReplayFile Parse(ReadOnlySpan<byte> bytes)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("it is not UTF-8 text");
        }
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
            lines[i] = lines[i].TrimEnd('\r');
        if (lines[0] != HEADER)
            throw new FormatException($"it does not start with \"{HEADER}\"");
        var stores = new Dictionary<string, byte[]>();
        var inputs = new List<RecordedInput>();
        var file = new ReplayFile();
        bool ended = false;
        for (int i = 1; i < lines.Length; i++)
        {
            string[] words = lines[i].Split(' ');
            try
            {
                switch (words[0])
                {
                    case "seed" when words.Length == 2:
                        file = file with { Seed = ParseInt(words[1]) };
                        break;
                    case "start":
                        file = file with { Start = ParseStart(words) };
                        break;
                    case "content":
                        file = file with { ContentDir = lines[i]["content ".Length..] };
                        break;
                    case "store" when words.Length == 3 && StoreNames.Contains(words[1]):
                        stores[words[1]] = ParseStore(words[2]);
                        break;
                    case "end" when words.Length == 2:
                        file = file with { Frames = ParseFrame(words[1]) };
                        ended = true;
                        break;
                    case RESULT:
                        file = file with { Result = lines[i][(RESULT.Length + 1)..] };
                        break;
                    case "":
                        break;
                    default:
                        int frame = ParseFrame(words[0]);
                        if (inputs.Count > 0 && frame < inputs[^1].Frame)
                            throw new FormatException("the frames go backwards");
                        inputs.Add(new RecordedInput(frame, ParseInput(words)));
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException or ArgumentException)
            {
                throw new FormatException($"line {i + 1} ({Log.Quote(lines[i])}) cannot be read: {e.Message}");
            }
        }
        if (!ended)
            throw new FormatException("it has no \"end\" line");
        // A recorded input is taken by one of the run's frames, so none comes at or after the frame the run ended on.
        if (inputs.Count > 0 && inputs[^1].Frame >= file.Frames)
            throw new FormatException($"its input of frame {inputs[^1].Frame} comes after the end, frame {file.Frames}");
        return file with { Stores = stores, Inputs = inputs };
    }

    /// <summary>The files of the data folder a run starts from, which a recording keeps and its replay restores.</summary>
    public static readonly string[] StoreNames = [SettingsStore.FileName, .. Game.Progress.PrefsStore.FileNames];

    /// <summary>
    /// The stores as the run will find them in the data folder: what a store's reader would not read (a folder, a file
    /// over the stores' cap) the run starts without, and so does its replay.
    /// </summary>
    public static Dictionary<string, byte[]> ReadStores(string? dataFolder)
    {
        var stores = new Dictionary<string, byte[]>();
        if (dataFolder == null)
            return stores;
        foreach (string name in StoreNames)
        {
            FileContent content = RegularFile.Read(Path.Combine(dataFolder, name), StoreFile.MaxBytes);
            if (content.Status is FileContentStatus.Loaded or FileContentStatus.Empty)
                stores[name] = content.Bytes;
        }
        return stores;
    }

    static string Words(InputEvent e) => e.Kind switch
    {
        InputEventKind.Move => $"move {Number(e.Position.X)} {Number(e.Position.Y)}",
        InputEventKind.Press => $"press {Number(e.Position.X)} {Number(e.Position.Y)}",
        InputEventKind.Release => $"release {Number(e.Position.X)} {Number(e.Position.Y)}",
        InputEventKind.Back => "back",
        InputEventKind.KeyDown => $"down {e.Key}",
        InputEventKind.KeyUp => $"up {e.Key}",
        InputEventKind.Scroll => $"scroll {Number(e.Notches)}",
        InputEventKind.PadDown => $"pad-down {e.Pad}",
        InputEventKind.PadUp => $"pad-up {e.Pad}",
        InputEventKind.Stick => $"stick {Number(e.Position.X)} {Number(e.Position.Y)}",
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "no such input"),
    };

    static InputEvent ParseInput(string[] words) => (words[1], words.Length) switch
    {
        ("move", 4) => new InputEvent(InputEventKind.Move, Point(words)),
        ("press", 4) => new InputEvent(InputEventKind.Press, Point(words)),
        ("release", 4) => new InputEvent(InputEventKind.Release, Point(words)),
        ("back", 2) => new InputEvent(InputEventKind.Back),
        ("down", 3) => new InputEvent(InputEventKind.KeyDown, Key: ParseKey(words[2])),
        ("up", 3) => new InputEvent(InputEventKind.KeyUp, Key: ParseKey(words[2])),
        ("scroll", 3) => new InputEvent(InputEventKind.Scroll, Notches: ParseFloat(words[2])),
        ("pad-down", 3) => new InputEvent(InputEventKind.PadDown, Pad: ParsePadButton(words[2])),
        ("pad-up", 3) => new InputEvent(InputEventKind.PadUp, Pad: ParsePadButton(words[2])),
        ("stick", 4) => new InputEvent(InputEventKind.Stick, Stick(words)),
        _ => throw new FormatException($"{Log.Quote(string.Join(' ', words[1..]))} is no input"),
    };

    // Only a key's own name: the number of a key, or names joined by commas, would also parse as a key.
    static KeyCode ParseKey(string name) =>
        Enum.GetNames<KeyCode>().Contains(name) ? Enum.Parse<KeyCode>(name) : throw new FormatException($"{Log.Quote(name)} is no key");

    // The stick's directions are read from the stick, never recorded as buttons.
    static PadButton ParsePadButton(string name) =>
        Enum.GetNames<PadButton>().Contains(name) && Enum.Parse<PadButton>(name) < PadButton.StickLeft
            ? Enum.Parse<PadButton>(name)
            : throw new FormatException($"{Log.Quote(name)} is no gamepad button");

    static Vector2 Stick(string[] words) =>
        Point(words) is { X: >= -1f and <= 1f, Y: >= -1f and <= 1f } tilt ? tilt : throw new FormatException("a stick tilts from -1 to 1");

    static int ParseFrame(string text) =>
        ParseInt(text) is int frame and >= 0 and <= MaxFrames ? frame : throw new FormatException($"a frame is from 0 to {MaxFrames} (four hours of play)");

    static byte[] ParseStore(string base64) =>
        Convert.FromBase64String(base64) is { Length: <= StoreFile.MaxBytes } bytes ? bytes : throw new FormatException($"a store holds at most {StoreFile.MaxBytes} bytes");

    static string ParseStart(string[] words) => words switch
    {
        [_, "home" or "map" or "endless"] => words[1],
        [_, "level", string number] when ParseInt(number) is >= 1 and <= Game.Level.GlobalData.MAXLEVEL => $"level {ParseInt(number)}",
        _ => throw new FormatException("the start is home, map, endless or level N"),
    };

    static Vector2 Point(string[] words) => new(ParseFloat(words[2]), ParseFloat(words[3]));

    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    static float ParseFloat(string text) =>
        float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) is float value && float.IsFinite(value)
            ? value
            : throw new FormatException($"{Log.Quote(text)} is not a finite number");
}
