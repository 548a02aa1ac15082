namespace IdolAgency.Backend.PlayerData;

/// <summary>The three key-value stores of a player: its own, read-only to it, and invisible to it.</summary>
public enum UserDataKind
{
    /// <summary>Written and read by the player.</summary>
    User,
    /// <summary>Read by the player, written only by server rules (for example the mail list).</summary>
    ReadOnly,
    /// <summary>Seen and written only by server rules (for example coupon prefixes already used).</summary>
    Internal,
}
