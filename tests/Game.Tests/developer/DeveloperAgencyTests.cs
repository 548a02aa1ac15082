/*
 * Checks two aids for a developer's start: the starter idol an agency gets when a developer id is
 * set before boot, and the button that shows or hides the developer menus. Tests that need the
 * whole game boot it through BootRig and look at BootFailedStep first, so a broken boot is
 * reported as such and not as a missing idol or dialog. The other toggle tests build bare canvases
 * on a HeadlessHost. The overlap test opens real dialogs and compares screen rectangles.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>An agency opened from the developer chooser, which skips the introduction that chooses the first group.</summary>
public sealed class DeveloperAgencyTests
{
    [Fact]
    public void A_developer_agency_gets_the_starter_idol_so_sample_offers_put_offers_on_her()
    {
        using var rig = new BootRig("developer-agency");
        rig.Manager.UD.FirstGroupGender = 0;
        NetManagerBase.DeveloperCustomId = "developer-agency";
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);

        Assert.Equal([1], IdolCharacterManager.i!.IdolObjDatas.Keys);
        // The backend keeps the first group as text, so the idol with key 1 has to appear there as
        // "1"; checking both sides shows that client and backend agree on her.
        Assert.Equal("1", rig.Backend.Net.FirstNames[TutorialScene.FirstGroupKey]);

        var menu = OfferDeveloperMenu.Build();
        menu.SceneObject.Find("Offers/" + OfferDeveloperMenu.SampleButtonName)!.GetComponent<Button>()!.OnClick.Invoke();
        // Offers are held by kind, and the test does not care which kind the button filled, so the
        // counts of all kinds are summed.
        var offers = IdolCharacterManager.i.IdolObjDatas[1].Data!.IdolCasting.Casting.Values.Sum(kind => kind.Count);
        Assert.True(offers > 0, "Sample offers put no offer on the starter idol");
    }
}

/// <summary>The developer menus stay out of the way until the developer asks for them.</summary>
public sealed class DeveloperMenuToggleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_menus_start_hidden_and_each_press_shows_or_hides_them_all()
    {
        var menus = new[] { UIFactory.Canvas("MenuA"), UIFactory.Canvas("MenuB") };
        // The null between the two canvases is a menu that was not built: Build has to pass over
        // it and still control the menus on both sides of it.
        var toggle = DeveloperMenuToggle.Build([menus[0], null, menus[1]])!;
        Assert.All(menus, m => Assert.False(m.SceneObject.ActiveSelf));

        var button = toggle.SceneObject.Find("Toggle/" + DeveloperMenuToggle.ButtonName)!;
        Pointer.Press(host, button);
        Assert.All(menus, m => Assert.True(m.SceneObject.ActiveSelf));
        Pointer.Press(host, button);
        Assert.All(menus, m => Assert.False(m.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_start_without_developer_menus_gets_no_button() => Assert.Null(DeveloperMenuToggle.Build([null, null]));

    [Fact]
    public void The_button_covers_no_popup_s_title()
    {
        using var rig = new BootRig("developer-toggle", BootRig.Returning);
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        var button = DeveloperMenuToggle.Build([UIFactory.Canvas("Menu")])!.SceneObject.Find("Toggle/" + DeveloperMenuToggle.ButtonName)!;
        var ui = rig.Manager.UI;
        ShowEntrySteps.BuyHall(rig.Backend.Service, rig.Backend.Login.PlayerId, IdolDataManager.FanmeetingBuilding);
        DialogPreview.Enhance();
        ui.PackageUI!.Open(4);
        ui.CashShop!.Open(CashShopType.StarCoin);
        // A dialog opens over several frames, so the titles are measured once both are active,
        // with up to 400 frames allowed.
        rig.Host.StepUntil(() => ui.Enhance!.SceneObject.ActiveSelf && ui.CashShop.SceneObject.ActiveSelf, 400);

        var titles = new[] { ui.Enhance!.BasePopup!.Find("Title")!, ui.PackageUI.TextImage!.SceneObject,
            ui.CashShop.SceneObject.SelfAndDescendants().First(o => o.Name == "Title") };
        var covered = ScreenRect(button);
        Assert.All(titles, title => Assert.False(Overlap(covered, ScreenRect(title)), $"the button covers '{title.Parent?.Name}/{title.Name}'"));
    }

    static Rect ScreenRect(SceneObject target)
    {
        var rect = (RectTransform)target.Transform;
        // The layout is brought up to date before the rectangle is read, and the result is in
        // screen pixels because the button and the titles sit on different canvases.
        rect.Canvas!.EnsureLayout();
        return rect.Canvas.CanvasToScreen(rect.WorldRect);
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge: one from X 0 with width 10 and one from X
    /// 10 do not overlap, since 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
