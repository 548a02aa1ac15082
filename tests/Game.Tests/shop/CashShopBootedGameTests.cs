using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The cash shop of the booted main scene, with every screen that talks to the store built beside it.</summary>
public sealed class CashShopBootedGameTests
{
    [Fact]
    public void A_first_star_purchase_in_the_booted_game_is_granted_shown_and_ends()
    {
        using var rig = new BootRig("booted-shop");
        DesktopPlatform.Install(rig.Host.Runtime, rig.Backend.Service);
        rig.Boot();
        var shop = rig.Manager.UI.CashShop!;
        rig.Host.StepUntil(() => shop.GetAndroidIAP()!.IsInitialized, 400);
        shop.Open(CashShopType.StarCoin);
        rig.Host.StepUntil(() => shop.SceneObject.ActiveSelf, 200);
        var stars = rig.Manager.Star;

        shop.CashShopItemList[0].ClickItme();
        rig.Host.Step();
        rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Buy")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepUntil(() => shop.Block is { ActiveSelf: false }, 400);

        Assert.Equal(stars + 200, rig.Manager.Star);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        Assert.Equal(Language.GetString(CashShopUI.BuyNoEventKey), shop.EventTMP!.Text);
    }
}
