/*
 * Checks a camera that finds a character by name when it becomes active, then keeps turning and
 * zooming towards its head. The constructor builds a bare chain of joints standing in for the
 * skeleton, and each test creates a rig aimed at a name. Moving the head and stepping the host
 * shows the following, the pause and the case of a missing character.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A head-framing camera finding a skinned character by name, on a stepped clock.</summary>
public sealed class CameraTargerViveTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly Transform head;

    public CameraTargerViveTests()
    {
        var character = new SceneObject("Winner");
        SceneObject parent = character;
        // The chain must use the same joint names and nesting as the skeleton's head path, since
        // the lookup is expected to end at the last joint.
        foreach (var joint in IdolSkeleton.HeadPath.Split('/'))
        {
            var child = new SceneObject(joint);
            child.SetParent(parent, false);
            parent = child;
        }
        head = parent.Transform;
        // The world position is set after the whole chain is parented, so it holds whatever the
        // parents are.
        head.Position = new Vector3(0, 1.5f, 4);
    }

    public void Dispose() => host.Dispose();

    CameraTargerVive Vive(string name)
    {
        var rig = new SceneObject("Rig");
        // The rig is kept inactive while its camera and component are added, then switched on, so
        // the search for the character runs with everything in place. The character must exist by
        // then.
        rig.SetActive(false);
        var lens = rig.AddComponent(new Camera { FieldOfView = 60 });
        var vive = rig.AddComponent(new CameraTargerVive { Pivot = rig, C = lens, CharacterName = name });
        rig.SetActive(true);
        return vive;
    }

    [Fact]
    public void It_frames_the_named_characters_head_and_follows_it_when_it_moves()
    {
        var vive = Vive("Winner");
        // No step has been taken yet, so the target is found during activation.
        Assert.Same(head, vive.Target);

        head.Position += new Vector3(1, 0, 0);
        // The look eases towards the head, so it is given three seconds to settle. A dot product
        // above 0.999 means within about 2.6 degrees.
        host.StepSeconds(3);

        var look = Vector3.Normalize(head.Position - vive.Transform.Position);
        Assert.True(Vector3.Dot(vive.Transform.Forward, look) > 0.999f);
        Assert.Equal(30, vive.C!.FieldOfView);
    }

    [Fact]
    public void Paused_it_keeps_trailing_without_turning()
    {
        var vive = Vive("Winner");
        host.Step();
        var facing = vive.Transform.Rotation;
        vive.IsUpdate = false;

        head.Position += new Vector3(2, 0, 0);
        host.StepSeconds(3);
        // The rotation must be exactly unchanged although the head moved two units during the
        // pause.
        Assert.Equal(facing, vive.Transform.Rotation);

        vive.IsUpdate = true;
        // A single frame is enough to face the head again, because the followed point went on
        // closing in while the turning was paused.
        host.Step();
        var look = Vector3.Normalize(head.Position - vive.Transform.Position);
        Assert.True(Vector3.Dot(vive.Transform.Forward, look) > 0.999f);
    }

    [Fact]
    public void A_name_that_is_not_in_the_scene_gives_no_target()
    {
        var vive = Vive("Nobody");
        host.StepSeconds(1);
        Assert.Null(vive.Target);
        // Without a target the zoom is left alone too, so the lens keeps its starting 60.
        Assert.Equal(60, vive.C!.FieldOfView);
    }
}
