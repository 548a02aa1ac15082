/*
 * Checks the consent screen's captions in Korean and Japanese and the colours of its toggles. Each
 * test builds a TitleRig from the inherited service and folder, and OpenConsent brings the screen
 * up through a guest login. The language is static state, so OpenConsent sets it on each call.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The consent screen in the player's language, readable on its light panel.</summary>
public class PermissionScreenTests : TitleStartTests
{
    [Theory]
    [InlineData("Permission_Agree1", "이용약관 동의 (필수)", "利用規約に同意する（必須）")]
    [InlineData("Permission_Push", "알림 받기 (선택)", "通知を受け取る（任意）")]
    [InlineData("Privacy", "개인정보 처리방침", "プライバシーポリシー")]
    [InlineData("Terms", "이용약관", "利用規約")]
    [InlineData("allacceptandstart", "모두 동의하고 시작", "すべて同意して開始")]
    [InlineData("startonly", "시작", "開始")]
    public void EveryCaptionIsInThePlayersLanguageAndFollowsAChange(string child, string korean, string japanese)
    {
        using var rig = new TitleRig(service, folder);
        var screen = OpenConsent(rig);
        var label = screen.SceneObject.Find(child)!.GetComponentInChildren<Label>()!;
        Assert.Equal(korean, label.Text);
        // The same label is read again with no frame stepped, so an open screen has to redraw its
        // captions within the change itself.
        Language.ChangeCode(SystemLanguage.Japanese, force: true);
        Assert.Equal(japanese, label.Text);
    }

    [Fact]
    public void TheTogglesAreDarkOnTheLightPanel()
    {
        using var rig = new TitleRig(service, folder);
        var screen = OpenConsent(rig);
        foreach (var toggle in new[] { screen.toggle1!, screen.toggle2!, screen.toggle3! })
        {
            var label = toggle.SceneObject.Find("Label")!.GetComponent<Label>()!;
            Assert.Equal(UIStyle.TextOnLight, label.Color);
            // A toggle graphic in the panel's own colour could not be seen on it.
            Assert.NotEqual(UIStyle.PanelLight, ((Image)toggle.TargetGraphic!).Color);
        }
    }

    /// <summary>Only a Korean player is shown the screen.</summary>
    static Permission01 OpenConsent(TitleRig rig)
    {
        // Korean has to be set before the login, or the wait below would not see the screen
        // appear.
        Language.ChangeCode(SystemLanguage.Korean, force: true);
        var permission = PermissionManager.i!;
        rig.LogIn(TitleRig.Guest);
        // ActiveInHierarchy also needs the parents to be active, which the object's own flag would
        // not show.
        rig.Host.StepUntil(() => permission.permission01!.SceneObject.ActiveInHierarchy);
        rig.Host.Step();
        return permission.permission01!;
    }
}
