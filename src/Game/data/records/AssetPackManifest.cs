using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Data;

/// <summary>One published pack: its version, its size in bytes, the SHA-256 of its bytes and the files it is cut into, in order.</summary>
public sealed record AssetPackInfo(string Name, int Version, long Size, string Hash, IReadOnlyList<string> Files);

/// <summary>What the service publishes: the entity whose files hold the packs, and the packs.</summary>
public sealed record AssetPackManifest(EntityKey Entity, IReadOnlyList<AssetPackInfo> Packs)
{
    public AssetPackInfo? Find(AssetBundleType type) => Packs.FirstOrDefault(p => p.Name == type.FolderName());
}
