/*
 * Gives the backend client direct access to the manager's live state, so what it writes here takes
 * effect in the running game at once. Awake hands the manager over through GameRecords and
 * OnDestroy withdraws it.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The records the backend client reads and writes, handed down to it as the manager starts.</summary>
public partial class IdolGameManager : IGameRecords
{
    /// <summary>
    /// Setting this leaves oldday alone, so a time on another day of the month raises the day
    /// events at the next advancing frame; TakeServerTime moves both.
    /// </summary>
    DateTime IGameRecords.GameTime { get => LocalGameTime; set => LocalGameTime = value; }

    SceneObject? IGameRecords.ServerWait => ServerWait;

    Dictionary<string, List<PlayerItemData>> IGameRecords.PlayerItems => PlayerItem;

    ToTalStoryData IGameRecords.Stories => Story;

    void IGameRecords.SetCounters(Dictionary<DBType, int> counters) => Data.SetDB(counters);

    UD IGameRecords.SavePlayerRecord() => UD.SaveData();

    void IGameRecords.TakePlayerRecord(UD record) => UD.SetData(record);

    IdolSaveAdution IGameRecords.Auditions => UD.UserAuditionList;

    NetConverter.IdolGameManager_C? IGameRecords.PlayerSummary() => NetConverter.IdolGameManager_C_in(ExprotData());

    int[] IGameRecords.Limits => Limit;

    int IGameRecords.FreeTickets { get => Ticket; set => Ticket = value; }

    IAlbumRecords? IGameRecords.Albums => Parts.Find<IAlbumRecords>();

    NetConverter.IdolGroupData_GroupServer? IGameRecords.GroupRecord(int groupIndex, string rename)
    {
        if (RunningGame.Idols?.GroupOfKey(groupIndex) is not { } group) return null;
        // Renames the live group before saving, so the record carries the new name; an empty
        // rename keeps the old one.
        if (rename.Length > 0) group.GroupName = rename;
        return NetConverter.IdolGroupData_G_in(group.SaveData());
    }

    void IGameRecords.BuildingsChanged() => WorldmapBuilding?.Invoke();

    event Action? IGameRecords.AfterFrame
    {
        // ServerEvent is raised after every frame and not cleared, so a handler runs until
        // removed.
        add => ServerEvent += value;
        remove => ServerEvent -= value;
    }
}
