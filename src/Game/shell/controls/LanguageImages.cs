using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The pictures that differ per language: "ui/language/" + folder + "/" + language + "/" + key under the content
/// folder, the shell's pictures and banners in the folder "AT1".
/// </summary>
public static class LanguageImages
{
    public const string DefaultFolder = "AT1";
    public const string Root = "ui/language/";

    /// <summary>The key's picture for the chosen language, or none when it has none.</summary>
    public static Sprite? Load(string key, string folder = DefaultFolder) =>
        BuiltInSprites.Load($"{Root}{folder}/{Language.NowLanguage}/{key}");
}
