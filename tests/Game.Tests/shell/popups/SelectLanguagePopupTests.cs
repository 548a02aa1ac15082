/*
 * Drives the language popup inside a whole main scene and checks the language state it leaves
 * behind. Open builds the rig, ends loading, opens the popup with an optional close callback and
 * steps the host once. The tests then press entries of the popup's Button array and leave through
 * Ok, Cancle or the back key, stepping the host until the popup's object is inactive before they
 * check the outcome. Language, IdolDataManager and BackspaceButton are read through statics, so
 * each test disposes its rig when it ends.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The language choice of the main scene: applied at once, undone by cancel, on the back key while open.</summary>
public class SelectLanguagePopupTests
{
    /// <summary>
    /// The caller owns the returned rig and has to dispose it. LoadingEnd runs before the popup is
    /// opened.
    /// </summary>
    static (MainSceneRig Rig, SelectLanguagePopup Popup) Open(Action? closed = null)
    {
        var rig = new MainSceneRig();
        rig.Manager.LoadingEnd();
        var popup = rig.PM.SelectLanguage!;
        popup.PopupInitAndOpenAddCloseEvent(null, closed);
        rig.Host.Step();
        return (rig, popup);
    }

    [Fact]
    public void EachLanguageIsOfferedInItsOwnWordsAndTheActiveOneIsMarked()
    {
        var (rig, popup) = Open();
        using var _ = rig;
        Assert.Equal("English", popup.SceneObject.Find("main/Item2/Title/UITMP")!.GetComponent<Label>()!.Text);
        Assert.Equal("日本語", popup.SceneObject.Find("main/Item3/Title/UITMP")!.GetComponent<Label>()!.Text);
        Assert.Equal("決定", popup.Button[2].SceneObject.GetComponentInChildren<Label>()!.Text);
        // The active language is English at index 1, so that entry's button is hidden and its Use
        // mark is shown in its place.
        Assert.Equal([true, false, true, true, true], popup.Button.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal([false, true, false, false, false], popup.Use.Select(u => u.ActiveSelf));
    }

    [Fact]
    public void CancelRestoresTheOpeningLanguageAndRunsTheCloseCallbackOnce()
    {
        int closed = 0;
        var (rig, popup) = Open(() => closed++);
        using var _ = rig;
        // Entry 0 is Korean. The language and the string lookup both switch on this press, before
        // Ok or cancel is chosen.
        popup.Button[0].OnClick.Invoke();
        Assert.Equal(SystemLanguage.Korean, Language.NowLanguage);
        Assert.Equal("사무실", Language.GetString("Hud_Office"));

        popup.Cancle();
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveSelf, 600);
        Assert.Equal(SystemLanguage.English, Language.NowLanguage);
        // The stored setting has to go back as well, not only the language in memory.
        Assert.Equal("English", rig.Host.Runtime.Settings.GetString(Language.SettingKey));
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheClockStandsWhileTheChoiceIsOpenAndGetsItsPauseBackAfter(bool pausedBefore)
    {
        var rig = new MainSceneRig();
        using var _ = rig;
        rig.Manager.LoadingEnd();
        // The boot's own pause lands on its first frame; the player's choice comes after it.
        rig.Host.StepFrames(1);
        rig.Manager.Pause = pausedBefore;
        var popup = rig.PM.SelectLanguage!;
        popup.PopupInitAndOpenAddCloseEvent(null, null);
        var time = rig.Manager.LocalGameTime;

        rig.Host.StepSeconds(3);
        // In the false case the game was running, so this pause can only come from the open popup.
        Assert.True(rig.Manager.Pause);
        Assert.Equal(time, rig.Manager.LocalGameTime);

        popup.Ok();
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveSelf, 600);
        Assert.Equal(pausedBefore, rig.Manager.Pause);
    }

    [Fact]
    public void CancelWithoutAChangeReloadsNothing()
    {
        var (rig, popup) = Open();
        using var _ = rig;
        var data = IdolDataManager.i;
        int changes = 0;
        Language.ChangeEvent += () => changes++;
        // Entry 1 is English, the language already active, so the press and the cancel together
        // must raise no ChangeEvent and leave the same data instance in place.
        popup.Button[1].OnClick.Invoke();
        popup.Cancle();
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveSelf, 600);
        Assert.Same(data, IdolDataManager.i);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void OkKeepsTheChoiceAndTheBackKeyCancelsOnlyWhileOpen()
    {
        var (rig, popup) = Open();
        using var _ = rig;
        var back = BackspaceButton.i!;
        Assert.Single(back.IndexList);
        popup.Button[0].OnClick.Invoke();
        back.Press();
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveSelf, 600);
        Assert.Equal(SystemLanguage.English, Language.NowLanguage);
        Assert.Empty(back.IndexList);

        // The same popup opens a second time, starting from English again because the back key
        // undid Korean.
        popup.PopupInitAndOpenAddCloseEvent(null, null);
        rig.Host.Step();
        popup.Button[0].OnClick.Invoke();
        popup.Ok();
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveSelf, 600);
        Assert.Equal(SystemLanguage.Korean, Language.NowLanguage);
        Assert.Empty(back.IndexList);
    }
}
