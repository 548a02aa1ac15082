/*
 * Paints a canvas without a window and checks the resulting draw commands: fill shapes, panel
 * shadow and edge, mask clipping, group alpha and text pixel size. Tests build elements on the
 * shared canvas, then call Paint(), which returns the commands in drawing order. Expected
 * positions are window points in a 1280 x 720 window, where the centre is (640, 360) and Y grows
 * downwards.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class UIDrawingTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas;

    public UIDrawingTests() => canvas = ui.Canvas(match: 1f);

    public void Dispose() => ui.Dispose();

    List<UIDrawCommand> Paint() => UIPainter.Paint(UIRoot.Of(ui.Runtime));

    /// <summary>
    /// Sums half the cross product of two edges for each group of three vertices. The absolute
    /// value makes the winding irrelevant, but triangles that overlap count twice, so a shape drawn
    /// over itself would come out too large.
    /// </summary>
    static float Area(UIMeshDraw mesh)
    {
        float area = 0;
        for (int i = 0; i + 2 < mesh.Vertices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[i].Position, mesh.Vertices[i + 1].Position, mesh.Vertices[i + 2].Position);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    Image FilledBox(FillMethod method, FillOrigin origin, float amount)
    {
        var image = UIFixture.Box(canvas.RectTransform, "Gauge", new Vector2(0.5f), new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// The box is 200 wide round X 640, so it spans 540 to 740. A quarter from the left keeps 50
    /// units, 540 to 590; half a turn from the top keeps the right half, 640 to 740.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 540f, 590f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 690f, 740f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.5f, 640f, 740f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 540f, 640f)]
    public void Fills_keep_the_right_part_of_the_shape(FillMethod method, FillOrigin origin, float amount, float minX, float maxX)
    {
        FilledBox(method, origin, amount);
        var mesh = Paint().OfType<UIMeshDraw>().Single();
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Position.X, minX - 0.6f, maxX + 0.6f));
        // The area may be off by 2% of the full box, which is 400 of 20000 square units.
        Assert.Equal(200 * 100 * amount, Area(mesh), 200 * 100 * 0.02f);
    }

    [Fact]
    public void Radial_fill_past_half_covers_its_share_of_the_area()
    {
        // Three quarters of a turn leaves a shape with an inward corner at the centre, which the
        // half turns above do not have.
        FilledBox(FillMethod.Radial360, FillOrigin.Top, 0.75f);
        Assert.Equal(200 * 100 * 0.75f, Area(Paint().OfType<UIMeshDraw>().Single()), 200 * 100 * 0.02f);
    }

    [Fact]
    public void Panel_look_draws_its_shadow_first_and_a_lighter_top_edge()
    {
        var panel = UIFixture.Box(canvas.RectTransform, "Panel", new Vector2(0.5f), new Vector2(300, 200));
        panel.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        panel.Color = UIStyle.PanelDark;
        panel.DropShadow = true;
        panel.LightTopEdge = true;
        var meshes = Paint().OfType<UIMeshDraw>().ToList();
        Assert.Equal(2, meshes.Count);
        // The panel is 200 high round Y 360, so its own bottom edge is at 460.
        Assert.True(meshes[0].Vertices.Max(v => v.Position.Y) > 460 + Image.ShadowOffset, "shadow reaches below the panel");
        Assert.All(meshes[0].Vertices, v => Assert.True(v.Color.R < 0.01f));
        // Nearly transparent vertices are left out, so the topmost one compared is a solid one;
        // the smallest Y is the top.
        float topColor = meshes[1].Vertices.Where(v => v.Color.A > 0.9f).MinBy(v => v.Position.Y)!.Color.R;
        Assert.True(topColor > UIStyle.PanelDark.R + 0.1f, "top edge is lighter");
    }

    [Fact]
    public void Group_alpha_multiplies_and_masks_clip_their_children()
    {
        var view = UIFixture.Box(canvas.RectTransform, "View", new Vector2(0.5f), new Vector2(100, 100));
        view.SceneObject.AddComponent<Mask>();
        view.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = RectTransform.Create("Label", view.RectTransform).Stretch().SceneObject.AddComponent<Label>();
        label.Text = "hi";
        label.Color = Color.White.WithAlpha(0.8f);
        var commands = Paint();
        // The mask's own image is not clipped; the label below it is, to the 100 x 100 box that
        // starts at (590, 310).
        Assert.Null(commands.OfType<UIMeshDraw>().Single().Clip);
        var text = commands.OfType<UITextDraw>().Single();
        Assert.Equal(new Rect(590, 310, 100, 100), text.Clip);
        // The label's 0.8 times the group's 0.5.
        Assert.Equal(0.4f, text.Color.A, 3);
    }

    /// <summary>
    /// The label's size of 22 is scaled by the window: 960 / 1280 = 0.75 gives 16.5, rounded up to
    /// 17.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 22)]
    [InlineData(2560, 1440, 44)]
    [InlineData(960, 540, 17)]
    public void Text_is_drawn_at_the_window_pixel_size_so_it_stays_crisp(float w, float h, int pixels)
    {
        var label = RectTransform.Create("Title", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(400, 60))
            .SceneObject.AddComponent<Label>();
        label.Text = "Idol Agency <size=-8>아이돌</size>";
        ui.Resize(w, h);
        var runs = Paint().OfType<UITextDraw>().ToList();
        Assert.Equal(pixels, runs[0].PixelSize);
        // The smaller run is 22 - 8 = 14 units. At 960 wide that is 10.5, which must become 11;
        // rounding to even would give 10.
        Assert.Equal((int)MathF.Round(14 * w / 1280, MidpointRounding.AwayFromZero), runs[1].PixelSize);
    }
}
