/*
 * Takes shots with the photo frame and checks the kept PNG files, their names and the timed
 * shutter that follows. Ready fills a camera texture and hands it to a frame; ClickScreenShot
 * starts the shot, and the tests step the host once before they read the file. File names come
 * from PictureFile's clock, which the rig has stopped, while the shutter runs on the host's frames
 * of 1/64 s, so the two times are moved separately.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>The red carpet's photo frame: its one shot kept as a PNG under the device clock's moment, and the shutter's steps.</summary>
public sealed class PhotoFrameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own rig; the rig's constructor
    /// also puts its clock into PictureFile, which the frames share.
    /// </summary>
    readonly PhotoRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A frame readied for a shot of that size, the picture camera's texture holding a picture of known pixels.</summary>
    (AwardsScreenShot Frame, ScreenImage Shown) Ready(string template, int width, int height, Action? done = null)
    {
        var (camera, texture) = PhotoRig.PictureCamera(width, height);
        var rgb = new byte[width * height * 3];
        // The cast keeps the low eight bits, so byte 37 is 259 - 256 = 3. Neighbouring bytes
        // differ, which would show up swapped channels or a shifted picture.
        for (int i = 0; i < rgb.Length; i++) rgb[i] = (byte)(i * 7);
        var shown = new ScreenImage(width, height, rgb);
        texture.CopyFrom(shown);
        var frame = rig.NewFrame(template);
        frame.SetInit(camera, texture, width, height, done ?? (() => { }));
        return (frame, shown);
    }

    /// <summary>
    /// Whole-number arithmetic from left to right gives widths of 560, 1280 and 840 with no
    /// remainder; dividing 7 by 9 first would give 0.
    /// </summary>
    [Theory]
    [InlineData(PhotoFrameTemplates.MemberPicture, 720 * 7 / 9, 720)]
    [InlineData(PhotoFrameTemplates.MemberPicture_Group, 720 * 16 / 9, 720)]
    [InlineData(PhotoFrameTemplates.MemberPicture, 1080 * 7 / 9, 1080)]
    public void The_shot_is_kept_as_a_24_bit_png_of_the_picture_size_and_shown_from_the_file(string template, int width, int height)
    {
        var (frame, shown) = Ready(template, width, height);

        frame.ClickScreenShot(PhotoRig.LiveView());
        rig.Host.Step();

        // Two digits each for year, month and day, then hour, minute and second, read from the
        // stopped clock.
        Assert.Equal("261228_130509", frame.FileName);
        Assert.Equal(IdolCalculation.picturePath + "261228_130509.png", frame.SavePath);
        var bytes = File.ReadAllBytes(frame.SavePath);
        Assert.Equal((width, height), PngFile.TryReadSize(frame.SavePath));
        // Byte 24 follows the 8-byte signature, 4 bytes of length, 4 of chunk type and 4 each for
        // width and height.
        Assert.Equal(8, bytes[24]); // bits per channel
        Assert.Equal(2, bytes[25]); // truecolour, no alpha
        Assert.Equal(shown.Rgb, PngFile.Decode(bytes).Rgb);
        // The frame must show a ScreenImage with pixels of its own, not the RenderTexture that the
        // camera draws into.
        var picture = Assert.IsType<ScreenImage>(frame.Image!.Sprite!.Texture);
        Assert.Equal(shown.Rgb, picture.Rgb);
        Assert.True(frame.Image.Enabled);
    }

    [Fact]
    public void Without_a_window_the_unfilled_camera_still_gives_a_black_picture_of_the_size()
    {
        var (camera, texture) = PhotoRig.PictureCamera(560, 720);
        var frame = rig.NewFrame(PhotoFrameTemplates.MemberPicture);
        // The texture is handed over without CopyFrom, so nothing has been drawn into it.
        frame.SetInit(camera, texture, 560, 720, () => { });

        frame.ClickScreenShot(PhotoRig.LiveView());
        rig.Host.Step();

        var picture = PngFile.Decode(File.ReadAllBytes(frame.SavePath));
        Assert.Equal((560, 720), (picture.Width, picture.Height));
        Assert.All(picture.Rgb, b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_second_press_on_the_same_frame_takes_no_second_picture_nor_a_second_shutter()
    {
        int callbacks = 0;
        var (frame, _) = Ready(PhotoFrameTemplates.MemberPicture, 70, 90, () => callbacks++);
        var live = PhotoRig.LiveView();

        frame.ClickScreenShot(live);
        rig.Host.Step();
        // With the clock moved on, a second shot would get a name of its own and show up as an
        // extra file.
        rig.Clock.Now += TimeSpan.FromSeconds(2);
        frame.ClickScreenShot(live);
        // Five seconds outlast the 3.3 of a whole shutter, so a second callback would be counted.
        rig.Host.StepSeconds(5);

        Assert.Equal(["261228_130509.png"], rig.KeptPictures());
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Shots_within_one_second_keep_every_picture_under_numbered_names()
    {
        var live = PhotoRig.LiveView();
        // Two frames shot in one frame, before either picture is back, and a third once the first two are kept.
        var first = Ready(PhotoFrameTemplates.MemberPicture, 70, 90).Frame;
        var second = Ready(PhotoFrameTemplates.MemberPicture_Group, 160, 90).Frame;
        first.ClickScreenShot(live);
        second.ClickScreenShot(live);
        rig.Host.Step();
        // Still in the same second, nine tenths on, so the plain name is taken and the numbers go
        // on to _2.
        rig.Clock.Now += TimeSpan.FromMilliseconds(900);
        var third = Ready(PhotoFrameTemplates.MemberPicture, 70, 90).Frame;
        third.ClickScreenShot(live);
        rig.Host.Step();

        Assert.Equal(["261228_130509", "261228_130509_1", "261228_130509_2"], new[] { first.FileName, second.FileName, third.FileName });
        Assert.Equal(["261228_130509.png", "261228_130509_1.png", "261228_130509_2.png"], rig.KeptPictures());
        Assert.Equal((70, 90), PngFile.TryReadSize(first.SavePath));
        Assert.Equal((160, 90), PngFile.TryReadSize(second.SavePath));
    }

    [Fact]
    public void A_shot_in_the_next_second_takes_the_plain_name_of_that_second()
    {
        Ready(PhotoFrameTemplates.MemberPicture, 7, 9).Frame.ClickScreenShot(PhotoRig.LiveView());
        rig.Host.Step();
        rig.Clock.Now += TimeSpan.FromSeconds(1);

        Assert.Equal("261228_130510", PictureFile.NewName());
    }

    /// <summary>Seconds after the press, and what the frame shows then.</summary>
    public static TheoryData<float, bool, bool, float> ShutterSteps => new()
    {
        // time, focus marks shown, body still off-screen, flash opacity (each wait ends in the frame after its time)
        { 0.25f, true, true, 0 },
        { 0.35f, false, true, 0 },
        { 0.45f, true, true, 0 },
        { 0.65f, false, true, 0 },
        { 0.9f, true, true, 0 },
        { 1.1f, false, true, 0 },
        { 1.325f, true, true, 0.4f },
        { 1.5f, true, true, 1 },
        { 2.5f, false, false, 1 },
        { 2.9f, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(ShutterSteps))]
    public void The_shutter_blinks_the_focus_marks_flashes_and_brings_the_frame_in(float seconds, bool marks, bool offScreen, float flash)
    {
        var (frame, _) = Ready(PhotoFrameTemplates.MemberPicture, 70, 90);
        var live = PhotoRig.LiveView();
        live.Depth = 50;
        frame.ClickScreenShot(live);

        // Rounded before the cast, which would cut the 84.8 frames of 1.325 s down to 84; rounding
        // gives 85.
        rig.Host.StepFrames((int)MathF.Round(seconds / PhotoRig.Frame));

        Assert.Equal(marks, frame.CameraBox!.ActiveSelf);
        Assert.Equal(offScreen ? AwardsScreenShot.OffScreen : Vector3.Zero, frame.TR!.LocalPosition);
        Assert.Equal(offScreen ? 50 : -5, live.Depth);
        // At 1.325 s the flash is about half-way through the 0.25 s that follow 1.2 s of focus;
        // the tolerance takes up the frames that the waits add.
        Assert.Equal(flash, frame.Flash!.Color.A, 0.15f);
    }

    [Fact]
    public void The_flash_lands_on_the_frame_and_the_callback_comes_about_3_3_seconds_after_the_press()
    {
        var runtime = rig.Host.Runtime;
        double? calledAt = null;
        var (frame, _) = Ready(PhotoFrameTemplates.MemberPicture, 70, 90, () => calledAt = runtime.Time.Time);
        // Four frames of 1/64 s are 0.0625 s, so the call must come 3.275 to 3.3375 s after this
        // moment.
        double pressedAt = runtime.Time.Time;

        frame.ClickScreenShot(PhotoRig.LiveView());
        rig.Host.StepUntil(() => calledAt != null, 400);

        // 1.2 s of focus, 0.25 s of flash, 0.2 s held, 1 s of flight, 0.125 s of fade and 0.5 s before the call.
        Assert.InRange(calledAt!.Value - pressedAt, 3.275, 3.275 + 4 * PhotoRig.Frame);
        var flash = frame.Flash!.RectTransform;
        var body = (RectTransform)frame.Transform;
        Assert.Equal(body.SizeDelta, flash.SizeDelta);
        Assert.Equal(body.LocalPosition, flash.LocalPosition);
        Assert.Equal(0, frame.Flash.Color.A);
    }

    [Fact]
    public void A_frame_without_a_picture_camera_shows_nothing_and_still_calls_back()
    {
        bool called = false;
        var frame = rig.NewFrame(PhotoFrameTemplates.MemberPicture);
        // SetInit is left out, so the frame is given no camera or texture and the callback has to
        // be set by hand.
        frame.Callback = () => called = true;

        frame.ClickScreenShot(PhotoRig.LiveView());
        rig.Host.StepSeconds(4);

        Assert.True(called);
        Assert.Empty(rig.KeptPictures());
        Assert.False(frame.Image!.Enabled);
    }
}
