using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>The wardrobe's tabs, slots and item list: which outfit is edited and which items are listed for it.</summary>
public partial class IdolPublicCostume
{
    /// <summary>The fewest item cells shown, empty ones included.</summary>
    public const int InvenMax = 16;

    public Toggle? hair, haircolor, makeup, dress, shoes, socks, wristband, accessory, glasses, concert;
    public Toggle? Nomal, Swim, Stage, Battle, Athletics, Shop;
    public LoopScrollList? ItemLSR, IdolLSR;
    public LoopScrollSnap? LSS;
    /// <summary>What an empty list says: where the items of its tab come from.</summary>
    public Label? EmptyHint;
    /// <summary>The panel the hint stands on, shown with it.</summary>
    public SceneObject? EmptyNote;
    public const string EmptyStageKey = "Costume_EmptyStage", EmptyKey = "Costume_Empty";
    /// <summary>The idol picker panel, shown in multi mode.</summary>
    public SceneObject? Right;

    /// <summary>The outfit the current tab edits: the idol's own record.</summary>
    public IdolClothData? selectcloth;
    public IdolClothType selecttap;
    Dictionary<string, iteminfoData>? selectTap;
    /// <summary>The listed items in listing order; cell i shows element i.</summary>
    public List<iteminfoData> SelectTapList = new();
    public int selectindex = -1;
    public iteminfoData? selectitem, useitem;
    /// <summary>Item cells shown: the listed items, at least <see cref="InvenMax"/>.</summary>
    public int CurrnetMax = InvenMax;
    public int LocalTopIndex;
    public int IdolIconSelect = -1;

    (Toggle? Toggle, IdolClothType Slot)[] Slots() =>
    [
        (hair, IdolClothType.Hair), (haircolor, IdolClothType.HairColor), (makeup, IdolClothType.Makeup), (dress, IdolClothType.Dress),
        (shoes, IdolClothType.Shoes), (socks, IdolClothType.Stocking), (wristband, IdolClothType.Wristband), (accessory, IdolClothType.Accessory),
        (glasses, IdolClothType.Glasses), (concert, IdolClothType.Concert),
    ];

    (CostumeType Type, Toggle? Tab)[] Tabs() =>
    [
        (CostumeType.Nomal, Nomal), (CostumeType.Swim, Swim), (CostumeType.Stage, Stage), (CostumeType.Battle, Battle),
        (CostumeType.Athletics, Athletics), (CostumeType.Shop, Shop),
    ];

    protected override void PathData()
    {
        if (Next != null) Next.OnClick.AddListener(NextExit);
        foreach (var (toggle, slot) in Slots())
            toggle?.OnValueChanged.AddListener(on =>
            {
                if (costumetype == CostumeType.Shop) RemoveCloth();
                Tap(on, slot, tapclick: true, CameraOption: true);
            });
        if (Sell != null) Sell.OnClick.AddListener(SellItem);
        if (Enhance != null) Enhance.OnClick.AddListener(EnhanceItem);
        if (Remove != null) Remove.OnClick.AddListener(RemoveActive);
        foreach (var (type, tab) in Tabs())
            tab?.OnValueChanged.AddListener(on =>
            {
                if (on) CostumeTypeChange(type);
            });
        BtExit ??= SceneObject.Find("Top/Exit")?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Backbutton);
        if (LSS != null)
        {
            LSS.NextCallback = NextButton;
            LSS.PreCallback = PreButton;
        }
        IdolLSR?.OnSnapped.AddListener(at => LocalTopIndex = at);
    }

    /// <summary>The listed items by key; setting it lists them for the tab shown (none empties the list).</summary>
    public Dictionary<string, iteminfoData>? SelectTap
    {
        get => selectTap;
        set
        {
            selectTap = value;
            SelectTapList = new List<iteminfoData>();
            if (value == null) return;
            ShowPresets();
            switch (costumetype)
            {
                case CostumeType.Nomal:
                case CostumeType.Stage:
                    SelectTapList.AddRange(value.Values);
                    DestroyFigure();
                    InventoryInit(null);
                    break;
                case CostumeType.Shop:
                    // An idol's own basic hair colour is never offered to her.
                    string basic = SelectIOD?.Data?.IdolInfo.Basic_HairColor ?? "";
                    SelectTapList.AddRange(value.Values.Where(item => item.prefab != basic));
                    break;
                default:
                    SelectTapList.AddRange(value.Values);
                    break;
            }
            CurrnetMax = Math.Max(InvenMax, SelectTapList.Count);
        }
    }

    /// <summary>Shows another tab: the selection goes and the dress slot is listed.</summary>
    public void CostumeTypeChange(CostumeType ct)
    {
        SelectTap = null;
        SelectRemove();
        LocalTopIndex = 0;
        IdolIconSelect = -1;
        SetSelectCloth(ct);
        if (dress is { IsOn: true })
        {
            Tap(true, IdolClothType.Dress, tapclick: false, CameraOption: true);
            InventoryInit(null);
            DCameraLerp();
        }
        else
        {
            if (dress != null) dress.IsOn = true;
            InventoryInit(null);
        }
        PopupManager.Current?.MoveCanvas();
    }

    /// <summary>The tab shown and the outfit it edits; the shop dresses a copy of the normal outfit.</summary>
    public void SetSelectCloth(CostumeType ct)
    {
        costumetype = ct;
        var data = SelectIOD?.Data;
        selectcloth = ct switch
        {
            CostumeType.Nomal => data?.IdolNormalCloth,
            CostumeType.Swim => data?.IdolSwimCloth,
            CostumeType.Stage => data?.GetStageCloth,
            CostumeType.Battle => data?.IdolBattleCloth,
            CostumeType.Athletics => data?.IdolAthleticsCloth,
            _ => data?.IdolPreCloth,
        };
    }

    /// <summary>Lists a slot's items: pending edits are dropped, the shop lists only priced items.</summary>
    public void Tap(bool on, IdolClothType slot, bool tapclick, bool CameraOption)
    {
        EquipActiveEvent.Clear();
        RemoveCloth();
        if (on)
        {
            if (CameraOption)
            {
                if (slot == IdolClothType.Makeup) SCameraLerp();
                else DCameraLerp();
            }
            var source = costumetype == CostumeType.Shop ? IdolDataManager.i?.ItemInfoShop : ShownInventory();
            SelectRemove();
            selecttap = slot;
            if (SelectIOD != null)
            {
                var listed = new Dictionary<string, iteminfoData>();
                if (source != null && source.TryGetValue(slot, out var items))
                    foreach (var item in items)
                    {
                        if (costumetype != CostumeType.Shop) listed[item.ItemKey] = item;
                        else if (item.buystar != 0 || item.buydollar != 0) listed[item.stringkey] = item;
                    }
                SelectTap = listed;
            }
            if (selectcloth?.GetCloth(slot) is { ClothKey.Length: > 0 } worn)
            {
                useitem = SelectTap?.GetValueOrDefault(worn.ClothKey);
                if (costumetype != CostumeType.Shop) UpdeateSelect(tapclick);
            }
            else useitem = null;
            UpdateInventory();
        }
        // The shop enhances nothing, so it shows no enhancement count.
        EnhanceInfo?.SetActive(slot == IdolClothType.Dress && costumetype != CostumeType.Shop);
        SetText(EnhanceCount, "");
        ButtonUpdator(CT, ButtonStatus.NoneNone, slot);
    }

    /// <summary>The selected idol's show lists of the tab shown, made empty when the idol has none yet.</summary>
    Dictionary<IdolClothType, HashSet<iteminfoData>>? ShownInventory()
    {
        if (SelectIOD?.Data?.IdolInven is not { } inventory) return null;
        if (!inventory.ShowInventory.TryGetValue(costumetype, out var lists)) inventory.ShowInventory[costumetype] = lists = new();
        return lists;
    }

    /// <summary>Another idol of the picker: the listing and the selection start again for her.</summary>
    public void UpdateSelectIdol(int i, bool refresh)
    {
        if (i == IdolIconSelect || IODList is not { } idols || i < 0 || i >= idols.Count) return;
        Reset();
        DestroyFigure();
        IdolIconSelect = i;
        SelectIOD = idols[i];
        SetSelectCloth(costumetype);
        if (dress is { IsOn: true }) Tap(true, IdolClothType.Dress, tapclick: true, CameraOption: true);
        else if (dress != null) dress.IsOn = true;
        IdolLSR?.RefreshCells();
        InventoryInit(null);
    }

    public void UpdateInventory()
    {
        ShowEmptyHint();
        if (ItemLSR == null) return;
        ItemLSR.TotalCount = CurrnetMax;
        ItemLSR.RefillCells();
    }

    /// <summary>
    /// A new agency owns no costumes, so a show opening the Stage tab would find it blank: an empty list of an outfit
    /// tab tells where its items come from. The shop always has its offers.
    /// </summary>
    void ShowEmptyHint()
    {
        if (EmptyHint == null) return;
        bool empty = costumetype != CostumeType.Shop && SelectTapList.Count == 0;
        (EmptyNote ?? EmptyHint.SceneObject).SetActive(empty);
        if (empty) EmptyHint.SceneObject.GetComponent<TMPExtention>()?.KeyUpdate(costumetype == CostumeType.Stage ? EmptyStageKey : EmptyKey);
    }

    public void RefreshInventory() => ItemLSR?.RefreshCells();

    /// <summary>Every slot off but the dress, and every tab off, as a fresh opening expects.</summary>
    void ToggleInit()
    {
        foreach (var (toggle, slot) in Slots()) toggle?.SetIsOnWithoutNotify(slot == IdolClothType.Dress);
        foreach (var (_, tab) in Tabs()) tab?.SetIsOnWithoutNotify(false);
    }

    /// <summary>No slot of this screen is closed to any item.</summary>
    public string ImpossibilityCheck(IdolClothType slot) => "";

    public Sprite? GetItemIcon(iteminfoData item) =>
        AssetBundleManager.Load<Sprite>(IdolPath.CostumeIcon + "icon_" + item.stringkey, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    public Sprite GetIdolIcon(int num) => IdolIcons.Head(num);
}
