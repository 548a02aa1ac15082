namespace IdolAgency.Backend.PlayerData;

/// <summary>The key-value stores of a player: its own, read-only to it, private to it, and the server's own.</summary>
public enum UserDataKind
{
    /// <summary>Written and read by the player.</summary>
    User,
    /// <summary>Read by the player, written only by server rules (for example the mail list).</summary>
    ReadOnly,
    /// <summary>Private values the player writes through a rule and never reads back; no rule bounds anything by them.</summary>
    Internal,
    /// <summary>
    /// Seen and written only by server rules: no client operation or rule taking a key from the client reaches this
    /// kind, so every record that bounds a payment (claims paid, daily logs, constructions) lives here.
    /// </summary>
    Server,
}
