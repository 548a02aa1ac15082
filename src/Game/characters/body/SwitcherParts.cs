using System.Text.Json;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The parts the figure builds, laid out as the part switcher's folders: each slot's folder lists the item rows of
/// that slot by prefab name; each hair's colour folder and each face's makeup folder list every colour and makeup,
/// which the figure puts on any hair or face. The parts tool (tools/parts) writes it to <see cref="File"/>, the
/// authoring scene's switcher reads it from there.
/// </summary>
public static class SwitcherParts
{
    public const string File = "content/figures/switcher_parts.json";
    const string Extension = ".prefab";

    static readonly (IdolClothType Slot, string Folder)[] folders =
    [
        (IdolClothType.Face, IdolPath.BodyPath), (IdolClothType.Shoes, IdolPath.ShoesPath), (IdolClothType.Stocking, IdolPath.SocksPath),
        (IdolClothType.Glasses, IdolPath.GlassesPath), (IdolClothType.Hair, IdolPath.HairPath), (IdolClothType.Concert, IdolPath.ConcertPath),
        (IdolClothType.Accessory, IdolPath.EarringsPath), (IdolClothType.Dress, IdolPath.DressPath),
    ];

    /// <summary>Folder to file names, in name order.</summary>
    public static SortedDictionary<string, string[]> List(IdolDataManager data)
    {
        var bySlot = data.Itemprefabs.Values.Where(r => r.prefab.Length > 0)
            .GroupBy(r => IdolDataManager.GetItemType(r.index))
            .ToDictionary(g => g.Key, g => g.Select(r => r.prefab + Extension).Order(StringComparer.Ordinal).ToArray());
        string[] Of(IdolClothType slot) => bySlot.GetValueOrDefault(slot) ?? [];
        var result = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (slot, folder) in folders)
            if (Of(slot).Length > 0) result[folder] = Of(slot);
        foreach (var hair in Of(IdolClothType.Hair)) result[IdolPath.HairColorPath + Path.GetFileNameWithoutExtension(hair)] = Of(IdolClothType.HairColor);
        foreach (var face in Of(IdolClothType.Face)) result[IdolPath.MakeupPath + Path.GetFileNameWithoutExtension(face)] = Of(IdolClothType.Makeup);
        return result;
    }

    public static string ToJson(SortedDictionary<string, string[]> list) => JsonSerializer.Serialize(list, new JsonSerializerOptions { WriteIndented = true });

    public static IReadOnlyDictionary<string, string[]> Parse(string json) =>
        JsonSerializer.Deserialize<Dictionary<string, string[]>>(json) ?? throw new InvalidDataException($"{File} is empty.");

    /// <summary>The list as the tool last wrote it; none when the content holds no such file.</summary>
    public static IReadOnlyDictionary<string, string[]>? Load() =>
        ContentPaths.Locate(Path.GetDirectoryName(File)!) is { } folder && System.IO.File.Exists(Path.Combine(folder, Path.GetFileName(File)))
            ? Parse(System.IO.File.ReadAllText(Path.Combine(folder, Path.GetFileName(File))))
            : null;
}
