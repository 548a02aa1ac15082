/*
 * Checks the conversions between world, viewport and screen points, and the rays cast back from
 * the screen, for perspective and orthographic cameras. MakeCamera places a camera in the scene of
 * the test's host, whose input state supplies the screen size, 1280 x 720 until a test changes it.
 * Most expected values come from simple geometry, and round trips check that the conversions undo
 * each other. The last tests cover how the main camera is picked and how a culling mask is built
 * from layer names.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    Camera MakeCamera(bool orthographic, Vector3 position, Vector3 lookAt, string tag = "Untagged")
    {
        var o = new SceneObject("Camera") { Tag = tag };
        o.Transform.Position = position;
        // A camera told to look at its own position would have no direction to face, so its
        // rotation is left alone.
        if (lookAt != position) o.Transform.LookAt(lookAt);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// The last placement looks almost straight down; the 0.01 sideways keeps the view direction
    /// from being exactly parallel to the vertical axis.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Placements => new()
    {
        { false, Vector3.Zero, new Vector3(0, 0, 10) },
        { true, Vector3.Zero, new Vector3(0, 0, 10) },
        { false, new Vector3(3, 4, -6), new Vector3(-2, 0, 5) },
        { true, new Vector3(3, 4, -6), new Vector3(-2, 0, 5) },
        { false, new Vector3(0, 10, 0), new Vector3(0.01f, 0, 0) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_point_the_camera_looks_at_projects_to_the_centre_at_its_distance(bool orthographic, Vector3 position, Vector3 target)
    {
        var camera = MakeCamera(orthographic, position, target);

        var viewport = camera.WorldToViewportPoint(target);
        var screen = camera.WorldToScreenPoint(target);

        Assert.Equal(0.5f, viewport.X, 3);
        Assert.Equal(0.5f, viewport.Y, 3);
        // Z is the depth along the view direction, which equals the full distance only because the
        // target lies on the camera's axis.
        Assert.Equal(Vector3.Distance(position, target), viewport.Z, 3);
        Assert.Equal(640f, screen.X, 1);
        Assert.Equal(360f, screen.Y, 1);
    }

    [Theory, MemberData(nameof(Placements))]
    public void The_ray_through_the_screen_centre_goes_forward_from_the_near_plane(bool orthographic, Vector3 position, Vector3 target)
    {
        var camera = MakeCamera(orthographic, position, target);
        var forward = Vector3.Normalize(target - position);

        var ray = camera.ScreenPointToRay(new Vector2(640, 360));

        Assert.True(Vector3.Dot(ray.Direction, forward) > 0.9999f, $"ray {ray.Direction} vs forward {forward}");
        // The origin is on the near plane for both kinds of camera, not at the camera's position.
        Assert.True(Vector3.Distance(position + forward * camera.NearClipPlane, ray.Origin) < 1e-3f, $"origin {ray.Origin}");
    }

    [Theory]
    [InlineData(false, 2f, -3f, 8f)]
    [InlineData(true, 2f, -3f, 8f)]
    [InlineData(false, -4f, 1.5f, 30f)]
    [InlineData(true, 0.5f, 0.25f, 0.5f)]
    public void Screen_rays_pass_through_the_points_that_project_there(bool orthographic, float x, float y, float z)
    {
        var camera = MakeCamera(orthographic, new Vector3(1, 2, -3), new Vector3(0, 0, 4));
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // This is how far along the ray the point nearest to the world point lies. It relies on
        // the ray's direction having length 1.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray misses {world} by {Vector3.Distance(ray.GetPoint(along), world)}");
        // The screen point carries its depth in Z, and without that the way back could not tell
        // which point on the ray was meant.
        Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(screen), world) < 1e-3f);
    }

    [Fact]
    public void Perspective_shrinks_with_distance_and_orthographic_does_not()
    {
        var perspective = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        var orthographic = MakeCamera(true, Vector3.Zero, Vector3.UnitZ);
        float aspect = 1280f / 720f;
        // The half angle is 30 degrees, so this is about 5.77 * 1.78, or 10.26 units.
        float halfWidthAt10 = MathF.Tan(30f * MathUtil.Deg2Rad) * 10f * aspect;

        // At 10 units a perspective camera's right edge is tan(fov / 2) * 10 * aspect out; twice as far it is halfway there.
        Assert.Equal(1f, perspective.WorldToViewportPoint(new Vector3(halfWidthAt10, 0, 10)).X, 3);
        // Halfway from the centre to the right edge is 0.5 + 0.5 / 2 = 0.75.
        Assert.Equal(0.75f, perspective.WorldToViewportPoint(new Vector3(halfWidthAt10, 0, 20)).X, 3);
        // An orthographic camera's edge is OrthographicSize * aspect out at any depth.
        Assert.Equal(1f, orthographic.WorldToViewportPoint(new Vector3(5f * aspect, 0, 10)).X, 3);
        Assert.Equal(1f, orthographic.WorldToViewportPoint(new Vector3(5f * aspect, 0, 200)).X, 3);
        // Upwards the edge is the orthographic size alone, 5 units, with no aspect in it.
        Assert.Equal(1f, orthographic.WorldToViewportPoint(new Vector3(0, 5f, 50)).Y, 3);
    }

    [Fact]
    public void Viewport_y_grows_upwards_while_screen_y_grows_downwards_and_follows_the_screen_size()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        // The size changes after the camera is made, so the camera must read it at each conversion
        // rather than keep the one it started with.
        host.Runtime.InputState.ScreenSize = new Vector2(800, 600);
        var aboveRight = new Vector3(1, 1, 10);

        var viewport = camera.WorldToViewportPoint(aboveRight);
        var screen = camera.WorldToScreenPoint(aboveRight);

        Assert.True(viewport.X > 0.5f && viewport.Y > 0.5f);
        // The point is up and right of the centre (400, 300). Its viewport Y is about 0.587, so
        // its screen Y is about (1 - 0.587) * 600 = 248.
        Assert.True(screen.X > 400f && screen.Y < 300f);
        Assert.Equal(viewport.X * 800f, screen.X, 2);
        Assert.Equal(1f * 800f / 600f, camera.Aspect, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);

        // The sign of Z is what tells a point behind the camera from one in front, as X and Y
        // alone do not.
        Assert.True(camera.WorldToViewportPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_enabled_one_tagged_for_it()
    {
        Assert.Null(Camera.Main);
        // This one is active and enabled but lacks the tag, so it must not be picked.
        MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        var disabled = MakeCamera(false, Vector3.Zero, Vector3.UnitZ, Camera.MainCameraTag);
        disabled.Enabled = false;
        var inactive = MakeCamera(false, Vector3.Zero, Vector3.UnitZ, Camera.MainCameraTag);
        inactive.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);

        var main = MakeCamera(false, Vector3.Zero, Vector3.UnitZ, Camera.MainCameraTag);
        MakeCamera(false, Vector3.Zero, Vector3.UnitZ, Camera.MainCameraTag);

        // Two cameras qualify now, and the one made earlier wins.
        Assert.Same(main, Camera.Main);
        disabled.Enabled = true;
        // The camera switched back on was made before the current main one, so it takes over at
        // once: the choice is not held from the last time it was asked for.
        Assert.Same(disabled, Camera.Main);
    }

    [Fact]
    public void The_culling_mask_draws_only_the_layers_it_names()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        // Define returns the layer's number, and the name must be defined before GetMask can find
        // it.
        int scene6 = LayerMask.Define("Scene6");
        camera.CullingMask = LayerMask.GetMask("UI", "Scene6");

        Assert.True(camera.Draws(LayerMask.NameToLayer("UI")));
        Assert.True(camera.Draws(scene6));
        Assert.False(camera.Draws(0));
        // Defining a name again gives back the number it already has instead of using up another
        // layer.
        Assert.Equal(scene6, LayerMask.Define("Scene6"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
    }
}
