using System.Text.Json.Serialization;

namespace IdolAgency.Game.Data;

/// <summary>
/// An idol's missions by category index and their save form (the rotation type, the missions and the mission index).
/// Every mission still in progress gets a live tracker that records its outcome here.
/// </summary>
public partial class IdolSaveMission
{
    public class MS
    {
        public int T;
        public List<IdolMissionData.S>? D;
        public int I;
    }

    /// <summary>None until <see cref="Init"/>.</summary>
    public Dictionary<int, IdolMissionData>? Data;
    /// <summary>The idol's save request, run whenever one of its tracked missions ends or asks to be kept.</summary>
    [JsonIgnore] public Action? DirectSave;

    public void Init(Action? SaveEvent)
    {
        Data = new();
        DirectSave = SaveEvent;
    }

    /// <summary>The rotation of the time sequence and, once it is used up, of the cycle missions.</summary>
    public enum RotationType { Time = 0, Cycle = 1 }

    public RotationType rotationtype;
    /// <summary>The position in the time sequence.</summary>
    public int Index;

    public void Add(IdolMissionData d) => (Data ??= new())[d.categoryindex] = d;

    public MS SaveData() => new() { T = (int)rotationtype, I = Index, D = Data?.Values.Select(d => d.SaveData()).ToList() ?? new() };

    /// <summary>Takes the saved rotation and missions; missions under other keys stay, and a later one of a key wins.</summary>
    public void SetData(MS data)
    {
        Index = data.I;
        rotationtype = (RotationType)data.T;
        foreach (var saved in data.D ?? [])
        {
            var entry = new IdolMissionData();
            entry.SetData(saved);
            Add(entry);
        }
    }

    /// <summary>Arms a tracker for every mission in progress; finished ones stay as they are.</summary>
    public void AllIdolSetIng()
    {
        if (Data == null) return;
        foreach (var (key, entry) in Data)
            if (entry.status == IdolMissionData.InProgress) IdolSetIng(key, entry, false);
    }

    public void IdolSetIng(int index, IdolMissionData d, bool create)
    {
        var registry = RunningGame.Idols;
        d.ActiveMission = new IdolMission();
        d.ActiveMission.Init(this, index, false, d.missiontype, d.activetarg, success =>
        {
            var today = new ymd(RunningGame.TimeOr(default));
            if (success)
            {
                d.status = IdolMissionData.Succeeded;
                d.ok = today;
            }
            else
            {
                d.status = IdolMissionData.Failed;
                d.failure = today;
            }
            DirectSave?.Invoke();
        }, save =>
        {
            if (save) DirectSave?.Invoke();
        }, d.activetarget, registry?.Idol(d.argument), registry?.Group(d.argument));
    }
}
