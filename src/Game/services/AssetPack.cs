/*
 * Unpacks a zip archive wholly into memory: Open, the one way to get an instance, copies each
 * entry into a dictionary, and lookups then need neither archive nor stream.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>An opened asset pack: its files by their path inside the pack.</summary>
public sealed class AssetPack
{
    readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    AssetPack(AssetBundleType type) => Type = type;

    public AssetBundleType Type { get; }
    public IReadOnlyCollection<string> Paths => files.Keys;

    /// <summary>
    /// Hands out the stored array itself, not a copy; on a miss, bytes is null despite its type.
    /// </summary>
    public bool TryGet(string path, out byte[] bytes) => files.TryGetValue(path, out bytes!);

    /// <summary>
    /// Upper-case hex; the download check compares it by exact string equality, so letter case
    /// matters.
    /// </summary>
    public static string HashOf(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>The pack, or none when the bytes are not a pack.</summary>
    public static AssetPack? Open(AssetBundleType type, byte[] bytes)
    {
        try
        {
            var pack = new AssetPack(type);
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            foreach (var entry in zip.Entries)
            {
                using var source = entry.Open();
                using var copy = new MemoryStream();
                source.CopyTo(copy);
                // A repeated path keeps the last entry's bytes.
                pack.files[entry.FullName] = copy.ToArray();
            }
            return pack;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
