/*
 * Checks the lens projection at known points, the overriding of a camera's matrices, and which
 * listeners hear that a camera is about to draw their object. Each test builds its cameras in the
 * scene of a host made for that test and disposed after it. The projection is judged after the
 * divide by W, with points given in camera space where forward is positive Z.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>The lens's clip-space projection, and matrices a caller sets in its place.</summary>
public sealed class CameraMatrixTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Clip coordinates mean nothing until divided by W, which grows with depth in a perspective
    /// projection.
    /// </summary>
    static Vector3 Ndc(Vector4 clip) => new(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lens_puts_the_near_plane_at_minus_one_the_far_at_one_and_the_view_edge_at_one(bool orthographic)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50;
        var p = camera.LensProjection(2);
        // The camera keeps its default lens, whose half angle is 30 degrees, so the perspective
        // edge at depth 10 is about 5.77 up. The orthographic edge is the same at any depth.
        float edgeAtTen = orthographic ? camera.OrthographicSize : MathF.Tan(30 * MathF.PI / 180) * 10;

        Assert.Equal(-1, Ndc(Vector4.Transform(new Vector4(0, 0, 0.5f, 1), p)).Z, 4);
        Assert.Equal(1, Ndc(Vector4.Transform(new Vector4(0, 0, 50, 1), p)).Z, 4);
        Assert.Equal(1, Ndc(Vector4.Transform(new Vector4(0, edgeAtTen, 10, 1), p)).Y, 4);
        // The aspect passed in is 2, so the side edge lies twice as far out as the top one.
        Assert.Equal(1, Ndc(Vector4.Transform(new Vector4(edgeAtTen * 2, 0, 10, 1), p)).X, 4);
    }

    [Fact]
    public void A_set_view_and_projection_stand_until_reset_whatever_the_camera_does()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var view = Matrix4x4.CreateTranslation(1, 2, 3);
        var projection = Matrix4x4.CreateScale(2);
        camera.WorldToCameraMatrix = view;
        camera.ProjectionMatrix = projection;
        // Moving the camera and narrowing its lens would change both matrices if they were still
        // computed.
        camera.Transform.Position = new Vector3(5, 5, 5);
        camera.FieldOfView = 20;

        Assert.Equal(view, camera.WorldToCameraMatrix);
        Assert.Equal(projection, camera.ProjectionMatrix);

        camera.ResetWorldToCameraMatrix();
        camera.ResetProjectionMatrix();
        // With no rotation, a camera at (5, 5, 5) sees the world origin at (-5, -5, -5), which
        // shows the move made earlier now counts.
        Assert.Equal(new Vector3(-5, -5, -5), Vector3.Transform(Vector3.Zero, camera.WorldToCameraMatrix));
        Assert.Equal(camera.LensProjection(camera.Aspect), camera.ProjectionMatrix);
    }

    sealed class Listener : Component, IAboutToDraw
    {
        public readonly List<Camera> Told = new();
        public void AboutToDraw(Camera camera) => Told.Add(camera);
    }

    [Fact]
    public void Only_cameras_that_draw_the_objects_layer_tell_its_enabled_listeners()
    {
        var drawn = new SceneObject("Drawn") { Layer = 3 };
        var on = drawn.AddComponent<Listener>();
        var off = drawn.AddComponent<Listener>();
        off.Enabled = false;
        var sees = new SceneObject("Sees").AddComponent<Camera>();
        var blind = new SceneObject("Blind").AddComponent<Camera>();
        blind.CullingMask = ~(1 << 3);

        Assert.True(DrawAnnouncements.Announce(sees, drawn));
        // The result says whether the object has listeners, not whether one was told: this camera
        // skips layer 3 and still gets true.
        Assert.True(DrawAnnouncements.Announce(blind, drawn));
        Assert.False(DrawAnnouncements.Announce(sees, new SceneObject("Deaf")));

        Assert.Equal([sees], on.Told);
        Assert.Empty(off.Told);
    }
}
