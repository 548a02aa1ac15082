/*
 * Plays fashion shows on a stepped host and checks what the runway does with idols, scores and
 * photos. Show goes through the hall and the wardrobe until the runway scene exists; Pose then
 * strikes one idol's poses while the host runs. Between runs the tests read the scene's own state,
 * so their steps must follow the show's order. The rules for keeping a photo are tested on a bare
 * scene component instead.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The runway on a stepped clock: the set-up's line-up walks, poses under the gauge, is photographed and scored.</summary>
public class FashionShowStageTests
{
    /// <summary>Trend 1 asks for the poses 1, 2 and 3.</summary>
    const int Trend = 1;

    /// <summary>The hall's line-up dressed and sent on: the runway's scene loads and its show begins.</summary>
    static IdolFashionShowScene Show(FashionShowRig rig, params int[] idols)
    {
        FashionShowRunway.Register(rig.Host.Runtime.Scenes);
        rig.Screen.Open();
        rig.Screen.NowTrendIndex = Trend;
        // The place in idols becomes the slot, so Show(rig, 3, 25) puts idol 3 in slot 0 and idol
        // 25 in slot 1.
        for (int k = 0; k < idols.Length; k++) rig.Screen.IdolSelectScript!.SelectIdol(idols[k], k);
        rig.Screen.Next();
        rig.Host.Step();
        rig.Wardrobe.NextExit();
        // The scene is not there at once after the exit, so the host runs until it is found.
        rig.Game.Run(() => Stage(rig) != null);
        return Stage(rig)!;
    }

    static IdolFashionShowScene? Stage(FashionShowRig rig) => rig.Host.Runtime.FindAll<IdolFashionShowScene>().FirstOrDefault();

    /// <summary>Steps until the idol has struck her poses, pressing each one's button while its gauge fills.</summary>
    static void Pose(FashionShowRig rig, IdolFashionShowScene stage, int idol, int[] poses)
    {
        // Single throws for an idol who has not come in, so a later idol must be waited for first.
        var model = stage.ModelList.Single(m => m.Data.IdolNum == idol);
        rig.Game.Run(() =>
        {
            // The count of poses struck is the index of the next one wanted. Pose numbers start at
            // 1 and slots at 0, so pose 4 presses PoseSlot[3]. An empty list presses nothing, yet
            // the run ends, because unpressed turns are counted too.
            int next = model.SelectPose.Count;
            if (next < poses.Length && stage.PhotoObj!.ActiveSelf && stage.SelectPose != poses[next]) stage.PoseSlot[poses[next] - 1].ButtonClick();
            return model.SelectPose.Count == IdolFashionShowScene.PosesPerIdol;
        }, 4000);
    }

    /// <summary>
    /// Columns are visual, fashion level, poses, looks score and pose score. Visual stays at 150,
    /// so the level alone moves the looks from 99 to 100.
    /// </summary>
    public static TheoryData<int, int, int[], int, int> Scores => new()
    {
        // No pose pressed: 10 + 10 + 5 + 5.
        { 150, 49, [], 99, 30 },
        { 150, 50, [1, 2, 3], 100, 100 },
        // One trend pose three times: 10 + 30 + 5 + 5.
        { 150, 50, [2, 2, 2], 100, 50 },
        { 150, 50, [4, 5, 6], 100, 40 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void A_one_idol_show_walks_the_runway_alone_poses_three_times_and_is_scored(int visual, int fashionLevel, int[] poses, int looks, int poseScore)
    {
        using var rig = new FashionShowRig();
        var idol = rig.Idols(3)[0];
        rig.Game.Data.Fashionshow_GradeAsset.Data = [new() { fashionista_lv = 49, totalscore = 1000 }, new() { fashionista_lv = 50, totalscore = 100_000 }];
        var info = idol.Data!.IdolInfo;
        info.Visual.Max = 300;
        info.Visual.Stats = visual;
        // Fashion 0 stays below the first row's total of 1000 and 1000 reaches it, which is what
        // parts level 49 from level 50.
        info.Fashion = fashionLevel == 49 ? 0 : 1000;
        int allowance = rig.Game.Game.FashionShowLimit = 2;

        var stage = Show(rig, 3);
        // The player's pause is given back, and the clock stands while the show runs.
        Assert.False(rig.Game.Game._pause);
        Assert.True(rig.Game.Game.Pause);
        var model = Assert.Single(stage.ModelList);
        Assert.Equal(stage.Pos[1].Position, model.Parents!.Transform.Position);
        Pose(rig, stage, 3, poses);
        Assert.Equal(IdolFashionShowScene.Runway.End, model.Parents.Transform.Position);
        // One show is taken off by the time the third pose is struck, 2 to 1; the same check at
        // the end shows that leaving the runway takes no second one.
        Assert.Equal(allowance - 1, rig.Game.Game.FashionShowLimit);
        rig.Game.Run(() => stage.ScoreObj!.ActiveSelf);

        int costume = IdolCalculation.GetFashionCloth(idol);
        Assert.Equal([looks.ToString(), costume.ToString(), poseScore.ToString()], stage.ScoreTMP.Select(l => l.Text));
        Assert.Equal(looks + costume + poseScore, stage.Score[3]);
        // Turns without a press are recorded as pose 0.
        Assert.Equal(poses.Length == 0 ? [0, 0, 0] : poses, model.SelectPose);
        rig.Game.Run(() => model.IsEnd);
        Assert.Null(stage.NowModel);
        // The last idol gone, the show has ended with its total.
        Assert.Equal(stage.Score[3], stage.ResultTotalScore);
        rig.Game.Run(() => model.ModelTR!.SceneObject.IsDestroyed, 400);
        Assert.Equal(allowance - 1, rig.Game.Game.FashionShowLimit);
    }

    [Fact]
    public void Every_later_idol_comes_in_from_the_wings_the_camera_follows_her_and_each_keeps_her_own_photo()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3, 25);
        rig.Game.Game.FashionShowLimit = 3;
        var stage = Show(rig, 3, 25);
        Assert.Single(stage.ModelList);

        Pose(rig, stage, 3, [1, 2, 3]);
        rig.Game.Run(() => stage.ModelList.Count == 2);
        var second = stage.ModelList[1];
        // From the wings she crosses to the foot of the runway.
        Assert.Equal(stage.Pos[0].Position.Z, second.Parents!.Transform.Position.Z, 1);
        Assert.True(second.Parents.Transform.Position.X > 0);
        // The idol coming in is NextModel until the one before her has ended, and then becomes
        // NowModel and the camera's target.
        Assert.Same(second, stage.NextModel);
        rig.Game.Run(() => stage.ModelList[0].IsEnd);
        Assert.Same(second, stage.NowModel);
        Assert.Same(second.Parents.Transform, stage.ScreenCamera!.Target);
        var first = stage.SelectTexture;
        Assert.NotNull(first);
        Assert.Equal(3, stage.SelectTextureIdol);

        // Pose 4 is outside the trend, which keeps idol 25 below idol 3, so the best photo must
        // stay the first idol's.
        Pose(rig, stage, 25, [4, 4, 4]);
        Assert.Equal(IdolFashionShowScene.Runway.End, second.Parents.Transform.Position);
        // Her own shot, not the first idol's, is what she is offered.
        rig.Game.Run(() => stage.NowTexture != null && stage.NowTexture != first);
        rig.Game.Run(() => second.IsEnd, 4000);
        // Two idols have walked but the allowance fell from 3 to 2: it is counted by the show, not
        // by the idol.
        Assert.Equal(2, rig.Game.Game.FashionShowLimit);
        Assert.True(stage.Score[3] > stage.Score[25]);
        Assert.Same(first, stage.SelectTexture);
        Assert.Equal(stage.Score[3], stage.BestScore);
    }

    [Fact]
    public void A_replay_starts_the_line_up_again_and_keeps_the_photos_and_the_allowance_taken()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3);
        rig.Game.Game.FashionShowLimit = 3;
        var stage = Show(rig, 3);
        // The replay is offered with the pose choice only, never over the runway while she walks.
        var replay = rig.Host.Runtime.FindAll<Button>(includeInactive: true).Single(b => b.SceneObject.Name == FashionShowRunway.ReplayName);
        Assert.False(replay.SceneObject.ActiveInHierarchy);
        rig.Game.Run(() => stage.PhotoObj!.ActiveSelf, 4000);
        Assert.True(replay.SceneObject.ActiveInHierarchy);
        Pose(rig, stage, 3, [1, 1, 1]);
        rig.Game.Run(() => stage.SelectTexture != null);
        var best = stage.SelectTexture;
        // Held before the restart, which puts a new model in the list.
        var old = stage.ModelList[0];

        stage.ReStart();
        rig.Host.Step();

        Assert.True(old.Parents!.IsDestroyed);
        var again = Assert.Single(stage.ModelList);
        Assert.NotSame(old, again);
        Assert.Equal(0, stage.Score[3]);
        Assert.False(stage.ScoreObj!.ActiveSelf);
        Assert.Same(best, stage.SelectTexture);
        // The replay is played to its third pose, where a first run has spent the allowance, to
        // show that 3 has become 2 and not 1.
        Pose(rig, stage, 3, []);
        Assert.Equal(2, rig.Game.Game.FashionShowLimit);
    }

    [Fact]
    public void An_idol_the_scene_lists_idles_in_her_own_clip_and_one_it_does_not_in_the_default()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3, 25);
        var stage = Show(rig, 3);
        stage.IdleAnimation[25] = [FigureClips.Dance];

        Assert.Same(FigureClips.All[FigureClips.Dance], Idle(stage.IdolInit(rig.Registry.GetIdol(25)!, 0)));
        Assert.Same(FigureClips.All[FigureClips.Idle], Idle(stage.IdolInit(rig.Registry.GetIdol(3)!, 0)));
    }

    /// <summary>
    /// The controller's entry under the Idle name is the clip played in its place, or Idle itself
    /// when nothing replaces it.
    /// </summary>
    static AnimationClip? Idle(IdolFashionShowScene.Model model) =>
        ((AnimatorOverrideController)model.ModelTR!.SceneObject.GetComponent<Animator>()!.Controller!)[FigureClips.Idle];

    public static TheoryData<bool?, bool, bool> Photos => new()
    {
        // what the kept photo shows (none yet), whether the new shot is in a trend pose, whether it is kept instead
        { null, false, true },
        { false, true, true },
        { true, false, false },
    };

    [Theory]
    [MemberData(nameof(Photos))]
    public void A_trend_pose_photo_is_kept_over_one_that_is_not(bool? keptMatches, bool newMatches, bool replaced)
    {
        using var rig = new FashionShowRig();
        var stage = new SceneObject("Stage").AddComponent<IdolFashionShowScene>();
        var kept = keptMatches is { } matches ? new ScreenImage(1, 1, new byte[3]) : null;
        // The earlier photo goes in through KeepPhoto too, so PrePose is set along with it.
        if (kept != null) stage.KeepPhoto(kept, keptMatches!.Value);
        var shot = new ScreenImage(1, 1, new byte[3]);

        stage.KeepPhoto(shot, newMatches);

        Assert.Same(replaced ? shot : kept, stage.NowTexture);
        Assert.Equal(replaced ? newMatches : keptMatches, stage.PrePose);
    }

    [Fact]
    public void The_best_photo_goes_to_the_higher_score_and_an_equal_score_takes_it_half_the_time()
    {
        using var rig = new FashionShowRig();
        var stage = new SceneObject("Stage").AddComponent<IdolFashionShowScene>();
        var first = new ScreenImage(1, 1, new byte[3]);
        stage.CheckTexture(3, 150, first);
        stage.CheckTexture(25, 120, new ScreenImage(1, 1, new byte[3]));
        Assert.Same(first, stage.SelectTexture);

        int taken = 0;
        for (int k = 0; k < 200; k++)
        {
            stage.CheckTexture(3, 150, first);
            // A new image each round, so a win is counted in its own round only.
            var equal = new ScreenImage(1, 1, new byte[3]);
            stage.CheckTexture(25, 150, equal);
            if (stage.SelectTexture == equal) taken++;
        }
        // At even odds 200 rounds give about 100 wins; the standard deviation is about 7, so 60 to
        // 140 makes a chance failure very unlikely.
        Assert.InRange(taken, 60, 140);
        // The loop may end with either photo, but 151 beats 150 outright, so this result does not
        // depend on chance.
        stage.CheckTexture(4, 151, first);
        Assert.Equal((4, 151), (stage.SelectTextureIdol, stage.BestScore));
    }
}
