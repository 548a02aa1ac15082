using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The quest board: the idols' quests on one tab, the offers that wait for an answer on the other. The rows are not
/// the board's own: every showing and every tab change rebuilds them from the records. While it shows the clock is
/// held and the agency's counters follow the wallet.
/// </summary>
public partial class QuestUI : IdolBase
{
    public enum SlotType { Interview = 0, Concert = 1, Casting = 2, Quest_Shareholder = 3, Quest_Fandom = 4, Quest_Idol = 5 }
    public enum Order { Type = 0, Day = 1, Day_Descending = 2 }
    public enum QuestTapType { Quest = 0, Casting = 1 }

    public const string OrderDayKey = "UI_Mission_Order", OrderTypeKey = "UI_Mission_Order2", BatchLockKey = "Idol_Casting_Batchinactive";
    /// <summary>The list background's height on the 16:9 screen the page is laid out for.</summary>
    public const float ListHeight = 650, WideAspect = 1.77f;
    public const float RevealTail = 0.5f;
    public const string EmptyKeyPrefix = "UI_Mission_EmptyStr";

    public List<QuestData> List = new();
    public List<QuestData> OrderList = new();
    public QuestTapType NowTap;
    public Order NowOrder;
    public bool IsNowPause;
    public float gap = 0.05f;

    public LoopScrollList? Scroll;
    public RectTransform? View, ScrollBg, OrderArrow;
    public SceneObject? Dim, CastingNew, QuestNew, AllAcceptButton, AllAcceptButton_Lock, BG;
    public TMPExtention? OrderText, EmptyText;
    public Toggle[] Toggles = [];
    public Button? OrderButton, AllAcceptLockButton;
    public TopPanelItems TPI = new();

    readonly BackKeyEntry backKey = new();
    IdolGameManager? heard;

    /// <summary>True while the rows are being revealed.</summary>
    public bool IsRevealing { get; private set; }

    protected override void Awake()
    {
        // The template's bindings point at the template; the copy finds and binds its own.
        TPI = QuestBoardTemplate.FindTopPanel(SceneObject);
        for (int k = 0; k < Toggles.Length; k++)
        {
            var tab = (QuestTapType)k;
            Toggles[k].OnValueChanged.RemoveAllListeners();
            Toggles[k].OnValueChanged.AddListener(on =>
            {
                if (on) ChangeTap(tab);
            });
        }
        if (Scroll != null) Scroll.CellBuilder = QuestBoardTemplate.Cell;
        Bind(BtExit, Close);
        Bind(OrderButton, ChangeOrder);
        Bind(AllAcceptLockButton, AllAccept_Lock);
        Bind(AllAcceptButton?.GetComponent<Button>(), AllAccept);
        SetOrder(NowOrder);
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>Shows the page over the other screens.</summary>
    public void Open()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        backKey.Drop();
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!backKey.OnStack) backKey.Push(Close);
        var lobby = LobbyManager.i;
        CastingNew?.SetActive(lobby?.IsNew[0] == true);
        QuestNew?.SetActive(lobby?.IsNew[1] == true);
        BG?.SetActive(true);
        for (int k = 0; k < Toggles.Length; k++) Toggles[k].SetIsOnWithoutNotify(k == (int)NowTap);
        if (IdolGameManager.i is { } manager)
        {
            IsNowPause = manager.Pause;
            // A hold of its own, so the clock comes back to what it was whichever screen closes first.
            manager.HoldPause(this);
            heard = manager;
            manager.FameEvent += FameUpdate;
            manager.SupportEvent += SupportUpdate;
            manager.DollarEvent += GamemoneyUpdate;
            manager.StarEvent += StarcoinUpdate;
        }
        CurrencyUpdate();
        Build(NowTap);
        FitListBackground(Runtime.InputState.ScreenSize);
    }

    protected override void OnDisable()
    {
        StopRoutine("FirstShow");
        IsRevealing = false;
        backKey.Drop();
        PopupClose_Mission();
        PopupClose_Casting();
        if (heard is { } manager)
        {
            manager.ReleasePause(this);
            manager.FameEvent -= FameUpdate;
            manager.SupportEvent -= SupportUpdate;
            manager.DollarEvent -= GamemoneyUpdate;
            manager.StarEvent -= StarcoinUpdate;
            heard = null;
        }
        List.Clear();
        OrderList.Clear();
        UpdateList();
    }

    /// <summary>A screen narrower than 16:9 gets a taller list background, so the list still reaches the bottom.</summary>
    public void FitListBackground(Vector2 screen)
    {
        if (ScrollBg == null || screen.Y <= 0) return;
        float aspect = screen.X / screen.Y;
        if (aspect < WideAspect) ScrollBg.SizeDelta = new Vector2(ScrollBg.SizeDelta.X, 1280 / aspect / 720 * ListHeight);
    }

    public void ChangeTap(QuestTapType type)
    {
        NowTap = type;
        if (SceneObject.ActiveInHierarchy) Build(type);
    }

    void Build(QuestTapType tab)
    {
        if (tab == QuestTapType.Casting) Casting();
        else if (tab == QuestTapType.Quest) Quest();
    }

    public void ChangeOrder() => SetOrder((Order)(((int)NowOrder + 1) % 3));

    /// <summary>Turns the arrow, names the order and reorders the rows in place, without a new reveal.</summary>
    public void SetOrder(Order order)
    {
        NowOrder = order;
        (float? angle, string? key) = order switch
        {
            Order.Type => (90f, OrderTypeKey),
            Order.Day => (180f, OrderDayKey),
            Order.Day_Descending => (0f, OrderDayKey),
            _ => ((float?)null, (string?)null),
        };
        if (angle is { } degrees && OrderArrow != null) OrderArrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180);
        if (key != null) OrderText?.KeyUpdate(key);
        List_Order(order);
        Scroll?.RefillCells(0);
    }

    public QuestData? GetData(int index) => index >= 0 && index < OrderList.Count ? OrderList[index] : null;

    public void UpdateList()
    {
        // A tab left empty, at once or by its last answer, says so.
        EmptyText?.SceneObject.SetActive(List.Count == 0 && SceneObject.ActiveInHierarchy);
        if (List.Count == 0) EmptyText?.KeyUpdate(EmptyKeyPrefix + ((int)NowTap + 1));
        if (Scroll == null) return;
        Scroll.TotalCount = OrderList.Count;
        Scroll.RefillCells(0);
    }

    public void RemoveList(QuestData row)
    {
        OrderList.Remove(row);
        List.Remove(row);
        UpdateList();
    }

    /// <summary>Orders, refills from the top and reveals the rows one by one.</summary>
    void ShowRows()
    {
        List_Order(NowOrder);
        UpdateList();
        StopRoutine("FirstShow");
        if (SceneObject.ActiveInHierarchy) StartRoutine("FirstShow", FirstShow());
    }

    /// <summary>The row cells on view, in list order.</summary>
    public IEnumerable<QuestItem> Cells =>
        View?.SceneObject.Children.Select(c => c.GetComponent<QuestItem>()).OfType<QuestItem>().Where(c => c.SceneObject.ActiveInHierarchy).OrderBy(c => c.Index)
        ?? Enumerable.Empty<QuestItem>();

    IEnumerator FirstShow()
    {
        IsRevealing = true;
        Dim?.SetActive(true);
        foreach (var cell in Cells) cell.SetAlpha(0);
        foreach (var cell in Cells.ToList())
        {
            cell.Play();
            yield return Wait.Seconds(gap);
        }
        yield return Wait.Seconds(RevealTail);
        Dim?.SetActive(false);
        IsRevealing = false;
    }

    /// <summary>Accept-all waits for the office's fifth level.</summary>
    public void AllAccept_Lock() => PopupManager.i?.FlatMessage_Small(Language.GetString(BatchLockKey), 1, null);

    public void CurrencyUpdate()
    {
        FameUpdate();
        SupportUpdate();
        FandomUpdate();
        GamemoneyUpdate();
        StarcoinUpdate();
    }

    public void FameUpdate() => TPI.FameText?.TextUpdate(IdolGameManager.i?.FameStr ?? "");

    public void FameUpdate(int _) => FameUpdate();

    public void SupportUpdate(int _) => SupportUpdateNoArg();

    public void SupportUpdate() => SupportUpdateNoArg();

    public void SupportUpdateNoArg() => TPI.SupportText?.TextUpdate(IdolGameManager.i?.SupportStr ?? "");

    public void FandomUpdate() => TPI.FanText?.TextUpdate(IdolCalculation.ConvertToCount(IdolGameManager.i?.AllFan ?? 0));

    public void GamemoneyUpdate(int _) => GamemoneyUpdateNoArg();

    public void GamemoneyUpdate() => GamemoneyUpdateNoArg();

    public void GamemoneyUpdateNoArg() => TPI.GameMoneyText?.TextUpdate(IdolGameManager.i?.DollarStr ?? "");

    public void StarcoinUpdate() => TPI.StarCoinText?.TextUpdate(IdolGameManager.i?.StarStr ?? "");
}
