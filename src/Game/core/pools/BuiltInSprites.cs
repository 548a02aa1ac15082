using System.Collections.Concurrent;

namespace IdolAgency.Game.Core;

/// <summary>
/// The sprites that ship inside the app: drawn icons registered under a load name, else a PNG file at the load name
/// under the content folder.
/// </summary>
public static class BuiltInSprites
{
    // Every game of the process draws from one catalogue, so games running side by side (the tests) may file at once.
    static readonly ConcurrentDictionary<string, Func<Sprite>> registered = new(StringComparer.Ordinal)
    {
        [IdolPath.AuditionMusicalIcon] = () => Sprite.Icon("music_note"),
        [IdolPath.AuditionDramaIcon] = () => Sprite.Icon("heart"),
        [IdolPath.AuditionMovieIcon] = () => Sprite.Icon("camera"),
        [IdolPath.AuditionAdIcon] = () => Sprite.Icon("star"),
        [IdolPath.AuditionJokeIcon] = () => Sprite.Icon("microphone"),
        [IdolPath.AuditionEventIcon] = () => Sprite.Icon("trophy"),
        [IdolPath.AuditionFeatIcon] = () => Sprite.Icon("music_note"),
        [IdolPath.shareholder] = () => Sprite.Icon("coin"),
        [IdolPath.fan1] = () => Sprite.Icon("heart"),
        [IdolPath.fan2] = () => Sprite.Icon("heart"),
        [IdolPath.fan3] = () => Sprite.Icon("heart"),
    };

    /// <summary>Makes a load name give a drawn sprite; a later registration of the name replaces the earlier.</summary>
    public static void Register(string loadName, Func<Sprite> make) => registered[loadName] = make;

    /// <summary>
    /// The registered sprite, else the PNG at the load name plus ".png" under the content folder, else none. A name
    /// that leads out of the content folder is refused as the sprite loader refuses it.
    /// </summary>
    public static Sprite? Load(string loadName)
    {
        if (registered.TryGetValue(loadName, out var make)) return make();
        try
        {
            return Sprite.FromFile(loadName + ".png");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
