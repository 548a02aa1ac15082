using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>The player's progress through the tutorial and the main story: a new player's until the stored record is read.</summary>
public sealed class MainStoryProgress
{
    internal static readonly StoreSlot<MainStoryProgress> Slot = new();

    /// <summary>The running game's progress.</summary>
    public static MainStoryProgress Current => Slot.Current;

    MainStoryData? now = new();

    public MainStoryData? Now
    {
        get => now;
        set
        {
            now = value;
            Changed?.Invoke();
        }
    }

    /// <summary>Raised once per set of the record (not per step inside it).</summary>
    public event Action? Changed;
}
