/*
 * Builds the main scene through MainSceneRig, opens the rooms and searches the whole runtime for
 * component types that must be absent.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The talk-scene pieces belong to the developer's scene only: the game's own scenes build none of them.</summary>
public sealed class ShippedScenesTests
{
    [Fact]
    public void The_main_scene_and_the_rooms_hold_no_talk_scene_walker_cut_out_animator_bob_lip_sync_or_mirror()
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        // Components added during these first frames are searched for too.
        rig.Host.StepFrames(5);
        var runtime = rig.Host.Runtime;

        Assert.Empty(runtime.FindAll<PathFromObjects>());
        Assert.Empty(runtime.FindAll<MultiSpriteAnimator>());
        Assert.Empty(runtime.FindAll<CameraWalk>());
        Assert.Empty(runtime.FindAll<LipSyncController>());
        Assert.Empty(runtime.FindAll<MirrorReflectionParticle>());
        // The scenes may hold ordinary cameras, so a mirror is looked for by camera state: a
        // custom projection or inverted culling.
        Assert.DoesNotContain(runtime.FindAll<Camera>(), c => c.HasCustomProjection || c.InvertCulling);
    }
}
