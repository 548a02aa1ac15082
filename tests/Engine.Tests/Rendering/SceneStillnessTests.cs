/*
 * Drives SceneStillness directly, with a headless host in place of a window. The constructor sets
 * up one camera and one box, and Compare hands their present state to the shared stillness object.
 * That object remembers what it was last given and returns true when nothing differs, so the order
 * of calls matters: a first call sets the baseline, and later ones are judged against the call
 * before.
 */
using System.Numerics;
using IdolAgency.Engine.Desktop;
using IdolAgency.Engine.Tests.Figures;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// A frame whose cameras would draw what they drew last frame is not drawn again; any change to what they see, or
/// anything that moves by itself, draws it.
/// </summary>
public sealed class SceneStillnessTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneStillness stillness = new();
    readonly Camera camera;
    readonly MeshRenderer renderer;

    public SceneStillnessTests()
    {
        camera = new SceneObject("Camera").AddComponent<Camera>();
        renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveType.Cube);
        renderer.SharedMaterial = new Material(Color.White);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// FilmedMesh.Of is called anew each time so that the renderer's present state is compared. The
    /// box needs its mesh and material from the constructor, because the result is unwrapped
    /// without a check.
    /// </summary>
    bool Compare(bool lightsChanged = false, bool movesByItself = false) =>
        stillness.Compare([camera], [FilmedMesh.Of(renderer)!.Value], lightsChanged, movesByItself);

    [Fact]
    public void An_unchanged_view_is_still_from_the_second_frame_on()
    {
        // With no earlier frame to match, the first comparison cannot be still.
        Assert.False(Compare());
        Assert.True(Compare());
        // Engine frames that change nothing in the scene must not disturb the stillness.
        host.StepFrames(3);
        Assert.True(Compare());
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case would change nothing and
    /// fail the test's last assertion.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "camera moves", "camera zooms", "camera clears to another colour", "camera sees other layers", "mesh moves",
        "mesh replaced", "material colour", "material swapped", "mesh changes layer", "camera films into a texture",
        "mesh shows a picture in memory", "camera asked to render",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_the_cameras_see_draws_the_frame(string change)
    {
        Compare();
        // Proves the view was still beforehand, so the later false can only come from the change.
        Assert.True(Compare());
        switch (change)
        {
            case "camera moves": camera.Transform.Position += new Vector3(0, 0, 0.01f); break;
            case "camera zooms": camera.FieldOfView = 40; break;
            case "camera clears to another colour": camera.BackgroundColor = Color.White; break;
            case "camera sees other layers": camera.CullingMask = 1; break;
            case "mesh moves": renderer.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.1f, 0, 0); break;
            case "mesh replaced": renderer.Mesh = Mesh.Primitive(PrimitiveType.Sphere); break;
            case "material colour": renderer.SharedMaterial.Color = Color.Black; break;
            // The new material is the same white as the old one, yet the swap alone must count as
            // a change.
            case "material swapped": renderer.SharedMaterial = new Material(Color.White); break;
            case "mesh changes layer": renderer.SceneObject.Layer = 5; break;
            case "camera films into a texture": camera.TargetTexture = new RenderTexture(8, 8); break;
            case "mesh shows a picture in memory": renderer.SharedMaterial.MainTexture = new ScreenImage(2, 2, new byte[12]); break;
            // No property is set here: the request to render is itself enough to draw the frame.
            case "camera asked to render": camera.Render(); break;
        }
        Assert.False(Compare());
    }

    [Fact]
    public void Changed_lights_or_things_moving_by_themselves_draw_every_frame_they_last()
    {
        Compare();
        Assert.False(Compare(lightsChanged: true));
        Assert.False(Compare(movesByItself: true));
        Assert.False(Compare(movesByItself: true));
        // Frames drawn because of a flag are remembered too, so stillness returns with the first
        // call after the flags drop.
        Assert.True(Compare());
    }

    [Fact]
    public void A_figure_is_still_while_its_pose_stands_and_moves_with_each_new_pose()
    {
        var skeleton = SkeletonTests.Built();
        var parts = skeleton.SceneObject.AddComponent<FigureParts>();
        parts.Attach("Arm", [new PartPiece("Elbow", Mesh.Primitive(PrimitiveType.Cube), Color.White, Vector3.Zero, Vector3.One)]);
        // Fetched after Attach, from the same scene object that carries the skeleton and its
        // parts.
        var figure = skeleton.SceneObject.GetComponent<MeshRenderer>()!;
        bool Still() => stillness.Compare([camera], [FilmedMesh.Of(figure)!.Value], false, false);

        Still();
        Assert.True(Still());
        // Only a joint turns; the figure's own transform stays put, so the change has to be
        // noticed through the pose.
        skeleton.Joint("Shoulder")!.LocalEulerAngles = new Vector3(0, 0, 30);
        Assert.False(Still());
        // The new pose has become the baseline, so holding it is still again.
        Assert.True(Still());
    }

    [Fact]
    public void A_camera_or_mesh_coming_or_going_draws_the_frame()
    {
        Compare();
        // Losing the mesh draws one frame, and the same empty view is then still. Losing the
        // camera counts as a change too, even with nothing left to film.
        Assert.False(stillness.Compare([camera], [], false, false));
        Assert.True(stillness.Compare([camera], [], false, false));
        Assert.False(stillness.Compare([], [], false, false));
    }
}
