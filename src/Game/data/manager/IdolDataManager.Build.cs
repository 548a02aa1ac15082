namespace IdolAgency.Game.Data;

/// <summary>
/// The furniture catalogue: every template once (the first row of a name wins, across the four tables) with its model
/// path, and the same entries by build type and dormitory part for the shops.
/// </summary>
public partial class IdolDataManager
{
    public Dictionary<string, BuildItemInfoDataSub> BuildData { get; private set; } = new();
    public Dictionary<Buildtype, Dictionary<IdolSubScheduleType, Dictionary<string, BuildItemInfoDataSub>>> SubCatagory { get; private set; } = new();
    /// <summary>The entries of each build type and part, in table order.</summary>
    public Dictionary<Buildtype, Dictionary<IdolSubScheduleType, List<BuildItemInfoDataSub>>> SubCatagoryList { get; private set; } = new();

    partial void Buildinit()
    {
        SubCatagory = new();
        SubCatagoryList = new();
        var modelPaths = paths.ToDictionary();
        BuildData = new();
        BuildSubinit(Buildtype.furniture, KQ_SUB.BIP.Dormitory, modelPaths);
        BuildSubinit(Buildtype.trainig, KQ_SUB.BIP.Training, modelPaths);
        BuildSubinit(Buildtype.wallpaper, KQ_SUB.BIP.Wall, modelPaths);
        BuildSubinit(Buildtype.floor, KQ_SUB.BIP.Floor, modelPaths);
    }

    void BuildSubinit(Buildtype type, BuildItemInfoClass table, Dictionary<string, string> modelPaths)
    {
        foreach (var row in table.Data)
        {
            if (BuildData.ContainsKey(row.prefab)) continue;
            var entry = new BuildItemInfoDataSub(row) { Path = modelPaths.GetValueOrDefault(row.prefab, "") };
            BuildData.Add(row.prefab, entry);
            if (!SubCatagory.TryGetValue(type, out var parts))
            {
                SubCatagory[type] = parts = new();
                SubCatagoryList[type] = new();
            }
            if (SubRoom(row.subroomtype) is not { } part) continue;
            if (!parts.TryGetValue(part, out var byName))
            {
                parts[part] = byName = new();
                SubCatagoryList[type][part] = new();
            }
            byName[row.prefab] = entry;
            SubCatagoryList[type][part].Add(entry);
        }
    }

    /// <summary>The dormitory part a row names exactly; none for None or any other text.</summary>
    static IdolSubScheduleType? SubRoom(string name) =>
        Enum.GetNames<IdolSubScheduleType>().Contains(name, StringComparer.Ordinal) && Enum.Parse<IdolSubScheduleType>(name) is var part && part != IdolSubScheduleType.None
            ? part
            : null;
}
