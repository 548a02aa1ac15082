namespace IdolAgency.Game.Data;

/// <summary>What records and formulas read of the game being played: its clock, the player and a count to keep.</summary>
public interface IPlayedGame
{
    DateTime GameTime { get; }
    string PlayerName { get; }
    /// <summary>1 or 2; 0 before the player chose.</summary>
    int PlayerGender { get; }
    /// <summary>The gender of the player's first group, 1 or 2; 0 before the player chose.</summary>
    int FirstGroupGender { get; }
    /// <summary>Adds to one of the player's stored counts.</summary>
    void Count(DBType type, int value, int argument);
    /// <summary>The level and level cap of a building the player built; none for one not built.</summary>
    (int Level, int MaxLevel)? Building(string key);
    int Coffee { get; }
    /// <summary>Queues the idol for the automatic coffee, which answers on her record.</summary>
    void QueueCoffee(idolinfoData idol);
    /// <summary>Sends the idol's stats to the backend.</summary>
    void SaveStats(IdolObjData idol);
}

/// <summary>The values the player's account stored, which the login reads before any game runs.</summary>
public interface IAccountValues
{
    string? Value(string key);
}

/// <summary>The agency's idols and groups, as the registry holds them.</summary>
public interface IAgencyIdols
{
    bool HasIdols { get; }
    IdolObjData? Idol(int idolNumber);
    /// <summary>The groups by sex-group index, in the registry's order.</summary>
    IEnumerable<IdolGroupData> SexGroups { get; }
    /// <summary>A group of an argument: a sex-group or unit code, or a group key; none for others.</summary>
    IdolGroupData? Group(int argument);
    int CostumePresetCount(int idolNumber);
}

/// <summary>The player's own songs, as the album manager holds them.</summary>
public interface IPlayerSongs
{
    CustomMusicData? CustomMusic(int song);
}

/// <summary>The staff's bonuses, as the staff manager sums them.</summary>
public interface IStaffBonuses
{
    /// <summary>A count raised by the bonus of a kind.</summary>
    int Raised(Staff_Advantage kind, int value);
    long Raised(Staff_Advantage kind, long value);
}

/// <summary>
/// Where the layers above hand the game being played down to the tables and records, which cannot name them: the game
/// manager, the backend client, the idols' registry, the album manager and the staff manager each join as they wake. One gone (destroyed, or of another
/// runtime) reads as none.
/// </summary>
public static class RunningGame
{
    static readonly InstanceSlot<Component> game = new(), account = new(), idols = new(), songs = new(), staff = new();

    public static IPlayedGame? Game => game.Value as IPlayedGame;
    public static IAccountValues? Account => account.Value as IAccountValues;
    public static IAgencyIdols? Idols => idols.Value as IAgencyIdols;
    public static IPlayerSongs? Songs => songs.Value as IPlayerSongs;
    public static IStaffBonuses? Staff => staff.Value as IStaffBonuses;

    /// <summary>The game clock's time; <paramref name="none"/> while no game runs.</summary>
    public static DateTime TimeOr(DateTime none) => Game?.GameTime ?? none;

    /// <summary>The account's key "FirstGroupGender", which the intro stores before the game runs.</summary>
    public const string FirstGroupKey = "FirstGroupGender";
    /// <summary>The account's key "UserGender", which the intro stores before the game runs.</summary>
    public const string UserGenderKey = "UserGender";

    /// <summary>The player's gender: the running game's, before it runs the one the account stored; 0 without either.</summary>
    public static int PlayerGender => Game is { } played ? played.PlayerGender : StoredNumber(UserGenderKey);

    /// <summary>The first group's gender: the running game's, before it runs the one the account stored; 0 without either.</summary>
    public static int FirstGroupGender => Game is { } played ? played.FirstGroupGender : StoredNumber(FirstGroupKey);

    static int StoredNumber(string key) =>
        int.TryParse(Account?.Value(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    public static void Joins<T>(T played) where T : Component, IPlayedGame => game.Set(played);
    public static void JoinsAccount<T>(T client) where T : Component, IAccountValues => account.Set(client);
    public static void JoinsIdols<T>(T registry) where T : Component, IAgencyIdols => idols.Set(registry);
    public static void JoinsSongs<T>(T albums) where T : Component, IPlayerSongs => songs.Set(albums);
    public static void JoinsStaff<T>(T manager) where T : Component, IStaffBonuses => staff.Set(manager);
}
