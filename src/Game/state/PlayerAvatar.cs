using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>The player's avatar: none until the boot gives the default of the gender chosen in the intro, or the stored one is read.</summary>
public sealed class PlayerAvatar
{
    internal static readonly StoreSlot<PlayerAvatar> Slot = new();

    /// <summary>The running game's avatar.</summary>
    public static PlayerAvatar Current => Slot.Current;

    public AvatarData? Look { get; private set; }

    /// <summary>Raised once per set.</summary>
    public event Action? Changed;

    public void Set(AvatarData? look)
    {
        Look = look;
        Changed?.Invoke();
    }
}
