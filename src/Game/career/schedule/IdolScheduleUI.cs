using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The schedule planner, the focus hub's schedule page: a month of day cells for one idol beside the training and
/// audition palettes the player drags actions from. It keeps the idols whose schedules changed and, on leaving,
/// saves their schedule files before it closes.
/// </summary>
public partial class IdolScheduleUI : IdolFocusBase
{
    public const string NamePath = "Name", ExitPath = "Top/Back", InfoPath = "Top/Info", PresetsPath = "Top/Presets";
    public const string ActivePath = "Center/active", EditPath = "Center/edit", ClearPath = "Center/clear";
    public const string DaysPath = "Center/Calender/Days", ViewerPath = "Center/Calender/Month/Title";
    public const string PreMonthPath = "Center/Calender/Month/Pre", NextMonthPath = "Center/Calender/Month/Next";
    /// <summary>The palette toggles, each on while its palette shows.</summary>
    public const string TrainingPath = "Tabs/Training", AuditionPath = "Tabs/Audition";
    public const string DayKey = "Day", PalettesPath = "Palettes";

    IdolObjData? _CurrntIdolObjData;
    ActionButtonType _ABT;
    public IdolAuditionButtonUI? IA;
    public IdolTrainingButtonUI? IT;
    public IdolActionButtonUI? IABUI;
    public Toggle? toggle_Training, toggle_Audition;
    public ObjectPool OP = new();
    public SceneObject? Origin;
    public Label? Viewer;
    public Color AfterMonth, InActiveDay, ActiveDay, CurrentMonth, NextMonth;
    public bool IsTemp, DiaryMode;
    public int SelectIdex;
    readonly BackKeyEntry backKey = new();

    /// <summary>Fires after every change of the planned idol's schedule, so the offer cards can show who is booked.</summary>
    public event Action? AuditionUpdate;

    public IdolObjData? CurrntIdolObjData
    {
        get => _CurrntIdolObjData;
        set => _CurrntIdolObjData = value;
    }

    public ActionButtonType ABT
    {
        get => _ABT;
        set => _ABT = value;
    }

    public void RaiseAuditionUpdate() => AuditionUpdate?.Invoke();

    IdolGameManager? Game => IdolGameManager.i;

    protected override void PathData()
    {
        IA = SceneObject.GetComponentInChildren<IdolAuditionButtonUI>(includeInactive: true);
        // The preset panel has a training palette of its own.
        IT = (SceneObject.Find(PalettesPath) ?? SceneObject).GetComponentInChildren<IdolTrainingButtonUI>(includeInactive: true);
        BtExit = SceneObject.Find(ExitPath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Exit);
        toggle_Training = SceneObject.Find(TrainingPath)?.GetComponent<Toggle>();
        toggle_Audition = SceneObject.Find(AuditionPath)?.GetComponent<Toggle>();
        Viewer ??= SceneObject.Find(ViewerPath)?.GetComponent<Label>();
        SceneObject.Find(PreMonthPath)?.GetComponent<Button>()?.OnClick.AddListener(GotoPreMonth);
        SceneObject.Find(NextMonthPath)?.GetComponent<Button>()?.OnClick.AddListener(GotoNextMonth);
        if (Origin != null) OP.InitPoolData(Origin, SceneObject.Find(DaysPath)?.Transform, DayKey);
        Init();
    }

    /// <summary>Wires the palette toggles: turning one on shows its palette and hides the other.</summary>
    public void Init()
    {
        toggle_Training?.OnValueChanged.AddListener(on =>
        {
            if (on) ShowPalette(IT, IA, ActionButtonType.Training);
        });
        toggle_Audition?.OnValueChanged.AddListener(on =>
        {
            if (on) ShowPalette(IA, IT, ActionButtonType.Audition);
        });
        SceneObject.Find(StatusTabPath)?.GetComponent<Toggle>()?.OnValueChanged.AddListener(ShowCard);
        SceneObject.Find(CardPath + "/" + ChangePath)?.GetComponent<Button>()?.OnClick.AddListener(ChangeChar);
    }

    /// <summary>The status card takes the palettes' place while its tab is on.</summary>
    void ShowCard(bool on)
    {
        SceneObject.Find(RightPath)?.SetActive(on);
        SceneObject.Find(PalettesPath)?.SetActive(!on);
        if (!on) SceneObject.Find(StatusTabPath)?.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
    }

    void ShowPalette(IdolActionButtonUI? shown, IdolActionButtonUI? hidden, ActionButtonType type)
    {
        ShowCard(false);
        hidden?.SceneObject.SetActive(false);
        shown?.SceneObject.SetActive(true);
        shown?.Init(type);
        ABT = type;
    }

    /// <summary>Opens the page for an idol on a palette; <paramref name="isTemp"/> when opened on its own, not from the hub's menu.</summary>
    public void Init(IdolObjData idol, ActionButtonType abt, bool isTemp, bool snap)
    {
        SelectIdex = idol.Data?.IdolInfo.idolnumber ?? 0;
        IsTemp = isTemp;
        PathInit();
        SceneObject.Find(InfoPath)?.SetActive(true);
        foreach (var path in new[] { PresetsPath, ActivePath, EditPath, ClearPath }) SceneObject.Find(path)?.SetActive(true);
        PresetClose();
        toggle_Training?.SetIsOnWithoutNotify(false);
        toggle_Audition?.SetIsOnWithoutNotify(false);
        IA?.SceneObject.SetActive(false);
        IT?.SceneObject.SetActive(false);
        SetIdolObjData(idol);
        SceneObject.Find(NamePath)?.GetComponent<TMPExtention>()?.TextUpdate(RichText.Escape(idol.Data?.IdolInfo.idolname ?? ""));
        ABT = abt;
        // The calendar comes first: the offer cards aim at its cells.
        Create(0);
        ShowPresetBar();
        ShowStrip();
        ShowCard(false);
        switch (abt)
        {
            // Her skills grow in the training rooms, so the skill entry offers the training palette.
            case ActionButtonType.Training:
            case ActionButtonType.Skill:
                IABUI = IT;
                if (toggle_Training != null) toggle_Training.IsOn = true;
                break;
            case ActionButtonType.Audition:
                IABUI = IA;
                if (toggle_Audition != null) toggle_Audition.IsOn = true;
                break;
        }
        ABT = abt;
        StopRoutine(nameof(Wait));
        StartRoutine(nameof(Wait), Wait());
    }

    protected override void OnEnable() => backKey.Push(Exit);

    protected override void OnDisable()
    {
        backKey.Drop();
    }

    public void GotoNextMonth() => Create(M + 1);

    public void GotoPreMonth() => Create(M - 1);

    public DateTime StandDateTime() => Game?.LocalGameTime ?? DateTime.MinValue;

    /// <summary>Leaves the page; with changed schedules it first saves them and closes once all are saved.</summary>
    public override void Exit()
    {
        // A second press while saving would restart the count and leave the cover up for good.
        if (Saving) return;
        if (SaveList.Count > 0)
        {
            SaveSchedule();
            return;
        }
        Close();
    }

    void Close()
    {
        base.Exit();
        if (!IsTemp) return;
        IsTemp = false;
        Game?.UI.IFU?.SceneObject.SetActive(false);
    }

    /// <summary>The offset of a cell's first child when its reveal starts.</summary>
    public Vector2 dayanisize = new(0, -500);
}
