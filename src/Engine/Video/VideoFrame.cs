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
    VideoClip? shownClip;
    /// <summary>How many pictures have been drawn into the pixels.</summary>
    public int Version => Image.Version;

    /// <summary>Draws the clip at a frame unless that frame is already shown; true when the pixels changed.</summary>
    public bool Show(VideoClip clip, long frame)
    {
        // A frame reused for another clip of the same size must not keep the last clip's picture.
        if (frame == Shown && clip == shownClip) return false;
        clip.PictureAt(frame).CopyTo(Image.Rgb);
        Shown = frame;
        shownClip = clip;
        Image.MarkChanged();
        return true;
    }
}
