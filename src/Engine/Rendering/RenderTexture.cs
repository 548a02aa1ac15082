namespace IdolAgency.Engine;

/// <summary>
/// A picture a camera draws into (<see cref="Camera.TargetTexture"/>): every frame while the camera is enabled, or
/// once on <see cref="Camera.Render"/>. UI images and materials show it; <see cref="ReadPixels"/> reads it back.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a size, not {width} x {height}.");
        if (depth is not (0 or 16 or 24 or 32)) throw new ArgumentOutOfRangeException(nameof(depth), $"Depth is 0, 16, 24 or 32 bits, not {depth}.");
        Width = width;
        Height = height;
        Depth = depth;
    }

    public override int Width { get; }
    public override int Height { get; }
    /// <summary>Bits of depth buffer asked for; the window gives every render texture a depth buffer of its own.</summary>
    public int Depth { get; }
    /// <summary>Samples asked for: 1 (none), 2, 4 or 8. Kept for the caller: the window draws render textures single-sampled.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set => antiAliasing = value is 1 or 2 or 4 or 8 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), $"Anti-aliasing is 1, 2, 4 or 8 samples, not {value}.");
    }
    int antiAliasing = 1;

    /// <summary>True once released: the window frees its copy and nothing draws into it any more.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    /// <summary>The picture last copied in (<see cref="CopyFrom"/>); it stays until a camera draws over it.</summary>
    public ScreenImage? Copied { get; private set; }

    /// <summary>
    /// Has the window copy a picture in memory into the texture, stretched to fill it, before the next cameras draw;
    /// call again after rewriting the picture. Without a window a read back gives the picture at the texture's size.
    /// </summary>
    public void CopyFrom(ScreenImage picture)
    {
        if (IsReleased) throw new InvalidOperationException($"Render texture '{this}' was released.");
        Copied = picture;
        RenderTextureCopies.Current.Queue(this);
    }

    /// <summary>
    /// What draws the picture copied into the texture (a video's) on demand, so it is drawn only for a frame that
    /// shows or reads the texture.
    /// </summary>
    internal Action? Fill { get; set; }

    /// <summary>
    /// Brings a picture filled from outside the cameras up to date; the window calls it before a camera draws
    /// something showing the texture, and a read back without a window before it answers.
    /// </summary>
    public void Refresh() => Fill?.Invoke();

    /// <summary>
    /// Hands the texture's pixels over once this frame has been drawn. Without a window nothing draws, and the
    /// texture reads back as it was made: black.
    /// </summary>
    public void ReadPixels(Action<ScreenImage> done)
    {
        if (IsReleased) throw new InvalidOperationException($"Render texture '{this}' was released.");
        RenderTextureReads.Current.Queue(this, done);
    }
}
