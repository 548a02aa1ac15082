using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>
/// The icons of the schedule palettes, the offer cards and the day cells, loaded once each. Each is named by its
/// key, since a day shows the text of its icon's name; a key without a picture gets a drawn stand-in.
/// </summary>
public static class ScheduleIcons
{
    // Each running game keeps its own pool, so games in parallel never share loaded icons.
    static readonly RuntimeState<SpritePool> pools = new();

    public static SpritePool SP => pools.Value;

    static readonly Dictionary<string, string> standIns = new(StringComparer.Ordinal)
    {
        ["Vocal"] = "microphone", ["Dance"] = "music_note", ["Acting"] = "camera", ["SwimmingPool"] = "heart",
        ["Entertainment"] = "star", ["Library"] = "mail", ["BeautyShop"] = "gear", ["Fitness"] = "trophy",
        [nameof(AuditionType.Movie)] = "camera", [nameof(AuditionType.Drama)] = "heart", [nameof(AuditionType.Musical)] = "music_note",
    };

    public static Sprite? Get(string path, string key)
    {
        var sprite = SP.GetPoolData(path, key);
        if (sprite == null && standIns.TryGetValue(key, out var icon)) sprite = Sprite.Icon(icon);
        if (sprite == null || sprite.Name == key) return sprite;
        var named = sprite.Named(key);
        SP.PoolDatas[key] = named;
        return named;
    }
}
