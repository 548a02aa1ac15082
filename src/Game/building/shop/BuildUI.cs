using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>
/// The furniture shop, the bottom panel of the room editing mode, opened with the HUD's Interior button for the
/// selected room. It lists the catalogue by category and sub-room, hands a chosen piece of furniture to the layout
/// editor, shows a chosen wallpaper or floor at once, and keeps the edit's ledger until it is bought or discarded.
/// </summary>
public partial class BuildUI : IdolBase, IBuildShop
{
    public const string TemplateName = "BuildUI";
    public const string ChangedKey = "BS_IsChaged";
    public const string LackCostKey = "BS_LackCost";
    public const string LackMoneyKey = "LackGameMoney";
    public static readonly IdolSubScheduleType[] SubRooms =
        [IdolSubScheduleType.livingroom, IdolSubScheduleType.bedroom, IdolSubScheduleType.kitchen, IdolSubScheduleType.bathroom, IdolSubScheduleType.garden];
    public static readonly Buildtype[] Categories = [Buildtype.furniture, Buildtype.wallpaper, Buildtype.floor];

    public Color PositiveColor = UIStyle.Success;
    public Color NegativeColor = UIStyle.Danger;
    public Buildtype buildtype = Buildtype.furniture;
    public IdolSubScheduleType roomtype = IdolSubScheduleType.livingroom;
    public Label? GameMoneyText, StarText, CostText;
    public const string TabsName = "Tabs";
    public Dictionary<IdolSubScheduleType, Button> SubToggles = new();
    public Dictionary<Buildtype, Button> BuildToggles = new();
    /// <summary>What the shop hides besides the HUD: the rooms' own strip of views.</summary>
    public const string RoomStrip = "RoomsView";
    public Button? ShopClose, Dim, Upgrade, StarShop;
    public BuildSystem? BS;
    public SceneObject? Bottom;
    public List<CanvasGroup> underbuttons = new();
    public bool isopen, actived, ispopupon;
    public List<BuildItemInfoDataSub> SelectList = new();
    public Transform? ListContent;
    public SceneObject? CellTemplate;
    public BuyAndSaveUI? BASUI;

    readonly List<BuildUIItem> cells = new();
    readonly BackKeyEntry backKey = new();

    public bool IsOpen => isopen;

    /// <summary>The record of the room the shop edits.</summary>
    public static IdolRoom? SelectedRoom =>
        IdolGameManager.i is { } game && game.SelectRoom != IdolScheduleType.None ? game.UD.IdolRoomdatas.GetValueOrDefault(game.SelectRoom.ToString()) : null;

    protected override void PathData()
    {
        BindEditor(BS ?? BuildSystem.i);
        AgencyRooms.Current.RoomChanged += ShowBudget;
        // The tabs are found by name: a copy of the panel must answer through its own.
        BuildToggles = Categories.Select(t => (t, button: Tab(t.ToString()))).Where(p => p.button != null).ToDictionary(p => p.t, p => p.button!);
        SubToggles = SubRooms.Select(r => (r, button: Tab(r.ToString()))).Where(p => p.button != null).ToDictionary(p => p.r, p => p.button!);
        ShopClose?.OnClick.AddListener(CloseRequest);
        Dim?.OnClick.AddListener(Collapse);
        Upgrade?.OnClick.AddListener(UpgradeCost);
        StarShop?.OnClick.AddListener(CashShop);
        foreach (var (type, button) in BuildToggles) button.OnClick.AddListener(() => BuildTogglecallback(type));
        foreach (var (room, button) in SubToggles) button.OnClick.AddListener(() => SubTogglecallback(room));
        if (IdolGameManager.i?.MainStoryUI is { } story)
        {
            story.BindInteriorTabs(SceneObject);
            story.UpdateButton();
        }
    }

    public void Init() => PathInit();

    /// <summary>
    /// The editor of the rooms now built takes the shop, with the HUD and the rooms strip of that build: the rooms are
    /// built again after each trip to the town map, and the editor, the HUD groups and the strip of the last build are gone.
    /// </summary>
    public void BindEditor(BuildSystem? editor)
    {
        BS = editor;
        underbuttons.Clear();
        var ui = IdolGameManager.i?.UI;
        foreach (var group in new[] { ui?.IMU?.SceneObject.GetComponent<CanvasGroup>(), ui?.ISTU?.SceneObject.GetComponent<CanvasGroup>(), IdolGameManager.i?.StateCanvas })
            if (group != null) underbuttons.Add(group);
        if (Runtime.Current.FindObject(RoomStrip) is { } strip) underbuttons.Add(strip.GetComponent<CanvasGroup>() ?? strip.AddComponent<CanvasGroup>());
        ui?.IMU?.SetInteriorEvent(Open);
    }

    Button? Tab(string name) => SceneObject.Find(TabsName + "/" + name)?.GetComponent<Button>();

    /// <summary>The editor hides the shop while a command runs and brings it back after.</summary>
    public void ShowPanel(bool on)
    {
        if (isopen) SceneObject.SetActive(on);
    }

    public void ForceOpen() => Open();

    /// <summary>The Interior button: the camera flies to the room once, a new edit starts its ledger, the HUD steps aside.</summary>
    public void Open()
    {
        Init();
        if (IdolGameManager.i is not { } game) return;
        if (!isopen) BS?.CurrentCameraMoveStart();
        isopen = true;
        if (!actived)
        {
            ClearBuild();
            BuildSystemStatInitialize(game.SelectRoom);
        }
        actived = true;
        if (BS != null) BS.bs = BuildStatus.Editor;
        SceneObject.SetActive(true);
        foreach (var group in underbuttons) SetGroup(group, false);
        BuildTogglecallback(Buildtype.furniture);
        game.HoldPause(this);
    }

    protected override void OnEnable()
    {
        backKey.Push(Close);
        UpdateCost();
        UpdateGameMoney();
        UpdateStar();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
    }

    protected override void OnDestroy()
    {
        IdolGameManager.i?.ReleasePause(this);
        if (pathinit) AgencyRooms.Current.RoomChanged -= ShowBudget;
    }

    static void SetGroup(CanvasGroup group, bool on)
    {
        group.Alpha = on ? 1 : 0;
        group.BlocksPointer = on;
    }

    public void BuildTogglecallback(Buildtype type)
    {
        buildtype = type;
        Mark(BuildToggles, type);
        // The garden has no wallpaper or floor of its own: those categories show the living room instead.
        if (SubToggles.GetValueOrDefault(IdolSubScheduleType.garden) is { } garden) garden.Interactable = type == Buildtype.furniture;
        if (type != Buildtype.furniture && roomtype == IdolSubScheduleType.garden)
        {
            SubTogglecallback(IdolSubScheduleType.livingroom);
            return;
        }
        UpdateList(roomtype);
    }

    public void SubTogglecallback(IdolSubScheduleType room)
    {
        if (!ispopupon)
        {
            ispopupon = true;
            Bottom?.SetActive(true);
            Dim?.SceneObject.SetActive(true);
        }
        Mark(SubToggles, room);
        UpdateList(room);
    }

    static void Mark<T>(Dictionary<T, Button> tabs, T chosen) where T : notnull
    {
        foreach (var (key, button) in tabs)
            if (button.SceneObject.GetComponent<Image>() is { } face) face.Color = EqualityComparer<T>.Default.Equals(key, chosen) ? UIStyle.Primary : UIStyle.PanelDark;
    }

    /// <summary>The category's rows of the sub-room in table order, then its rows for every sub-room.</summary>
    public void UpdateList(IdolSubScheduleType room)
    {
        roomtype = room;
        if (room == IdolSubScheduleType.None) return;
        var lists = IdolDataManager.i?.SubCatagoryList.GetValueOrDefault(buildtype);
        SelectList = (lists?.GetValueOrDefault(room) ?? []).Concat(lists?.GetValueOrDefault(IdolSubScheduleType.all) ?? []).ToList();
        FillList();
    }

    void FillList()
    {
        foreach (var cell in cells) cell.SceneObject.Destroy();
        cells.Clear();
        if (CellTemplate == null || ListContent == null) return;
        for (int i = 0; i < SelectList.Count; i++)
        {
            var copy = CellTemplate.Clone(ListContent.SceneObject);
            copy.SetActive(true);
            var cell = copy.GetComponent<BuildUIItem>()!;
            cell.ScrollCellIndex(i, this);
            cells.Add(cell);
        }
    }

    /// <summary>
    /// The player chose a row. Furniture goes to the layout editor to be placed; a wallpaper or floor shows on the
    /// sub-room at once as its pending change. Too little money opens the shortage notice and creates nothing.
    /// </summary>
    public void ActiveButton(int index)
    {
        if (SelectList.ElementAtOrDefault(index) is not { } row || IdolGameManager.i is not { } game) return;
        if (!FurniturePurchase.CanPay(-row.purchasegamemoney))
        {
            PopupManager.Current?.NotEnough(CurrencyType.DL);
            return;
        }
        var room = BS?.SelectRoom;
        var item = new BuildItemData { BLD = row, Name = room?.UniqueName("", row.prefab) ?? row.prefab + "_1", realname = row.prefab };
        switch (buildtype)
        {
            case Buildtype.furniture:
                if (BS == null || !BS.SetSize(item)) return;
                SceneObject.SetActive(false);
                break;
            case Buildtype.wallpaper or Buildtype.floor when room != null:
                if (!RoomTextureNames.TryParse(row.prefab, out var subRoom, out _, out int number)) return;
                AddPendingSurface(room, buildtype, subRoom, item, RoomObject.LoadTexture(buildtype, subRoom, number), number);
                Collapse();
                break;
        }
    }

    /// <summary>A new item of a catalogue key, named uniquely within the selected room.</summary>
    public BuildItemData? GetData(string key)
    {
        if (IdolDataManager.i?.BuildData.GetValueOrDefault(key) is not { } row) return null;
        var name = BS?.SelectRoom?.UniqueName("", key) ?? key + "_1";
        return new BuildItemData { BLD = row, Name = name, realname = key };
    }

    /// <summary>The back button: an untouched edit closes at once, a changed one asks whether to buy it.</summary>
    public void CloseRequest()
    {
        if (!isBuildChanged)
        {
            ForceCloseWithDim(true);
            return;
        }
        PopupManager.Current?.PPP(BuyAndSavePopupInitialize, () => ForceCloseWithDim(false), Language.GetString(ChangedKey));
    }

    /// <summary>
    /// The back key: an open list only collapses; an untouched edit closes; a changed one asks, as the back button does,
    /// and the shop answers the key again while it stays open.
    /// </summary>
    public void Close()
    {
        backKey.Drop();
        if (!ispopupon && !isBuildChanged)
        {
            ForcedClose(false);
            return;
        }
        // Taken again before the question opens, so the question's own entry answers the next press.
        backKey.Push(Close);
        if (ispopupon) Collapse();
        else CloseRequest();
    }

    public void Collapse()
    {
        if (!ispopupon) return;
        ispopupon = false;
        Bottom?.SetActive(false);
        Dim?.SceneObject.SetActive(false);
    }

    public void ForceCloseWithDim(bool isbuy)
    {
        Collapse();
        ForcedClose(isbuy);
    }

    /// <summary>Ends the edit, keeping it or putting the room back, and gives the HUD and the pause back as they were.</summary>
    public void ForcedClose(bool isbuy)
    {
        if (!isopen) return;
        Collapse();
        ResetToOriginBuild(isbuy);
        isopen = actived = false;
        SceneObject.SetActive(false);
        if (BS != null) BS.bs = BuildStatus.None;
        BS?.CameraReturn();
        BuildSystem.SetTouch(true);
        foreach (var group in underbuttons) SetGroup(group, true);
        IdolGameManager.i?.ReleasePause(this);
        ClearBuild();
    }

    /// <summary>Closes discarding the edit and opens the cash shop on its star-coin tab.</summary>
    public void CashShop()
    {
        ForcedClose(false);
        IdolGameManager.i?.UI.CashShop?.Open(CashShopType.StarCoin);
    }

    public void UpdateGameMoney()
    {
        if (GameMoneyText != null) GameMoneyText.Text = AddOption.GetThousandCommaText(IdolGameManager.i?.Dollar ?? 0);
    }

    public void UpdateStar()
    {
        if (StarText != null) StarText.Text = AddOption.GetThousandCommaText(IdolGameManager.i?.Star ?? 0);
    }

    void ShowBudget(IdolRoom room)
    {
        if (room == SelectedRoom) UpdateCost();
    }

    public void UpdateCost()
    {
        if (CostText != null && SelectedRoom is { } room) CostText.Text = room.CurrentCost + " / " + room.MaxCost;
    }
}
