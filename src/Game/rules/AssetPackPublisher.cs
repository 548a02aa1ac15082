using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server rule that publishes the asset packs. The service builds each pack from its own content folders (never
/// from anything a client sends), stores it in its file store on an account nobody can log in to, cut into files, and
/// raises a pack's version whenever its bytes change. Clients only read what it answers.
/// </summary>
public sealed class AssetPackPublisher
{
    public const string ManifestKey = "AssetPacks";
    public const int ChunkBytes = 256 * 1024;
    /// <summary>Zip entries carry this time, so the same files always make the same pack.</summary>
    static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly IReadOnlyDictionary<AssetBundleType, string?> folders;
    readonly ConcurrentDictionary<AssetBundleType, byte[]> built = new();

    /// <param name="folders">The folder each pack is made of; a pack without one is empty.</param>
    public AssetPackPublisher(IReadOnlyDictionary<AssetBundleType, string?> folders) => this.folders = folders;

    /// <summary>The shipped packs: the fonts make the base pack, "content/assets/&lt;pack&gt;" any other.</summary>
    public static AssetPackPublisher Shipped() => new(Enum.GetValues<AssetBundleType>().ToDictionary(t => t,
        t => t == AssetBundleType.BaseAsset ? ContentPaths.Locate("content/fonts") : ContentPaths.Locate(ContentPaths.AssetsFolder + "/" + t.FolderName())));

    /// <summary>The packs of a content folder laid out as the shipped one: its fonts and its "assets/&lt;pack&gt;" folders.</summary>
    public static AssetPackPublisher InFolder(string contentFolder) => new(Enum.GetValues<AssetBundleType>().ToDictionary(t => t,
        t => Existing(t == AssetBundleType.BaseAsset ? Path.Combine(contentFolder, "fonts") : Path.Combine(contentFolder, "assets", t.FolderName()))));

    static string? Existing(string folder) => Directory.Exists(folder) ? folder : null;

    public void Register(BackendService service) => service.CloudFunctions.Register(CloudNames.AssetPacks, (ctx, _) => Publish(ctx));

    JsonNode? Publish(CloudContext ctx)
    {
        var server = ctx.Server;
        var old = server.TitleData.Get([ManifestKey]).TryGetValue(ManifestKey, out var stored)
            ? JsonSerializer.Deserialize<AssetPackManifest>(stored)
            : null;
        var entity = old?.Entity ?? new EntityKey(server.Accounts.EntityIdOf(server.Accounts.CreateServerAccount()), EntityKey.TitlePlayerAccount);
        var packs = new List<AssetPackInfo>();
        foreach (var type in Enum.GetValues<AssetBundleType>())
        {
            var bytes = built.GetOrAdd(type, Build);
            var hash = Convert.ToHexString(SHA256.HashData(bytes));
            var previous = old?.Find(type);
            if (previous != null && previous.Hash == hash)
            {
                packs.Add(previous);
                continue;
            }
            var files = new List<string>();
            for (int offset = 0, n = 0; offset < bytes.Length || n == 0; offset += ChunkBytes, n++)
            {
                var name = $"{type.FolderName()}.{n}";
                server.Files.Write(entity, name, bytes.AsSpan(offset, Math.Min(ChunkBytes, bytes.Length - offset)).ToArray());
                files.Add(name);
            }
            packs.Add(new AssetPackInfo(type.FolderName(), (previous?.Version ?? 0) + 1, bytes.LongLength, hash, files));
        }
        var manifest = new AssetPackManifest(entity, packs);
        server.TitleData.Set(ManifestKey, JsonSerializer.Serialize(manifest));
        return JsonSerializer.SerializeToNode(manifest);
    }

    byte[] Build(AssetBundleType type)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (folders.TryGetValue(type, out var folder) && folder != null && Directory.Exists(folder))
                foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                {
                    var entry = zip.CreateEntry(Path.GetRelativePath(folder, file).Replace('\\', '/'), CompressionLevel.Fastest);
                    entry.LastWriteTime = EntryTime;
                    using var target = entry.Open();
                    using var source = File.OpenRead(file);
                    source.CopyTo(target);
                }
        }
        return buffer.ToArray();
    }
}
