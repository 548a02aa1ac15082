using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The bar of the agency's rooms: each room's picture, its level, whether it is the one looked at, and the heads of
/// the idols in it today. A tap on a room shows it. The game clock stands still while the bar is open.
/// </summary>
public class RoomChangerUI : IdolBase
{
    public const string RoomsPath = "bg/rooms";
    public const string ButtonPath = "UnSelect/button";
    public const int SlotCount = 8, SlotsPerRow = 4;
    public const string TopLevelText = "MAX", LevelPrefix = "LV.";
    /// <summary>The dormitory entries and the local keys of the idol groups living there.</summary>
    public static readonly (string entry, int group)[] DormitoryGroups = [("Dormitory01", 11020706), ("Dormitory02", 11020707), ("Dormitory03", 11020708)];

    public Dictionary<IdolScheduleType, Button> buttons = new();
    /// <summary>Room buttons by type name; the editor looks here second.</summary>
    public Dictionary<string, Button> buttonsstring = new();
    /// <summary>The idol numbers of each room today.</summary>
    public Dictionary<IdolScheduleType, List<int>> IdolInRoom = new();
    public List<string> e = new();
    public List<IdolScheduleType> v = new();

    readonly BackKeyEntry backKey = new();

    /// <summary>The entries of the rooms: every schedule type between None and All.</summary>
    public static IEnumerable<IdolScheduleType> RoomTypes =>
        Enum.GetValues<IdolScheduleType>().Where(t => t is not (IdolScheduleType.None or IdolScheduleType.All));

    public void Init()
    {
        e = Enum.GetNames<IdolScheduleType>().ToList();
        v = Enum.GetValues<IdolScheduleType>().ToList();
        v[0] = v[^1] = IdolScheduleType.None;
        buttons.Clear();
        for (int k = 1; k < e.Count - 1; k++)
            if (Entry(e[k])?.Find(ButtonPath)?.GetComponent<Button>() is { } button) buttons[v[k]] = button;
        ShowAndUpdate();
    }

    SceneObject? Entry(string name) => SceneObject.Find(RoomsPath + "/" + name);

    /// <summary>Counts the idols of each room today and refreshes every room but the dormitory groups.</summary>
    public void ShowAndUpdate()
    {
        IdolInRoom = new();
        foreach (var (number, idol) in IdolCharacterManager.i?.IdolObjDatas ?? new())
        {
            if (idol.Controller is not IdolController controller) continue;
            var type = BuildSystem.GetIdolInRoom(controller);
            if (!IdolInRoom.TryGetValue(type, out var list)) IdolInRoom[type] = list = new();
            list.Add(number);
        }
        for (int k = 1; k < e.Count - 1; k++)
            if (!e[k].Contains("Dormitory", StringComparison.Ordinal)) UpdateSpriteAndLv(e[k], v[k]);
    }

    /// <summary>Refreshes one room's entry; a room not built yet, other than a dormitory, keeps what it showed.</summary>
    public void UpdateSpriteAndLv(string name, IdolScheduleType type)
    {
        if (Entry(name) is not { } entry) return;
        for (int k = 1; k <= SlotCount; k++) Slot(entry, k)?.SetActive(false);
        var picture = entry.FindChild("Image");
        var level = entry.FindChild("level");
        if (IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(name) is not { } record)
        {
            picture?.SetActive(false);
            entry.FindChild("none")?.SetActive(true);
            entry.FindChild("UnSelect")?.SetActive(true);
            entry.Find(ButtonPath)?.SetActive(false);
            entry.FindChild("Select")?.SetActive(false);
            level?.SetActive(false);
            return;
        }
        if (record.Level <= 0 && !record.isDormitory) return;
        picture?.SetActive(true);
        entry.FindChild("none")?.SetActive(false);
        entry.Find(ButtonPath)?.SetActive(true);
        bool selected = IdolGameManager.i?.SelectRoom == type;
        // The marked room's button stays: a press shows it even when another view took its place.
        entry.FindChild("UnSelect")?.SetActive(true);
        entry.FindChild("Select")?.SetActive(selected);
        if (level != null)
        {
            level.SetActive(true);
            if (level.Find("text")?.GetComponent<Label>() is { } text)
                text.Text = record.Level == record.MaxLevel ? TopLevelText : LevelPrefix + record.Level;
        }
        int shown = 0;
        foreach (var number in IdolInRoom.GetValueOrDefault(type) ?? [])
        {
            if (++shown > SlotCount) break;
            if (Slot(entry, shown) is not { } on) continue;
            on.SetActive(true);
            if (on.FindChild("icon")?.GetComponent<Image>() is { } icon) icon.Sprite = IdolIcons.Head(number);
        }
    }

    /// <summary>The shown part of an idol slot: slots 1 to 4 in the first row, 5 to 8 in the second.</summary>
    static SceneObject? Slot(SceneObject entry, int k) =>
        entry.Find((k <= SlotsPerRow ? "slot1/slot" : "slot2/slot") + k + "/item/on");

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        // A hold of its own, so the pause another screen holds stays when the bar closes.
        IdolGameManager.i?.HoldPause(this);
        foreach (var (entry, group) in DormitoryGroups)
            if (Entry(entry)?.Find("roomname")?.GetComponent<Label>() is { } label)
                label.Text = IdolCharacterManager.i?.IdolGroupDatas.GetValueOrDefault(group)?.GroupName ?? "";
        backKey.Push(Close);
    }

    protected override void OnDisable()
    {
        IdolGameManager.i?.ReleasePause(this);
        backKey.Drop();
    }

    /// <summary>Opens the bar, freshly counted.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        ShowAndUpdate();
    }
}
