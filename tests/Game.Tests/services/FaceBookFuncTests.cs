/*
 * Checks that FaceBookFunc.i makes its object on first use, returns the same one across a scene
 * load, and makes a new one once the old is destroyed. Made counts the hooks still alive, so a
 * duplicate would show.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Services;

/// <summary>The purchase-report hook: one object, made on first use, that outlives a scene load.</summary>
public sealed class FaceBookFuncTests : IDisposable
{
    readonly MainSceneRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Destroyed hooks are left out, so the count after the replacement is 1 and not 2.
    /// </summary>
    int Made() => rig.Host.Runtime.FindAll<FaceBookFunc>().Count(f => !f.IsDestroyed);

    [Fact]
    public void The_hook_is_made_once_and_kept_across_a_scene_load_and_made_again_after_its_end()
    {
        var first = FaceBookFunc.i;
        Assert.Same(first, FaceBookFunc.i);

        rig.Host.Runtime.Scenes.Load(WorldMapScene.Name);
        rig.Host.Step();

        Assert.False(first.IsDestroyed, "a scene load ended the hook");
        Assert.Same(first, FaceBookFunc.i);
        Assert.Equal(1, Made());
        Assert.Equal(FaceBookFunc.ObjectName, first.SceneObject.Name);

        first.SceneObject.Destroy();
        rig.Host.Step();
        var second = FaceBookFunc.i;
        Assert.NotSame(first, second);
        Assert.Equal(1, Made());
    }
}
