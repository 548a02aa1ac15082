using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The board's lists: what each tab holds, in what order, how long each offer lasts, and the selection and pause.</summary>
public sealed class CastingBoardTests : IDisposable
{
    readonly CastingBoardRig rig = new();

    public void Dispose() => rig.Dispose();

    List<string> Shown(Func<CastingItem, Label?> label) =>
        rig.Board.Cells.Select(c => label(c)?.Text ?? "").ToList();

    [Fact]
    public void Broadcast_lists_custom_offers_first_then_ordinary_ones_soonest_expiring_first_and_drops_the_expired()
    {
        foreach (var kind in new[] { CastingType.Drama, CastingType.Movie, CastingType.Variety, CastingType.Radio }) rig.Row(kind);
        var first = rig.Idol(1);
        var second = rig.Idol(2);
        rig.Offer(first, CastingType.Drama, daysAgo: 1);
        rig.Offer(second, CastingType.Movie, daysAgo: 4);
        rig.Offer(second, CastingType.Radio, daysAgo: 6);
        rig.Custom(first, CastingType.Variety, daysAgo: 101);
        rig.Custom(second, CastingType.Variety, daysAgo: 100);

        rig.Open();

        Assert.Equal(["Variety job", "Movie job", "Drama job"], Shown(c => c.Title));
        Assert.Equal(["0 Day", "1 Day", "4 Day"], Shown(c => c.GageTime));
        Assert.Empty(first.Data!.IdolCasting.Custom);
        Assert.False(second.Data!.IdolCasting.Casting[(int)CastingType.Radio].ContainsKey(1));
        rig.Settle();
        Assert.Empty(rig.StoredCasting(first).Custom);
        Assert.Equal([(int)CastingType.Movie * 1000 + 1], rig.StoredCasting(second).Ordinary);
    }

    public static TheoryData<string, int, string> Lifetimes() => new()
    {
        { "custom", 100, "0 Day" },
        { "custom", 0, "100 Day" },
        { "ordinary", 5, "0 Day" },
        { "ordinary", 0, "5 Day" },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void An_offer_shows_the_days_it_has_left(string source, int daysAgo, string shown)
    {
        rig.Row(CastingType.Drama);
        var idol = rig.Idol(1);
        if (source == "custom") rig.Custom(idol, CastingType.Drama, daysAgo);
        else rig.Offer(idol, CastingType.Drama, daysAgo);

        rig.Open();

        Assert.Equal([shown], Shown(c => c.GageTime));
    }

    [Fact]
    public void An_album_offer_made_today_shows_on_the_live_tab_with_five_days_left()
    {
        var registry = rig.Status.Registry;
        var group = new IdolGroupData { GroupLocalKey = 11020706 };
        registry.IdolGroupDatas[11020706] = group;
        rig.Game.Game.AM!.AlbumCastingList.Add(new AlbumCastingData { GroupIndex = 11020706, StartDay = new ymd(rig.Today), CastingIndex = AlbumCastingData.FirstIndex });
        rig.Open();

        rig.Board.LiveToggle!.IsOn = true;
        rig.Appear();

        Assert.Equal(IdolCastingUI.CastingType.Live, rig.Board.Status);
        Assert.Equal(["5 Day"], Shown(c => c.LiveGageTime));
        Assert.Equal([rig.Data.AlbumCastingData[0].name], Shown(c => c.LiveTitle));
    }

    [Fact]
    public void The_first_entry_is_selected_only_once_the_cells_have_appeared()
    {
        rig.Row(CastingType.Drama);
        rig.Row(CastingType.Movie);
        var idol = rig.Idol(1);
        rig.Offer(idol, CastingType.Drama, 1);
        rig.Offer(idol, CastingType.Movie, 3);

        rig.Board.Show();
        rig.Host.Step();
        Assert.Equal("", rig.Board.Popup!.Title!.Text);
        Assert.True(rig.Board.Dim!.ActiveSelf);
        rig.Appear();

        Assert.Equal("Movie job", rig.Board.Popup.Title.Text);
        Assert.Equal([true, false], rig.Board.Cells.Select(c => c.Select!.ActiveSelf));
        Assert.False(rig.Board.Dim.ActiveSelf);
        Assert.NotNull(rig.Board.Popup.Ok);
    }

    [Fact]
    public void Offers_that_arrive_while_the_board_shows_fill_the_tab_on_view()
    {
        rig.Row(CastingType.Drama);
        var idol = rig.Idol(1);
        rig.Open();
        Assert.True(rig.Board.EmptyText!.SceneObject.ActiveSelf);

        rig.Offer(idol, CastingType.Drama, 0);
        IdolBrainManager.IdolCastingLastUpdate(idol);
        rig.Appear();

        Assert.False(rig.Board.EmptyText.SceneObject.ActiveSelf);
        Assert.Equal(["Drama job"], Shown(c => c.Title));
        Assert.False(rig.Board.Dim!.ActiveSelf);
    }

    [Fact]
    public void Selecting_the_active_tab_again_does_not_refill_the_list_and_another_tab_does()
    {
        rig.Row(CastingType.Drama);
        var idol = rig.Idol(1);
        rig.Offer(idol, CastingType.Drama, 1);
        rig.Open();
        rig.Board.Datas.Clear();

        rig.Board.Broadcast();
        rig.Host.StepFrames(3);
        Assert.Single(rig.Board.Cells);
        Assert.False(rig.Board.Dim!.ActiveSelf);

        rig.Board.Interview();
        rig.Appear();
        Assert.Empty(rig.Board.Cells);
        Assert.True(rig.Board.EmptyText!.SceneObject.ActiveSelf);
        Assert.Equal(Language.GetString("UI_Casting_EmptyStr4"), rig.Board.EmptyText.target.Text);
        Assert.Null(rig.Board.Popup!.Ok);
    }

    [Fact]
    public void The_top_bar_shows_the_agencys_counters_of_the_board_on_screen()
    {
        rig.Game.Game.Fame = 1234;
        rig.Open();

        var top = rig.Board.TPI;
        Assert.True(top.FameText!.SceneObject.ActiveInHierarchy);
        Assert.Equal("1,234", top.FameText.target.Text);
        Assert.Equal(rig.Game.Game.DollarStr, top.GameMoneyText!.target.Text);
        Assert.True(top.Fame!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_invitation_for_two_named_idols_shows_exactly_their_two_names_and_its_removal_saves_the_list()
    {
        rig.Idol(1);
        rig.Idol(2);
        var awards = rig.Game.Game.UI.Awards!;
        var invitation = new InvitationListData
        {
            Type = InvitationListData.tempType.Invitation, Index = "Charity gala", Day = rig.Today.Date.AddDays(3),
            InvitationType = InvitaionType.Specified_Members, Target = new() { [1] = 0, [2] = 1 },
        };
        awards.DataList.Add(invitation);
        rig.Open();

        rig.Board.Invitaion();
        rig.Appear();

        var panel = rig.Board.Popup2!;
        Assert.True(rig.Board.LeftPopup_Invitaion!.ActiveSelf);
        Assert.False(rig.Board.LeftPopup_Normal!.ActiveSelf);
        Assert.Equal(["3 Days"], Shown(c => c.InvitationGageTime));
        var names = new[] { 1, 2 }.Select(n => rig.Status.Registry.IdolObjDatas[n].Data!.IdolInfo.idolname);
        Assert.Equal(names, panel.NameList.Where(l => l.SceneObject.ActiveSelf).Select(l => RichText.StripTags(l.Text)));
        Assert.Equal(Language.GetString("UI_Casting_Description"), panel.Context!.Text);

        panel.CancelButton();
        rig.Appear();
        Assert.Empty(awards.DataList);
        Assert.Empty(rig.Board.Cells);
    }

    public static TheoryData<bool> PausesBefore() => new() { false, true };

    [Theory]
    [MemberData(nameof(PausesBefore))]
    public void The_board_holds_the_clock_while_it_shows_and_the_back_key_closes_it_giving_back_the_pause_it_found(bool pausedBefore)
    {
        rig.Game.Game.Pause = pausedBefore;
        rig.Open();
        Assert.True(rig.Game.Game.Pause);

        BackspaceButton.i!.Press();
        rig.Host.Step();

        Assert.False(rig.Board.SceneObject.ActiveSelf);
        Assert.Equal(pausedBefore, rig.Game.Game.Pause);
    }

    [Fact]
    public void The_lobby_casting_button_opens_the_board_on_the_broadcast_tab()
    {
        rig.Row(CastingType.Drama);
        rig.Offer(rig.Idol(1), CastingType.Drama, 1);
        rig.Board.Status = IdolCastingUI.CastingType.Interview;
        var lobby = new SceneObject("Lobby").AddComponent<LobbyManager>();

        lobby.Casting();
        rig.Appear();

        Assert.True(rig.Board.SceneObject.ActiveSelf);
        Assert.Equal(IdolCastingUI.CastingType.Broadcast, rig.Board.Status);
        Assert.True(rig.Board.BroadcastToggle!.IsOn);
        Assert.Equal(["Drama job"], Shown(c => c.Title));
    }
}
