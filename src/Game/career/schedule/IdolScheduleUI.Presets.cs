using IdolAgency.Game.State;

namespace IdolAgency.Game.Career;

/// <summary>The planner's names for its five schedule presets, kept in <see cref="SchedulePresets"/>.</summary>
public partial class IdolScheduleUI
{
    public const int PresetSlots = SchedulePresets.Slots;

    SchedulePresets? own;
    /// <summary>The running game's presets; a planner made outside any game keeps its own.</summary>
    SchedulePresets PresetRecords => SchedulePresets.Slot.CurrentOr(ref own);

    public PresetData?[] Presets => PresetRecords.Presets;

    public PresetData.S?[] SavePreset() => PresetRecords.Save();

    public void LoadPreset(IReadOnlyList<PresetData.S?> records) => PresetRecords.Load(records);
}
