/*
 * Checks Texture2D.TryLoadImage against PNG bytes built in memory, so the expected pixels follow
 * from known raw samples. In the format and palette tests, Samples makes the rows, PngWriter
 * encodes them, and each decoded pixel is compared with RGBA bytes worked out from the same
 * samples. The failure tests feed damaged or shortened bytes and expect false. Each test calls
 * NewHost before it loads anything.
 */
namespace Engine.Tests;

public class TextureTests
{
    const int W = 11, H = 9; // odd sizes leave partial Adam7 blocks and part-filled bytes

    /// <summary>
    /// The instance is dropped at once: the tests go on to use static members, and want the host's
    /// constructor to have run first.
    /// </summary>
    static void NewHost() => _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });

    // A picture whose every pixel differs from its neighbours, at the given depth.
    static int[][] Samples(int channels, int depth, int seed = 0)
    {
        // The largest sample the depth can hold: 1 at depth 1, 65535 at depth 16.
        int max = (1 << depth) - 1;
        var rows = new int[H][];
        for (int y = 0; y < H; y++)
        {
            rows[y] = new int[W * channels];
            // The product is taken as a long because it passes the int range at once. The
            // remainder by a power of two keeps the lowest bits, so results stay in 0..max; at
            // depth 1 with seed 0 the first row runs 0, 1, 0, 1.
            for (int i = 0; i < rows[y].Length; i++)
                rows[y][i] = (int)(((long)(y * 7919 + i * 104729 + seed) * 2654435761L) % (max + 1));
        }
        return rows;
    }

    /// <summary>
    /// Sixteen-bit samples keep their high byte. Smaller depths are stretched to 0..255, and the
    /// division is exact because 1, 3, 15 and 255 all divide 255: sample 2 at depth 2 gives 2 * 255
    /// / 3 = 170.
    /// </summary>
    static byte ToByte(int sample, int depth) => depth == 16 ? (byte)(sample >> 8) : (byte)(sample * 255 / ((1 << depth) - 1));

    /// <summary>
    /// Eleven pairs of colour type and depth, each plain and interlaced, make 22 cases. Colour type
    /// 3 needs a palette and has its own test.
    /// </summary>
    public static TheoryData<int, int, bool> Formats()
    {
        var formats = new TheoryData<int, int, bool>();
        foreach (bool interlaced in new[] { false, true })
        {
            foreach (int depth in new[] { 1, 2, 4, 8, 16 })
                formats.Add(0, depth, interlaced);
            // PNG allows these colour types at 8 and 16 bits alone, so the smaller depths are left
            // to greyscale above.
            foreach (int colorType in new[] { 2, 4, 6 })
            {
                formats.Add(colorType, 8, interlaced);
                formats.Add(colorType, 16, interlaced);
            }
        }
        return formats;
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void EveryColourTypeAndDepthDecodesToTheSamePixels(int colorType, int depth, bool interlaced)
    {
        NewHost();
        // Samples per pixel: grey 1, RGB 3, grey with alpha 2, RGBA 4. A wrong count here would
        // shift the slices taken below.
        int channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        int[][] samples = Samples(channels, depth);
        byte[] png = PngWriter.Encode(W, H, colorType, depth, samples, interlaced: interlaced);

        Assert.True(Texture2D.TryLoadImage(png, out Texture2D? texture));

        Assert.Equal((W, H), (texture!.width, texture.height));
        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                // The samples of pixel x lie side by side in the row; with 3 channels, x = 2 takes
                // indices 6 to 8.
                int[] s = samples[y][(x * channels)..((x + 1) * channels)];
                // Grey is repeated into red, green and blue, and types without an alpha channel
                // must come out opaque.
                byte[] expected = colorType switch
                {
                    0 => [ToByte(s[0], depth), ToByte(s[0], depth), ToByte(s[0], depth), 255],
                    4 => [ToByte(s[0], depth), ToByte(s[0], depth), ToByte(s[0], depth), ToByte(s[1], depth)],
                    2 => [ToByte(s[0], depth), ToByte(s[1], depth), ToByte(s[2], depth), 255],
                    _ => [ToByte(s[0], depth), ToByte(s[1], depth), ToByte(s[2], depth), ToByte(s[3], depth)],
                };
                // Pixels holds four bytes a pixel with the image's first row first, so x = 2, y =
                // 1 starts at (11 + 2) * 4 = 52.
                Assert.Equal(expected, texture.Pixels.AsSpan((y * W + x) * 4, 4).ToArray());
            }
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(8, true)]
    public void PaletteImagesTakeTheirColoursAndTransparencyFromThePalette(int depth, bool interlaced)
    {
        NewHost();
        int entries = 1 << depth;
        // Red equals the index, so no two entries are alike and a wrong look-up shows. Blue wraps
        // in the byte: entry 100 gets 300 - 256 = 44.
        byte[] palette = Enumerable.Range(0, entries).SelectMany(i => new[] { (byte)i, (byte)(255 - i), (byte)(i * 3) }).ToArray();
        byte[] alpha = [0, 128]; // the first two entries; the rest stay opaque
        // The samples serve as palette indices; they stay below 1 << depth, so each one has an
        // entry.
        int[][] samples = Samples(1, depth, seed: 5);
        byte[] png = PngWriter.Encode(W, H, 3, depth, samples, palette, alpha, interlaced);

        Assert.True(Texture2D.TryLoadImage(png, out Texture2D? texture));

        for (int y = 0; y < H; y++)
        {
            for (int x = 0; x < W; x++)
            {
                int i = samples[y][x];
                byte[] expected = [(byte)i, (byte)(255 - i), (byte)(i * 3), i < alpha.Length ? alpha[i] : (byte)255];
                Assert.Equal(expected, texture!.Pixels.AsSpan((y * W + x) * 4, 4).ToArray());
            }
        }
    }

    [Fact]
    public void AKeyColourBecomesTransparentInTrueColourImages()
    {
        NewHost();
        int[][] samples = [[10, 20, 30, 40, 50, 60]];
        // The key is given as two bytes a channel, high byte first, so it reads 40, 50, 60 and
        // matches the second pixel but not the first.
        byte[] png = PngWriter.Encode(2, 1, 2, 8, samples, transparency: [0, 40, 0, 50, 0, 60]);

        Assert.True(Texture2D.TryLoadImage(png, out Texture2D? texture));
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 30 / 255f, 1f), texture!.GetPixel(0, 0));
        Assert.Equal(0f, texture.GetPixel(1, 0).A);
    }

    public static TheoryData<string, byte[]> BadImages()
    {
        byte[] good = PngWriter.Encode(W, H, 6, 8, Samples(4, 8));
        // Cloned because the untouched bytes are still sliced for the other cases.
        byte[] flipped = (byte[])good.Clone();
        // The signature and header chunk fill bytes 0 to 32 and the next chunk's length 33 to 36,
        // so byte 40 is the last letter of that chunk's type, which its checksum covers.
        flipped[40] ^= 0x55;
        using var huge = new MemoryStream();
        huge.Write(good.AsSpan(0, 8));
        byte[] header = [0, 0, 0x40, 0, 0, 0, 0x40, 0, 8, 6, 0, 0, 0]; // 16384 x 16384
        PngWriter.Chunk(huge, "IHDR", header);
        using var garbage = new MemoryStream();
        // 33 bytes are the 8-byte signature plus the header chunk: length 4, type 4, data 13,
        // checksum 4. The header stays good, so the image data is what fails.
        garbage.Write(good.AsSpan(0, 33));
        PngWriter.Chunk(garbage, "IDAT", [1, 2, 3, 4, 5, 6, 7, 8]);
        PngWriter.Chunk(garbage, "IEND", []);
        using var paletteless = new MemoryStream();
        // The same cut keeps the colour type 3 header and drops the palette chunk that follows it.
        paletteless.Write(PngWriter.Encode(2, 2, 3, 8, [[0, 0], [0, 0]], palette: [1, 2, 3]).AsSpan(0, 33));
        // Six bytes suit a 2 x 2 image at 8 bits, a filter byte and two indices per row, so the
        // missing palette is the one thing wrong.
        PngWriter.Chunk(paletteless, "IDAT", PngWriter.Deflate([0, 0, 0, 0, 0, 0]));
        PngWriter.Chunk(paletteless, "IEND", []);
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a png", "GIF89a-not-an-image"u8.ToArray() },
            { "cut inside a chunk", good[..(good.Length / 2)] },
            { "cut after the header", good[..33] },
            { "a flipped byte", flipped },
            { "too big", huge.ToArray() },
            { "garbage image data", garbage.ToArray() },
            { "palette image without a palette", paletteless.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void BadBytesGiveFalseAndOneLogLine(string what, byte[] bytes)
    {
        NewHost();
        using var log = new LogCapture();

        Assert.False(Texture2D.TryLoadImage(bytes, out Texture2D? texture, what));

        Assert.Null(texture);
        // The case name went in as the last argument of TryLoadImage and must come back in the
        // log. Assert.Single fails on no line as well as on two.
        Assert.Contains(what, Assert.Single(log.Lines));
    }

    [Fact]
    public void EveryTruncationOfAGoodImageFailsCleanly()
    {
        NewHost();
        byte[] good = PngWriter.Encode(W, H, 2, 8, Samples(3, 8), interlaced: true);
        // The loop stops one byte short of the whole file, so even an image lacking just the end
        // of its last checksum must be refused.
        for (int length = 0; length < good.Length; length++)
            Assert.False(Texture2D.TryLoadImage(good[..length], out _));
    }
}
