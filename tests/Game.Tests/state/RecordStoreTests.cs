using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.State;

public class RecordStoreTests
{
    /// <summary>Each change of a store, with the store's change event subscribed to the given counter.</summary>
    public static TheoryData<string, Func<Action, Action>> Changes => new()
    {
        { "invitations", heard => { var s = new Awards(); s.Changed += heard; return () => s.SetInvitations([new()]); } },
        { "an invitation dropped", heard => { var s = new Awards(); var i = new InvitationListData(); s.SetInvitations([i]); s.Changed += heard; return () => s.RemoveInvitation(i); } },
        { "trophies", heard => { var s = new Awards(); s.Changed += heard; return () => s.AddTrophies([new TrophyData(), new TrophyData { Awards = "goldendisc" }]); } },
        { "outfits won twice", heard => { var s = new Awards(); s.Changed += heard; return () => s.SetCostumeDuplication(new()); } },
        { "open interviews", heard => { var s = new Interviews(); s.Changed += heard; return () => s.SetOpen([new()]); } },
        { "an idol's levels", heard => { var s = new Interviews(); s.Changed += heard; return () => s.SetPreStat(3, [1]); } },
        { "interview bookkeeping", heard => { var s = new Interviews(); s.Changed += heard; return () => s.LoadBookkeeping(new(), new(), [1, 2], 3, 4); } },
        { "pending offers", heard => { var s = new Offers(); s.Changed += heard; return () => s.SetPending([new()]); } },
        { "offer bookkeeping", heard => { var s = new Offers(); s.Changed += heard; return () => s.SetBookkeeping(new(), new(), [1], 2, 3); } },
        { "fashion show", heard => { var s = new FashionShowSetup(); s.Changed += heard; return () => s.Load([1, -1], 2, 3, 4, new Dictionary<int, int> { [1] = 5 }); } },
        { "avatar", heard => { var s = new PlayerAvatar(); s.Changed += heard; return () => s.Set(new AvatarData(1)); } },
        { "main story progress", heard => { var s = new MainStoryProgress(); s.Changed += heard; return () => s.Now = new MainStoryData { Index = 2 }; } },
        { "presets", heard => { var s = new SchedulePresets(); s.Changed += heard; return () => s.Load([null, new PresetData.S { i = 1, s = "Camp" }]); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_raises_its_stores_event_once(string change, Func<Action, Action> subscribe)
    {
        int heard = 0;
        var act = subscribe(() => heard++);
        act();
        Assert.True(heard == 1, $"{change}: heard {heard} times");
    }

    [Fact]
    public void A_dropped_invitation_that_was_not_there_changes_nothing()
    {
        var awards = new Awards();
        int heard = 0;
        awards.Changed += () => heard++;
        Assert.False(awards.RemoveInvitation(new InvitationListData()));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Stored_levels_read_with_the_idols_come_before_the_records_copy()
    {
        var interviews = new Interviews();
        interviews.SetPreStat(2, [9]);
        interviews.LoadBookkeeping(new() { [5] = [1] }, new(), [7], 1, 0);
        Assert.Equal([2], interviews.PreStats.Keys);
        Assert.Equal([7, 0], interviews.PreCount);
    }

    [Fact]
    public void Records_read_before_any_screen_exists_are_kept_and_the_screens_made_later_show_them()
    {
        using var rig = new GameRig("records-before-screens");
        rig.ReadDataCharacters();
        var invitation = new InvitationListData { Index = "gala", Day = new DateTime(2021, 4, 1), Count = 2 };
        var offer = new InterviewInfo { Index = 3, InterviewIndex = 12, ExpirationDate = new DateTime(2021, 3, 20), TargetIdolIndex = 1, Media = "m", Cover = "c" };
        var pending = new UnexpectedInfo { EventType = UnexpectedInfo.UnexpectedType.FanLetter, Index = 2, ExpirationDate = new DateTime(2021, 3, 1), Media = "m", Cover = "c" };
        SchedulePresets.Current.Presets[1] = new PresetData { Name = "Camp" };
        int saved = 0, failed = 0;
        rig.Net.SaveInvitationList([invitation], () => saved++, () => failed++);
        rig.Net.SaveInterviewData([offer], [], new(), new() { [11020706] = [3, 4] }, [1, 2], 4, 5, () => saved++, () => failed++);
        rig.Net.SaveUnexpected([pending], new(), new(), [6], 7, 8, () => saved++, () => failed++);
        rig.Net.SaveTrophyData([new TrophyData { Awards = "goldendisc", WinnerIndex = 11020706 }], () => saved++, () => failed++);
        rig.Net.SaveSchedulePreset(() => saved++, () => failed++);
        rig.Net.SaveFashionShowData([4, -1], 2, 3, 5, new() { [4] = 6 }, () => saved++, () => failed++);
        rig.Net.SaveAvatarData(new AvatarData(1) { Hair = 3110000 }, () => saved++, () => failed++);
        rig.Net.SaveTutorialData(new MainStoryData { Index = 5, State = MissionState.Progress }, () => saved++, () => failed++);
        rig.Run(() => saved + failed == 8);
        Assert.Equal(0, failed);

        StateSession.End();
        rig.ReadDataCharacters();

        Assert.Equivalent(invitation, Awards.Current.Invitations.Single(), strict: true);
        Assert.Equivalent(offer, Interviews.Current.Open.Single(), strict: true);
        Assert.Equivalent(pending, Offers.Current.Pending.Single(), strict: true);
        rig.Screens();
        var ui = rig.Game.UI;
        Assert.Equal("gala", ui.Awards!.DataList.Single().Index);
        Assert.Equal([11020706], ui.Awards.TrophyList_Group.Keys);
        Assert.Equal(12, ui.InterviewUI!.InterviewInfoList.Single().InterviewIndex);
        Assert.Equal((4, 5), (ui.InterviewUI.EventDayIndex, ui.InterviewUI.StartDay));
        Assert.Equal(UnexpectedInfo.UnexpectedType.FanLetter, ui.UnexpectedUI!.UnexpectedInfoList.Single().EventType);
        Assert.Equal((7, 8), (ui.UnexpectedUI.EventDayIndex, ui.UnexpectedUI.StartDay));
        Assert.Equal("Camp", ui.ScheduleUI!.Presets[1]!.Name);
        Assert.Equal([4, -1], ui.FashionShowUI!.SlotIdol);
        Assert.Equal((5, 6), (ui.FashionShowUI.CheckMonth, ui.FashionShowUI.PlayCount[4]));
        Assert.Equal(3110000, ui.SFU!.AvatarTap.NowData!.Hair);
        var board = new SceneObject("MainStoryBoard").AddComponent<IdolMainStoryUI>();
        Assert.Equal((5, MissionState.Progress), (board.NowData!.Index, board.NowData.State));
    }

    [Fact]
    public void A_screens_edit_is_the_stores_and_what_the_next_save_sends()
    {
        using var rig = new GameRig("screen-edits");
        rig.Screens();
        rig.ReadDataCharacters();
        var planner = rig.Game.UI.ScheduleUI!;
        planner.Presets[3] = new PresetData { Name = "Tour" };
        rig.Game.UI.InterviewUI!.InterviewInfoList.Add(new InterviewInfo { Index = 6 });

        Assert.Same(planner.Presets[3], SchedulePresets.Current.Presets[3]);
        Assert.Equal(6, Interviews.Current.Open.Single().Index);
        bool done = false;
        rig.Net.SaveSchedulePreset(() => done = true);
        rig.Run(() => done);
        Assert.Equal("Tour", NetConverter.PresetData_S_out(rig.DataFile(DataInfoType.SchedulePreset, "SchedulePreset")!)[3]!.s);
    }
}
