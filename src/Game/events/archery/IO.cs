using System.Text;

namespace IdolAgency.Game.Events;

/// <summary>
/// Archery's settings and best scores, kept in "gameData.dat" in the data folder as a fixed layout of its six fields
/// behind a short mark: read once when the holder is made, written whole through the data folder's safe write. A file
/// cut short or of another kind reads as the defaults, and says so in the log.
/// </summary>
public sealed class IO : Component
{
    public const string FileName = "gameData.dat";
    const string LogTag = "Archery";
    static readonly byte[] Mark = "ARC1"u8.ToArray();
    /// <summary>The mark, three floats, two ints and a float.</summary>
    const int Length = 4 + 4 * 6;

    static readonly InstanceSlot<IO> slot = new();
    public static IO? data => slot.Value;

    public float sensivity = 1, music_volume = 1, sound_volume = 1;
    public int bs_arcade, bs_time;
    public float bs_distance;

    protected override void Awake()
    {
        slot.Set(this);
        Load();
    }

    protected override void OnDestroy() => slot.Clear(this);

    LocalFiles Files => Runtime.AppData.Files;

    public void Save()
    {
        using var bytes = new MemoryStream(Length);
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Mark);
            writer.Write(sensivity);
            writer.Write(music_volume);
            writer.Write(sound_volume);
            writer.Write(bs_arcade);
            writer.Write(bs_time);
            writer.Write(bs_distance);
        }
        Files.WriteBytes(FileName, bytes.ToArray());
    }

    /// <summary>A missing file starts the defaults on disk; an unreadable one is logged and replaced by them.</summary>
    public void Load()
    {
        if (!Files.Exists(FileName))
        {
            Clear();
            return;
        }
        if (!TryRead())
        {
            Runtime.Log.Warning(LogTag, $"{FileName} is not archery's save; the defaults take its place.");
            Clear();
        }
    }

    /// <summary>Back to the defaults, in memory and on disk.</summary>
    public void Clear()
    {
        sensivity = music_volume = sound_volume = 1;
        bs_arcade = bs_time = 0;
        bs_distance = 0;
        Save();
    }

    bool TryRead()
    {
        byte[] bytes;
        try { bytes = Files.ReadBytes(FileName); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        if (bytes.Length != Length || !bytes.AsSpan(0, Mark.Length).SequenceEqual(Mark)) return false;
        using var reader = new BinaryReader(new MemoryStream(bytes, Mark.Length, Length - Mark.Length));
        float sens = reader.ReadSingle(), music = reader.ReadSingle(), sound = reader.ReadSingle();
        int arcade = reader.ReadInt32(), time = reader.ReadInt32();
        float distance = reader.ReadSingle();
        if (!float.IsFinite(sens) || !float.IsFinite(music) || !float.IsFinite(sound) || !float.IsFinite(distance)) return false;
        (sensivity, music_volume, sound_volume, bs_arcade, bs_time, bs_distance) = (sens, music, sound, arcade, time, distance);
        return true;
    }
}
