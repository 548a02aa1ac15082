using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The diary rows ("DiaryData"): per idol [number, follows, likes, views, bought hints...], kept on each idol's story
/// character.
/// </summary>
public static partial class NetConverter
{
    /// <summary>Number, follows, likes and views come before the hints.</summary>
    public const int DiaryRowHead = 4;

    public class DD
    {
        public List<List<long>>? d;
    }

    public static DD DDSaveData(IEnumerable<IdolObjData> idols) => new()
    {
        d = idols.Where(idol => idol.Data != null).Select(idol =>
        {
            var info = idol.Data!.IdolInfo;
            return (List<long>)[idol.IdolNum, info.SNS_Follow, info.SNS_Like, info.SNS_View, .. info.MissionHint.Select(h => (long)h)];
        }).ToList(),
    };

    public static DD DDSaveData_Dummy() => new() { d = [] };

    public static DD DD_out(string text)
    {
        var wire = Parse<DD>(text);
        foreach (var row in Required(wire.d, nameof(DD), "d"))
            if (row == null || row.Count < DiaryRowHead)
                throw new WireFormatException(nameof(DD), $"a diary row has {row?.Count.ToString() ?? "no"} values, not at least {DiaryRowHead}");
        return wire;
    }
}
