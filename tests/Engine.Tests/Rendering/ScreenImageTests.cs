/*
 * Tests resizing, PNG encoding and size checks of ScreenImage, whose pixels are three bytes each,
 * row by row. The encoder is checked without the engine's own decoder: Chunks splits the file into
 * its parts, and the test inflates the pixel data itself. A mistake made alike in writing and
 * reading would therefore still show.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace IdolAgency.Engine.Tests.Rendering;

public class ScreenImageTests
{
    static List<(string Type, byte[] Data, byte[] Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], byte[])>();
        // Starts after the 8-byte signature. Each chunk takes 12 bytes besides its data: length,
        // type and checksum. The 13 bytes of IHDR thus put the next chunk at 8 + 25 = 33.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((Encoding.ASCII.GetString(png, at + 4, 4), png[(at + 8)..(at + 8 + length)], png[(at + 8 + length)..(at + 12 + length)]));
            at += 12 + length;
        }
        return chunks;
    }

    /// <summary>
    /// Stretching two pixels to three leaves the middle one between both; the last row settles it
    /// as red, the left one. Shrinking to one pixel also keeps the left.
    /// </summary>
    public static TheoryData<int, int, byte[]> Sizes => new()
    {
        // A 2 x 1 picture of a red and a blue pixel.
        { 2, 1, [255, 0, 0, 0, 0, 255] },
        { 4, 2, [255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 0, 0, 255, 0, 0, 255] },
        { 1, 1, [255, 0, 0] },
        { 3, 1, [255, 0, 0, 255, 0, 0, 0, 0, 255] },
    };

    [Theory, MemberData(nameof(Sizes))]
    public void A_resized_picture_takes_each_pixel_from_the_nearest_and_leaves_the_original(int width, int height, byte[] expected)
    {
        var picture = new ScreenImage(2, 1, [255, 0, 0, 0, 0, 255]);
        var resized = picture.Resized(width, height);
        Assert.Equal((width, height), (resized.Width, resized.Height));
        Assert.Equal(expected, resized.Rgb);
        // Writing to the result must not reach the source, so the two may not share an array.
        resized.Rgb[0] = 9;
        Assert.Equal(255, picture.Rgb[0]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(64, 40)]
    public void The_png_holds_the_size_and_every_row_of_pixels(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        new Random(width * 31 + height).NextBytes(rgb);
        var png = new ScreenImage(width, height, rgb).EncodePng();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        // Exactly one IDAT is expected, so chunks[1] below holds the whole compressed stream.
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // Eight bits per channel and colour type 2, which is plain RGB.
        Assert.Equal((width, height, (byte)8, (byte)2), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));
        // The checksum of an empty IEND chunk is fixed by the format.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, chunks[2].Crc);

        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var rows = inflated.ToArray();
        // Every row has one filter byte before its pixels: 5 x 3 gives 3 * (1 + 15) = 48 bytes.
        Assert.Equal(height * (1 + width * 3), rows.Length);
        for (int y = 0; y < height; y++)
        {
            // Filter 0 stores the bytes unchanged, which lets the next line compare them directly
            // with the input.
            Assert.Equal(0, rows[y * (1 + width * 3)]);
            Assert.Equal(rgb.AsSpan(y * width * 3, width * 3).ToArray(), rows.AsSpan(y * (1 + width * 3) + 1, width * 3).ToArray());
        }
    }

    /// <summary>
    /// A 2 x 2 picture needs exactly 12 bytes: 11 is one short, and 16 would be four bytes per
    /// pixel.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(2, 2, 11)]
    [InlineData(2, 2, 16)]
    public void Sizes_and_pixel_counts_that_disagree_are_refused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => new ScreenImage(width, height, new byte[bytes]));
}
