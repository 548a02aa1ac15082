using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The package offers: the boot puts those on offer in the lobby's banners, a banner opens this popup with the
/// package's contents and prices, and a purchase through the store marks the package bought for good.
/// </summary>
public class PackageUI : IdolBase
{
    public const int PackageCount = PackageOffers.PackageCount;
    public const string PriceKey = "UI_Package_Price", BoughtKey = "UI_Package_Bought";

    public List<Sprite?> IconSprite = new(), BgSprite = new();
    public TMPExtention? TextImage;
    public Image? Bg;
    public List<Package_Slot> Slot = new();
    public Label? Price1, Price2;
    public Button? BuyButton, CancelButton;
    public int Index = -1;

    long backKey = -1;

    public static string BannerKey(int index) => "Package" + index.ToString(CultureInfo.InvariantCulture);
    public static string BannerPicture(int index) => "pbanner_" + (index + 1).ToString(CultureInfo.InvariantCulture);
    public static string TitleKey(int index) => "Package" + (index + 1).ToString(CultureInfo.InvariantCulture);

    // Bound here rather than in the template, so each copy answers its own buttons, once however often it shows.
    protected override void OnEnable()
    {
        base.OnEnable();
        BuyButton?.OnClick.RemoveListener(Buy);
        BuyButton?.OnClick.AddListener(Buy);
        CancelButton?.OnClick.RemoveListener(Cancel);
        CancelButton?.OnClick.AddListener(Cancel);
    }

    static PackageOffersClient? Client => NetManager.i is { } net ? new PackageOffersClient(net) : null;

    /// <summary>The boot's step: reads the stored offers and shows a banner for each one on offer, then runs <paramref name="callback"/>.</summary>
    public void Init(Action callback)
    {
        // The shop's store bridge asked for its products as the screens were made, which can be before the backend
        // session was there; by this step it is, so a package can be bought.
        if (IdolGameManager.i?.UI.CashShop?.GetAndroidIAP() is { IsInitialized: false } store) store.Login();
        if (Client is not { } client)
        {
            callback();
            return;
        }
        client.Read(() =>
        {
            for (int index = 0; index < PackageCount; index++)
                if (PackageOffers.Current.Get(index) == PackageState.Wait) AddPackage(index, false);
            callback();
        });
    }

    public static PackageState GetDefaultState(int index) => PackageOffers.DefaultState(index);

    public static PackageState GetPackageState(int index) => PackageOffers.Current.Get(index);

    /// <summary>Puts a package on offer; a package already bought is left as it is, so it is never sold twice.</summary>
    public void AddPackage(int index, bool save)
    {
        if (GetPackageState(index) == PackageState.Purchased) return;
        LobbyManager.i?.AddBanner(BannerKey(index), BannerPicture(index), () =>
        {
            if (!LobbyManager.InTutorial) Open(index);
        });
        if (!save) return;
        PackageOffers.Current.Set(index, PackageState.Wait);
        SaveState();
    }

    /// <summary>Withdraws a package that is on offer; any other state stays.</summary>
    public void TimeOver(int index, bool save)
    {
        if (GetPackageState(index) != PackageState.Wait) return;
        PackageOffers.Current.Set(index, PackageState.TimeOver);
        LobbyManager.i?.RemoveBanner(BannerKey(index));
        if (save) SaveState();
    }

    public static void SaveState() => Client?.Save();

    public Sprite? GetIcon(int index) => index >= 0 && index < IconSprite.Count ? IconSprite[index] : null;

    public void Open(int index)
    {
        Index = index;
        if (index is >= 0 and < PackageCount) TextImage?.KeyUpdate(TitleKey(index));
        if (index >= 0 && index < BgSprite.Count && Bg != null) Bg.Sprite = BgSprite[index];
        if (IdolDataManager.i?.GetPackageData(index) is not { } table) return;
        var rows = table.Data;
        for (int k = 0; k < Slot.Count; k++)
        {
            Slot[k].SceneObject.SetActive(k < rows.Count);
            if (k < rows.Count) Slot[k].SetData(rows[k], GetIcon(rows[k].chargetype));
        }
        if (rows.Count > 0)
        {
            var price = Language.GetString(PriceKey);
            if (Price1 != null) Price1.Text = string.Format(CultureInfo.InvariantCulture, price, rows[0].originalprice.ToString("#,##0.##", CultureInfo.InvariantCulture));
            if (Price2 != null) Price2.Text = string.Format(CultureInfo.InvariantCulture, price, rows[0].reducedprice.ToString("#,##0.##", CultureInfo.InvariantCulture));
        }
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (backKey < 0 && BackspaceButton.i is { } back) backKey = back.AddButton(Cancel);
    }

    /// <summary>
    /// Bought through the cash shop, as every store purchase is: one at a time, granted once by the backend, which
    /// refuses the package after. A package this device knows bought is not sent to the store at all, so it is never
    /// charged twice.
    /// </summary>
    public void Buy()
    {
        if (Index is < 0 or >= PackageCount || IdolGameManager.i?.UI.CashShop is not { } shop) return;
        int index = Index;
        if (GetPackageState(index) == PackageState.Purchased)
        {
            PopupManager.Current?.PPR(null, Language.GetString(BoughtKey));
            return;
        }
        shop.Buy_Package(index, Close);
    }

    /// <summary>
    /// The backend granted the package, in this run or at the start after a stop that left the purchase pending:
    /// bought for good and no longer offered.
    /// </summary>
    public static void Bought(int index)
    {
        LobbyManager.i?.RemoveBanner(BannerKey(index));
        PackageOffers.Current.MarkPurchased(index);
        SaveState();
    }

    public void Cancel() => Close();

    public void Close()
    {
        if (backKey >= 0) BackspaceButton.i?.RemoveButton(backKey);
        backKey = -1;
        ClosePopupEnd();
    }

    public void ClosePopupEnd() => SceneObject.SetActive(false);
}
