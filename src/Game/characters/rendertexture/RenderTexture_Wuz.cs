using System.Collections;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Owns one camera's render texture: shows it live in a set of UI images, or takes stills out of it.
/// </summary>
public class RenderTexture_Wuz : Component
{
    public const int AntiAliasingSamples = 4;

    public Image[] RawImage = [];
    public Camera? Cam;
    public RenderTexture? RT;
    public int resWidth, resHeight;
    public bool IsScreen = true;
    public int Width = 1920, Height = 1080;

    public void SetRawImage(Image[] _image) => RawImage = _image;

    /// <summary>The live view: screen-sized, or a square of <see cref="Height"/>.</summary>
    public void CameraSet()
    {
        var screen = Runtime.InputState.ScreenSize;
        (resWidth, resHeight) = IsScreen ? ((int)screen.X, (int)screen.Y) : (Height, Height);
        Cam?.SceneObject.SetActive(true);
        Target();
        foreach (var image in RawImage)
        {
            image.Sprite = Sprite.FromTexture(RT!, "RenderTexture_Wuz");
            image.SetNativeSize();
        }
    }

    public void CameraReset()
    {
        Cam?.SceneObject.SetActive(false);
        if (Cam != null) Cam.TargetTexture = null;
        foreach (var image in RawImage) image.Sprite = null;
        RT = null;
    }

    /// <summary>The still mode: screen-sized, or <see cref="Width"/> × <see cref="Height"/>.</summary>
    public void SetScreenShot()
    {
        var screen = Runtime.InputState.ScreenSize;
        (resWidth, resHeight) = IsScreen ? ((int)screen.X, (int)screen.Y) : (Width, Height);
        Target();
    }

    void Target()
    {
        RT = new RenderTexture(Math.Max(1, resWidth), Math.Max(1, resHeight), 24) { Name = "RenderTexture_Wuz", AntiAliasing = AntiAliasingSamples };
        if (Cam != null) Cam.TargetTexture = RT;
    }

    /// <summary>Has the camera draw once and hands over the rectangle (0, 0, width, height) of what it drew, after the frame.</summary>
    public void Screenshot(int _width, int _height, Action<ScreenImage> done)
    {
        if (RT == null) return;
        Cam?.Render();
        RT.ReadPixels(picture => done(Crop(picture, _width, _height)));
    }

    public IEnumerator Co_ScreenShot(int _width, int _height, Action<ScreenImage>? Callback)
    {
        yield return Wait.EndOfFrame;
        Screenshot(_width, _height, still => Callback?.Invoke(still));
    }

    /// <summary>The rectangle (0, 0, width, height) of the picture; what lies past its edge stays black.</summary>
    public static ScreenImage Crop(ScreenImage picture, int width, int height)
    {
        if (picture.Width == width && picture.Height == height) return picture;
        var rgb = new byte[width * height * 3];
        int rowBytes = Math.Min(width, picture.Width) * 3;
        for (int y = 0; y < Math.Min(height, picture.Height); y++)
            Array.Copy(picture.Rgb, y * picture.Width * 3, rgb, y * width * 3, rowBytes);
        return new ScreenImage(width, height, rgb);
    }
}
