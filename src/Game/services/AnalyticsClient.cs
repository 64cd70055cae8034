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
            queue.Add(JsonSerializer.Serialize(fields));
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

    IEnumerator SendBatches()
    {
        while (true)
        {
            for (int frame = 0; frame < FramesBetweenBatches && queue.Count - sending < BatchSize; frame++)
                yield return null;
            if (sending == 0 && queue.Count > 0 && ServiceConnection.Current.IsAvailable)
                yield return SendBatch();
            Save();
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

    void Load()
    {
        if (QueuePath is not string path || !File.Exists(path))
            return;
        try
        {
            StoreFile.RemoveStaleTemporary(path);
            using JsonDocument saved = JsonDocument.Parse(File.ReadAllText(path));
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

    /// <summary>Writes the queue file when the queue changed since it was last written.</summary>
    public void Save()
    {
        if (!changed || QueuePath is not string path)
            return;
        changed = false;
        try
        {
            StoreFile.Replace(path, "[" + string.Join(",\n", queue) + "]");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics: the queue file {path} cannot be written ({e.Message})");
        }
    }
}
