/*
 * Presses mouse buttons on a headless host and checks what the fire buttons report during the
 * frame and after it.
 */
namespace IdolAgency.Engine.Tests;

/// <summary>The fire buttons are one-frame edges of the mouse buttons, the left one also being the touch.</summary>
public class InputButtonTests
{
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    public void The_fire_buttons_go_down_for_the_frame_of_their_press(bool left, bool right, bool fire1, bool fire2)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.InputState;
        bool seen1 = false, seen2 = false;
        // The edge is gone once Step returns, so it has to be read from inside the frame. The |=
        // keeps a press seen by one call even if a later call reads false.
        host.Runtime.Input += () => { seen1 |= input.GetButtonDown(InputState.Fire1); seen2 |= input.GetButtonDown(InputState.Fire2); };
        if (left) input.PointerDown(new(10, 10));
        if (right) input.PressSecondary();
        host.Step();
        Assert.Equal((fire1, fire2), (seen1, seen2));
        // The right button is no touch.
        Assert.Equal(left, input.PointerHeld);
        // Fire1 must be down no longer even though the left pointer is still held: holding does
        // not repeat the press.
        Assert.False(input.GetButtonDown(InputState.Fire1));
        Assert.False(input.GetButtonDown(InputState.Fire2));
    }

    /// <summary>
    /// A wrong name throws instead of quietly reading as a button that is not pressed.
    /// </summary>
    [Theory]
    [InlineData("fire1")]
    [InlineData("Jump")]
    public void An_unknown_button_is_refused(string button) =>
        Assert.Throws<ArgumentException>(() => new InputState().GetButtonDown(button));
}
