/*
 * Follows banners through the top toast, from ShowTopToast through its status values to the
 * callback. A request made while a banner is up waits in stackQueue, and a banner ends when its
 * time runs out or when a tap, the back key or ForceEvent hurries it. Most tests use the toast of
 * a PopupRig and step the host by seconds, so their numbers depend on the banner's show and fade
 * times.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The top toast's own queue: each banner's callback once, in order; a tap hurries a banner on.</summary>
public sealed class TopToastTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    TopToast Toast => rig.Popups.TT!;

    [Fact]
    public void Three_banners_in_one_frame_run_their_callbacks_once_each_in_order()
    {
        var calls = new List<int>();
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "one", TopToast.linecolor.blue, () => calls.Add(1));
        rig.Popups.ShowTopToast(ToastIcon.Invitation, "two", TopToast.linecolor.red, () => calls.Add(2));
        rig.Popups.ShowTopToast(3, "three", TopToast.linecolor.blue, () => calls.Add(3));
        // The first banner is taken up at once, so two of the three requests wait.
        Assert.Equal(2, Toast.stackQueue.Count);

        // At 2.2 seconds the first banner has ended and the second, a red one, is up with its
        // callback still to come. Four seconds later, at 6.2, all three are through and the toast
        // is ready again.
        rig.Host.StepSeconds(2.2);
        Assert.Equal([1], calls);
        Assert.Equal("two", Toast.text!.text);
        Assert.True(Toast.redline!.ActiveSelf);
        Assert.False(Toast.blueline!.ActiveSelf);

        rig.Host.StepSeconds(4);
        Assert.Equal([1, 2, 3], calls);
        Assert.Equal(TopToast.Status.Ready, Toast.status);
    }

    [Fact]
    public void A_banner_drops_in_below_the_state_band_and_leaves_its_balances_in_sight()
    {
        using var main = new IdolAgency.Game.Tests.Core.MainSceneRig();
        main.Manager.LoadingEnd();
        var toast = main.PM.TT!;
        main.PM.ShowTopToast(ToastIcon.Fandom, "Fans +120", TopToast.linecolor.blue, null);
        main.Host.StepSeconds(0.6);
        // Visibility is checked first, because a banner that never dropped in would pass the
        // overlap check for the wrong reason.
        Assert.True(toast.SceneObject.GetComponent<CanvasGroup>()!.Alpha > 0.9f, "the banner is not shown");

        // Both rectangles are converted to window pixels, so they can be compared even if their
        // canvases differ.
        var band = ScreenInk.OnScreen(main.UICanvas.Find("Manus/State")!);
        var banner = ScreenInk.OnScreen(toast.SceneObject);
        Assert.False(ScreenInk.Overlap(band, banner), $"the banner at {banner} covers the state band at {band}");
    }

    [Fact]
    public void A_change_over_swaps_the_text_while_the_banner_is_faded_out_and_shows_the_next_a_fade_later()
    {
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "one", TopToast.linecolor.blue, null);
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "two", TopToast.linecolor.blue, null);
        var group = Toast.SceneObject.GetComponent<CanvasGroup>()!;
        rig.Host.StepUntil(() => Toast.status == TopToast.Status.Wait);
        // StepUntil returns the number of frames it stepped; multiplied by the frame time, that
        // gives the seconds since the wait ended. The comparison rounds to one decimal, so it is a
        // coarse check.
        double swapAt = rig.Host.StepUntil(() => Toast.status == TopToast.Status.Changed) * rig.Host.FrameTime;

        Assert.Equal(0.15, swapAt, 1);
        Assert.Equal("two", Toast.text!.text);
        Assert.True(group.Alpha < 0.15f, $"alpha {group.Alpha} at the swap");
        double shownAt = rig.Host.StepUntil(() => Toast.status == TopToast.Status.Show) * rig.Host.FrameTime;
        Assert.Equal(0.15, shownAt, 1);
        Assert.Equal(1, group.Alpha, 2);
    }

    [Fact]
    public void A_tap_on_a_lone_banner_runs_its_callback_at_once_and_raises_it()
    {
        int calls = 0;
        // A show time of 10 seconds outlasts the test, which steps 1.5 in all, so the callback can
        // only come from the tap.
        rig.Popups.ShowTopToast(ToastIcon.Shareholder, "tap me", TopToast.linecolor.blue, () => calls++, showtime: 10);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(TopToast.Status.Show, Toast.status);
        rig.Click(Toast.SceneObject);
        Assert.Equal(1, calls);
        // This second lets the banner rise and the toast become ready; the count staying at 1
        // shows that the rise does not run the callback again.
        rig.Host.StepSeconds(1);
        Assert.Equal(TopToast.Status.Ready, Toast.status);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tap_with_a_banner_waiting_switches_to_it_without_rising()
    {
        var calls = new List<int>();
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "one", TopToast.linecolor.blue, () => calls.Add(1), showtime: 10);
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "two", TopToast.linecolor.blue, () => calls.Add(2), showtime: 10);
        rig.Host.StepSeconds(0.5);
        Toast.ForceEvent();
        Assert.Equal([1], calls);
        // No frame has passed since ForceEvent, so the switch happens inside the call: the status
        // stays Show and the second callback has not run.
        Assert.Equal(TopToast.Status.Show, Toast.status);
        Assert.Equal("two", Toast.text!.text);
    }

    [Fact]
    public void The_back_key_hurries_a_showing_banner_before_anything_behind_it()
    {
        int calls = 0;
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "esc", TopToast.linecolor.blue, () => calls++, showtime: 10);
        rig.Host.StepSeconds(0.5);
        rig.PressBack();
        Assert.Equal(1, calls);
        rig.Host.StepSeconds(1);
        // The press was used up by the banner: nothing is left on the back key's list and no
        // dialog has opened behind it.
        Assert.Empty(rig.Back.IndexList);
        Assert.False(rig.PP.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_banner_over_an_open_circle_menu_lets_the_tap_reach_the_entry_and_takes_taps_again_once_the_menu_is_gone()
    {
        CirclePopupTemplate.Register();
        var menus = rig.Manager.SceneObject.AddComponent<CirclePopupManager>();
        int hurried = 0, pressed = 0;
        rig.Popups.ShowTopToast(ToastIcon.Fandom, "Support -1", TopToast.linecolor.red, () => hurried++, showtime: 10);
        rig.Host.StepSeconds(0.5);
        var entry = EntryUnder(menus, Toast.SceneObject, () => pressed++);
        // Guards the setup: if the entry lay beside the banner, the press would reach it anyway
        // and the test would prove nothing.
        Assert.True(ScreenInk.Overlap(ScreenInk.OnScreen(entry), ScreenInk.OnScreen(Toast.SceneObject)), "the fixture's entry is not under the banner");

        Pointer.Press(rig.Host, entry);
        Assert.Equal((1, 0), (pressed, hurried));
        Assert.Equal(TopToast.Status.Show, Toast.status);

        // With the menu gone the same banner must take taps again, which shows that it gave way
        // only while the menu was open.
        menus.AllForceDestroy();
        // Past the double-tap time, so the next tap is not taken for the second half of the first.
        rig.Host.StepSeconds(0.6);
        rig.Click(Toast.SceneObject);
        Assert.Equal(1, hurried);
    }

    /// <summary>Opens a menu of one entry placed so that the entry's centre lies on the centre of <paramref name="cover"/>.</summary>
    SceneObject EntryUnder(CirclePopupManager menus, SceneObject cover, Action press)
    {
        // Opens the menu at a given position and waits until its ring has stopped moving, since a
        // position measured during the animation would be wrong.
        SceneObject Open(Vector2 at)
        {
            var root = menus.PopupInit("menu", [new CirclePopupData("Entry", _Event: press)], at, IsRect: true, Destroy: false)!;
            var ring = root.GetComponentInChildren<CircleUiAnimation>()!;
            rig.Host.Step();
            rig.Host.StepUntil(() => !ring.IsAnimation, 600);
            return ring.GetItemTransform(0)!.SceneObject.Children[0];
        }
        var first = Open(Vector2.Zero);
        var canvas = first.Transform is RectTransform { Canvas: { } c } ? c : throw new InvalidOperationException("the menu has no canvas");
        // The trial menu at zero shows where the entry lands by itself; the difference of the two
        // centres is the shift needed. For example, a cover centred at (0, 300) and an entry at
        // (80, 0) give (-80, 300).
        var shift = canvas.ScreenToCanvas(Pointer.CentreOf(cover)) - canvas.ScreenToCanvas(Pointer.CentreOf(first));
        // The trial menu is destroyed and a frame is stepped before the second one opens, so that
        // only one menu is left for the test.
        menus.AllForceDestroy();
        rig.Host.Step();
        return Open(shift);
    }
}
