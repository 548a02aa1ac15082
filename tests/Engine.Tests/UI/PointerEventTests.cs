/*
 * Drives buttons, scroll views and a slider with a simulated pointer and checks the events,
 * colours and positions that follow. The fixture feeds presses, moves and releases to the UI and
 * steps the host, so a test reads the state straight after a gesture. Elements sit round the
 * centre of a 1280 by 720 canvas at scale 1, which lets pixels be compared with canvas units.
 * Pointer y grows downwards while anchored y grows upwards, so dragging up lowers the one and
 * raises the other.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public sealed class PointerEventTests : IDisposable
{
    readonly UIFixture ui = new();
    readonly Canvas canvas;

    public PointerEventTests() => canvas = ui.Canvas();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The centre of the canvas, where MakeButton puts a button whose parent is the canvas.
    /// </summary>
    static readonly Vector2 Middle = new(640, 360);

    Button MakeButton(RectTransform parent, Vector2 size)
    {
        var image = UIFixture.Box(parent, "Button", new Vector2(0.5f), size);
        return image.SceneObject.AddComponent<Button>();
    }

    [Fact]
    public void Button_press_shows_the_pressed_tint_and_release_over_it_clicks()
    {
        var button = MakeButton(canvas.RectTransform, new Vector2(200, 80));
        int clicks = 0;
        // Kept in a variable because RemoveListener below has to be given the same delegate that
        // was added.
        Action count = () => clicks++;
        button.OnClick.AddListener(count);

        ui.Press(Middle);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Assert.Equal(0, clicks);
        ui.Release(Middle);
        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so the tint goes back to
        // hovered and not to normal.
        Assert.Equal(button.HoveredColor, button.TargetGraphic.Tint);

        // Released somewhere else: no click.
        ui.Press(Middle);
        ui.MoveTo(new Vector2(10, 10));
        ui.Release(new Vector2(10, 10));
        Assert.Equal(1, clicks);

        button.OnClick.RemoveListener(count);
        ui.Click(Middle);
        Assert.Equal(1, clicks);
        Assert.True(ui.Events.IsPointerOverUI);
    }

    /// <summary>
    /// A second press is dropped when it comes soon, lands close by and meets something other than
    /// what the first click hit. The rows break one condition at a time: 0.6 seconds is late
    /// enough, 30 pixels is far enough, and the same button is taken at once.
    /// </summary>
    public static TheoryData<string, double, float, bool> SecondClicks => new()
    {
        // what the first click leaves under the pointer, seconds from the first press to the second, pixels moved, taken
        { "a dialog's button", 0.1, 0, false },
        { "a dialog's button", 0.1, 6, false },
        { "a dialog's button", 0.6, 0, true },
        { "a dialog's button", 0.1, 30, true },
        { "the same button", 0.1, 0, true },
    };

    [Theory]
    [MemberData(nameof(SecondClicks))]
    public void The_second_click_of_a_double_click_reaches_only_what_the_first_one_clicked(string under, double apart, float moved, bool taken)
    {
        var opener = MakeButton(canvas.RectTransform, new Vector2(200, 80));
        // The higher sort order puts the dialog's button over the opener at the same spot, so once
        // active it gets the next press.
        var dialog = ui.Canvas("Dialog", sortOrder: 5);
        var confirm = MakeButton(dialog.RectTransform, new Vector2(200, 80));
        dialog.SceneObject.SetActive(false);
        int opened = 0, confirmed = 0;
        // In the "same button" case this leaves the dialog off, so the opener stays on top for the
        // second click.
        opener.OnClick.AddListener(() => { opened++; dialog.SceneObject.SetActive(under == "a dialog's button"); });
        confirm.OnClick.AddListener(() => confirmed++);

        // Time is read before the first click because the click itself may use up frames. The loop
        // then steps to the wanted gap, with a small tolerance so that rounding in the clock does
        // not add a frame.
        double first = ui.Runtime.Time.RealtimeSinceStartup;
        ui.Click(Middle);
        while (ui.Runtime.Time.RealtimeSinceStartup - first < apart - 1e-6) ui.Host.Step();
        ui.Click(Middle + new Vector2(moved, 0));

        // The pair is (opened, confirmed). A taken second click gives (2, 0) on the same button
        // and (1, 1) on the dialog; a dropped one gives (1, 0) there.
        Assert.Equal(under == "the same button" ? (taken ? 2 : 1, 0) : (1, taken ? 1 : 0), (opened, confirmed));
    }

    [Fact]
    public void A_third_press_after_a_swallowed_one_is_taken()
    {
        var opener = MakeButton(canvas.RectTransform, new Vector2(200, 80));
        var dialog = ui.Canvas("Dialog", sortOrder: 5);
        var confirm = MakeButton(dialog.RectTransform, new Vector2(200, 80));
        dialog.SceneObject.SetActive(false);
        int confirmed = 0;
        opener.OnClick.AddListener(() => dialog.SceneObject.SetActive(true));
        confirm.OnClick.AddListener(() => confirmed++);

        ui.Click(Middle);
        // This press meets the dialog that the first click opened, at the same place and with no
        // wait between, so it is swallowed.
        ui.Press(Middle);
        Assert.True(ui.Events.PressSwallowed);
        ui.Release(Middle);
        // Comes just as soon and at the same place, yet it counts: a swallowed press must not
        // cause the next one to be swallowed as well.
        ui.Click(Middle);
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void Disabled_button_ignores_clicks_and_is_drawn_greyed()
    {
        var button = MakeButton(canvas.RectTransform, new Vector2(200, 80));
        ((Image)button.TargetGraphic!).Color = Color.FromHex("#FF5C8A");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        ui.Click(Middle);
        Assert.Equal(0, clicks);

        // Single also checks that the button's image is the one mesh drawn on this canvas.
        var mesh = UIPainter.Paint(UIRoot.Of(ui.Runtime)).OfType<UIMeshDraw>().Single();
        var centre = mesh.Vertices[0].Color;
        Assert.Equal(Graphic.GreyedAlpha, centre.A, 3);
        var pink = Color.FromHex("#FF5C8A");
        // Greying pulls the channel towards the colour's luminance and keeps the GreyedSaturation
        // share of the difference; alpha is checked separately above.
        Assert.Equal(pink.Luminance + (pink.R - pink.Luminance) * Graphic.GreyedSaturation, centre.R, 3);
    }

    [Fact]
    public void Press_and_release_in_one_frame_still_clicks()
    {
        var button = MakeButton(canvas.RectTransform, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Both events arrive before the frame runs. Looking just at the pointer's final state
        // would show it up and lose the click, so the down and the up have to be handled in turn.
        ui.Input.PointerDown(Middle);
        ui.Input.PointerUp(Middle);
        ui.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Throwing_listener_is_logged_and_the_frame_goes_on()
    {
        var button = MakeButton(canvas.RectTransform, new Vector2(200, 80));
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken"));
        ui.Click(Middle);
        // A further frame shows that the exception neither escapes from Step nor stops later ones.
        ui.Host.Step();
        Assert.Contains(ui.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Tag == "UI" && e.Message.Contains("broken"));
    }

    /// <summary>
    /// Content 1000 high in a view of 300 leaves 700 to scroll. Anchors and pivot are at the top,
    /// so the content's anchored y is the distance scrolled: 0 at the top, 700 at the bottom.
    /// </summary>
    ScrollRect MakeScrollView(out RectTransform content)
    {
        var view = UIFixture.Box(canvas.RectTransform, "View", new Vector2(0.5f), new Vector2(300, 300));
        view.SceneObject.AddComponent<Mask>();
        content = RectTransform.Create("Content", view.RectTransform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_cancels_the_click_of_a_button_in_it()
    {
        var scroll = MakeScrollView(out var content);
        var button = MakeButton(content, new Vector2(200, 80));
        // The button's top is 100 below the top of the content, which puts it at pointer y 310 to
        // 390, with the start of the drag at 350 in its middle.
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(200, 80), new Vector2(0, -100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        var start = new Vector2(640, 350);
        ui.Press(start);
        Assert.True(button.IsPressed);
        // Five pixels is still within the tolerance of a press; at twenty the scroll view takes
        // over and the button lets go.
        ui.MoveTo(start + new Vector2(0, -5));
        Assert.False(scroll.IsDragging);
        ui.MoveTo(start + new Vector2(0, -20));
        Assert.True(scroll.IsDragging);
        Assert.False(button.IsPressed);
        ui.MoveTo(start + new Vector2(0, -140));
        // From where the drag began the pointer went up by 120 pixels, and so did the content.
        Assert.Equal(120, content.AnchoredPosition.Y, 1);
        // The normalized position runs from 1 at the top to 0 at the bottom, so 120 of 700 gives
        // about 0.829.
        Assert.Equal(1f - 120f / 700f, scroll.VerticalNormalizedPosition, 3);
        ui.Release(start + new Vector2(0, -140));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Released_drag_glides_on_and_an_overpulled_view_springs_back()
    {
        var scroll = MakeScrollView(out var content);
        ui.Host.Step();
        ui.Drag(new Vector2(640, 450), new Vector2(640, 250), steps: 4);
        float released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0, $"velocity {scroll.Velocity}");
        ui.Host.StepFrames(30);
        Assert.True(content.AnchoredPosition.Y > released + 10, $"{content.AnchoredPosition.Y} after {released}");
        ui.Host.StepFrames(300);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Pulled down past the top: rubber-banded, then back at the top.
        scroll.VerticalNormalizedPosition = 1;
        ui.Drag(new Vector2(640, 300), new Vector2(640, 500), steps: 4);
        // The content follows the pointer down, so its y turns negative; a full 200 would mean no
        // resistance.
        Assert.InRange(content.AnchoredPosition.Y, -200f, -1f);
        Assert.True(content.AnchoredPosition.Y > -200f + 1f, "rubber band resists");
        ui.Host.StepFrames(120);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Wheel_scrolls_the_view_under_the_pointer_and_scroll_to_moves_at_its_speed()
    {
        var scroll = MakeScrollView(out var content);
        ui.Input.PointerPosition = Middle;
        // A negative wheel value scrolls down. It must count for one frame only, or the next step
        // would add more than the 10 units checked below.
        ui.Input.Wheel = -2;
        ui.Host.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 1);

        scroll.ScrollTo(new Vector2(0, 0), speed: 600);
        ui.Host.Step();
        // The wheel left the content at 80, and one frame of a sixtieth of a second at 600 a
        // second adds 10.
        Assert.Equal(80 + 10, content.AnchoredPosition.Y, 1);
        ui.Host.StepFrames(120);
        // The target (0, 0) is a normalized position, the bottom, which is 700 units down. The
        // remaining 610 take 61 frames.
        Assert.Equal(700, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Slider_follows_the_pointer_from_the_first_move_in_whole_numbers()
    {
        var image = UIFixture.Box(canvas.RectTransform, "Slider", new Vector2(0.5f), new Vector2(200, 20));
        var slider = image.SceneObject.AddComponent<Slider>();
        var fill = RectTransform.Create("Fill", image.RectTransform);
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.MaxValue = 2;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Host.Step();

        // The slider covers x 540 to 740 for values 0 to 2. 545 gives 0.05, which rounds to the
        // starting 0 and raises no event; 650 gives 1.1 and so 1, and 735 gives 1.95 and so 2.
        ui.Press(new Vector2(545, 360));
        ui.MoveTo(new Vector2(650, 360));
        ui.MoveTo(new Vector2(735, 360));
        ui.Release(new Vector2(735, 360));
        Assert.Equal([1f, 2f], values);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
    }
}
