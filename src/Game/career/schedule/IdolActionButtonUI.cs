using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// What the schedule palettes share: a press lifts copies of the entry's icon, one per day it books, which follow
/// the pointer; moving over a day previews the booking; letting go books it. The
/// subclasses list the entries and decide what a press carries.
/// </summary>
public class IdolActionButtonUI : IdolBase
{
    public const string FollowName = "Follw", IconPath = "Content/icon";
    public const string ScheduleDayTag = "ScheduleDay", PresetDayTag = "PresetDay", ScheduleBoardTag = "ScheduleBoard";

    public bool PresetMode;
    public static SpritePool SP => ScheduleIcons.SP;
    public List<ActionButtonSubData> ABD = new();
    public bool follow;
    public SceneObject? FollowObject;
    public JabData FO = new();
    public IdolScheduleDataObj? previewobj;

    protected IdolScheduleUI? Planner => IdolGameManager.i?.UI.IFU?.scheduleUI ?? SceneObject.GetComponentInParent<IdolScheduleUI>();

    protected override void PathData() => FollowObject = SceneObject.FindChild(FollowName);

    public void Init(ActionButtonType abt)
    {
        PathInit();
        Import();
        Create();
    }

    public virtual void Import() { }

    public virtual void Create() { }

    /// <summary>How many icons the drag carries, so how many days it books.</summary>
    public int DraggedCount => FollowObject?.Children.Count ?? 0;

    protected Sprite? DraggedSprite => FollowObject?.Children.FirstOrDefault()?.GetComponent<Image>()?.Sprite;

    public void RemovePreView()
    {
        previewobj?.AllPreViewRemove();
        previewobj = null;
    }

    /// <summary>Lifts <paramref name="count"/> copies of the pressed entry's icon; a count of 0 lifts none and so books nothing.</summary>
    public virtual void OnPointerDown(SceneObject G, int count, IdolScheduleType ist)
    {
        FollowObjCheck();
        if (FollowObject == null) return;
        var icon = G.Find(IconPath);
        for (int i = 0; i < count && icon != null; i++)
        {
            var copy = icon.Clone(FollowObject);
            copy.Name = G.Name;
            copy.SetActive(true);
            if (copy.GetComponent<Image>() is { } image) image.RaycastTarget = false;
            if (copy.Transform is RectTransform rect) rect.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56), new Vector2(i * 8, -i * 8));
        }
        follow = true;
        var above = SceneObject.Parent?.Parent;
        if (Planner is { DiaryMode: true }) for (int i = 0; i < 4 && above?.Parent != null; i++) above = above.Parent;
        if (above != null) FollowObject.SetParent(above, keepWorldPosition: false);
        FollowObject.SetAsLastSibling();
        Update();
    }

    /// <summary>Clears a drag left over: the follow object shows, empty, and stops following.</summary>
    public void FollowObjCheck()
    {
        follow = false;
        if (FollowObject == null) return;
        FollowObject.SetActive(true);
        foreach (var child in FollowObject.Children.ToList())
        {
            // Taken off first: a destroyed object stays among its parent's children until the frame ends.
            child.SetParent(null);
            child.Destroy();
        }
    }

    protected override void Update()
    {
        if (!follow || FollowObject?.Transform is not RectTransform rect || rect.Canvas is not { } canvas) return;
        if (FollowObject.Parent?.Transform is not RectTransform parent) return;
        // Placed in the parent's own frame, so a scaled or offset parent still puts the icons under the pointer.
        var point = parent.CanvasToFrame(canvas.ScreenToCanvas(Runtime.InputState.PointerPosition));
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = point - parent.LayoutRect.Min;
    }

    /// <summary>The UI objects under a pointer position, topmost first.</summary>
    public List<SceneObject> HitsAt(Vector2 pointer) =>
        UIRoot.Of(Runtime).EventSystem.RaycastAll(pointer).Select(hit => hit.SceneObject).ToList();

    protected static IdolScheduleDataObj? CellOf(SceneObject hit) => hit.Parent?.Parent?.GetComponent<IdolScheduleDataObj>();

    string DayTag => PresetMode ? PresetDayTag : ScheduleDayTag;

    public void OnPointerDrag(PointerEventData data) => OnPointerDrag(HitsAt(data.Position));

    /// <summary>Previews the drag on the day under the point; a day of a span with a full day keeps what was shown.</summary>
    public virtual void OnPointerDrag(IReadOnlyList<SceneObject> hits)
    {
        if (hits.FirstOrDefault(h => h.Tag == DayTag) is { } hit && CellOf(hit) is { } cell && !cell.CantUse(PresetMode))
        {
            if (cell.group.Any(day => day.ISDO?.isfull == true)) return;
            if (previewobj != cell) RemovePreView();
            else previewobj.AllPreViewRemove();
            previewobj = cell;
            cell.PreView(DraggedCount, DraggedSprite, PresetMode);
            FollowObject?.SetActive(false);
            return;
        }
        RemovePreView();
        FollowObject?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData data) => OnPointerUp(HitsAt(data.Position));

    /// <summary>
    /// Books the drag where it was let go: on the calendar each free day of the span on its own, full and missing days
    /// skipped; on a preset template the whole span at once, or nothing when it meets a full day.
    /// </summary>
    public virtual void OnPointerUp(IReadOnlyList<SceneObject> hits)
    {
        ReturnFollowObject();
        RemovePreView();
        int count = DraggedCount;
        var sprite = DraggedSprite;
        var chosen = new List<IdolScheduleDataObj>();
        if (!PresetMode)
        {
            if (hits.FirstOrDefault(h => h.Tag == ScheduleDayTag) is { } hit && CellOf(hit) is { } cell && !cell.CantUse(false))
                for (int i = 0; i < count; i++)
                    if (cell.Sibling(IdolScheduleDataObj.CellName(cell.DT.AddDays(i))) is { isfull: false } day) chosen.Add(day);
        }
        else
        {
            foreach (var hit in hits.Where(h => h.Tag == PresetDayTag))
            {
                if (CellOf(hit) is not { } cell) continue;
                var start = cell.dt.GetPresetDateTime();
                bool full = Enumerable.Range(0, count).Any(i => cell.Sibling(start.AddDays(i).Day.ToString(CultureInfo.InvariantCulture))?.isfull == true);
                if (full) break;
                chosen.Add(cell);
            }
        }
        foreach (var cell in chosen) cell.SetIdolScheduleData(FO, PresetMode ? count : 1, sprite, PresetMode);
        FollowObjCheck();
    }

    protected void ReturnFollowObject()
    {
        follow = false;
        if (FollowObject == null) return;
        FollowObject.SetParent(SceneObject, keepWorldPosition: false);
        FollowObject.SetActive(true);
    }
}
