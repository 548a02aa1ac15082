/*
 * Exercises the stack of close actions behind the back key, mostly through real presses on a
 * PopupRig. Opening a dialog adds an entry to the stack, a press answers the newest one, and a
 * press that finds nothing to run opens the exit question and pauses the game. Two pause flags
 * matter: the one on Manager stops the game, the one on Back suspends the stack. Direct calls on
 * Back and BackKeyEntry cover the bookkeeping of indexes and entries.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The back key: newest close first, the exit question on an empty stack, nothing in the guided story.</summary>
public sealed class BackspaceButtonTests : IDisposable
{
    readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A separate dialog in the same layer as the rig's own, so that two can be open at once.
    /// </summary>
    PublicPopupMatch SecondDialog()
    {
        var layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        return DialogPrefabs.GeneralDialog(layer);
    }

    [Fact]
    public void Presses_close_the_newest_dialog_first_then_ask_whether_to_quit()
    {
        rig.Popups.PPR(null, "older");
        var newer = SecondDialog();
        newer.PopupInitAndOpenAddCloseEvent(PopupType.ReadInfo, null, "newer");
        rig.Host.StepFrames(20);

        rig.PressBack();
        rig.Host.StepFrames(20);
        Assert.False(newer.SceneObject.ActiveSelf);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("older", rig.Text);

        rig.PressBack();
        rig.StepUntilClosed();
        // One more step after the dialog has closed, before the pause flag and the now empty stack
        // are relied on.
        rig.Host.Step();
        Assert.False(rig.Manager.Pause);

        rig.PressBack();
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("Quit the game?", rig.Text);
        Assert.Equal("Notice", rig.Title);
        Assert.True(rig.Manager.Pause);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_on_the_exit_question_answers_cancel_and_restores_the_pause(bool pausedBefore)
    {
        rig.Manager.Pause = pausedBefore;
        rig.PressBack();
        Assert.True(rig.Manager.Pause);
        rig.Host.StepFrames(20);
        rig.PressBack();
        rig.StepUntilClosed();
        Assert.Equal(pausedBefore, rig.Manager.Pause);
    }

    [Fact]
    public void Ok_on_the_exit_question_quits()
    {
        rig.PressBack();
        rig.Host.StepFrames(20);
        Assert.False(rig.Host.Runtime.QuitRequested);
        rig.ClickDialog("Public/Ok");
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void In_the_guided_story_a_press_does_nothing()
    {
        // Both halves of the rule follow: with an empty stack no exit question appears, and with a
        // dialog open neither it nor its entry goes away.
        rig.Story.NowData!.State = MissionState.Tutorial;
        rig.PressBack();
        Assert.False(rig.PP.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.Pause);

        rig.Popups.PPR(null, "stays");
        rig.Host.StepFrames(20);
        rig.PressBack();
        rig.Host.StepFrames(20);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Single(rig.Back.IndexList);
    }

    [Fact]
    public void A_suspended_stack_asks_whether_to_quit_and_keeps_its_entries()
    {
        int runs = 0;
        rig.Back.AddButton(() => runs++);
        rig.Back.Pause = true;
        rig.PressBack();
        Assert.Equal(0, runs);
        Assert.Equal("Quit the game?", rig.Text);
        // The suspended entry is still there and the exit question has added its own, 1 + 1 = 2.
        Assert.Equal(2, rig.Back.IndexList.Count);
    }

    [Fact]
    public void Indexes_are_never_reused_after_a_clear_so_an_old_index_cannot_remove_a_newer_entry()
    {
        long old = rig.Back.AddButton(() => { });
        rig.Back.ClearAllButtons();
        long fresh = rig.Back.AddButton(() => { });
        Assert.NotEqual(old, fresh);
        // The old index matches nothing any more, so this removes nothing. If numbering restarted
        // after a clear, it would take away the fresh entry.
        rig.Back.RemoveButton(old);
        Assert.Equal([fresh], rig.Back.IndexList);
    }

    [Fact]
    public void Removing_by_action_takes_only_the_first_match()
    {
        int runs = 0;
        // One delegate held in a variable, because removal compares actions; two lambdas written
        // separately would not be equal.
        Action close = () => runs++;
        rig.Back.AddButton(close);
        rig.Back.AddButton(close);
        rig.Back.RemoveButton(close);
        Assert.Single(rig.Back.IndexList);
        rig.Back.Press();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_forced_notice_keeps_the_back_key_and_answers_it_as_its_ok()
    {
        int behind = 0, ok = 0;
        rig.Back.AddButton(() => behind++);
        rig.Popups.ForcePopupShow("Forced", "read me", () => ok++);
        rig.Host.StepFrames(20);
        rig.PressBack();
        rig.Host.StepFrames(30);
        // The notice takes the press for itself: its callback runs once, the entry below is
        // neither run nor removed, and no exit question follows.
        Assert.Equal(0, behind);
        Assert.Equal(1, ok);
        Assert.Single(rig.Back.IndexList);
        Assert.False(rig.PP.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_shown_twice_while_open_leaves_one_entry_which_its_close_takes_away()
    {
        var screen = new BackKeyEntry();
        int closes = 0;
        screen.Push(() => closes++);
        // A second Push replaces or keeps the entry instead of stacking another, which a single
        // Drop would leave behind as a dead close action.
        screen.Push(() => closes++);
        Assert.Single(rig.Back.IndexList);

        // Drop takes the entry away without running its action, so closes stays 0 and the next
        // press meets an empty stack.
        screen.Drop();
        rig.PressBack();
        Assert.Equal(0, closes);
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("Quit the game?", rig.Text);
    }
}
