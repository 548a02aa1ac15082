using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// The songs that ship under content/music: each song row's clip, the music pack's "music/" + its sound source, read
/// from songs/ (a WAV file), and its fingerprint, "AudioData/" + its index, read from AudioData/ (JSON text). Both
/// are made by tools/music/songs.cs, the fingerprint cut from the clip as written.
/// </summary>
public static class SongFiles
{
    public const string SongsFolder = "content/music/songs", FingerprintsFolder = "content/music/AudioData";

    public static void Register()
    {
        AssetBundleManager.RegisterFolder(IdolSoundManager.MusicFolder, FileExtension.AudioClip, AssetBundleType.Music,
            name => Locate(SongsFolder, name + ".wav") is { } path ? AudioClip.TryLoad(path, Runtime.Current.Log) : null);
        AssetBundleManager.RegisterFolder(AudioMatchManager.FingerprintFolder, FileExtension.Asset, AssetBundleType.ResourcesLoad,
            name => Locate(FingerprintsFolder, name + ".json") is { } path ? ReadText(path) : null);
    }

    /// <summary>The file of that plain name in the shipped folder, or none; a name that leads elsewhere is none.</summary>
    static string? Locate(string folder, string file)
    {
        if (Path.GetFileName(file) != file || ContentPaths.Locate(folder) is not { } located) return null;
        var path = Path.Combine(located, file);
        return File.Exists(path) ? path : null;
    }

    static string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Current.Log.Warning("Assets", $"The fingerprint {path} could not be read: {e.Message}");
            return null;
        }
    }
}
