/*
 * Clicks the entries under Debug and follows each popup from opening until it has gone. The
 * constructor fixes the language, builds the menu and then picks up the PopupManager whose state
 * the tests read. Each test runs twice, with withEsc choosing between the back key and a click on
 * the popup, and both ways must end in the same state.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The Select scene's debug row: each entry opens its popup, which the mouse and Esc close.</summary>
public sealed class SelectDebugMenuTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Canvas menu;
    readonly PopupManager popups;

    public SelectDebugMenuTests()
    {
        Language.NowLanguage = SystemLanguage.English;
        menu = SelectDebugMenu.Build();
        // Read after Build, because the tests need a manager that exists by then.
        popups = PopupManager.i!;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Click(SceneObject o) => Pointer.At(host, o);

    void Esc() => BackKey.Press(host);

    SceneObject Entry(string name) => menu.SceneObject.Find($"Debug/{name}")!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dialog_entry_opens_a_general_dialog_that_the_mouse_or_esc_closes(bool withEsc)
    {
        Click(Entry("Dialog"));
        var dialog = popups.PP!.SceneObject;
        Assert.True(dialog.ActiveSelf);
        // Lets the dialog stay up for 20 frames, so closing is tried on a settled popup and not on
        // the frame it opened.
        host.StepFrames(20);
        if (withEsc) Esc();
        else Click(dialog.Find("Public/Cancel")!);
        host.StepUntil(() => !dialog.ActiveSelf, 60);
        // The manager's own flag is read one step after the dialog has gone inactive.
        host.Step();
        Assert.False(popups.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_notice_entry_opens_a_forced_notice_that_the_mouse_or_esc_answers(bool withEsc)
    {
        Click(Entry("Notice"));
        Assert.True(popups.IsForcePopupShowing);
        // Kept in a local because the wait below has to watch this very object until it is
        // destroyed.
        var canvas = popups.ForcePopup!;
        host.StepFrames(20);
        if (withEsc) Esc();
        else Click(canvas.Find("Panel/ForcePopup/ReadInfo/Ok")!);
        host.StepUntil(() => canvas.IsDestroyed, 60);
        Assert.False(popups.IsForcePopupShowing);
        // Answering the notice, by either way, must leave Tosk showing.
        Assert.True(popups.Tosk!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_toast_entry_drops_a_toast_that_a_tap_or_esc_sends_up(bool withEsc)
    {
        Click(Entry("Toast"));
        var toast = popups.TT!;
        host.StepSeconds(0.5);
        Assert.Equal(TopToast.Status.Show, toast.status);
        if (withEsc) Esc();
        else Click(toast.SceneObject);
        // The status changes with the input itself: Show before it, Up right after it, and Ready
        // once another half second has passed.
        Assert.Equal(TopToast.Status.Up, toast.status);
        host.StepSeconds(0.5);
        Assert.Equal(TopToast.Status.Ready, toast.status);
        // The input meant for the toast must not have opened the general dialog.
        Assert.False(popups.PP!.SceneObject.ActiveSelf);
    }
}
