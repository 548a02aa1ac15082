/*
 * Two separate ways into a PNG: TextureFile takes a size from the first 24 bytes without touching
 * the pixels, while screenshots and ScreenImage.DecodePng decode the whole picture. Decoding first
 * walks the chunks to gather header, palette and compressed data, then checks the format, inflates
 * everything at once and restores the rows from top to bottom. That order matters, because each
 * row is stored as differences from its neighbours and needs the finished row above it. Refusals
 * use InvalidDataException, which ScreenShotFolder.Load catches to log a warning and return null.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace IdolAgency.Engine;

/// <summary>Reading PNG files: the size from the header, and whole 8-bit images (grey, RGB, palette, with or without alpha) into RGB.</summary>
public static class PngFile
{
    static readonly byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size in the file's header, or null when it is missing or no PNG.</summary>
    public static (int Width, int Height)? TryReadSize(string path)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var file = File.OpenRead(path);
            // With throwing turned off, a file under 24 bytes gives a smaller count and so ends in
            // null.
            if (file.ReadAtLeast(header, 24, throwOnEndOfStream: false) != 24 || !header[..8].SequenceEqual(signature)) return null;
            // Signature (8 bytes), chunk length (4) and chunk type (4) come first, so the width
            // starts at byte 16 and the height at 20.
            return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>The picture in a PNG file's bytes as 24-bit RGB, alpha dropped; <see cref="InvalidDataException"/> for anything else.</summary>
    public static ScreenImage Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(signature)) throw new InvalidDataException("The bytes are not a PNG file.");
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null;
        using var compressed = new MemoryStream();
        for (int at = 8; ;)
        {
            // Even an empty chunk takes 12 bytes: length, type and checksum, 4 each.
            if (at + 12 > png.Length) throw new InvalidDataException("The PNG file ends before its last chunk.");
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || at + 12 + length > png.Length) throw new InvalidDataException("A PNG chunk runs past the end of the file.");
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            // Moves on before the type is looked at, so chunks of other types are skipped.
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) throw new InvalidDataException("The PNG header is short.");
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                depth = data[8];
                colorType = data[9];
                if (data[12] != 0) throw new InvalidDataException("Interlaced PNG files are not read.");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
        }
        // Samples per pixel, which for 8-bit images is also bytes per pixel; 0 marks an unknown
        // type, including the -1 left when no header was found.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || depth != 8) throw new InvalidDataException($"PNG colour type {colorType} at {depth} bits is not read; 8-bit images are.");
        // The product is taken as long so it cannot wrap. The cap of 67,108,864 pixels also keeps
        // the int buffer sizes below in range, even at four channels plus a filter byte per row.
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 26) throw new InvalidDataException($"A PNG of {width} x {height} is not read.");
        if (colorType == 3 && palette == null) throw new InvalidDataException("The PNG file has no palette for its colours.");

        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
            if (zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) != raw.Length) throw new InvalidDataException("The PNG file's pixels are cut short.");

        var rgb = new byte[width * height * 3];
        // Starts as zeros, which is what the first row's filters expect above it.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each stored row is one filter byte followed by its pixels, hence the stride + 1.
            Unfilter(raw[y * (stride + 1)], raw.AsSpan(y * (stride + 1) + 1, stride), previous, line, channels);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 3, i = x * channels;
                switch (colorType)
                {
                    case 0 or 4:
                        rgb[o] = rgb[o + 1] = rgb[o + 2] = line[i];
                        break;
                    case 3:
                        int entry = line[i] * 3;
                        // Entry 10 uses palette bytes 30 to 32, so the palette must hold at least
                        // 33.
                        if (entry + 2 >= palette!.Length) throw new InvalidDataException($"PNG palette entry {line[i]} is missing.");
                        rgb[o] = palette[entry]; rgb[o + 1] = palette[entry + 1]; rgb[o + 2] = palette[entry + 2];
                        break;
                    default:
                        rgb[o] = line[i]; rgb[o + 1] = line[i + 1]; rgb[o + 2] = line[i + 2];
                        break;
                }
            }
            (previous, line) = (line, previous);
        }
        return new ScreenImage(width, height, rgb);
    }

    static void Unfilter(byte filter, ReadOnlySpan<byte> source, ReadOnlySpan<byte> previous, Span<byte> line, int bpp)
    {
        for (int i = 0; i < source.Length; i++)
        {
            // Left, above and above-left are taken one whole pixel away: in RGB, byte 3 looks back
            // to byte 0. The left value comes from the output, so bytes must be restored in
            // ascending order.
            int a = i >= bpp ? line[i - bpp] : 0, b = previous[i], c = i >= bpp ? previous[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"PNG row filter {filter} is unknown."),
            };
            // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4.
            line[i] = (byte)(source[i] + predicted);
        }
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c: for 100, 50 and 60 the estimate is 90, the
        // distances are 10, 40 and 30, and a wins. Ties must go to a, then b, or the decoded bytes
        // differ from the encoder's.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
