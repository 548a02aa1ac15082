/*
 * Drives the popup manager through a headless host to pin down how requests queue, close and hand
 * over. Every test gets its own PopupRig, asks for dialogs through PPR, PPP, BPP or
 * ForcePopupShow, then steps frames, clicks and reads the dialog's title, the waiting list
 * Poupdepth and the manager's flags. Order matters: a click only starts a close, StepUntilClosed
 * waits until the dialog object is inactive, and one further Step lets the manager open the next
 * request or clear its state.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The popup queue: one dialog at a time, in order of request, each one frame after the previous has gone.</summary>
public sealed class PopupQueueTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Three_requests_in_one_frame_open_in_order_each_a_frame_after_the_previous_closed()
    {
        rig.Popups.PPR(null, "first", "A");
        rig.Popups.PPR(null, "second", "B");
        rig.Popups.PPR(null, "third", "C");
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("A", rig.Title);
        // The first request opens inside its own call, so only "second" and "third" wait: 3 - 1 =
        // 2.
        Assert.Equal(2, rig.Popups.Poupdepth.Count);
        rig.Host.Step();

        foreach (var next in new[] { "B", "C" })
        {
            rig.ClickDialog("ReadInfo/Ok");
            rig.StepUntilClosed();
            // The dialog object is gone, yet the manager still counts as active because a request
            // is waiting; that request opens on the next Step, not in the frame of the close.
            Assert.True(rig.Popups.IsActive);
            rig.Host.Step();
            Assert.True(rig.PP.SceneObject.ActiveSelf);
            Assert.Equal(next, rig.Title);
            rig.Host.StepFrames(20);
        }

        // "C" is showing at this point, so an empty waiting list does not mean that the manager is
        // idle.
        Assert.Empty(rig.Popups.Poupdepth);
        rig.ClickDialog("ReadInfo/Ok");
        rig.StepUntilClosed();
        rig.Host.Step();
        Assert.False(rig.PP.SceneObject.ActiveSelf);
        Assert.False(rig.Popups.IsPopup);
        Assert.False(rig.Popups.IsActive);
        Assert.False(rig.Popups.Dim!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_request_during_the_closing_animation_waits_for_the_close_step()
    {
        rig.Popups.PPR(null, "first", "A");
        rig.Host.StepFrames(20);
        rig.ClickDialog("ReadInfo/Ok");
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        // The click has started the close, but the object stays active while it runs. A request in
        // that window must neither replace "A" nor get lost, so it joins the waiting list.
        rig.Popups.PPR(null, "late", "Late");
        Assert.Single(rig.Popups.Poupdepth);
        Assert.Equal("A", rig.Title);
        rig.StepUntilClosed();
        rig.Host.Step();
        Assert.Equal("Late", rig.Title);
    }

    [Fact]
    public void The_dim_and_then_the_input_blocker_cover_everything_behind()
    {
        var corner = new Vector2(10, 10);
        rig.Click(corner);
        // With no popup open the click reaches the button behind, which sets the baseline: a later
        // count still at 1 means that the click was blocked.
        Assert.Equal(1, rig.ClicksBehind);

        rig.Popups.PPR(null, "a notice");
        rig.Host.StepFrames(20);
        Assert.Same(rig.Popups.Dim!.SceneObject, rig.TopAt(corner));
        rig.Click(corner);
        Assert.Equal(1, rig.ClicksBehind);

        rig.ClickDialog("ReadInfo/Ok");
        Assert.Same(rig.Popups.Prevent, rig.TopAt(corner));
        rig.StepUntilClosed();
        // The blocker outlasts the dialog by one step, so no click slips through between the
        // dialog going inactive and the manager finishing the close.
        Assert.True(rig.Popups.Prevent!.ActiveSelf);
        rig.Host.Step();
        Assert.False(rig.Popups.Prevent.ActiveSelf);
        rig.Click(corner);
        Assert.Equal(2, rig.ClicksBehind);
    }

    [Fact]
    public void Ok_and_cancel_run_the_callers_callback_then_close()
    {
        var calls = new List<string>();
        rig.Popups.PPP(() => calls.Add("ok"), () => calls.Add("cancel"), "sure?");
        rig.Host.StepFrames(20);
        rig.ClickDialog("Public/Cancel");
        rig.StepUntilClosed();
        rig.Host.Step();
        rig.Popups.PPP(() => calls.Add("ok"), () => calls.Add("cancel"), "sure?");
        rig.Host.StepFrames(20);
        rig.ClickDialog("Public/Ok");
        rig.StepUntilClosed();
        // The order follows the presses, Cancel on the first dialog and Ok on the second. A
        // callback left over from the first dialog would add a third entry.
        Assert.Equal(["cancel", "ok"], calls);
        // A delegate without handlers is null, so null and an empty invocation list both count as
        // 0: the caller's callback must not stay attached after the close.
        Assert.Equal(0, rig.Popups.PP!.Popup.OkButton?.GetInvocationList().Length ?? 0);
    }

    [Fact]
    public void A_tap_on_the_dim_closes_a_dim_dialog_without_its_ok_or_cancel()
    {
        var calls = new List<string>();
        rig.Popups.BPP(() => calls.Add("close"), () => calls.Add("ok"), () => calls.Add("cancel"), "tap outside");
        rig.Host.StepFrames(20);
        Assert.True(rig.PP.Backdrop!.ActiveSelf);
        rig.Click(new Vector2(10, 10));
        rig.StepUntilClosed();
        Assert.Equal(["close"], calls);
    }

    [Fact]
    public void Closing_a_forced_notice_does_not_open_a_waiting_dialog_over_the_one_showing()
    {
        rig.Popups.PPR(null, "first", "A");
        rig.Popups.PPR(null, "second", "B");
        rig.Host.StepFrames(20);
        rig.Popups.ForcePopupShow("Forced", "read me");
        rig.Host.StepFrames(20);
        Assert.True(rig.Popups.PressForcePopupOk());
        // These frames let the forced notice close and give a wrongly advanced queue time to show
        // itself; "A" must still be up with "B" as the one waiting.
        rig.Host.StepFrames(30);
        Assert.Null(rig.Popups.ForcePopup);
        Assert.Equal("A", rig.Title);
        Assert.Single(rig.Popups.Poupdepth);
        Assert.True(rig.Popups.IsPopup);
    }

    [Fact]
    public void Waiting_opens_dropped_with_the_manager_run_their_callers_cancel()
    {
        var cancels = new List<string>();
        rig.Popups.PPR(null, "showing");
        rig.Popups.PPP(null, () => cancels.Add("first"), "waiting 1");
        rig.Popups.PPR(null, "waiting 2");
        rig.Popups.PPP(null, () => cancels.Add("third"), "waiting 3");
        // Deactivating the manager's object drops the three waiting requests. "waiting 2" brought
        // no cancel callback and "showing" had already opened, so just two callbacks run, in queue
        // order.
        rig.Popups.SceneObject.SetActive(false);
        Assert.Equal(["first", "third"], cancels);
        Assert.Empty(rig.Popups.Poupdepth);
        Assert.False(rig.Popups.IsActive);
    }

    [Theory]
    [InlineData(false, 0.1)]
    [InlineData(true, PopupBase.CloseTimeoutSeconds + 0.1)]
    public void A_dialog_whose_close_state_is_missing_or_never_ends_still_closes_and_frees_the_queue(bool stuck, double within)
    {
        // With stuck false there is no close state, and the close must be over within 0.1 seconds.
        // With stuck true the close clip lasts 100 seconds, so the timeout has to end it, and the
        // extra 0.1 leaves room for the step that opens "B".
        var motion = new AnimatorController("Motion");
        motion.AddState(PopupBase.OpenState, new PoseClip(0.1f));
        if (stuck) motion.AddState(PopupBase.CloseState, new PoseClip(100f));
        rig.PP.m_ani = new SceneObject("Motion").AddComponent(new Animator { Controller = motion });
        rig.Popups.PPR(null, "first", "A");
        rig.Popups.PPR(null, "second", "B");
        rig.Host.StepFrames(10);
        rig.ClickDialog("ReadInfo/Ok");
        rig.Host.StepSeconds(within);
        Assert.Equal("B", rig.Title);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Empty(rig.Popups.Poupdepth);
    }
}
