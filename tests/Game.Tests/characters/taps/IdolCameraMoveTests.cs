/*
 * Follows the main camera while IdolTapMenu's routines move it, on a TapRig whose idol starts at
 * the origin. The glide tests start a routine, step the host until a time or the routine's end is
 * reached, and compare the eye's position. The later tests call ForceOnMouseDown and FllowCamera
 * with a callback and check when it runs, and for the former also whether the menu opens and the
 * game pauses.
 */
using System.Numerics;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Characters;

public sealed class IdolCameraMoveTests : IDisposable
{
    readonly TapRig rig = new();

    public void Dispose() => rig.Dispose();

    Transform Eye => rig.Camera.Transform;

    [Fact]
    public void A_glide_without_a_wait_moves_the_camera_in_the_frame_it_starts()
    {
        var before = Eye.Position;
        // No frame is stepped after this, so the first move must happen inside StartRoutine,
        // before the routine first yields.
        rig.Menu.StartRoutine(rig.Menu.SoloCameraMove(null, 0.5f, 0.01f, 5, -4.5f, 45, 0));
        Assert.NotEqual(before, Eye.Position);
    }

    [Fact]
    public void A_glide_with_a_wait_holds_the_camera_until_the_wait_is_over()
    {
        var before = Eye.Position;
        double start = rig.Now;
        rig.Menu.StartRoutine(rig.Menu.SoloCameraMove(null, 0.5f, 0.01f, 5, -4.5f, 45, 1));
        // The last argument is a wait of 1 s. Looking at 0.9 and 1.2 s keeps at least two 0.05 s
        // frames on either side of it.
        rig.Host.StepUntil(() => rig.Now - start >= 0.9, 100);
        Assert.Equal(before, Eye.Position);
        rig.Host.StepUntil(() => rig.Now - start >= 1.2, 100);
        Assert.NotEqual(before, Eye.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -2f)]
    public void The_glide_ends_above_and_behind_the_idol_looking_down_then_calls_back(float x, float z)
    {
        rig.Body.Transform.Position = new Vector3(x, 0, z);
        bool done = false;
        // The 5 and -4.5 are added to the idol's y and z, and 45 is the downward tilt. An idol at
        // (3, 0, -2) puts the end of the glide at (3, 5, -6.5).
        var glide = rig.Menu.StartRoutine(rig.Menu.SoloCameraMove(() => done = true, 0.5f, 0.01f, 5, -4.5f, 45, 0));
        rig.Host.StepUntil(() => !glide.IsRunning, 2000);

        Assert.True(done);
        Assert.InRange(Vector3.Distance(Eye.Position, new Vector3(x, 5, z - 4.5f)), 0, 0.1f);
        Assert.InRange(MathF.Abs(Eye.LocalEulerAngles.X - 45), 0, 0.5f);
    }

    [Fact]
    public void Gliding_to_the_idol_waits_a_frame_and_a_second_before_it_moves()
    {
        var before = Eye.Position;
        double start = rig.Now;
        rig.Menu.CameraMoveToIdol();
        rig.Host.StepUntil(() => rig.Now - start >= 0.9, 100);
        Assert.Equal(before, Eye.Position);
        rig.Host.StepUntil(() => rig.Now - start >= 6, 1000);
        // The same offsets as in the tests above, here chosen by CameraMoveToIdol itself.
        Assert.InRange(Vector3.Distance(Eye.Position, new Vector3(0, 5, -4.5f)), 0, 0.1f);
    }

    /// <summary>The idol at the origin; the building's camera over the cell it names, and the place asked about.</summary>
    public static TheoryData<Vector3, bool, Vector3, bool> Cells => new()
    {
        { Vector3.Zero, false, Vector3.Zero, true },
        { Vector3.Zero, true, Vector3.Zero, true },
        { Vector3.Zero, true, new Vector3(500, 0, 0), false },
        { new Vector3(500, 0, 0), false, Vector3.Zero, false },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Another_screen_opens_the_menu_only_for_an_idol_under_the_building_camera(Vector3 camera, bool containcheck, Vector3 place, bool opens)
    {
        var view = new SceneObject("BuildingCamera").AddComponent<Camera>();
        view.Transform.Position = camera;
        rig.Building!.TargetCamera = view;
        int done = 0;
        rig.Menu.ForceOnMouseDown(containcheck, place, () => done++);
        // When the menu stays shut the callback runs inside the call; when it opens, the callback
        // waits for the next frame. Either way it has run exactly once by the end, which a caller
        // that continues from it relies on.
        Assert.Equal(opens ? 0 : 1, done);
        rig.Host.Step();

        Assert.Equal(opens, rig.MenuOpen);
        Assert.Equal(opens, rig.Manager.Pause);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Another_screen_asking_for_an_idol_in_no_view_goes_on_with_the_game_running()
    {
        bool done = false;
        // No building camera is placed over the idol here, and the callback again runs before the
        // call returns.
        rig.Menu.ForceOnMouseDown(() => done = true);
        Assert.True(done);
        Assert.False(rig.Manager.Pause);
        Assert.False(rig.MenuOpen);
    }

    [Fact]
    public void Bringing_the_room_into_view_does_nothing_for_an_idol_with_no_board_room()
    {
        bool done = false;
        rig.Menu.FllowCamera(() => done = true);
        rig.Host.StepFrames(2);
        // Unlike ForceOnMouseDown, a refusal here does not run the callback, so a caller must not
        // count on it to continue.
        Assert.False(done);
    }
}
