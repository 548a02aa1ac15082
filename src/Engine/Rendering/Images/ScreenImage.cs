using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace IdolAgency.Engine;

/// <summary>
/// A picture in memory: 24-bit RGB pixels, rows from the top, such as the screen read back or a video frame. Whoever
/// writes into <see cref="Rgb"/> calls <see cref="Texture.MarkChanged"/> so the window shows the new pixels.
/// </summary>
public sealed class ScreenImage : Texture
{
    public ScreenImage(int width, int height, byte[] rgb)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image needs a size, not {width} x {height}.");
        if (rgb.Length != width * height * 3) throw new ArgumentException($"{width} x {height} RGB pixels take {width * height * 3} bytes, not {rgb.Length}.", nameof(rgb));
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    /// <summary>
    /// A picture of a known size whose pixels are made by <paramref name="paint"/> the first time anything reads them
    /// (mostly the window, as it first shows it): a picture drawn in code that may never be shown costs nothing.
    /// </summary>
    public ScreenImage(int width, int height, Func<byte[]> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"An image needs a size, not {width} x {height}.");
        Width = width;
        Height = height;
        this.paint = paint;
        painting = Painting();
    }

    // The pixels, or until they are first read, what paints them (shared pictures are read from games side by side).
    byte[]? rgb;
    readonly Func<byte[]>? paint;
    Lazy<byte[]>? painting;

    public override int Width { get; }
    public override int Height { get; }
    public byte[] Rgb => rgb ??= painting!.Value;

    /// <summary>
    /// Are the pixels held? A picture painted on first sight holds none before they are read, nor after
    /// <see cref="LetGoOfPaintedPixels"/>.
    /// </summary>
    public bool IsPainted => rgb != null || painting!.IsValueCreated;

    /// <summary>
    /// Lets go of the pixels of a picture painted on first sight, once the window holds its own copy: the next read
    /// paints them again, as the first did. A picture given its pixels, or whose pixels were changed, keeps them.
    /// </summary>
    public void LetGoOfPaintedPixels()
    {
        if (paint == null || Version != 0 || !IsPainted) return;
        painting = Painting();
        rgb = null;
    }

    Lazy<byte[]> Painting() => new(() =>
    {
        var painted = paint!();
        if (painted.Length != Width * Height * 3)
            throw new InvalidOperationException($"{Width} x {Height} RGB pixels take {Width * Height * 3} bytes, not {painted.Length}.");
        return painted;
    });

    /// <summary>The picture stretched or shrunk to another size, each pixel taken from the nearest one.</summary>
    public ScreenImage Resized(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        if (width == Width && height == Height) Rgb.CopyTo(rgb, 0);
        else
            for (int y = 0; y < height; y++)
            {
                int from = y * Height / height * Width;
                for (int x = 0; x < width; x++)
                    Array.Copy(Rgb, (from + x * Width / width) * 3, rgb, (y * width + x) * 3, 3);
            }
        return new ScreenImage(width, height, rgb);
    }

    /// <summary>The picture in a PNG file's bytes (see <see cref="PngFile.Decode"/>).</summary>
    public static ScreenImage DecodePng(ReadOnlySpan<byte> png) => PngFile.Decode(png);

    /// <summary>The image as a PNG file: one truecolour image chunk, each row unfiltered.</summary>
    public byte[] EncodePng()
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        WriteChunk(png, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            using (var zlib = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            {
                int stride = Width * 3;
                for (int y = 0; y < Height; y++)
                {
                    zlib.WriteByte(0);
                    zlib.Write(Rgb, y * stride, stride);
                }
            }
            WriteChunk(png, "IDAT", raw.ToArray());
        }
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typeBytes, data));
        png.Write(number);
    }

    static readonly uint[] crcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    static uint Crc32(byte[] type, byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (var b in type) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }
}
