/*
 * Covers the race's cut-scenes from playback to the choice of scene. The first tests build the
 * stage alone with Scenes and call ShowTimeList, which binds actors to tracks, plays the timeline
 * as the host is stepped and calls back at its end. Another compares the anchors with the podium
 * blocks without playing anything. The last two use a running scene: one rewrites the ranking and
 * asks ResultCutScene what to play, the other enters a race through RaceRig and watches the
 * runners' animator states during the opening.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using static IdolAgency.Game.Core.IdolGameManager.UserData;
using Status = IdolAgency.Game.Events.RunnerTimeLineManager.TimeLineStatus;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The race's cut-scenes: stepped playback, actors bound on their anchors, the end reported once, and which scene a result plays.</summary>
public sealed class RunnerCutSceneTests
{
    /// <summary>
    /// Steps once after building, so the manager has had a frame before a test asks it to show
    /// anything.
    /// </summary>
    static RunnerTimeLineManager Scenes(HeadlessHost host)
    {
        var manager = RunnerCutScenes.Build(new SceneObject("Stage"));
        host.Step();
        return manager;
    }

    /// <summary>
    /// Numbers the actors from 1 and gives each an Animator, as the real runners carry one.
    /// </summary>
    static List<SceneObject> Actors(string name, int count) =>
        [.. Enumerable.Range(1, count).Select(k => { var o = new SceneObject($"{name}{k}"); o.AddComponent<Animator>(); return o; })];

    [Theory]
    [InlineData(1f / 45)]
    [InlineData(1f / 30)]
    [InlineData(0.07f)]
    public void A_cut_scene_shows_only_whole_sixtieths_of_a_second_and_holds_its_end(float frame)
    {
        using var host = new HeadlessHost(frame);
        var manager = Scenes(host);
        var player = manager.TimeLines[Status.R100_Opening].TimeList!;
        int ended = 0;
        manager.ShowTimeList(Status.R100_Opening, null, null, () => ended++);
        var times = new List<double>();
        // Ten frames more than the opening needs, so the last recorded times fall after its end
        // and show whether it is held.
        for (int k = 0; k < (int)(RunnerCutScenes.OpeningSeconds / frame) + 10; k++)
        {
            host.Step();
            times.Add(player.Time);
        }
        foreach (double t in times)
        {
            // A frame of 1/45 s is 1.33 sixtieths and one of 0.07 s is 4.2, so a player that
            // simply followed the host's clock would fail here.
            double steps = t * 60;
            Assert.True(Math.Abs(steps - Math.Round(steps)) < 1e-6, $"{t} s is no whole sixtieth");
        }
        Assert.Equal(RunnerCutScenes.OpeningSeconds, times[^1], 6);
        Assert.Equal(1, ended);
        // Ending also clears up: the timeline object and its camera are switched off and the
        // manager no longer holds a current player.
        Assert.False(player.SceneObject.ActiveSelf);
        Assert.Null(manager.pd);
        Assert.False(manager.timelineCamera!.ActiveSelf);
    }

    [Fact]
    public void A_relay_loss_stands_the_player_on_anchor_1_and_the_winning_team_on_anchors_2_to_5_and_reports_its_end_once()
    {
        using var host = new HeadlessHost(1f / 30);
        var manager = Scenes(host);
        var data = manager.TimeLines[Status.R400_Lose];
        var own = Actors("Own", 1);
        var winners = Actors("Winner", 4);
        int ended = 0;

        manager.ShowTimeList(Status.R400_Lose, own, winners, () => ended++);

        // The order matters: the loser comes first and the winners after, matching both the track
        // names and the order of the anchors in Args.
        var expected = own.Concat(winners).ToList();
        string[] tracks = ["LoseIdol", "WinIdol1", "WinIdol2", "WinIdol3", "WinIdol4"];
        for (int k = 0; k < tracks.Length; k++)
        {
            Assert.Same(expected[k], data.TimeList!.GetBinding(tracks[k]));
            // The actor becomes a child of its anchor, so it stands wherever the anchor is placed.
            Assert.Same(data.Args[k].SceneObject, expected[k].Parent);
            Assert.Equal(RunnerTimeLineManager.ActorLayer, expected[k].Layer);
        }
        Assert.Same(manager.timelineCamera, data.TimeList!.GetBinding(RunnerCutScenes.CameraTrack));
        // The relay's stage is switched on and the single race's stays off.
        Assert.True(manager.R400!.ActiveSelf);
        Assert.False(manager.R100!.ActiveSelf);
        host.StepUntil(() => ended > 0, 60 * 10);
        // One more second of frames, so that a second report of the end would be counted.
        host.StepFrames(30);
        Assert.Equal(1, ended);
    }

    /// <summary>Result scene, whether its first actor is the player who lost, and how many stand on the podium.</summary>
    [Theory]
    [InlineData(Status.R100_Win, false, 1)]
    [InlineData(Status.R100_Lose, true, 1)]
    [InlineData(Status.R400_Win, false, 4)]
    [InlineData(Status.R400_Lose, true, 4)]
    public void The_winners_stand_on_their_own_blocks_the_relays_four_on_four_and_the_player_who_lost_on_the_ground_beside(Status status, bool loser, int winners)
    {
        using var host = new HeadlessHost(1f / 30);
        var manager = Scenes(host);
        var podium = (status is Status.R100_Win or Status.R100_Lose ? manager.R100 : manager.R400)!;
        // Blocks are found by name among the podium's direct children, so a renamed or deeper
        // nested block would be missed here.
        var blocks = podium.Children.Where(c => c.Name == "Podium").Select(c => c.Transform).ToList();
        var anchors = manager.TimeLines[status].Args;
        Assert.Equal(winners + (loser ? 1 : 0), anchors.Count);

        // Compares the horizontal distance from the block's centre with half its size and ignores
        // height: a block 2 wide at X = 5 covers X from 4 to 6, edges excluded.
        static bool Over(System.Numerics.Vector3 at, Transform block) =>
            MathF.Abs(at.X - block.Position.X) < block.LocalScale.X / 2 && MathF.Abs(at.Z - block.Position.Z) < block.LocalScale.Z / 2;
        // In a losing scene the first anchor belongs to the player and is left out, so what
        // remains are the winners' places.
        var standing = anchors.Skip(loser ? 1 : 0).Select(a => a.Position).ToList();
        // Single demands exactly one block under an anchor; standing between blocks or over two of
        // them fails.
        var under = standing.Select(at => Assert.Single(blocks, b => Over(at, b))).ToList();
        // Equal counts after removing duplicates mean that no two winners share a block.
        Assert.Equal(under.Count, under.Distinct().Count());
        // A block's position is its centre, so its top lies half its height above; the anchor has
        // to match that to one decimal.
        for (int k = 0; k < standing.Count; k++)
            Assert.Equal(under[k].Position.Y + under[k].LocalScale.Y / 2, standing[k].Y, 1);
        // The winner's block is the highest; a relay's team shares it, and no block stands empty.
        Assert.Equal(blocks.Max(b => b.LocalScale.Y), under[0].LocalScale.Y);
        // With four winners on four different blocks, a count of four leaves none empty.
        if (winners == 4) Assert.Equal(4, blocks.Count);
        if (!loser) return;
        var lost = anchors[0].Position;
        Assert.Equal(0, lost.Y, 3);
        Assert.DoesNotContain(blocks, b => Over(lost, b));
        // The block's height is set to zero to measure along the ground. The limits keep the loser
        // clear of the nearest block's centre yet close enough to be beside it.
        Assert.InRange(blocks.Min(b => System.Numerics.Vector3.Distance(b.Position with { Y = 0 }, lost)), 0.8f, 2.5f);
    }

    [Fact]
    public void A_kind_the_scene_has_no_cut_scene_for_reports_its_end_at_once()
    {
        using var host = new HeadlessHost();
        var manager = Scenes(host);
        // Taking the entry out leaves the manager without a timeline for this kind.
        manager.TimeLines.Remove(Status.R100_Win);
        int ended = 0;
        manager.ShowTimeList(Status.R100_Win, Actors("Own", 1), null, () => ended++);
        // No frame is stepped after the call, so the callback must have run inside ShowTimeList. A
        // caller waiting for the end would otherwise hang.
        Assert.Equal(1, ended);
        Assert.Null(manager.pd);
    }

    /// <summary>Game type, the player's place: which scene plays, and whether the winner stands beside the player.</summary>
    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying, 1, Status.R100_Win, false)]
    [InlineData(OlympicGameType.Single_Qualifying, 2, Status.R100_Lose, true)]
    [InlineData(OlympicGameType.Single_SemiFinal, 3, Status.R100_Lose, true)]
    [InlineData(OlympicGameType.Single_Final, 2, Status.R100_Win, false)]
    [InlineData(OlympicGameType.Single_Final, 3, Status.R100_Win, false)]
    [InlineData(OlympicGameType.Single_Final, 4, Status.R100_Lose, true)]
    public void A_result_plays_the_win_for_a_first_place_or_a_final_medal_and_else_the_loss_beside_the_winner(OlympicGameType type, int place, Status expected, bool winnerBeside)
    {
        using var host = new HeadlessHost(1f / 30);
        Language.NowLanguage = SystemLanguage.English;
        // Registers the scene's builder and loads it directly, so the result can be tested without
        // booting a game.
        host.Runtime.Scenes.Register(IdolAwardsUI.RunningScene, _ => RunnerScene.Build());
        host.Runtime.Scenes.Load(IdolAwardsUI.RunningScene);
        host.Step();
        var race = RunnerManager.i!;
        host.StepUntil(() => race.ShotRunners.Count == 6, 60);
        // The type is replaced after the six runners exist, so the same field serves every case
        // and only the result rule sees the change.
        race._olympicGameType = type;
        var player = race.ShotRunners.Single(r => r.isPlayer);
        var others = race.ShotRunners.Where(r => !r.isPlayer).ToList();
        race.Rank.Clear();
        // Puts the player at the wanted place: for place 3, two rivals go ahead of her and the
        // other three behind.
        race.Rank.AddRange(others.Take(place - 1).Append(player).Concat(others.Skip(place - 1)));

        var (status, first, second) = race.ResultCutScene();

        // Second place shows the difference: it loses in a qualifying round but wins a medal, and
        // so the winning scene, in a final.
        Assert.Equal(expected, status);
        Assert.Equal([player.Ani!.SceneObject], first);
        // The winner is whoever heads the ranking, and joins the scene when the player has lost; a
        // winning scene gets an empty second list.
        Assert.Equal(winnerBeside ? [race.Rank[0].Ani!.SceneObject] : [], second);
    }

    [Theory]
    [InlineData(OlympicGameType.Single_SemiFinal)]
    [InlineData(OlympicGameType.Relay_Qualifying)]
    public void At_the_opening_only_the_players_first_runner_greets_the_camera_and_then_takes_her_place(OlympicGameType type)
    {
        using var rig = new RaceRig("race-greeting-" + type);
        rig.Select(type, invited: false);
        var race = rig.Enter();
        // A relay's teams are flattened into one list so that a greeting by any runner would be
        // noticed.
        var runners = race.IsRelay ? race.LongRunners.SelectMany(t => t.Runners).ToList() : race.ShotRunners.ToList();
        // userline picks the player's team in a relay, whose first runner greets, and the player
        // herself in a single race.
        var greeter = race.IsRelay ? race.LongRunners[race.userline].Runners[0] : race.ShotRunners[race.userline];
        Assert.True(greeter.isPlayer);
        static bool Greeting(Runner r) => r.Ani!.GetCurrentAnimatorStateInfo(0).Name.StartsWith(RunnerTImeLineEventReciver.EmotionPrefix, StringComparison.Ordinal);

        double from = rig.Host.Runtime.Time.Time;
        rig.Host.StepUntil(() => Greeting(greeter), 60 * 5);
        // The time is counted from the moment Enter returned, when the race had reached
        // PlayerShow, with a tenth of a second allowed either way.
        Assert.InRange(rig.Host.Runtime.Time.Time - from, RunnerCutScenes.GreetingSeconds - 0.1, RunnerCutScenes.GreetingSeconds + 0.1);
        Assert.Matches("^Emotion_[123]$", greeter.Ani!.GetCurrentAnimatorStateInfo(0).Name);
        // Fails if another runner makes the gesture on the same frame.
        Assert.Single(runners, Greeting);

        rig.Host.StepUntil(() => !Greeting(greeter), 60 * 5);
        // Back to standing, or already down at the line when the gesture outlasts the opening.
        Assert.Matches("^(Idle01|Crouch_Start.*)$", greeter.Ani.IsInTransition(0) ? greeter.Ani.GetNextAnimatorStateInfo(0).Name : greeter.Ani.GetCurrentAnimatorStateInfo(0).Name);
    }
}
