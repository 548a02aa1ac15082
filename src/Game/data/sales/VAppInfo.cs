namespace IdolAgency.Game.Data;

/// <summary>One broadcast of the video app: what it is about, who is in it and how it has done so far.</summary>
public class VAppInfo
{
    /// <summary>The calculation steps of one broadcast: one at its start, one on each following game day.</summary>
    public const int LiveCount = 8;
    const float Eighth = 0.125f;

    /// <summary>-1 until the basic record names the concept; a broadcast left at -1 is dropped as broken.</summary>
    public int ConceptIndex = -1;
    public int IdolIndex = -1;
    public string Title = "";
    public long Like;
    public int DayCount;
    public long View_Normal;
    public long View_Mania;
    public float Score;
    public long[] View_WorldFan = [];
    public long FinalAddMania;
    public long[] FinalAddWorldFan = [];

    IdolData? idolData;

    public long TotalView => View_Normal + View_Mania + View_WorldFan.Sum();
    public long TotalFinalWorldFan => FinalAddWorldFan.Sum();

    /// <summary>The idol's record, looked up once it is asked for and kept.</summary>
    public IdolData? IdolData
    {
        get => idolData ??= RunningGame.Idols?.Record(IdolIndex);
        set => idolData = value;
    }

    /// <summary>Readies a chosen broadcast for its start: one world area per nation the building level reaches, all steps ahead.</summary>
    public void InitInfo(int buildingLevel, IdolDataManager tables)
    {
        View_Normal = 0;
        View_Mania = 0;
        View_WorldFan = new long[tables.VAppGetNationDatas(buildingLevel).Count];
        DayCount = LiveCount;
        Like = 0;
    }

    /// <summary>One day of the broadcast: views and likes from the idol's fans, mania fans and world fans of each area.</summary>
    public void Calculation(IdolDataManager tables, GameRandom random)
    {
        if (DayCount == 0) return;
        if (tables.VAppGetConceptInterestData(ConceptIndex) is not { } interest) return;
        float v = random.Range(interest.viewer_min, interest.viewer_max);
        float k = random.Range(interest.like_min, interest.like_max);
        var likes = tables.VappGetViewLikeData();
        var corrections = tables.VappGetViewCorrectData();
        var fans = IdolData?.IdolInfo;
        View_Normal += Audience(0, fans?.fans ?? 0);
        View_Mania += Audience(1, fans?.maniafan ?? 0);
        for (int area = 0; area < View_WorldFan.Length; area++) View_WorldFan[area] += Audience(2, fans?.GetWorldfan(area) ?? 0);
        DayCount--;

        long Audience(int kind, long count)
        {
            var like = likes.GetValueOrDefault(kind);
            var correction = corrections.GetValueOrDefault(kind);
            float c = correction == null ? 0 : random.Range(correction.viewer_min, correction.viewer_max);
            long views = (long)(MathF.Ceiling(v * Eighth * (like?.view ?? 0) * count * Eighth) + c * Eighth);
            Like += (long)(k * ((like?.like ?? 0) * views * Score) * Eighth);
            return views;
        }
    }

    /// <summary>
    /// What receiving the broadcast gives: fans turned into mania fans and world fans per area, up to each area's cap.
    /// A gain is never negative: an idol already past an area's cap keeps her fans there. The mania gain is at most
    /// the fans the idol has, so the result shows what she really converts.
    /// </summary>
    public void Caluclation_Result(IdolDataManager tables, GameRandom random)
    {
        FinalAddWorldFan = new long[View_WorldFan.Length];
        FinalAddMania = 0;
        if (tables.VAppGetConceptInterestData(ConceptIndex) is not { } interest) return;
        float m = random.Range(interest.mania_min, interest.mania_max);
        float n = random.Range(interest.nation_min, interest.nation_max);
        var idol = IdolData;
        FinalAddMania = Math.Min((long)MathF.Ceiling(m * (Score / 20f)), idol?.IdolInfo.fans ?? 0);
        float w = idol?.GetPotenCardWeightValue(PotenCardWeight.Vapp) ?? 0;
        for (int area = 0; area < FinalAddWorldFan.Length; area++)
        {
            if (tables.VAppGetNationData(area + 1) is not { } nation) continue;
            long add = (long)MathF.Ceiling(n * (Score * nation.weight) * (w + 1));
            long have = idol?.IdolInfo.GetWorldfan(area) ?? 0;
            if (add + have > nation.fanmax) add = nation.fanmax - have;
            FinalAddWorldFan[area] = Math.Max(0, add);
        }
    }

    /// <summary>Hands the received result to the idol: mania fans converted and world fans added, each at most the int range.</summary>
    public void ApplyResult(idolinfoData idol)
    {
        idol.ChangeManiafan(Math.Min(FinalAddMania, int.MaxValue));
        for (int area = 0; area < FinalAddWorldFan.Length; area++) idol.AddWorldfan(area, Math.Min(FinalAddWorldFan[area], int.MaxValue));
    }
}
