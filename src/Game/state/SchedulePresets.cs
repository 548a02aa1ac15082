namespace IdolAgency.Game.State;

/// <summary>
/// The planner's five schedule presets, each a name and a planned job per day of the month, null for an empty slot.
/// The backend client fills them from the stored file; the planner edits them.
/// </summary>
public sealed class SchedulePresets
{
    public const int Slots = 5;

    internal static readonly StoreSlot<SchedulePresets> Slot = new();

    /// <summary>The running game's presets.</summary>
    public static SchedulePresets Current => Slot.Current;

    public PresetData?[] Presets { get; } = new PresetData?[Slots];

    /// <summary>The preset slots bought, as the inventory's "SchedulePreset" item counts them.</summary>
    public int Bought { get; set; }

    /// <summary>The slots open: slot 0 always, and one more for each bought, up to all five.</summary>
    public int OpenSlots => Math.Clamp(Bought, 0, Slots - 1) + 1;

    /// <summary>Raised once per load.</summary>
    public event Action? Changed;

    /// <summary>The five slots as stored, null for an empty one.</summary>
    public PresetData.S?[] Save() => Presets.Select((preset, slot) => preset?.PresetSave(slot)).ToArray();

    /// <summary>Each stored preset goes to the slot it names; slots the file leaves empty keep what they held.</summary>
    public void Load(IReadOnlyList<PresetData.S?> records)
    {
        foreach (var record in records)
            if (record != null) Presets[record.i] = PresetData.PresetLoad(record);
        Changed?.Invoke();
    }
}
