using System.Security.Cryptography;
using System.Text;

namespace IdolAgency.Backend.Seed;

internal sealed record SeedFile(string Name, string Text);

/// <summary>
/// The seed files as read once at the start, with a digest of them all: the database keeps the digest of the seed it
/// was last brought up to, so an unchanged folder costs one comparison.
/// </summary>
internal sealed class SeedFolder
{
    private SeedFolder(IReadOnlyList<SeedFile> files, string digest)
    {
        Files = files;
        Digest = digest;
    }

    /// <summary>Every "*.json" file by name in ordinal order, known kind or not: a file added or removed changes the digest.</summary>
    public IReadOnlyList<SeedFile> Files { get; }

    public string Digest { get; }

    public static SeedFolder Read(string path)
    {
        if (!Directory.Exists(path)) throw new DirectoryNotFoundException($"Backend seed folder {path} does not exist.");
        var files = Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal)
            .Select(file => new SeedFile(Path.GetFileName(file), File.ReadAllText(file))).ToList();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in files)
            foreach (var part in new[] { file.Name, file.Text })
            {
                var bytes = Encoding.UTF8.GetBytes(part);
                hash.AppendData(BitConverter.GetBytes((long)bytes.Length));
                hash.AppendData(bytes);
            }
        return new SeedFolder(files, Convert.ToHexString(hash.GetHashAndReset()));
    }

    /// <summary>The digest of the seed the database was last brought up to; null before its first seeding.</summary>
    public static string? Stored(BackendScope scope) => scope.Sql.Scalar<string>("SELECT digest FROM seed_digest");

    public void Store(BackendScope scope)
    {
        scope.Sql.Execute("DELETE FROM seed_digest");
        scope.Sql.Execute("INSERT INTO seed_digest (digest) VALUES (@d)", ("@d", Digest));
    }
}
