/*
 * Parses a whole WAVE file held in memory into an AudioClip of floats, and builds one back from a
 * clip. Reading walks the chunks in file order, keeps the fields of the format chunk in locals,
 * and at the first data chunk hands them to Decode and returns, so the format must come before the
 * sound. Writing pulls the clip's samples at once, lays down a fixed 44-byte header and the
 * samples after it, and saves the array in one go. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace IdolAgency.Engine;

/// <summary>Reads and writes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float.</summary>
public static class WavFile
{
    /// <summary>
    /// An extensible tag is swapped for its sub-format while reading; one whose chunk is too short
    /// to hold it stays as it is and is refused by Decode.
    /// </summary>
    const ushort IntegerFormat = 1, FloatFormat = 3, ExtensibleFormat = 0xFFFE;

    public static AudioClip Read(string path) => Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static AudioClip Read(byte[] bytes, string name)
    {
        var data = bytes.AsSpan();
        if (data.Length < 12 || Tag(data, 0) != "RIFF" || Tag(data, 8) != "WAVE") throw new InvalidDataException("Not a WAVE file.");
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        for (int at = 12; at + 8 <= data.Length;)
        {
            var id = Tag(data, at);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(at + 4)..]);
            // Checked before slicing, so a cut-off file fails with the chunk's name; an empty
            // chunk passes.
            if (size < 0 || at + 8 + size > data.Length) throw new InvalidDataException($"The '{id}' chunk runs past the end of the file.");
            var body = data.Slice(at + 8, size);
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("The format chunk is too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header carries the real format in its sub-format's first two bytes.
                if (format == ExtensibleFormat && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                // Zero channels means no format chunk has been read yet, and would make Decode
                // divide by zero.
                if (channels == 0 || rate <= 0) throw new InvalidDataException("The data chunk comes before a valid format chunk.");
                return new AudioClip(name, Decode(body, format, bits, channels), rate, channels);
            }
            // Chunks start on even offsets, so an odd size has a pad byte it does not count: 5
            // bytes at 12 put the next chunk at 12 + 8 + 5 + 1 = 26.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("The file has no sound data.");
    }

    /// <summary>Writes integer PCM of 16 bits, or of 8 for small files where the sound can be rough.</summary>
    public static void Write(string path, AudioClip clip, int bits = 16)
    {
        if (bits is not (8 or 16)) throw new ArgumentOutOfRangeException(nameof(bits), "Only 8- and 16-bit files are written.");
        int width = bits / 8;
        // SampleCount is per channel, the buffer holds the channels interleaved.
        var samples = new float[clip.SampleCount * clip.Channels];
        clip.Read(0, samples);
        int dataBytes = samples.Length * width;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The file's length without the first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], IntegerFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        // Bytes per second, then bytes per frame: 22050 Hz mono at 16 bits gives 44100 and 2.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * width);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * width));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)bits);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Without the clamp a louder sample would wrap round in the 16-bit cast. Full scale is
            // written as ±32767, or as 1 to 255 in 8 bits.
            float sample = Math.Clamp(samples[i], -1f, 1f);
            // 8-bit samples are unsigned around 128.
            if (bits == 8) bytes[44 + i] = (byte)(128 + Math.Round(sample * sbyte.MaxValue));
            else BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)Math.Round(sample * short.MaxValue));
        }
        File.WriteAllBytes(path, bytes);
    }

    static float[] Decode(ReadOnlySpan<byte> body, ushort format, ushort bits, int channels)
    {
        int width = bits / 8;
        // Fewer than 8 bits give a width of 0, which would divide by zero below; 12 bits give 1
        // but leave a remainder.
        if (width == 0 || bits % 8 != 0) throw new InvalidDataException($"{bits}-bit samples are not supported.");
        // Rounds down, so a trailing partial frame is dropped: 10 bytes of 16-bit stereo make 2
        // frames.
        int frames = body.Length / (width * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = body.Slice(i * width, width);
            // Integers are divided by half their range, giving -1 to just under 1; floats pass
            // unscaled and unclamped. In 24 bits the top byte goes through sbyte to carry the
            // sign, so FF FF FF reads as -1 / 8388608.
            samples[i] = (format, bits) switch
            {
                (IntegerFormat, 8) => (s[0] - 128) / 128f,
                (IntegerFormat, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (IntegerFormat, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                (IntegerFormat, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (FloatFormat, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => throw new InvalidDataException($"Sample format {format} with {bits} bits is not supported."),
            };
        }
        return samples;
    }

    /// <summary>
    /// Identifiers are four characters, padded with spaces, hence "fmt " above.
    /// </summary>
    static string Tag(ReadOnlySpan<byte> data, int at) => Encoding.ASCII.GetString(data.Slice(at, 4));
}
