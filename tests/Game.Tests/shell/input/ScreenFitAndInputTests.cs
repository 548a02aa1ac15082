/*
 * Checks, on a bare headless host, the screen helpers that depend on geometry or input. Build lays
 * out a watched canvas for the raycaster tests, which move the pointer or pass touch points and
 * read the manager's over-the-UI state. The rest cover fitting a sprite to a camera's height,
 * sizing an image by its texture's aspect, and closing the help panel with its back-key entry.
 * Changes show after a host step, so most tests step before they assert.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class ScreenFitAndInputTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Three bytes a pixel, all zero: the tests use the picture's size and not its content.
    /// </summary>
    static ScreenImage Picture(int width, int height) => new(width, height, new byte[width * height * 3]);

    sealed class Probe
    {
        public required Canvas Canvas;
        public required Image Button, Ignored;
        public required IdolUIRaycaster Raycaster;
    }

    /// <summary>A watched canvas with a button on the left and an ignored cover on the right, over an empty screen.</summary>
    Probe Build()
    {
        var canvas = UIFactory.Canvas("Watched");
        var button = UIFactory.Button(canvas.RectTransform, "Button", "", false);
        // The button is centred 100 units in from the left edge and the cover 100 in from the
        // right, both 200 wide, so the middle of the screen stays free for the point that hits
        // nothing.
        button.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(200, 100), new Vector2(100, 0));
        var cover = RectTransform.Create("Cover", canvas.RectTransform).Place(new Vector2(1, 0.5f), new Vector2(200, 100), new Vector2(-100, 0));
        var ignored = cover.SceneObject.AddComponent<Image>();
        var raycaster = canvas.SceneObject.AddComponent(new IdolUIRaycaster { Ignore = [ignored] });
        return new Probe { Canvas = canvas, Button = button.SceneObject.GetComponent<Image>()!, Ignored = ignored, Raycaster = raycaster };
    }

    void PointerOver(SceneObject o)
    {
        // The position is set before the step because the raycaster looks at the pointer during
        // the frame.
        host.Runtime.InputState.PointerPosition = Pointer.CentreOf(o);
        host.Step();
    }

    [Fact]
    public void The_pointer_over_a_button_of_the_watched_canvas_is_over_the_UI_and_over_an_ignored_image_alone_it_is_not()
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        var probe = Build();
        host.Step();

        PointerOver(probe.Button.SceneObject);
        Assert.True(manager.IsMouseUI);

        PointerOver(probe.Ignored.SceneObject);
        Assert.False(manager.IsMouseUI);
        // The image is passed over although it is still a raycast target: ignoring it must not
        // change its own setting.
        Assert.True(probe.Ignored.RaycastTarget);

        host.Runtime.InputState.PointerPosition = new Vector2(640, 700);
        host.Step();
        Assert.False(manager.IsMouseUI);
    }

    [Fact]
    public void Two_touches_count_when_any_is_over_a_button_and_an_ignored_image_keeps_its_own_hit_setting()
    {
        new SceneObject("Manager").AddComponent<IdolGameManager>();
        var probe = Build();
        // Switched off beforehand, so a raycaster that left ignored images switched on after its
        // test would fail the last assertion.
        probe.Ignored.RaycastTarget = false;
        host.Step();
        var empty = new Vector2(640, 700);

        Assert.True(probe.Raycaster.TouchesOver([empty, Pointer.CentreOf(probe.Button.SceneObject)]));
        Assert.False(probe.Raycaster.TouchesOver([empty]));
        Assert.False(probe.Ignored.RaycastTarget);
    }

    [Fact]
    public void A_disabled_probe_leaves_no_entry_and_one_without_a_manager_runs_without_failing()
    {
        var probe = Build();
        host.Step();
        // No manager exists yet, so this frame has a hit and nowhere to report it, and must still
        // run through.
        PointerOver(probe.Button.SceneObject);

        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        probe.Raycaster.Enabled = true;
        // Switching the probe off and on once the manager exists gets its hit reported there by
        // the next frame.
        probe.Raycaster.Enabled = false;
        probe.Raycaster.Enabled = true;
        host.Step();
        Assert.True(manager.IsMouseUI);
        probe.Raycaster.Enabled = false;
        // Read without a step in between: disabling takes the entry out at once, so the UI state
        // cannot stay stuck on true.
        Assert.Empty(manager.MouseUIDic);
        Assert.False(manager.IsMouseUI);
    }

    [Theory]
    [InlineData(true, 5f, 10f, 1f)]
    [InlineData(true, 2.5f, 10f, 0.5f)]
    [InlineData(false, 0f, 10f, 1.1547005f)]
    public void A_sprite_fills_the_height_of_its_camera(bool orthographic, float orthographicSize, float spriteHeight, float scale)
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = orthographicSize, FieldOfView = 60 });
        var picture = Picture(10, (int)spriteHeight);
        var renderer = new SceneObject("Background").AddComponent(new SpriteRenderer { Sprite = Sprite.FromImage(picture, "bg") });
        // The distance of 10 matters to the perspective case: the visible height is 2 * 10 *
        // tan(30°) = 11.547, and divided by the sprite's 10 it gives 1.1547. An orthographic
        // camera shows twice its size whatever the distance, so size 2.5 gives 5 / 10 = 0.5.
        renderer.Transform.Position = new Vector3(0, 0, 10);
        var fit = new SceneObject("Fit").AddComponent(new SpriteToCameraSize { TargetCamera = camera, TargetSprite = renderer });
        host.Step();

        // One pixel counts as one unit here, so a picture 10 pixels high is 10 units high.
        Assert.Equal(new Vector2(10, spriteHeight), fit.size);
        Assert.Equal(scale, renderer.Transform.LocalScale.X, 4);
        Assert.Equal(scale, renderer.Transform.LocalScale.Z, 4);
    }

    [Fact]
    public void Setting_a_sprite_with_kept_height_takes_the_texture_aspect()
    {
        var canvas = UIFactory.Canvas("C");
        var rect = RectTransform.Create("Icon", canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(30, 50));
        rect.SceneObject.AddComponent<Image>();
        var extension = rect.SceneObject.AddComponent<ImageExtension>();

        extension.SetSprite(Sprite.FromImage(Picture(200, 100), "wide"));
        // The height of 50 is kept and the width follows the 200 by 100 texture: 50 * 2 = 100.
        Assert.Equal(new Vector2(100, 50), rect.SizeDelta);
        extension.SetSprite(Sprite.FromImage(Picture(10, 100), "tall"), HoldY: false);
        // Without HoldY the size stays as it was. Holding the height would have made the width 50
        // * 10 / 100 = 5.
        Assert.Equal(new Vector2(100, 50), rect.SizeDelta);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_help_panel_closes_by_the_back_key_or_by_its_button_and_takes_its_entry_with_it(bool byBackKey)
    {
        var back = new SceneObject("Back").AddComponent<BackspaceButton>();
        var panel = new SceneObject("TouchInfo").AddComponent<TouchInfo>();
        host.Step();
        // The panel enters itself in the back key's list by its first frame, so the step has to
        // come before this check.
        Assert.Single(back.IndexList);

        if (byBackKey) back.Press();
        else panel.Close();
        host.Step();

        Assert.True(panel.IsDestroyed);
        // Both collections must be empty, whichever way the panel was closed, or the back key
        // would keep an entry for a destroyed panel.
        Assert.Empty(back.IndexList);
        Assert.Empty(back.DicButton);
    }
}
