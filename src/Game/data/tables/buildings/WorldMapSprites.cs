using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The sprite names of the town map's buildings, by building type and level.</summary>
public static class WorldMapSprites
{
    static readonly Dictionary<string, string> Prefix = new(StringComparer.Ordinal)
    {
        ["Office"] = "office ",
        ["Acting"] = "act ",
        ["Fanmeeting"] = "fan meeting ",
        ["SwimmingPool"] = "swim ",
        ["VApp"] = "vapp ",
        ["Goods"] = "popup store ",
        ["fashionshow"] = "fashionshow ",
        ["BeautyShop"] = "beauty ",
        ["Record"] = "record ",
        ["Library"] = "library ",
        ["Fitness"] = "Fitness ",
        ["Dance"] = "dance ",
        ["Concert"] = "concert ",
        ["Entertainment"] = "joke ",
        ["Vocal"] = "vocal ",
        ["house1"] = "house ",
        ["house2"] = "house ",
        ["house3"] = "house ",
        ["Dormitory01"] = "house ",
        ["Dormitory02"] = "house ",
        ["Dormitory03"] = "house ",
    };

    /// <summary>The building type's prefix and the level in two digits ("vocal 03"); an unknown type gives "".</summary>
    public static string Name(string? itemtype, int level) =>
        itemtype != null && Prefix.TryGetValue(itemtype, out var prefix)
            ? prefix + level.ToString("00", CultureInfo.InvariantCulture)
            : "";
}
