namespace Engine;

/// <summary>The debug log: every line goes to the console and to "log.txt" in the data folder.</summary>
public static class Log
{
    /// <summary>Raised for every line; tests listen here to see what the game reported.</summary>
    public static event Action<string>? LineWritten;

    static StreamWriter? file;
    static bool quiet;

    /// <summary>
    /// Opens the log file in the data folder, creating the folder. Returns false (after one log line naming the
    /// folder) when it cannot be written; the run then keeps its data in memory and logs to the console only.
    /// </summary>
    internal static bool Open(string? dataFolder, bool toConsole)
    {
        Close();
        quiet = !toConsole;
        if (dataFolder == null)
            return false;
        string path = Path.Combine(dataFolder, "log.txt");
        try
        {
            Directory.CreateDirectory(dataFolder);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Error($"data folder {dataFolder} cannot be written ({e.Message}); the game keeps its data in memory this run");
            return false;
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
