using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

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
}
