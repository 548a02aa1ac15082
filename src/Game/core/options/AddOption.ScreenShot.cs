using System.Collections;

namespace IdolAgency.Game.Core;

/// <summary>The screenshot routine: the screen read back at the end of a frame, and optionally kept as a file.</summary>
public static partial class AddOption
{
    /// <summary>The file a kept screenshot goes to, in the app's data folder.</summary>
    public const string ScreenshotFile = "Screenshot.png";

    /// <summary>Passed to the routine by its callers; the routine serves whichever callbacks are set.</summary>
    public enum ScreenShotReturnType
    {
        Sprite = 0,
        Texture = 1,
    }

    public static void ScreenShot(Component m, Action<Sprite> SpriteCallback) =>
        m.StartRoutine(screenshot(ScreenShotReturnType.Sprite, false, SpriteCallback, null));

    public static void ScreenShotTexture(Component m, Action<ScreenImage> TexrureCallback) =>
        m.StartRoutine(screenshot(ScreenShotReturnType.Texture, false, null, TexrureCallback));

    /// <summary>
    /// Reads the screen once this frame has been drawn and hands it to the callbacks; with save, the picture is written
    /// as <see cref="ScreenshotFile"/> at the end of the next frame. Without a screen (headless) nothing is captured.
    /// </summary>
    public static IEnumerator screenshot(ScreenShotReturnType ssrt, bool save, Action<Sprite>? SpriteCallback, Action<ScreenImage>? TexrureCallback)
    {
        yield return Wait.EndOfFrame;
        var runtime = Runtime.Current;
        if (runtime.ScreenCapture is not { } capture)
        {
            runtime.Log.Warning("[KQ]", "There is no screen to capture.");
            yield break;
        }
        ScreenImage? image = null;
        capture.Capture(captured => image = captured);
        yield return Wait.Until(() => image != null);

        SpriteCallback?.Invoke(Sprite.FromImage(image!, "Screenshot"));
        TexrureCallback?.Invoke(image!);
        if (!save) yield break;

        yield return Wait.EndOfFrame;
        runtime.AppData.Files.WriteBytes(ScreenshotFile, image!.EncodePng());
    }
}
