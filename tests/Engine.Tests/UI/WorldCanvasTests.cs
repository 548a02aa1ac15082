/*
 * Checks canvases that stand in the 3D world against a real stepped runtime: mapping between
 * canvas, world and screen points, the texture a canvas is painted into, and which camera's ray
 * the pointer hits it through. A test builds cameras with Eye and panels with Panel, steps the
 * host so that layout and textures are up to date, then asks the canvas, the UI root or the event
 * system for results. The helpers name no runtime when they create objects, so they lean on the
 * fixture having been set up first. Camera and canvas properties are often changed between
 * assertions without another step, which also pins down that raycasts read them live.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>Canvases standing in the 3D world: where their points lie, which cameras reach them, and what the pointer hits.</summary>
public sealed class WorldCanvasTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cameras and canvases of one
    /// case are not there to be hit in the next.
    /// </summary>
    readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    const int PanelLayer = 12;
    /// <summary>
    /// The centre of the 1280 x 720 screen. An eye on the Z axis sends its ray through here
    /// straight along +Z, so a panel is under the pointer when its rectangle covers x 0, y 0.
    /// </summary>
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Looks along +Z from where it stands. The tag decides whether it is Camera.Main, and a higher
    /// depth draws it after, and so over, the cameras of lower depth.
    /// </summary>
    static Camera Eye(string name, Vector3 position, float depth = 0, string? tag = null)
    {
        var o = new SceneObject(name) { Tag = tag ?? "Untagged" };
        o.Transform.Position = position;
        o.Transform.LookAt(position + Vector3.UnitZ);
        var camera = o.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    /// <summary>A 200 x 100 world canvas, 2 x 1 world units, centred at <paramref name="at"/> and facing a camera looking along +Z.</summary>
    static Canvas Panel(string name, Vector3 at, int layer = PanelLayer)
    {
        var canvas = UIFactory.WorldCanvas(name, new Vector2(200, 100), worldUnitsPerUnit: 0.01f);
        canvas.SceneObject.Layer = layer;
        canvas.RectTransform.Position = at;
        UIFixture.Box(canvas.RectTransform, name + " Back", new Vector2(0.5f), new Vector2(200, 100));
        return canvas;
    }

    /// <summary>
    /// Names in the order the event system ranks the hits, topmost first, so comparing the whole
    /// list checks both what was hit and what would take the press.
    /// </summary>
    List<string> HitNames(Vector2 at) => ui.Events.RaycastAll(at).Select(h => h.SceneObject.Name).ToList();

    /// <summary>
    /// The first row is the plain case. The others mix a turn, an uneven scale and a pivot off the
    /// centre, so that a mapping that applies them in the wrong order gives a different point.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector2> Placements => new()
    {
        // position, turn (degrees), scale, pivot
        { new Vector3(0, 0, 0), Vector3.Zero, new Vector3(0.01f), new Vector2(0.5f) },
        { new Vector3(1, 2, 3), new Vector3(0, 30, 0), new Vector3(0.02f, 0.01f, 1), new Vector2(0, 0) },
        { new Vector3(-2, 0.5f, 4), new Vector3(-20, 10, 5), new Vector3(0.005f), new Vector2(1, 0.25f) },
    };

    [Theory, MemberData(nameof(Placements))]
    public void Canvas_points_land_in_the_world_by_its_transform_and_come_back_through_the_camera(Vector3 position, Vector3 turn,
        Vector3 scale, Vector2 pivot)
    {
        var camera = Eye("Eye", new Vector3(0, 0.5f, -8), tag: Camera.MainCameraTag);
        var canvas = UIFactory.WorldCanvas("Panel", new Vector2(300, 200), worldUnitsPerUnit: 1);
        var rt = canvas.RectTransform;
        rt.Pivot = pivot;
        // Replaces the scale the factory set from worldUnitsPerUnit, so the row's own scale is
        // what the mapping has to use.
        rt.LocalScale = scale;
        rt.Position = position;
        rt.EulerAngles = turn;
        var child = UIFixture.Box(rt, "Child", new Vector2(0, 1), new Vector2(40, 20), new Vector2(30, -50)).RectTransform;
        ui.Host.Step();

        var rotation = MathUtil.FromEuler(turn);
        // Worked out apart from the canvas: offset from the pivot, then scale, turn and move. In
        // the first row the corner (300, 200) is (150, 100) from the pivot, scaled by 0.01 to
        // (1.5, 1), which with no turn and no offset is the world point (1.5, 1, 0).
        Vector3 Expected(Vector2 canvasPoint) =>
            position + Vector3.Transform(new Vector3((canvasPoint - pivot * new Vector2(300, 200)) * new Vector2(scale.X, scale.Y), 0), rotation);
        foreach (var corner in new[] { Vector2.Zero, new Vector2(300, 200), new Vector2(300, 0), new Vector2(120, 80) })
            AssertClose(Expected(corner), canvas.CanvasToWorldPoint(corner));
        // The element's own transform agrees with where the canvas puts its pivot, its top-left corner.
        Assert.Equal(new Rect(30, 130, 40, 20), child.WorldRect);
        AssertClose(canvas.CanvasToWorldPoint(new Vector2(30, 150)), child.Position);

        var inside = new Vector2(120, 80);
        var screen = canvas.CanvasToScreen(inside);
        var projected = camera.WorldToScreenPoint(Expected(inside));
        // The projected Z is a depth and has no counterpart in a screen point, so both sides are
        // compared with Z at 0.
        AssertClose(new Vector3(projected.X, projected.Y, 0), new Vector3(screen, 0));
        var back = canvas.ScreenToCanvas(screen);
        Assert.Equal(inside.X, back.X, 2);
        Assert.Equal(inside.Y, back.Y, 2);
    }

    [Fact]
    public void Moving_a_world_canvas_about_the_world_leaves_its_layout_alone()
    {
        Eye("Eye", new Vector3(0, 0, -5), tag: Camera.MainCameraTag);
        var canvas = Panel("Panel", new Vector3(0, 0, 0));
        var child = canvas.RectTransform.SceneObject.Children[0].Transform as RectTransform;
        ui.Host.Step();
        // Read after a first step, so that the layout the new canvas needs anyway is already
        // counted.
        long layouts = UIRoot.Of(ui.Runtime).LayoutVersion;
        var rect = child!.WorldRect;

        canvas.RectTransform.Position = new Vector3(3, 1, 2);
        canvas.RectTransform.EulerAngles = new Vector3(0, 40, 0);
        ui.Host.Step();

        Assert.Equal(layouts, UIRoot.Of(ui.Runtime).LayoutVersion);
        Assert.Equal(rect, child.WorldRect);
        // The world position is kept apart from the anchored one; if moving the canvas wrote to
        // the anchored position, the layout would have to run again.
        Assert.Equal(Vector2.Zero, canvas.RectTransform.AnchoredPosition);
        // The child is centred on the pivot the canvas turns about, so the turn of 40 degrees
        // leaves its position equal to the canvas's.
        AssertClose(new Vector3(3, 1, 2), child.Position);
    }

    [Fact]
    public void A_world_canvas_is_painted_into_a_texture_of_its_own_size_and_not_over_the_cameras()
    {
        var overlay = ui.Canvas("Overlay");
        var canvas = Panel("Panel", Vector3.Zero);
        canvas.ScaleFactor = 2;
        ui.Host.Step();

        var root = UIRoot.Of(ui.Runtime);
        Assert.Equal([overlay], root.CanvasesInDrawingOrder);
        Assert.Equal([canvas], root.WorldCanvases);
        Assert.Null(overlay.WorldTexture);
        var texture = canvas.WorldTexture!;
        // The size in canvas units times the scale factor: 200 x 100 at 2 gives 400 x 200 pixels.
        Assert.Equal((400, 200), (texture.Width, texture.Height));
        Assert.Same(texture, canvas.WorldTexture);
        // The test puts no graphic on the overlay, so a command here would mean the panel was
        // painted onto the screen as well.
        Assert.Empty(UIPainter.Paint(root));

        var own = new List<UIDrawCommand>();
        UIPainter.Paint(canvas, own);
        var corners = own.OfType<UIMeshDraw>().SelectMany(m => m.Vertices).Select(v => v.Position).ToList();
        // The whole texture and no more, give or take the half pixel of soft edge.
        Assert.InRange(corners.Min(p => p.X), -1f, 0f);
        Assert.InRange(corners.Max(p => p.X), 400f, 401f);
        Assert.InRange(corners.Min(p => p.Y), -1f, 0f);
        Assert.InRange(corners.Max(p => p.Y), 200f, 201f);

        canvas.RectTransform.SizeDelta = new Vector2(100, 50);
        ui.Host.Step();
        var resized = canvas.WorldTexture!;
        // 100 x 50 at the same factor of 2. A new size takes a new texture, and the old one has to
        // be released with the change or it would be held on to for nothing.
        Assert.Equal((200, 100), (resized.Width, resized.Height));
        Assert.True(texture.IsReleased);
        canvas.SceneObject.SetActive(false);
        // No step comes between, so switching the canvas off lets go of its texture and takes it
        // out of the root's list at once.
        Assert.True(resized.IsReleased);
        Assert.Empty(root.WorldCanvases);
    }

    [Fact]
    public void The_nearest_world_canvas_under_the_pointer_wins_and_one_seen_from_behind_or_behind_the_camera_is_never_hit()
    {
        Eye("Eye", new Vector3(0, 0, -5), tag: Camera.MainCameraTag);
        // Enabled far first, so drawing order alone would put it on top.
        Panel("Far", new Vector3(0, 0, 4));
        // Half a unit to the side, it spans x -0.5 to 1.5: it still covers the middle but leaves
        // part of the far panel free on the left.
        var near = Panel("Near", new Vector3(0.5f, 0, 1));
        Panel("Behind Eye", new Vector3(0, 0, -7));
        var turned = Panel("Turned Away", new Vector3(0, 0, 6));
        turned.RectTransform.EulerAngles = new Vector3(0, 180, 0);
        ui.Host.Step();

        Assert.Equal(["Near Back", "Far Back"], HitNames(Middle));
        Assert.Same(ui.Runtime.FindFirst<Camera>(), ui.Events.RaycastAll(Middle)[0].Camera);

        // Outside the near panel's rectangle the far one is what is there.
        var left = near.CanvasToScreen(new Vector2(-5, 50));
        Assert.Equal(["Far Back"], HitNames(left));

        // Now one unit behind the far panel, which reverses the order although neither canvas was
        // enabled again.
        near.RectTransform.Position = new Vector3(0.5f, 0, 5);
        ui.Host.Step();
        Assert.Equal(["Far Back", "Near Back"], HitNames(Middle));
    }

    [Fact]
    public void Only_cameras_whose_mask_holds_its_layer_reach_a_world_canvas_and_the_last_drawn_opaque_camera_hides_those_below()
    {
        var main = Eye("Main", new Vector3(0, 0, -5), tag: Camera.MainCameraTag);
        Panel("Panel", Vector3.Zero);
        ui.Host.Step();
        Assert.Equal(["Panel Back"], HitNames(Middle));

        main.CullingMask = LayerMask.Everything & ~(1 << PanelLayer);
        Assert.Empty(HitNames(Middle));

        // A second camera that sees the layer from elsewhere reaches it through its own ray.
        var side = Eye("Side", new Vector3(2, 0, -5), depth: 1);
        // Clearing only depth leaves the main camera's picture standing beneath, so this camera
        // does not hide what main shows.
        side.ClearFlags = CameraClearFlags.DepthOnly;
        side.CullingMask = 1 << PanelLayer;
        // The world origin is left of this camera's centre, so the pointer has to be where the
        // side camera draws the panel, not at Middle.
        var throughSide = side.WorldToScreenPoint(Vector3.Zero);
        var hits = ui.Events.RaycastAll(new Vector2(throughSide.X, throughSide.Y));
        Assert.Equal(["Panel Back"], hits.Select(h => h.SceneObject.Name));
        Assert.Same(side, hits[0].Camera);

        // Drawn last and painting its whole view, a camera that does not see the layer hides the canvas from the one below.
        main.CullingMask = LayerMask.Everything;
        side.CullingMask = 0;
        // The side camera sees nothing but still clears only depth, so the pointer falls through
        // to main.
        Assert.Equal(["Panel Back"], HitNames(Middle));
        side.ClearFlags = CameraClearFlags.SolidColor;
        Assert.Empty(HitNames(Middle));
        // A quarter-size view covers at most 320 x 180 pixels in a corner, and the middle lies
        // outside it.
        side.Rect = new Rect(0, 0, 0.25f, 0.25f);
        Assert.Equal(["Panel Back"], HitNames(Middle));
        // Disabled before its view is made full again, so the last assertion shows that a camera
        // that does not draw hides nothing, whatever its rectangle.
        side.Enabled = false;
        side.Rect = new Rect(0, 0, 1, 1);
        Assert.Equal(["Panel Back"], HitNames(Middle));
    }

    /// <summary>
    /// Counts the presses that get past the UI to the collider on its object.
    /// </summary>
    sealed class Taps : Component, IMouseDownHandler
    {
        public int Count;
        public void OnMouseDown() => Count++;
    }

    [Fact]
    public void A_button_over_a_collider_takes_the_click_and_the_screen_ui_stays_on_top()
    {
        Eye("Eye", new Vector3(0, 0, -5), tag: Camera.MainCameraTag);
        // The idol's head behind the panel and a solid box in front of the button's right end: neither stops the pointer.
        var head = new SceneObject("Head");
        head.Transform.Position = new Vector3(0, 0, 3);
        head.AddComponent<SphereCollider>();
        var taps = head.AddComponent<Taps>();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0.5f, 0.3f, -1);
        wall.Transform.LocalScale = new Vector3(0.5f);
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.White);
        var canvas = Panel("Panel", new Vector3(0, 0.5f, 1));
        int clicks = 0;
        var button = UIFactory.Button(canvas.RectTransform, "Button", "Go", onClick: () => clicks++);
        button.RectTransform.Place(new Vector2(0.5f), new Vector2(120, 60));
        ui.Host.Step();

        // World point (0.5, 0.4, 1): inside the button, which spans canvas x 40 to 160 and y 20 to
        // 80, with the ray crossing the wall on its way there.
        var onButton = canvas.CanvasToScreen(new Vector2(150, 40));
        // Proves that the wall really stands in the way; without this the click below could
        // succeed just because nothing blocked it.
        Assert.True(Engine.Physics.RaycastFromScreen(Camera.Main!, onButton, out var blocked));
        Assert.Same(wall, blocked.SceneObject);
        ui.Click(onButton);
        Assert.Equal((1, 0), (clicks, taps.Count));
        Assert.True(ui.Events.IsPointerOverUI);

        // Just below the panel the press goes through to the head.
        ui.Click(Middle + new Vector2(0, 10));
        Assert.Equal((1, 1), (clicks, taps.Count));

        var overlay = ui.Canvas("Overlay");
        UIFixture.Box(overlay.RectTransform, "Cover", new Vector2(0.5f), new Vector2(1280, 720));
        ui.Click(onButton);
        // Neither count moves: the cover takes the press from the button and from the head alike.
        Assert.Equal((1, 1), (clicks, taps.Count));
        Assert.Equal("Cover", HitNames(onButton)[0]);
    }

    [Fact]
    public void A_still_pointer_hovers_what_a_moving_world_canvas_brings_under_it()
    {
        Eye("Eye", new Vector3(0, 0, -5), tag: Camera.MainCameraTag);
        var canvas = Panel("Panel", new Vector3(5, 0, 0));
        ui.MoveTo(Middle);
        Assert.False(ui.Events.IsPointerOverUI);

        canvas.RectTransform.Position = Vector3.Zero;
        // The pointer has not moved since MoveTo, so the hover has to be worked out anew in the
        // step itself.
        ui.Host.Step();
        Assert.True(ui.Events.IsPointerOverUI);
    }

    [Fact]
    public void A_slider_on_a_world_canvas_follows_the_pointer_through_the_camera_it_was_pressed_through()
    {
        var main = Eye("Main", new Vector3(0, 0, -5), tag: Camera.MainCameraTag);
        // Main sees no layer, which leaves the side camera as the one way to reach the slider.
        main.CullingMask = 0;
        var side = Eye("Side", new Vector3(1, 0, -4), depth: 1);
        side.ClearFlags = CameraClearFlags.DepthOnly;
        var canvas = Panel("Panel", Vector3.Zero);
        canvas.RectTransform.EulerAngles = new Vector3(0, 15, 0);
        var slider = RectTransform.Create("Slider", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(160, 40));
        slider.SceneObject.AddComponent<Image>();
        var control = slider.SceneObject.AddComponent<Slider>();
        ui.Host.Step();

        Vector2 Through(Vector2 canvasPoint)
        {
            // Projects through the side camera by name. With the panel turned and the eyes apart,
            // the same canvas point is at another pixel in main, so a drag read through the wrong
            // camera would give another value.
            var s = side.WorldToScreenPoint(canvas.CanvasToWorldPoint(canvasPoint));
            return new Vector2(s.X, s.Y);
        }
        ui.Drag(Through(new Vector2(40, 50)), Through(new Vector2(140, 50)));

        Assert.Same(side, canvas.EventCamera);
        // The slider is 160 wide and centred in 200, so it starts at x 20, and releasing at 140
        // gives (140 - 20) / 160 = 0.75.
        Assert.Equal(0.75f, control.NormalizedValue, 2);
    }

    /// <summary>
    /// Allows for float rounding through the transforms: a thousandth of a world unit, or of a
    /// pixel where screen points are compared.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
