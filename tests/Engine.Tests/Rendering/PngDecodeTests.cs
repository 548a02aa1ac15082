/*
 * Tests PNG decoding against files assembled by hand, so the decoder meets filters, colour types
 * and faults of the test's choosing. Png filters and compresses the rows, then writes the
 * signature and has Chunk frame each part in order. The tests pass the result to
 * ScreenImage.DecodePng and compare its RGB bytes with the input, or expect InvalidDataException.
 * One test uses EncodePng instead, to prove that the engine's writer and reader agree.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>PNG files of the kinds this game writes and reads come back as the pixels that went in.</summary>
public class PngDecodeTests
{
    /// <summary>A PNG of <paramref name="pixels"/> (channels per colour type) with every row under <paramref name="filter"/>.</summary>
    static byte[] Png(int width, int height, byte colorType, byte[] pixels, byte filter, byte[]? palette = null, int depth = 8)
    {
        // A palette image (type 3) stores one index per pixel, hence one channel.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        var raw = new List<byte>();
        // The row above the first counts as all zeros, which a new array already is.
        var previous = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            raw.Add(filter);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are a whole pixel back, not a byte: a is left, b above and c above
                // left. Left of the row's start they count as 0.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Filter 4 picks the neighbour closest to a + b - c, with ties going to a, then b.
                // For a = 10, b = 20, c = 15 the estimate is 15, so c wins. An unknown filter
                // predicts 0 but its number still goes into the row, which the "unknown filter"
                // case needs.
                int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                // The cast wraps modulo 256: 5 - 10 is stored as 251, and a decoder adding 10 gets
                // 261, which wraps back to 5.
                raw.Add((byte)(row[i] - predicted));
            }
            // Prediction works from the unfiltered row, since that is what a decoder has rebuilt
            // by then.
            previous = row.ToArray();
        }
        using var packed = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so it must close before packed is
        // read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // The depth only changes this header byte; the rows keep one byte per channel whatever it
        // says.
        header[8] = (byte)depth;
        header[9] = colorType;
        Chunk(png, "IHDR", header);
        if (palette != null) Chunk(png, "PLTE", palette);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    // The reader does not check checksums, so they are left as zero.
    static void Chunk(Stream png, string type, byte[] data)
    {
        // The length counts the data alone, without the type or checksum.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }

    static byte[] Noise(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_decodes_to_the_pixels_encoded(byte filter)
    {
        // The filter number doubles as the seed, so each case has its own repeatable pixels.
        var rgb = Noise(7 * 5 * 3, filter);
        var image = ScreenImage.DecodePng(Png(7, 5, 2, rgb, filter));
        Assert.Equal((7, 5), (image.Width, image.Height));
        Assert.Equal(rgb, image.Rgb);
    }

    [Fact]
    public void The_game_s_own_png_comes_back_whole()
    {
        var original = new ScreenImage(33, 17, Noise(33 * 17 * 3, 9));
        Assert.Equal(original.Rgb, ScreenImage.DecodePng(original.EncodePng()).Rgb);
    }

    [Fact]
    public void Alpha_grey_and_palette_images_come_back_as_their_colours()
    {
        // Alpha is dropped, not blended: the first pixel has alpha 0 and still keeps its colour.
        byte[] rgba = [10, 20, 30, 0, 40, 50, 60, 255];
        Assert.Equal(new byte[] { 10, 20, 30, 40, 50, 60 }, ScreenImage.DecodePng(Png(2, 1, 6, rgba, 4)).Rgb);

        byte[] greyAlpha = [90, 1, 200, 2];
        Assert.Equal(new byte[] { 90, 90, 90, 200, 200, 200 }, ScreenImage.DecodePng(Png(2, 1, 4, greyAlpha, 1)).Rgb);

        byte[] palette = [255, 0, 0, 0, 0, 255];
        Assert.Equal(new byte[] { 0, 0, 255, 255, 0, 0 }, ScreenImage.DecodePng(Png(2, 1, 3, [1, 0], 0, palette)).Rgb);
    }

    /// <summary>
    /// The cut at 40 bytes leaves the signature (8), the whole IHDR chunk (25) and only 7 bytes of
    /// the IDAT chunk's start. Index 5 points past a palette of one entry.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not a png", Encoding.ASCII.GetBytes("GIF89a, not a png at all") },
        { "cut short", Png(4, 4, 2, new byte[48], 0)[..40] },
        { "16 bits a channel", Png(1, 1, 2, new byte[6], 0, depth: 16) },
        { "palette missing", Png(1, 1, 3, [0], 0) },
        { "palette entry missing", Png(1, 1, 3, [5], 0, [1, 2, 3]) },
        { "unknown filter", Png(1, 1, 2, [1, 2, 3], 9) },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_file_that_is_no_readable_png_is_refused_as_bad_data(string why, byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => ScreenImage.DecodePng(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), why);
    }
}
