using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The casting board: broadcast offers of single idols, broadcast lives offered to groups, invitations and interviews,
/// one tab each. The offers are not the board's own: every refresh rebuilds them from the idols' casting records and
/// the album manager's offers. While it shows, the clock is paused and the room camera held still.
/// </summary>
public partial class IdolCastingUI : IdolBase
{
    /// <summary>The board's tabs.</summary>
    public enum CastingType { Broadcast = 0, Live = 1, Invitation = 2, Interview = 3 }

    public const string EmptyKeyPrefix = "UI_Casting_EmptyStr";
    public const string DayText = " Day";
    /// <summary>The first cells wait this long before they appear, and the dim lifts this long after the last.</summary>
    public const float AppearDelay = 0.2f, DimDelay = 0.5f;

    public List<CastingSubData> Datas = new();
    public List<CastingSubData> LiveDatas = new();
    public CastingType Status;
    public int selectitem;
    public float gap = 0.05f;
    public DateTime Now;
    /// <summary>Set by an acceptance or decline so that hiding the board keeps the pause for what follows.</summary>
    public bool NotHide;
    /// <summary>Raised with the offer kind's name when an offer is accepted or declined.</summary>
    public Action<string>? CastingTypeEvent;
    /// <summary>Raised by the live screens with 0 when a broadcast live starts.</summary>
    public Action<int>? LiveEvent;

    public LoopScrollList? Scroll;
    public RectTransform? View;
    public SceneObject? Dim, InterviewDim, Reporter, LeftPopup_Normal, LeftPopup_Invitaion;
    public CastingInfoPopup? Popup;
    public CastingInfoPopup1? Popup2;
    public CastingInfoPopup_Interview? Popup3;
    public Toggle? BroadcastToggle, LiveToggle, InvitaionToggle, InterviewToggle;
    public TMPExtention? EmptyText;
    public TopPanelItems TPI = new();

    bool shown;
    readonly BackKeyEntry backKey = new();

    /// <summary>True while the appearance routine runs; the first cell is selected at its end.</summary>
    public bool IsAppearing { get; private set; }

    protected override void Awake()
    {
        // Plain objects are shared with the template: the copy finds its own counters.
        TPI = CastingBoardTemplate.FindTopPanel(SceneObject);
        // The template's listeners point at the template; the copy binds its own.
        Bind(BroadcastToggle, Broadcast);
        Bind(LiveToggle, Live);
        Bind(InvitaionToggle, Invitaion);
        Bind(InterviewToggle, Interview);
        if (Scroll != null) Scroll.CellBuilder = CastingBoardTemplate.Cell;
        if (BtExit != null)
        {
            BtExit.OnClick.RemoveAllListeners();
            BtExit.OnClick.AddListener(Close);
        }
    }

    static void Bind(Toggle? toggle, Action tab)
    {
        if (toggle == null) return;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on) tab();
        });
    }

    /// <summary>Opens the board on the broadcast tab.</summary>
    public void Show()
    {
        Status = CastingType.Broadcast;
        shown = true;
        SceneObject.SetAsLastSibling();
        // Awake finds the copy's own counters, so they are written once the board is up.
        SceneObject.SetActive(true);
        if (!backKey.Pushed) backKey.Push(Close);
        FameUpdate();
        SupportUpdate();
        FanUpdate();
        GameMoneyUpdate();
        StarCoinUpdate();
        BroadcastToggle?.SetIsOnWithoutNotify(true);
        foreach (var other in new[] { LiveToggle, InvitaionToggle, InterviewToggle }) other?.SetIsOnWithoutNotify(false);
        SoftShow();
    }

    /// <summary>Refreshes the board where it is: the lists rebuilt and refilled, the clock paused again.</summary>
    public void SoftShow()
    {
        NotHide = false;
        InterviewDim?.SetActive(false);
        Dim?.SetActive(true);
        selectitem = 0;
        UpdateData();
        ListUpdate();
        HoldWorld(true);
    }

    /// <summary>
    /// The guarded rebuild the clock's late day event runs, and an idol's new offers; a failure keeps what was built and
    /// is reported. Offers that arrive while the board shows fill the tab on view at once.
    /// </summary>
    public void WorldUpdateData()
    {
        try
        {
            UpdateData();
            if (shown && SceneObject.ActiveInHierarchy && Status is CastingType.Broadcast or CastingType.Live) ListUpdate();
        }
        catch (Exception error)
        {
            Runtime.Current.Log.Error(nameof(IdolCastingUI), $"Func15: {error.Message}");
            NetManager.i?.PlayerEvent("TimeError", "Func15");
        }
    }

    /// <summary>
    /// The broadcast entries: every idol's custom offers, then the ordinary offers soonest-expiring first; the live
    /// entries: the album manager's offers. Records that dropped expired offers are saved.
    /// </summary>
    public void UpdateData()
    {
        Datas = new List<CastingSubData>();
        LiveDatas = IdolGameManager.i?.AM?.GetAlbumCasting() ?? new();
        foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
        {
            if (idol.Data is not { } data) continue;
            Datas.AddRange(data.IdolCasting.GetCustom(idol, out bool changed));
            if (changed) NetManager.i?.SetIdolCasting(idol);
        }
        if (IdolDataManager.i is { } tables) Datas.AddRange(tables.GetCasting());
    }

    /// <summary>The entries of the tab on view.</summary>
    public int EntryCount => Status switch
    {
        CastingType.Broadcast => Datas.Count,
        CastingType.Live => LiveDatas.Count,
        CastingType.Invitation => IdolGameManager.i?.UI.Awards?.DataList.Count ?? 0,
        _ => IdolGameManager.i?.UI.InterviewUI?.InterviewInfoList.Count ?? 0,
    };

    /// <summary>Refills the list of the tab on view from its first entry and lets its cells appear.</summary>
    public void ListUpdate()
    {
        MinerUpdateScroll();
        StopRoutine("Appear");
        if (SceneObject.ActiveInHierarchy) StartRoutine("Appear", Appear());
    }

    void MinerUpdateScroll()
    {
        Now = IdolGameManager.i?.LocalGameTime ?? default;
        int count = EntryCount;
        if (EmptyText != null)
        {
            EmptyText.SceneObject.SetActive(count == 0);
            if (count == 0) EmptyText.KeyUpdate(EmptyKeyPrefix + ((int)Status + 1));
        }
        if (count == 0)
        {
            if (Status == CastingType.Invitation) Popup2?.PopupClear();
            else Popup?.PopupClear();
        }
        ShowLeftPanel();
        if (Scroll == null) return;
        Scroll.TotalCount = count;
        Scroll.RefillCells(0);
    }

    void ShowLeftPanel()
    {
        bool invitation = Status == CastingType.Invitation;
        LeftPopup_Normal?.SetActive(!invitation);
        LeftPopup_Invitaion?.SetActive(invitation);
        Reporter?.SetActive(false);
    }

    /// <summary>The cells on view, in list order.</summary>
    public IEnumerable<CastingItem> Cells =>
        View?.SceneObject.Children.Select(c => c.GetComponent<CastingItem>()).OfType<CastingItem>().Where(c => c.SceneObject.ActiveInHierarchy).OrderBy(c => c.index)
        ?? Enumerable.Empty<CastingItem>();

    IEnumerator Appear()
    {
        IsAppearing = true;
        foreach (var cell in Cells) cell.SetAlpha(0);
        yield return Wait.Seconds(AppearDelay);
        foreach (var cell in Cells.ToList())
        {
            cell.SetAlpha(1);
            if (cell.index == 0) cell.ShowPopup();
            yield return Wait.Seconds(gap);
        }
        yield return Wait.Seconds(DimDelay);
        Dim?.SetActive(false);
        IsAppearing = false;
    }

    public void Broadcast() => ChangeTab(CastingType.Broadcast);

    public void Live() => ChangeTab(CastingType.Live);

    public void Invitaion() => ChangeTab(CastingType.Invitation);

    public void Interview() => ChangeTab(CastingType.Interview);

    void ChangeTab(CastingType tab)
    {
        if (Status == tab) return;
        Status = tab;
        selectitem = 0;
        Dim?.SetActive(true);
        ListUpdate();
    }

    /// <summary>Every cell's highlight on or off.</summary>
    public void SelectSwitch(bool on)
    {
        foreach (var cell in Cells) cell.Select?.SetActive(on);
    }

    /// <summary>The info panel of the tab on view comes in.</summary>
    public void DescriptionAni()
    {
        if (Status == CastingType.Invitation) Popup2?.PlayAni(true);
        else Popup?.PlayAni(true);
    }

    /// <summary>Closes the board; it hides and its lists are rebuilt.</summary>
    public void Close()
    {
        Dim?.SetActive(true);
        Exit();
    }

    public void Exit()
    {
        SceneObject.SetActive(false);
        WorldUpdateData();
    }

    /// <summary>Covers the board while an interview runs.</summary>
    public void InterviewStart() => InterviewDim?.SetActive(true);

    public void InterviewEnd()
    {
        InterviewDim?.SetActive(false);
        ListUpdate();
    }

    protected override void OnDisable()
    {
        StopRoutine("Appear");
        IsAppearing = false;
        // A back-key press has taken the entry off already; removing it again changes nothing.
        backKey.Drop();
        if (NotHide || !shown) return;
        shown = false;
        HoldWorld(false);
    }

    void HoldWorld(bool hold)
    {
        if (IdolBuildingManager.i?.TouchControl is { } touch) touch.Enabled = !hold;
        if (IdolGameManager.i is not { } manager) return;
        // A hold of its own, so a clock the player or another screen stopped stays stopped when the board closes.
        if (hold) manager.HoldPause(this);
        else manager.ReleasePause(this);
    }

    public virtual void FameUpdate() => TPI.FameText?.TextUpdate(IdolGameManager.i?.FameStr ?? "");

    public virtual void SupportUpdate() => TPI.SupportText?.TextUpdate(IdolGameManager.i?.SupportStr ?? "");

    public virtual void FanUpdate() => TPI.FanText?.TextUpdate(AddOption.GetThousandCommaText(TotalFans));

    public virtual void GameMoneyUpdate() => TPI.GameMoneyText?.TextUpdate(IdolGameManager.i?.DollarStr ?? "");

    public virtual void StarCoinUpdate() => TPI.StarCoinText?.TextUpdate(IdolGameManager.i?.StarStr ?? "");

    static long TotalFans =>
        IdolCharacterManager.i?.IdolObjDatas.Values.Sum(idol => idol.Data?.IdolInfo.TotalFans ?? 0) ?? 0;
}
