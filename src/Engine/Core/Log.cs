namespace Engine;

/// <summary>The debug log: every line goes to the console and to "log.txt" in the data folder.</summary>
public static class Log
{
    /// <summary>Raised for every line of the run; tests listen here to see what the game reported.</summary>
    public static event Action<string>? LineWritten
    {
        add => RunContext.Current.LogListeners += value;
        remove => RunContext.Current.LogListeners -= value;
    }

    public const string FileName = "log.txt";

    // The log file and the console switch belong to the run, like the runtime that opens them.
    static StreamWriter? file
    {
        get => RunContext.Current.LogFile;
        set => RunContext.Current.LogFile = value;
    }

    static bool quiet
    {
        get => RunContext.Current.LogQuiet;
        set => RunContext.Current.LogQuiet = value;
    }

    /// <summary>
    /// Starts "log.txt" afresh in the data folder (null: the console only). A log file that cannot be opened costs
    /// only the file: one line says so and the log goes to the console. The old file, or a link standing in its
    /// place, is removed first, so the log is never written through a link to somewhere else.
    /// </summary>
    internal static void Open(string? dataFolder, bool toConsole, bool withDebugLines = false)
    {
        Close();
        quiet = !toConsole;
        RunContext.Current.LogDebug = withDebugLines;
        if (dataFolder == null)
            return;
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            File.Delete(path);
            file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Warning($"the log file {path} cannot be opened ({e.Message}); the log goes to the console only");
        }
    }

    internal static void Close()
    {
        file?.Dispose();
        file = null;
    }

    public static void Info(string message) => Write(message);

    // The longest text from outside that a log line takes whole.
    const int MOST_QUOTED = 120;

    /// <summary>
    /// A text read from a file or the network, quoted for a log line: quotes, backslashes and control characters are
    /// escaped, so it can neither end the line nor pass for another one, and a long text is cut.
    /// </summary>
    public static string Quote(string text) => "\"" + Escape(text, quoted: true) + "\"";

    /// <summary>A text from outside for a log line, unquoted: only its control characters are escaped, and a long text is cut.</summary>
    public static string Escape(string text) => Escape(text, quoted: false);

    static string Escape(string text, bool quoted)
    {
        var escaped = new System.Text.StringBuilder();
        for (int i = 0; i < text.Length && i < MOST_QUOTED; i++)
        {
            char c = text[i];
            escaped.Append(c switch
            {
                '"' or '\\' when quoted => "\\" + c,
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || c is '\u2028' or '\u2029' => $"\\u{(int)c:X4}",
                _ => c.ToString(),
            });
        }
        return text.Length > MOST_QUOTED ? escaped.Append('…').ToString() : escaped.ToString();
    }

    /// <summary>A line for whoever follows the game's inner workings; left out unless the run asked for debug lines.</summary>
    public static void Debug(string message)
    {
        if (RunContext.Current.LogDebug)
            Write(message);
    }

    public static void Warning(string message) => Write("warning: " + message);

    public static void Error(string message) => Write("error: " + message);

    static void Write(string line)
    {
        if (!quiet)
            Console.WriteLine(line);
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException)
        {
            file = null;
        }
        RunContext.Current.LogListeners?.Invoke(line);
    }
}
