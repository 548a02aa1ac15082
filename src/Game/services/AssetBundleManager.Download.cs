using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Services;

public enum DownloadStatus { None = 0, Downloaded = 1, ReadyToDownload = 2, Downloading = 3, DownloadComplet = 4 }

/// <summary>
/// The packs' delivery: the service publishes them, a first start downloads the missing ones (after the player has
/// agreed to their size) into the app's data folder, and later starts open them from there. A cached pack whose bytes
/// no longer match the published hash counts as missing and is fetched again.
/// </summary>
public partial class AssetBundleManager
{
    public const string CacheFolder = "AssetPacks";
    public const string PackExtension = ".pack";

    /// <summary>One pack during start-up.</summary>
    public sealed class MultiValueData
    {
        /// <summary>Megabytes still to download; 0 for a pack already on the device.</summary>
        public float DownloadSize;
        public DownloadStatus Status;
        public AssetBundleType AssetType;
        /// <summary>Download progress in percent.</summary>
        public float Value;
        public AssetPackInfo? Info;
    }

    /// <summary>The opened packs; loads read a pack's files from here.</summary>
    public readonly Dictionary<AssetBundleType, AssetPack> BundleRequest = new();

    AssetPackManifest? manifest;
    IReadOnlyDictionary<string, string> fileUrls = new Dictionary<string, string>();

    /// <summary>Decimal megabytes cut to two decimals, from a 64-bit byte count.</summary>
    public static float Megabytes(long bytes) => bytes / 10000 / 100f;

    public static string CachePath(AssetBundleType type) => CacheFolder + "/" + type.FolderName() + PackExtension;

    /// <summary>Whether the pack is on the device as published.</summary>
    public bool CheckDownloaded(AssetBundleType type) =>
        manifest?.Find(type) is { } info && ReadCache(type) is { } bytes && AssetPack.HashOf(bytes) == info.Hash;

    /// <summary>
    /// Delivers every pack: asks for what is published, lets the player agree to download what is missing (Cancel
    /// quits), downloads it with progress, opens every pack and then sets <see cref="IsInit"/>. A pack that could not be
    /// delivered intact is not opened and keeps <see cref="IsInit"/> false; the callback runs either way.
    /// </summary>
    public IEnumerator DownLoad(Action? callback, AssetDownLoad? screen = null)
    {
        IsInit = false;
        BundleRequest.Clear();
        bool answered = false;
        NetManager.i?.GetAssetPacks((published, urls) =>
        {
            manifest = published;
            fileUrls = urls;
            answered = true;
        }, () => answered = true);
        yield return Wait.Until(() => answered || NetManager.i == null);
        if (manifest == null)
        {
            Runtime.Log.Error(LogTag, "No asset packs: the published list could not be read.");
            callback?.Invoke();
            yield break;
        }

        var ready = new List<MultiValueData>();
        var downloaded = new List<MultiValueData>();
        yield return Init(ready, downloaded);

        if (ready.Count > 0)
        {
            screen ??= AssetDownLoad.Find() ?? AssetDownLoadPrefab.Build();
            bool agreed = false;
            screen.SetTotal(ready.Sum(r => r.DownloadSize), ready.Count, () => agreed = true, () => Runtime.Quit());
            yield return Wait.Until(() => agreed);
            for (int n = 0; n < ready.Count; n++) yield return Connect_Ready(ready[n], screen, n);
            screen.SceneObject.SetActive(false);
        }
        foreach (var entry in downloaded) yield return Connect_Downloaded(entry);

        FontInit();
        IsInit = BundleRequest.Count == manifest.Packs.Count;
        if (!IsInit) Runtime.Log.Error(LogTag, $"Only {BundleRequest.Count} of {manifest.Packs.Count} asset packs could be opened.");
        callback?.Invoke();
    }

    public IEnumerator Init(List<MultiValueData> ready, List<MultiValueData> downloaded)
    {
        foreach (var type in Enum.GetValues<AssetBundleType>())
        {
            var entry = new MultiValueData { AssetType = type, Info = manifest?.Find(type) };
            if (entry.Info == null)
            {
                Runtime.Log.Error(LogTag, $"The pack {type.FolderName()} is not published.");
                continue;
            }
            if (CheckDownloaded(type))
            {
                yield return null;
                entry.Status = DownloadStatus.Downloaded;
                downloaded.Add(entry);
                continue;
            }
            entry.Status = DownloadStatus.ReadyToDownload;
            entry.DownloadSize = Megabytes(entry.Info.Size);
            ready.Add(entry);
        }
    }

    /// <summary>Downloads one pack file by file, showing its progress, and opens it; a pack that arrives damaged is fetched once more.</summary>
    public IEnumerator Connect_Ready(MultiValueData entry, AssetDownLoad screen, int position)
    {
        var info = entry.Info!;
        entry.Status = DownloadStatus.Downloading;
        screen.SetAsset(entry.AssetType.ToString(), position, entry.DownloadSize);
        byte[]? bytes = null;
        for (int attempt = 0; attempt < 2 && bytes == null; attempt++)
        {
            var received = new List<byte>();
            bool failed = false;
            foreach (var file in info.Files)
            {
                byte[]? part = null;
                bool done = false;
                if (!fileUrls.TryGetValue(file, out var url)) failed = true;
                else NetManager.i?.DownloadFile(url, b => { part = b; done = true; }, () => done = true);
                yield return Wait.Until(() => failed || done || NetManager.i == null);
                if (part == null)
                {
                    failed = true;
                    break;
                }
                received.AddRange(part);
                entry.Value = info.Size == 0 ? 100 : received.Count * 100f / info.Size;
                screen.SetNow(entry.Value / 100);
            }
            var whole = received.ToArray();
            if (!failed && AssetPack.HashOf(whole) == info.Hash) bytes = whole;
            else Runtime.Log.Warning(LogTag, $"The pack {info.Name} arrived incomplete or damaged.");
        }
        if (bytes == null)
        {
            Runtime.Log.Error(LogTag, $"The pack {info.Name} could not be downloaded; it stays closed.");
            yield break;
        }
        Runtime.AppData.Files.WriteBytes(CachePath(entry.AssetType), bytes);
        entry.Value = 100;
        entry.Status = DownloadStatus.DownloadComplet;
        screen.AssetDown();
        // The next pack starts at once: the bar's glide is cut short by the finished pack, so waiting shows nothing.
        OpenPack(entry.AssetType, bytes);
    }

    public IEnumerator Connect_Downloaded(MultiValueData entry)
    {
        yield return null;
        if (ReadCache(entry.AssetType) is { } bytes) OpenPack(entry.AssetType, bytes);
    }

    void OpenPack(AssetBundleType type, byte[] bytes)
    {
        if (AssetPack.Open(type, bytes) is { } pack) BundleRequest[type] = pack;
        else Runtime.Log.Error(LogTag, $"The pack {type.FolderName()} is not readable; it stays closed.");
    }

    byte[]? ReadCache(AssetBundleType type)
    {
        var files = Runtime.AppData.Files;
        var path = CachePath(type);
        return files.Exists(path) ? files.ReadBytes(path) : null;
    }

    /// <summary>A file of an opened pack, as the file reader would give it; none when the pack is closed or lacks it.</summary>
    static object? ReadPacked(AssetBundleType type, string path, FileExtension kind)
    {
        if (i is not { } manager || !manager.BundleRequest.TryGetValue(type, out var pack) || !pack.TryGet(path, out var bytes)) return null;
        return kind is FileExtension.Asset ? System.Text.Encoding.UTF8.GetString(bytes) : bytes;
    }

    const string LogTag = "Assets";
}
