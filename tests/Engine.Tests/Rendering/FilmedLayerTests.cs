/*
 * Counts how often the renderer reads a figure's mesh, to show that meshes which are not filmed or
 * not shown cost nothing. The constructor leaves the figure on the hidden layer and the camera
 * filming only the room layer. Each test then calls Still, which prepares a frame and tells
 * whether the picture is unchanged since the last one. A first call therefore sets the picture
 * that later calls are compared with.
 */
using System.Numerics;
using IdolAgency.Engine.Desktop;

namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>
/// The window builds, lights and compares only the meshes some camera films: a figure waiting on a layer no camera
/// holds is never gathered and its moves change nothing on screen, until a camera takes its layer in.
/// </summary>
public sealed class FilmedLayerTests : IDisposable
{
    sealed class CountingSource(Mesh mesh) : IMeshSource
    {
        public int Reads { get; private set; }

        public Mesh? Mesh
        {
            get
            {
                // The count goes up on each read, so zero proves that the renderer did not even
                // ask for the mesh.
                Reads++;
                return mesh;
            }
        }
    }

    readonly HeadlessHost host = new();
    readonly SceneRenderer scene;
    readonly Camera camera;
    readonly MeshRenderer figure;
    readonly CountingSource source = new(Mesh.Primitive(PrimitiveType.Cube));

    public FilmedLayerTests()
    {
        scene = new SceneRenderer(new TextureRegistry("", host.Runtime.Log), host.Runtime.Log);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.CullingMask = 1 << LayerMask.RoomOnView;
        figure = new SceneObject("Figure") { Layer = LayerMask.Hidden }.AddComponent<MeshRenderer>();
        figure.Source = source;
        figure.SharedMaterial = new Material(Color.White);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// True means nothing on screen changed and the last picture can stay; false means the frame
    /// has to be drawn.
    /// </summary>
    bool Still() => scene.Prepare(host.Runtime);

    [Fact]
    public void A_mesh_no_camera_films_is_never_built_and_its_moves_leave_the_picture_standing()
    {
        Still();
        for (int i = 1; i <= 3; i++)
        {
            figure.Transform.Position = new Vector3(i, 0, 0);
            Assert.True(Still());
        }
        Assert.Equal(0, source.Reads);
    }

    public static TheoryData<string> Unshown => new() { "its parent is switched off", "its renderer is switched off", "its renderer is destroyed" };

    [Theory]
    [MemberData(nameof(Unshown))]
    public void A_filmed_layer_still_builds_no_mesh_nothing_shows(string why)
    {
        // The layer is now a filmed one, so only the reason under test can keep the mesh from
        // being built.
        figure.SceneObject.Layer = LayerMask.RoomOnView;
        var parent = new SceneObject("Stand");
        figure.SceneObject.SetParent(parent);
        switch (why)
        {
            case "its parent is switched off": parent.SetActive(false); break;
            case "its renderer is switched off": figure.Enabled = false; break;
            default: figure.Destroy(); break;
        }
        // This call takes in the changes just made, so its result is not checked.
        Still();
        Assert.True(Still());
        Assert.Equal(0, source.Reads);
    }

    public static TheoryData<string> Filmings => new() { "the figure steps onto a filmed layer", "the camera takes the figure's layer in" };

    [Theory]
    [MemberData(nameof(Filmings))]
    public void Once_a_camera_films_it_the_mesh_is_built_and_the_frame_drawn(string filming)
    {
        Still();
        Assert.True(Still());
        // Both ways lead to the same match between mask and layer, one by widening the mask and
        // one by moving the figure.
        if (filming == "the camera takes the figure's layer in") camera.CullingMask |= 1 << LayerMask.Hidden;
        else figure.SceneObject.Layer = LayerMask.RoomOnView;

        Assert.False(Still());
        Assert.True(source.Reads > 0);
        figure.Transform.Position = new Vector3(1, 0, 0);
        // The same kind of move that left the picture standing while unfilmed must now cause a
        // drawing.
        Assert.False(Still());
    }
}
