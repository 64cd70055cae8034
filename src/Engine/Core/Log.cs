namespace Engine;

/// <summary>The debug log: every line goes to the console and to "log.txt" in the data folder.</summary>
public static class Log
{
    /// <summary>Raised for every line; tests listen here to see what the game reported.</summary>
    public static event Action<string>? LineWritten;

    static StreamWriter? file;
    static bool quiet;

    /// <summary>Opens the log file in the data folder; a folder that cannot be written leaves the console only.</summary>
    internal static void Open(string? dataFolder, bool toConsole)
    {
        Close();
        quiet = !toConsole;
        if (dataFolder == null)
            return;
        string path = Path.Combine(dataFolder, "log.txt");
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Warning($"log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    internal static void Close()
    {
        file?.Dispose();
        file = null;
    }

    public static void Info(string message) => Write(message);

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
        LineWritten?.Invoke(line);
    }
}
