using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// In a real window, a mesh out of every camera's view is not drawn, and a picture that only such a mesh shows is not
/// filmed: its camera's scene costs nothing until the mesh showing it comes into view.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class OutOfViewTests : IDisposable
{
    const int FilmedLayer = 20;
    // On the collection's display, open before any of its tests.
    readonly TestWindow window = new(320, 180);

    public OutOfViewTests()
    {
        new SceneObject("Light").AddComponent<Light>();
        new SceneObject("Camera").AddComponent(new Camera { CullingMask = ~(1 << FilmedLayer) });
    }

    public void Dispose() => window.Dispose();

    static MeshRenderer Cube(Vector3 position, int layer = 0)
    {
        var shape = new SceneObject("Cube") { Layer = layer };
        shape.Transform.Position = position;
        return shape.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.White);
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) window.Host.StepFrame(1f / 60f, draw: true);
    }

    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "ahead", new Vector3(0, 0, 5), true },
        { "across the left edge", new Vector3(-5.3f, 0, 5), true },
        { "far to the left", new Vector3(-40, 0, 5), false },
        { "behind the camera", new Vector3(0, 0, -5), false },
    };

    [Theory, MemberData(nameof(Places))]
    public void A_mesh_is_drawn_only_when_it_may_be_in_view(string where, Vector3 position, bool drawn)
    {
        var cube = Cube(position);
        Frames(2);

        Assert.True(cube.IsVisible == drawn, $"A cube {where}: expected {(drawn ? "drawn" : "not drawn")}.");
    }

    [Fact]
    public void A_picture_only_a_mesh_out_of_view_shows_is_filmed_once_that_mesh_comes_into_view()
    {
        var picture = new RenderTexture(32, 32);
        var filming = new SceneObject("Filming");
        filming.Transform.Position = new Vector3(100, 0, 0);
        filming.AddComponent(new Camera { CullingMask = 1 << FilmedLayer, TargetTexture = picture, Depth = -1 });
        var filmed = Cube(new Vector3(100, 0, 5), FilmedLayer);
        var screen = new SceneObject("Screen");
        screen.Transform.Position = new Vector3(-40, 0, 5);
        screen.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(PrimitiveType.Quad), SharedMaterial = new Material(Color.White, "Screen") { MainTexture = picture } });

        Frames(3);
        Assert.False(filmed.IsVisible);

        screen.Transform.Position = new Vector3(0, 0, 5);
        Frames(3);
        Assert.True(filmed.IsVisible);
    }
}
