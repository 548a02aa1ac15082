/*
 * Tests the screenshot routines of AddOption, which ask the runtime's screen capture for a frame
 * and finish after it has been delivered. DrawnScreen holds the requests back, so a test controls
 * the order: a step lets the routine ask, Draw hands over the frame, and a further step lets the
 * routine call back or write the file. The constructor installs that screen before any routine
 * starts.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Tests.Core;

public sealed class ScreenshotTests : IDisposable
{
    /// <summary>Stands in for the window: what was asked for during a frame is handed over once the test "draws" it.</summary>
    sealed class DrawnScreen : IScreenCapture
    {
        readonly List<Action<ScreenImage>> pending = new();
        public void Capture(Action<ScreenImage> captured) => pending.Add(captured);

        public void Draw(ScreenImage frame)
        {
            // Loops over a copy, so a callback may ask for another capture without breaking the
            // enumeration.
            foreach (var captured in pending.ToArray()) captured(frame);
            pending.Clear();
        }
    }

    sealed class Runner : Component;

    readonly HeadlessHost host = new();
    readonly DrawnScreen screen = new();
    readonly Runner runner;
    /// <summary>
    /// 4 x 2 pixels at three bytes each make 24 bytes; the highest value, 23 * 10 = 230, still fits
    /// in a byte.
    /// </summary>
    readonly ScreenImage frame = new(4, 2, Enumerable.Range(0, 24).Select(b => (byte)(b * 10)).ToArray());

    public ScreenshotTests()
    {
        host.Runtime.ScreenCapture = screen;
        runner = new SceneObject("Camera").AddComponent<Runner>();
    }

    public void Dispose() => host.Dispose();

    void StepAndDraw()
    {
        host.Step();
        screen.Draw(frame);
    }

    bool Kept => host.Runtime.AppData.Files.Exists(AddOption.ScreenshotFile);

    [Fact]
    public void The_callbacks_get_the_frame_that_was_drawn_and_nothing_is_kept()
    {
        Sprite? sprite = null;
        ScreenImage? texture = null;
        AddOption.ScreenShot(runner, s => sprite = s);
        AddOption.ScreenShotTexture(runner, t => texture = t);

        StepAndDraw();
        // Delivery alone does not trigger the callback; the routine picks the frame up in the step
        // that follows.
        Assert.Null(sprite);
        host.Step();

        Assert.Same(frame, texture);
        Assert.Same(frame, sprite!.Pixels);
        Assert.Equal((SpriteKind.Texture, 4f, 2f, 0.5f, 0.5f), (sprite.Kind, sprite.NativeSize.X, sprite.NativeSize.Y, sprite.Pivot.X, sprite.Pivot.Y));
        // Extra frames give an unwanted save time to appear before its absence is checked.
        host.StepFrames(3);
        Assert.False(Kept);
    }

    [Fact]
    public void With_save_the_picture_is_written_as_png_at_the_end_of_the_next_frame()
    {
        runner.StartRoutine(AddOption.screenshot(AddOption.ScreenShotReturnType.Texture, true, null, null));
        StepAndDraw();
        // The frame has been delivered, but the file is written only when the routine resumes.
        Assert.False(Kept);
        host.Step();

        Assert.True(Kept);
        Assert.Equal(frame.EncodePng(), host.Runtime.AppData.Files.ReadBytes(AddOption.ScreenshotFile));
    }

    [Fact]
    public void Without_a_screen_nothing_is_captured_and_the_miss_is_logged()
    {
        host.Runtime.ScreenCapture = null;
        bool called = false;
        // Saving and both callbacks are requested, so each possible outcome is shown not to
        // happen. The routine must end with a warning rather than wait for a frame.
        runner.StartRoutine(AddOption.screenshot(AddOption.ScreenShotReturnType.Sprite, true, _ => called = true, _ => called = true));
        host.StepFrames(3);

        Assert.False(called);
        Assert.False(Kept);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no screen"));
    }
}
