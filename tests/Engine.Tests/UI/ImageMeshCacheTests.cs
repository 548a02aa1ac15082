/*
 * Paints a styled panel again and again and compares the draw commands: arrays and commands by
 * reference, vertices by value, and rebuilds through MeshBuilds. A panel has a drop shadow, so it
 * gives two meshes, the shadow first and the body after it, which is why Last picks the body.
 * Panels share one holder as parent, where tests can put a group, a button or a mask above the
 * image. The tests that count allocated bytes paint a few frames first, so that lists and arrays
 * already exist.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// An image hands the window the same triangles, in the same array, for as long as nothing they are made from
/// changes, and fresh ones as soon as anything does: written over the old ones when there are as many, with a new
/// version the window sees.
/// </summary>
public sealed class ImageMeshCacheTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly RectTransform holder;

    public ImageMeshCacheTests() => holder = RectTransform.Create("Holder", ui.Canvas(match: 1f).RectTransform).Stretch();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The light top edge is on so that the "top edge off" case has something to remove, and the
    /// shadow gives the panel its second mesh.
    /// </summary>
    Image Panel(string name)
    {
        var image = UIFixture.Box(holder, name, new Vector2(0.5f), new Vector2(240, 80));
        image.Sprite = Sprite.RoundedRect(12);
        image.Color = Color.FromHex("#4A7BFF");
        image.DropShadow = true;
        image.LightTopEdge = true;
        return image;
    }

    /// <summary>
    /// Paints anew on each call and keeps the mesh commands in paint order, leaving out text.
    /// </summary>
    List<UIMeshDraw> Meshes() => UIPainter.Paint(UIRoot.Of(ui.Runtime)).OfType<UIMeshDraw>().ToList();

    [Fact]
    public void Unchanged_image_hands_over_the_same_triangles_frame_after_frame()
    {
        var panel = Panel("Panel");
        var first = Meshes();
        ui.Host.StepFrames(3);
        // The pointer comes to rest on the panel, so hovering is covered as well as idle frames.
        ui.MoveTo(new Vector2(640, 360));
        var later = Meshes();

        Assert.Equal(2, first.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i].Vertices, later[i].Vertices);
            Assert.Same(first[i], later[i]);
        }
        // One build for the shadow and one for the body, both from the first paint.
        Assert.Equal(2, panel.MeshBuilds);
    }

    public static TheoryData<string> Changes => new()
    {
        "colour", "tint", "size", "position", "grey-out", "gradient", "sprite", "partial fill", "top edge off",
        "group alpha above", "disabled control above", "window size",
    };

    /// <summary>
    /// Makes the named change on the image or on its parent. A test applies the same change to two
    /// panels under one holder, so a group or button that the first call added is taken up again
    /// rather than added twice. A name without a case throws instead of passing as a change that
    /// did nothing.
    /// </summary>
    static void Apply(string change, Image image, UIFixture ui)
    {
        var parent = image.RectTransform.Parent!.SceneObject;
        switch (change)
        {
            case "colour": image.Color = Color.FromHex("#FF5C8A"); break;
            case "tint": image.Tint = new Color(0.8f, 0.8f, 0.8f); break;
            case "size": image.RectTransform.SizeDelta = new Vector2(260, 80); break;
            case "position": image.RectTransform.AnchoredPosition = new Vector2(30, -10); break;
            case "grey-out": image.GreyOut = 1f; break;
            case "gradient": image.Gradient = new VerticalGradient(Color.White, new Color(0.7f, 0.7f, 0.7f)); break;
            case "sprite": image.Sprite = Sprite.Circle(); break;
            case "partial fill": image.Type = ImageType.Filled; image.FillAmount = 0.5f; break;
            case "top edge off": image.LightTopEdge = false; break;
            case "group alpha above": (parent.GetComponent<CanvasGroup>() ?? parent.AddComponent<CanvasGroup>()).Alpha = 0.5f; break;
            case "disabled control above": (parent.GetComponent<Button>() ?? parent.AddComponent<Button>()).Interactable = false; break;
            case "window size": ui.Resize(1600, 900); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_triangles_are_made_from_rebuilds_them_as_a_new_image_would(string change)
    {
        var panel = Panel("Panel");
        var kept = Meshes().Last();
        // A rebuild may write over this array in place, so the version and a copy of the vertices
        // are taken before the change; afterwards the old values could no longer be read from the
        // command.
        var (before, version) = (kept.Vertices, kept.Version);
        var drawn = before.ToArray();
        Apply(change, panel, ui);
        var command = Meshes().Last();
        var after = command.Vertices;

        Assert.True(!ReferenceEquals(before, after) || command.Version != version, "the window would go on drawing its old copy");
        Assert.NotEqual(drawn, after);
        // What the kept image now draws is what one made with the change from the start draws.
        panel.SceneObject.SetActive(false);
        // The old panel is switched off, so the fresh body is the last mesh painted. It has the
        // same place and size, so the vertices can be compared one by one.
        var fresh = Panel("Fresh");
        Apply(change, fresh, ui);
        Assert.Equal(Meshes().Last().Vertices, after);
    }

    [Fact]
    public void A_new_clip_reuses_the_triangles_in_a_new_draw_command()
    {
        var panel = Panel("Panel");
        var before = Meshes().Last();
        holder.SceneObject.AddComponent<Mask>();
        var after = Meshes().Last();

        Assert.Same(before.Vertices, after.Vertices);
        Assert.Null(before.Clip);
        Assert.NotNull(after.Clip);
        // The mask changes where the panel may be drawn but not its shape, so the count stays at
        // the two builds of the first paint.
        Assert.Equal(2, panel.MeshBuilds);
    }

    [Fact]
    public void A_moving_image_rewrites_its_triangles_in_place_without_garbage()
    {
        var panel = Panel("Panel");
        // The caption does not change, but it puts a text command among the meshes, so the check
        // for garbage covers both kinds.
        var label = RectTransform.Create("Caption", holder).Place(new Vector2(0.5f), new Vector2(200, 40)).SceneObject.AddComponent<Label>();
        label.Text = "Moving along";
        var commands = new List<UIDrawCommand>();
        var root = UIRoot.Of(ui.Runtime);
        int frames = 0;
        void Frame(int i)
        {
            panel.RectTransform.AnchoredPosition = new Vector2(i, 0);
            UIPainter.Paint(root, commands);
            frames++;
        }
        // These frames let the command list and the vertex arrays reach their size before anything
        // is measured.
        for (int i = 0; i < 3; i++) Frame(i);
        var first = commands.OfType<UIMeshDraw>().ToList();

        long garbage = SteadyGarbage.Of(() =>
        {
            for (int i = 3; i < 10; i++) Frame(i);
        });

        var later = commands.OfType<UIMeshDraw>().ToList();
        Assert.Equal(0, garbage);
        Assert.Single(commands.OfType<UITextDraw>());
        Assert.Equal(first.Count, later.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Same(first[i], later[i]);
            Assert.Same(first[i].Vertices, later[i].Vertices);
        }
        // The garbage check may run its frames more than once; each frame rebuilds the panel and its shadow.
        Assert.Equal(2 * frames, panel.MeshBuilds);
    }

    [Fact]
    public void An_image_going_back_and_forth_between_two_shapes_reuses_their_arrays_and_the_window_sees_every_change()
    {
        var panel = Panel("Panel");
        // Corners of different roundness are made of different numbers of triangles.
        Sprite sharp = Sprite.RoundedRect(4), round = Sprite.RoundedRect(30);
        var commands = new List<UIDrawCommand>();
        var root = UIRoot.Of(ui.Runtime);
        // Ten frames are recorded in all, so a capacity of 16 keeps the list from growing while
        // bytes are counted.
        var drawn = new List<(UIVertex[] Vertices, int Version)>(16);
        void Frame(int i)
        {
            panel.Sprite = i % 2 == 0 ? sharp : round;
            UIPainter.Paint(root, commands);
            // The body is painted after its shadow and so is the last command. Taking it by index
            // avoids a query that would itself allocate in the measured loop.
            var body = (UIMeshDraw)commands[^1];
            drawn.Add((body.Vertices, body.Version));
        }
        // One frame of each shape, so that the arrays for both exist before the count starts.
        Frame(0);
        Frame(1);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < 10; i++) Frame(i);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, garbage);
        Assert.NotEqual(drawn[0].Vertices.Length, drawn[1].Vertices.Length);
        // Arrays compare by reference here, so ten frames used exactly two arrays, one for each
        // sprite.
        Assert.Equal(2, drawn.Select(d => d.Vertices).Distinct().Count());
        // The window keeps a GPU copy per array and version: an array taken up again must come with a version it has not seen.
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        // The last frame had i = 9, an odd number, so it drew the round sprite; the fresh panel
        // gets the same one.
        var last = drawn[^1].Vertices;
        panel.SceneObject.SetActive(false);
        var fresh = Panel("Fresh");
        fresh.Sprite = round;
        Assert.Equal(Meshes().Last().Vertices, last);
    }

    [Fact]
    public void Copies_of_a_drawn_image_keep_triangles_of_their_own()
    {
        var template = Panel("Template");
        // Draws the template before it is cloned, so that there are triangles the copies would
        // share if cloning handed them on.
        Meshes();
        var copies = new[] { -300f, 300f }.Select(x =>
        {
            var copy = template.SceneObject.Clone(holder.SceneObject).GetComponent<Image>()!;
            copy.RectTransform.AnchoredPosition = new Vector2(x, 0);
            return copy;
        }).ToList();
        template.SceneObject.SetActive(false);
        var meshes = Meshes();

        // Shadow and body of each copy, each copy's body at its own place.
        Assert.Equal(4, meshes.Count);
        Assert.Equal(4, meshes.Select(m => m.Vertices).Distinct().Count());
        // The meshes come as shadow, body, shadow, body, so 1 and 3 are the bodies. Their centres
        // are at 640 - 300 = 340 and 640 + 300 = 940, and with 120 to each side they end near 460
        // and start near 820.
        var left = meshes[1].Vertices.Max(v => v.Position.X);
        var right = meshes[3].Vertices.Min(v => v.Position.X);
        Assert.True(left < 640 && right > 640, $"the copies' bodies end at {left} and start at {right}");
    }
}
