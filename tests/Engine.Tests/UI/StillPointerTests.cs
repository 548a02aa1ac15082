/*
 * Covers a pointer that does not move while the UI under it changes. The constructor stacks probed
 * images under the pointer, lets hover settle and clears the log, so tests start with the button
 * hovered and nothing logged. They then change the tree, step the host and compare button state
 * and the order of hover events. CountingImage shows the other side: how many hit tests were spent
 * to get there.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// A pointer resting over the UI is not hit-tested every frame, yet hover, presses and clicks must follow every change
/// of the UI under it as if it were.
/// </summary>
public sealed class StillPointerTests : IDisposable
{
    static readonly Vector2 Middle = new(640, 360);

    readonly UIFixture ui = new();
    readonly List<string> log = new();
    readonly Canvas canvas;
    readonly Image back, panel, corner;
    readonly Button button;

    /// <summary>Writes "Object.Enter" and "Object.Exit" for the hover events it gets.</summary>
    sealed class HoverProbe(List<string> log) : Component, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Name is that of the object the probe sits on, so the button's image logs "Button.Enter".
        /// </summary>
        public void OnPointerEnter(PointerEventData data) => log.Add($"{Name}.Enter");
        public void OnPointerExit(PointerEventData data) => log.Add($"{Name}.Exit");
    }

    /// <summary>An image that counts how often the pointer is tested against it.</summary>
    sealed class CountingImage : Graphic
    {
        public int Tests;

        public override bool HitTest(Vector2 canvasPoint)
        {
            Tests++;
            return base.HitTest(canvasPoint);
        }

        /// <summary>
        /// Draws nothing; the image is here for its hit tests alone.
        /// </summary>
        public override void Draw(UIDrawContext context) { }
    }

    public StillPointerTests()
    {
        canvas = ui.Canvas();
        // Later siblings lie on top: Back at the bottom, then Button, then Panel once it is
        // switched on. Corner is away from the pointer at the top left, a place to move the button
        // to.
        back = Probed(UIFixture.Box(canvas.RectTransform, "Back", new Vector2(0.5f), new Vector2(1280, 720)));
        var buttonImage = Probed(UIFixture.Box(canvas.RectTransform, "Button", new Vector2(0.5f), new Vector2(200, 80)));
        button = buttonImage.SceneObject.AddComponent<Button>();
        panel = Probed(UIFixture.Box(canvas.RectTransform, "Panel", new Vector2(0.5f), new Vector2(400, 300)));
        panel.SceneObject.SetActive(false);
        corner = Probed(UIFixture.Box(canvas.RectTransform, "Corner", new Vector2(0, 1), new Vector2(100, 100)));
        // The move puts the pointer over the button, and the log is cleared last so that this
        // first enter does not show up in a test.
        ui.MoveTo(Middle);
        ui.Host.StepFrames(3);
        log.Clear();
    }

    public void Dispose() => ui.Dispose();

    Image Probed(Image image)
    {
        image.SceneObject.AddComponent(new HoverProbe(log));
        return image;
    }

    /// <summary>A change made between frames, what undoes it, and the object the pointer then rests on.</summary>
    public sealed record TreeChange(string Name, Action<StillPointerTests> Change, Action<StillPointerTests> Undo, string Now)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The cases are built without a test instance, so the changes are functions that get the
    /// running test as t. The last field names what lies under the pointer after the change: mostly
    /// Back, which fills the canvas behind the button.
    /// </summary>
    public static TheoryData<TreeChange> Changes() => new()
    {
        new("a panel appears over the button", t => t.panel.SceneObject.SetActive(true), t => t.panel.SceneObject.SetActive(false), "Panel"),
        new("the button is deactivated", t => t.button.SceneObject.SetActive(false), t => t.button.SceneObject.SetActive(true), "Back"),
        new("the button's image is disabled", t => t.button.TargetGraphic!.Enabled = false, t => t.button.TargetGraphic!.Enabled = true, "Back"),
        new("the button's image stops taking the pointer", t => t.button.TargetGraphic!.RaycastTarget = false,
            t => t.button.TargetGraphic!.RaycastTarget = true, "Back"),
        new("a group on the button lets the pointer through", t => t.button.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false,
            t => t.button.GetComponent<CanvasGroup>()!.BlocksPointer = true, "Back"),
        new("the button slides away", t => t.button.RectTransform.AnchoredPosition = new Vector2(500, 0),
            t => t.button.RectTransform.AnchoredPosition = Vector2.Zero, "Back"),
        new("the button moves under the corner", t => t.button.SceneObject.SetParent(t.corner.SceneObject, keepWorldPosition: false),
            t => t.button.SceneObject.SetParent(t.canvas.SceneObject, keepWorldPosition: false), "Back"),
        new("the button goes behind the back", t => t.button.SceneObject.SetAsFirstSibling(), t => t.button.SceneObject.SiblingIndex = 1, "Back"),
        new("a canvas above covers everything", t => t.Cover(10), t => t.ui.Runtime.FindObject("Cover")!.SetActive(false), "CoverImage"),
    };

    /// <summary>
    /// Fills the canvas, so the sort order alone decides whether it takes the pointer from the main
    /// canvas at order 0 or lies hidden beneath it.
    /// </summary>
    Canvas Cover(int sortOrder)
    {
        var cover = ui.Canvas("Cover", sortOrder);
        Probed(UIFixture.Box(cover.RectTransform, "CoverImage", new Vector2(0.5f), new Vector2(1280, 720)));
        return cover;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Hover_follows_a_change_under_a_resting_pointer_in_the_next_frame(TreeChange change)
    {
        // Guards the start: without hover here, the checks for losing it would prove nothing.
        Assert.True(button.IsHovered);

        change.Change(this);
        ui.Host.Step();

        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalColor, button.TargetGraphic!.Tint);
        // Just the last entry is compared, because what comes before it depends on the change: a
        // button that was switched off gets no exit.
        Assert.Equal($"{change.Now}.Enter", log.LastOrDefault());
        Assert.True(ui.Events.IsPointerOverUI);

        log.Clear();
        change.Undo(this);
        ui.Host.Step();

        Assert.True(button.IsHovered);
        Assert.Equal(button.HoveredColor, button.TargetGraphic!.Tint);
        // An object switched off by the undo gets no exit: its handlers are off with it.
        string[] expected = ui.Runtime.FindObject(change.Now) != null ? [$"{change.Now}.Exit", "Button.Enter"] : ["Button.Enter"];
        // This relies on FindObject passing over inactive objects. After the panel is switched off
        // the log holds just "Button.Enter"; where Back was under the pointer it holds "Back.Exit"
        // and then "Button.Enter".
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_canvas_raised_from_below_takes_the_resting_pointer()
    {
        // Starts below the main canvas, so its arrival must leave hover alone and log nothing.
        var cover = Cover(-10);
        ui.Host.Step();
        Assert.True(button.IsHovered);
        Assert.Empty(log);

        cover.SortOrder = 10;
        ui.Host.Step();
        Assert.False(button.IsHovered);
        // The old object is left before the new one is entered.
        Assert.Equal(["Button.Exit", "CoverImage.Enter"], log);
    }

    [Fact]
    public void A_button_that_appears_under_a_resting_pointer_is_pressed_and_clicked_without_a_move()
    {
        button.SceneObject.SetActive(false);
        // Gives hover time to move on to Back, so the button has to win the pointer again when it
        // returns.
        ui.Host.StepFrames(3);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.SceneObject.SetActive(true);
        ui.Host.StepFrames(3);

        ui.Press(Middle);
        ui.Host.StepFrames(3);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);

        ui.Release(Middle);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);
        Assert.Equal(button.HoveredColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void A_panel_that_opens_over_a_held_button_takes_the_release_so_it_does_not_click()
    {
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Press(Middle);
        panel.SceneObject.SetActive(true);
        // The frame between lets the panel take the pointer before the release. A click needs
        // press and release on the same object, so the button gets none.
        ui.Host.Step();
        ui.Release(Middle);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal("Panel", log.Where(e => e.EndsWith(".Enter")).Last().Split('.')[0]);
    }

    [Fact]
    public void A_resting_pointer_over_an_unchanged_UI_is_tested_again_only_after_a_move_or_a_change()
    {
        // Added last, so it lies above the other images at the centre and is the first to be
        // asked.
        var target = RectTransform.Create("Counted", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(50, 50)).SceneObject
            .AddComponent<CountingImage>();
        ui.Host.Step();
        Assert.True(target.Tests > 0);

        target.Tests = 0;
        // Ten frames without a move or a change must cost no test at all.
        ui.Host.StepFrames(10);
        Assert.Equal(0, target.Tests);

        ui.MoveTo(Middle + new Vector2(1, 0));
        Assert.Equal(1, target.Tests);

        target.Tests = 0;
        target.RectTransform.SizeDelta = new Vector2(60, 60);
        ui.Host.StepFrames(10);
        // The new size is tested in one frame, and the nine after it add nothing.
        Assert.Equal(1, target.Tests);

        // Pressing and letting go where the pointer rests.
        target.Tests = 0;
        ui.Press(Middle + new Vector2(1, 0));
        ui.Release(Middle + new Vector2(1, 0));
        // One test for the press and one for the release, although the pointer stays where it was.
        Assert.Equal(2, target.Tests);
    }

    [Fact]
    public void Where_nothing_has_ever_pointed_nothing_is_tested_until_a_pointer_is_placed()
    {
        // A fixture of its own is needed because the constructor has already placed the pointer of
        // the shared one.
        using var windowless = new UIFixture();
        var screen = windowless.Canvas();
        var target = RectTransform.Create("Counted", screen.RectTransform).Place(new Vector2(0.5f), new Vector2(50, 50)).SceneObject
            .AddComponent<CountingImage>();
        target.SceneObject.AddComponent(new HoverProbe(log));
        // Sits in the bottom left corner, away from the counted image, so its blinking changes the
        // tree without covering the target.
        var blinking = UIFixture.Box(screen.RectTransform, "Blinking", Vector2.Zero, new Vector2(10, 10)).SceneObject;
        // Every frame changes the tree, which has a resting pointer tested again.
        for (int i = 0; i < 10; i++)
        {
            blinking.SetActive(i % 2 == 0);
            windowless.Host.Step();
        }
        Assert.Equal(0, target.Tests);
        Assert.False(windowless.Events.IsPointerOverUI);
        Assert.Empty(log);

        windowless.MoveTo(Middle);
        Assert.True(target.Tests > 0);
        Assert.True(windowless.Events.IsPointerOverUI);
        // The probe writes to the shared log, which was empty up to the move, so this enter is the
        // first event.
        Assert.Equal(["Counted.Enter"], log);
    }

    [Fact]
    public void A_resting_pointer_over_a_UI_laid_out_again_every_frame_is_tested_without_garbage()
    {
        var target = RectTransform.Create("Counted", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(50, 50)).SceneObject
            .AddComponent<CountingImage>();
        int frame = 0;
        // A face that changes every frame, as a clock does when frames are slow.
        void Resize() => target.RectTransform.SizeDelta = new Vector2(50 + frame++ % 2, 50);
        // Runs the same work before measuring, so that one-time allocations are not counted as
        // garbage of a steady frame.
        for (int i = 0; i < 10; i++)
        {
            Resize();
            ui.Host.Step();
        }
        target.Tests = 0;

        Assert.Equal(0, SteadyGarbage.Of(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                Resize();
                ui.Host.Step();
            }
        }));
        // At least one test for each of the 20 frames shows that the zero above was not reached by
        // skipping the hit tests.
        Assert.True(target.Tests >= 20);
    }
}
