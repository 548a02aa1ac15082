using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The cash shop: six tabs of four products, star coins for real money through the store, the tickets and coffee for
/// star coins through the backend catalog. What a product grants is settled on the backend; the shop shows the catalog's
/// amounts, starts the purchase, and reads the inventory again afterwards.
/// </summary>
public partial class CashShopUI : IdolBase
{
    public const string BuyEventKey = "UI_CashShop_BuyEvent", BuyNoEventKey = "UI_CashShop_BuyNoEvent";

    public readonly List<CashShopItem> CashShopItemList = new();
    /// <summary>The tab row and the row of counts, in tab order; each switches the tab and the other follows.</summary>
    public readonly List<Toggle> Toggle1 = new(), Toggle2 = new();
    /// <summary>The counts of the second row.</summary>
    public readonly List<Label> CurrencyCount = new();
    public Label? EventTMP;
    /// <summary>Over the shop while a purchase is out, so only one runs at a time.</summary>
    public SceneObject? Block;

    public CashShopType Type { get; private set; } = CashShopType.Cash;
    public Dictionary<CashShopType, List<shopData>> ItemList { get; private set; } = new();
    public Action? EndCallback;
    public AndroidIAPExample? AndroidIAP { get; private set; }
    public bool IsInit { get; private set; }
    SystemLanguage? PreLanguge;
    bool holdsPause;
    /// <summary>The opening waiting for the first load; it runs once, whatever the catalog reports after.</summary>
    Action? afterLoad;
    readonly BackKeyEntry backKey = new();

    static IdolGameManager? Manager => IdolGameManager.i;

    protected override void OnEnable() => backKey.Push(Close);

    protected override void PathData()
    {
        for (int i = 0; i < CashShopSlots.Tabs.Length; i++)
        {
            var type = CashShopSlots.TabOfToggle(i);
            if (SceneObject.Find(CashShopTemplate.TabPath + i)?.GetComponent<Toggle>() is { } tab)
            {
                tab.OnValueChanged.AddListener(on =>
                {
                    if (on) ToggleButton1(type, false);
                });
                Toggle1.Add(tab);
            }
            if (SceneObject.Find(CashShopTemplate.CountPath + i)?.GetComponent<Toggle>() is { } chip)
            {
                chip.OnValueChanged.AddListener(on =>
                {
                    if (on) ToggleButton2(type, false);
                });
                Toggle2.Add(chip);
                if (chip.SceneObject.Find("Count")?.GetComponent<Label>() is { } count) CurrencyCount.Add(count);
            }
        }
        for (int k = 0; SceneObject.Find(CashShopTemplate.SlotPath + k)?.GetComponent<CashShopItem>() is { } slot; k++) CashShopItemList.Add(slot);
        EventTMP = SceneObject.Find(CashShopTemplate.EventPath)?.GetComponent<Label>();
        Block = SceneObject.Find(CashShopTemplate.BlockName);
        BtExit = SceneObject.Find(CashShopTemplate.ClosePath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Close);
    }

    protected override void OnDisable() => backKey.Drop();

    /// <summary>Adds the store bridge and logs it in, so purchases left pending at the last stop are finished now.</summary>
    public void AndroidIAPInit()
    {
        PathInit();
        AndroidIAP ??= SceneObject.GetComponent<AndroidIAPExample>() ?? SceneObject.AddComponent<AndroidIAPExample>();
        // A purchase left pending at the last stop reaches the bridge before anyone buys: its grant is shown all the same.
        AndroidIAP.Callback = _ => BuyEnd(null);
        AndroidIAP.Granted = product =>
        {
            if (CashShopSlots.PackageOf(product) is { } package) PackageUI.Bought(package);
        };
        AndroidIAP.FailCallback = null;
        AndroidIAP.Login();
    }

    public AndroidIAPExample? GetAndroidIAP() => AndroidIAP;

    public void Open(CashShopType type) => Open(type, null);

    /// <summary>Shows the shop on a tab; <paramref name="endCallback"/> runs once when it closes.</summary>
    public void Open(CashShopType type, Action? endCallback)
    {
        PathInit();
        if (Manager is { } manager && !holdsPause)
        {
            manager.HoldPause(this);
            holdsPause = true;
        }
        EndCallback = endCallback;
        if (IsInit && PreLanguge == Language.NowLanguage)
        {
            Show(type, force: false);
            return;
        }
        Manager?.ServerWait?.SetActive(true);
        afterLoad = () =>
        {
            Manager?.ServerWait?.SetActive(false);
            PreLanguge = Language.NowLanguage;
            IsInit = true;
            Show(type, force: true);
        };
        InitTable(() =>
        {
            var then = afterLoad;
            afterLoad = null;
            then?.Invoke();
        });
    }

    void Show(CashShopType type, bool force)
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        Block?.SetActive(false);
        ToggleButton1(type, force);
        UpdateCurrencyInfo();
    }

    public void Close()
    {
        if (holdsPause)
        {
            Manager?.ReleasePause(this);
            holdsPause = false;
        }
        SceneObject.SetActive(false);
        var end = EndCallback;
        EndCallback = null;
        end?.Invoke();
    }

    /// <summary>Loads the products from the catalog "CashShop", or from the table alone when it cannot be read.</summary>
    public void InitTable(Action? callback)
    {
        if (NetManager.i is not { } net)
        {
            LoadFromTable();
            callback?.Invoke();
            return;
        }
        net.GetCatalogItems(CashShopSlots.Catalog, result =>
        {
            LoadFromCatalog(result.Catalog);
            callback?.Invoke();
        }, _ =>
        {
            LoadFromTable();
            callback?.Invoke();
        });
    }

    static Dictionary<CashShopType, List<shopData>> EmptyList() => CashShopSlots.Tabs.ToDictionary(t => t, _ => new List<shopData>());

    void LoadFromTable()
    {
        var list = EmptyList();
        foreach (var tab in CashShopSlots.Tabs)
            foreach (var product in CashShopSlots.ProductsOf(tab))
                if (IdolDataManager.i?.GetCashShopData(tab, product) is { } row) list[tab].Add(row.Copy());
        ItemList = list;
    }

    /// <summary>Takes the catalog's amounts and star-coin prices over copies of the table rows, in the catalog's order.</summary>
    public void LoadFromCatalog(IReadOnlyList<CatalogItem> catalog)
    {
        var list = EmptyList();
        foreach (var item in catalog)
        {
            if (CashShopSlots.OfCatalogItem(item.ItemId) is not var (tab, product)) continue;
            if (IdolDataManager.i?.GetCashShopData(tab, product) is not { } table) continue;
            var row = table.Copy();
            row.total = item.Bundle?.VirtualCurrencyContents?.GetValueOrDefault(CashShopSlots.GrantOf(tab).ToString()) ?? row.total;
            row.bonus = row.total - row.quantity;
            if (tab != CashShopType.StarCoin && item.VirtualCurrencyPrices.TryGetValue(nameof(CurrencyType.ST), out var price))
            {
                row.discount = table.payment - price;
                row.payment = price;
            }
            list[tab].Add(row);
        }
        ItemList = list;
    }

    public void ToggleButton1(CashShopType tab, bool force)
    {
        UpdateItemList(tab, force);
        SwitchOn(Toggle2, tab);
    }

    public void ToggleButton2(CashShopType tab, bool force)
    {
        UpdateItemList(tab, force);
        SwitchOn(Toggle1, tab);
    }

    /// <summary>The other row's toggle of the tab goes on, which brings its own row's handler back here with nothing left to do.</summary>
    static void SwitchOn(List<Toggle> row, CashShopType tab)
    {
        int index = CashShopSlots.ToggleIndex(tab);
        if (index < row.Count && !row[index].IsOn) row[index].IsOn = true;
    }

    public static int GetToggleIndex(CashShopType tab) => CashShopSlots.ToggleIndex(tab);

    /// <summary>The star-coin tab sells the first-purchase variants until the backend has added "FirstStar".</summary>
    public bool CheckType(CashShopType tab) =>
        tab == CashShopType.StarCoin && Manager is { } manager && !manager.PlayerItem.ContainsKey(CashShopSlots.FirstStarItem);

    public void UpdateItemList(CashShopType tab, bool force)
    {
        if (!force && tab == Type) return;
        Type = tab;
        bool first = CheckType(tab);
        var rows = ItemList.GetValueOrDefault(tab) ?? [];
        for (int k = 0; k < CashShopItemList.Count; k++)
        {
            var slot = CashShopItemList[k];
            slot.SceneObject.SetActive(k < rows.Count);
            if (k < rows.Count) slot.SetInfo(rows[k], first);
        }
        if (EventTMP != null) EventTMP.Text = Language.GetString(first ? BuyEventKey : BuyNoEventKey);
    }

    public void UpdateCurrencyInfo()
    {
        if (Manager is not { } manager) return;
        string[] counts = [manager.StarStr, manager.ItemTicketStr, manager.PotentialTicketStr, manager.StaffTicketStr, manager.AutoTicketStr, manager.CoffeeStr];
        for (int i = 0; i < CurrencyCount.Count && i < counts.Length; i++) CurrencyCount[i].Text = counts[i];
    }
}
