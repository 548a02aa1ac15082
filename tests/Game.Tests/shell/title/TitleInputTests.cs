/*
 * Drives the title's back key and touch prompt on a fresh TitleRig per test. The results are read
 * from the runtime's quit flag, the popup shown and the log.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The title's back key and its touch prompt, on the real title scene.</summary>
public class TitleInputTests : TitleStartTests
{
    static void PressBack(TitleRig rig) => BackKey.Press(rig.Host);

    [Fact]
    public void The_back_key_asks_before_quitting_and_a_second_press_cancels()
    {
        using var rig = new TitleRig(service, folder);
        PressBack(rig);
        rig.Host.StepUntil(() => rig.ShownPopup() != null, 200);
        Assert.False(rig.Host.Runtime.QuitRequested);
        Assert.Equal(Language.GetString("Exit_Message"), rig.ShownPopup()!.Value.Text);

        // The second press meets the open popup, so it has to close it and still leave the quit
        // flag unset.
        PressBack(rig);
        rig.Host.StepUntil(() => rig.ShownPopup() == null, 200);
        Assert.False(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void The_blocking_permission_notice_still_quits_on_the_back_key()
    {
        using var rig = new TitleRig(service, folder);
        // The lookup takes in inactive objects, and the notice is then switched on by hand.
        rig.Host.Runtime.FindFirst<Quit>(includeInactive: true)!.SceneObject.SetActive(true);
        PressBack(rig);
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void One_touch_after_the_prompt_shows_again_starts_one_login()
    {
        using var rig = new TitleRig(service, folder);
        var touch = rig.Host.Runtime.FindFirst<QirTitleTouchScreen>(includeInactive: true)!;
        // Off and on again runs the enable step once more; a click handler added twice would log
        // two touches, not one.
        touch.SceneObject.SetActive(false);
        touch.SceneObject.SetActive(true);
        // Counted before the click, since the log may already hold touch entries.
        int touches = rig.Host.Runtime.Log.Entries.Count(IsTouch);
        touch.TouchButton!.OnClick.Invoke();
        Assert.Equal(touches + 1, rig.Host.Runtime.Log.Entries.Count(IsTouch));
    }

    static bool IsTouch(LogEntry e) => e.Message.StartsWith("QirTitleTouchScreen", StringComparison.Ordinal);
}
