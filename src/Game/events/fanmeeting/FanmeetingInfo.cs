using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>One idol at the signing table: her figure, the gifts she received, her completed events and signings.</summary>
public sealed class FanmeetingInfo
{
    public const string SignTrigger = "Sign", IdleTrigger = "Idle", WowTrigger = "Wow";
    /// <summary>The figure's pose for each kind of trigger; a trigger of another kind takes the default idle.</summary>
    static readonly Dictionary<string, string> Poses = new(StringComparer.Ordinal)
    {
        [SignTrigger + "1"] = IdolFigureSheets.Library,
        [SignTrigger + "2"] = IdolFigureSheets.Talk,
        [WowTrigger] = IdolFigureSheets.Joke,
    };
    public const string DefaultPose = IdolFigureSheets.IdleFront;

    public IdolObjData Data;
    /// <summary>The idol's figure at the table.</summary>
    public TrainingRoomIdol? Ani;
    public List<iteminfoData> ItemList = new();
    public int EventCount;
    /// <summary>The gift on offer, or none.</summary>
    public iteminfoData? Item;
    public IdolFanmeeting_EventButton? Button;
    public int SignCount;

    public FanmeetingInfo(IdolObjData data) => Data = data;

    /// <summary>The pose the figure shows now.</summary>
    public string Pose => Ani?.currentAni ?? "";

    /// <summary>
    /// Shows the pose of a trigger ("Sign1", "Wow4", "Idle2"): the sign poses by number, every wow the cheer, anything
    /// else the default idle, so no idol is ever left without a pose.
    /// </summary>
    public void SetTrigger(string trigger)
    {
        if (Ani == null) return;
        var pose = Poses.GetValueOrDefault(trigger)
            ?? (trigger.StartsWith(WowTrigger, StringComparison.Ordinal) ? Poses[WowTrigger] : DefaultPose);
        Ani.ResetHeadAndBody(pose, true, Data.Data?.GetStageCloth);
        Ani.currentAni = pose;
    }
}
