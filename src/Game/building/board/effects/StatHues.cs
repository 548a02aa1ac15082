using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>The fixed hue of each trained stat, named by the room type that trains it; bars, badges and numbers share it.</summary>
public static class StatHues
{
    static readonly Dictionary<IdolScheduleType, Color> hues = new()
    {
        [IdolScheduleType.Fitness] = Color.FromHex("#39C48A"),
        [IdolScheduleType.Library] = Color.FromHex("#5B8CFF"),
        [IdolScheduleType.BeautyShop] = Color.FromHex("#FF5C8A"),
        [IdolScheduleType.Vocal] = Color.FromHex("#B07CFF"),
        [IdolScheduleType.Dance] = Color.FromHex("#FF8A3D"),
        [IdolScheduleType.Acting] = Color.FromHex("#FF5A5A"),
        [IdolScheduleType.Entertainment] = Color.FromHex("#F5C842"),
        [IdolScheduleType.SwimmingPool] = Color.FromHex("#4FD1E8"),
    };

    /// <summary>The trained stats, Fitness to SwimmingPool.</summary>
    public static IEnumerable<IdolScheduleType> Trained => hues.Keys;

    public static Color Of(IdolScheduleType type) => hues.GetValueOrDefault(type, UIStyle.Secondary);
}
