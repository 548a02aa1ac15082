using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The slide-in list of the player's idols over the training board: one row per idol with its condition, today's
/// schedule and the experience, fatigue and stress bars, which run to new values in small steps while the panel is
/// shown. It follows the roster's stat changes and clears the day's coffee marks the frame after a day change.
/// </summary>
public partial class IdolStatusUI : IdolBase
{
    static readonly InstanceSlot<IdolStatusUI> slot = new();

    public static IdolStatusUI? i => slot.Value;

    public const string LogTag = "Status";
    public const string ContentPath = "StatusBg/StatusMain/Scroll/View/Content";
    public const string LackHPButtonPath = "StatusBg/LackHP";

    public Dictionary<int, IdolObjData> IdolObjDatas = new();
    /// <summary>The row template; set on the panel's template.</summary>
    public SceneObject? Item;
    public Transform? Content;
    public Animator? Ani;
    public bool Active;
    /// <summary>Rows may animate: from opening until the closing animation has ended.</summary>
    public bool StatShow;
    /// <summary>1 when the idol was given coffee during the current game day.</summary>
    public Dictionary<int, int> CoffieUse = new();
    public Dictionary<int, StatusObjData> StatusObj = new();

    bool subscribed;

    static readonly IdolScheduleType[] TrainedStats =
    [
        IdolScheduleType.Acting, IdolScheduleType.Dance, IdolScheduleType.Entertainment, IdolScheduleType.Fitness,
        IdolScheduleType.Library, IdolScheduleType.Vocal, IdolScheduleType.BeautyShop, IdolScheduleType.SwimmingPool,
    ];

    protected override void Awake()
    {
        slot.Set(this);
        idolinfoData.CoffeeTaken += CoffeeTaken;
    }

    /// <summary>The idol's coffee was spent: her card shows it until the day's coffee marks are cleared.</summary>
    void CoffeeTaken(IdolObjData idol)
    {
        CoffieUse[idol.IdolNum] = 1;
        UpdateValue(idol, true);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            Language.ChangeEvent -= LanguageChangeEvent;
            if (IdolGameManager.i is { } manager)
            {
                manager.TimeEventLate -= CoffieClear;
            }
            Roster.Current.StatsChanged -= StatsChanged;
        }
        idolinfoData.CoffeeTaken -= CoffeeTaken;
        slot.Clear(this);
    }

    protected override void PathData()
    {
        Ani = SceneObject.Find("StatusBg")?.GetComponent<Animator>();
        Content = SceneObject.Find(ContentPath)?.Transform;
        SceneObject.Find(LackHPButtonPath)?.GetComponent<Button>()?.OnClick.AddListener(LackHP);
    }

    /// <summary>Builds a row for every idol of the registry's map, in its order (ascending idol number).</summary>
    public void Init(Dictionary<int, IdolObjData> AllIdol, bool first)
    {
        if (!subscribed)
        {
            subscribed = true;
            Language.ChangeEvent += LanguageChangeEvent;
            if (IdolGameManager.i is { } manager) manager.TimeEventLate += CoffieClear;
            Roster.Current.StatsChanged += StatsChanged;
        }
        PathInit();
        IdolObjDatas = AllIdol;
        foreach (var (number, idol) in AllIdol) Scout(idol, number, false);
    }

    /// <summary>Adds the row of one idol; an idol that joins later gets its row at the end.</summary>
    public void Scout(IdolObjData IOD, int i, bool first)
    {
        PathInit();
        if (Item == null || Content == null || IOD.Data?.IdolInfo is not { } info || StatusObj.ContainsKey(i)) return;
        var row = Item.Clone(Content.SceneObject);
        if (row.Find("mask/namebox/name")?.GetComponent<Label>() is { } name) name.Text = RichText.Escape(info.idolname);
        if (row.Find("mask/img") is { } portrait)
        {
            if (portrait.GetComponent<Image>() is { } picture) (picture.Sprite, picture.Color) = (IdolIcons.Head(i), Color.White);
            portrait.SetActive(true);
        }
        var data = StatusObjData.Of(row);
        foreach (var type in TrainedStats)
            if (info.GetStats(type) is { } stat && TryShown(stat, out var shown)) data.Data[type] = shown;
        data.stress = info.Stress;
        data.fatigues = info.Fatigue;
        StatusObj[i] = data;
        row.GetComponent<Button>()?.OnClick.AddListener(() => RowTap(data));
        row.Name = "Name_" + info.idolname;
        row.SetActive(true);
        UpdateValue(IOD, true);
    }

    void StatsChanged(IdolObjData idol) => UpdateValue(idol, false);

    bool TryShown(IdolStatsPoint stat, out StatLuVpData shown)
    {
        shown = default;
        try
        {
            shown = new StatLuVpData(stat.Stats, stat.Exp, stat.MaxExp, stat.LastTotalExp);
            return true;
        }
        catch (ArgumentOutOfRangeException e)
        {
            Runtime.Log.Warning(LogTag, $"A stat at level {stat.Stats} has no experience row; its bar is left out: {e.Message}");
            return false;
        }
    }

    /// <summary>Refreshes one idol's row, animated unless forced; a new refresh stops the running one.</summary>
    public void UpdateValue(IdolObjData IOD, bool force)
    {
        if (!StatusObj.TryGetValue(IOD.IdolNum, out var row))
        {
            Runtime.Log.Warning(LogTag, $"Idol {IOD.IdolNum} has no status row to refresh");
            return;
        }
        StopRoutine(row.Stats[StatUIType.Main]);
        row.Stats[StatUIType.Main] = null;
        if (IsActiveAndEnabled) row.Stats[StatUIType.Main] = StartRoutine(LevelUp(IOD, row, force));
    }

    public void ForceUpdateAllIdol()
    {
        if (IdolCharacterManager.i is not { } registry) return;
        foreach (var idol in registry.IdolObjDatas.Values) UpdateValue(idol, true);
    }

    /// <summary>Opens or closes the panel; the status button of the HUD calls it.</summary>
    public void Swich()
    {
        PathInit();
        var manager = IdolGameManager.i;
        if (!Active)
        {
            Ani?.SceneObject.SetActive(true);
            if (Ani != null) manager?.AnimationCallback(Ani, "Active", null, null, Ani.SceneObject.Name, false, false, 1, 0, true, false, "", false);
            Active = true;
            StatShow = true;
            ForceUpdateAllIdol();
            return;
        }
        if (Ani != null && manager != null) manager.AnimationCallback(Ani, "InActive", HideEnd, null, Ani.SceneObject.Name, true, false, 1, 0, true, false, "", true);
        else HideEnd();
        Active = false;
    }

    public void CloseStatus()
    {
        if (Active) Swich();
    }

    /// <summary>The closing animation has ended: running bars stop at their next step.</summary>
    public void HideEnd() => StatShow = false;

    /// <summary>Opens the heal-pack popup for every idol; the panel's button calls it.</summary>
    public void LackHP() => PopupManager.Current?.LackHP(null);

    /// <summary>The names after a rename: every row from the registry's records.</summary>
    public void UpdateCharacterName()
    {
        foreach (var (number, row) in StatusObj)
        {
            if (IdolObjDatas.GetValueOrDefault(number)?.Data?.IdolInfo is not { } info) continue;
            row.obj.Name = "Name_" + info.idolname;
            if (row.obj.Find("mask/namebox/name")?.GetComponent<Label>() is { } name) name.Text = RichText.Escape(info.idolname);
        }
    }

    /// <summary>A tap on a row marks it; only one row is marked at a time.</summary>
    void RowTap(StatusObjData tapped)
    {
        foreach (var row in StatusObj.Values) row.select?.SetActive(false);
        tapped.select?.SetActive(true);
    }

    /// <summary>The frame after a day change: the day's coffee marks are gone.</summary>
    public void CoffieClear() => IdolGameManager.TimeDuty("Func16", () =>
    {
        foreach (var number in CoffieUse.Keys.ToList()) CoffieUse[number] = 0;
    });
}
