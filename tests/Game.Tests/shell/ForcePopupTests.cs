/*
 * Tests the forced notice from ForcePopupShow to the end of its close animation. A notice
 * requested while another is open waits its turn, and its OK callback belongs to it alone. The
 * tests press OK, step the frames that closing needs, and then look at the callbacks and at the
 * next notice.
 */
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The forced notice: shown at once on its own canvas, its OK run only after it has closed, none lost.</summary>
public sealed class ForcePopupTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up again on each use, so it follows whichever notice is current; it must not be read
    /// when none is open.
    /// </summary>
    KQ_ForcePopup Notice => rig.Popups.ForcePopup!.GetComponentInChildren<KQ_ForcePopup>(true)!;

    [Fact]
    public void Ok_runs_after_the_close_animation_and_the_canvas_goes()
    {
        int ok = 0;
        rig.Popups.ForcePopupShow("Title", "text", () => ok++);
        var canvas = rig.Popups.ForcePopup!;
        rig.Host.StepFrames(20);
        Assert.Equal("Title", Notice.Title!.text);
        rig.Click(canvas.Find("Panel/ForcePopup/ReadInfo/Ok")!);
        // The click only starts the closing: the notice is still active and the callback has not
        // run.
        Assert.Equal(0, ok);
        Assert.True(Notice.SceneObject.ActiveSelf);
        rig.Host.StepUntil(() => canvas.IsDestroyed, 120);
        Assert.Equal(1, ok);
        Assert.Null(rig.Popups.ForcePopup);
    }

    [Fact]
    public void A_notice_asked_for_while_one_shows_waits_and_neither_loses_its_ok()
    {
        var oks = new List<string>();
        rig.Popups.ForcePopupShow("One", "first", () => oks.Add("first"));
        rig.Popups.ForcePopupShow("Two", "second", () => oks.Add("second"));
        rig.Host.StepFrames(20);
        Assert.Equal("first", Notice.Text!.text);
        rig.Popups.PressForcePopupOk();
        // Enough frames for the first notice to close and the second to open.
        rig.Host.StepFrames(30);
        Assert.Equal("second", Notice.Text!.text);
        rig.Popups.PressForcePopupOk();
        rig.Host.StepFrames(30);
        Assert.Equal(["first", "second"], oks);
        Assert.False(rig.Popups.IsForcePopupShowing);
    }

    [Fact]
    public void The_default_title_is_the_localized_notice_title_and_the_shortage_notice_keeps_its_own()
    {
        // The default title is replaced by the localized one when shown, while NotEnough passes a
        // title that is kept.
        rig.Popups.ForcePopupShow(PublicPopup.DefaultTitle, "text");
        Assert.Equal("Notice", Notice.Title!.text);
        // Requested while the first notice is open, so it appears only after that one's OK.
        rig.Popups.NotEnough(CurrencyType.RM);
        rig.Popups.PressForcePopupOk();
        rig.Host.StepFrames(30);
        Assert.Equal("Not enough.", Notice.Text!.text);
        Assert.Equal(PopupManager.NotEnoughTitle, Notice.Title!.text);
    }
}
