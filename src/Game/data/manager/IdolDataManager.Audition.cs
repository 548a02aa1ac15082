namespace IdolAgency.Game.Data;

/// <summary>The audition family: auditions by kind, level and number, the pass weights, messages and the month's counts by fame.</summary>
public partial class IdolDataManager
{
    public Dictionary<AuditionType, Dictionary<int, Dictionary<int, auditionData>>> AuditionDatas { get; } = new();
    public Dictionary<int, auditionData> AuditionTotalDatas { get; } = new();
    public Dictionary<AuditionType, auditionpassratioData> AuditionPass { get; } = new();
    public auditionmessageClass AuditionMessage { get; private set; } = new();
    public creationClass AuditionMovieCreation { get; private set; } = new();
    public creationClass AuditionDramaCreation { get; private set; } = new();
    public creationClass AuditionMusicalCreation { get; private set; } = new();

    partial void Auditioninit()
    {
        var ap = KQ_SUB.AP;
        foreach (var (kind, table, name) in new[]
        {
            (AuditionType.Movie, ap.auditionmovie, "movie"), (AuditionType.Drama, ap.auditiondrama, "drama"),
            (AuditionType.Musical, ap.auditionmusical, "musical"),
        })
        {
            var byLevel = AuditionDatas[kind] = new();
            foreach (var row in table.Data)
            {
                if (!byLevel.TryGetValue(row.auditionlevel, out var level)) byLevel[row.auditionlevel] = level = new();
                if (!AuditionTotalDatas.TryAdd(row.auditionindex, row))
                    throw new InvalidOperationException($"audition {row.auditionindex} is given twice");
                level.Add(row.auditionindex, row);
                row.localname = name;
            }
        }
        foreach (var row in ap.auditionpass.Data) AuditionPass[ParseKind<AuditionType>(row.cassification)] = row;
        AuditionMessage = ap.auditionmessage;
        AuditionMovieCreation = ap.auditionmoviecreation;
        AuditionDramaCreation = ap.auditiondramacreation;
        AuditionMusicalCreation = ap.auditionmusicalcreation;
    }

    public static AuditionType GetAudition(auditionData row) => ParseKind<AuditionType>(row.genre);

    /// <summary>For each audition kind, the first count row whose fame reaches the agency's, else the last.</summary>
    public List<(AuditionType Kind, creationData Counts)> GetAudition()
    {
        int fame = RunningGame.Game?.Fame ?? 0;
        return
        [
            (AuditionType.Movie, ForFame(AuditionMovieCreation)), (AuditionType.Drama, ForFame(AuditionDramaCreation)),
            (AuditionType.Musical, ForFame(AuditionMusicalCreation)),
        ];

        creationData ForFame(creationClass table) => table.Data.FirstOrDefault(r => r.fame >= fame) ?? table.Data[^1];
    }

    /// <summary>The idol's chance at an audition: its potential-card weight on top of <see cref="AuditionDefualtStaff"/>.</summary>
    public float Audition(IdolObjData idol, int auditionindex)
    {
        var kind = AuditionTotalDatas[auditionindex].auditiontype;
        float weight = kind switch
        {
            AuditionType.Movie => PotenWeight(PotenCardWeight.MovieAudition),
            AuditionType.Musical => PotenWeight(PotenCardWeight.MusicalAudition),
            AuditionType.Drama => PotenWeight(PotenCardWeight.DramaAudition),
            _ => 0,
        };
        return weight + AuditionDefualtStaff(idol, auditionindex);

        float PotenWeight(PotenCardWeight card) => idol.Data?.GetPotenCardWeightValue(card) ?? 0;
    }

    /// <summary>
    /// The staff's audition bonus plus each ability's weighted share. Every share divides by the audition's own fame,
    /// which the table guarantees is positive.
    /// </summary>
    public float AuditionDefualtStaff(IdolObjData idol, int auditionindex)
    {
        var row = AuditionTotalDatas[auditionindex];
        var r = AuditionPass[row.auditiontype];
        var profile = idol.Data?.IdolInfo ?? throw new InvalidOperationException($"idol {idol.IdolNum} has no profile");
        float d = row.fame;
        float Share(float value) => Math.Clamp(value / d, 0f, 1f);
        float score = Share(RunningGame.Game?.Fame ?? 0) * r.fame + Share(profile.fans) * r.fandom;
        // Mental and the inner stats carry no weight; the zip ends with the weights at Joke.
        float[] weights = [r.health, r.intelligence, r.visual, r.vocal, r.dance, r.acting, r.joke];
        foreach (var (level, weight) in profile.BaseLevels.Zip(weights)) score += Share(level) * weight;
        float staff = RunningGame.Staff?.Advantage(Staff_Advantage.Audition) ?? 0;
        return staff + score;
    }

    public string GetAuditionPassMassage(float score) =>
        RandomMessage(Band(AuditionMessage.Data, r => r.auditionpassratio, score), "popupmessage_");
}
