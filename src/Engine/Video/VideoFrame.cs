namespace IdolAgency.Engine;

/// <summary>
/// The picture a video player shows: one set of pixels rewritten in place for each new frame, with a sprite over it
/// for UI images. Each rewrite moves the pixels' texture version on, so the window uploads them again.
/// </summary>
public sealed class VideoFrame
{
    public VideoFrame(int width, int height, string name)
    {
        Image = new ScreenImage(width, height, new byte[width * height * 3]) { Name = name };
        Sprite = Sprite.FromImage(Image, name);
    }

    public ScreenImage Image { get; }
    public Sprite Sprite { get; }
    /// <summary>The clip frame the pixels show; -1 before the first.</summary>
    public long Shown { get; private set; } = -1;
    /// <summary>How many pictures have been drawn into the pixels.</summary>
    public int Version => Image.Version;

    /// <summary>Draws the clip at a frame unless that frame is already shown; true when the pixels changed.</summary>
    public bool Show(VideoClip clip, long frame)
    {
        if (frame == Shown) return false;
        VideoPicture.Draw(clip, frame / (double)clip.FrameRate, Image.Rgb);
        Shown = frame;
        Image.MarkChanged();
        return true;
    }
}
