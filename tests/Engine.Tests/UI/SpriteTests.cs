/*
 * Checks loading sprites from the content folder, cutting them, refusing bad paths and files, and
 * the shapes of the built-in icons. Each test gets its own temporary folder with a small PNG
 * header and a file that is no image, and Sprite.ContentRoot points there. Dispose ends the host
 * and then deletes the folder.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class SpriteTests : IDisposable
{
    // The content folder is the running game's.
    readonly HeadlessHost host = new();
    readonly string root = Path.Combine(Path.GetTempPath(), "ui-sprites-" + Guid.NewGuid().ToString("N"));

    public SpriteTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "ui"));
        File.WriteAllBytes(Path.Combine(root, "ui", "badge.png"), PngHeader(64, 48));
        File.WriteAllBytes(Path.Combine(root, "ui", "notes.txt"), new byte[32]);
        // Field initialisers run before this constructor, so the host is already running when the
        // folder is set.
        Sprite.ContentRoot = root;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Writes the signature and the start of the IHDR chunk, with width at byte 16 and height at
    /// byte 20, both big-endian. There is no pixel data: the size is read from the header.
    /// </summary>
    static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void Png_sprite_knows_its_size_and_a_cut_its_own()
    {
        var sprite = Sprite.FromFile("ui/badge.png");
        Assert.Equal(new Vector2(64, 48), sprite.NativeSize);
        // The cut asks for 100 across from x = 16, but the image ends at 64, so 48 by 24 pixels
        // remain. At 2 pixels a unit that is 24 by 12.
        var cut = sprite.Cut(new Rect(16, 0, 100, 24), new Vector2(0.5f), pixelsPerUnit: 2);
        Assert.Equal(new Vector2(24, 12), cut.NativeSize);
    }

    /// <summary>
    /// The second path starts inside the folder and leaves it later, so looking at its beginning
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("ui/../../outside.png")]
    [InlineData("/etc/passwd")]
    public void Paths_outside_the_content_folder_are_refused(string path) =>
        Assert.Throws<ArgumentException>(() => Sprite.FromFile(path));

    [Fact]
    public void Other_files_and_unknown_icons_are_refused()
    {
        Assert.Throws<InvalidDataException>(() => Sprite.FromFile("ui/notes.txt"));
        Assert.Throws<ArgumentException>(() => Sprite.Icon("unicorn"));
    }

    [Fact]
    public void Every_icon_fits_its_unit_square()
    {
        foreach (var name in IconShapes.Names)
        {
            var triangles = IconShapes.Triangles(name);
            // Points come as a flat list, three to a triangle.
            Assert.True(triangles.Count >= 3 && triangles.Count % 3 == 0, name);
            Assert.All(triangles, p => Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{name}: {p}"));
        }
    }
}
