/*
 * Checks point conversions for cameras that fill only part of the window or draw into a texture. A
 * camera's Rect is given in shares of its target with Y measured up from the bottom, while
 * PixelRect and screen points are in pixels with Y measured down from the top. Aspect and pixel
 * size follow from that part of the target, not from the whole window. The last test covers asking
 * for a single drawing by hand.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>A camera drawing into part of the window, or into a render texture, converts points within that part.</summary>
public sealed class CameraViewportTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null target means the camera draws into the window.
    /// </summary>
    Camera MakeCamera(bool orthographic, Rect viewport, RenderTexture? target = null)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(1, 2, -5);
        o.Transform.LookAt(new Vector3(0, 0.5f, 3));
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Rect = viewport;
        camera.TargetTexture = target;
        return camera;
    }

    /// <summary>
    /// The last value is the texture's width, its height being half of that; 0 stands for the
    /// window.
    /// </summary>
    public static TheoryData<bool, Rect, int> Views => new()
    {
        { false, new Rect(0, 0, 1, 1), 0 },
        { false, new Rect(0.5f, 0.25f, 0.5f, 0.5f), 0 },
        { true, new Rect(0.1f, 0.6f, 0.3f, 0.4f), 0 },
        { false, new Rect(0, 0, 1, 1), 256 },
        { true, new Rect(0.25f, 0, 0.5f, 1f), 320 },
    };

    [Theory, MemberData(nameof(Views))]
    public void World_to_screen_and_the_screen_ray_come_back_to_the_same_point(bool orthographic, Rect viewport, int textureSize)
    {
        var camera = MakeCamera(orthographic, viewport, textureSize > 0 ? new RenderTexture(textureSize, textureSize / 2) : null);
        var world = new Vector3(-0.7f, 1.1f, 2.4f);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"the ray misses by {Vector3.Distance(ray.GetPoint(along), world)}");
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    [Fact]
    public void The_viewport_centre_lands_in_the_middle_of_its_part_of_the_window()
    {
        var camera = MakeCamera(false, new Rect(0.5f, 0, 0.5f, 0.5f));
        // A point straight ahead lands in the centre of the viewport whatever its distance.
        var target = camera.Transform.Position + camera.Transform.Forward * 4;

        var screen = camera.WorldToScreenPoint(target);

        // The bottom-right quarter of 1280 x 720: its centre is at (960, 540) from the top left.
        Assert.Equal(960f, screen.X, 1);
        Assert.Equal(540f, screen.Y, 1);
        // The Rect starts at 0 from the bottom and is half the height, so its top edge is 360
        // pixels down.
        Assert.Equal(new Rect(640, 360, 640, 360), camera.PixelRect);
        Assert.Equal(16f / 9f, camera.Aspect, 3);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_takes_the_texture_size_and_aspect()
    {
        var camera = MakeCamera(false, new Rect(0, 0, 1, 1), new RenderTexture(200, 400));

        Assert.Equal((200, 400), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(0.5f, camera.Aspect, 3);
        var centre = camera.WorldToScreenPoint(camera.Transform.Position + camera.Transform.Forward * 2);
        Assert.Equal(100f, centre.X, 1);
        // Screen points count in the texture's own pixels here, so the centre of 200 x 400 is
        // (100, 200).
        Assert.Equal(200f, centre.Y, 1);
    }

    [Fact]
    public void A_viewport_reaching_past_the_target_is_clipped_to_it()
    {
        var camera = MakeCamera(false, new Rect(0.75f, -0.25f, 0.5f, 0.5f));

        // Across, 0.75 to 1.25 is cut to 0.75 to 1: 320 pixels from 960. Upwards, -0.25 to 0.25 is
        // cut to 0 to 0.25: 180 pixels, whose top is at 540.
        Assert.Equal(new Rect(960, 540, 320, 180), camera.PixelRect);
    }

    [Fact]
    public void Render_asks_for_one_drawing_until_the_renderer_says_it_is_done()
    {
        var camera = MakeCamera(false, new Rect(0, 0, 1, 1), new RenderTexture(64, 64));
        // A request must stand even on a camera that is switched off.
        camera.Enabled = false;

        camera.Render();
        Assert.True(camera.RenderRequested);
        camera.RenderDone();
        Assert.False(camera.RenderRequested);
    }
}
