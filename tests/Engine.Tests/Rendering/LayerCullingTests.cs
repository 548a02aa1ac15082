/*
 * Checks a camera's culling mask against layer numbers, one bit for each layer from 0 to 31. The
 * cases name a mask, Mask builds it, and the camera is asked whether it draws the layer.
 */
namespace IdolAgency.Engine.Tests.Rendering;

/// <summary>Which layers a camera draws, by number and by name.</summary>
public sealed class LayerCullingTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Layers 32 and -1 need a range check: C# uses only the low five bits of a shift count, so a
    /// bare shift would take them for layers 0 and 31, which this mask holds.
    /// </summary>
    public static TheoryData<string, int, bool> Cases
    {
        get
        {
            // The layer is defined before the rows are built, because its number is only known
            // from Define and Mask later looks it up by name.
            int scene6 = LayerMask.Define("Scene6");
            return new()
            {
                { "UI and Scene6", LayerMask.UI, true },
                { "UI and Scene6", scene6, true },
                { "UI and Scene6", LayerMask.Default, false },
                { "UI and Scene6", LayerMask.RoomOnView, false },
                { "room on view", LayerMask.RoomOnView, true },
                { "room on view", LayerMask.Hidden, false },
                { "everything but hidden", LayerMask.Hidden, false },
                { "everything but hidden", LayerMask.RoomOnView, true },
                { "everything but hidden", 31, true },
                { "everything but hidden", 32, false },
                { "everything but hidden", -1, false },
            };
        }
    }

    /// <summary>
    /// The unknown name must not bring in the other layers the cases check.
    /// </summary>
    static int Mask(string name) => name switch
    {
        "UI and Scene6" => LayerMask.GetMask("UI", "Scene6", "no such layer"),
        "room on view" => 1 << LayerMask.RoomOnView,
        _ => LayerMask.Everything & ~(1 << LayerMask.Hidden),
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_camera_draws_exactly_the_layers_of_its_mask(string mask, int layer, bool drawn)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.CullingMask = Mask(mask);

        Assert.Equal(drawn, camera.Draws(layer));
    }

    [Fact]
    public void Named_layers_keep_their_numbers()
    {
        Assert.Equal(LayerMask.UI, LayerMask.NameToLayer("UI"));
        int scene6 = LayerMask.Define("Scene6");
        Assert.Equal(scene6, LayerMask.Define("Scene6"));
        Assert.Equal("Scene6", LayerMask.LayerToName(scene6));
    }
}
