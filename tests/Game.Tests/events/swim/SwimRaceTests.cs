/*
 * Boots a whole game through RaceRig and follows the swim race from its opening to its ranking,
 * trophies and clan report. A test first selects the game type, then calls Enter to load the
 * scene, since the race takes its kind from that selection. From there it either steps the clock
 * through the statuses or feeds finishers in with AddRank, or with Rank and CompleteRank where
 * only the order matters. Lane 3 is the player's, and Anchor finds the swimmer who touches home
 * for a lane in singles and relays alike.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Events.Races;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Swim;

/// <summary>A booted returning player's idol entered in the scene "Swimmer": its start, its finishers, its results and its cut-scenes.</summary>
public sealed class SwimRaceTests : IDisposable
{
    readonly RaceRig rig = new("swim-race");

    public void Dispose()
    {
        // The flag is static and outlives this instance; left on, it would turn the next test's
        // race into a clan contest.
        SwimmerManager.isInClanBattle = false;
        rig.Dispose();
    }

    SwimmerManager Enter()
    {
        rig.Game.LoadScene(IdolAwardsUI.SwimmingScene);
        // Waits for the swimmers as well as the status, because tests index them by lane straight
        // after. The statuses are compared by order, so the enum's order matters here.
        rig.Host.StepUntil(() => SwimmerManager.i is { Status: >= SwimmerManager.GameStatus.OpeningShow } race && race.AllSwimmers.Any(), 2000);
        return SwimmerManager.i!;
    }

    /// <summary>The race's swimmers of each lane that touch home: the single swimmer or the team's anchor.</summary>
    static Swimmer Anchor(SwimmerManager race, int lane) => race.IsRelay ? race.LongSwimmers[lane - 1].Swimmers[^1] : race.ShotSwimmers[lane - 1];

    [Fact]
    public void The_start_calls_on_your_marks_then_get_set_a_second_and_a_half_later_and_the_start_two_seconds_after()
    {
        rig.Select(OlympicGameType.Single_Qualifying, invited: false);
        var race = Enter();
        // Before any tap the player swims at the base speed.
        Assert.All(race.target, s => Assert.Equal(race.baseSpeed, s.tapSpeed));
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.OnYourMark, 3000);
        double marks = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.GetSet, 600);
        double set = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.Started, 600);
        double go = rig.Host.Runtime.Time.Time;
        // Each moment is read at the end of the frame that shows the new status, so the gaps are
        // compared to one decimal place only.
        Assert.Equal(1.5, set - marks, 1);
        Assert.Equal(2, go - set, 1);
        // The player dives at once; a rival after her row's reaction time.
        rig.Host.StepSeconds(0.05);
        var rival = race.ShotSwimmers.First(s => !s.isPlayer);
        Assert.True(race.ShotSwimmers.Single(s => s.isPlayer).Ani!.GetCurrentAnimatorStateInfo(0).IsName("Crouching Start")
            || race.ShotSwimmers.Single(s => s.isPlayer).Ani!.GetNextAnimatorStateInfo(0).IsName("Crouching Start"));
        // Guards the next check: a rival whose start time had already passed would rightly be
        // diving by now.
        Assert.True(rival.data100!.starttime > 0.05f);
        Assert.False(rival.Ani!.GetNextAnimatorStateInfo(0).IsName("Crouching Start") || rival.Ani.GetCurrentAnimatorStateInfo(0).IsName("Crouching Start"));
    }

    /// <summary>
    /// The next state counts as well as the current one, so a dive is seen from the first frame of
    /// the blend into it.
    /// </summary>
    static bool Diving(Swimmer swimmer) =>
        swimmer.Ani!.GetCurrentAnimatorStateInfo(0).IsName("Crouching Start") || swimmer.Ani.GetNextAnimatorStateInfo(0).IsName("Crouching Start");

    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying)]
    [InlineData(OlympicGameType.Relay_SemiFinal)]
    public void The_player_dives_at_the_start_and_each_rival_after_its_rows_start_time(OlympicGameType type)
    {
        rig.Select(type, invited: false);
        var race = Enter();
        var host = rig.Host;
        host.StepUntil(() => race.Status == SwimmerManager.GameStatus.Started, 3000);
        double go = host.Runtime.Time.Time;
        // In a relay only the first swimmer of each team leaves at the start signal; in a single
        // race everyone does.
        var firsts = race.IsRelay ? race.LongSwimmers.Select(t => t.Swimmers[0]).ToList() : race.ShotSwimmers.ToList();
        var dived = new Dictionary<Swimmer, double>();
        host.StepUntil(() =>
        {
            // Runs on each check of the condition, and TryAdd keeps the first moment a swimmer is
            // seen diving, ignoring later frames.
            foreach (var swimmer in firsts.Where(Diving)) dived.TryAdd(swimmer, host.Runtime.Time.Time);
            return dived.Count == firsts.Count;
        }, 600);

        double frame = host.FrameTime + 1e-6;
        // Assert.Single also proves that exactly one of the starters is the player.
        Assert.InRange(dived[Assert.Single(firsts, s => s.isPlayer)] - go, 0, frame);
        foreach (var rival in firsts.Where(s => !s.isPlayer))
        {
            float reaction = race.IsRelay ? rival.relaydata400!.starttime : rival.data100!.starttime;
            Assert.True(reaction > 0, "a rival row without a start time proves nothing");
            // A rival may never leave before her start time, but may be seen up to two frames
            // late, because the clock moves in whole frames.
            Assert.InRange(dived[rival] - go, reaction - 1e-6, reaction + 2 * frame);
        }
        // A relay's later legs wait on the blocks for the touch.
        if (race.IsRelay) Assert.All(race.LongSwimmers, t => Assert.False(Diving(t.Swimmers[1])));
    }

    [Theory]
    [InlineData(OlympicGameType.Single_SemiFinal)]
    [InlineData(OlympicGameType.Relay_Qualifying)]
    public void Over_the_opening_the_title_shows_and_then_the_line_up_never_both_at_once(OlympicGameType type)
    {
        rig.Select(type, invited: false);
        var race = Enter();
        bool title = false, lineUp = false;
        rig.Host.StepUntil(() =>
        {
            bool t = race.MainTitle!.ActiveInHierarchy, l = race.PlayerInfo!.ActiveInHierarchy;
            Assert.False(t && l, "the title stands over the line-up");
            // At this point lineUp still holds earlier frames only, as it is updated after the
            // check, so a title seen even one frame after the line-up fails.
            Assert.False(t && lineUp, "the title came back after the line-up");
            (title, lineUp) = (title || t, lineUp || l);
            return race.Status == SwimmerManager.GameStatus.OnYourMark;
        }, 3000);
        // Without this, an opening that showed neither panel would pass the checks above.
        Assert.True(title && lineUp, $"title shown {title}, line-up shown {lineUp}");
    }

    [Fact]
    public void The_players_marker_is_out_of_the_view_from_below_her_dive_and_back_over_her_with_the_race_cameras()
    {
        rig.Select(OlympicGameType.Single_Qualifying, invited: false);
        var race = Enter();
        // Single throws unless the race's target list holds the player alone.
        var player = race.target.Single();
        rig.Host.StepUntil(() => player.botmode, 60 * 30);
        Assert.False(player.RoundBox!.ActiveSelf);
        rig.Host.StepUntil(() => !player.botmode, 60 * 30);
        // Being shown needs the parents active too, hence ActiveInHierarchy; being hidden above is
        // tested on the marker's own switch.
        Assert.True(player.RoundBox.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_replay_the_ranking_shows_as_the_results_wait_ends()
    {
        rig.Select(OlympicGameType.Single_Qualifying, invited: false);
        var race = Enter();
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.Started, 3000);
        // A rival touches first and the player second, so the race is decided with four swimmers
        // still in the water.
        race.AddRank(Anchor(race, 1));
        race.AddRank(Anchor(race, 3));
        Assert.False(race.showreplay);
        double at = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.RankShow, 600);
        // The wait is measured from the player's touch, with two frames of slack for the stepped
        // clock.
        Assert.InRange(rig.Host.Runtime.Time.Time - at, SwimmerManager.AfterWait - 1e-6, SwimmerManager.AfterWait + 2 * rig.Host.FrameTime);
        // Only two touched; the other four are added to the ranking without finishing.
        Assert.Equal(6, race.Rank.Count);
    }

    /// <summary>Without its opening the swim starts after its title and line-up; without its result scenes it leaves as the list shows.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cut_scene_the_pool_lacks_is_skipped_and_its_end_action_run(bool opening)
    {
        rig.Select(OlympicGameType.Single_Qualifying, invited: false);
        var race = Enter();
        var scenes = race.stlm!.TimeLines;
        // The second choice takes the single race's result scenes as the range after R50_Opening
        // up to R50_Lose, so it depends on the order of the enum.
        var lacking = opening
            ? [SwimmerTimeLineManager.TimeLineStatus.R50_Opening]
            : Enum.GetValues<SwimmerTimeLineManager.TimeLineStatus>().Where(s => s is > SwimmerTimeLineManager.TimeLineStatus.R50_Opening and <= SwimmerTimeLineManager.TimeLineStatus.R50_Lose);
        foreach (var status in lacking) scenes.Remove(status);
        rig.Host.StepUntil(() =>
        {
            Assert.True(!opening || race.stlm.pd == null, "an opening played that the pool lacks");
            return race.Status == SwimmerManager.GameStatus.OnYourMark;
        }, 3000);
        // Reaching the marks already proves that the race went on without its opening; the rest
        // concerns the results.
        if (opening) return;
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.Started, 600);
        race.AddRank(Anchor(race, 3));
        rig.Host.StepUntil(() => race.Status == SwimmerManager.GameStatus.RankShow, 600);
        // Leaving shows either as the next scene loading or as PlayerInfo switched off, whichever
        // comes first.
        rig.Host.StepUntil(() => rig.Game.IsLoading || !race.PlayerInfo!.ActiveSelf, 3);
        Assert.Null(race.stlm.pd);
    }

    /// <summary>Game type, the player's place (the rivals before her touch first), the result cut-scene.</summary>
    public static TheoryData<OlympicGameType, int, SwimmerTimeLineManager.TimeLineStatus> CutScenes => new()
    {
        { OlympicGameType.Single_Final, 1, SwimmerTimeLineManager.TimeLineStatus.R50_Win01 },
        { OlympicGameType.Single_Final, 2, SwimmerTimeLineManager.TimeLineStatus.R50_Win02 },
        { OlympicGameType.Single_Final, 3, SwimmerTimeLineManager.TimeLineStatus.R50_Win03 },
        { OlympicGameType.Single_Final, 4, SwimmerTimeLineManager.TimeLineStatus.R50_Lose },
        { OlympicGameType.Single_SemiFinal, 2, SwimmerTimeLineManager.TimeLineStatus.R50_Lose },
        { OlympicGameType.Single_Qualifying, 1, SwimmerTimeLineManager.TimeLineStatus.R50_Win01 },
        { OlympicGameType.Relay_Final, 3, SwimmerTimeLineManager.TimeLineStatus.R200_Win03 },
        { OlympicGameType.Relay_QualificationFinal, 2, SwimmerTimeLineManager.TimeLineStatus.R200_Lose },
    };

    [Theory]
    [MemberData(nameof(CutScenes))]
    public void The_result_cut_scene_follows_the_players_place_and_a_final(OlympicGameType type, int place, SwimmerTimeLineManager.TimeLineStatus expected)
    {
        rig.Select(type, invited: false);
        var race = Enter();
        // Takes one rival fewer than the place and then the player: place 3 gives lanes 1, 2 and
        // 3, place 4 gives 1, 2, 4 and 3.
        var lanes = new[] { 1, 2, 4, 5, 6 }.Take(place - 1).Append(3);
        // Filling Rank directly leaves out what AddRank sets off, such as trophies and the wait
        // for the results.
        foreach (var lane in lanes) race.Rank.Add(Anchor(race, lane));
        race.CompleteRank();
        var (status, bodies) = race.ResultCutScene();
        // Second place tells the rounds apart: it gives R50_Win02 in a single final but R50_Lose
        // in a semi-final.
        Assert.Equal(expected, status);
        bool relayWin = race.IsRelay && expected is >= SwimmerTimeLineManager.TimeLineStatus.R200_Win01 and <= SwimmerTimeLineManager.TimeLineStatus.R200_Win03;
        // A winning relay brings its team of four, a losing relay hands over no bodies, and a
        // single race always brings one.
        Assert.Equal(relayWin ? 4 : race.IsRelay ? 0 : 1, bodies.Count);
    }

    [Fact]
    public void Those_still_in_the_water_join_the_ranking_farthest_first_without_a_time()
    {
        rig.Select(OlympicGameType.Single_Qualifying, invited: false);
        var race = Enter();
        // Lane 5 has touched with a time, so it must stay first even though others lie farther
        // along.
        race.Rank.Add(Anchor(race, 5));
        Anchor(race, 5).LastTime = 30;
        // After the offsets below, lanes 1 to 6 stand at 5, -3, -1, -2, 0 and 9. On the way back a
        // larger x is farther, so the rest follow as 6, 1, 3, 4, 2.
        float[] xs = [5, -3, 0, 0, 0, 9];
        for (int lane = 1; lane <= 6; lane++)
        {
            var swimmer = Anchor(race, lane);
            if (swimmer.Obj != null) swimmer.Obj.Transform.Position = new System.Numerics.Vector3(xs[lane - 1] - (lane == 3 ? 1 : lane == 4 ? 2 : 0), 0, 0);
            // All are put on the same leg, so that position alone decides the order.
            swimmer._moveType = Swimmer.MoveType.Back;
        }
        race.CompleteRank();
        Assert.Equal([5, 6, 1, 3, 4, 2], race.Rank.Select(s => s.index));
        // A LastTime of -1 marks a swimmer who was ranked without touching.
        Assert.All(race.Rank.Skip(1), s => Assert.Equal(-1, s.LastTime));
    }

    [Fact]
    public void A_rival_first_and_no_touch_in_ten_seconds_ends_retired_and_ranks_no_later_finisher()
    {
        var selection = rig.Select(OlympicGameType.Single_Qualifying, invited: true);
        var race = Enter();
        // Sets the status by hand to skip the opening and the start calls.
        race.Status = SwimmerManager.GameStatus.Started;
        race.AddRank(Anchor(race, 1));
        Assert.Equal(SwimmerManager.RetireSystus.RetireCheck, race.retirestatus);
        // The selection is marked lost as soon as the rival touches, before the ten seconds have
        // run.
        Assert.Equal(OlympicStatus.Lose, selection.olympicStatus);
        // Goes 0.2 seconds past the limit, so the frame that ends it is surely included.
        rig.Host.StepSeconds(10.2);
        Assert.Equal(SwimmerManager.RetireSystus.Retired, race.retirestatus);
        // The player's touch now comes too late, and the ranking must keep the rival alone.
        race.AddRank(Anchor(race, 3));
        Assert.Single(race.Rank);
    }

    /// <summary>Final placings: the player's place, her trophy's medal digit (0 none), the reward row.</summary>
    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(2, 2, 4)]
    [InlineData(3, 3, 3)]
    [InlineData(4, 0, -1)]
    public void A_finals_medal_places_win_trophies_and_rewards_and_fourth_fails(int place, int medal, int rewardRow)
    {
        var selection = rig.Select(OlympicGameType.Single_Final, invited: true);
        var race = Enter();
        var hub = rig.Game.UI.Awards!;
        // Counted beforehand because the new trophy is checked as an increase, whatever the hub
        // already holds.
        int before = hub.GetAllTrophyData().Count;
        foreach (var lane in new[] { 1, 2, 4 }.Take(place - 1)) race.AddRank(Anchor(race, lane));
        race.AddRank(Anchor(race, 3));

        Assert.Equal(medal > 0, race.showreplay);
        if (medal == 0)
        {
            Assert.Equal(OlympicStatus.Lose, selection.olympicStatus);
            // Fourth place earns no payout and no trophy, so the checks below would have nothing
            // to read.
            Assert.Null(race.Payout);
            return;
        }
        // The newest trophy stands first in the list.
        var trophy = hub.GetAllTrophyData()[0];
        Assert.Equal(before + 1, hub.GetAllTrophyData().Count);
        Assert.Equal(SwimmerManager.TrophyAward, trophy.Awards);
        // The ranking packs three digits: the medal in the hundreds, the competition in the tens
        // and 1 for a single race, so a second place reads 200 + 10 * Local + 1.
        Assert.Equal(medal * 100 + (int)OlympicCompetition.Local * 10 + 1, trophy.Ranking);
        // The rows run against the places: first place is paid from row 5, second from row 4 and
        // third from row 3.
        Assert.Equal(RaceTables.Rewards("English")[rewardRow].individual_money, rig.Game.UD.olympicRewardData!.GameMoney);
        // Only the winner moves on to City; second and third stay at Local.
        Assert.Equal(place == 1 ? OlympicCompetition.City : OlympicCompetition.Local, selection.olympiccompetition);
    }

    [Fact]
    public void An_invited_relay_final_won_at_local_moves_to_city_its_four_trophies_carrying_local()
    {
        var selection = rig.Select(OlympicGameType.Relay_Final, invited: true, OlympicCompetition.None);
        var race = Enter();
        // The selection was made with None, and entering the race raises it to Local.
        Assert.Equal(OlympicCompetition.Local, selection.olympiccompetition);
        var hub = rig.Game.UI.Awards!;
        int before = hub.GetAllTrophyData().Count;
        race.AddRank(Anchor(race, 3));
        Assert.Equal(OlympicCompetition.City, selection.olympiccompetition);
        Assert.Equal(before + 4, hub.GetAllTrophyData().Count);
        // The selection already says City here, yet the trophies must carry the level they were
        // won at. The last digit is 2 for a relay, where a single race has 1.
        Assert.All(hub.GetAllTrophyData().Take(4), t => Assert.Equal((SwimmerManager.TrophyAward, 100 + 10 * (int)OlympicCompetition.Local + 2), (t.Awards, t.Ranking)));
    }

    [Fact]
    public void A_clan_contest_tells_its_time_once_and_earns_nothing()
    {
        var selection = rig.Select(OlympicGameType.Relay_Final, invited: false);
        // Set before Enter, so that the race is a clan contest from the moment its scene loads.
        SwimmerManager.isInClanBattle = true;
        var told = new List<(int, float)>();
        // Collecting the calls in a list lets the comparison below catch a second report as well
        // as a wrong one.
        selection.RankCallback += (rank, time) => told.Add((rank, time));
        var race = Enter();
        // Written by hand so that the reported time can be matched exactly.
        race.localtime = 65.43f;
        race.AddRank(Anchor(race, 3));
        Assert.Equal([(1, 65.43f)], told);
        // Even first place in a final pays nothing in a clan contest.
        Assert.Null(race.Payout);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clan_swim_shows_the_dial_and_any_other_the_tap_gauge(bool clan)
    {
        rig.Select(OlympicGameType.Relay_Final, invited: !clan);
        SwimmerManager.isInClanBattle = clan;
        var race = Enter();
        // The panels are compared only from GameReady on, and at least that status is accepted in
        // case the race is already past it.
        rig.Host.StepUntil(() => race.Status >= SwimmerManager.GameStatus.GameReady, 3000);
        Assert.Equal(clan, race.GameView!.Find(SwimTouchTemplate.PanelName)!.ActiveSelf);
        Assert.Equal(!clan, race.GameView.Find("Tap")!.ActiveSelf);
        Assert.Equal(!clan, race.GameView.Find("Tap/TapIcon")!.ActiveInHierarchy);
        // The label is read in both cases, so its text must be set even while the gauge is hidden.
        Assert.Equal("Tap or press Space to swim faster", race.GameView.Find("Tap/TapInfo")!.GetComponent<Label>()!.Text);
        Assert.Equal(clan, race.Dial!.IsStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_effect_sounds_muted_no_race_sound_plays_the_crowd_included(bool muted)
    {
        rig.Select(OlympicGameType.Single_Final, invited: false);
        var race = Enter();
        IdolAgency.Game.Services.IdolSoundManager.i!.EfcMute = muted;
        var sounds = race.Sounds;
        AudioSource[] all = [sounds.ReadySound!, sounds.StartSound!, sounds.CrowdSound!, sounds.GoallineSound!, sounds.CeremonySound!, sounds.VictorySound!];
        // Silences whatever the scene has already started, so the count below covers only the
        // sounds asked for here.
        foreach (var sound in all) sound.Stop();

        foreach (var type in new[] { RunnerManager.SoundType.Ready, RunnerManager.SoundType.Start, RunnerManager.SoundType.Ceremony, RunnerManager.SoundType.Victory })
            race.SoundPlay(type);

        // Four types are played but five of the six sources must sound, because the crowd starts
        // along with them.
        Assert.Equal(muted ? 0 : 5, all.Count(s => s.IsPlaying));
        Assert.Equal(!muted, sounds.CrowdSound!.IsPlaying);
    }
}
