/*
 * Opens the main scene with its rooms, runs ten frames and checks that no component found there
 * has one of the listed types.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The motion pieces only the talk scene shows are built by no scene a player's start opens.</summary>
public sealed class MotionPiecesPlacementTests
{
    /// <summary>
    /// Only types in this list are looked for, so a new developer-only piece has to be added here.
    /// </summary>
    static readonly Type[] DeveloperOnly =
    [
        typeof(SuperSimpleMovement), typeof(Movement), typeof(MultiSpriteAnimator), typeof(MultiImageAnimator),
        typeof(LipSyncController), typeof(CameraWalk), typeof(MirrorReflectionParticle), typeof(MultiClothDataSender),
    ];

    [Fact]
    public void The_main_scene_and_the_rooms_build_none_of_them()
    {
        using var rig = new MainSceneRig();
        rig.OpenRooms();
        rig.Host.StepFrames(10);

        var components = rig.Host.Runtime.FindAll<Component>().ToList();
        // Finding a camera shows that the search returned real components, so the empty result
        // below means something.
        Assert.Contains(components, c => c is Camera);
        // GetType is compared exactly, so a subclass of a listed type would not match. Distinct
        // names each offender once.
        Assert.Empty(components.Select(c => c.GetType()).Where(DeveloperOnly.Contains).Distinct());
    }
}
