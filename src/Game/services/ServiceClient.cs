using System.Net.Http.Headers;
using Engine;

namespace Game.Services;

/// <summary>
/// The game's one HTTP client. Every request runs in the background with a time-out and a cap on the answer's
/// size, and only to http and https addresses; its answer is applied on the main thread at the start of a frame,
/// so a slow or hostile server never holds up a frame.
/// </summary>
public sealed class ServiceClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The largest JSON answer taken.</summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>The largest picture taken.</summary>
    public const int MaxImageBytes = 4 << 20;

    readonly HttpClient http;
    readonly Runtime runtime;
    readonly TimeSpan timeout;
    readonly CancellationTokenSource stopping = new();

    public ServiceClient(Runtime runtime, TimeSpan? timeout = null)
    {
        this.runtime = runtime;
        this.timeout = timeout ?? DefaultTimeout;
        // The time-out is ours (it covers reading the body too); redirects stay on http and https.
        http = new HttpClient(new SocketsHttpHandler { MaxAutomaticRedirections = 3 }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The address when it is an absolute http or https address, else null.</summary>
    public static Uri? WebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            ? address
            : null;

    /// <summary>Posts form fields, in the order given; the answer is text of at most <see cref="MaxTextBytes"/>.</summary>
    public WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        Send(url, MaxTextBytes, () => new FormUrlEncodedContent(fields));

    /// <summary>Posts a JSON body.</summary>
    public WebRequest PostJson(string url, string json) =>
        Send(url, MaxTextBytes, () => new StringContent(json, System.Text.Encoding.UTF8, "application/json"));

    /// <summary>Posts one file as a multipart form field.</summary>
    public WebRequest PostFile(string url, string field, string fileName, string contentType, byte[] file) =>
        Send(url, MaxTextBytes, () =>
        {
            var part = new ByteArrayContent(file);
            part.Headers.ContentType = new MediaTypeHeaderValue(contentType);
            return new MultipartFormDataContent { { part, field, fileName } };
        });

    /// <summary>Fetches an address; the answer is at most maxBytes.</summary>
    public WebRequest Get(string url, int maxBytes) => Send(url, maxBytes, null);

    /// <summary>Fetches a PNG or JPEG picture of at most <see cref="MaxImageBytes"/>, decoded in the background too.</summary>
    public WebRequest GetTexture(string url) => Send(url, MaxImageBytes, null, decode: true);

    WebRequest Send(string url, int maxBytes, Func<HttpContent>? content, bool decode = false)
    {
        var request = new WebRequest(url);
        if (WebAddress(url) is not Uri address)
        {
            request.Complete(0, [], $"\"{url}\" is not an http or https address");
            return request;
        }
        HttpMethod method = content == null ? HttpMethod.Get : HttpMethod.Post;
        _ = Task.Run(async () =>
        {
            (int status, byte[] body, string? error) = await Fetch(method, address, content, maxBytes);
            Texture2D? picture = null;
            if (decode && error == null)
            {
                picture = Texture2D.LoadImage(body, out string problem);
                if (picture == null)
                    error = problem;
            }
            runtime.Post(() => request.Complete(status, body, error, picture));
        });
        return request;
    }

    async Task<(int Status, byte[] Body, string? Error)> Fetch(HttpMethod method, Uri address, Func<HttpContent>? content, int maxBytes)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        deadline.CancelAfter(timeout);
        try
        {
            using var message = new HttpRequestMessage(method, address) { Content = content?.Invoke() };
            using HttpResponseMessage response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return (status, [], $"the server answered {status}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return (status, [], $"the answer is larger than {maxBytes} bytes");
            byte[]? body = await ReadCapped(await response.Content.ReadAsStreamAsync(deadline.Token), maxBytes, deadline.Token);
            return body == null ? (status, [], $"the answer is larger than {maxBytes} bytes") : (status, body, null);
        }
        catch (OperationCanceledException)
        {
            return (0, [], stopping.IsCancellationRequested ? "the game stopped" : $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return (0, [], e.Message);
        }
    }

    // Reads at most maxBytes; null when the body is longer.
    static async Task<byte[]?> ReadCapped(Stream body, int maxBytes, CancellationToken cancel)
    {
        var kept = new MemoryStream();
        byte[] buffer = new byte[16384];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel)) > 0)
        {
            if (kept.Length + read > maxBytes)
                return null;
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    /// <summary>Cancels what is still in flight; its answers never arrive.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        http.Dispose();
    }
}
