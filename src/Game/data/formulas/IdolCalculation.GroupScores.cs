namespace IdolAgency.Game.Data;

/// <summary>
/// How well a group performs, from its members' stat levels and the roles they hold: vocals, live, dance, visual,
/// styling and teamwork. Each score stops at <see cref="PerfectionCap"/>; the visual score adds its center on top.
/// </summary>
public static partial class IdolCalculation
{
    public const float PerfectionCap = 200;

    static float Cap(float value) => MathF.Min(value, PerfectionCap);

    /// <summary>The level of a stat of the idol holding a role; 0 for a role nobody holds or a holder without a record.</summary>
    static int RoleLevel(IdolGroupData group, GroupPart role, Func<idolinfoData, IdolStatsPoint> stat) =>
        group.Part.GetPartsIdol(role)?.Data?.IdolInfo is { } info ? stat(info).Stats : 0;

    /// <summary>The members' average of a stat; a member without a record adds nothing but still counts.</summary>
    static float MemberAverage(IdolGroupData group, Func<idolinfoData, IdolStatsPoint> stat) =>
        (float)group.IdolObjDatas.Values.Sum(m => m.Data?.IdolInfo is { } info ? stat(info).Stats : 0) / group.IdolObjDatas.Count;

    static IdolStatsPoint Vocal(idolinfoData info) => info.Vocal;
    static IdolStatsPoint Dance(idolinfoData info) => info.Dance;
    static IdolStatsPoint Visual(idolinfoData info) => info.Visual;

    /// <summary>The vocal roles, the main vocal counting twice.</summary>
    static float VocalRoles(IdolGroupData group) =>
        RoleLevel(group, GroupPart.MainVocal, Vocal) * 2 + (float)RoleLevel(group, GroupPart.LeadVocal, Vocal)
        + RoleLevel(group, GroupPart.SubVocal, Vocal) + RoleLevel(group, GroupPart.RapPart, Vocal);

    public static float VocalPerfection(IdolGroupData group) => Cap(VocalRoles(group) / 5);

    public static float VocalPerfection_Average(IdolGroupData group) => Cap(MemberAverage(group, Vocal));

    public static float SubVocalPoint(IdolGroupData group) =>
        Cap(((float)RoleLevel(group, GroupPart.LeadVocal, Vocal) + RoleLevel(group, GroupPart.SubVocal, Vocal) + RoleLevel(group, GroupPart.RapPart, Vocal)) / 3);

    public static float LivePerfection(IdolGroupData group) => Cap((VocalRoles(group) + MemberAverage(group, Vocal)) / 5);

    public static float PerfomancePerfection(IdolGroupData group) =>
        Cap((RoleLevel(group, GroupPart.MainDancer, Dance) * 2 + (float)RoleLevel(group, GroupPart.SubDancer, Dance) + MemberAverage(group, Dance)) * 0.25f);

    /// <summary>The members' visual average, capped, plus half the center's visual, capped: at most 300.</summary>
    public static float VisualPerfection(IdolGroupData group) =>
        Cap(MemberAverage(group, Visual)) + Cap(RoleLevel(group, GroupPart.Center, Visual)) * 0.5f;

    /// <summary>
    /// The members' intelligence and personality averages (over the members with a record), each capped, with the
    /// leader's two levels, a quarter of it all.
    /// </summary>
    public static float Teamwork(IdolGroupData group)
    {
        var infos = group.IdolObjDatas.Values.Select(m => m.Data?.IdolInfo).OfType<idolinfoData>().ToList();
        float intelligence = (float)infos.Sum(i => i.Intelligence.Stats) / infos.Count;
        float personality = (float)infos.Sum(i => i.Personality.Stats) / infos.Count;
        float leader = RoleLevel(group, GroupPart.Leader, i => i.Personality) + (float)RoleLevel(group, GroupPart.Leader, i => i.Intelligence);
        return Cap((Cap(intelligence) + leader + Cap(personality)) * 0.25f);
    }

    /// <summary>How a member's stage costume suits the song concept.</summary>
    static float StageFit(IdolData idol, int musicType) => idol.IdolStageCloth.GetThirdtone(idol, musicType);

    /// <summary>The members' average costume fit and the center's visual level and fit; the center adds 0 while nobody holds it.</summary>
    static (float AverageFit, float CenterVisual, float CenterFit) Styling(IdolGroupData group, int musicType)
    {
        float fit = group.IdolObjDatas.Values.Sum(m => StageFit(m.Data!, musicType)) / group.IdolObjDatas.Count;
        return group.Part.GetPartsIdol(GroupPart.Center)?.Data is { } center
            ? (fit, center.IdolInfo.Visual.Stats, StageFit(center, musicType))
            : (fit, 0, 0);
    }

    public static float StylingPerfection(IdolGroupData group, int musictype)
    {
        var (fit, centerVisual, centerFit) = Styling(group, musictype);
        return Cap((fit + MemberAverage(group, Visual) + centerVisual + centerFit) / 3);
    }

    public static float StylingPerfection_OnlyStyling(IdolGroupData group, int musictype)
    {
        var (fit, centerVisual, centerFit) = Styling(group, musictype);
        return Cap(fit + centerVisual + centerFit);
    }
}
