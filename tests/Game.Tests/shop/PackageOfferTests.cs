/*
 * Follows the package offers from their stored form to a purchase, in a booted game against a
 * backend in the same process. An offer's state is a word at its index in a comma-separated list
 * kept in the player's data, and each offer in the Wait state has a banner in the lobby. Booted
 * seeds that list and boots a rig with a bare lobby, while the tap tests let the boot build the
 * full one. Buy takes a purchase through the store's dialog, after which the tests compare the
 * stored list, the banners and the star balance.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// The package offers over a real boot and the real backend: the stored states and their banners, the popup, and a
/// purchase through the desktop store that the backend grants once.
/// </summary>
public sealed class PackageOfferTests : IDisposable
{
    readonly List<BootRig> rigs = new();

    public void Dispose()
    {
        foreach (var rig in rigs) rig.Dispose();
    }

    /// <summary>A returning player with the given stored offers (none for a new player), booted to the lobby.</summary>
    BootRig Booted(string id, string? stored)
    {
        var rig = new BootRig("package-" + id, backend =>
        {
            // Called by hand here because the rig takes one set-up callback, and this one also has
            // to seed the offers.
            BootRig.Returning(backend);
            if (stored != null) backend.SetUserData(PackageOffersClient.PackageKey, stored);
        });
        rigs.Add(rig);
        // A bare lobby put in place before the boot gives the banners a home without the whole
        // screen. It is left inactive, so these tests call the banners' actions directly instead
        // of tapping them.
        new SceneObject("Lobby").AddComponent<LobbyManager>().SceneObject.SetActive(false);
        rig.PastTheTutorial().SawTodaysBanner();
        rig.Boot();
        Assert.Null(rig.Manager.BootFailedStep);
        return rig;
    }

    /// <summary>
    /// Reads the list from the backend, not from the device, so it shows what was really saved.
    /// </summary>
    static string? Stored(BootRig rig) =>
        rig.Backend.Service.RunServer(s => s.UserData.Value(rig.Backend.Login.PlayerId, UserDataKind.User, PackageOffersClient.PackageKey));

    /// <summary>
    /// Keeps the order of the strip and drops the banners that are not packages, so others in the
    /// lobby don't disturb the comparison.
    /// </summary>
    static List<string> PackageBanners() =>
        LobbyManager.i!.LobbyBanner!.BannerList.Select(b => b.Key).Where(k => k.StartsWith("Package", StringComparison.Ordinal)).ToList();

    static PackageUI Popup(BootRig rig) => rig.Manager.UI.PackageUI!;

    /// <summary>
    /// Each row holds the stored list, the list expected after the boot and the expected banners. A
    /// new player gets the default list, with package 4 on offer. A short list keeps its own words
    /// and takes the missing places from the default: "Not,Wait,Purchased" gains "Not,Wait", which
    /// adds Package4 to Package1.
    /// </summary>
    public static TheoryData<string?, string, string[]> StoredOffers => new()
    {
        { null, "Not,Not,Not,Not,Wait", ["Package4"] },
        { "Not,Wait,Purchased", "Not,Wait,Purchased,Not,Wait", ["Package1", "Package4"] },
        { "Wait,Wait,Wait,Wait,Wait", "Wait,Wait,Wait,Wait,Wait", ["Package0", "Package1", "Package2", "Package3", "Package4"] },
        // A word that names no state reads as Not and, with all five there, is not written again.
        { "2,TimeOver,Wait,Not,Purchased", "2,TimeOver,Wait,Not,Purchased", ["Package2"] },
    };

    [Theory]
    [MemberData(nameof(StoredOffers))]
    public void The_boot_reads_the_offers_shows_a_banner_for_each_on_offer_and_completes_a_short_list(string? stored, string after, string[] banners)
    {
        // The hash serves just to give each case a player name of its own. String hashes differ
        // from one run to the next, so nothing may depend on its value.
        var rig = Booted("boot" + (stored ?? "new").GetHashCode(), stored);
        rig.Host.StepFrames(5);

        Assert.Equal(after, Stored(rig));
        Assert.Equal(banners, PackageBanners());
    }

    [Fact]
    public void A_withdrawn_offer_loses_its_banner_a_bought_one_is_never_offered_again()
    {
        var rig = Booted("moves", "Wait,Not,Purchased,Not,Wait");
        var popup = Popup(rig);

        // Not saved by this call, yet TimeOver is in the stored list at the end, because a later
        // save writes the whole list. Offer 1 goes from Not to Wait, and offer 2 stays Purchased
        // through both an offer and a withdrawal.
        popup.TimeOver(0, save: false);
        popup.AddPackage(1, save: true);
        popup.AddPackage(2, save: true);
        popup.TimeOver(2, save: true);
        rig.Host.StepFrames(5);

        Assert.Equal("TimeOver,Wait,Purchased,Not,Wait", Stored(rig));
        // Package4 has been in the strip since the boot and Package1 joined later, so it comes
        // after it despite the lower index.
        Assert.Equal(["Package4", "Package1"], PackageBanners());
    }

    [Fact]
    public void The_popup_shows_the_package_s_rows_and_prices_and_hides_the_slots_it_does_not_fill()
    {
        var rig = Booted("open", null);
        var popup = Popup(rig);
        LobbyManager.i!.LobbyBanner!.BannerList.Single(b => b.Key == "Package4").Action!();

        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(4, popup.Index);
        // This package fills two of the four slots, and the other two must be hidden.
        Assert.Equal([true, true, false, false], popup.Slot.Select(s => s.SceneObject.ActiveSelf));
        Assert.Equal(("1000 star coins", "x1000"), (popup.Slot[0].ItemName!.Text, popup.Slot[0].Count!.Text));
        Assert.Equal(("US$ 19.99", "US$ 9.99"), (popup.Price1!.Text, popup.Price2!.Text));
        Assert.Equal("Battle package", popup.TextImage!.target.Text);

        // Plays the back button by calling the last entry in its table, which has to be the
        // popup's own for the popup to close.
        BackspaceButton.i!.DicButton.Values.Last()!();
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_lobby_s_package_banner_opens_the_popup()
    {
        // The lobby the boot builds from its template, as the window has it.
        var rig = new BootRig("package-tap", BootRig.Returning);
        rigs.Add(rig);
        rig.PastTheTutorial().SawTodaysBanner();
        rig.Boot();
        // The lobby is built and shown some time after the boot returns, and a press before that
        // would land on nothing.
        rig.Host.StepUntil(() => LobbyManager.i?.SceneObject.ActiveInHierarchy == true, 600);
        rig.Host.StepFrames(5);
        // The press goes to the frame around the banner picture, the fixed window through which
        // the strip is seen.
        var window = LobbyManager.i!.LobbyBanner!.MainBanner!.SceneObject.Parent!;

        Pointer.Press(rig.Host, window);

        Assert.True(Popup(rig).SceneObject.ActiveSelf);
        Assert.Equal(4, Popup(rig).Index);
    }

    [Fact]
    public void A_finger_held_while_the_strip_turns_opens_nothing_and_a_tap_opens_the_banner_shown()
    {
        var rig = new BootRig("package-hold", backend =>
        {
            BootRig.Returning(backend);
            // Two offers, so that the strip has another page to turn to while the finger is down.
            backend.SetUserData(PackageOffersClient.PackageKey, "Not,Wait,Not,Not,Wait");
        });
        rigs.Add(rig);
        rig.PastTheTutorial().SawTodaysBanner();
        rig.Boot();
        rig.Host.StepUntil(() => LobbyManager.i?.SceneObject.ActiveInHierarchy == true, 600);
        rig.Host.StepFrames(5);
        var strip = LobbyManager.i!.LobbyBanner!;
        var window = strip.MainBanner!.SceneObject.Parent!;
        var at = Pointer.CentreOf(window);
        // The key of the page the strip is on at the moment of the call, so it changes as the
        // strip turns.
        string Shown() => strip.BannerList[strip.NowPage].Key;
        Assert.Equal("Package1", Shown());

        rig.Host.Runtime.InputState.PointerDown(at);
        rig.Host.Step();
        // Waits until another banner is in place and the turn has ended, so the release falls on a
        // settled page that is not the one first pressed.
        rig.Host.StepUntil(() => Shown() != "Package1" && !strip.IsChange, 1200);
        rig.Host.Runtime.InputState.PointerUp(at);
        rig.Host.Step();
        Assert.False(Popup(rig).SceneObject.ActiveSelf);

        var shown = Shown();
        Pointer.Press(rig.Host, window);
        Assert.True(Popup(rig).SceneObject.ActiveSelf);
        // The popup's index is turned back into a banner key, which shows that the tap opened the
        // banner in view and not the one that was there before.
        Assert.Equal(PackageUI.BannerKey(Popup(rig).Index), shown);
    }

    [Fact]
    public void A_banner_tapped_during_a_guided_step_opens_nothing()
    {
        var rig = Booted("guided", null);
        // The mission state alone makes the difference: the same action on the same banner opens
        // the popup in the test of its rows and prices.
        rig.Manager.MainStoryUI!.NowData = new MainStoryData { State = MissionState.Tutorial };

        LobbyManager.i!.LobbyBanner!.BannerList.Single(b => b.Key == "Package4").Action!();

        Assert.False(Popup(rig).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buying_a_package_goes_through_the_cash_shop_removes_its_banner_and_is_sold_once()
    {
        var rig = Booted("buy", "Not,Wait,Not,Not,Wait");
        DesktopPlatform.Install(rig.Host.Runtime, rig.Backend.Service);
        var popup = Popup(rig);
        var shop = rig.Manager.UI.CashShop!;
        // The backend's balance. The device's count is checked apart from it, since it is right
        // only once the shop has read the inventory back.
        int Stars() => rig.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Backend.Login.PlayerId, "ST"));
        string Notice() => rig.Manager.PM!.PP!.Text!.target.Text;
        void Dismiss()
        {
            rig.Manager.PM!.PP!.ReadInfoOk!.OnClick.Invoke();
            rig.Host.StepFrames(5);
        }
        var before = Stars();

        popup.Open(1);
        Buy(rig, popup);
        // A completed purchase closes the popup by itself, so its closing marks the end here.
        rig.Host.StepUntil(() => !popup.SceneObject.ActiveSelf, 200);
        rig.Host.StepFrames(5);

        Assert.Equal("Not,Purchased,Not,Not,Wait", Stored(rig));
        Assert.Equal(["Package4"], PackageBanners());
        // Package 1 brings 800 star coins, and both later tries must leave the balance at this
        // same figure.
        Assert.Equal(before + 800, Stars());
        // The shop's own end of a purchase: the inventory read back, its notice, its block lifted.
        Assert.Equal(before + 800, rig.Manager.Star);
        Assert.Equal(Language.GetString(CashShopUI.DoneKey), Notice());
        Assert.False(shop.Block!.ActiveSelf);
        Dismiss();

        // Opened again, the device knows it bought: nothing goes to the store.
        popup.Open(1);
        popup.Buy();
        rig.Host.StepFrames(5);
        // No store dialog may appear, as the refusal comes before the store is asked.
        Assert.Null(rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName));
        Assert.Equal(Language.GetString(PackageUI.BoughtKey), Notice());
        Dismiss();

        // A device that lost what it stored sells it in the store once more, and the backend grants nothing.
        PackageOffers.Current.Set(1, PackageState.Wait);
        Buy(rig, popup);
        // The popup stays open this time, so the end is told by the waiting screen going away. A
        // waiting screen that does not exist counts as gone too.
        rig.Host.StepUntil(() => rig.Manager.ServerWait?.ActiveSelf != true, 200);
        rig.Host.StepFrames(5);

        Assert.Equal(before + 800, Stars());
        // A refused grant must not mark the offer as bought, so it stays on offer and the popup
        // stays up.
        Assert.Equal(PackageState.Wait, PackageUI.GetPackageState(1));
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.False(shop.Block!.ActiveSelf);
        Assert.Equal(Language.GetString(CashShopUI.FailKey), Notice());
    }

    [Fact]
    public void A_package_purchase_cancelled_in_the_store_tells_the_player_and_leaves_the_offer_open()
    {
        var rig = Booted("cancel", null);
        DesktopPlatform.Install(rig.Host.Runtime, rig.Backend.Service);
        var popup = Popup(rig);
        var bridge = rig.Manager.UI.CashShop!.AndroidIAP!;
        // The desktop store came after the boot: the shop asks it for its products now.
        bridge.Login();
        rig.Host.StepUntil(() => bridge.IsInitialized, 200);

        popup.Open(4);
        popup.Buy();
        rig.Host.StepUntil(() => rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName) != null, 100);
        // Buy would confirm the dialog, so the steps are written out here to press Cancel instead.
        rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Cancel")!.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepFrames(5);

        Assert.Equal(Language.GetString(CashShopUI.FailKey), rig.Manager.PM!.PP!.Text!.target.Text);
        Assert.False(rig.Manager.ServerWait!.ActiveSelf);
        Assert.False(rig.Manager.UI.CashShop!.Block!.ActiveSelf);
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(PackageState.Wait, PackageUI.GetPackageState(4));
        Assert.Equal(["Package4"], PackageBanners());
    }

    [Fact]
    public void The_package_step_asks_again_for_store_products_the_shop_could_not_have_before_the_login()
    {
        var rig = Booted("store", null);
        DesktopPlatform.Install(rig.Host.Runtime, rig.Backend.Service);
        var bridge = rig.Manager.UI.CashShop!.AndroidIAP!;
        // As when the shop was made before the backend session: its catalog never came.
        bridge.Catalog = null;
        Assert.False(bridge.IsInitialized);

        bool done = false;
        Popup(rig).Init(() => done = true);
        // Both are waited for, because the step may report its end before the products have come.
        rig.Host.StepUntil(() => done && bridge.IsInitialized, 200);

        Assert.True(bridge.IsInitialized);
    }

    [Fact]
    public void A_package_whose_grant_the_game_never_heard_of_before_it_stopped_counts_as_bought_at_the_next_start()
    {
        // Made here and not by a rig, because it has to outlive the first game and still hold the
        // player's data for the second.
        using var service = BackendRig.NewService();
        const string player = "package-pending";
        int before;
        string kept;
        // The end of this block disposes the first rig, which plays the game stopping. The balance
        // and the file's text are taken out before that for use in the second run.
        using (var first = new BootRig(player, backend =>
        {
            BootRig.Returning(backend);
            backend.SetUserData(PackageOffersClient.PackageKey, "Not,Wait,Not,Not,Wait");
        }, service))
        {
            new SceneObject("Lobby").AddComponent<LobbyManager>().SceneObject.SetActive(false);
            first.PastTheTutorial().SawTodaysBanner();
            first.Boot();
            DesktopPlatform.Install(first.Host.Runtime, service);
            before = first.Backend.Service.RunServer(s => s.Currencies.Balance(first.Backend.Login.PlayerId, "ST"));
            // The backend grants, and its answer never reaches the game, which then stops.
            first.Backend.Net.Client!.Faults.LoseReplyNext(nameof(BackendClient.ValidateStorePurchase), 1);
            var popup = Popup(first);
            popup.Open(1);
            Buy(first, popup);
            first.Host.StepUntil(() => first.Manager.ServerWait?.ActiveSelf != true, 200);
            first.Host.StepFrames(5);
            Assert.Equal(PackageState.Wait, PackageUI.GetPackageState(1));
            Assert.Equal("Not,Wait,Not,Not,Wait", Stored(first));
            // Taken as text because the second rig has an app folder of its own, into which it is
            // written back.
            kept = File.ReadAllText(Path.Combine(first.Host.Runtime.AppData.Folder, DesktopPlatform.PendingPurchasesFile));
        }

        // The same device starts again: its store still holds the purchase.
        var again = new BootRig(player, null, service);
        rigs.Add(again);
        var pending = Path.Combine(again.Host.Runtime.AppData.Folder, DesktopPlatform.PendingPurchasesFile);
        Directory.CreateDirectory(Path.GetDirectoryName(pending)!);
        // Must be in place before the store is installed and the game boots, as the purchase has
        // to be waiting there when the game starts.
        File.WriteAllText(pending, kept);
        DesktopPlatform.Install(again.Host.Runtime, service);
        new SceneObject("Lobby").AddComponent<LobbyManager>().SceneObject.SetActive(false);
        again.PastTheTutorial().SawTodaysBanner();
        again.Boot();
        Assert.Null(again.Manager.BootFailedStep);
        again.Host.StepFrames(5);

        // An empty list shows that the store was told the purchase is settled, so it won't be
        // offered for granting at another start.
        Assert.Empty(new PendingPurchases(pending).All());
        // One grant of 800 over both runs: the second validation finds the purchase already
        // granted, and a second grant would make it 1600.
        Assert.Equal(before + 800, again.Backend.Service.RunServer(s => s.Currencies.Balance(again.Backend.Login.PlayerId, "ST")));
        Assert.Equal(PackageState.Purchased, PackageUI.GetPackageState(1));
        Assert.Equal("Not,Purchased,Not,Not,Wait", Stored(again));
        Assert.Equal(["Package4"], PackageBanners());
        // The grant is told as a purchase within the run is.
        Assert.Equal(Language.GetString(CashShopUI.DoneKey), again.Manager.PM!.PP!.Text!.target.Text);
        again.Manager.PM!.PP!.ReadInfoOk!.OnClick.Invoke();
        again.Host.StepFrames(5);
        // Offered again, the device knows it bought: nothing goes to the store.
        Popup(again).Open(1);
        Popup(again).Buy();
        again.Host.StepFrames(5);
        Assert.Null(again.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName));
        Assert.Equal(Language.GetString(PackageUI.BoughtKey), again.Manager.PM!.PP!.Text!.target.Text);
    }

    /// <summary>
    /// Takes a purchase as far as the player's confirmation and returns straight after the click.
    /// The outcome comes later, so each caller waits for its own sign of it.
    /// </summary>
    static void Buy(BootRig rig, PackageUI popup)
    {
        var bridge = rig.Manager.UI.CashShop!.AndroidIAP!;
        // These tests install the store after the boot, so the bridge may have no products yet and
        // is asked to log in first; without them the purchase can't begin.
        if (!bridge.IsInitialized) bridge.Login();
        rig.Host.StepUntil(() => bridge.IsInitialized, 200);
        popup.Buy();
        rig.Host.StepUntil(() => rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName) != null, 100);
        rig.Host.Runtime.FindObject(StoreConfirmationDialog.ObjectName)!.Find("Panel/Buy")!.GetComponent<Button>()!.OnClick.Invoke();
    }
}
