/*
 * Turns the text given for an option into a typed value, or into a message saying what was needed.
 * An OptionValue<T> pairs a reader with the words for its message; TryRead runs the reader, and
 * Problem words the refusal after it returned false. The static class holds the ready-made kinds,
 * and those that take numbers share TryNumber, which checks form and range in one step.
 */
using System.Globalization;
using Game.Level;
using Game.Texts;

namespace Desktop;

/// <summary>A kind of value an option takes: how it is read, and what it must be, for the message when it is not.</summary>
sealed class OptionValue<T>(string needs, OptionValue<T>.Reader read, bool quotesValue = true)
{
    public delegate bool Reader(string text, out T value);

    /// <summary>
    /// Use the value only when this returns true: a refused text can still leave something in it,
    /// such as a number out of range.
    /// </summary>
    public bool TryRead(string text, out T value) => read(text, out value);

    /// <summary>Such as: --seed needs a whole number, not "ten".</summary>
    public string Problem(string optionName, string text) =>
        quotesValue ? $"{optionName} needs {needs}, not \"{text}\"" : $"{optionName} needs {needs}";
}

/// <summary>The kinds of value the options take.</summary>
static class OptionValue
{
    const int MIN_WINDOW_SIDE = 100;
    const int MAX_WINDOW_SIDE = 8192;

    // A folder or a file fails only when blank, so its message has nothing to quote.
    public static readonly OptionValue<string> Folder = new("a folder", NotBlank, quotesValue: false);
    public static readonly OptionValue<string> File = new("a file", NotBlank, quotesValue: false);
    public static readonly OptionValue<string> PngFile = new("the name of a .png file", IsPngName);
    public static readonly OptionValue<string> WebAddress = new("an http or https address", IsWebAddress);
    public static readonly OptionValue<int> FrameCount = WholeNumber("a whole number of frames of at least 1", 1, int.MaxValue);
    public static readonly OptionValue<int> Seed = WholeNumber("a whole number", int.MinValue, int.MaxValue);
    public static readonly OptionValue<int> LevelNumber = WholeNumber($"a level number from 1 to {GlobalData.MAXLEVEL}", 1, GlobalData.MAXLEVEL);
    public static readonly OptionValue<string> EditorStart = new($"a level number from 1 to {GlobalData.MAXLEVEL} or a level file", IsEditorStart);
    public static readonly OptionValue<(int Width, int Height)> WindowSize =
        new($"a width and a height in pixels from {MIN_WINDOW_SIDE} to {MAX_WINDOW_SIDE}, such as 720x1280", TryWindowSize);

    public static readonly OptionValue<string> Language = new($"one of the game's languages ({string.Join(", ", GameLanguage.All)})",
        (string text, out string language) => GameLanguage.All.Contains(language = text));

    static OptionValue<int> WholeNumber(string needs, int min, int max) =>
        new(needs, (string text, out int number) => TryNumber(text, min, max, out number));

    static bool NotBlank(string text, out string value)
    {
        value = text;
        return text.Trim().Length > 0;
    }

    /// <summary>
    /// A whole number outside the levels is refused and not taken for a file name: "0" fails
    /// TryNumber, yet parses as a number, so the second test fails too.
    /// </summary>
    static bool IsEditorStart(string text, out string value)
    {
        value = text;
        return TryNumber(text, 1, GlobalData.MAXLEVEL, out _) || (!int.TryParse(text, out _) && text.Trim().Length > 0);
    }

    /// <summary>
    /// A bare ".png" is refused, in a folder as well: its file name is 4 long and must be longer.
    /// </summary>
    static bool IsPngName(string text, out string value)
    {
        value = text;
        return text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(text).Length > ".png".Length;
    }

    static bool IsWebAddress(string text, out string value)
    {
        value = text;
        return Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
    }

    /// <summary>
    /// "720x1280" splits into 720 and 1280. A capital X leaves one part, and "720x" an empty second
    /// one, so both are refused and size stays (0, 0).
    /// </summary>
    static bool TryWindowSize(string text, out (int Width, int Height) size)
    {
        size = default;
        string[] sides = text.Split('x');
        if (sides.Length != 2 || !TryNumber(sides[0], MIN_WINDOW_SIDE, MAX_WINDOW_SIDE, out int width)
            || !TryNumber(sides[1], MIN_WINDOW_SIDE, MAX_WINDOW_SIDE, out int height))
            return false;
        size = (width, height);
        return true;
    }

    /// <summary>
    /// Takes digits with an optional sign, but no spaces or separators. A number too large for an
    /// int fails to parse and so is refused like one out of range.
    /// </summary>
    static bool TryNumber(string text, int min, int max, out int number) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number) && number >= min && number <= max;
}
