/*
 * Posts photos, malformed forms and awkward events to a real server over loopback, then looks at
 * what it answered and what it kept. Each test starts its own ServerFixture, so folders, limits
 * and log lines are not shared between tests. Upload sends a picture made by Photo and returns the
 * status; the folder, the events file or the log is then read straight from disk or from the
 * fixture. Requests are awaited one at a time, which makes the order of arrival certain.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Services.Tests;

/// <summary>What a client sends never breaks the reference server: its photos stay within bounds, its files and its log stay whole.</summary>
public sealed class ReferenceServerTests
{
    static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    // A "picture" of the given size that starts as a PNG does, its bytes telling which upload it was.
    static byte[] Photo(int number, int size = 1000) => [.. PngSignature, .. Enumerable.Repeat((byte)number, size - PngSignature.Length)];

    /// <summary>
    /// Returns the status without throwing on a refusal, so a test can assert either outcome. The
    /// same file name is sent each time, so the server has to keep uploads apart by some other
    /// means.
    /// </summary>
    static async Task<HttpStatusCode> Upload(HttpClient client, string address, byte[] photo)
    {
        using var form = new MultipartFormDataContent { { new ByteArrayContent(photo), "image", "InteractiveConsole.png" } };
        using HttpResponseMessage answer = await client.PostAsync(address + "/photos", form);
        return answer.StatusCode;
    }

    /// <summary>
    /// In the first case five photos of 1,000 bytes come nowhere near the size limit, so the count
    /// of 3 decides. In the second the size decides: 2,500 bytes hold two photos, and a third would
    /// make 3,000.
    /// </summary>
    [Theory]
    [InlineData(3, 1_000_000, new[] { 3, 4, 5 })]
    [InlineData(100, 2_500, new[] { 4, 5 })]
    public async Task ThePhotosFolderKeepsTheNewestWithinItsCountAndSize(int most, long bytes, int[] kept)
    {
        await using ServerFixture server = await ServerFixture.StartAsync(configure: options => options with { MaxPhotos = most, MaxPhotoBytes = bytes });
        using var client = new HttpClient();

        for (int number = 1; number <= 5; number++)
            Assert.Equal(HttpStatusCode.OK, await Upload(client, server.Address, Photo(number)));

        // The last byte of a file is its upload number. The numbers are sorted because GetFiles
        // promises no order.
        int[] left = [.. Directory.GetFiles(server.Server.PhotosFolder).Select(path => (int)File.ReadAllBytes(path)[^1]).Order()];
        Assert.Equal(kept, left);
    }

    [Fact]
    public async Task APhotoLargerThanAllTheRoomIsRefusedAndTakesNothingAway()
    {
        await using ServerFixture server = await ServerFixture.StartAsync(configure: options => options with { MaxPhotoBytes = 2_000 });
        using var client = new HttpClient();
        Assert.Equal(HttpStatusCode.OK, await Upload(client, server.Address, Photo(1)));

        // At 3,000 bytes the photo could not fit in 2,000 even with the folder emptied, so
        // removing older photos for it would lose them for nothing.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Upload(client, server.Address, Photo(2, 3_000)));

        Assert.Equal([1], Directory.GetFiles(server.Server.PhotosFolder).Select(path => (int)File.ReadAllBytes(path)[^1]));
    }

    /// <summary>
    /// The cases are a part that is cut off before its closing boundary, a body without any
    /// boundary, and a header that names no boundary.
    /// </summary>
    [Theory]
    [InlineData("multipart/form-data; boundary=cut", "--cut\r\nContent-Disposition: form-data; name=\"image\"; filename=\"a.png\"\r\n\r\n\u0089PNG")]
    [InlineData("multipart/form-data; boundary=cut", "no parts at all")]
    [InlineData("multipart/form-data", "--cut\r\n\r\n--cut--")]
    public async Task AFormThatDoesNotParseIsTheClientsFault(string contentType, string body)
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var client = new HttpClient();
        using var content = new ByteArrayContent(Encoding.Latin1.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);

        using HttpResponseMessage answer = await client.PostAsync(server.Address + "/photos", content);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
    }

    [Fact]
    public async Task EachEventIsOneLineOfTheEventsFileWhateverItsTextHolds()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var client = new HttpClient();
        // Laid out over several lines, with texts that hold line breaks, a line separator and a forged event.
        string events = "[\n  {\n    \"name\": \"level\\nstart\",\n    \"note\": \"a\\u2028b\\r\\n{\\\"name\\\": \\\"forged\\\"}\"\n  },\n  [1,\n 2],\n  \"ünï\"\n]";
        using var body = new StringContent(events, Encoding.UTF8, "application/json");

        using HttpResponseMessage answer = await client.PostAsync(server.Address + "/events", body);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The file is split at line feeds alone, so a carriage return left in an event stays in
        // its line and is caught below.
        string[] lines = File.ReadAllText(server.Server.EventsFile).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The posted array has three elements, an object, an array and a string, and the forged
        // event inside the note must not become a fourth line.
        Assert.Equal(3, lines.Length);
        // Anything above 127 must be escaped, which covers the "ünï" element as well as the line
        // separator.
        Assert.All(lines, line => Assert.DoesNotContain(line, c => c is '\r' or '\u2028' || c > 127));
        JsonElement[] sent = [.. JsonDocument.Parse(events).RootElement.EnumerateArray()];
        // Elements are compared by value, since layout and escaping may differ: [1, 2] laid out
        // over two lines equals [1,2] on one. The lines must also keep the order sent.
        for (int i = 0; i < sent.Length; i++)
            Assert.True(JsonElement.DeepEquals(sent[i], JsonDocument.Parse(lines[i]).RootElement), lines[i]);
    }

    [Fact]
    public async Task AFormFieldCannotForgeALogLine()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var client = new HttpClient();

        // The field name carries a line feed followed by a believable log entry, and an escape
        // character that a terminal would obey.
        using var form = new FormUrlEncodedContent([new("image\nPOST /photos 200 image\u001b[2K", "1")]);

        using HttpResponseMessage answer = await client.PostAsync(server.Address + "/photos", form);

        Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        // A single line proves that the line feed did not split the entry; the text then shows
        // both control characters written as escapes.
        string line = Assert.Single(server.LogLines);
        Assert.Equal("POST /photos 400 image\\nPOST /photos 200 image\\u001B[2K", line);
    }
}
