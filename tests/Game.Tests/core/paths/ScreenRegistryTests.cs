using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The main screens and shared dialogs set up when the manager is created, made on first ask, and their drawing order.</summary>
public class ScreenRegistryTests
{
    public static TheoryData<string, string, bool> LateScreens => new()
    {
        { nameof(UIClass.InvitationUI), "InvitationUI", false },
        { nameof(UIClass.NominateUI), "NominateUI", false },
        { nameof(UIClass.CashShop), "CashShop", false },
        { nameof(UIClass.SFU), "Friends(Clone)", false },
        { nameof(PopupManager.AM), "album mixing", true },
        { nameof(PopupManager.IF), "Input(Clone)", true },
    };

    /// <summary>A screen no one has asked for is not built: the first ask makes it, under its parent, and later asks get the same one.</summary>
    [Theory]
    [MemberData(nameof(LateScreens))]
    public void AScreenIsMadeTheFirstTimeItIsAskedFor(string slot, string made, bool dialog)
    {
        using var rig = new MainSceneRig();
        var parent = dialog ? rig.Manager.PopupCanvas! : rig.UICanvas;
        object registry = dialog ? rig.PM : rig.Manager.UI;
        Component? Ask() => (Component?)registry.GetType().GetProperty(slot)!.GetValue(registry);
        Assert.DoesNotContain(parent.Children, c => c.Name == made);

        var screen = Ask();
        Assert.NotNull(screen);
        Assert.Same(parent, screen.SceneObject.Parent);
        Assert.Equal(made, screen.SceneObject.Name);
        Assert.Same(screen, Ask());
        Assert.Single(parent.Children, c => c.Name == made);
    }

    /// <summary>
    /// A returning player's boot to a playable agency makes none of the screens it does not show (the shop, the casting
    /// board and the offers, which hold what the lobby and the day's checks read, it does make).
    /// </summary>
    [Fact]
    public void TheBootMakesNoScreenItDoesNotShow()
    {
        using var rig = new BootRig("boot-late-screens", BootRig.Returning);
        rig.Boot();
        Assert.True(rig.Manager.BootEnd);
        var canvas = rig.Manager.UICanvas!;
        foreach (var unseen in new[] { "InvitationUI", "NominateUI", "FashionShowUI", "GachaUI", "Live", "Diary", "RankingUI" })
            Assert.DoesNotContain(canvas.Children, c => c.Name == unseen);
        Assert.DoesNotContain(rig.Manager.PopupCanvas!.Children, c => c.Name is "album mixing" or "Trophy" or "CustomMusic");
    }

    [Fact]
    public void EverySlotIsFilledWithANamedScreenUnderItsParent()
    {
        using var rig = new MainSceneRig();
        var ui = rig.Manager.UI;
        var pm = rig.PM;
        Component?[] screens =
        [
            ui.IMU, ui.UnitUI, ui.IFU, ui.ISU, ui.ISTU, ui.RCU, ui.ICTU, ui.ISP, ui.IWT, ui.IPC, ui.VApp, ui.Awards, ui.Diary,
            ui.InterviewUI, ui.SFU, ui.Enhance, ui.ILU, ui.Gacha, ui.VehicleUI, ui.CurrencyAnimation, ui.CashShop, ui.GameOptionUI,
            ui.RankingUI, ui.InvitationUI, ui.QuestUI, ui.NominateUI, ui.UnexpectedUI, ui.CouponUI, ui.ADMobUI, ui.PackageUI,
            ui.FashionShowUI, ui.FanmeetingSelectUI, rig.Manager.MainStoryUI,
        ];
        Component?[] dialogs =
        [
            pm.IF, pm.PS, pm.UP, pm.CP, pm.CRP, pm.QP, pm.RP, pm.RWP, pm.SRWP, pm.PP, pm.SP, pm.NP, pm.ES, pm.Tosk, pm.CUP,
            pm.IdolCardBoxUI, pm.IdolSelectPopup, pm.WorldfanPopup, pm.AR, pm.ASP, pm.Goods, pm.MP, pm.AM, pm.EP, pm.TP,
            pm.LackHpPopup, pm.SelectStagePopup, pm.FanInfoPopup, pm.IVP, pm.SelectLanguage, pm.RankingChartPopup,
            pm.CustomMusicPopup, pm.StaffLevelPopup, pm.TT,
        ];
        Assert.All(screens, s => Assert.False(s is null or { IsDestroyed: true }));
        Assert.All(dialogs, d => Assert.False(d is null or { IsDestroyed: true }));

        Assert.Equal(["Manus", "Status", "RoomChangeUI"], new Component[] { ui.IMU!, ui.ISTU!, ui.RCU! }.Select(c => c.SceneObject.Name));
        Assert.Equal("Friends(Clone)", ui.SFU!.SceneObject.Name);
        Assert.Equal("Upgrade", rig.PM.UP!.SceneObject.Name);
        Assert.Equal("Input(Clone)", rig.PM.IF!.SceneObject.Name);
        Assert.Equal("SelectLanguageUI", rig.PM.SelectLanguage!.SceneObject.Name);
        Assert.Equal("TopToast", rig.PM.TT!.SceneObject.Name);
        Assert.Same(rig.UICanvas, ui.CashShop!.SceneObject.Parent);
        Assert.Same(rig.Manager.PopupCanvas, rig.PM.AM!.SceneObject.Parent);
        Assert.Same(ui.IMU!.SceneObject.Find("State")!.GetComponent<CanvasGroup>(), rig.Manager.StateCanvas);
        Assert.Same(rig.UICanvas, ui.IPC!.TargetCanvas);
        Assert.Same(rig.Manager.SceneObject, ui.IPC.target!.SceneObject.Parent);
    }

    [Fact]
    public void TheScreensStandInTheirDrawingOrder()
    {
        using var rig = new MainSceneRig();
        var ui = rig.Manager.UI;
        // Made in an order of their own, the last first, as a player opens them.
        var screens = new Component[] { ui.CashShop!, ui.IWT!, ui.ISP!, ui.IPC!, ui.ILU!, ui.UnitUI!, ui.ICTU!, ui.ISTU!, ui.IMU! };
        int n = rig.UICanvas.Children.Count;
        Assert.True(n > 10);
        int Index(Component c) => c.SceneObject.SiblingIndex;
        // Each move shifts the screens it passes, so the numbers drift; the order among them is what holds.
        var ordered = screens.Skip(1).Reverse().Select(Index).ToList();
        Assert.Equal(ordered.Order(), ordered);
        Assert.Equal(2, Index(ui.IMU!));
        Assert.Equal(n - 1, Index(ui.CashShop!));
        Assert.True(Index(rig.PM.AM!) < Index(rig.PM.SRWP!));
        Assert.Equal(Index(rig.PM.AM!) + 1, Index(rig.PM.CustomMusicPopup!));
    }

    /// <summary>A second set-up on the same manager meets the screens of the first, as a scene with its own screens does.</summary>
    [Fact]
    public void OldScreensGoAtOnceAfterTheFrameOrStay()
    {
        using var rig = new MainSceneRig();
        var ui = rig.Manager.UI;
        var (oldManus, oldUnit, oldCostume) = (ui.IMU!, ui.UnitUI!, ui.IPC!);
        var oldCamera = oldCostume.target!.SceneObject;

        rig.Manager.UIInit();
        Assert.Single(rig.UICanvas.Children, c => c.Name == "Status" && !c.IsDestroyed);
        Assert.Equal(2, rig.UICanvas.Children.Count(c => c.Name == "Manus" && !c.IsDestroyed));
        Assert.NotSame(oldManus, ui.IMU);
        Assert.False(oldUnit.SceneObject.IsDestroyed);
        Assert.NotSame(oldUnit, ui.UnitUI);
        Assert.True(oldCamera.IsDestroyed);
        Assert.True(oldCostume.IsDestroyed);
        Assert.False(oldCostume.SceneObject.IsDestroyed);

        rig.Host.Step();
        Assert.True(oldUnit.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AManagerWithoutTheMainCanvasBuildsNoScreens()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("IdolGameManager").AddComponent<IdolGameManager>();
        Assert.Null(manager.UI.IMU);
        Assert.True(manager.IsLoading);
    }
}
