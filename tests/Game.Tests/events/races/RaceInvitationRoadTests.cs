using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>
/// Race invitations as a booted game plays its calendar with the shipped tables over the real backend: each series'
/// first stage comes on its day for the idols the player picks, an accepted relay runs and its reward dialog in the
/// rooms pays once from the server's row, and the won stage brings the next one for the same squad.
/// </summary>
public sealed class RaceInvitationRoadTests : IDisposable
{
    readonly AwardsRig rig = new("race-invitation-road");

    public RaceInvitationRoadTests()
    {
        Awards.Current.SetInvitations([]);
        // Two idols of the roster, their records as the backend keeps them, which name their characters.
        foreach (int idol in new[] { 1, 2 }) Roster.Current.Receive(idol, rig.Idol(idol).Data!);
    }

    public void Dispose() => rig.Dispose();

    IdolInvitationUI Screen => rig.Game.UI.InvitationUI!;

    /// <summary>
    /// Plays the calendar from the day before to the day. The server's clock is set to follow, a day behind while the
    /// game plays (one ahead would be taken back by the game as it saves, skipping the day's events) and on the day after.
    /// </summary>
    void PlayTo(DateTime day)
    {
        ShowEntrySteps.SetGameDay(rig.Boot.Backend, day.AddDays(-1));
        rig.Game.Pause = false;
        rig.Before(day.AddDays(-1));
        rig.RunTo(day);
        ShowEntrySteps.SetGameDay(rig.Boot.Backend, day);
    }

    List<InvitationListData> Races => [.. rig.Hub.DataList.Where(e => e.Type == InvitationListData.tempType.Race)];

    int Server(CurrencyType code) => rig.Boot.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Boot.Backend.Login.PlayerId, code.ToString()));

    [Theory]
    // row, idols asked, toast: the single run, the running relay, the single swim, the swimming relay
    [InlineData(1, 1, "An invitation to a running race has arrived.")]
    [InlineData(5, 2, "An invitation to a running race has arrived.")]
    [InlineData(9, 1, "An invitation to a swimming race has arrived.")]
    [InlineData(13, 2, "An invitation to a swimming race has arrived.")]
    public void A_series_first_stage_comes_on_its_day_for_the_idols_the_player_picks_and_its_later_stages_do_not(int row, int asked, string toast)
    {
        var day = RaceInvitationDay(row);
        PlayTo(day.AddDays(-1));
        Assert.Empty(Races);

        rig.RunTo(day);

        var entry = Assert.Single(Races);
        Assert.Equal((row.ToString(), InvitaionType.Members, asked), (entry.Index, entry.InvitationType, entry.Count));
        rig.Host.StepUntil(() => rig.Game.PM!.TT!.text!.text == toast, 1200);
        Assert.Equal(toast, rig.Game.PM!.TT!.text!.text);
        Assert.True(LobbyManager.i!.InvitationObj!.ActiveSelf);

        // The next stage's day brings nothing to a series that has not run its first.
        PlayTo(RaceInvitationDay(row + 1));
        Assert.DoesNotContain(Races, e => e.Index == (row + 1).ToString());
    }

    static DateTime RaceInvitationDay(int row) => RaceRig.InvitationDay(row);

    /// <summary>The entry opened from the list, the idols tapped in running order, the card accepted and the outfits passed.</summary>
    void Accept(InvitationListData entry, params int[] idols)
    {
        rig.Hub.Popup(entry);
        rig.Host.Step();
        foreach (int idol in idols) Screen.SlotList.Single(s => s.TargetIndex == idol).Click();
        Screen.Ok();
        Assert.Equal(IdolAwardsUI.AwardPhase.SelectCostume, rig.Hub.NowPhase);
        Pointer.Press(rig.Host, rig.Game.UI.IPC!.Next!);
    }

    /// <summary>
    /// A won race's end: what its card promised is what it pays; back in the rooms its dialog shows, and OK, pressed
    /// and then pressed again, pays the server's row once, the HUD following the server.
    /// </summary>
    void TakeTheReward(InvitationListData entry, Action leave, Func<RacePayout?> payout)
    {
        var reward = rig.Game.UD.olympicRewardData!;
        Assert.True(reward.GameMoney > 0 && reward.Fame > 0, "the qualifying row pays no money or no fame");
        Assert.Equal(entry.RaceData!.gamemoney, reward.GameMoney);
        int dollars = Server(CurrencyType.DL), stars = Server(CurrencyType.ST), fame = rig.Game.Fame;
        leave();
        rig.Host.StepUntil(() => LobbyManager.i is { } lobby && lobby.SceneObject.ActiveInHierarchy && !rig.Game.IsLoading, 4000);

        var dialog = rig.Game.PM!.SRWP!;
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveInHierarchy, 600);
        Assert.Equal(Language.GetString(RacePayout.TitleKey), dialog.TitleText!.text);
        dialog.OkButtonClick();
        payout()!.Pay();
        rig.Settle();
        rig.Host.StepFrames(20);

        Assert.Equal((dollars + reward.GameMoney, stars + reward.StarCoin, fame + reward.Fame), (Server(CurrencyType.DL), Server(CurrencyType.ST), rig.Game.Fame));
        Assert.Equal(Server(CurrencyType.DL), rig.Game.Dollar);
    }

    /// <summary>The race has the screen to itself: no top bar or lobby buttons of the rooms over it.</summary>
    void TheRaceHasTheScreen()
    {
        Assert.Equal(0, rig.Game.StateCanvas!.Alpha);
        Assert.False(rig.Game.UICanvas!.Find("Manus/Right")!.ActiveSelf);
    }

    /// <summary>The race is entered at the server, under the invitation drawn on its day, before it is won.</summary>
    void UntilEntered() => rig.Host.StepUntil(() => ShowEntries.Current.Name(GrantReason.Race).Length > 0, 600);

    [Fact]
    public void An_accepted_relay_runs_the_picked_pair_pays_its_dialog_once_and_the_win_brings_the_next_stage_for_them()
    {
        PlayTo(RaceInvitationDay(5));
        var entry = Assert.Single(Races);
        Accept(entry, 2, 1);

        rig.Host.StepUntil(() => RunnerManager.i is { Status: >= RunnerManager.GameStatus.PlayerShow } && !rig.Game.IsLoading, 2000);
        var race = RunnerManager.i!;
        Assert.Equal(OlympicGameType.Relay_Qualifying, race._olympicGameType);
        var team = race.LongRunners[race.userline].Runners;
        Assert.Equal([2, 1, 2, 1], team.Select(r => r.Idolindex));
        TheRaceHasTheScreen();
        UntilEntered();
        race.AddRank(team[^1]);
        TakeTheReward(entry, race.AllFinish, () => race.Payout);

        PlayTo(RaceInvitationDay(6));
        var next = Assert.Single(Races);
        Assert.Equal(("6", InvitaionType.Specified_Members, 2), (next.Index, next.InvitationType, next.Count));
        Assert.Equal(new Dictionary<int, int> { [2] = 0, [1] = 1 }, next.Target);
    }

    [Fact]
    public void An_accepted_swim_takes_the_picked_idol_to_the_pool_pays_its_dialog_once_and_the_win_brings_the_next_stage_for_her()
    {
        PlayTo(RaceInvitationDay(9));
        var entry = Assert.Single(Races);
        Accept(entry, 2);

        rig.Host.StepUntil(() => SwimmerManager.i is { Status: SwimmerManager.GameStatus.Started } && !rig.Game.IsLoading, 4000);
        var race = SwimmerManager.i!;
        Assert.Equal(OlympicGameType.Single_Qualifying, race._olympicGameType);
        var swimmer = Assert.Single(race.target);
        Assert.Equal(2, swimmer.Idolindex);
        TheRaceHasTheScreen();
        UntilEntered();
        race.AddRank(swimmer);
        TakeTheReward(entry, race.AllFinish, () => race.Payout);

        PlayTo(RaceInvitationDay(10));
        var next = Assert.Single(Races);
        Assert.Equal(("10", InvitaionType.Specified_Members, 1), (next.Index, next.InvitationType, next.Count));
        Assert.Equal(new Dictionary<int, int> { [2] = 0 }, next.Target);
    }

    /// <summary>The developer menu's button, the row it lists and the scene its card leads to.</summary>
    [Theory]
    [InlineData(AwardDeveloperMenu.RaceButton, AwardDeveloperMenu.SampleRace, IdolAwardsUI.RunningScene)]
    [InlineData(AwardDeveloperMenu.SwimRaceButton, AwardDeveloperMenu.SampleSwim, IdolAwardsUI.SwimmingScene)]
    public void A_developer_starts_race_entry_lists_a_race_for_the_first_idol_and_its_card_leads_her_to_the_track_or_the_pool(string button, string row, string scene)
    {
        PlayTo(new DateTime(2020, 2, 1));
        Assert.Empty(Races);
        var menu = AwardDeveloperMenu.Build();
        rig.Host.Step();
        Pointer.Press(rig.Host, menu.SceneObject.Find("Awards/" + button)!);
        rig.Host.Step();

        var entry = Assert.Single(Races);
        int first = IdolAgency.Game.Characters.IdolCharacterManager.i!.IdolObjDatas.Values.First(i => i.Data != null).IdolNum;
        Assert.Equal((row, InvitaionType.Specified_Members, 1), (entry.Index, entry.InvitationType, entry.Count));
        Assert.Equal([first], entry.Target.Keys);
        Accept(entry, first);

        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.ActiveScene.Name == scene && !rig.Game.IsLoading, 2000);
        if (scene == IdolAwardsUI.SwimmingScene)
        {
            rig.Host.StepUntil(() => SwimmerManager.i is { Status: SwimmerManager.GameStatus.Started }, 4000);
            Assert.Equal(first, Assert.Single(SwimmerManager.i!.target).Idolindex);
            Assert.Equal(OlympicGameType.Single_Qualifying, SwimmerManager.i._olympicGameType);
        }
        else
        {
            rig.Host.StepUntil(() => RunnerManager.i is { Status: RunnerManager.GameStatus.Started }, 4000);
            Assert.All(RunnerManager.i!.target, r => Assert.Equal(first, r.Idolindex));
            Assert.Equal(OlympicGameType.Relay_QualificationFinal, RunnerManager.i._olympicGameType);
        }
    }
}
