namespace IdolAgency.Engine.Tests;

/// <summary>The movement axes follow the arrows held, from frame to frame, until they are let go.</summary>
public class InputAxisTests
{
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("R", 1, 0)]
    [InlineData("L", -1, 0)]
    [InlineData("U", 0, 1)]
    [InlineData("D", 0, -1)]
    [InlineData("LR", 0, 0)]    // both ways at once cancel out
    [InlineData("RU", 1, 1)]
    [InlineData("LD", -1, -1)]
    public void Arrows_held_give_the_axes(string arrows, float horizontal, float vertical)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.InputState;
        foreach (var arrow in arrows) input.HoldKey(Arrow(arrow), true);
        // A held key is no one-frame edge: it is still held after frames have passed.
        host.StepFrames(3);
        Assert.Equal(horizontal, input.GetAxis(InputState.Horizontal));
        Assert.Equal(vertical, input.GetAxis(InputState.Vertical));
    }

    [Fact]
    public void A_let_go_arrow_stops_its_axis_and_a_tap_moves_no_axis()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.InputState;
        input.HoldKey(Key.Right, true);
        host.Step();
        input.HoldKey(Key.Right, false);
        Assert.Equal(0, input.GetAxis(InputState.Horizontal));
        input.PressKey(Key.Left);
        Assert.Equal(0, input.GetAxis(InputState.Horizontal));
    }

    [Theory]
    [InlineData("horizontal")]
    [InlineData("Mouse X")]
    [InlineData("")]
    public void An_unknown_axis_is_refused(string axis)
    {
        var input = new InputState();
        Assert.Throws<ArgumentException>(() => input.GetAxis(axis));
    }

    static Key Arrow(char c) => c switch { 'L' => Key.Left, 'R' => Key.Right, 'U' => Key.Up, _ => Key.Down };
}
