using System.Collections;
using System.Text.Json;
using Engine;

namespace Game.Services;

/// <summary>
/// Screens and events for the maker's analytics. They are collected and posted in batches to the server's
/// "events" endpoint; while they cannot be delivered (no server, or no answer) they wait in a small queue file
/// in the data folder, capped so it never grows without bound, and go out with a later batch, in a later run if
/// need be. Nothing here ever fails the game.
/// </summary>
public sealed class AnalyticsClient
{
    public const string QueueFileName = "analytics-queue.json";

    /// <summary>The most events kept waiting; the oldest go first when more come.</summary>
    public const int MaxQueued = 500;

    /// <summary>Events sent in one post.</summary>
    public const int BatchSize = 50;

    /// <summary>Frames between two batches (10 s); counted in frames so a stopped game clock does not hold them.</summary>
    public const int FramesBetweenBatches = 600;

    readonly List<string> queue = [];
    int sending;
    bool changed;
    Task<string?>? writing;

    /// <summary>Events waiting to be delivered, oldest first, as JSON objects.</summary>
    public IReadOnlyList<string> Queued => queue;

    /// <summary>Whether a batch is on its way to the server.</summary>
    public bool Sending => sending > 0;

    /// <summary>Reads what an earlier run left waiting and starts sending batches (on the hub, which lives all run).</summary>
    public void Start(Component owner)
    {
        Load();
        owner.StartCoroutine(SendBatches());
    }

    public void LogEvent(string category, string action, string label, long value) =>
        Add(new Dictionary<string, object> { ["type"] = "event", ["category"] = category, ["action"] = action, ["label"] = label, ["value"] = value });

    public void LogScreen(string name) => Add(new Dictionary<string, object> { ["type"] = "screen", ["screen"] = name });

    void Add(Dictionary<string, object> fields)
    {
        try
        {
            fields["time"] = DateTime.UtcNow.ToString("O");
            queue.Add(EventJson(fields));
            if (queue.Count > MaxQueued)
            {
                int dropped = queue.Count - MaxQueued;
                queue.RemoveRange(0, dropped);
                // Those dropped may have been part of the batch in flight.
                sending = Math.Max(0, sending - dropped);
            }
            changed = true;
        }
        catch (Exception e)
        {
            Log.Warning($"analytics: an event was lost ({e.Message})");
        }
    }

    // Written field by field rather than by reflection, so a trimmed build keeps everything it needs.
    static string EventJson(Dictionary<string, object> fields)
    {
        var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text))
        {
            writer.WriteStartObject();
            foreach ((string name, object value) in fields)
            {
                if (value is long number)
                    writer.WriteNumber(name, number);
                else
                    writer.WriteString(name, value.ToString());
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    IEnumerator SendBatches()
    {
        while (true)
        {
            // A full batch goes at once where there is a server to take it; otherwise one batch every ten seconds.
            for (int frame = 0; frame < FramesBetweenBatches && !(ServiceConnection.Current.IsAvailable && queue.Count - sending >= BatchSize); frame++)
                yield return null;
            if (sending == 0 && queue.Count > 0 && ServiceConnection.Current.IsAvailable)
                yield return SendBatch();
            SaveInBackground();
        }
    }

    IEnumerator SendBatch()
    {
        ServiceConnection connection = ServiceConnection.Current;
        sending = Math.Min(BatchSize, queue.Count);
        WebRequest post = connection.Client.PostJson(connection.Endpoint("events"), "[" + string.Join(",", queue.Take(sending)) + "]");
        yield return new WaitUntil(() => post.isDone);
        if (post.error == null)
        {
            queue.RemoveRange(0, Math.Min(sending, queue.Count));
            changed = true;
        }
        sending = 0;
    }

    string? QueuePath => Application.persistentDataPath is string folder ? Path.Combine(folder, QueueFileName) : null;

    // Read as the stores are: a pipe or a device in its place reads as empty, a folder or a huge file is refused.
    void Load()
    {
        if (QueuePath is not string path)
            return;
        StoreFile.RemoveStaleTemporary(path);
        StoreText file = StoreFile.Read(path);
        if (file.Status == StoreTextStatus.Missing || (file.Status == StoreTextStatus.Read && file.Text.Length == 0))
            return;
        try
        {
            if (file.Status == StoreTextStatus.Refused)
                throw new IOException(file.Problem);
            using JsonDocument saved = JsonDocument.Parse(file.Text);
            foreach (JsonElement entry in saved.RootElement.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object)
                    queue.Add(entry.GetRawText());
            }
            if (queue.Count > MaxQueued)
                queue.RemoveRange(0, queue.Count - MaxQueued);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"analytics: the queue file {path} cannot be read ({e.Message}); it starts afresh");
            changed = true;
        }
    }

    // The file is written off the frame; a write still under way leaves the next one for the next round.
    void SaveInBackground()
    {
        if (writing is { IsCompleted: false })
            return;
        ReportWrite();
        if (!changed || QueuePath is not string path)
            return;
        changed = false;
        string text = QueueText();
        writing = Task.Run(() => Write(path, text));
    }

    /// <summary>Writes the queue file now if the queue changed since it was last written (as the game ends).</summary>
    public void Save()
    {
        writing?.Wait();
        ReportWrite();
        if (changed && QueuePath is string path)
        {
            changed = false;
            LogProblem(path, Write(path, QueueText()));
        }
    }

    string QueueText() => "[" + string.Join(",\n", queue) + "]";

    // What went wrong with the last background write is told on the frame's thread, where the log is written.
    void ReportWrite()
    {
        if (writing is { IsCompleted: true } done && QueuePath is string path)
            LogProblem(path, done.Result);
        writing = null;
    }

    static void LogProblem(string path, string? problem)
    {
        if (problem != null)
            Log.Warning($"analytics: the queue file {path} cannot be written ({problem})");
    }

    static string? Write(string path, string text)
    {
        try
        {
            StoreFile.Replace(path, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
