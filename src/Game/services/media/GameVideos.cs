using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// The game's video clips: each descriptor in content/video is the game-video pack's "GameVideo/" + its name, read
/// on first load. A name with no descriptor loads as none.
/// </summary>
public static class GameVideos
{
    public const string Folder = "content/video";
    public const string Prefix = "GameVideo/";

    /// <summary>The clip names found in the content folder.</summary>
    public static IReadOnlyList<string> Names { get; private set; } = [];

    public static void Register()
    {
        if (ContentPaths.Locate(Folder) is not { } folder) return;
        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            names.Add(name);
            AssetBundleManager.Register(Prefix + name, FileExtension.Video, AssetBundleType.GameVideo, () => VideoClip.Load(path));
        }
        Names = names;
    }

    /// <summary>The clip of that name, or none.</summary>
    public static VideoClip? Load(string name) => AssetBundleManager.Load<VideoClip>(Prefix + name, FileExtension.Video, AssetBundleType.GameVideo);
}
