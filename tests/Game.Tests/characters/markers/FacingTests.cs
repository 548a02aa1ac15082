/*
 * Checks how billboards and lights turn towards what they face. LookAtWorld works frame by frame,
 * so its tests step the host before reading rotations, while the light is turned by a direct call
 * to Init. Rotations are compared by the quaternion dot product, where 0.9999 allows a difference
 * of about 1.6 degrees.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

public sealed class FacingTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    static Quaternion Turn(float pitch, float yaw, float roll) => MathUtil.FromEuler(new Vector3(pitch, yaw, roll));

    [Fact]
    public void A_billboard_takes_the_cameras_whole_turn_and_with_y_only_just_its_y_part()
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Rotation = Turn(30, 50, 0);
        var full = new SceneObject("Full").AddComponent(new LookAtWorld { Camera = camera.Transform });
        var own = Turn(10, 0, 5);
        var yOnly = new SceneObject("YOnly").AddComponent(new LookAtWorld { Camera = camera.Transform, YOnly = true });
        yOnly.Transform.Rotation = own;

        // One frame: the y-only turn is taken again every frame from the turn it left.
        host.Step();

        Assert.True(Quaternion.Dot(camera.Transform.Rotation, full.Transform.Rotation) > 0.9999f);
        // Y here is the quaternion's component, not an angle. The board keeps its own X, Z and W,
        // takes the camera's Y, about 0.41 for this turn, and is then normalised.
        var expected = Quaternion.Normalize(own with { Y = camera.Transform.Rotation.Y });
        // The absolute value accepts q and -q, which are the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, yOnly.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_billboard_without_a_camera_faces_the_buildings_target_camera()
    {
        var buildingObject = new SceneObject("Building");
        var camera = new SceneObject("Target camera").AddComponent<Camera>();
        camera.Transform.Rotation = Turn(0, 90, 0);
        // The camera is handed to the building before the board exists. The board is given none,
        // so it must find this one by itself within the two frames.
        var building = buildingObject.AddComponent(new IdolBuildingManager { TargetCamera = camera });
        var billboard = new SceneObject("Board").AddComponent<LookAtWorld>();

        host.StepFrames(2);

        Assert.Same(building.TargetCamera!.Transform, billboard.Camera);
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, billboard.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void A_light_keeps_its_targets_pitch_and_roll_and_turns_towards_it_about_the_vertical()
    {
        var target = new SceneObject("Spot");
        // The target is also 4 below the light, which stays at the origin. That height must not
        // leak into the pitch, which is copied from the target as 20.
        target.Transform.Position = new Vector3(10, -4, 0);
        target.Transform.EulerAngles = new Vector3(20, 0, 15);
        var light = new SceneObject("Light").AddComponent(new LootAtLightSetUp { target = target.Transform });

        light.Init();

        var angles = light.Transform.EulerAngles;
        Assert.Equal(20, angles.X, 2);
        Assert.Equal(15, angles.Z, 2);
        // Straight along +x from the light: a quarter turn about the vertical.
        Assert.Equal(90, angles.Y, 2);
    }
}
