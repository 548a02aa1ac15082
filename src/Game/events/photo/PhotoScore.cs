using IdolAgency.Game.Data;
using WeightType = IdolAgency.Game.Data.IdolDataManager.AwardsWeightType;

namespace IdolAgency.Game.Events;

/// <summary>
/// What a red-carpet photo earns: its style score, and the likes, views and follows that the weight rows make of it.
/// The sums run in single precision term by term, as the game has always counted them, so equal inputs earn equal counts.
/// </summary>
public static class PhotoScore
{
    /// <summary>Rows of the weight table: the base, then fans, mania fans, world fans and social follows.</summary>
    public const int WeightRows = 5;
    /// <summary>The solo board has layouts for up to this many idols; the places of the last come round again.</summary>
    public const int BoardLayouts = 6;
    const float BaseShare = 0.55f, VocalOrDancerShare = 0.1f, LeaderShare = 0.05f, CenterShare = 0.2f;

    /// <summary>The weight rows by column: Like[k] is the like weight of row k.</summary>
    public sealed record Weights(float[] Follow, float[] Like, float[] View)
    {
        /// <summary>A table short of its rows would leave the shoot stuck mid-photo: the missing rows weigh nothing, and the log says so.</summary>
        public static Weights Read(IdolDataManager data)
        {
            int rows = data.Awards.AwardsWeight.Data.Count;
            if (rows < WeightRows) Runtime.Current.Log.Error("Awards", $"The award weight table holds {rows} rows; a photo reads {WeightRows}, the missing ones weigh nothing.");
            return new(Column(data, WeightType.Follow, rows), Column(data, WeightType.Like, rows), Column(data, WeightType.View, rows));
        }

        static float[] Column(IdolDataManager data, WeightType type, int rows) =>
            [.. Enumerable.Range(0, WeightRows).Select(row => row < rows ? data.GetAwardsWeight(row, type) : 0)];
    }

    /// <summary>The audience a photo reaches: fans, mania fans, world fans and social follows.</summary>
    public readonly record struct Audience(long Fans, long Mania, long World, long Follows);

    public readonly record struct Earned(long Like, long View, long Follow);

    /// <summary>The follows earn nothing towards new follows; likes and views weigh them too.</summary>
    public static Earned Earn(Weights w, int style, Audience a) => new(
        Reach(w.Like, style, a, withFollows: true),
        Reach(w.View, style, a, withFollows: true),
        Reach(w.Follow, style, a, withFollows: false));

    static long Reach(float[] w, int style, Audience a, bool withFollows)
    {
        float s = style;
        float sum = w[0] * s;
        sum += w[1] * (float)a.Fans * s;
        sum += w[2] * (float)a.Mania * s;
        sum += w[3] * (float)a.World * s;
        if (withFollows) sum += w[4] * (float)a.Follows * s;
        return (long)MathF.Round(sum, MidpointRounding.ToEven);
    }

    /// <summary>
    /// A solo photo's style: the outfit against the dress code, weighed by the idol's own record of worn items (which
    /// already holds this outfit), plus her social and visual stats and the event's interest.
    /// </summary>
    public static int SoloStyle(int dressCode, int interest, IdolObjData idol, IReadOnlyDictionary<IdolClothType, List<int>>? worn)
    {
        var info = idol.Data!.IdolInfo;
        return IdolCalculation.StyleScore(dressCode, idol, CostumeType.Stage, worn) + info.Social.Stats + info.Visual.Stats + interest;
    }

    /// <summary>
    /// A group photo's style: the members' outfits and stats summed, divided by every seat of the group, empty ones
    /// too, so a half-filled group scores as its seats say; then the event's interest.
    /// </summary>
    public static int GroupStyle(int dressCode, int interest, IReadOnlyList<IdolObjData?> slots, Func<int, IReadOnlyDictionary<IdolClothType, List<int>>> worn)
    {
        if (slots.Count == 0) return interest;
        int sum = 0;
        foreach (var idol in slots)
            if (idol is { Data: not null }) sum += IdolCalculation.StyleScore(dressCode, idol, CostumeType.Stage, worn(idol.IdolNum));
        foreach (var idol in slots)
            if (idol?.Data is { } data) sum += data.IdolInfo.Visual.Stats + data.IdolInfo.Social.Stats;
        return sum / slots.Count + interest;
    }

    /// <summary>
    /// A group's audience: the members' fans of each kind shared out over every idol of the shoot, and the group's own
    /// follows.
    /// </summary>
    public static Audience GroupAudience(IdolGroupData group, int idolsInShoot)
    {
        var fans = group.GetFans;
        int share = Math.Max(1, idolsInShoot);
        return new Audience(fans[0] / share, fans[1] / share, fans[2] / share, group.SNS_Follow);
    }

    public static Audience SoloAudience(idolinfoData info) => new(info.fans, info.maniafan, info.GetTotalWorldfan, info.SNS_Follow);

    /// <summary>The share of a group photo's follows a member takes home: more for the parts that stand out.</summary>
    public static float FollowShare(IEnumerable<GroupPart> parts)
    {
        float share = BaseShare;
        foreach (var part in parts)
            share += part switch
            {
                GroupPart.MainVocal or GroupPart.MainDancer => VocalOrDancerShare,
                GroupPart.Leader => LeaderShare,
                GroupPart.Center => CenterShare,
                _ => 0,
            };
        return share;
    }

    public static long MemberFollows(IEnumerable<GroupPart> parts, long follow) => (long)(FollowShare(parts) * follow);

    /// <summary>Count-ups run faster for a modest photo: each lasts a fifth of a second up to style 20, a third above.</summary>
    public static float CountRate(int style) => style <= 20 ? 5 : 3;

    /// <summary>The solo layout for a number of idols, and a frame's place in it.</summary>
    public static (int Layout, int Place) BoardPlace(int idolCount, int subject) => (Math.Min(idolCount, BoardLayouts), subject % BoardLayouts);
}
