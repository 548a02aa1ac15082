namespace IdolAgency.Engine;

public enum FilterMode { Point, Bilinear }

/// <summary>
/// A picture meshes, sprites and UI images sample: a PNG file (<see cref="TextureFile"/>), pixels in memory
/// (<see cref="ScreenImage"/>) or what a camera draws (<see cref="RenderTexture"/>). The window keeps one GPU copy of
/// each, uploaded again only when <see cref="Version"/> moves on.
/// </summary>
public abstract class Texture
{
    static int lastId;

    protected Texture() => InstanceId = Interlocked.Increment(ref lastId);

    /// <summary>Unique among the textures of this process; the window's copies are kept by it.</summary>
    public int InstanceId { get; }
    public abstract int Width { get; }
    public abstract int Height { get; }
    public string Name { get; set; } = "";
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    /// <summary>Counts the changes to the pixels since the texture was made.</summary>
    public int Version { get; private set; }

    /// <summary>Says the pixels changed, so the window uploads them again before the next draw.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"{(Name.Length > 0 ? Name : GetType().Name)} {Width}x{Height}";
}
