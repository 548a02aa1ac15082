/*
 * Builds the audition result scene from its prefab and checks the figure, the stage, the verdict
 * and the callback. Show loads the template, gives the new copy a job with the chosen Arg and the
 * test's result action, then steps one frame before anything is read. After that, Next runs the
 * result and End puts the card box away.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The audition result scene on the main scene: its stage with the idol's figure, the card box, and the verdict shown once.</summary>
public sealed class AuditionStageTests : IDisposable
{
    const int IndieFilm = 30020001;

    readonly PlannerRig rig = new(false, 1);

    public void Dispose() => rig.Dispose();

    AuditionSet Show(int arg, Action result)
    {
        var template = AssetBundleManager.Load<SceneObject>(AuditionSet.TemplatePath, FileExtension.Prefab, AssetBundleType.Audition)!;
        var set = AssetBundleManager.Instantiate(template, null).GetComponent<AuditionSet>()!;
        var job = new JabData { IJobType = IdolJobType.Audition, ABT = ActionButtonType.Audition, C = 0, IntKey = IndieFilm, Arg = arg };
        set.SetData(new AuditionStack.Data(rig.Idol(1), result, job), () => { });
        rig.Host.Step();
        return set;
    }

    /// <summary>
    /// Arg carries the verdict: 2 passes and 3 fails.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_result_stands_the_idol_on_the_lit_stage_and_runs_its_result_once(int arg, bool passed)
    {
        int ran = 0;
        var set = Show(arg, () => ran++);

        var figure = set.targetcharactor!;
        Assert.Same(set.Pos, figure.Parent);
        // Exactly one of the figure's poses may be active; active children that are not poses are
        // left out.
        Assert.Equal([AuditionSet.StagePose], figure.Children.Where(c => c.ActiveSelf && IdolSampleTemplate.Poses.Contains(c.Name)).Select(c => c.Name));
        // Each object has a layer of its own, so the whole figure is checked and not just its
        // root.
        Assert.All(figure.SelfAndDescendants(), o => Assert.Equal(AuditionSet.StageLayer, o.Layer));
        Assert.Equal([false, false, true], set.Clip.Select(c => c.ActiveSelf));
        Assert.Equal((passed, !passed), (set.Success!.ActiveSelf, set.Fail!.ActiveSelf));
        Assert.Equal(RichText.Escape("Indie film"), set.TitleName!.Text);
        Assert.True(rig.Scene.PM.IdolCardBoxUI!.SceneObject.ActiveSelf);

        // A second press must not deliver the result again, or the caller's action would run
        // twice.
        set.Next();
        set.Next();
        Assert.Equal(1, ran);

        set.End();
        Assert.False(rig.Scene.PM.IdolCardBoxUI.SceneObject.ActiveSelf);
    }
}
