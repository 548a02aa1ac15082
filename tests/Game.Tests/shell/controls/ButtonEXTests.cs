/*
 * Drives ButtonEX in two ways: by calling its pointer handlers in a scripted order, and by moving
 * and pressing the pointer of a headless host so the events arrive through the engine. Both tests
 * watch onEnter and onExit. A visit that begins with an enter reports one exit, and a press held
 * while the pointer leaves delays that exit until the release.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

public class ButtonEXTests
{
    /// <summary>
    /// The second and third rows differ in the last "up". "enter down exit" stops at OutDown with
    /// no exit reported; the "up" moves it to OutUp and brings the one exit. Without an enter, the
    /// last row reports nothing.
    /// </summary>
    [Theory]
    [InlineData("enter down up exit", 1, 1, ButtonExStatus.Exit)]
    [InlineData("enter down exit up", 1, 1, ButtonExStatus.OutUp)]
    [InlineData("enter down exit", 1, 0, ButtonExStatus.OutDown)]
    [InlineData("enter enter", 1, 0, ButtonExStatus.Enter)]
    [InlineData("exit up down", 0, 0, ButtonExStatus.Exit)]
    public void Enter_and_exit_run_once_per_visit(string events, int enters, int exits, ButtonExStatus end)
    {
        using var host = new HeadlessHost();
        var button = new ButtonEX();
        int entered = 0, left = 0;
        button.onEnter = () => entered++;
        button.onExit = () => left++;
        var data = new PointerEventData();
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "enter": button.OnPointerEnter(data); break;
                case "exit": button.OnPointerExit(data); break;
                case "down": button.OnPointerDown(data); break;
                case "up": button.OnPointerUp(data); break;
            }
        }
        Assert.Equal((enters, exits, end), (entered, left, button.BE));
    }

    [Fact]
    public void A_press_dragged_off_the_button_reports_its_exit_on_release()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.Canvas("Canvas");
        var pill = UIFactory.Button(canvas.RectTransform, "Pill", "Press");
        pill.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 80));
        var ex = pill.SceneObject.AddComponent<ButtonEX>();
        var log = new List<string>();
        ex.onEnter = () => log.Add("enter");
        ex.onExit = () => log.Add("exit");
        var input = host.Runtime.InputState;

        input.PointerPosition = new Vector2(640, 360);
        host.Step();
        input.PointerDown(new Vector2(640, 360));
        host.Step();
        input.PointerPosition = new Vector2(20, 20);
        host.Step();
        // The pointer is off the pill but still pressed, so the exit is held back here.
        Assert.Equal(["enter"], log);
        input.PointerUp(new Vector2(20, 20));
        host.Step();
        Assert.Equal(["enter", "exit"], log);
    }
}
