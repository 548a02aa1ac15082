/*
 * Checks a component that makes a render texture for a camera and shows it in a set of UI images.
 * The constructor starts with the camera switched off and one image registered. CameraSet makes
 * the live texture, SetScreenShot the one for stills, and CameraReset detaches both camera and
 * images. Co_ScreenShot runs as a routine and hands the finished still to a callback, so that test
 * has to step the host.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The camera's render texture shown live in UI images, or read out as stills.</summary>
public sealed class RenderTextureCameraTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RenderTexture_Wuz wuz;
    readonly Image view;

    public RenderTextureCameraTests()
    {
        // A window of 1280 x 720 differs from the fixed 1080 sizes, so a test can tell whether the
        // window was used.
        host.Runtime.InputState.ScreenSize = new Vector2(1280, 720);
        var camera = new SceneObject("Cam").AddComponent<Camera>();
        camera.SceneObject.SetActive(false);
        view = RectTransform.Create("View", UIFactory.Canvas("Screen").RectTransform).SceneObject.AddComponent<Image>();
        wuz = new SceneObject("Wuz").AddComponent(new RenderTexture_Wuz { Cam = camera, IsScreen = false });
        wuz.SetRawImage([view]);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_live_view_is_a_square_of_the_height_and_the_still_mode_takes_both_sizes()
    {
        wuz.CameraSet();
        // IsScreen is false here, so the window's 720 lines play no part in the size.
        Assert.Equal((1080, 1080), (wuz.RT!.Width, wuz.RT.Height));
        Assert.Equal(4, wuz.RT.AntiAliasing);
        Assert.True(wuz.Cam!.SceneObject.ActiveSelf);
        Assert.Same(wuz.RT, view.Sprite!.Texture);
        Assert.Equal(new Vector2(1080, 1080), view.RectTransform.SizeDelta);

        wuz.SetScreenShot();
        Assert.Equal((1920, 1080), (wuz.RT.Width, wuz.RT.Height));
        Assert.Same(wuz.RT, wuz.Cam.TargetTexture);
    }

    [Fact]
    public void A_screen_sized_texture_follows_the_window()
    {
        wuz.IsScreen = true;
        wuz.CameraSet();
        Assert.Equal((1280, 720), (wuz.RT!.Width, wuz.RT.Height));
    }

    [Fact]
    public void The_still_is_handed_over_at_the_end_of_the_frame_it_was_asked_in()
    {
        wuz.SetScreenShot();
        var texture = wuz.RT!;
        // Fills the texture with four red pixels of three bytes each, so a first byte of 255 in
        // the still shows that its picture came from this texture.
        texture.CopyFrom(new ScreenImage(2, 2, [255, 0, 0, 255, 0, 0, 255, 0, 0, 255, 0, 0]));
        ScreenImage? still = null;
        int askedIn = host.Runtime.Time.FrameCount, gotIn = -1;
        wuz.StartRoutine(wuz.Co_ScreenShot(840, 1080, s => { still = s; gotIn = host.Runtime.Time.FrameCount; }));
        Assert.Null(still);
        host.Step();

        Assert.NotNull(still);
        // Starting the routine delivers nothing by itself. The next step raises the frame count by
        // one, and the callback runs within that step.
        Assert.Equal(askedIn + 1, gotIn);
        // The still has the size passed to the routine, not the size of the texture.
        Assert.Equal((840, 1080), (still!.Width, still.Height));
        Assert.Equal(255, still.Rgb[0]);
        Assert.True(wuz.Cam!.RenderRequested);
    }

    [Fact]
    public void After_a_reset_the_images_show_nothing_until_a_new_texture_is_made()
    {
        wuz.CameraSet();
        var first = wuz.RT;
        wuz.CameraReset();
        Assert.Null(view.Sprite);
        Assert.Null(wuz.Cam!.TargetTexture);
        Assert.False(wuz.Cam.SceneObject.ActiveSelf);
        wuz.CameraSet();
        Assert.NotSame(first, wuz.RT);
    }
}
