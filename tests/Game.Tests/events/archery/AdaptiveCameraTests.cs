/*
 * Exercises AdaptiveCamera's zoom, arrow framing, pivot following and switch between side view and
 * first person. The constructor assembles a controller, an orthographic camera of size 10 and a
 * shooter with its bow, then steps one frame, so each test starts with the components already
 * running. Tests call the camera's methods, step the host where the effect takes time, and read
 * the result from the Camera, the controller's fpvMode or needResize.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events.Archery;

/// <summary>The archery camera over a bow, in a game controller's side view, on 0.05 s frames at time scale 1.</summary>
public sealed class AdaptiveCameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the host exists before the bow and the other scene
    /// objects are created.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly AdaptiveCamera rig;
    readonly Camera camera;
    readonly GameController game;
    readonly SceneObject bow = new("Bow");

    public AdaptiveCameraTests()
    {
        game = new SceneObject("GameController").AddComponent<GameController>();
        game.Enabled = false; // its start would set the archery pace; these cases keep real time
        var eye = new SceneObject("Camera");
        camera = eye.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10;
        rig = eye.AddComponent<AdaptiveCamera>();
        rig.shooter = new SceneObject("Shooter").AddComponent<Shooter>();
        rig.shooter.Bow = bow;
        bow.Transform.Position = new Vector3(30, 6, 0);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sizes are held between 4 and 50: 2 is raised to 4, 80 is lowered to 50, and 12 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(80, 50)]
    [InlineData(12, 12)]
    public void A_zoom_ends_within_what_the_range_shows(float asked, float ends)
    {
        rig.ResizeCamera(asked, 1);
        // The zoom takes 1 s; the extra 0.2 s lets it finish and clear needResize.
        host.StepSeconds(1.2);
        Assert.Equal(ends, camera.OrthographicSize, 4);
        Assert.False(rig.needResize);
    }

    [Fact]
    public void A_zoom_eases_out_and_first_person_leaves_the_zoom_alone()
    {
        rig.ResizeCamera(20, 1);
        host.StepSeconds(0.5);
        // Halfway through, the sine curve gives 10 + 10 * 0.707 = 17.07, where a linear zoom would
        // be at 15.
        Assert.Equal(10 + 10 * MathF.Sin(MathF.PI / 4), camera.OrthographicSize, 2);
        host.StepSeconds(0.5);
        Assert.Equal(20, camera.OrthographicSize);

        rig.GotoFPV();
        // In the side view a position change may start a zoom; in first person it must leave
        // needResize false.
        rig.ChangeCameraPosition(new Vector3(-40, 0, 0));
        Assert.False(rig.needResize);
    }

    [Fact]
    public void Only_a_loaded_arrow_is_framed()
    {
        var arrow = new SceneObject("arrow");
        arrow.AddComponent<Arrow>();
        arrow.Transform.Position = new Vector3(20, 0, 0);
        // The shooter keeps this arrow through both calls, so its active state alone decides
        // whether a zoom starts.
        rig.shooter!.currentArrow = arrow;
        arrow.SetActive(false); // back in the pool, flags cleared
        rig.CamFocusArrow();
        Assert.False(rig.needResize);
        arrow.SetActive(true);
        rig.CamFocusArrow();
        Assert.True(rig.needResize);
    }

    [Fact]
    public void The_pivot_is_driven_toward_the_left_edge_of_the_side_view()
    {
        camera.Transform.Position = new Vector3(0, 0, -10);
        var pivot = new SceneObject("Pivot").Transform;
        rig.pivot = pivot;
        float halfWidth = camera.OrthographicSize * camera.Aspect;
        pivot.Position = new Vector3(-halfWidth + 0.2f * halfWidth, 0, 0); // viewport x 0.1
        host.Step();
        // One frame moves the camera 2 units to the right, which shifts the pivot further left in
        // the picture.
        Assert.Equal(2, camera.Transform.Position.X, 2);
    }

    [Fact]
    public void First_person_twice_and_back_gives_back_the_pose_saved_at_the_first_switch()
    {
        var side = (new Vector3(3, 4, -10), MathUtil.FromEuler(new Vector3(0, 10, 0)));
        (camera.Transform.Position, camera.Transform.Rotation) = side;
        rig.GotoFPV();
        Assert.Equal((true, false, 70f, bow), (game.fpvMode, camera.Orthographic, camera.FieldOfView, rig.SceneObject.Parent));
        Assert.Equal(new Vector3(-5.5f, 0, -2), rig.Transform.LocalPosition);
        // Displacing the eye shows that the second switch sets the first-person offset again,
        // while the saved side pose must not be overwritten by the current one.
        rig.Transform.LocalPosition = new Vector3(1, 1, 1);
        rig.GotoFPV();
        Assert.Equal(new Vector3(-5.5f, 0, -2), rig.Transform.LocalPosition);

        rig.GotoTPV();
        Assert.Equal((false, true, null), (game.fpvMode, camera.Orthographic, rig.SceneObject.Parent));
        Assert.Equal(side.Item1, camera.Transform.Position);
        Assert.Equal(side.Item2, camera.Transform.Rotation);
    }
}
