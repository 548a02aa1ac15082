/*
 * The theory opens the language choice in a running main scene and checks, for one HUD path per
 * case, that a press no longer reaches what lies behind while the popup's cancel button still
 * takes one.
 */
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>While the language choice shows, the screen behind it cannot be pressed; its own buttons can.</summary>
public class SelectLanguageCoverTests
{
    [Theory]
    [InlineData("Manus/Right/Unexpected")]
    [InlineData("Manus/Right/Invitation")]
    [InlineData("Manus/Quest")]
    [InlineData("Manus/Tutorial")]
    [InlineData("Manus/State/StateBar/PauseButton")]
    [InlineData("Manus/State/Language")]
    public void TheHudBehindTheChoiceTakesNoPress(string path)
    {
        using var rig = new MainSceneRig();
        rig.Manager.LoadingEnd();
        rig.Host.Step();
        rig.WithUnexpectedAndInvitation();
        var behind = rig.UICanvas.Find(path)!;
        // Checked first so that the later refusal must come from the popup, not from a button that
        // was never pressable.
        Assert.True(Pointer.IsPressable(rig.Host, behind), $"{path} should be pressable before the choice opens");

        // In the Manus/State/Language case the button pressed here is also the one that must end
        // up covered.
        Pointer.Press(rig.Host, rig.UICanvas.Find("Manus/State/Language")!);
        var popup = rig.PM.SelectLanguage!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.False(Pointer.IsPressable(rig.Host, behind), $"{path} is still pressable under the language choice");
        Assert.True(Pointer.IsPressable(rig.Host, popup.CancelButton!.SceneObject));
    }
}
