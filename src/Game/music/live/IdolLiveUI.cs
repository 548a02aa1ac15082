using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The performance set-up: the group the unit screen hands over, the carousel of its songs, the chosen song's cost and
/// level needs against the group's, and the start of an album, a live, a concert or a world-tour stage.
/// </summary>
public partial class IdolLiveUI : IdolBase
{
    public const string RecordBgName = "bgs/RecordBg", LiveBgName = "bgs/LiveBg";

    sealed class Mode
    {
        public UnitType Value;
    }

    static readonly RuntimeState<Mode> mode = new();

    /// <summary>The mode shared with the unit screen, one per running game.</summary>
    public static UnitType MGType
    {
        get => mode.Value.Value;
        set => mode.Value.Value = value;
    }

    readonly BackKeyEntry backKey = new();
    bool listening;
    /// <summary>The unit screen that handed the group over, shown again when the set-up is closed.</summary>
    GroupScreen? handedBy;

    /// <summary>The performance record that was current when the screen was last opened.</summary>
    public ResultData LastRD = new();
    public List<musiclistData> SelectData = new();
    public musiclistData? SelectMusic;
    /// <summary>The idols of the group, in slot order, that the stage's idol list shows.</summary>
    public List<IdolObjData> SelectGroupIdols = new();
    /// <summary>The group's level of the mode's main part, and the members' average of that stat.</summary>
    public int MainValue, AverageValue;
    /// <summary>Whether a member holds the main part the levels are read from: the main vocal for an album, the main dancer for a stage.</summary>
    public bool HasMainPart;
    /// <summary>The cover of a custom song, by concept less one.</summary>
    public Sprite?[] CustomCovers = [];
    public SpritePool SP = new();

    public Scroller? Scroller;
    public LoopScrollList? MemberList;
    public SceneObject? SelectorPanel, AlbumPanel, ConditionPanel, CostBox, LoadMusic, RecordBg, LiveBg, AutoMarker;
    public Button? OkButton, CloseButton, AutoButton, StarShopButton, AutoShopButton, LoadMusicBt;
    public TMPExtention? Title, SongTitle, BottomText, GroupMainTitle, GroupMainValue, GroupAverageTitle, GroupAverageValue;
    public TMPExtention? Cost, MainLevel, MainTitle, AverageLevel, AverageTitle, RecordScore, ConditionValue;
    public TMPExtention? AutoTickets, Money, Stars, MatchText;
    public Image? MainIcon, AverageIcon;
    public Slider? MatchSlider;
    public Toggle? Normal, Hard, Expert;

    /// <summary>The group the screen was opened for.</summary>
    public IdolGroupData? Group => LastRD.SelectGroup;

    static IdolGameManager? Game => IdolGameManager.i;

    static bool InTutorial => Game?.MainStoryUI?.NowData?.State == MissionState.Tutorial;

    protected override void OnCloned()
    {
        // The lists of a copied screen would be the template's.
        LastRD = new();
        SelectData = new();
        SelectGroupIdols = new();
        SP = new();
    }

    protected override void Awake() => PathInit();

    protected override void PathData()
    {
        OkButton?.OnClick.AddListener(Ok);
        CloseButton?.OnClick.AddListener(Close);
        AutoButton?.OnClick.AddListener(AutoPlay);
        StarShopButton?.OnClick.AddListener(ShowCashShop_SC);
        AutoShopButton?.OnClick.AddListener(ShowCashShop_AT);
        LoadMusicBt?.OnClick.AddListener(LoadMusicAudio);
        if (Scroller != null) Scroller.Centred += Select;
        if (MemberList != null) MemberList.CellFilled += FillMember;
        (Toggle? Toggle, int Difficulty)[] switches = [(Normal, 1), (Hard, 2), (Expert, 3)];
        foreach (var (toggle, difficulty) in switches)
            toggle?.OnValueChanged.AddListener(on => { if (on) LastRD.ActiveNote.Difficulty = difficulty; });
    }

    protected override void OnEnable()
    {
        if (IdolBuildingManager.i?.TargetCamera is { } camera) camera.Enabled = false;
        if (Game is { } game) game.Pause = true;
        LanguageFollow.Start(ref listening, LanguageChange);
        UpdateBalances();
        if (Normal != null) Normal.IsOn = true;
        if (Hard != null) Hard.IsOn = false;
        if (Expert != null) Expert.IsOn = false;
        LastRD.ActiveNote.Difficulty = 1;
        if (Game is { IsAuto: true } auto && auto.AutoTicket < 1) auto.IsAuto = false;
        AutoMarker?.SetActive(Game?.IsAuto == true);
        backKey.Push(Close);
    }

    protected override void OnDisable()
    {
        if (IdolBuildingManager.i?.TargetCamera is { } camera) camera.Enabled = true;
        LanguageFollow.Stop(ref listening, LanguageChange);
        backKey.Drop();
    }

    public void InitAlbum(IdolGroupData group)
    {
        MGType = UnitType.Album;
        IdolCalculation.RDClear();
        LastRD = IdolCalculation.RD;
        LastRD.ActiveNote = new();
        LastRD.ActiveMusic = null;
        Open(group, record: true);
    }

    public void InitLive() => InitStage(UnitType.Live, IdolCalculation.RD.SelectGroup);

    /// <summary>No concert is left this month: the player is told so and nothing opens.</summary>
    public void InitConcert(IdolGroupData group)
    {
        if (Game is { ConcertLimit: < 1 })
        {
            PopupManager.Current?.PPR(null, Language.GetString("LimitOver1"));
            return;
        }
        InitStage(UnitType.Concert, group);
    }

    public void InitWorldTour(IdolGroupData group) => InitStage(UnitType.WorldTour, group);

    /// <summary>A stage keeps the record as it stands (the casting's song, the stage and marketing chosen) and starts a new tally.</summary>
    void InitStage(UnitType stage, IdolGroupData? group)
    {
        MGType = stage;
        LastRD = IdolCalculation.RD;
        LastRD.ActiveNote = new();
        Open(group, record: false);
    }

    void Open(IdolGroupData? group, bool record)
    {
        MainValue = AverageValue = 0;
        handedBy = Game?.UI.UnitUI is { IsDestroyed: false, SelectGroupData: { } chosen } unit && chosen == group ? unit : null;
        LastRD.SelectGroup = group;
        SelectGroupIdols.Clear();
        if (group != null) SelectGroupIdols.AddRange(group.GetIdols());
        SelectData = group != null && IdolDataManager.i is { } tables ? tables.GetMusicDatas((int)group.SexType) : new();
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
        SelectorPanel?.SetActive(true);
        RecordBg?.SetActive(record);
        LiveBg?.SetActive(!record);
        GroupLevels(group, record);
        if (MemberList != null) MemberList.TotalCount = SelectGroupIdols.Count;
        MemberList?.RefillCells();
        UpdateList();
    }

    /// <summary>The group's main vocal (album) or main dancer (stages) and the members' average of that stat.</summary>
    void GroupLevels(IdolGroupData? group, bool record)
    {
        var part = record ? GroupPart.MainVocal : GroupPart.MainDancer;
        var main = group?.Part.GetPartsIdol(part)?.Data?.IdolInfo;
        HasMainPart = main != null;
        if (main != null) MainValue = Level(main, record);
        var members = group?.GetRealIdols() ?? [];
        AverageValue = members.Count == 0 ? 0 : members.Sum(idol => Level(idol.Data!.IdolInfo, record)) / members.Count;
        GroupMainValue?.TextUpdate(MainValue);
        GroupAverageValue?.TextUpdate(AverageValue);
        BottomText?.KeyUpdate(record ? "UI_Live_Str2" : "UI_Live_Str3");
        LanguageChange();
    }

    /// <summary>A cell of the member strip shows the member at its position.</summary>
    void FillMember(RectTransform cell, int index)
    {
        if (cell.SceneObject.GetComponent<IdolIconItem>() is not { } item) return;
        item.ILU = this;
        item.ScrollCellIndex(index);
        if (item.icon != null) item.icon.Sprite = item.iod != null ? IdolIcons.Head(item.iod.IdolNum) : null;
    }

    static int Level(idolinfoData idol, bool vocal) => vocal ? idol.Vocal.Stats : idol.Dance.Stats;

    void LanguageChange()
    {
        var (title, main, average) = MGType switch
        {
            UnitType.Album => ("UI_Live_Title1", "UI_Live_VocalLevel1", "UI_Live_VocalLevel2"),
            UnitType.Live or UnitType.Concert or UnitType.WorldTour => ("UI_Live_Title2", "UI_Live_DanceLevel1", "UI_Live_DanceLevel2"),
            _ => ("", "", ""),
        };
        if (title.Length == 0) return;
        Title?.KeyUpdate(title);
        foreach (var label in new[] { MainTitle, GroupMainTitle }) label?.KeyUpdate(main);
        foreach (var label in new[] { AverageTitle, GroupAverageTitle }) label?.KeyUpdate(average);
    }

    /// <summary>The audio match of the song under the selector, as a slider and a whole percentage.</summary>
    public void UpdateMatchUI(float fraction)
    {
        if (MatchSlider != null) MatchSlider.Value = fraction;
        MatchText?.TextUpdate(Math.Round(fraction * 100, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>Back to the unit screen that handed the group over, else the clock runs again; nothing has been spent.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        if (handedBy is { IsDestroyed: false } unit) unit.SceneObject.SetActive(true);
        else if (Game is { } game) game.Pause = false;
    }

    public void AutoPlay()
    {
        if (Game is not { } game) return;
        AutoMarker?.SetActive(game.AutoPlay(!game.IsAuto));
    }

    public void ShowCashShop_SC() => Game?.UI.CashShop?.Open(CashShopType.StarCoin, UpdateBalances);

    public void ShowCashShop_AT() => Game?.UI.CashShop?.Open(CashShopType.AutoTicket, UpdateBalances);

    void UpdateBalances()
    {
        if (Game is not { } game) return;
        AutoTickets?.TextUpdate(game.AutoTicket.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture));
        Money?.TextUpdate(game.Dollar.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture));
        Stars?.TextUpdate(game.Star.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture));
    }
}
