using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace ReferenceServer;

/// <summary>
/// The maker's server: the three configuration posts answered from JSON files, pictures and ad creatives
/// served from folders, events and photos taken and kept (each event one line of the events file; the newest photos,
/// within a count and a size). One log line per request: method, path, status and the names of the form fields,
/// with control characters escaped so that nothing a client sends can start a line of its own.
/// </summary>
public sealed class MakerServer : IAsyncDisposable
{
    /// <summary>The largest upload taken (a screenshot of a large window is a few megabytes).</summary>
    public const long MaxUploadBytes = 16 << 20;

    const int HugeAnswerBytes = 50 << 20;
    static readonly TimeSpan SlowStall = TimeSpan.FromSeconds(30);
    static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    readonly WebApplication app;
    readonly ServerOptions options;
    readonly Action<string> log;
    /// <summary>
    /// Held while events are appended and while a photo is numbered and written, so requests
    /// running at once neither mix their lines nor draw the same number.
    /// </summary>
    readonly Lock writing = new();
    int photoCount;

    /// <summary>
    /// Leaves the app without routes and not yet listening; StartAsync does the rest, so a caller
    /// only gets a server that is ready.
    /// </summary>
    MakerServer(WebApplication app, ServerOptions options, Action<string> log)
    {
        this.app = app;
        this.options = options;
        this.log = log;
    }

    /// <summary>The address it listens on (with the real port when it was started on port 0).</summary>
    public string Address { get; private set; } = "";

    public string EventsFile => Path.Combine(options.OutputFolder, "events.jsonl");

    public string PhotosFolder => Path.Combine(options.OutputFolder, "photos");

    public static async Task<MakerServer> StartAsync(ServerOptions options, Action<string> log)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(options.Urls);
        // A larger body fails while it is being read, with a BadHttpRequestException in whichever
        // code reads it.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxUploadBytes);
        var server = new MakerServer(builder.Build(), options, log);
        server.MapRoutes();
        await server.app.StartAsync();
        // The bound addresses are known only after the start, when port 0 has become a real port.
        // If Urls names several, the first is kept.
        server.Address = server.app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return server;
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    /// <summary>
    /// Stopping comes first, so requests under way get a chance to end before the app's services
    /// are disposed.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    void MapRoutes()
    {
        app.Use(async (context, next) =>
        {
            IReadOnlyList<string> fields = await FieldNames(context.Request);
            if (options.Hostile != HostileMode.None)
                await Misbehave(context);
            else
                await next(context);
            string path = Engine.Log.Escape(context.Request.Path.Value ?? "");
            log($"{context.Request.Method} {path} {context.Response.StatusCode} {string.Join(",", fields.Select(Engine.Log.Escape))}".TrimEnd());
        });
        app.MapPost("/config", (HttpRequest request) => ServeFile(request, "", "config.json"));
        app.MapPost("/more-apps", (HttpRequest request) => ServeFile(request, "", "more-apps.json"));
        app.MapPost("/free-coins", (HttpRequest request) => ServeFile(request, "", "free-coins.json"));
        app.MapGet("/images/{name}", (HttpRequest request, string name) => ServeFile(request, "images", name));
        app.MapGet("/ads/{name}", (HttpRequest request, string name) => ServeFile(request, "ads", name));
        app.MapPost("/events", TakeEvents);
        app.MapPost("/photos", TakePhoto).DisableAntiforgery();
    }

    /// <summary>
    /// Lists text fields first, then uploads by their field name, not their file name. A body that
    /// is not a form is left unread, which TakeEvents depends on, since it reads the raw stream
    /// itself.
    /// </summary>
    static async Task<IReadOnlyList<string>> FieldNames(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return [];
        try
        {
            IFormCollection form = await request.ReadFormAsync();
            return [.. form.Keys, .. form.Files.Select(file => file.Name)];
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            // A broken or cut-off form must not end the request here: the marker goes to the log
            // and the pipeline carries on.
            return ["(unreadable form)"];
        }
    }

    /// <summary>
    /// Takes the place of the routes, so in a hostile mode even an unknown path gets the bad answer
    /// instead of a 404.
    /// </summary>
    async Task Misbehave(HttpContext context)
    {
        switch (options.Hostile)
        {
            case HostileMode.Slow:
                try
                {
                    // RequestAborted ends the wait as soon as the client hangs up; nobody is left
                    // to answer then, so the catch returns without writing.
                    await Task.Delay(SlowStall, context.RequestAborted);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync("{}");
                break;
            case HostileMode.Huge:
                context.Response.ContentType = "application/json";
                // JSON allows spaces before a value, so a parser meets no error early on and has
                // to keep reading. One block is 65,536 bytes, and 800 of them make the 52,428,800
                // of HugeAnswerBytes.
                byte[] block = Encoding.ASCII.GetBytes(new string(' ', 1 << 16));
                try
                {
                    for (int sent = 0; sent < HugeAnswerBytes; sent += block.Length)
                        await context.Response.Body.WriteAsync(block, context.RequestAborted);
                }
                catch (Exception e) when (e is OperationCanceledException or IOException)
                {
                    // The client stopped reading, as it should.
                }
                break;
            case HostileMode.Malformed:
                context.Response.ContentType = "application/json";
                // Ends inside an open array, so it cannot parse, while the status stays 200: the
                // client can only notice by reading the body.
                await context.Response.WriteAsync("{\"appUrl\": \"http://broken\", \"facebook_share\": {\"name\": [1, 2,");
                break;
            case HostileMode.Error:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                break;
        }
    }

    // Only plain file names are served, so a request can never leave the folder. In JSON files "{server}" stands
    // for this server's own address, so the sample set works on any port.
    IResult ServeFile(HttpRequest request, string folder, string name)
    {
        // For example, "icon-1.png" passes, "a/b.png" fails on the slash and ".." fails on its
        // first dot.
        if (name.Length == 0 || name.StartsWith('.') || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'))
            return Results.NotFound();
        string path = Path.Combine(options.DataFolder, folder, name);
        if (!File.Exists(path))
            return Results.NotFound();
        string extension = Path.GetExtension(name).ToLowerInvariant();
        // Scheme and host come from the request itself, so the links use the name and port by
        // which the client reached the server.
        if (extension == ".json")
            return Results.Text(File.ReadAllText(path).Replace("{server}", $"{request.Scheme}://{request.Host}"), "application/json");
        return Results.File(path, extension switch
        {
            ".png" => "image/png",
            ".jpg" or ".jpeg" => "image/jpeg",
            _ => "application/octet-stream",
        });
    }

    // The body is a JSON array of events; each is kept as one line of the events file.
    async Task<IResult> TakeEvents(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, Encoding.UTF8);
        string body = await reader.ReadToEndAsync();
        System.Text.Json.JsonElement events;
        try
        {
            events = System.Text.Json.JsonDocument.Parse(body).RootElement;
        }
        catch (System.Text.Json.JsonException)
        {
            return Results.BadRequest();
        }
        if (events.ValueKind != System.Text.Json.JsonValueKind.Array)
            return Results.BadRequest();
        lock (writing)
        {
            Directory.CreateDirectory(options.OutputFolder);
            File.AppendAllLines(EventsFile, events.EnumerateArray().Select(OneLine));
        }
        return Results.Ok();
    }

    // An event written again without the spaces and line breaks between its parts, every character that could end
    // a line (and everything past ASCII) escaped inside its strings: always one line, the same JSON.
    static string OneLine(System.Text.Json.JsonElement element)
    {
        var text = new MemoryStream();
        using (var writer = new System.Text.Json.Utf8JsonWriter(text))
            element.WriteTo(writer);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    async Task<IResult> TakePhoto(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return Results.BadRequest();
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            // A form that does not parse (a broken or missing boundary, a part cut short) is the client's fault.
            return Results.BadRequest();
        }
        if (form.Files.GetFile("image") is not IFormFile image)
            return Results.BadRequest();
        var bytes = new MemoryStream();
        await image.CopyToAsync(bytes);
        if (!bytes.ToArray().AsSpan().StartsWith(PngSignature))
            return Results.BadRequest();
        if (bytes.Length > options.MaxPhotoBytes)
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        string path;
        lock (writing)
        {
            Directory.CreateDirectory(PhotosFolder);
            path = Path.Combine(PhotosFolder, $"{DateTime.Now:yyyy-MM-dd-HHmmss}-{++photoCount}.png");
            File.WriteAllBytes(path, bytes.ToArray());
            KeepNewestPhotos();
        }
        return Results.Ok(new { saved = Path.GetFileName(path) });
    }

    // The photos folder keeps at most the set number of photos and bytes: the oldest go first.
    void KeepNewestPhotos()
    {
        var newestFirst = new DirectoryInfo(PhotosFolder).GetFiles("*.png")
            .OrderByDescending(photo => photo.LastWriteTimeUtc).ThenByDescending(photo => photo.Name, StringComparer.Ordinal).ToList();
        long bytes = 0;
        for (int i = 0; i < newestFirst.Count; i++)
        {
            bytes += newestFirst[i].Length;
            if (i >= options.MaxPhotos || bytes > options.MaxPhotoBytes)
                newestFirst[i].Delete();
        }
    }
}
