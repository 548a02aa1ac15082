#pragma warning disable CS8981 // the change record keeps the name the preparation screens know it by
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The wardrobe: dresses one idol or several in turn from the items they own (the outfit tabs) or buys items for
/// them (the shop tab), previews the idol turning on a render texture, and saves the changed idols when it closes.
/// </summary>
public partial class IdolPublicCostume : IdolBase
{
    public const string ShopTitleKey = "Focus_Shop", WardrobeTitleKey = "Focus_Inventory";
    public const string ClickSound = "buttonclick";

    public enum CostumeCountType { Single = 0, Multi = 1 }
    public enum ButtonStatus { NoneNone = 0, SelectNone = 1, SelectEquit = 2 }
    public enum MoveType { SizeUp = 0, SizeDown = 1 }
    public enum TouchStatus { None = 0, Drag = 1 }

    /// <summary>An idol whose outfits must be saved, and the outfit tabs changed on it.</summary>
    public sealed class changedata
    {
        public IdolObjData? IOD;
        public HashSet<CostumeType> CostumeTypes = new();
    }

    /// <summary>The preview camera's orthographic size and height zoomed out (Min) and on the face (Max).</summary>
    public sealed class CameraMoveData
    {
        public float MinSize = 1.25f, MaxSize = 0.55f, MinYpos = 1.05f, MaxYpos = 1.7f;
    }

    public CostumeCountType CCT;
    /// <summary>The tab the screen was opened on.</summary>
    public CostumeType CT;
    /// <summary>The tab shown now.</summary>
    public CostumeType costumetype;
    public IdolObjData? SelectIOD;
    public List<IdolObjData>? IODList;
    public bool UseNext;

    public Label? Title;
    public Button? Next;
    /// <summary>Takes no input while the screen closes.</summary>
    public CanvasGroup? CG;

    /// <summary>Idols whose outfits must be saved, by idol number.</summary>
    public Dictionary<int, changedata> Changes = new();
    public int savecount, localcount;
    public Action? SaveCallBack;

    public Action? PreShowCallback, ShowCallback, PreCloseCallback, CloseCallback, BackbuttonCallback, NextEvent;
    /// <summary>After each purchase: the idol number and the bought slot's name; kept when the screen closes.</summary>
    public Action<int, string>? ItemBuyEvent;

    readonly BackKeyEntry backKey = new();

    protected override void Awake()
    {
        base.Awake();
        // Collections are shared with the template when copied; each screen keeps its own.
        Changes = new();
        EquipActiveEvent = new();
        HaveItem = new();
        SelectTapList = new();
        EnableSprite = Sprite.RoundedRect(UIStyle.ButtonRadius, "WardrobeEnabled");
        DisableSprite = Sprite.RoundedRect(UIStyle.ButtonRadius, "WardrobeDisabled");
        NumList = DigitSprites.Digits().ToList();
        EnhanceNumList = NumList;
    }

    public IdolObjData? GetSelectIOD() => SelectIOD;

    public List<IdolObjData>? GetList() => IODList;

    /// <summary>The idol first, then every other idol of the registry once, in the registry's order.</summary>
    public static List<IdolObjData> IdolsFirst(IdolObjData? first)
    {
        var list = new List<IdolObjData>();
        if (first != null) list.Add(first);
        foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
            if (idol != first) list.Add(idol);
        return list;
    }

    public void ShowSingle(CostumeType ct, IdolObjData iod, bool UseNext) => Show(CostumeCountType.Single, ct, iod, null, UseNext);

    public void ShowMulti(CostumeType ct, List<IdolObjData> iods, bool UseNext) => Show(CostumeCountType.Multi, ct, null, iods, UseNext);

    public void Show(CostumeCountType cct, CostumeType ct, IdolObjData? iod, List<IdolObjData>? iods, bool UseNext)
    {
        this.UseNext = UseNext;
        PreShowCallback?.Invoke();
        PathInit();
        Next?.SceneObject.SetActive(UseNext);
        if (CG != null) CG.Interactable = true;
        IODList = iods;
        SelectIOD = iod ?? iods?.FirstOrDefault();
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        Reset();
        CCT = cct;
        CT = ct;
        Right?.SetActive(cct == CostumeCountType.Multi);
        if (ct == CostumeType.Shop) OpenShopTabs();
        else OpenOutfitTabs(ct);
        ShowPrice(StarTg, 0);
        ShowPrice(MoneyTg, 0);
        DCamera();
        IdolIconSelect = 0;
        if (IdolLSR != null)
        {
            IdolLSR.TotalCount = IODList?.Count ?? 1;
            IdolLSR.RefillCells();
        }
        ShowCallback?.Invoke();
    }

    void OpenShopTabs()
    {
        Title?.SceneObject.GetComponent<TMPExtention>()?.KeyUpdate(ShopTitleKey);
        ShowTabs(_ => false);
        ButtonUpdator(CostumeType.Shop, ButtonStatus.NoneNone, IdolClothType.None);
        CurrencyToggles(shown: true, enabled: true);
        foreach (var (_, tab) in Tabs()) tab?.SetIsOnWithoutNotify(false);
        SwitchOn(Shop, CostumeType.Shop);
    }

    void OpenOutfitTabs(CostumeType ct)
    {
        Title?.SceneObject.GetComponent<TMPExtention>()?.KeyUpdate(WardrobeTitleKey);
        ShowTabs(type => type is CostumeType.Nomal or CostumeType.Stage);
        ButtonUpdator(ct, ButtonStatus.NoneNone, IdolClothType.None);
        CurrencyToggles(shown: true, enabled: false);
        StarTg?.SceneObject.SetActive(false);
        MoneyTg?.SetIsOnWithoutNotify(false);
        StarTg?.SetIsOnWithoutNotify(true);
        foreach (var (_, tab) in Tabs()) tab?.SetIsOnWithoutNotify(false);
        SwitchOn(Tabs().FirstOrDefault(t => t.Type == ct).Tab, ct);
    }

    /// <summary>Shows the tabs of this opening side by side from the row's start.</summary>
    void ShowTabs(Func<CostumeType, bool> shown)
    {
        float x = 0;
        foreach (var (type, tab) in Tabs())
        {
            if (tab == null) continue;
            tab.SceneObject.SetActive(shown(type));
            if (!shown(type)) continue;
            tab.RectTransform.AnchoredPosition = tab.RectTransform.AnchoredPosition with { X = x };
            x += tab.RectTransform.SizeDelta.X + UIStyle.Grid;
        }
    }

    /// <summary>Switches the tab on, which lists it through its listener; a tab the screen lacks is listed directly.</summary>
    void SwitchOn(Toggle? tab, CostumeType ct)
    {
        if (tab != null) tab.IsOn = true;
        else CostumeTypeChange(ct);
    }

    /// <summary>Clears the listing and the selection.</summary>
    public void Reset()
    {
        SelectTap = null;
        SelectRemove();
        LocalTopIndex = 0;
        IdolIconSelect = -1;
    }

    /// <summary>Records the selected idol as changed, so closing saves its outfits and presets.</summary>
    public void Changed()
    {
        if (SelectIOD == null) return;
        int number = SelectIOD.IdolNum;
        if (!Changes.TryGetValue(number, out var change)) Changes[number] = change = new changedata();
        change.IOD = SelectIOD;
    }

    /// <summary>Records the selected idol as changed on a tab; only the normal, swim and stage tabs are remembered.</summary>
    public void Changed(CostumeType ct)
    {
        Changed();
        if (SelectIOD != null && ct is CostumeType.Nomal or CostumeType.Swim or CostumeType.Stage) Changes[SelectIOD.IdolNum].CostumeTypes.Add(ct);
    }

    public void ChangedStage() => Changed(CostumeType.Stage);

    /// <summary>The preset bar chose or renamed a preset: the stage outfit is saved and listed again.</summary>
    public void UpdageSelectCloth()
    {
        Changed(CostumeType.Stage);
        CostumeTypeChange(CostumeType.Stage);
    }

    public void Backbutton()
    {
        BackbuttonCallback?.Invoke();
        Exit();
    }

    /// <summary>Closes after every changed idol is saved.</summary>
    public void Exit()
    {
        BeginClose();
        SaveCheck(ThisHide);
    }

    /// <summary>The Next button: closes after saving, runs the caller's next step, then hides.</summary>
    public void NextExit()
    {
        BeginClose();
        var next = NextEvent;
        SaveCheck(() =>
        {
            next?.Invoke();
            ThisHide();
        });
    }

    void BeginClose()
    {
        EquipActiveEvent.Clear();
        if (CG != null) CG.Interactable = false;
        PreCloseCallback?.Invoke();
    }

    public void ThisHide()
    {
        var closed = CloseCallback;
        SceneObject.SetActive(false);
        closed?.Invoke();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        backKey.Push(Backbutton);
        HaveItemInit();
        FitToWindow(Runtime.InputState.ScreenSize);
    }

    protected override void OnDisable()
    {
        PopupManager.Current?.BackCanvas();
        DestroyFigure();
        ToggleInit();
        Tap(true, IdolClothType.HairColor, true, true);
        target?.SceneObject.SetActive(false);
        SaveCallBack = null;
        Changes.Clear();
        NextEvent = PreShowCallback = ShowCallback = PreCloseCallback = CloseCallback = BackbuttonCallback = null;
        backKey.Drop();
        base.OnDisable();
    }

    static void Click() => IdolSoundManager.i?.Play(ClickSound);
}
