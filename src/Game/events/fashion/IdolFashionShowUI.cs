using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fashion show's set-up: the hall's slots are filled with idols under the month's trend, then the idols are
/// dressed in the wardrobe and the runway starts. An event show of the clan map brings its own idols and trend and
/// hands control back through its return action. The month's set-up is kept in <see cref="FashionShowSetup"/>.
/// </summary>
public partial class IdolFashionShowUI : IdolBase
{
    public const int SlotCount = 12;
    public const string BuildingKey = "fashionshow", StageScene = "FashionShow", TrendTitleKey = "FashionShow";
    /// <summary>The trend name that puts the show in swimsuits.</summary>
    public const string SwimsuitTrend = "수영복";
    public const string EmptyLineUpKey = "UI_FashionShow_SeletedIdolEmpty", TakenKey = "UI_FashionShow_SeletedIdol", GradeKey = "UI_FashionShow_Grade";

    FashionShowSetup? own;
    /// <summary>The running game's fashion show; a screen made outside any game keeps its own.</summary>
    FashionShowSetup Records => FashionShowSetup.Slot.CurrentOr(ref own);

    public int[] SlotIdol { get => Records.SlotIdol; set => Records.SlotIdol = value; }
    public int NowTrendIndex { get => Records.NowTrendIndex; set => Records.NowTrendIndex = value; }

    /// <summary>The month's trend row (the first trend for a number the table lacks); none before the tables are loaded.</summary>
    public finfoData? NowTrendData
    {
        get => IdolDataManager.i is { FashionshowInfoAsset.Data.Count: > 0 } data ? data.GetTrendInfo(NowTrendIndex) : null;
        set => NowTrendIndex = value?.trend_index ?? 0;
    }
    public int TrendDescIndex { get => Records.TrendDescIndex; set => Records.TrendDescIndex = value; }
    public int CheckMonth { get => Records.CheckMonth; set => Records.CheckMonth = value; }
    public Dictionary<int, int> PlayCount { get => Records.PlayCount; set => Records.PlayCount = value; }

    /// <summary>The screen serves an event show of the clan map.</summary>
    public bool IsEvent;
    public SceneObject? Concept, IdolSelect, DIM;
    public Button? NextBt, PreBt;
    public IdolFashionState NowState;
    public IdolFashionShow_IdolSelct? IdolSelectScript;
    public IdolFashionShow_Concept? ConceptScript;
    /// <summary>Usable slots of the hall's show.</summary>
    public int Capacity;
    /// <summary>Raised with the sum of the idols' scores when a show is credited.</summary>
    public Action<int>? TotalScoreAction;
    /// <summary>The player's pause found at opening, given back as the screen is left.</summary>
    public bool TempPause;
    public Action? ReturnUI;
    /// <summary>Idol saves still running while a show is credited.</summary>
    public int NetCount;

    readonly BackKeyEntry backKey = new();
    static IdolGameManager? Game => IdolGameManager.i;

    protected override void PathData()
    {
        NextBt?.OnClick.AddListener(Next);
        PreBt?.OnClick.AddListener(Pre);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        backKey.Push(Pre);
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        base.OnDisable();
    }

    /// <summary>Opens the hall's show: its capacity, the month's trend drawn at the month's first opening.</summary>
    public void Open()
    {
        PathInit();
        if (Game is { } game)
        {
            TempPause = game._pause;
            game.Pause = true;
        }
        Capacity = HallCapacity();
        IsEvent = false;
        // A record of fewer slots is read as the slots it has, the rest empty.
        if (SlotIdol.Length != SlotCount) SlotIdol = Enumerable.Range(0, SlotCount).Select(k => k < SlotIdol.Length ? SlotIdol[k] : -1).ToArray();
        int month = GameMonth;
        if (CheckMonth == 0)
        {
            DrawTrend(month);
            SlotIdol = Enumerable.Repeat(-1, SlotCount).ToArray();
            NetSave(null, null);
        }
        else if (CheckMonth != month)
        {
            DrawTrend(month);
            NetSave(null, null);
        }
        SetState(IdolFashionState.IdolSelect);
        Show();
    }

    /// <summary>
    /// Opens an event show once its trend, the title data "FashionShow", has come. Without it nothing opens and the
    /// caller gets control back at once.
    /// </summary>
    public void EventOpen(Action? returnUI)
    {
        PathInit();
        ReturnUI = returnUI;
        if (NetManager.i is not { } net)
        {
            NoEventTrend();
            return;
        }
        IdolGameManager.i?.ServerWait?.SetActive(true);
        net.GetTitleData(TrendTitleKey, value =>
        {
            Game?.ServerWait?.SetActive(false);
            if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int trend))
            {
                NoEventTrend();
                return;
            }
            IsEvent = true;
            NowTrendData = IdolDataManager.i?.GetTrendInfo(trend);
            TrendDescIndex = Runtime.Current.Random.Range(1, 4);
            SetState(IdolFashionState.IdolSelect);
            Show();
        }, _ =>
        {
            Game?.ServerWait?.SetActive(false);
            NoEventTrend();
        });
    }

    void NoEventTrend()
    {
        Runtime.Log.Warning("FashionShow", $"The title data \"{TrendTitleKey}\" could not be read; the event show does not open.");
        RunReturn();
    }

    void RunReturn()
    {
        var back = ReturnUI;
        ReturnUI = null;
        back?.Invoke();
    }

    public void Next()
    {
        switch (NowState)
        {
            case IdolFashionState.Coordination:
                Hide();
                if (IsEvent) RunReturn();
                else if (Game is { } game) game.Pause = TempPause;
                StoreLineUp();
                StartStage();
                break;
            case IdolFashionState.IdolSelect when IsEvent:
                SetState(IdolFashionState.Coordination);
                break;
            case IdolFashionState.IdolSelect when SlotIdol.All(s => s < 0):
                Game?.PM?.PPR(null, Language.GetString(EmptyLineUpKey));
                break;
            default:
                SetState(IdolFashionState.Coordination);
                break;
        }
    }

    public void Pre()
    {
        if (!IsEvent && NowState == IdolFashionState.Coordination)
        {
            SetState(IdolFashionState.IdolSelect);
            return;
        }
        Hide();
        if (IsEvent) RunReturn();
        else if (Game is { } game) game.Pause = TempPause;
    }

    void Show()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    void Hide() => SceneObject.SetActive(false);

    public void SetState(IdolFashionState state)
    {
        PathInit();
        NowState = state;
        if (state == IdolFashionState.IdolSelect)
        {
            // The trend is what the line-up is chosen for, so its card stands beside the slots.
            Concept?.SetActive(true);
            IdolSelect?.SetActive(true);
            DIM?.SetActive(true);
            IdolSelectScript?.SetSlotIdol(SlotIdol, Capacity);
            if (NowTrendData is { } trend) ConceptScript?.SetTrend(trend, TrendDescIndex);
            return;
        }
        Concept?.SetActive(false);
        IdolSelect?.SetActive(false);
        DIM?.SetActive(false);
        OpenWardrobe();
    }

    /// <summary>The idols to dress try on their show outfit: a swimsuit for the swimsuit trend, else the stage outfit.</summary>
    void OpenWardrobe()
    {
        if (Game?.UI.IPC is not { } wardrobe) return;
        var idols = IsEvent ? Game.EventIdol.ToList() : GetSelectIdolObjDataList(-1);
        if (idols.Count == 0) return;
        var tab = NowTrendData?.trend_name == SwimsuitTrend ? CostumeType.Swim : CostumeType.Stage;
        wardrobe.NextEvent += Next;
        wardrobe.BackbuttonCallback += Pre;
        if (idols.Count == 1) wardrobe.ShowSingle(tab, idols[0], UseNext: true);
        else wardrobe.ShowMulti(tab, idols, UseNext: true);
    }

    /// <summary>The distinct idols of the slots in slot order, without the one to skip.</summary>
    public List<int> GetSelectIdolList(int skip) => SlotIdol.Where(n => n >= 0 && n != skip).Distinct().ToList();

    /// <summary>The same idols as handles; an idol the roster no longer holds is left out.</summary>
    public List<IdolObjData> GetSelectIdolObjDataList(int skip) =>
        GetSelectIdolList(skip).Select(n => IdolCharacterManager.i?.GetIdol(n)).OfType<IdolObjData>().ToList();

    /// <summary>The runway takes the line-up from here when it starts.</summary>
    void StartStage()
    {
        if (Game is not { } game) return;
        if (LobbyManager.i is { } lobby)
        {
            lobby.CloseLobby();
            lobby.LobbySwitch(false);
        }
        IdolSoundManager.i?.AllStopBGM();
        game.LoadScene(StageScene);
        game.SceneType = NowSceneType.FashionShow;
    }

    void DrawTrend(int month)
    {
        CheckMonth = month;
        NowTrendData = IdolDataManager.Required.GetNewTrendInfo(month);
        TrendDescIndex = Runtime.Current.Random.Range(1, 4);
    }

    static int GameMonth => Game?.LocalGameTime.Month ?? 1;

    /// <summary>The capacity of the hall's row for its level, never above the twelve slots; 0 without a hall.</summary>
    static int HallCapacity()
    {
        if (IdolCalculation.GetIdolRoom(BuildingKey) is not { } hall || IdolDataManager.i is not { } data) return 0;
        var row = data.RoomDatas.GetValueOrDefault(IdolDataManager.RoomKey(BuildingKey, hall.Level))?.data;
        return Math.Clamp(row?.capacity ?? 0, 0, SlotCount);
    }
}
