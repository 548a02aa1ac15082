using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The planner's presets (<see cref="SchedulePresets"/>) as one file on their data character.</summary>
public sealed class SchedulePresetsClient(NetManagerUser net)
{
    public const string SchedulePresetFile = StoredNames.SchedulePresetFile;

    /// <summary>Saves the five preset slots as they are now.</summary>
    public void SaveSchedulePreset(Action? callback, Action? fail = null) =>
        net.SetDataFile(SchedulePresetFile, DataInfoType.SchedulePreset, NetConverter.PresetData_S_in(SchedulePresets.Current.Save()), callback, fail);

    public static void ReadPresets(string text) => SchedulePresets.Current.Load(NetConverter.PresetData_S_out(text));
}
