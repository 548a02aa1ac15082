using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>The idols in a room and the experience the room gives them.</summary>
public partial class IdolRoom
{
    /// <summary>The idols in the room, at most the row's capacity.</summary>
    public List<IdolObjData> Active = new();
    /// <summary>The idols assigned beyond the room's places, in the order they came.</summary>
    public List<IdolObjData> UnActive = new();
    /// <summary>The town-map buildings that pay an experience reward.</summary>
    public readonly List<string> worldmaplist = ["Concert", "Record", "PopupStore", "FanMeeting", "Office", "ADReward"];

    /// <summary>Idols beyond the capacity wait; without a row the room has no places.</summary>
    public void AddIdol(IdolObjData idol)
    {
        if (Active.Count < (RD?.MaxCount ?? 0)) Active.Add(idol);
        else UnActive.Add(idol);
    }

    /// <summary>Takes the idol out; an active place it frees goes to the first waiting idol.</summary>
    public void RemoveIdol(IdolObjData idol)
    {
        if (Active.Remove(idol))
        {
            if (UnActive.Count == 0) return;
            Active.Add(UnActive[0]);
            UnActive.RemoveAt(0);
        }
        else UnActive.Remove(idol);
    }

    public bool isworldmap(string text) => worldmaplist.Any(name => text.Contains(name, StringComparison.Ordinal));

    /// <summary>The row's value of the stat a training room of that name raises, times <see cref="Magnification"/>.</summary>
    public int GetExp(string? name) => (RD?.data.TrainingValue(name) ?? 0) * Magnification;

    /// <summary>Marks the reward of the room's town-map building as waiting.</summary>
    public void ExpPopupOn()
    {
        ExpStatus = 1;
        SaveBuildingInfo();
    }

    /// <summary>Pays the waiting reward: every idol of the player gains the row's eight stat values.</summary>
    public void ExpPopup()
    {
        ExpStatus = 0;
        SaveBuildingInfo();
        if (RD?.data is not { } row || IdolCharacterManager.i is not { } registry) return;
        foreach (var idol in registry.IdolObjDatas.Values)
        {
            if (idol.Data?.IdolInfo is not { } info) continue;
            int changed = 0, levelled = 0;
            foreach (var (type, value) in IdolDataManager.RoomStats(row))
            {
                if (info.GetStats(type) is not { } stat) continue;
                var (c, l) = stat.AddExp(value * Magnification, false);
                changed |= c;
                levelled |= l;
            }
            if (changed != 0) IdolGameManager.i?.UI.ISTU?.UpdateValue(idol, false);
            if (levelled != 0) NetManager.i?.SetIdolIS(idol);
        }
    }

    void SaveBuildingInfo() => NetManager.i?.SetBuildingInfo(this, false, true, false, false, false, "", null, null);
}
