/*
 * Runs the race scenes without a booted game, each test on its own HeadlessHost at 30 frames a
 * second. Most of the sprint checks go through Sprint, which registers the scene builder, loads
 * the scene, waits for the start and steps to the result list. The tests then look at the ranking,
 * the list's labels and the cut-scene that follows. Two tests load their scene directly instead,
 * because Sprint sets the language itself and they check the language found without that.
 * RunnerManager.i and SwimmerManager.i are static and give the race of the scene loaded last.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race scene on its own (no game running): a sprint of the scene's own idol against five rivals.</summary>
public sealed class RunnerSceneTests
{
    /// <summary>Runs a sprint to its result list, the player pressing Space every frame or never; the player's distance 3 s after the gun.</summary>
    static (float Run, RunnerManager Race) Sprint(HeadlessHost host, bool tapping, params RunnerTimeLineManager.TimeLineStatus[] lacking)
    {
        Language.NowLanguage = SystemLanguage.English;
        // The same seed goes into each sprint, so the idle and the tapping run draw alike and
        // differ by the key presses.
        host.Runtime.Random.Reseed(5);
        host.Runtime.Scenes.Register(IdolAwardsUI.RunningScene, _ =>
        {
            var stage = RunnerScene.Build();
            // The timelines are removed while the scene is being built, before the race can ask
            // for one.
            foreach (var status in lacking) stage.rtlm!.TimeLines.Remove(status);
        });
        host.Runtime.Scenes.Load(IdolAwardsUI.RunningScene);
        host.Step();
        var race = RunnerManager.i!;
        host.StepUntil(() => race.Status == RunnerManager.GameStatus.Started, 60 * 30);
        float run = 0;
        // The cap is 1800 frames, 60 s at 30 frames a second. Reaching it ends the loop without an
        // error, so a test that depends on the result list has to check the status itself.
        for (int frame = 0; frame < 30 * 60 && race.Status != RunnerManager.GameStatus.RankShow; frame++)
        {
            if (tapping) host.Runtime.InputState.Type(" ");
            host.Step();
            // Remaining grows with the distance run, so a larger value means a faster runner. The
            // value stays 0 if the race ends before this frame.
            if (frame == 90) run = race.target.Single().Remaining;
        }
        return (run, race);
    }

    [Fact]
    public void Six_runners_race_the_tapping_player_runs_further_and_the_result_list_shows_every_place()
    {
        using var idle = new HeadlessHost(1f / 30);
        var (slow, _) = Sprint(idle, tapping: false);
        using var host = new HeadlessHost(1f / 30);
        var (fast, race) = Sprint(host, tapping: true);
        // The 10 % margin keeps a tiny difference from passing as an effect of tapping.
        Assert.True(fast > slow * 1.1f, $"tapping ran {fast} m, idle {slow} m");
        Assert.Equal(6, race.ShotRunners.Count);
        Assert.Equal(3, race.target.Single().index);
        Assert.Equal(RunnerManager.GameStatus.RankShow, race.Status);
        // Six distinct entries mean that no runner is ranked twice and none is left out.
        Assert.Equal(6, race.Rank.Distinct().Count());
        Assert.True(race.PlayerInfo!.ActiveSelf);
        for (int n = 1; n <= 6; n++)
        {
            // The first row writes its time to a label of its own, HighTime; rows 2 to 6 use Time.
            var time = race.PlayerInfo.Find($"Bg/List/{n}/Right/Type2/" + (n == 1 ? "HighTime" : "Time"))!.GetComponent<Label>()!.Text;
            Assert.Equal(RunnerManager.TimeText(race.Rank[n - 1].LastTime), time);
        }
    }

    [Fact]
    public void Opened_before_any_texts_are_loaded_the_line_up_reads_in_the_stored_language_not_in_keys()
    {
        using var host = new HeadlessHost(1f / 30);
        host.Runtime.Scenes.Register(IdolAwardsUI.RunningScene, _ => RunnerScene.Build());
        host.Runtime.Scenes.Load(IdolAwardsUI.RunningScene);
        host.Step();
        var race = RunnerManager.i!;
        host.StepUntil(() => race.PlayerInfo!.ActiveSelf, 60 * 30);
        var lane = race.PlayerInfo!.Find("Bg/List/1/Left/Type1")!.GetComponent<Label>()!.Text;
        Assert.Equal(SystemLanguage.English, Language.NowLanguage);
        // GetString alone could hand back the key and still match, so the next check rules the key
        // out.
        Assert.EndsWith(Language.GetString(RunnerManager.LineKey), lane);
        Assert.DoesNotContain(RunnerManager.LineKey, lane);
    }

    [Fact]
    public void After_the_result_list_the_winner_stands_on_the_podium_until_the_cut_scene_ends()
    {
        using var host = new HeadlessHost(1f / 30);
        var (_, race) = Sprint(host, tapping: true);
        var player = race.ShotRunners.Single(r => r.isPlayer);
        // Only first place leads to the winning scene; places 2 to 6 share the losing one. The
        // timeline is looked up here so that its objects can be compared once it plays.
        var status = race.Rank[0] == player ? RunnerTimeLineManager.TimeLineStatus.R100_Win : RunnerTimeLineManager.TimeLineStatus.R100_Lose;
        var scene = race.rtlm!.TimeLines[status];

        host.StepUntil(() => !race.PlayerInfo!.ActiveSelf, 60 * 30);
        host.Step();
        Assert.True(race.rtlm.timelineCamera!.ActiveSelf);
        // While the scene plays, the player's animated object hangs under the object of the
        // timeline's first argument.
        Assert.Same(scene.Args[0].SceneObject, player.Ani!.SceneObject.Parent);
        // The flag turns true as the scene ends, and by then the camera is off and the director is
        // cleared.
        host.StepUntil(() => race.timelinecheck, 60 * 30);
        Assert.False(race.rtlm.timelineCamera.ActiveSelf);
        Assert.Null(race.rtlm.pd);
    }

    /// <summary>Without its opening the race starts at once; without its result scenes it ends as the list goes.</summary>
    [Theory]
    [InlineData(RunnerTimeLineManager.TimeLineStatus.R100_Opening)]
    [InlineData(RunnerTimeLineManager.TimeLineStatus.R100_Win, RunnerTimeLineManager.TimeLineStatus.R100_Lose)]
    public void A_cut_scene_the_stage_lacks_is_skipped_with_its_flag_set_and_the_race_runs_on(params RunnerTimeLineManager.TimeLineStatus[] lacking)
    {
        using var host = new HeadlessHost(1f / 30);
        var (_, race) = Sprint(host, tapping: true, lacking);
        Assert.Equal(RunnerManager.GameStatus.RankShow, race.Status);
        // Sprint has already waited for the start and the list, so without an opening there is
        // nothing further to check.
        if (lacking[0] == RunnerTimeLineManager.TimeLineStatus.R100_Opening) return;
        host.StepUntil(() => !race.PlayerInfo!.ActiveSelf, 60 * 30);
        // The limit of 3 is far too short for a cut-scene to play, so the flag has to come from
        // skipping it.
        host.StepUntil(() => race.timelinecheck, 3);
        Assert.Null(race.rtlm!.pd);
        Assert.False(race.rtlm.timelineCamera!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_game_the_players_relay_team_reads_the_agency_stand_in_in_the_stored_language_not_its_key(bool swim)
    {
        using var host = new HeadlessHost(1f / 30);
        Func<string?> team;
        if (swim)
        {
            // The line type is set inside the builder, so the race starts as a relay and not as a
            // single race switched later.
            host.Runtime.Scenes.Register(IdolAwardsUI.SwimmingScene, _ => SwimmerScene.Build().lineType = SwimmerManager.LineType.Relay);
            host.Runtime.Scenes.Load(IdolAwardsUI.SwimmingScene);
            team = () => SwimmerManager.i!.LongSwimmers.ElementAtOrDefault(SwimmerManager.i.userline)?.TeamName;
        }
        else
        {
            host.Runtime.Scenes.Register(IdolAwardsUI.RunningScene, _ => RunnerScene.Build().EditorGameType = OlympicGameType.Relay_Qualifying);
            host.Runtime.Scenes.Load(IdolAwardsUI.RunningScene);
            team = () => RunnerManager.i!.LongRunners.ElementAtOrDefault(RunnerManager.i.userline)?.TeamName;
        }
        // The name reads as null until the player's line has a team in the list, which lets the
        // wait poll it without an index error.
        host.StepUntil(() => team() != null, 60 * 5);
        Assert.Equal(SystemLanguage.English, Language.NowLanguage);
        Assert.Equal(Language.GetString(RunnerManager.AgencyStandInKey), team());
        Assert.NotEqual(RunnerManager.AgencyStandInKey, team());
    }
}
