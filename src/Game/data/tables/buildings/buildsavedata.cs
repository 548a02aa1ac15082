#pragma warning disable CS8981 // the layout file keeps its short wire names

namespace IdolAgency.Game.Data;

/// <summary>
/// A room's stored furniture layout: the placed items, and the wallpaper and floor of each sub-room as
/// [sub-room, texture index] pairs.
/// </summary>
public class buildsavedata
{
    public List<BuildObj.bosender>? s = new();
    public List<List<int>>? w = new();
    public List<List<int>>? f = new();

    /// <summary>The pairs of a wallpaper or floor list that hold both numbers, in stored order.</summary>
    public static IEnumerable<(IdolSubScheduleType room, int index)> Pairs(List<List<int>>? list) =>
        (list ?? []).Where(pair => pair is { Count: >= 2 }).Select(pair => ((IdolSubScheduleType)pair[0], pair[1]));

    public static List<List<int>> ToPairs(IReadOnlyDictionary<IdolSubScheduleType, int> indices) =>
        indices.OrderBy(e => (int)e.Key).Select(e => new List<int> { (int)e.Key, e.Value }).ToList();
}
