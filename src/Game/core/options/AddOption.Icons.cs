using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>Sprite names of the town map's buildings and icon paths of the schedule buttons.</summary>
public static partial class AddOption
{
    static readonly Dictionary<string, string> WorldMapSpritePrefix = new(StringComparer.Ordinal)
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

    /// <summary>
    /// The icon path of a schedule button: training and skill buttons append their key to it, auditions use it as it
    /// stands; an audition other than a movie, drama or musical has none ("").
    /// </summary>
    public static string GetSchedulePath(ActionButtonType abt, AuditionType at) => abt switch
    {
        ActionButtonType.Training => IdolPath.TrainingIcon,
        ActionButtonType.Skill => IdolPath.SkillIcon,
        ActionButtonType.Audition => at switch
        {
            AuditionType.Movie => IdolPath.AuditionMovieIcon,
            AuditionType.Drama => IdolPath.AuditionDramaIcon,
            AuditionType.Musical => IdolPath.AuditionMusicalIcon,
            _ => "",
        },
        _ => "",
    };

    /// <summary>The building type's prefix and the level in two digits ("vocal 03"); an unknown type gives "".</summary>
    public static string GetWorldMapSpriteIdon(string? itemtype, int level) =>
        itemtype != null && WorldMapSpritePrefix.TryGetValue(itemtype, out var prefix)
            ? prefix + level.ToString("00", CultureInfo.InvariantCulture)
            : "";
}
