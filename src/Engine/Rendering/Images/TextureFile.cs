namespace IdolAgency.Engine;

/// <summary>A PNG file: a path inside the content folder (relative) or anywhere on disk (absolute).</summary>
public sealed class TextureFile : Texture
{
    (int Width, int Height)? size;

    public TextureFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A texture file needs a path.", nameof(path));
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Path { get; }

    /// <summary>The path to open: relative paths are under the content folder sprites are read from.</summary>
    public string FullPath => System.IO.Path.IsPathRooted(Path) ? Path : System.IO.Path.Combine(Sprite.ContentRoot, Path);

    public override int Width => Size.Width;
    public override int Height => Size.Height;

    // Read from the file's header on first use; a missing or broken file has no size.
    (int Width, int Height) Size => size ??= PngFile.TryReadSize(FullPath) ?? (0, 0);
}
