using System.Collections;
using System.Text.Json;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>
/// Where each idol stands on the board, stored per player in four user-data entries: one per group of rooms, room
/// name to slot name to idol number, and the list of groups the board had rooms of. Moves are batched into snapshots.
/// </summary>
public partial class TrainingRoomControler
{
    public const string RoomsKey = "TrainingRooms";
    public const string Stat1Key = "TrainingRoom_stat1", Stat2Key = "TrainingRoom_stat2", HouseKey = "TrainingRoom_house";
    public const float SaveRestSeconds = 10, SaveCheckSeconds = 20;
    public const string LogTag = "TrainingRoom";

    static readonly (string key, string[] rooms)[] groups =
    [
        (Stat1Key, ["Acting", "Fitness", "Dance", "Entertainment"]),
        (Stat2Key, ["SwimmingPool", "BeautyShop", "Library", "Vocal"]),
        (HouseKey, ["house1", "house2", "house3"]),
    ];

    /// <summary>The running save routine; it lives as long as the board.</summary>
    public Routine? mCoSaveTrainingRoomIdols;
    /// <summary>A change waits to be sent.</summary>
    public bool bIsSaveTrainingRoomCall;

    /// <summary>The group key of a room name, or none for a room that is not stored.</summary>
    public static string? GroupOf(string roomName) =>
        groups.FirstOrDefault(g => g.rooms.Contains(roomName, StringComparer.Ordinal)).key;

    /// <summary>Marks the board changed; the first change after start-up is sent at once, later ones within 20 s.</summary>
    public void SaveTrainingRoomIdols()
    {
        bIsSaveTrainingRoomCall = true;
        mCoSaveTrainingRoomIdols ??= StartRoutine(CoSaveTrainingRoomIdols());
    }

    IEnumerator CoSaveTrainingRoomIdols()
    {
        while (true)
        {
            if (!bIsSaveTrainingRoomCall)
            {
                yield return Wait.RealSeconds(SaveCheckSeconds);
                continue;
            }
            // Cleared before sending: a move made while the update is on its way is sent with the next one, and a
            // failed update raises the flag again so its snapshot is not lost.
            bIsSaveTrainingRoomCall = false;
            var snapshot = BoardSnapshot();
            if (NetManager.i is { } net) net.SetUserData(snapshot, null, () => bIsSaveTrainingRoomCall = true);
            else bIsSaveTrainingRoomCall = true;
            yield return Wait.RealSeconds(SaveRestSeconds);
        }
    }

    /// <summary>The four entries as compact JSON: rooms in board order, slots in slot order.</summary>
    public Dictionary<string, string> BoardSnapshot()
    {
        var maps = groups.ToDictionary(g => g.key, _ => new Dictionary<string, Dictionary<string, int>>());
        var keys = new List<string>();
        foreach (var room in listTrainingRoomObject)
        {
            if (GroupOf(room.SceneObject.Name) is not { } key) continue;
            var slots = new Dictionary<string, int>();
            foreach (var slot in room.listTrainingRoomSlot)
                if (slot.idol?.GetComponent<TrainingRoomIdol>()?.idolObjData is { } idol) slots[slot.SceneObject.Name] = idol.IdolNum;
            maps[key][room.SceneObject.Name] = slots;
            if (!keys.Contains(key)) keys.Add(key);
        }
        return new Dictionary<string, string>
        {
            [Stat1Key] = JsonSerializer.Serialize(maps[Stat1Key]),
            [Stat2Key] = JsonSerializer.Serialize(maps[Stat2Key]),
            [HouseKey] = JsonSerializer.Serialize(maps[HouseKey]),
            [RoomsKey] = JsonSerializer.Serialize(keys),
        };
    }

    /// <summary>Stands the figures where the player left them; a new player's idols fill the first slots.</summary>
    public void LoadTrainingRoomIdols(List<TrainingRoomSlot> listSlots)
    {
        IsLoadingIdols = true;
        StartRoutine(CoLoadTrainingRoomIdols(listSlots));
    }

    /// <summary>Set from the start of a load until its figures stand.</summary>
    public bool IsLoadingIdols { get; private set; }

    IEnumerator CoLoadTrainingRoomIdols(List<TrainingRoomSlot> listSlots)
    {
        try
        {
            yield return LoadSteps(listSlots);
        }
        finally
        {
            IsLoadingIdols = false;
        }
    }

    IEnumerator LoadSteps(List<TrainingRoomSlot> listSlots)
    {
        var roster = IdolCharacterManager.i?.IdolObjDatas ?? new Dictionary<int, IdolObjData>();
        string? answer = null;
        Ask(RoomsKey, value => answer = value);
        // Without the service the answer is there at once, and the figures stand in the same frame.
        if (answer == null) yield return Wait.Until(() => answer != null);

        var keys = new List<string>();
        if (answer!.Length == 0)
        {
            foreach (var idol in roster.Values.ToList())
            {
                if (listSlots.Count == 0) break;
                MakeIdolInSlot(idol.IdolNum, listSlots[0]);
                listSlots.RemoveAt(0);
            }
        }
        else keys = Parse<List<string>>(RoomsKey, answer) ?? [];
        if (listSlots.Count == 0) yield break;

        var stored = new Dictionary<string, Dictionary<string, Dictionary<string, int>>>();
        foreach (var key in keys.Where(k => !string.IsNullOrEmpty(k)))
        {
            string? value = null;
            Ask(key, v => value = v);
            if (value == null) yield return Wait.Until(() => value != null);
            if (value!.Length > 0 && groups.Any(g => g.key == key) && Parse<Dictionary<string, Dictionary<string, int>>>(key, value) is { } map)
                stored[key] = map;
        }

        int count = 0;
        foreach (var room in listTrainingRoomObject.ToList())
        {
            Dictionary<string, int>? slotMap = null;
            foreach (var key in new[] { HouseKey, Stat1Key, Stat2Key })
                if (stored.TryGetValue(key, out var map) && map.TryGetValue(room.SceneObject.Name, out var found)) slotMap = found;
            if (slotMap is not { Count: > 0 }) continue;
            foreach (var slot in room.listTrainingRoomSlot.ToList())
            {
                if (!slotMap.TryGetValue(slot.SceneObject.Name, out var number)) continue;
                // A number the roster no longer holds, an idol already standing or a taken slot would make a figure
                // without an idol or a second one.
                if (!roster.ContainsKey(number) || GetTrainingRoomIdolFromNum(number) != null || slot.idol != null) continue;
                if (MakeIdolInSlot(number, slot) != null) count++;
            }
        }
        if (count >= roster.Count) yield break;
        foreach (var idol in roster.Values.ToList())
            if (GetTrainingRoomIdolFromNum(idol.IdolNum) == null) AddIdolToEmptySlot(idol.IdolNum);
    }

    static void Ask(string key, Action<string> answer)
    {
        if (NetManager.i is { } net) net.GetUserData(key, answer);
        else answer("");
    }

    static T? Parse<T>(string key, string json) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException e)
        {
            Runtime.Current.Log.Error(LogTag, $"The stored board entry {key} cannot be read: {e.Message}");
            return null;
        }
    }
}
