namespace IdolAgency.Game.Data;

/// <summary>Figures summed over a group's members; members the player does not own count nothing.</summary>
public partial class IdolGroupData
{
    IEnumerable<idolinfoData> Profiles => IdolObjDatas.Values.Where(idol => idol.Data != null).Select(idol => idol.Data!.IdolInfo);

    public long GetAllFans => Profiles.Sum(p => p.AllFans);
    public long GetFanStats => GetAllFans;
    public long GetManiaFans => Profiles.Sum(p => p.maniafan);
    public long GetTotalWorldFan => Profiles.Sum(p => p.GetTotalWorldfan);

    public long GetWorldFanStats(int index) => Profiles.Sum(p => p.GetWorldfan(index));

    /// <summary>Per nation, the fans of every member there.</summary>
    public Dictionary<int, long> GetWorldFanList()
    {
        var list = new Dictionary<int, long>();
        foreach (var profile in Profiles)
            foreach (var (nation, entry) in profile.Worldfan)
                list[nation] = list.GetValueOrDefault(nation) + entry.fan;
        return list;
    }

    /// <summary>The members' own followers, not the group's counter.</summary>
    public long GetTotalFollow() => Profiles.Sum(p => p.SNS_Follow);

    /// <summary>[total fans, Vocal, Dance, Visual]; a placeholder member is skipped, not an end of the sums.</summary>
    public long[] GetTotalStats
    {
        get
        {
            var sums = new long[4];
            foreach (var p in Profiles)
            {
                sums[0] += p.AllFans;
                sums[1] += p.Vocal.Stats;
                sums[2] += p.Dance.Stats;
                sums[3] += p.Visual.Stats;
            }
            return sums;
        }
    }

    /// <summary>[fans, mania fans, world fans].</summary>
    public long[] GetFans => [Profiles.Sum(p => p.fans), GetManiaFans, GetTotalWorldFan];

    public long GetAllFashion => Profiles.Sum(p => (long)p.Fashion);
}
