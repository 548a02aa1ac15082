using System.Collections;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>
/// The training palette: one button per training room, greyed with "Content/Unuse" for a room the player has not
/// built. A press carries a training of that room over as many days as the button's counter says.
/// </summary>
public class IdolTrainingButtonUI : IdolActionButtonUI
{
    public const string PoolKey = "ActionButton", MaskPath = "Panel/Mask", TextPath = "Content/text", UnusePath = "Content/Unuse",
        MinusPath = "Content/Minus", PlusPath = "Content/Plus";
    /// <summary>The room whose label is not its key.</summary>
    public const string BeautyShopKey = "BeautyShop", BeautyShopTextKey = "VisualManagement";

    public SceneObject? Origin;
    public ObjectPool OP = new();
    public List<SceneObject> ActiveObjs = new();

    protected override void PathData()
    {
        base.PathData();
        OP.DestroyAll();
        if (Origin != null) OP.InitPoolData(Origin, SceneObject.Find(MaskPath)?.Transform, PoolKey);
    }

    /// <summary>
    /// All eight rooms; one the player has not built is listed unusable, except on a preset's template: a template books
    /// no room, and a day of a room still not built when it is applied keeps the idol's day as a full room does.
    /// </summary>
    public override void Import()
    {
        ABD.Clear();
        var rooms = IdolGameManager.i?.UD.IdolRoomdatas;
        foreach (var key in TrainingKeys.Keys)
            ABD.Add(new ActionButtonSubData { abt = ActionButtonType.Training, key = key, C = PresetMode || rooms?.GetValueOrDefault(key) is { Level: > 0 } });
        StopRoutine(nameof(Reveal));
        StartRoutine(nameof(Reveal), Reveal());
    }

    public override void Create()
    {
        ActiveObjs.Clear();
        OP.UnUseObjAll(PoolKey);
        foreach (var entry in ABD)
        {
            if (OP.GetPoolData(PoolKey)?.Obj is not { } button) continue;
            button.Name = entry.key;
            button.SetActive(true);
            button.SetAsLastSibling();
            if (button.Find(IconPath)?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = ScheduleIcons.Get(IdolPath.TrainingIcon + entry.key, entry.key);
                icon.PreserveAspect = true;
            }
            if (button.Find(TextPath)?.GetComponent<Label>() is { } text) text.Text = Language.GetString(entry.key == BeautyShopKey ? BeautyShopTextKey : entry.key);
            button.Find(UnusePath)?.SetActive(!entry.C);
            if (button.GetComponent<IdolTrainingItem>() is { } days)
            {
                days.Init();
                // Bound on each pooled copy: a copy's buttons would otherwise still count the template's days.
                Bind(button.Find(MinusPath), days.M);
                Bind(button.Find(PlusPath), days.P);
            }
            var trigger = button.GetComponent<ScheduleDragTrigger>() ?? button.AddComponent<ScheduleDragTrigger>();
            var key = entry.key;
            trigger.Clear();
            trigger.Down = _ => Press(button, key);
            trigger.Drag = OnPointerDrag;
            trigger.Up = OnPointerUp;
            ActiveObjs.Add(button);
        }
        foreach (var button in ActiveObjs) Alpha(button, 0);
    }

    /// <summary>What a press of a room's button carries: a training of that room.</summary>
    public void Press(SceneObject button, string key)
    {
        var type = Enum.Parse<IdolScheduleType>(key);
        FO = new JabData { IJobType = IdolJobType.Schedule, ISType = type, ISSubType = 0, StringKey = key, ABT = ActionButtonType.Training, IntKey = 0, Arg = 0 };
        OnPointerDown(button, -1, FO.ISType);
    }

    /// <summary>Marks the days the room is full before the drag starts; the count comes from the button's counter.</summary>
    public override void OnPointerDown(SceneObject G, int count, IdolScheduleType ist)
    {
        if (!PresetMode) IdolDataManager.i?.CheckFull(ist);
        base.OnPointerDown(G, G.GetComponent<IdolTrainingItem>()?.select ?? 0, ist);
    }

    public override void OnPointerUp(IReadOnlyList<SceneObject> hits)
    {
        base.OnPointerUp(hits);
        if (PresetMode || Planner is not { } planner) return;
        foreach (var cell in planner.LiveObjList) cell.FullSwitch(false);
    }

    IEnumerator Reveal()
    {
        foreach (var button in ActiveObjs) Alpha(button, 0);
        yield return Engine.Wait.Seconds(0.2);
        foreach (var button in ActiveObjs)
        {
            Alpha(button, 1);
            yield return Engine.Wait.Seconds(0.04);
        }
    }

    static void Bind(SceneObject? button, Action press)
    {
        if (button?.GetComponent<Button>() is not { } tap) return;
        tap.OnClick.RemoveAllListeners();
        tap.OnClick.AddListener(press);
    }

    static void Alpha(SceneObject button, float alpha) => (button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>()).Alpha = alpha;
}
