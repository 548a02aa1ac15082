namespace IdolAgency.Backend;

/// <summary>Settings of the service. The app fills them from its own settings; tests inject clocks and limits.</summary>
public sealed record BackendServiceOptions
{
    /// <summary>Default of the setting shared with the local games-service stand-in to sign its auth codes.</summary>
    public const string DefaultGamesServiceKey = "idol-agency-local-games-service";

    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;
    /// <summary>
    /// The setting that signs local store receipts. Nothing is built in: unset, a service signs with a key of its own
    /// that dies with it, so a database kept across starts needs the setting (the app keeps one in its data folder).
    /// The value is never written to a log or to the database.
    /// </summary>
    public string ReceiptSigningKey { get; init; } = Security.SecureToken.NewToken();
    public string GamesServiceKey { get; init; } = DefaultGamesServiceKey;
    public TimeSpan FileAddressLifetime { get; init; } = TimeSpan.FromMinutes(15);
    public int MaxObjectsPerEntity { get; init; } = 100;
    public int MaxObjectBytes { get; init; } = 1_000_000;
    public int MaxFileBytes { get; init; } = 16_000_000;
    /// <summary>
    /// Statistics only the server writes (a player's ban among them): a client update naming one is refused whole.
    /// Server code (cloud functions, operators) still writes them; no leaderboard ranks them, as they are the player's own.
    /// </summary>
    public IReadOnlySet<string> ServerOwnedStatistics { get; init; } = new HashSet<string>(StringComparer.Ordinal) { "BanValue" };
    /// <summary>
    /// Told of every player-data key server code reads (its kind and key), so an audit can see which records the rules go
    /// by; the players' reads of their own values are not told.
    /// </summary>
    public Action<PlayerData.UserDataKind, string>? UserDataRead { get; init; }
    /// <summary>
    /// Set by a service that many players share; null for the game's embedded service, whose one player on the machine
    /// may log in with any custom id and keep any number of sessions.
    /// </summary>
    public Accounts.SharedAccountRules? SharedAccounts { get; init; }
    /// <summary>Seeds the drop-table rolls; null rolls differently every run.</summary>
    public int? RandomSeed { get; init; }
}
