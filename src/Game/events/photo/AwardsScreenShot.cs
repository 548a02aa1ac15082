using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Events;

/// <summary>
/// The photo frame of one subject of the red carpet: the focus marks over the live view while posing, then at the
/// shutter a single picture filmed by the picture camera, kept as a file and shown in the frame, with the flash
/// flying from the whole screen into the frame before the shoot scores the photo on its three counts.
/// </summary>
public class AwardsScreenShot : IdolUISwitcher
{
    public const string ShutterSound = "card01";
    public const float DefaultShutterTime = 0.25f;
    /// <summary>The frame's body waits this far up until the shot shows it.</summary>
    public static readonly Vector3 OffScreen = new(0, 5000, 0);
    /// <summary>The focus marks go off and on at these seconds' spacing before the shutter: off, on, off, on, off, on.</summary>
    static readonly float[] focusBlinks = [0.3f, 0.1f, 0.1f, 0.3f, 0.2f, 0.2f];
    const float FlashHold = 0.2f, FlyTime = 1, AfterFade = 0.5f;
    /// <summary>The live view falls behind the screens when the shot is shown.</summary>
    const float LiveViewBehind = -5;

    public bool IsClick;
    public Camera? Pic_Camera;
    public RenderTexture? RenderTex;
    public int Width, Height;
    public Action? Callback;
    public Image? Image;
    public TMPExtention? StyleCount, LikeCount, FollowCount;
    public Image? Flash;
    public SceneObject? CameraBox;
    public Transform? TR;
    public float ShutterTime = DefaultShutterTime;
    public string FileName = "";
    public string SavePath = "";

    /// <summary>Readies the frame for a new subject: the other screens step aside and the focus marks show.</summary>
    public void SetInit(Camera camera, RenderTexture texture, int width, int height, Action callback)
    {
        OtherUiSwitch(false);
        CameraBox?.SetActive(true);
        if (TR != null) TR.LocalPosition = OffScreen;
        Width = width;
        Height = height;
        RenderTex = texture;
        Pic_Camera = camera;
        Callback = callback;
    }

    /// <summary>Takes the frame's one picture and plays the shutter; later presses do nothing.</summary>
    public void ClickScreenShot(Camera liveView)
    {
        if (IsClick) return;
        IsClick = true;
        StartRoutine(Shutter(liveView));
        if (Pic_Camera == null || RenderTex == null) return;
        FileName = PictureFile.Shoot(Pic_Camera, RenderTex, Width, Height, path =>
        {
            if (path != null && !IsDestroyed) LoadImage(path);
        });
        SavePath = IdolCalculation.GetPicturePath(FileName) ?? "";
    }

    /// <summary>Focus, shutter sound and flash, the frame coming into view, the flash flying into it; then the callback.</summary>
    public IEnumerator Shutter(Camera liveView)
    {
        bool marks = true;
        foreach (var seconds in focusBlinks)
        {
            yield return Wait.Seconds(seconds);
            marks = !marks;
            CameraBox?.SetActive(marks);
        }

        IdolSoundManager.i?.Play(ShutterSound);
        for (float t = 0; ;)
        {
            t += Runtime.Time.DeltaTime;
            SetFlash(t / ShutterTime);
            if (t >= ShutterTime) break;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(FlashHold);

        liveView.Depth = LiveViewBehind;
        CameraBox?.SetActive(false);
        OtherUiSwitch(true);
        if (TR != null) TR.LocalPosition = Vector3.Zero;

        if (Flash != null && Transform is RectTransform frame)
        {
            var flash = Flash.RectTransform;
            for (float t = 0; t < FlyTime;)
            {
                yield return Wait.NextFrame;
                t += Runtime.Time.DeltaTime;
                float k = MathF.Min(t, 1);
                flash.LocalPosition = Vector3.Lerp(flash.LocalPosition, frame.LocalPosition, k);
                flash.SizeDelta = Vector2.Lerp(flash.SizeDelta, frame.SizeDelta, k);
            }
        }

        // The fade-out runs at twice the speed of the rise.
        for (float t = 0; ;)
        {
            yield return Wait.NextFrame;
            t += Runtime.Time.DeltaTime * 2;
            SetFlash(1 - t / ShutterTime);
            if (t >= ShutterTime) break;
        }
        yield return Wait.Seconds(AfterFade);
        Callback?.Invoke();
    }

    /// <summary>Shows the picture kept at that path; a picture that cannot be read leaves the frame empty.</summary>
    public void LoadImage(string path)
    {
        if (Image == null || IdolCalculation.GetScreenshotImage_Texture(path) is not { } picture) return;
        Image.Sprite = Sprite.FromImage(picture, FileName);
        Image.Enabled = true;
    }

    void SetFlash(float opacity)
    {
        if (Flash != null) Flash.Color = Flash.Color.WithAlpha(Math.Clamp(opacity, 0, 1));
    }
}
