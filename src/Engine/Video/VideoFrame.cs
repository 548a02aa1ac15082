namespace IdolAgency.Engine;

/// <summary>
/// The picture a video player shows: one set of pixels rewritten in place for each new frame, with a sprite over it
/// for UI images. Each rewrite raises the pixels' <see cref="PixelVersion"/>, so the drawing side re-uploads them.
/// </summary>
public sealed class VideoFrame
{
    public VideoFrame(int width, int height, string name)
    {
        Image = new ScreenImage(width, height, new byte[width * height * 3]);
        Sprite = Sprite.FromImage(Image, name);
    }

    public ScreenImage Image { get; }
    public Sprite Sprite { get; }
    /// <summary>The clip frame the pixels show; -1 before the first.</summary>
    public long Shown { get; private set; } = -1;
    public long Version => PixelVersion.Of(Image);

    /// <summary>Draws the clip at a frame unless that frame is already shown.</summary>
    public void Show(VideoClip clip, long frame)
    {
        if (frame == Shown) return;
        VideoPicture.Draw(clip, frame / (double)clip.FrameRate, Image.Rgb);
        Shown = frame;
        PixelVersion.Changed(Image);
    }
}
