/*
 * Checks what a quest board cell's detail panel shows for each kind of row. Some tests open the
 * whole board and look at the panel its cell picked. Others take a bare panel from the cell
 * template through Detail and call a Set method on it with hand-made data, which reaches types,
 * statuses and groups without preparing a board list. Texts joins a panel's four labels so that
 * one comparison covers them all, blanks included.
 */
using System.Globalization;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Missions.QuestUI;

namespace IdolAgency.Game.Tests.Missions;

public sealed class QuestItemDetailTests : IDisposable
{
    readonly QuestBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The separators keep an empty label visible in the result: a panel with only its first text
    /// set reads as that text followed by three bars.
    /// </summary>
    static string Texts(QuestItem_Detail panel) =>
        string.Join("|", new[] { panel.Text1, panel.Text2, panel.Text3, panel.Text4 }.Select(l => l!.Text));

    [Fact]
    public void Each_offer_row_shows_only_its_own_panel_with_who_it_is_for_and_what_it_pays()
    {
        rig.Casting.Row(CastingType.Drama, money: 12345, fans: 2500);
        var idol = rig.Casting.Idol(1);
        rig.Casting.Offer(idol, CastingType.Drama, daysAgo: 0);
        rig.Game.UI.InterviewUI!.InterviewInfoList.Add(new InterviewInfo { Media = "Morning news", Index = 0, ExpirationDate = rig.Today.Date.AddDays(5) });
        rig.Board.NowTap = QuestTapType.Casting;
        // Type order puts the interview before the casting, which the cell and list positions used
        // below rely on.
        rig.Board.NowOrder = Order.Type;

        rig.Open();

        var cells = rig.Board.Cells.ToList();
        Assert.Equal([cells[0].Interview, cells[1].Casting], cells.Select(c => c.Now));
        // A cell holds one child panel per kind of row, so it is not enough that the right one is
        // active: the others have to be hidden too.
        Assert.All(cells, c => Assert.Single(c.SceneObject.Children, o => o.GetComponent<QuestItem_Detail>() != null && o.ActiveSelf));
        Assert.Equal(rig.Board.OrderList[0].Interview!.Summary + "|||", Texts(cells[0].Now!));
        Assert.NotEqual("", cells[0].Now!.Text1!.Text);
        // The labels run name, importance, fans, money, with thousands separators: 2500 becomes
        // 2,500 and 12345 becomes 12,345. The name is compared in its escaped form because the
        // label reads rich text.
        Assert.Equal(RichText.Escape(idol.Data!.IdolInfo.idolname) + "|" + rig.Board.OrderList[1].Casting!.castingdata!.importance + "|2,500|12,345", Texts(cells[1].Now!));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Language.GetString(QuestItem_Detail.DaysKey), rig.Board.OrderList[1].Casting!.time), cells[1].Now!.Day!.Text);
    }

    public static TheoryData<int, bool, bool, bool> Statuses() => new()
    {
        // status, success shown, fail shown, schedule shortcut shown
        { IdolMissionData.InProgress, false, false, true },
        { IdolMissionData.Succeeded, true, false, false },
        { IdolMissionData.Failed, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void An_idol_quest_shows_her_name_its_likeability_and_the_buttons_its_status_allows(int status, bool success, bool fail, bool move)
    {
        var idol = rig.Casting.Idol(1);
        // The rig writes the end day into the running record as well, so the buttons have to
        // follow the status and not the presence of an end date.
        var row = rig.Quest(idol, row: 0, status, startedDaysAgo: 2, endedDaysAgo: 1);

        rig.Open();

        var panel = rig.Board.Cells.Single().Now!;
        Assert.Same(rig.Board.Cells.Single().Quest_Idol, panel);
        Assert.Equal((success, fail, move), (panel.Button_Success!.SceneObject.ActiveSelf, panel.Button_Fail!.SceneObject.ActiveSelf, panel.Button_MoveSchedule!.SceneObject.ActiveSelf));
        Assert.Equal((RichText.Escape(idol.Data!.IdolInfo.idolname), row.affinity2.ToString(CultureInfo.InvariantCulture), ""), (panel.Text1!.Text, panel.Text2!.Text, panel.Text4!.Text));
        Assert.Equal(idol.IdolNum, panel.IdolIndex);
    }

    /// <summary>
    /// The values sit on both sides of each bound: 17 and 18 at the lower end, 23 and 24 at the
    /// upper, with both ends of the range included.
    /// </summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(23, true)]
    [InlineData(24, false)]
    public void Only_an_idol_quest_of_types_18_to_23_is_an_audition_quest(int type, bool audition)
    {
        var detail = Detail();
        detail.Set_Idol(new MisstionSubData { imd = new IdolMissionData { status = IdolMissionData.InProgress }, md = new misstionData { misstiontype = type } });
        Assert.Equal(audition, detail.IsAudition);
    }

    [Fact]
    public void Group_quests_show_their_rewards_and_an_unknown_status_leaves_the_buttons_alone()
    {
        var shareholder = Detail();
        shareholder.Set_Shareholder(new MisstionSubData
        {
            imd = new IdolMissionData { status = IdolMissionData.Succeeded, activetarget = 3 },
            smd = new shareholdermissionData { title = "Hold @ shares", description = "Keep them", approvalratingreward1 = 4, moneyreward1 = 250000 },
        });
        // The activetarget of 3 fills the @ in the title. The fourth label stays empty, hence the
        // closing bar.
        Assert.Equal(("Hold 3 shares", "Keep them|4|250,000|"), (shareholder.Title!.Text, Texts(shareholder)));
        Assert.True(shareholder.Button_Success!.SceneObject.ActiveSelf);

        var fandom = Detail();
        // Status 9 is none of the three known ones, so neither button may come on.
        fandom.Set_Fandom(new MisstionSubData { imd = new IdolMissionData { status = 9 }, fmd = new fandommissionData { title = "Fans", maniareward1 = 0.5f } });
        // The reward is stored as a fraction and shown as a percentage: 0.5 becomes 50.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Language.GetString(QuestItem_Detail.ManiaKey), 50f), fandom.Text2!.Text);
        // Guards the comparison above, which would also hold if the language text had no place for
        // the number.
        Assert.Contains("50", fandom.Text2.Text);
        Assert.False(fandom.Button_Success!.SceneObject.ActiveSelf || fandom.Button_Fail!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A group key outside the three gives a null picture and not an error, which the last case
    /// covers.
    /// </summary>
    [Theory]
    [InlineData(11020706, "fan1")]
    [InlineData(11020707, "fan2")]
    [InlineData(11020708, "fan3")]
    [InlineData(11020709, null)]
    public void Only_the_three_shipped_groups_have_a_fan_club_picture(int group, string? key) =>
        Assert.Equal(key, QuestItem_Detail.FanPicture(new IdolGroupData { GroupLocalKey = group })?.Key);

    /// <summary>The shareholders' picture, and a fan club's of each shipped group, are drawn: a panel without one shows a blank square.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(11020706)]
    [InlineData(11020707)]
    [InlineData(11020708)]
    public void A_group_quests_panel_shows_its_picture(int? fanClub)
    {
        var panel = Detail();
        var quest = new MisstionSubData { imd = new IdolMissionData { status = IdolMissionData.InProgress } };
        // A null case value selects the shareholder panel, and a group key the fan club panel of
        // that group.
        if (fanClub is { } group)
        {
            (quest.fmd, quest.cigd) = (new fandommissionData { title = "Fans" }, new IdolGroupData { GroupLocalKey = group });
            panel.Set_Fandom(quest);
        }
        else
        {
            quest.smd = new shareholdermissionData { title = "Shares" };
            panel.Set_Shareholder(quest);
        }

        Assert.NotNull(panel.Icon!.Sprite);
    }

    /// <summary>A group of idols 1 and 2 in slot order, with idol 2 as its leader or with no leader.</summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_concert_offer_shows_its_groups_leader_or_else_its_first_idol(bool leader, int face)
    {
        var (first, second) = (rig.Casting.Idol(1), rig.Casting.Idol(2));
        var group = new IdolGroupData(2, "G", 11020706);
        (group.IdolSlots[0], group.IdolSlots[1]) = (first, second);
        // The leader sits in the second slot, so showing face 2 proves that the leader is
        // preferred to slot order. Without one the first slot's idol is used.
        if (leader) group.Part.parts[GroupPart.Leader] = second;
        // Registered under the key the offer carries as its GroupIndex, which is how the panel
        // gets from the offer to the group's idols.
        rig.Casting.Status.Registry.IdolGroupDatas[11020706] = group;
        rig.Game.AM!.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(rig.Today), CastingIndex = AlbumCastingData.FirstIndex, MusicIndex = 1002 });
        rig.Board.NowTap = QuestTapType.Casting;

        rig.Open();

        var panel = rig.Board.Cells.Single().Now!;
        Assert.Same(rig.Board.Cells.Single().Concert, panel);
        // The two faces must be different sprites, or the check below would pass whichever idol
        // was shown.
        Assert.NotSame(IdolIcons.RequestFace(1), IdolIcons.RequestFace(2));
        Assert.Same(IdolIcons.RequestFace(face), panel.Icon!.Sprite);
    }

    [Fact]
    public void A_cell_asked_for_a_row_beyond_the_list_shows_no_panel()
    {
        rig.Casting.Row(CastingType.Drama);
        rig.Casting.Offer(rig.Casting.Idol(1), CastingType.Drama, daysAgo: 0);
        rig.Board.NowTap = QuestTapType.Casting;
        rig.Open();
        var cell = rig.Board.Cells.Single();

        // The list has one row and the cell is already showing it, so asking for index 5 must
        // clear the current panel and hide it, not leave the old offer on view.
        cell.ScrollCellIndex(5);

        Assert.Null(cell.Now);
        Assert.False(cell.Casting!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The Set methods under test are called on the template cell's shareholder panel whatever the
    /// quest kind, since each kind's panel is the same component type.
    /// </summary>
    QuestItem_Detail Detail() => QuestBoardTemplate.Cell(rig.Board.View!).SceneObject.GetComponent<QuestItem>()!.Quest_Shareholder!;
}
