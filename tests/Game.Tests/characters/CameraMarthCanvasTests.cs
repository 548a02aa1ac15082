/*
 * Checks that CameraMarthCanvas fits an orthographic camera to the height of a scaled canvas, and
 * that it publishes the camera and its Ready flag as static members. Framed builds a camera,
 * canvas and fitter, and the tests step the headless host, since the sizing waits for frames to
 * pass.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

public sealed class CameraMarthCanvasTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    static CameraMarthCanvas Framed(string name, float height, float scale)
    {
        var camera = new SceneObject(name + " camera").AddComponent<Camera>();
        camera.Orthographic = true;
        var canvas = RectTransform.Create(name + " canvas", null);
        canvas.SizeDelta = new Vector2(1080, height);
        canvas.SceneObject.Transform.LocalScale = new Vector3(scale, scale, scale);
        // Canvas and camera are set before the component is added, because the camera is published
        // without waiting for a frame.
        var fitter = new CameraMarthCanvas { TargetCanvas = canvas.SceneObject, _TargetCamera = camera };
        return camera.SceneObject.AddComponent(fitter);
    }

    [Fact]
    public void A_canvas_1920_high_at_scale_a_hundredth_is_framed_by_a_size_of_9_6_when_ready_at_the_end_of_the_third_frame()
    {
        var fitter = Framed("Main", 1920, 0.01f);
        Assert.Same(fitter._TargetCamera, CameraMarthCanvas.TargetCamera);
        host.StepFrames(2);
        Assert.False(CameraMarthCanvas.Ready);
        host.StepFrames(1);
        Assert.True(CameraMarthCanvas.Ready);
        // Half the scaled height: 1920 * 0.01 / 2 = 9.6.
        Assert.Equal(9.6f, CameraMarthCanvas.TargetCamera!.OrthographicSize, 4);
    }

    [Fact]
    public void A_later_canvas_takes_the_published_camera_over_and_ready_stays_set()
    {
        Framed("Main", 1920, 0.01f);
        host.StepFrames(3);
        var later = Framed("Town", 1080, 0.02f);
        Assert.Same(later._TargetCamera, CameraMarthCanvas.TargetCamera);
        Assert.True(CameraMarthCanvas.Ready);
        host.StepFrames(3);
        // The later canvas gets its own size: 1080 * 0.02 / 2 = 10.8.
        Assert.Equal(10.8f, later._TargetCamera!.OrthographicSize, 4);
    }
}
