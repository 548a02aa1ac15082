using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// The drawn pictures of the furniture shop and the town map: one icon per catalogue row (a piece of furniture's
/// silhouette in its colours, a swatch of a wallpaper or floor) and one picture of each town-map building per image
/// level, a block that grows a storey every few levels under its type's roof colour.
/// </summary>
public static class BuildPictures
{
    public const int IconSize = 64;
    public const int BuildingWidth = 96, BuildingHeight = 96;
    public const int ImageLevels = 10;

    static readonly Dictionary<string, Color> roofs = new(StringComparer.Ordinal)
    {
        ["Office"] = Color.FromHex("#FF5C8A"), ["Acting"] = Color.FromHex("#FF8A3D"), ["Fanmeeting"] = Color.FromHex("#B07CFF"),
        ["SwimmingPool"] = Color.FromHex("#4FD1E8"), ["VApp"] = Color.FromHex("#5B8CFF"), ["Goods"] = Color.FromHex("#F5C842"),
        ["fashionshow"] = Color.FromHex("#FF5C8A"), ["BeautyShop"] = Color.FromHex("#FFB547"), ["Record"] = Color.FromHex("#39C48A"),
        ["Library"] = Color.FromHex("#8B6B4A"), ["Fitness"] = Color.FromHex("#FF5A5A"),
        ["Dance"] = Color.FromHex("#FF5C8A"), ["Concert"] = Color.FromHex("#B07CFF"), ["Entertainment"] = Color.FromHex("#FFB547"), ["Vocal"] = Color.FromHex("#5B8CFF"),
        ["house1"] = Color.FromHex("#C98A5A"),
    };

    public static string IconPath(string prefab) => IdolPath.BuildIcon + prefab;

    public static Sprite? LoadIcon(string prefab) => AssetBundleManager.Load<Sprite>(IconPath(prefab), FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    public static Sprite? LoadBuilding(string name) => AssetBundleManager.Load<Sprite>(name, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    /// <summary>Files every row's icon; each is drawn the first time it is asked for.</summary>
    public static void RegisterIcons(IEnumerable<BuildItemInfoData> rows)
    {
        foreach (var row in rows)
        {
            var kept = row;
            AssetBundleManager.Register(IconPath(row.prefab), FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Sprite.FromImage(Icon(kept), "icon " + kept.prefab));
        }
    }

    /// <summary>Files the pictures of every town-map building at every image level.</summary>
    public static void RegisterBuildings()
    {
        foreach (var (type, roof) in roofs)
            for (int level = 1; level <= ImageLevels; level++)
            {
                var name = AddOption.GetWorldMapSpriteIdon(type, level);
                int storeys = level;
                AssetBundleManager.Register(name, FileExtension.Sprite, AssetBundleType.ResourcesLoad, () => Sprite.FromImage(Building(roof, storeys), name));
            }
    }

    public static ScreenImage Icon(BuildItemInfoData row)
    {
        var p = new PicturePixels(IconSize, IconSize);
        int seed = row.prefab.Aggregate(7, (h, c) => h * 31 + c);
        var main = Palette[Math.Abs(seed) % Palette.Length];
        switch (row.itemtype)
        {
            case "wallpaper":
                p.Fill(0, 0, IconSize, IconSize, main, 1);
                for (int x = 0; x < IconSize; x += 12) p.Fill(x, 0, 5, IconSize, Color.White, 0.35f);
                break;
            case "floor":
                for (int y = 0; y < IconSize; y += 16)
                    for (int x = 0; x < IconSize; x += 16) p.Fill(x, y, 16, 16, (x + y) / 16 % 2 == 0 ? main : Color.White, (x + y) / 16 % 2 == 0 ? 1 : 0.6f);
                break;
            default:
                FurnitureIcons.Draw(p, row.prefab, main);
                break;
        }
        return p.Image("icon " + row.prefab);
    }

    static readonly Color[] Palette =
        [Color.FromHex("#FF5C8A"), Color.FromHex("#5B8CFF"), Color.FromHex("#39C48A"), Color.FromHex("#FFB547"), Color.FromHex("#B07CFF"), Color.FromHex("#4FD1E8"), Color.FromHex("#FF8A3D")];

    /// <summary>A building at an image level: a storey every two levels, windows lit, its roof and a sign.</summary>
    /// <remarks>The lot is paved, so the square reads as the building's yard on the map's ground of any season.</remarks>
    public static ScreenImage Building(Color roof, int level)
    {
        var p = new PicturePixels(BuildingWidth, BuildingHeight);
        p.Fill(0, 0, BuildingWidth, BuildingHeight, Color.FromHex("#D5D9E2"), 1);
        p.Fill(0, 84, BuildingWidth, 12, Color.FromHex("#5A5F70"), 1);
        int storeys = 1 + (level - 1) / 2;
        int width = 48 + 3 * level, top = 80 - 12 * storeys;
        int left = (BuildingWidth - width) / 2;
        p.Fill(left, top, width, 80 - top, Color.FromHex("#F4F5FA"), 1);
        for (int s = 0; s < storeys; s++)
            for (int x = left + 6; x + 8 < left + width; x += 12) p.Fill(x, top + 3 + 12 * s, 7, 6, Color.FromHex("#F5C842"), 0.9f);
        p.Fill(left - 4, top - 10, width + 8, 10, roof, 1);
        p.Fill(left + width / 2 - 10, 70, 20, 10, roof, 0.8f);
        return p.Image("building " + level);
    }
}
