namespace IdolAgency.Game.State;

/// <summary>The messages the player must see, raised where a refusal is met; the popup manager shows them.</summary>
public sealed class Notices
{
    internal static readonly StoreSlot<Notices> Slot = new();

    /// <summary>The running game's notices.</summary>
    public static Notices Current => Slot.Current;

    /// <summary>Raised once per notice.</summary>
    public event Action<Notice>? Raised;

    public void Raise(Notice notice) => Raised?.Invoke(notice);
}
