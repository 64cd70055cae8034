using System.Text;
using Engine;

namespace Game.Services;

/// <summary>
/// One request to the maker's server. It is answered on the main thread at the start of a frame, so a sequence
/// can wait for <see cref="isDone"/> and read the answer without locks.
/// </summary>
public sealed class WebRequest
{
    internal WebRequest(string url) => this.url = url;

    public string url { get; }

    public bool isDone { get; private set; }

    /// <summary>Why the request failed (transport, time-out, status, size), or null when it succeeded.</summary>
    public string? error { get; private set; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int status { get; private set; }

    /// <summary>The answer's body; empty on failure.</summary>
    public byte[] bytes { get; private set; } = [];

    /// <summary>The answer as UTF-8 text.</summary>
    public string text => Encoding.UTF8.GetString(bytes);

    /// <summary>For a picture request: the decoded picture, or null when it failed.</summary>
    public Texture2D? texture { get; private set; }

    internal void Complete(int status, byte[] body, string? error, Texture2D? picture = null)
    {
        this.status = status;
        bytes = error == null ? body : [];
        this.error = error;
        texture = error == null ? picture : null;
        isDone = true;
    }
}
