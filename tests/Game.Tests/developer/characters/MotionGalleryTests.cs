/*
 * Watches the single figure of the motion gallery for its animation states, its place on the floor
 * and its gaze. Load opens the scene and returns the animator that sits beside the one
 * MotionGalleryDriver. The first test gathers the states seen over a long run, and the second
 * moves the pointer and measures how the head turns.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

public sealed class MotionGalleryTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    Animator Load()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(MotionGalleryScene.Name);
        host.Step();
        return host.Runtime.FindAll<MotionGalleryDriver>().Single().GetComponent<Animator>()!;
    }

    [Fact]
    public void The_figure_walks_turns_sits_and_waves_through_fades_and_stays_on_the_floor()
    {
        var animator = Load();
        var states = new HashSet<string>();
        bool faded = false;
        // 1000 frames of 0.05 seconds, or 50 seconds of scene time.
        for (int frame = 0; frame < 2 * 25 * 20; frame++)
        {
            host.Step();
            states.Add(animator.GetCurrentAnimatorStateInfo(0).Name);
            // Layer 1 is gathered into the same set as the base layer, so a motion counts
            // whichever of the two plays it.
            states.Add(animator.GetCurrentAnimatorStateInfo(1).Name);
            faded |= animator.IsInTransition(0);
            // Checked in each frame, so even a brief step off the floor fails.
            Assert.InRange(animator.Transform.Position.X, -2f, 2f);
            Assert.InRange(animator.Transform.Position.Z, -1.5f, 1.5f);
        }
        // The expected set comes first; further states in the run are allowed.
        Assert.Superset(new HashSet<string> { "Idle", "WalkRun", "PlantNTurnLeft", "PlantNTurnRight", "Sit", "Wave" }, states);
        Assert.True(faded);
    }

    [Fact]
    public void The_head_turns_toward_the_pointer()
    {
        var animator = Load();
        var head = animator.Avatar.Find(animator.Transform, Animator.HeadJoint)!;
        var camera = host.Runtime.FindAll<Camera>().Single();
        // Moves the pointer at a fixed height, gives the head three frames to follow and returns
        // its direction by value, so the first result survives the second call.
        Vector3 Facing(float x)
        {
            host.Runtime.InputState.PointerPosition = new Vector2(x, 360);
            host.StepFrames(3);
            return head.Forward;
        }
        // Seen from the camera, the head points more to the screen's left for a pointer on the left.
        float left = Vector3.Dot(Facing(100), camera.Transform.Right), right = Vector3.Dot(Facing(1180), camera.Transform.Right);
        // Compares the two directions with each other and not with zero, because the body may face
        // either way: -0.3 on the left and 0.1 on the right differ by 0.4 and pass.
        Assert.True(right - left > 0.2f, $"left {left}, right {right}");
    }
}
