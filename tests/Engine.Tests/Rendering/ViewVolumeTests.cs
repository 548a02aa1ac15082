using System.Numerics;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// What a camera's view volume tells out of view: only a box wholly past one side, before the near plane or beyond
/// the far one; a box across an edge, or round the camera, may be seen.
/// </summary>
public sealed class ViewVolumeTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Camera Looking(Vector3 from, Vector3 at, bool orthographic = false)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = from;
        o.Transform.LookAt(at);
        return o.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 5 });
    }

    static AxisAlignedBox Box(float x, float y, float z, float size = 1) => AxisAlignedBox.FromCenter(new Vector3(x, y, z), new Vector3(size));

    // The camera at the origin looking along +Z, 60 degrees high, 0.3 to 1000 ahead; at 10 ahead the view is 5.77 high
    // each side of the middle, so as wide with an aspect of 1 and twice that with 2.
    public static TheoryData<string, AxisAlignedBox, float, bool> Boxes => new()
    {
        { "ahead", Box(0, 0, 10), 1, true },
        { "past the left side", Box(-50, 0, 10), 1, false },
        { "past the top", Box(0, 50, 10), 1, false },
        { "behind the camera", Box(0, 0, -10), 1, false },
        { "round the camera", Box(0, 0, 0, 2), 1, true },
        { "across the right edge", new AxisAlignedBox(new Vector3(3, -1, 9), new Vector3(30, 1, 11)), 1, true },
        { "between the near plane and the camera", Box(0, 0, 0.1f, 0.1f), 1, false },
        { "beyond the far plane", Box(0, 0, 1100), 1, false },
        { "beside a square view", Box(8, 0, 10, 0.5f), 1, false },
        { "within a wide one", Box(8, 0, 10, 0.5f), 2, true },
    };

    [Theory, MemberData(nameof(Boxes))]
    public void A_box_is_out_of_view_only_when_wholly_past_one_side(string where, AxisAlignedBox box, float aspect, bool seen)
    {
        var volume = new ViewVolume(Looking(Vector3.Zero, new Vector3(0, 0, 10)), aspect);

        Assert.True(volume.MaySee(box) == seen, $"A box {where}: expected {(seen ? "in" : "out of")} view.");
    }

    [Fact]
    public void The_volume_follows_where_the_camera_stands_and_looks()
    {
        var back = new ViewVolume(Looking(new Vector3(20, 0, 0), new Vector3(20, 0, -10)), 1);

        Assert.True(back.MaySee(Box(20, 0, -10)));
        Assert.False(back.MaySee(Box(0, 0, -10)));
        Assert.False(back.MaySee(Box(20, 0, 10)));
    }

    [Fact]
    public void An_orthographic_view_is_as_wide_at_any_distance()
    {
        var volume = new ViewVolume(Looking(Vector3.Zero, new Vector3(0, 0, 10), orthographic: true), 1);

        Assert.True(volume.MaySee(Box(4, 0, 500)));
        Assert.False(volume.MaySee(Box(7, 0, 2)));
        Assert.False(volume.MaySee(Box(0, 0, -3)));
    }

    [Fact]
    public void A_projection_set_by_the_caller_is_the_one_tested()
    {
        var camera = Looking(Vector3.Zero, new Vector3(0, 0, 10));
        // Ten degrees wide each way: what the lens would see at an angle is out of this view.
        camera.ProjectionMatrix = new Camera { FieldOfView = 10 }.LensProjection(1);
        var volume = new ViewVolume(camera, 1);

        Assert.True(volume.MaySee(Box(0, 0, 10, 0.2f)));
        Assert.False(volume.MaySee(Box(4, 0, 10, 0.2f)));
    }
}
