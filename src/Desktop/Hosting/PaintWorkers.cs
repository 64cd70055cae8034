using Desktop.Painting;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Threads that paint sprites off the frame: painting is plain managed code, so it runs beside the game and the
/// renderer, and only the upload of the finished pixels is left to the window's thread. Pictures a frame is
/// waiting for go before pictures painted ahead; while the game plays, only one thread paints ahead, so the
/// renderer keeps the rest of the machine.
/// </summary>
internal sealed class PaintWorkers : IDisposable
{
    /// <summary>A sprite to paint at a resolution (pixels per world unit), known to the caller by its key.</summary>
    public readonly record struct Job(object Key, Sprite Sprite, float PixelsPerUnit);

    /// <summary>A painted sprite: premultiplied RGBA rows from the top, ready to upload.</summary>
    public readonly record struct Result(object Key, float PixelsPerUnit, byte[] Pixels, int Width, int Height);

    readonly object gate = new();
    readonly Queue<Job> urgent = new();
    readonly List<Job> ahead = [];
    readonly Queue<Result> finished = new();
    readonly List<Thread> threads = [];
    int unfinished;
    bool stopping;
    bool allAhead;

    public PaintWorkers(int count)
    {
        for (int i = 0; i < count; i++)
        {
            bool paintsAhead = i == 0;
            var thread = new Thread(() => Work(paintsAhead)) { IsBackground = true, Name = $"sprite painter {i + 1}" };
            threads.Add(thread);
            thread.Start();
        }
    }

    /// <summary>Threads for a machine: all but one core for the game and the renderer, at most four.</summary>
    public static int CountFor(int processors) => Math.Clamp(processors - 1, 1, 4);

    /// <summary>Whether every thread paints ahead (while a loading screen waits), or only the first.</summary>
    /// <remarks>Set once a frame; only a change wakes the threads, so a frame at rest leaves them asleep.</remarks>
    public bool AllPaintAhead
    {
        set
        {
            lock (gate)
            {
                if (allAhead == value)
                    return;
                allAhead = value;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>True while any job waits, is being painted, or waits to be taken.</summary>
    public bool Busy
    {
        get
        {
            lock (gate)
                return unfinished > 0;
        }
    }

    public void Add(Job job, bool isUrgent)
    {
        lock (gate)
        {
            unfinished++;
            if (isUrgent)
                urgent.Enqueue(job);
            else
                ahead.Add(job);
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Moves a job painted ahead to the front, as a frame now waits for it (nothing happens once it has begun).</summary>
    public void Hurry(object key)
    {
        lock (gate)
        {
            int at = ahead.FindIndex(job => job.Key == key);
            if (at < 0)
                return;
            urgent.Enqueue(ahead[at]);
            ahead.RemoveAt(at);
        }
    }

    /// <summary>Takes the next finished picture, if any.</summary>
    public bool TryTake(out Result result)
    {
        lock (gate)
        {
            if (!finished.TryDequeue(out result))
                return false;
            unfinished--;
            return true;
        }
    }

    void Work(bool paintsAhead)
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (!stopping && urgent.Count == 0 && (ahead.Count == 0 || !(paintsAhead || allAhead)))
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                if (!urgent.TryDequeue(out job))
                {
                    job = ahead[0];
                    ahead.RemoveAt(0);
                }
            }
            Result result = Paint(job);
            lock (gate)
                finished.Enqueue(result);
        }
    }

    public static Result Paint(Job job)
    {
        PixelCanvas canvas = SpritePainters.Paint(job.Sprite, job.PixelsPerUnit);
        return new Result(job.Key, job.PixelsPerUnit, Premultiplied(canvas.Pixels), canvas.Width, canvas.Height);
    }

    // Premultiplied alpha lets soft edges blend and filter without dark fringes. The painter's buffer is its own.
    public static byte[] Premultiplied(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }
        return pixels;
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        foreach (Thread thread in threads)
            thread.Join();
    }
}
