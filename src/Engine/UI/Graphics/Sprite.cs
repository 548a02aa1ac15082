using System.Numerics;

namespace IdolAgency.Engine;

public enum SpriteKind { RoundedRect, Circle, Icon, Texture }

/// <summary>
/// A picture an image shows: a drawn shape (a rounded panel, a circle or pill, one of the named icons) or a part of a
/// texture: a PNG file under the content folder, pixels in memory or a render texture.
/// </summary>
public sealed class Sprite
{
    Sprite(string name, SpriteKind kind) { Name = name; Kind = kind; }

    sealed class Folder
    {
        public string Path = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }

    static readonly RuntimeState<Folder> contentRoot = new();

    /// <summary>The running game's folder PNG sprites are read from; the desktop host points it at the shipped content.</summary>
    public static string ContentRoot
    {
        get => contentRoot.Value.Path;
        set => contentRoot.Value.Path = value;
    }

    public string Name { get; }
    public SpriteKind Kind { get; }
    /// <summary>Corner radius in canvas units, for rounded rectangles.</summary>
    public float CornerRadius { get; private init; }
    public string? IconName { get; private init; }
    /// <summary>The picture a texture sprite cuts from.</summary>
    public Texture? Texture { get; private init; }
    /// <summary>Full path of the PNG file, for sprites of a file.</summary>
    public string? TexturePath => (Texture as TextureFile)?.FullPath;
    /// <summary>Pixel size of the whole file.</summary>
    public Vector2 TextureSize { get; private init; }
    /// <summary>The part of the file shown, in pixels from its top left.</summary>
    public Rect SourceRect { get; private init; }
    /// <summary>The pixels of a texture sprite held in memory rather than in a file, such as a screen capture.</summary>
    public ScreenImage? Pixels => Texture as ScreenImage;
    /// <summary>Cut from a render texture released since, as a scene's figure sheets are when the scene goes: it draws nothing.</summary>
    public bool IsReleased => Texture is RenderTexture { IsReleased: true };
    public Vector2 Pivot { get; private init; } = new(0.5f);
    public float PixelsPerUnit { get; private init; } = 1f;

    /// <summary>The size an image takes when asked for its native size: the source pixels, or the icon grid.</summary>
    public Vector2 NativeSize => Kind switch
    {
        SpriteKind.Texture => SourceRect.Size / PixelsPerUnit,
        SpriteKind.Icon => new Vector2(IconShapes.DefaultSize),
        _ => new Vector2(CornerRadius * 2f),
    };

    public static Sprite RoundedRect(float cornerRadius, string? name = null) =>
        new(name ?? $"RoundedRect{cornerRadius:0.#}", SpriteKind.RoundedRect) { CornerRadius = MathF.Max(0, cornerRadius) };

    /// <summary>A circle on a square, a pill on anything wider or taller.</summary>
    public static Sprite Circle(string name = "Circle") => new(name, SpriteKind.Circle);

    public static Sprite Icon(string iconName)
    {
        if (!IconShapes.Names.Contains(iconName))
            throw new ArgumentException($"No icon is named '{iconName}'; known: {string.Join(", ", IconShapes.Names)}.", nameof(iconName));
        return new Sprite(iconName, SpriteKind.Icon) { IconName = iconName };
    }

    /// <summary>A PNG file by its path inside the content folder, such as "ui/logo.png".</summary>
    public static Sprite FromFile(string contentRelativePath)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, contentRelativePath));
        // Paths come from data tables; none may reach outside the content folder.
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Sprite path '{contentRelativePath}' leaves the content folder.", nameof(contentRelativePath));
        if (!File.Exists(full)) throw new FileNotFoundException($"There is no sprite file '{full}'.", full);
        if (PngFile.TryReadSize(full) is null) throw new InvalidDataException($"'{full}' is not a PNG file.");
        return FromTexture(new TextureFile(full), Path.GetFileNameWithoutExtension(full));
    }

    /// <summary>The whole of an image in memory, pivoted at its centre.</summary>
    public static Sprite FromImage(ScreenImage image, string name) => FromTexture(image, name);

    /// <summary>The whole of a texture, pivoted at its centre: a render texture shows what its camera draws, live.</summary>
    public static Sprite FromTexture(Texture texture, string name) => new(name, SpriteKind.Texture)
    {
        Texture = texture, TextureSize = new Vector2(texture.Width, texture.Height), SourceRect = new Rect(0, 0, texture.Width, texture.Height),
    };

    /// <summary>A part of a texture sprite's file, with its own pivot and pixels per canvas unit.</summary>
    public Sprite Cut(Rect sourcePixels, Vector2 pivot, float pixelsPerUnit = 1f, string? name = null)
    {
        if (Kind != SpriteKind.Texture) throw new InvalidOperationException($"Only a texture sprite can be cut; '{Name}' is {Kind}.");
        return new Sprite(name ?? Name, SpriteKind.Texture)
        {
            Texture = Texture, TextureSize = TextureSize, SourceRect = sourcePixels.Intersect(new Rect(0, 0, TextureSize.X, TextureSize.Y)),
            Pivot = pivot, PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 1f,
        };
    }

    /// <summary>The same picture under another name, for screens that show a sprite's name as its caption.</summary>
    public Sprite Named(string name) => new(name, Kind)
    {
        CornerRadius = CornerRadius, IconName = IconName, Texture = Texture, TextureSize = TextureSize, SourceRect = SourceRect,
        Pivot = Pivot, PixelsPerUnit = PixelsPerUnit,
    };

    public override string ToString() => $"{Name} ({Kind})";
}
