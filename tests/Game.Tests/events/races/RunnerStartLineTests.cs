/*
 * Checks the runners from entering the race until the set command: their clothes, their poses and
 * how low they crouch. Both tests run once as a sprint and once as a relay, and flatten the teams
 * into one list where the rule covers all runners. The second test depends on its order: it
 * measures the standing height first, then steps to each command and compares every runner with
 * her own earlier height. Pose and Heading read the animator, and HeadHeight measures the result
 * on the figure itself.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Races;

/// <summary>The runners of a booted game at the line: what they wear and how they stand before the gun.</summary>
public sealed class RunnerStartLineTests
{
    static IdolFigure Figure(Runner runner) => runner.SceneObject.GetComponentInChildren<IdolFigure>(true)!;

    /// <summary>
    /// During a fade this still names the pose being left, so checks made right after a command use
    /// Heading instead.
    /// </summary>
    static string Pose(Runner runner) => runner.Ani!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>The pose a runner is in or fading into.</summary>
    static string Heading(Runner runner) => runner.Ani!.IsInTransition(0) ? runner.Ani.GetNextAnimatorStateInfo(0).Name : Pose(runner);

    /// <summary>How high the runner's head is over its own feet's ground.</summary>
    static float HeadHeight(Runner runner) =>
        runner.SceneObject.SelfAndDescendants().First(o => o.Name == FigureJoints.Head).Transform.Position.Y - runner.Transform.Position.Y;

    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying)]
    [InlineData(OlympicGameType.Relay_Qualifying)]
    public void Rivals_wear_a_running_dress_and_running_shoes_and_the_player_her_own_or_the_basic_pair(OlympicGameType type)
    {
        using var rig = new RaceRig("race-wear-" + type);
        rig.Select(type, invited: false);
        var race = rig.Enter();
        // Assert.All passes on an empty list, so the two pools must be shown to hold something
        // first.
        Assert.NotEmpty(race.dressitem);
        Assert.NotEmpty(race.shoesitem);
        Assert.All(race.dressitem, i => Assert.Contains("DT", i.prefab));
        Assert.All(race.shoesitem, i => Assert.Contains(i.prefab, RunnerManager.RunnerShoes));
        Assert.All(race.dressitem, i => Assert.Equal(IdolClothType.Dress, i.clothtype));
        Assert.All(race.shoesitem, i => Assert.Equal(IdolClothType.Shoes, i.clothtype));
        var runners = race.IsRelay ? race.LongRunners.SelectMany(t => t.Runners).ToList() : race.ShotRunners;
        // An index below 1 means that no idol of the agency stands behind the runner. Of 24 relay
        // runners the player's team takes 4, leaving 20; of 6 sprinters one is hers, leaving 5.
        var rivals = runners.Where(r => r.Idolindex < 1).ToList();
        Assert.Equal(race.IsRelay ? 20 : 5, rivals.Count);
        foreach (var rival in rivals)
        {
            Assert.Contains("DT", Figure(rival).Worn(IdolClothType.Dress)!.prefab);
            Assert.Contains(Figure(rival).Worn(IdolClothType.Shoes)!.prefab, RunnerManager.RunnerShoes);
        }
        var player = runners.First(r => r.Idolindex == rig.FirstIdol);
        // The rig's idol has no running outfit of her own, so she wears the basic pair, never a rival's draw.
        Assert.Equal(IdolPath.BasicRunnerDress, Figure(player).Worn(IdolClothType.Dress)!.prefab);
        Assert.Equal(IdolPath.BasicRunnerShoes, Figure(player).Worn(IdolClothType.Shoes)!.prefab);
    }

    [Theory]
    [InlineData(OlympicGameType.Single_Qualifying, 1)]
    [InlineData(OlympicGameType.Relay_Qualifying, 4)]
    public void At_the_line_no_pose_repeats_in_a_group_then_the_runners_crouch_and_rise_on_the_commands(OlympicGameType type, int groupSize)
    {
        using var rig = new RaceRig("race-line-" + type);
        rig.Select(type, invited: false);
        var race = rig.Enter();
        // Poses must differ within a relay team, or within the whole field of a sprint. Two relay
        // teams may show the same pose.
        var groups = race.IsRelay ? race.LongRunners.Select(t => t.Runners.ToList()).ToList() : [race.ShotRunners];
        Assert.All(groups, g => Assert.Equal(race.IsRelay ? groupSize : 6, g.Count));
        foreach (var group in groups)
        {
            // A pose and its mirror image count as two picks, so the flag is compared along with
            // the name.
            var picks = group.Select(r => (Pose(r), r.Ani!.GetBool(RunnerManager.MirrorParameter))).ToList();
            Assert.All(picks, p => Assert.Contains(p, RunnerManager.allidles));
            Assert.Equal(picks.Count, picks.Distinct().Count());
        }
        // Started at random points of their poses, the runners do not sway in step.
        var all = groups.SelectMany(g => g).ToList();
        // A few equal start points may occur by chance, so more than half must differ: at least 4
        // of 6 or 13 of 24.
        Assert.True(all.Select(r => r.Ani!.GetCurrentAnimatorStateInfo(0).NormalizedTime).Distinct().Count() > all.Count / 2);

        // Heights are kept per runner, so each is later measured against herself and the figures
        // need not be equally tall.
        var standing = all.ToDictionary(r => r, HeadHeight);
        rig.Host.StepUntil(() => race.Status == RunnerManager.GameStatus.OnYourMark, 2000);
        // The wait ends as the status changes; one more frame lets the animators begin their fade.
        rig.Host.Step();
        // In a relay only leg 1 goes down on the first command. Legs 2 to 4 keep a crouch of their
        // own and stay Ready.
        var onLine = race.IsRelay ? all.Where(r => r.relayindex == 1).ToList() : all;
        Assert.All(onLine, r => Assert.Equal(RunnerManager.CrouchState, Heading(r)));
        Assert.All(onLine, r => Assert.Equal(Runner.RunnerStatus.OnYourMark, r.Status));
        Assert.All(all.Except(onLine), r =>
        {
            Assert.Matches("^Crouch_Start_0[12]$", Heading(r));
            Assert.Equal(Runner.RunnerStatus.Ready, r.Status);
        });

        // Down on the line, then the hips up and the head still low, however the pose fades in.
        rig.Host.StepUntil(() => race.Status == RunnerManager.GameStatus.GetSet, 2000);
        // Taken before the next step, while the runners are still down, so it is the low point
        // that the rise is measured from.
        var crouched = all.ToDictionary(r => r, HeadHeight);
        // A runner whose head stands at 1.5 m must be down to 0.9 m or less. The lower limit
        // catches a figure sunk into the ground.
        Assert.All(all, r => Assert.InRange(crouched[r], 0.1f, 0.6f * standing[r]));
        rig.Host.Step();
        Assert.All(all, r => Assert.Equal("Crouch_Up_Start", Heading(r)));
        rig.Host.StepFrames(30);
        // After 30 more frames the head must have risen at least 1 cm but stay under 85 % of
        // standing, 1.275 m for a head at 1.5 m. That tells a raised crouch from standing up.
        Assert.All(all, r => Assert.InRange(HeadHeight(r), crouched[r] + 0.01f, 0.85f * standing[r]));
        // The waiting legs, still Ready at the first command, have joined the others by now.
        Assert.All(all, r => Assert.Equal(Runner.RunnerStatus.GetSet, r.Status));
    }
}
