using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// The fonts prepared once the packs are open: each font of the base pack falls back to the app's own copy of it
/// ("R_" + its name) and to nothing else, so a character the packed font lacks is never drawn from a font of another
/// language.
/// </summary>
public partial class AssetBundleManager
{
    public const string FontFolder = "Font/";
    public const string BuiltInFontPrefix = "R_";

    public static readonly string[] InitFontArray =
    [
        "BMJUA_TTF", "Maplestory Light SDF", "MAPODPP SDF(Number_Only)", "NANUMGOTHICBOLD", "NotoSansCJKjp-Regular SDF",
        "Santest SDF", "Take off&Good luck Rounded Font-Simplified Chinese SDF",
    ];

    /// <summary>The prepared fonts, in the order of <see cref="InitFontArray"/>.</summary>
    public readonly List<FontAsset> templist = new();

    /// <summary>
    /// The font of the base pack, its text a JSON object with the list "FallbackFonts"; a font the pack lacks, or whose
    /// text is no such object, is a font with no fallbacks yet.
    /// </summary>
    public FontAsset LoadFontAsset(string name)
    {
        var font = new FontAsset(name);
        if (Load<string>(FontFolder + name, FileExtension.Asset, AssetBundleType.BaseAsset) is not { } text) return font;
        try
        {
            if (JsonSerializer.Deserialize<FontAssetText>(text) is { FallbackFonts: { } fallbacks }) font.FallbackFonts.AddRange(fallbacks);
        }
        catch (JsonException e)
        {
            Runtime.Log.Warning(LogTag, $"The font asset {name} is not readable: {e.Message}");
        }
        return font;
    }

    sealed record FontAssetText(List<string>? FallbackFonts);

    public void FontInit()
    {
        templist.Clear();
        foreach (var name in InitFontArray)
        {
            var font = LoadFontAsset(name);
            font.FallbackFonts.Clear();
            font.FallbackFonts.Add(BuiltInFontPrefix + name);
            templist.Add(font);
        }
    }
}
