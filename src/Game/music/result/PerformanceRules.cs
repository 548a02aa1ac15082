using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>
/// The numbers a performance settles by, apart from any screen: the score, a member's share of the fans, the fans a
/// live brings and the size of the result panel for a number of members.
/// </summary>
public static class PerformanceRules
{
    /// <summary>The fans every member starts from, shared out among the members.</summary>
    public const float BaseShare = 0.4f;
    /// <summary>Fatigue a performance costs a member with a part, and one without.</summary>
    public const float FatigueWithPart = 20, FatigueWithoutPart = 10;

    public readonly record struct PanelSize(float PanelWidth, float PanelHeight, float GridWidth, float GridHeight, float Spacing);

    /// <summary>What each part adds to a member's share; a rapper adds nothing.</summary>
    public static float PartShare(GroupPart part) => part switch
    {
        GroupPart.MainVocal or GroupPart.Leader or GroupPart.MainDancer => 0.1f,
        GroupPart.SubVocal or GroupPart.LeadVocal or GroupPart.SubDancer => 0.05f,
        GroupPart.Center => 0.15f,
        _ => 0,
    };

    public static float Share(int members, IEnumerable<GroupPart> parts)
    {
        float share = BaseShare / members;
        foreach (var part in parts) share += PartShare(part);
        return share;
    }

    public static float Fatigue(IReadOnlyCollection<GroupPart> parts) => parts.Count > 0 ? FatigueWithPart : FatigueWithoutPart;

    /// <summary>
    /// The group as it performs: a member whose idol record is not loaded cannot, and the group formulas read every
    /// member's record, so such members are left out of a stand-in with the group's parts.
    /// </summary>
    public static IdolGroupData Performing(IdolGroupData group)
    {
        if (group.IdolObjDatas.Values.All(m => m.Data != null)) return group;
        return new IdolGroupData
        {
            IdolObjDatas = group.IdolObjDatas.Where(e => e.Value.Data != null).ToDictionary(e => e.Key, e => e.Value),
            Part = group.Part, SexType = group.SexType, GroupLocalKey = group.GroupLocalKey,
        };
    }

    /// <summary>Live, dance, styling and teamwork with the song's hit level, summed in that order, rounded half to even.</summary>
    public static int Score(IdolGroupData group, musiclistData? song)
    {
        group = Performing(group);
        if (group.IdolObjDatas.Count == 0) return 0;
        float sum = IdolCalculation.LivePerfection(group) + (song?.hitlevel ?? 0);
        sum += IdolCalculation.PerfomancePerfection(group);
        sum += IdolCalculation.StylingPerfection(group, song?.musicstyleindex ?? 0);
        sum += IdolCalculation.Teamwork(group);
        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    /// <summary>The fans a live brings before they are shared: the score's part of 2,000 of the audience.</summary>
    public static int LiveFans(int score, int audience) => (int)MathF.Round(score / 2000f * audience, MidpointRounding.ToEven);

    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static int Ceil(float value) => (int)MathF.Ceiling(value);

    /// <summary>Up to four members share the narrow panel; five and six and more take wider ones, their slots closer.</summary>
    public static PanelSize Panel(int members) => members switch
    {
        <= 4 => new(710, 465, 650, 305, 30),
        5 => new(770, 465, 710, 305, 20),
        _ => new(810, 465, 770, 305, 5),
    };
}
