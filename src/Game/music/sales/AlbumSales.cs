using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Data.IdolDataManager;

namespace IdolAgency.Game.Music;

/// <summary>
/// What an album earns in its chart area: the copies, streams and video views the recording and the fans bring, each
/// part held to its row's maximum, the chart ranks they reach, their money, and the fan base the members share. All
/// products are single floats, rounded half to even, so the same inputs always give the same figures; only the ranks
/// are drawn, by the server as the album comes out (<see cref="AlbumChart"/>), by the game when the server charted none.
/// </summary>
public static class AlbumSales
{
    /// <summary>The rows of the album weight table.</summary>
    public const int AlbumRow = 0, StreamingRow = 1, VideoRow = 2;
    /// <summary>Only album copies count the recording three times over.</summary>
    const float CopiesFactor = 3;
    /// <summary>The base every member shares, and what a vocal lead or leader and a supporting vocal add.</summary>
    const float BaseShare = 0.5f, LeadShare = 0.15f, SupportShare = 0.1f;

    /// <summary>The recording score and its parts: score, hit level, vocal point, average vocal, teamwork, studio ability plus hit level.</summary>
    public static List<int> Completeness(IdolGroupData group, musiclistData? song)
    {
        group = PerformanceRules.Performing(group);
        if (group.IdolObjDatas.Count == 0) return [0, 0, 0, 0, 0, 0];
        float point = IdolCalculation.SubVocalPoint(group);
        int hit = song?.hitlevel ?? 0;
        float average = IdolCalculation.VocalPerfection_Average(group);
        float teamwork = IdolCalculation.Teamwork(group);
        int production = (int)ReviewCritic.StudioAbility() + hit;
        int score = Round(point + hit + average + teamwork + production);
        return [score, hit, Round(point), Round(average), Round(teamwork), production];
    }

    /// <summary>The copies, streams and views the group's album sells with the marketing multiplier, before any chart, and its fan base.</summary>
    public static (int Album, int Streaming, int Video, int FanBase) Demand(IdolDataManager data, IdolGroupData group, int score, float marketing)
    {
        group = PerformanceRules.Performing(group);
        float potential = 1 + group.IdolObjDatas.Values.Sum(m => m.Data?.GetPotenCardWeightValue(PotenCardWeight.Record) ?? 0);
        var fans = group.GetFans;
        float W(int row, AlbumWeightType column) => data.GetAlbumWeight(row, column);
        float Demand(int row, AlbumWeightType weight, float of) => potential * (marketing * (W(row, weight) * of));
        int Staff(float x) => StaffManager.i?.Culculation_Adventage(Staff_Advantage.Albumsale, x, true) ?? Round(x);

        int albumGeneral = (int)MathF.Min(Staff(potential * (marketing * (W(AlbumRow, AlbumWeightType.General) * score * CopiesFactor))),
            W(AlbumRow, AlbumWeightType.Maxgeneral));
        int album = albumGeneral
            + (int)MathF.Min(Staff(Demand(AlbumRow, AlbumWeightType.Fan, fans[0])), W(AlbumRow, AlbumWeightType.Maxfan))
            + (int)MathF.Min(Staff(Demand(AlbumRow, AlbumWeightType.Mania, fans[1])), W(AlbumRow, AlbumWeightType.Maxmania))
            + (int)MathF.Min(Staff(Demand(AlbumRow, AlbumWeightType.Overseasfan, fans[2])), W(AlbumRow, AlbumWeightType.Maxoverseasfan));

        int Channel(int row, out int general)
        {
            general = Round(MathF.Min(Demand(row, AlbumWeightType.General, score), W(row, AlbumWeightType.Maxgeneral)));
            return general
                + Round(MathF.Min(Demand(row, AlbumWeightType.Fan, fans[0]), W(row, AlbumWeightType.Maxfan)))
                + Round(MathF.Min(Demand(row, AlbumWeightType.Mania, fans[1]), W(row, AlbumWeightType.Maxmania)))
                + Round(MathF.Min(Demand(row, AlbumWeightType.Overseasfan, fans[2]), W(row, AlbumWeightType.Maxoverseasfan)));
        }
        int streaming = Channel(StreamingRow, out int streamingGeneral);
        int video = Channel(VideoRow, out int videoGeneral);
        // The fans come from the general parts as held to their maxima, before the chart lowers any amount.
        int fanBase = Round(W(AlbumRow, AlbumWeightType.Weightfan) * albumGeneral)
            + Round(W(StreamingRow, AlbumWeightType.Weightfan) * streamingGeneral)
            + Round(W(VideoRow, AlbumWeightType.Weightfan) * videoGeneral);

        return (album, streaming, video, fanBase);
    }

    /// <summary>The copies, streams and views of the record's album as its release sends them to the server.</summary>
    public static int[] Demand(IdolDataManager data, ResultData record)
    {
        var group = PerformanceRules.Performing(record.SelectGroup ?? new IdolGroupData());
        var (album, streaming, video, _) = Demand(data, group, Completeness(group, record.ActiveMusic)[0], record.MarketingValue);
        return [album, streaming, video];
    }

    /// <summary>
    /// The sales of the group's album with the marketing multiplier in the area: as the server charted them when it did,
    /// else ranked by the game's own draw.
    /// </summary>
    public static AlbumSalesFigures Sell(IdolDataManager data, IdolGroupData group, int score, float marketing, AlbumArea area, AlbumChart? charted = null)
    {
        var (album, streaming, video, fanBase) = Demand(data, group, score, marketing);
        int[] ranks;
        if (charted != null)
        {
            (album, streaming, video) = (charted.Sold[0], charted.Sold[1], charted.Sold[2]);
            ranks = charted.Ranks;
        }
        else ranks = data.FindRanks(area, ref album, ref streaming, ref video);
        float W(int row, AlbumWeightType column) => data.GetAlbumWeight(row, column);
        int albumValue = Round(W(AlbumRow, AlbumWeightType.Fee) * album);
        int streamingValue = Round(W(StreamingRow, AlbumWeightType.Fee) * streaming);
        int videoValue = Round(W(VideoRow, AlbumWeightType.Fee) * video);
        return new AlbumSalesFigures(album, streaming, video, albumValue, streamingValue, videoValue, ranks, fanBase);
    }

    /// <summary>A member's share of the fan base: half of it split among the members, more for each vocal part or the lead.</summary>
    public static float Share(int members, IEnumerable<GroupPart> parts)
    {
        float share = BaseShare / members;
        foreach (var part in parts)
            share += part switch
            {
                GroupPart.MainVocal or GroupPart.Leader => LeadShare,
                GroupPart.SubVocal or GroupPart.LeadVocal => SupportShare,
                _ => 0,
            };
        return share;
    }

    static int Round(float value) => PerformanceRules.Round(value);
}
