/*
 * Turns hand-made invitation rows into entries and checks the side, count and targets drawn.
 * Roster fixes who can qualify, a row sets the weights and bounds, and AddList or AddList_Race
 * returns whether an entry joined the hub's list. DrawMany repeats that over a run of seeds and
 * collects the entries through Added, so tests can state what holds for all the draws or which
 * outcomes turn up among them. The draws use the current runtime's random source, which DrawMany
 * reseeds before each call.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Music;
using static IdolAgency.Game.Events.IdolAwardsUI;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The draws of event and race invitations: the side drawn from the weights, who qualifies for a fixed invitation
/// and how many it names, the agency's gates of an open one, and race entries made from test rows (the shipped race
/// lookup has none).
/// </summary>
public sealed class InvitationDrawTests : IDisposable
{
    readonly AwardsRig rig = new("invitation-draws");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Meaningful right after a successful add, since it is simply the last entry; an empty list
    /// makes it throw.
    /// </summary>
    InvitationListData Added => rig.Hub.DataList[^1];

    /// <summary>The roster holds exactly these idols, as given.</summary>
    void Roster(params (int Number, long Fans, long Followers, int Fashion)[] idols)
    {
        var keep = idols.Select(i => rig.Idol(i.Number, i.Fans, i.Followers, i.Fashion)).ToList();
        // Idols already in the registry are dropped by the new dictionary, and the groups are
        // cleared so that none adds a candidate.
        rig.Registry.IdolObjDatas = keep.ToDictionary(i => i.IdolNum);
        rig.Registry.IdolGroupDatas.Clear();
    }

    /// <summary>The entries drawn from the row with each seed in turn.</summary>
    List<InvitationListData> DrawMany(Func<bool> draw, int seeds = 40)
    {
        var drawn = new List<InvitationListData>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            // Reseeding with 1, 2, 3 and so on varies the draws yet gives the same results on a
            // rerun. A refused draw adds nothing to the result, so its length counts the entries
            // issued.
            Runtime.Current.Random.Reseed(seed);
            if (draw()) drawn.Add(Added);
        }
        return drawn;
    }

    /// <summary>
    /// The idol weight is an inclusive upper limit for the idols: with 70, a roll of 70 is theirs
    /// and 70.5 is the groups'. At 0 and 0 a roll of 0 is not above 0.
    /// </summary>
    [Theory]
    [InlineData(70, 30, 70, false)]
    [InlineData(70, 30, 70.5f, true)]
    [InlineData(0, 0, 0, false)]
    public void The_group_side_is_drawn_only_above_the_idol_weight(float idols, float groups, float r, bool groupSide) =>
        Assert.Equal(groupSide, GroupSideAt(new invitationData { idolinvitation = idols, groupinvitation = groups }, r));

    [Fact]
    public void Both_weights_0_always_draw_the_idol_side()
    {
        Roster((1, 10, 0, 0), (2, 10, 0, 0));
        var open = AwardsRig.OpenRow("40");
        var fixedRow = new invitationData { index = "41", fixorselection = FixedInvitation, maxinvitaitonidol = 2, idolfanqualification_1_max = 100 };

        Assert.All(DrawMany(() => rig.Hub.AddList(open), 10), e => Assert.Equal(InvitaionType.Members, e.InvitationType));
        Assert.All(DrawMany(() => rig.Hub.AddList(fixedRow), 10), e => Assert.Equal(InvitaionType.Specified_Members, e.InvitationType));
    }

    [Fact]
    public void A_fixed_invitation_for_three_with_two_candidates_names_one_or_two_of_them()
    {
        // Bounds are 50 to 100 fans: idol 1 qualifies exactly on the lower bound, idol 2 with 60,
        // while idol 3 with 500 is out. The maximum of 3 is thus cut to 2.
        Roster((1, 50, 0, 0), (2, 60, 0, 0), (3, 500, 0, 0));
        var row = new invitationData { index = "42", fixorselection = FixedInvitation, maxinvitaitonidol = 3, idolfanqualification_1 = 50, idolfanqualification_1_max = 100 };

        var drawn = DrawMany(() => rig.Hub.AddList(row));

        Assert.Equal(40, drawn.Count);
        Assert.Equal([1, 2], drawn.Select(e => e.Count).Distinct().Order());
        Assert.All(drawn, e =>
        {
            Assert.Equal(e.Count, e.Target.Count);
            Assert.Subset(new HashSet<int> { 1, 2 }, e.Target.Keys.ToHashSet());
            Assert.Equal(Enumerable.Range(0, e.Count), e.Target.Values);
        });
    }

    [Fact]
    public void An_idol_passing_two_tests_is_one_candidate()
    {
        // Idol 1 passes on 50 fans within 10 to 100 and on fashion 30 within 10 to 40; idol 2
        // passes neither. Counted twice, idol 1 could fill two places.
        Roster((1, 50, 0, 30), (2, 0, 0, 0));
        var row = new invitationData
        {
            index = "43", fixorselection = FixedInvitation, maxinvitaitonidol = 3, idolfanqualification_1 = 10, idolfanqualification_1_max = 100, groupqualification = 10, groupqualification_max = 40,
        };

        Assert.All(DrawMany(() => rig.Hub.AddList(row), 10), e => Assert.Equal(new Dictionary<int, int> { [1] = 0 }, e.Target));
    }

    [Fact]
    public void Followers_equal_to_the_lower_bound_fail_the_idol_test_and_pass_the_agencys_gate()
    {
        // An idol needs more than the bound, so 100 fails and 101 passes. The agency's gate takes
        // the roster's sum, 100 + 101 = 201, and accepts equality: 201 is issued, 202 is refused.
        Roster((1, 0, 100, 0), (2, 0, 101, 0));
        var fixedRow = new invitationData { index = "44", fixorselection = FixedInvitation, maxinvitaitonidol = 1, idolsnsqualification = 100, idolsnsqualification_max = 300 };
        Assert.All(DrawMany(() => rig.Hub.AddList(fixedRow), 10), e => Assert.Equal([2], e.Target.Keys));

        var open = new invitationData { index = "45", maxinvitaitonidol = 1, idolsnsqualification = 201, idolsnsqualification_max = 300 };
        Assert.True(rig.Hub.AddList(open));
        open.idolsnsqualification = 202;
        Assert.False(rig.Hub.AddList(open));
    }

    [Fact]
    public void An_open_invitation_for_five_in_a_roster_of_three_asks_for_three_at_most()
    {
        Roster((1, 0, 0, 0), (2, 0, 0, 0), (3, 0, 0, 0));
        var row = AwardsRig.OpenRow("46");
        row.maxinvitaitonidol = 5;

        var drawn = DrawMany(() => rig.Hub.AddList(row));

        Assert.Equal(40, drawn.Count);
        Assert.All(drawn, e => Assert.InRange(e.Count, 1, 3));
        // Without this, a draw that stopped at two would pass the range check.
        Assert.Contains(drawn, e => e.Count == 3);
        Assert.All(drawn, e => Assert.Empty(e.Target));
    }

    /// <summary>
    /// Fame 500 lies in 400 to 600 and issues at once; below 501 it refuses, though the group
    /// bounds would pass. A fame maximum of 0 leaves that gate unset and hands over to the group
    /// ranks set up here, 9 and 10, which lie between 5 and 20.
    /// </summary>
    [Theory]
    // The first gate whose maximum is set decides, whatever the later ones say.
    [InlineData(500, 400, 600, 5, 20, true)]
    [InlineData(500, 501, 600, 20, 5, false)]
    // The group gate's bounds stand the other way round: the maximum column is the lower bound.
    [InlineData(500, 0, 0, 20, 5, true)]
    [InlineData(500, 0, 0, 5, 20, false)]
    public void An_open_invitation_asks_the_agency_through_its_first_gate(int fame, int fameLow, int fameHigh, int rankLow, int rankHigh, bool issued)
    {
        rig.Game.UD.Fame = fame;
        var group = rig.Group(11020706, rank: 9, rig.Idol(1));
        rig.Game.AM!.GroupBestRanking[group.GroupLocalKey] = new() { [AlbumArea.GlobalMarket] = [10, 10] };
        var row = new invitationData
        {
            index = "47", famequalification = fameLow, famequalification_max = fameHigh, groupqualification = rankLow, groupqualification_max = rankHigh,
        };

        Assert.Equal(issued, rig.Hub.AddList(row));
    }

    [Fact]
    public void A_fixed_group_invitation_names_one_group_of_the_years_ranks_within_its_bounds()
    {
        Roster();
        var inside = rig.Group(11020706, rank: 5, rig.Idol(1));
        rig.Group(11020707, rank: 30, rig.Idol(2));
        // With idol weight 0 and group weight 10, a roll above 0 falls on the group side. Rank 5
        // is within 1 to 10 and rank 30 is not.
        var row = new invitationData { index = "48", fixorselection = FixedInvitation, groupinvitation = 10, groupqualification = 1, groupqualification_max = 10 };

        var drawn = DrawMany(() => rig.Hub.AddList(row), 10);

        Assert.Equal(10, drawn.Count);
        Assert.All(drawn, e => Assert.Equal((InvitaionType.Specified_Group, 1), (e.InvitationType, e.Count)));
        Assert.All(drawn, e => Assert.Equal(new Dictionary<int, int> { [inside.GroupLocalKey] = 0 }, e.Target));
    }

    [Fact]
    public void A_fixed_race_names_the_roster_idols_of_its_last_squad_and_asks_for_as_many_as_it_names()
    {
        Roster((1, 0, 0, 0), (2, 0, 0, 0));
        // Race 5 is the first stage of the running relay.
        var squad = rig.Game.UD.GetOlympicTotalData(1);
        // Idol 29 is not in the roster, so the squad yields idol 2 alone and the count drops to 1
        // despite a maximum of 2.
        squad.olympicIdols = [2, 29];
        var row = new invitationData { index = "5", fixorselection = FixedInvitation, maxinvitaitonidol = 2, famequalification = 1 };

        Assert.True(rig.Hub.AddList_Race(row));

        Assert.Equal((InvitationListData.tempType.Race, InvitaionType.Specified_Members, 1), (Added.Type, Added.InvitationType, Added.Count));
        Assert.Equal(new Dictionary<int, int> { [2] = 0 }, Added.Target);
        Assert.Equal(InvitationListData.RaceType.Running, Added.NowRaceType);
    }

    [Fact]
    public void A_race_its_series_cannot_take_now_or_a_fixed_race_drawn_on_the_group_side_adds_nothing()
    {
        Roster((1, 0, 0, 0));
        rig.Game.UD.GetOlympicTotalData(0).olympicIdol = 1;
        var secondStage = new invitationData { index = "2", fixorselection = FixedInvitation, maxinvitaitonidol = 1, famequalification = 1 };
        Assert.False(rig.Hub.AddList_Race(secondStage));

        var groupSide = new invitationData { index = "1", fixorselection = FixedInvitation, maxinvitaitonidol = 1, groupinvitation = 10, famequalification = 1 };
        Assert.Empty(DrawMany(() => rig.Hub.AddList_Race(groupSide), 10));
        // Checked on the hub itself, since an entry added by a call that returned false would be
        // missing from DrawMany's result.
        Assert.Empty(rig.Hub.DataList);
    }

    [Fact]
    public void An_open_race_asks_for_its_idols_or_its_groups()
    {
        // An open race takes its count straight from the row: 4 idols here, 2 groups below.
        var idols = new invitationData { index = "9", maxinvitaitonidol = 4, maxinvitaitongroup = 2, famequalification = 1 };
        Assert.True(rig.Hub.AddList_Race(idols));
        Assert.Equal((InvitaionType.Members, 4, InvitationListData.RaceType.Swimming), (Added.InvitationType, Added.Count, Added.NowRaceType));

        var groups = new invitationData { index = "13", maxinvitaitonidol = 4, maxinvitaitongroup = 2, groupinvitation = 10, famequalification = 1 };
        Runtime.Current.Random.Reseed(3);
        Assert.True(rig.Hub.AddList_Race(groups));
        Assert.Equal((InvitaionType.Group, 2), (Added.InvitationType, Added.Count));
        Assert.Empty(Added.Target);
    }
}
