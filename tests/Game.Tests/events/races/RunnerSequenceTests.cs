/*
 * Checks the order and timing of a race's start, and how CompleteRank places those who have not
 * finished. The start test enters a race through RaceRig and watches it frame by frame, noting
 * when the status changes and when each first runner gets going. The ranking tests run no frames:
 * they build runners at chosen positions, put the finishers into Rank and call CompleteRank once.
 * A host must be alive in them too, as the scene objects are made under it.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>A race's start commands and reactions in a booted game, and the places of runners still on the track.</summary>
public sealed class RunnerSequenceTests
{
    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying)]
    [InlineData(OlympicGameType.Relay_SemiFinal)]
    public void The_commands_last_3_and_2_s_and_each_rival_reacts_after_its_rows_start_time(OlympicGameType type)
    {
        using var rig = new RaceRig("race-sequence-" + type);
        rig.Select(type, invited: false);
        var race = rig.Enter();
        var host = rig.Host;
        // The first entry holds the status found on entering, so its time is when it was seen and
        // not when it began. It also keeps the look at the last entry below from failing on an
        // empty list.
        var changes = new List<(RunnerManager.GameStatus Status, double At)> { (race.Status, host.Runtime.Time.Time) };
        // In a relay only leg 1 reacts to the gun, so the later legs are left out; waiting for
        // them would wait for the batons.
        var firsts = race.IsRelay ? race.LongRunners.Select(t => t.Runners[0]).ToList() : race.ShotRunners.ToList();
        var started = new Dictionary<Runner, double>();
        // The wait condition doubles as a probe: each time it is asked it records what has
        // changed, and it ends the wait once every first runner has started.
        host.StepUntil(() =>
        {
            if (race.Status != changes[^1].Status) changes.Add((race.Status, host.Runtime.Time.Time));
            // The comparison relies on the order of the enum values: a runner already past Start
            // still counts as started.
            foreach (var runner in firsts)
                if (runner.Status >= Runner.RunnerStatus.Start && !started.ContainsKey(runner)) started[runner] = host.Runtime.Time.Time;
            return started.Count == firsts.Count;
        }, 60 * 60);

        // Ready lasts no frame: the start sequence begins as the opening ends.
        Assert.Equal(
            [RunnerManager.GameStatus.PlayerShow, RunnerManager.GameStatus.OnYourMark, RunnerManager.GameStatus.GetSet, RunnerManager.GameStatus.Started],
            changes.Select(c => c.Status));
        // Single also fails if a status was entered twice or never.
        double At(RunnerManager.GameStatus status) => changes.Single(c => c.Status == status).At;
        // Changes are seen only at frame steps, so a measured span can be off by one frame either
        // way; the small extra covers rounding.
        double frame = host.FrameTime + 1e-6;
        Assert.InRange(At(RunnerManager.GameStatus.GetSet) - At(RunnerManager.GameStatus.OnYourMark), 3 - frame, 3 + frame);
        Assert.InRange(At(RunnerManager.GameStatus.Started) - At(RunnerManager.GameStatus.GetSet), 2 - frame, 2 + frame);

        double go = At(RunnerManager.GameStatus.Started);
        var player = Assert.Single(firsts, r => r.isPlayer);
        // The player has no reaction time and starts on the very frame of the gun.
        Assert.Equal(go, started[player], 6);
        // Leg 2 waits for its baton, not for the gun.
        if (race.IsRelay) Assert.All(race.LongRunners, t => Assert.Equal(Runner.RunnerStatus.GetSet, t.Runners[1].Status));
        foreach (var rival in firsts.Where(r => !r.isPlayer))
        {
            // The reaction time sits in a different data row for a relay and for a sprint, so it
            // is read from the row of the race being run.
            float reaction = race.IsRelay ? rival.relaydata400!.starttime : rival.data100!.starttime;
            Assert.True(reaction > 0, "a rival row without a reaction time proves nothing");
            // A rival may be up to one frame late but not early. With a start time of 0.15 s and
            // 60 frames a second, 0.15 to about 0.167 s passes.
            Assert.InRange(started[rival] - go, reaction - 1e-6, reaction + frame);
        }
    }

    /// <summary>A relay of six teams on a straight, each team's runner on the track given as (leg, metres into it).</summary>
    static RunnerManager Relay(params (int Leg, float Run)[] onTrack)
    {
        var race = new SceneObject("Race").AddComponent(new RunnerManager { lineType = RunnerManager.LineType.Relay });
        for (int lane = 1; lane <= onTrack.Length; lane++)
        {
            var team = new RunnerManager.LongTeam { TeamName = "Team " + lane };
            for (int leg = 1; leg <= 4; leg++)
            {
                var runner = new SceneObject($"Runner_{lane}_{leg}").AddComponent(new Runner { Manager = race, index = lane, relayindex = leg });
                // Each leg is 100 m and positions count from the start of the whole relay, so leg
                // 3 begins at 200.
                runner.startPos = 100 * (leg - 1);
                team.Runners.Add(runner);
            }
            var (onLeg, run) = onTrack[lane - 1];
            var current = team.Runners[onLeg - 1];
            // A runner 10 m into leg 3 stands at 210, ahead of one 90 m into leg 2 at 190.
            current.nowPos = current.startPos + run;
            current.LastRunner = true;
            // LastRunners is keyed by the lane, from 1, while LongRunners is a list from 0; both
            // have to describe the same team.
            race.LastRunners[lane] = current;
            race.LongRunners.Add(team);
        }
        return race;
    }

    /// <summary>
    /// In the first row the lanes stand at 360, 190, 380, 210, 99 and 250 m, which gives the order
    /// 3, 1, 6, 4, 2, 5. In the second, lanes 3 and 6 have finished, and the rest stand at 305,
    /// 295, 320 and 140 m, so 4, 1, 2, 5 follow. In the last all have finished and nothing may be
    /// added.
    /// </summary>
    public static TheoryData<(int, float)[], int[], int[]> RelayPlaces => new()
    {
        // Each team's runner on the track, the lanes that finished in order, the lanes placed after them.
        { [(4, 60), (2, 90), (4, 80), (3, 10), (1, 99), (3, 50)], [], [3, 1, 6, 4, 2, 5] },
        // A team on its third leg runs behind one on its fourth, however far into the leg it is.
        { [(4, 5), (3, 95), (4, 100), (4, 20), (2, 40), (4, 70)], [3, 6], [4, 1, 2, 5] },
        { [(4, 100), (4, 100), (4, 100), (4, 100), (4, 100), (4, 100)], [2, 1, 6, 5, 4, 3], [] },
    };

    [Theory]
    [MemberData(nameof(RelayPlaces))]
    public void Teams_still_running_are_placed_by_their_leg_and_its_distance_and_a_finished_team_only_once((int, float)[] onTrack, int[] finished, int[] after)
    {
        using var host = new HeadlessHost(1f / 60);
        var race = Relay(onTrack);
        foreach (int lane in finished)
        {
            // A team finishes through its fourth runner, and that same runner is still the team's
            // entry in LastRunners. CompleteRank therefore has to leave out teams already ranked.
            var anchor = race.LongRunners[lane - 1].Runners[3];
            anchor.LastTime = 40 + lane;
            race.Rank.Add(anchor);
        }

        race.CompleteRank();

        Assert.Equal(finished.Concat(after), race.Rank.Select(r => r.index));
        Assert.Equal(6, race.Rank.Count);
        // The added runners are marked with -1, the time the screens show as a dash, while the
        // finishers keep theirs.
        Assert.All(race.Rank.Skip(finished.Length), r => Assert.Equal(-1, r.LastTime));
        Assert.All(race.Rank.Skip(finished.Length), r => Assert.True(r.LastRunner));
    }

    [Fact]
    public void Sprinters_still_running_are_placed_by_their_distance_after_the_finishers()
    {
        using var host = new HeadlessHost(1f / 60);
        var race = new SceneObject("Race").AddComponent(new RunnerManager());
        float[] runs = [70, 100, 40, 100, 85, 90];
        for (int lane = 1; lane <= 6; lane++)
            race.ShotRunners.Add(new SceneObject("Runner_" + lane).AddComponent(new Runner { Manager = race, index = lane, nowPos = runs[lane - 1] }));
        // Lanes 4 and 2 both stand at 100 m, so only the order given here decides between them.
        // The others follow by distance: 90, 85, 70 and 40 m.
        race.Rank.AddRange([race.ShotRunners[3], race.ShotRunners[1]]);

        race.CompleteRank();

        Assert.Equal([4, 2, 6, 5, 1, 3], race.Rank.Select(r => r.index));
    }
}
