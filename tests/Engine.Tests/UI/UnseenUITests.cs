using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>
/// A runtime no window shows keeps its UI's state without the work only drawing needs: a press still meets a control
/// where the layout puts it, and once the runtime is seen again the tints are those of its state.
/// </summary>
public sealed class UnseenUITests : IDisposable
{
    readonly UIFixture ui = new();
    readonly RectTransform row;
    readonly Button first;
    int secondClicks;

    public UnseenUITests()
    {
        var canvas = ui.Canvas();
        row = RectTransform.Create("Row", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(400, 100));
        row.SceneObject.AddComponent<HorizontalLayoutGroup>().ChildAlignment = Alignment.MiddleLeft;
        first = Control("First");
        first.DisabledColor = new Color(0.5f, 0.5f, 0.5f);
        ui.Host.Step();
        ui.Runtime.Unseen = true;
    }

    public void Dispose() => ui.Dispose();

    Button Control(string name) => UIFixture.Box(row, name, new Vector2(0.5f), new Vector2(100, 100)).SceneObject.AddComponent<Button>();

    [Fact]
    public void A_press_meets_a_control_where_the_layout_put_it_after_unseen_frames()
    {
        var second = Control("Second");
        second.OnClick.AddListener(() => secondClicks++);
        ui.Host.Step();

        // The row's left edge is at 440 of 1280; the second control follows the first's 100.
        ui.Click(ui.Screen(row.Canvas!, new Vector2(440 + 150, 360)));

        Assert.Equal(1, secondClicks);
    }

    [Fact]
    public void Seen_again_a_control_is_tinted_as_it_was_switched_while_unseen()
    {
        first.Interactable = false;
        ui.Host.Step();

        ui.Runtime.Unseen = false;
        ui.Host.Step();

        Assert.Equal(first.DisabledColor, first.TargetGraphic!.Tint);
    }
}
