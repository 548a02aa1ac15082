using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// Render textures of one size draw into one depth buffer in a real window: each still shows its near shape in front
/// of its far one, a freed neighbour takes no depth away from the others, and the last one of a size takes the buffer.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class SharedDepthTests : IDisposable
{
    const int Size = 32;
    static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);
    // On the collection's display, open before any of its tests.
    readonly TestWindow window = new(640, 360);

    sealed record Stage(Camera Camera, RenderTexture Picture, MeshRenderer Near);

    public SharedDepthTests() => new SceneObject("Light").AddComponent<Light>();

    DesktopHost host => window.Host;

    public void Dispose() => window.Dispose();

    // The near shape is put in the scene first, so without depth the far one would be drawn over it.
    Stage Film(int layer, Color near, Color far, int size = Size)
    {
        var picture = new RenderTexture(size, size);
        var camera = new SceneObject("Camera " + layer).AddComponent(new Camera { CullingMask = 1 << layer, TargetTexture = picture, BackgroundColor = Color.Black });
        var front = Shape(layer, near, new Vector3(0, 0, 3), Vector3.One);
        Shape(layer, far, new Vector3(0, 0, 8), new Vector3(20, 20, 1));
        return new Stage(camera, picture, front);
    }

    static MeshRenderer Shape(int layer, Color color, Vector3 position, Vector3 scale)
    {
        var shape = new SceneObject("Shape") { Layer = layer };
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        return shape.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, color);
    }

    void Draw(params Stage[] stages)
    {
        foreach (var stage in stages) stage.Camera.Render();
        host.StepFrame(1f / 60f, draw: true);
    }

    // Lit, the colours darken but keep their strongest channel.
    static int Strongest(ScreenImage image, int x, int y)
    {
        int at = (y * image.Width + x) * 3;
        var rgb = image.Rgb.AsSpan(at, 3);
        Assert.True(Math.Max(rgb[0], Math.Max(rgb[1], rgb[2])) > 20, $"The pixel at {x}, {y} is black.");
        return rgb[0] >= rgb[1] && rgb[0] >= rgb[2] ? 0 : rgb[1] >= rgb[2] ? 1 : 2;
    }

    void AssertShows(Stage stage, int nearChannel, int farChannel)
    {
        var image = host.Textures.Read(stage.Picture);
        int middle = image.Width / 2;
        Assert.Equal(nearChannel, Strongest(image, middle, middle));
        Assert.Equal(farChannel, Strongest(image, 1, 1));
    }

    void Sweep(int left)
    {
        for (int frame = 0; frame < 1000 && host.Textures.CopyCount > left; frame++) host.StepFrame(1f / 60f, draw: true);
        Assert.Equal(left, host.Textures.CopyCount);
    }

    [Fact]
    public void Two_pictures_of_one_size_share_one_depth_buffer_and_each_keeps_its_near_shape_in_front()
    {
        var first = Film(20, Red, Green);
        var second = Film(21, Blue, Red);
        Draw(first, second);
        Draw(second, first);

        Assert.Equal(1, host.Textures.DepthBufferCount);
        AssertShows(first, nearChannel: 0, farChannel: 1);
        AssertShows(second, nearChannel: 2, farChannel: 0);
    }

    [Fact]
    public void A_freed_picture_leaves_its_neighbours_depth_and_the_last_of_a_size_takes_the_buffer_with_it()
    {
        var freed = Film(20, Red, Green);
        var kept = Film(21, Blue, Red);
        var larger = Film(22, Green, Blue, size: Size * 2);
        Draw(freed, kept, larger);
        Assert.Equal(2, host.Textures.DepthBufferCount);

        freed.Camera.Enabled = false;
        freed.Picture.Release();
        Sweep(left: 2);
        Assert.Equal(2, host.Textures.DepthBufferCount);
        // Filmed afresh after the neighbour went, with the near shape moved, so the picture is the depth test's of now;
        // one more of the size comes after it and is handed the same buffer.
        kept.Near.Transform.Position = new Vector3(0.2f, 0, 3);
        kept.Near.Material.Color = Green;
        var arrived = Film(23, Red, Blue);
        Draw(kept, arrived, larger);
        Assert.Equal(2, host.Textures.DepthBufferCount);
        AssertShows(kept, nearChannel: 1, farChannel: 0);
        AssertShows(arrived, nearChannel: 0, farChannel: 2);
        AssertShows(larger, nearChannel: 1, farChannel: 2);

        foreach (var gone in new[] { kept, arrived })
        {
            gone.Camera.Enabled = false;
            gone.Picture.Release();
        }
        Sweep(left: 1);
        Assert.Equal(1, host.Textures.DepthBufferCount);
        Draw(larger);
        AssertShows(larger, nearChannel: 1, farChannel: 2);

        larger.Camera.Enabled = false;
        larger.Picture.Release();
        Sweep(left: 0);
        Assert.Equal(0, host.Textures.DepthBufferCount);
    }

    public static TheoryData<bool> Made => new() { false, true };

    // The second camera draws a far shape over the first's picture without clearing, after another picture of the size
    // was drawn between them: the first's near shape must still hide it.
    [Theory]
    [MemberData(nameof(Made))]
    public void A_camera_that_clears_nothing_draws_against_its_own_pictures_depth(bool madeBefore)
    {
        var kept = Film(20, Red, Green);
        var between = Film(21, Blue, Green);
        between.Camera.Depth = 1;
        // Out of its view: the depth it leaves in the middle is its far shape's.
        between.Near.Transform.Position = new Vector3(50, 0, 3);
        if (madeBefore) Draw(kept, between);
        var over = new SceneObject("Over").AddComponent(new Camera { CullingMask = 1 << 22, TargetTexture = kept.Picture, Depth = 2, ClearFlags = CameraClearFlags.Nothing });
        Shape(22, Blue, new Vector3(0, 0, 6), new Vector3(4, 4, 1));
        Draw(kept, between, new Stage(over, kept.Picture, kept.Near));

        AssertShows(kept, nearChannel: 0, farChannel: 1);
        var image = host.Textures.Read(kept.Picture);
        Assert.Equal(2, Strongest(image, image.Width / 2 + 8, image.Height / 2));
        AssertShows(between, nearChannel: 1, farChannel: 1);
        Assert.Equal(1, host.Textures.DepthBufferCount);
    }
}
