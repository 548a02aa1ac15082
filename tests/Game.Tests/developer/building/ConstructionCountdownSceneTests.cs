/*
 * Loads the countdown scene and follows one countdown to its end and into the next. The test finds
 * the running Prograss, checks that its worker stands under the expected furniture, shortens the
 * time left and waits for the object to be destroyed. A different Prograss with nearly the full
 * time must then be found.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer look at the furniture countdown: a countdown with its worker over a sofa, started again when it ends.</summary>
public sealed class ConstructionCountdownSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_scene_counts_down_over_the_sofa_with_the_worker_and_starts_over_at_the_end()
    {
        host.Runtime.InputState.ScreenSize = new System.Numerics.Vector2(1280, 720);
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(ConstructionCountdownScene.Name);
        host.StepFrames(5);

        var first = host.Runtime.FindFirst<Prograss>()!;
        Assert.Equal(ConstructionCountdownScene.Furniture, first.Constructor!.Parent!.GetComponent<BuildItem>()!.BO!.ObjData.BLD!.prefab);
        Assert.True(first.isprograssing);
        // Leaves a hundredth of a second, so the end comes within a few steps instead of after the
        // full countdown.
        first.localtime = 0.01f;
        host.StepUntil(() => first.IsDestroyed, 60);
        host.StepFrames(2);

        var next = host.Runtime.FindFirst<Prograss>()!;
        Assert.NotSame(first, next);
        // The margin of 2 allows for the time that has already run since the restart.
        Assert.True(next.localtime > ConstructionCountdownScene.LeftSeconds - 2);
        Assert.False(next.Constructor!.IsDestroyed);
    }
}
