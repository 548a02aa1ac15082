/*
 * Checks the group score formulas and the badge colour choice in IdolCalculation on small groups
 * built by hand. xUnit makes a new instance for each test case, so the constructor registers a
 * fresh, empty group and Dispose takes the host down afterwards. The tests fill that group through
 * Member, which enters an idol in the registry, the group and the role table together, and then
 * compare the scores with numbers worked out by hand.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>A group's performance scores from its members' levels and roles, and the badge colour of an idol's roles.</summary>
public sealed class GroupScoreTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolCharacterManager registry;
    readonly IdolGroupData group = new(12, "G", 11020706);

    public GroupScoreTests()
    {
        registry = new SceneObject("Registry").AddComponent<IdolCharacterManager>();
        registry.IdolSexGroupDatas[0] = group;
        new SceneObject("Data").AddComponent(new IdolDataManager());
    }

    public void Dispose() => host.Dispose();

    /// <summary>A member whose every stat stands at <paramref name="level"/> unless named otherwise, holding the given roles.</summary>
    IdolObjData Member(int number, int level, params GroupPart[] roles) => Member(number, level, _ => { }, roles);

    /// <summary>
    /// Max is raised to 1000 first, so test levels such as 250 or 400 stay under the stat's own
    /// maximum and the 200 seen in the results is the formulas' cap. The set callback runs after
    /// the loop, so its values win over level. A role given twice ends with the later member.
    /// </summary>
    IdolObjData Member(int number, int level, Action<idolinfoData> set, params GroupPart[] roles)
    {
        var info = new idolinfoData { idolnumber = number };
        foreach (var stat in info.ElevenStats)
        {
            stat.Max = 1000;
            stat.Stats = level;
        }
        set(info);
        var idol = new IdolObjData { Data = new IdolData(info) };
        registry.IdolObjDatas[number] = idol;
        group.AddIdol(idol, -1);
        foreach (var role in roles) group.Part.parts[role] = idol;
        return idol;
    }

    /// <summary>
    /// The main vocal weighs double and the sum is divided by five: (2 x 100 + 100 + 100 + 100) / 5
    /// = 100. At level 300 the results stop at 200.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(300, 200, 200)]
    public void The_four_vocal_roles_score_the_vocals_up_to_the_cap(int level, float vocal, float sub)
    {
        Member(1, level, GroupPart.MainVocal);
        Member(2, level, GroupPart.LeadVocal);
        Member(3, level, GroupPart.SubVocal);
        Member(4, level, GroupPart.RapPart);

        Assert.Equal((vocal, sub), (IdolCalculation.VocalPerfection(group), IdolCalculation.SubVocalPoint(group)));
        Assert.Equal(vocal, IdolCalculation.VocalPerfection_Average(group));
    }

    /// <summary>
    /// Empty roles keep their share of the divisor, so a lone main vocal at 100 gives 40. The
    /// member without a record adds 0 to the average's sum but still counts as one of its three
    /// heads.
    /// </summary>
    [Fact]
    public void A_role_nobody_holds_adds_nothing_and_a_member_without_a_record_still_counts()
    {
        Member(1, 100, GroupPart.MainVocal, GroupPart.MainDancer);
        Member(2, 50, GroupPart.SubDancer);
        group.IdolObjDatas[99] = new IdolObjData(99);

        Assert.Equal(40f, IdolCalculation.VocalPerfection(group));                // 2 x 100 / 5
        Assert.Equal(50f, IdolCalculation.VocalPerfection_Average(group));        // 150 / 3
        Assert.Equal((200 + 50f) / 5, IdolCalculation.LivePerfection(group));
        Assert.Equal((200 + 50 + 50f) * 0.25f, IdolCalculation.PerfomancePerfection(group));
    }

    /// <summary>
    /// The average of 250 is held at 200, and so is the center's own 250 before it is halved: 200 +
    /// 100 = 300.
    /// </summary>
    [Fact]
    public void The_visual_score_adds_half_the_center_over_the_cap()
    {
        Member(1, 250, GroupPart.Center);
        Member(2, 250);

        Assert.Equal(300f, IdolCalculation.VisualPerfection(group));
    }

    /// <summary>
    /// Here the idol without a record is left out of the divisor, unlike in the vocal average: (40
    /// + 400) / 2 = 220. The leader's 40 and 80 lift the score from 65 to 95.
    /// </summary>
    [Theory]
    [InlineData(true, (200 + 80 + 40 + 60) * 0.25f)]
    [InlineData(false, (200 + 60) * 0.25f)]
    public void Teamwork_takes_the_capped_member_averages_and_the_leaders_levels(bool leader, float teamwork)
    {
        var roles = leader ? new[] { GroupPart.Leader } : [];
        Member(1, 0, info => (info.Intelligence.Stats, info.Personality.Stats) = (40, 80), roles);
        Member(2, 0, info => (info.Intelligence.Stats, info.Personality.Stats) = (400, 40));
        group.IdolObjDatas[99] = new IdolObjData(99);

        Assert.Equal(teamwork, IdolCalculation.Teamwork(group)); // intelligence 220 capped at 200, personality 60
    }

    /// <summary>
    /// The visuals average (150 + 30) / 2 = 90. The divisor stays 3 without a center, so the score
    /// drops from 80 to 30.
    /// </summary>
    [Theory]
    [InlineData(true, (90 + 150) / 3f, 150f)]
    [InlineData(false, 90 / 3f, 0f)]
    public void Styling_counts_the_centers_visual_only_when_someone_holds_the_center(bool center, float styling, float onlyStyling)
    {
        Member(1, 150, center ? [GroupPart.Center] : []);
        Member(2, 30);

        Assert.Equal(styling, IdolCalculation.StylingPerfection(group, 1), 4);
        Assert.Equal(onlyStyling, IdolCalculation.StylingPerfection_OnlyStyling(group, 1), 4);
    }

    /// <summary>
    /// With the leader set aside, a single remaining role gives its own colour. Main vocal with
    /// center has a colour of its own, while three roles fall back to the default, as no role does.
    /// </summary>
    public static TheoryData<GroupPart[], Color> Colours => new()
    {
        { [GroupPart.Leader, GroupPart.Center], IdolCalculation.PartColor(GroupPart.Center) },
        { [GroupPart.Center, GroupPart.Leader], IdolCalculation.PartColor(GroupPart.Center) },
        { [GroupPart.SubDancer], new Color(1, 148 / 255f, 44 / 255f) },
        { [GroupPart.MainVocal, GroupPart.Center], new Color(175 / 255f, 43 / 255f, 244 / 255f) },
        { [], IdolCalculation.DefaultPartColor },
        { [GroupPart.MainVocal, GroupPart.Center, GroupPart.RapPart], IdolCalculation.DefaultPartColor },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void An_idols_badge_shows_the_colour_of_its_role_leaving_the_leader_aside(GroupPart[] roles, Color colour)
    {
        var idol = Member(1, 10, roles);

        Assert.Equal(colour, IdolCalculation.GetPartColor(idol));
        Assert.Equal(roles.Contains(GroupPart.Leader), IdolCalculation.IsLeader(idol));
    }

    [Fact]
    public void An_idol_in_no_group_holds_no_role()
    {
        var loner = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = 7 }) };

        Assert.Null(loner.Data!.MainGroup);
        Assert.Equal(IdolCalculation.DefaultPartColor, IdolCalculation.GetPartColor(loner));
        Assert.False(IdolCalculation.IsLeader(loner));
    }
}
