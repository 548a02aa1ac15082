using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The avatar tab of the friends screen: the player dresses the layered avatar from the item list of six tabs, sees
/// the agency's training values with the avatar's bonus, buys the items not owned yet and saves the result.
/// </summary>
public partial class AvatarTap : Component
{
    public RectTransform? Focus;
    public Button? Skin, Hair, Eyebrow, Eyes, Lips, Dress;
    public Dictionary<int, avatarinfoData> TapItem = new();
    public List<avatarinfoData> TapItemList = new();
    /// <summary>The avatar being edited; the background always stays the saved one's, as no tab offers another.</summary>
    public AvatarData ChangeData = new(0);
    public LoopScrollList? Scroll;
    public IdolAvatarImage? AvatarImage;
    public TMPExtention?[] Stats = new TMPExtention?[StatCount];
    public TMPExtention? AblityName, AblityTMP, CostTMP;
    public SceneObject? Cost_Star, Cost_Dollor;
    public bool IsInit;
    public event Action<int>? UnselectSlot;
    public event Action? Refresh;
    public SceneObject? BuyButtonObj, SaveButtonObj;
    public int[] NowTrainingStat = new int[StatCount];
    public SceneObject? ResetButtonObj;
    public Button? CloseButton;
    /// <summary>The view's title, the agency's name.</summary>
    public TMPExtention? Title;

    PlayerAvatar? own;
    /// <summary>The running game's avatar; a tab made outside any game keeps its own.</summary>
    PlayerAvatar Records => PlayerAvatar.Slot.CurrentOr(ref own);

    /// <summary>None until the boot gives the player the default avatar of the gender chosen in the intro.</summary>
    public AvatarData? NowData { get => Records.Look; set => Records.Set(value); }

    /// <summary>The saved avatar; the defaults of the player's gender until there is one.</summary>
    AvatarData Saved => NowData ??= AvatarData.OfPlayer();

    protected override void Awake()
    {
        // The lists and records of a copied screen are its own, not its template's.
        TapItem = new();
        TapItemList = new();
        ChangeData = new(0);
        NowTrainingStat = new int[StatCount];
    }

    public void SetOpen()
    {
        if (!IsInit) Init();
        UpdateTrainingStat();
        var now = Bonus(Saved);
        for (int i = 0; i < StatCount; i++) Stats[i]?.TextUpdate(SavedText(NowTrainingStat[i], now[i]));
        ResetButton();
        FocusTap(AvatarType.Skin);
    }

    public void Init()
    {
        foreach (var (button, type) in new[] { (Skin, AvatarType.Skin), (Hair, AvatarType.Hair), (Eyebrow, AvatarType.Eyebrow),
                     (Eyes, AvatarType.Eyes), (Lips, AvatarType.Lips), (Dress, AvatarType.Dress) })
            button?.OnClick.AddListener(() => FocusTap(type));
        foreach (var (button, press) in new[] { (ResetButtonObj, (Action)ResetButton), (BuyButtonObj, BuyButton), (SaveButtonObj, SaveButton) })
            button?.GetComponent<Button>()?.OnClick.AddListener(press);
        CloseButton?.OnClick.AddListener(() => SceneObject.SetActive(false));
        IsInit = true;
        ChangeButton(false);
    }

    public void FocusTap(AvatarType type)
    {
        if (TabButton(type) is { } tab)
        {
            if (Focus != null) Focus.AnchoredPosition = ((RectTransform)tab.Transform).AnchoredPosition with { Y = Focus.AnchoredPosition.Y };
            TapItem = IdolDataManager.i?.GetAvatarData(type) ?? new();
            TapItemList.Clear();
            TapItemList.AddRange(TapItem.Values);
            if (Scroll != null)
            {
                Scroll.TotalCount = TapItemList.Count;
                Scroll.RefillCells(0);
            }
        }
        SetAblity(null);
    }

    Button? TabButton(AvatarType type) => type switch
    {
        AvatarType.Hair => Hair,
        AvatarType.Skin => Skin,
        AvatarType.Dress => Dress,
        AvatarType.Lips => Lips,
        AvatarType.Eyes => Eyes,
        AvatarType.Eyebrow => Eyebrow,
        _ => null,
    };

    public void SetSlot(avatarinfoData row)
    {
        var type = row.TypeEnum;
        UnselectSlot?.Invoke(ChangeData.Get(type));
        ChangeData.Set(type, row.index);
        AvatarImage?.SetAvatar(ChangeData, TrophyScore);
        CheckBuyItem();
        RefreshInfo(false);
        SetAblity(row);
    }

    public void SetAblity(avatarinfoData? row)
    {
        AblityName?.TextUpdate(row?.itemname ?? "");
        AblityTMP?.TextUpdate(row?.description ?? "");
        string cost = "";
        bool star = false, dollar = false;
        if (row != null && !HaveItem(row))
        {
            if (row.buydollar != 0) (cost, dollar) = ("x" + row.buydollar.ToString(CultureInfo.InvariantCulture), true);
            else if (row.buystar != 0) (cost, star) = ("x" + row.buystar.ToString(CultureInfo.InvariantCulture), true);
        }
        CostTMP?.TextUpdate(cost);
        Cost_Star?.SetActive(star);
        Cost_Dollor?.SetActive(dollar);
    }

    /// <summary>Free rows are owned by everyone; the others once the player's items hold one.</summary>
    public bool HaveItem(avatarinfoData? row) =>
        row != null && (row.buystar == 0 && row.buydollar == 0
            || IdolGameManager.i?.PlayerItem.GetValueOrDefault(row.index.ToString(CultureInfo.InvariantCulture)) is { Count: > 0 });

    public bool HaveItem(AvatarType type, int id) => HaveItem(IdolDataManager.i?.GetAvatarData(type, id));

    public void CheckBuyItem() => ChangeButton(MissingRows().Count > 0);

    /// <summary>The layers of the edited avatar not owned, in layer order; a layer naming no row is not bought.</summary>
    List<avatarinfoData> MissingRows()
    {
        var missing = new List<avatarinfoData>();
        for (var type = AvatarType.BG; type <= AvatarType.Eyebrow; type++)
        {
            var row = IdolDataManager.i?.GetAvatarData(type, ChangeData.Get(type));
            if (row != null && !HaveItem(row)) missing.Add(row);
        }
        return missing;
    }

    public void ChangeButton(bool isBuy)
    {
        BuyButtonObj?.SetActive(isBuy);
        SaveButtonObj?.SetActive(!isBuy);
    }

    public void ResetButton()
    {
        ChangeData = Saved.Copy();
        AvatarImage?.SetAvatar(ChangeData, TrophyScore);
        RefreshInfo(false);
        ChangeButton(false);
        Refresh?.Invoke();
    }

    /// <summary>The selection marks a cell shows: worn in the saved avatar, picked in the edited one, not owned.</summary>
    public (bool Worn, bool Picked, bool Locked) Marks(avatarinfoData row) =>
        (Saved.Check(row.TypeEnum, row.index), ChangeData.Check(row.TypeEnum, row.index), !HaveItem(row));

    static int TrophyScore => IdolGameManager.i?.TrophyScore ?? 0;
}
