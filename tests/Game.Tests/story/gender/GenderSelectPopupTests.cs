/*
 * Tests the popup that asks for the producer's gender, built alone on a headless host without a
 * booted game. Manager creates the game manager whose stored gender the popup reads and writes,
 * and must run before Open where a test needs one. Open starts the popup and lets its opening time
 * pass, after which presses on the gender buttons and OK are checked against the marks, the stored
 * value and the callbacks. A stored 1 is male, 2 is female and 0 means no choice yet.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

public sealed class GenderSelectPopupTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly GenderSelectPopup popup;

    public GenderSelectPopupTests()
    {
        // A language has to be loaded first, because the popup's question and button texts are
        // looked up by key.
        Language.LoadStoredIfNone();
        popup = GenderSelectPopupPrefab.Build(UIFactory.Canvas("Story", DrawOrder.Popups).RectTransform);
    }

    public void Dispose() => host.Dispose();

    IdolGameManager Manager(int storedGender)
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        manager.UD.Gender = storedGender;
        return manager;
    }

    void Open(Action? ok)
    {
        popup.PopupInit(ok, Language.GetString(GenderSelectPopupPrefab.QuestionKey));
        // Gives the popup time to finish opening before anything is pressed.
        host.StepSeconds(0.3);
    }

    SceneObject GenderButton(string name) => popup.SceneObject.Find("gender_buttons/" + name)!;

    /// <summary>
    /// The Off mark goes on the gender not chosen: a stored 2 turns on the male button's mark.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(1, false, true)]
    public void A_stored_gender_marks_the_other_button_off_and_lets_ok_answer(int stored, bool maleOff, bool femaleOff)
    {
        Manager(stored);
        Open(null);
        Assert.Equal(maleOff, popup.MaleOff!.ActiveSelf);
        Assert.Equal(femaleOff, popup.FemaleOff!.ActiveSelf);
        Assert.True(popup.InputOk!.Interactable);
        Assert.Equal("Choose the producer's gender.", popup.Text!.text);
        Assert.Equal("OK", popup.InputOk.SceneObject.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Tapping_female_then_ok_stores_two_before_the_ok_actions_then_runs_the_callback_and_closes()
    {
        var manager = Manager(1);
        var seen = new List<string>();
        // Reads the gender inside the OK action, so the result shows what was stored at that
        // moment and not merely at the end.
        Open(() => seen.Add($"ok read {manager.UD.Gender}"));
        popup.Callback = () => seen.Add("callback");

        Pointer.Press(host, GenderButton("Female"));
        Assert.Equal(2, manager.UD.Gender);
        Assert.True(popup.MaleOff!.ActiveSelf);
        Assert.False(popup.FemaleOff!.ActiveSelf);

        Pointer.Press(host, popup.InputOk!.SceneObject);
        // The order matters: the OK action runs first and Callback after it, then Callback is
        // cleared so that it cannot run again.
        Assert.Equal(["ok read 2", "callback"], seen);
        Assert.Null(popup.Callback);
        host.StepSeconds(0.5);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(popup.isinit);
    }

    [Fact]
    public void With_no_gender_stored_the_marks_stay_and_ok_answers_only_after_a_choice()
    {
        var manager = Manager(0);
        // Turned on by hand so that the test can tell marks left alone from marks reset on
        // opening.
        popup.SceneObject.Find("gender_buttons/Male/Off")!.SetActive(true);
        int answered = 0;
        Open(() => answered++);
        Assert.True(popup.MaleOff!.ActiveSelf);
        Assert.False(popup.FemaleOff!.ActiveSelf);
        Assert.False(popup.InputOk!.Interactable);

        // A press on the disabled button must neither answer nor close the popup.
        Pointer.Press(host, popup.InputOk.SceneObject);
        Assert.Equal(0, answered);
        Assert.True(popup.isinit);

        Pointer.Press(host, GenderButton("Male"));
        Assert.Equal(1, manager.UD.Gender);
        Assert.True(popup.FemaleOff.ActiveSelf);
        Assert.False(popup.MaleOff.ActiveSelf);
        Pointer.Press(host, popup.InputOk.SceneObject);
        Assert.Equal(1, answered);
    }

    [Fact]
    public void Without_a_game_the_marks_show_male_and_nothing_is_stored()
    {
        // No manager is created here, so the popup has no stored gender to read and nowhere to
        // write one.
        Open(null);
        Assert.False(popup.MaleOff!.ActiveSelf);
        Assert.True(popup.FemaleOff!.ActiveSelf);
        Assert.False(popup.InputOk!.Interactable);
        popup.ChangeGender(GenderSelectPopup.Female);
        Assert.True(popup.InputOk.Interactable);
        // The choice still moves the marks and enables OK without a game behind it.
        Assert.True(popup.MaleOff.ActiveSelf);
    }

    [Fact]
    public void A_second_open_keeps_the_first_callers_ok_and_a_clear_after_a_forced_clear_does_nothing_more()
    {
        Manager(2);
        var seen = new List<string>();
        Open(() => seen.Add("first"));
        Open(() => seen.Add("second"));
        // Opening again while the popup is up does not replace or add to the first caller's
        // action, so only the first is heard.
        popup.Popup.OkButton?.Invoke();
        Assert.Equal(["first"], seen);

        popup.ForcePopupClaer();
        Assert.False(popup.isinit);
        Assert.Equal("", popup.Text!.text);
        Assert.Null(popup.Popup.OkButton);
        popup.Popup.OkButton += () => seen.Add("after");
        // The forced clear has already reset isinit, so this call does nothing and the handler
        // added just above survives to be heard.
        popup.PopupClaer();
        popup.Popup.OkButton?.Invoke();
        Assert.Equal(["first", "after"], seen);
    }
}
