/*
 * Sends taps through the engine's pointer input and follows them to the menu, the pause and the
 * camera. A first tap sets duble and opens a window of one second; a second tap inside it, with
 * the game running, clears duble, pauses the game and opens the radial menu. The events of the
 * menu's entries then undo the pause and return the camera. Tap gives back the time of its press
 * and TapAfter counts from such a time, so intervals run from press to press.
 */
using System.Numerics;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The double tap on a staff member, its radial menu, and the pause the menu takes and gives back.</summary>
public sealed class OfficeCharacterTapTests : IDisposable
{
    readonly OfficeFloorRig rig = new();
    readonly OfficeCharacter worker;

    public OfficeCharacterTapTests()
    {
        worker = rig.Hire(OfficeFloorRig.Person(4), Vector3.Zero);
        worker.Start_Office(new IdolStaffRoomManager.OfficeTableData());
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_single_tap_shows_nothing_and_a_second_within_a_second_pauses_and_opens_the_menu()
    {
        double first = rig.Tap(worker);
        Assert.False(rig.MenuOpen);
        Assert.True(worker.duble);
        rig.TapAfter(worker, first, 0.6);
        Assert.True(rig.MenuOpen);
        Assert.True(rig.Manager.Pause);
        Assert.False(worker.duble);
    }

    [Fact]
    public void A_second_tap_after_the_window_opens_a_new_window_instead()
    {
        double first = rig.Tap(worker);
        // At 1.2 s the press is too late and counts as a first tap, so the next interval is
        // measured from it: 0.5 s later completes the pair.
        double second = rig.TapAfter(worker, first, 1.2);
        Assert.False(rig.MenuOpen);
        Assert.True(worker.duble);
        rig.TapAfter(worker, second, 0.5);
        Assert.True(rig.MenuOpen);
    }

    [Fact]
    public void A_second_tap_while_paused_does_nothing_and_a_third_in_the_same_second_opens_the_menu()
    {
        double first = rig.Tap(worker);
        rig.Manager.Pause = true;
        rig.TapAfter(worker, first, 0.3);
        Assert.False(rig.MenuOpen);
        rig.Manager.Pause = false;
        // Measured from the first tap again, not from the ignored one at 0.3 s: a tap during a
        // pause must not use up the open window.
        rig.TapAfter(worker, first, 0.6);
        Assert.True(rig.MenuOpen);
    }

    [Fact]
    public void A_customer_takes_no_taps()
    {
        // Stands 2 units away from the worker at the origin, so that the tap lands on the customer
        // and not on the worker.
        var customer = rig.Customer(new Vector3(2, 0, 0));
        customer.Start_Customer();
        double first = rig.Tap(customer);
        rig.TapAfter(customer, first, 0.3);
        Assert.False(customer.duble);
        Assert.False(rig.MenuOpen);
    }

    [Fact]
    public void The_menu_has_rename_information_and_close_in_the_player_s_language()
    {
        var entries = worker.SetPopupDatas();
        // The order matters beyond display: other tests here pick entries by index, with 2 for
        // Close.
        Assert.Equal(["namechange", "staffinfo", "cancel"], entries.Select(e => e.SpritePreset));
        Assert.Equal(["Rename", "Info", "Close"], entries.Select(e => e.Name));
    }

    [Fact]
    public void The_office_tap_glides_the_main_camera_over_the_worker()
    {
        worker.Transform.Position = new Vector3(2, 0, 1);
        double first = rig.Tap(worker);
        rig.TapAfter(worker, first, 0.3);
        rig.Host.StepSeconds(2);
        var head = worker.Head!.Position;
        // The camera ends 12 up and 6.5 behind the head. Pitched down by 60 degrees, its line of
        // sight falls 6.5 x 1.732 = 11.26 on the way, so it passes about 0.74 above the floor at
        // the head's place.
        Assert.InRange(Vector3.Distance(rig.Camera.Transform.Position, new Vector3(head.X, 12, head.Z - 6.5f)), 0, 0.01f);
        Assert.InRange(MathF.Abs(rig.Camera.Transform.LocalEulerAngles.X - 60), 0, 0.01f);
    }

    /// <summary>
    /// Each entry must give the camera back. The 0.05 s case closes the menu while the glide is
    /// still under way, so the way back has to lead to the pose held before the tap and not to
    /// wherever the camera is.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0)]
    [InlineData(1, 2.0)]
    [InlineData(2, 2.0)]
    [InlineData(2, 0.05)]
    public void Closing_the_menu_gives_the_camera_back_where_the_player_had_it(int entry, double secondsOpen)
    {
        var eye = rig.Camera.Transform;
        eye.Position = new Vector3(-3, 25, -14);
        eye.LocalEulerAngles = new Vector3(67.75f, 0, 0);
        worker.Transform.Position = new Vector3(2, 0, 1);
        double first = rig.Tap(worker);
        rig.TapAfter(worker, first, 0.3);
        rig.Host.StepSeconds(secondsOpen);
        // Proves the camera had left its place; otherwise a glide that never began would pass the
        // checks below.
        Assert.NotEqual(new Vector3(-3, 25, -14), eye.Position);

        worker.SetPopupDatas()[entry].Event!();
        rig.Host.StepSeconds(1);

        Assert.InRange(Vector3.Distance(new Vector3(-3, 25, -14), eye.Position), 0, 1e-3f);
        Assert.InRange(MathF.Abs(eye.LocalEulerAngles.X - 67.75f), 0, 1e-3f);
    }

    [Fact]
    public void Closing_the_menu_lets_the_game_run_again()
    {
        double first = rig.Tap(worker);
        rig.TapAfter(worker, first, 0.3);
        Assert.True(rig.Manager.Pause);
        worker.SetPopupDatas()[2].Event!();
        Assert.False(rig.Manager.Pause);
    }

    /// <summary>
    /// Whole tags go before the cut, since cutting first would leave only "&lt;color=red&gt;B" of
    /// the second name. A lone bracket is dropped by itself. The limit is 12 characters, and the
    /// space at the end of "A very long " shows that trimming is not repeated after the cut.
    /// </summary>
    [Theory]
    [InlineData("  Mina  ", "Mina")]
    [InlineData("<color=red>Boss</color>", "Boss")]
    [InlineData("a<b", "ab")]
    [InlineData("A very long staff name indeed", "A very long ")]
    [InlineData("", "")]
    public void A_typed_name_is_trimmed_cut_to_the_limit_and_loses_its_markup(string typed, string kept) =>
        Assert.Equal(kept, OfficeCharacter.CleanName(typed));
}
