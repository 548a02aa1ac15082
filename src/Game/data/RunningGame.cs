namespace IdolAgency.Game.Data;

/// <summary>What records and formulas read of the game being played: its clock, the player and a count to keep.</summary>
public interface IPlayedGame
{
    DateTime GameTime { get; }
    string PlayerName { get; }
    int Fame { get; }
    /// <summary>The group and the idol the player picked last, for the texts that name them.</summary>
    IdolGroupData? SelectGroup { get; }
    IdolObjData? SelectIdol { get; }
    int Support { get; }
    /// <summary>1 or 2; 0 before the player chose.</summary>
    int PlayerGender { get; }
    /// <summary>The gender of the player's first group, 1 or 2; 0 before the player chose.</summary>
    int FirstGroupGender { get; }
    /// <summary>Adds to one of the player's stored counts.</summary>
    void Count(DBType type, int value, int argument);
    /// <summary>A room or building the player built; none for one not built.</summary>
    BuiltRoom? Building(string key);
    int Coffee { get; }
    /// <summary>Queues the idol for the automatic coffee, which answers on her record.</summary>
    void QueueCoffee(idolinfoData idol);
    /// <summary>Sends the idol's stats to the backend.</summary>
    void SaveStats(IdolObjData idol);
}

/// <summary>What the tables read of a room or building the player built.</summary>
public readonly record struct BuiltRoom(RoomType Type, int Level, int MaxLevel);

/// <summary>The values the player's account stored, which the login reads before any game runs.</summary>
public interface IAccountValues
{
    string? Value(string key);
    /// <summary>The agency's name, the account's display name or a stand-in while it has none.</summary>
    string AgencyName { get; }
}

/// <summary>The agency's idols and groups, as the registry holds them.</summary>
public interface IAgencyIdols
{
    bool HasIdols { get; }
    IdolObjData? Idol(int idolNumber);
    /// <summary>The player's own idols in number order.</summary>
    IEnumerable<IdolObjData> All { get; }
    /// <summary>An idol's record as the backend gave it, spawned or not yet.</summary>
    IdolData? Record(int idolNumber);
    /// <summary>The groups by sex-group index, in the registry's order.</summary>
    IEnumerable<IdolGroupData> SexGroups { get; }
    /// <summary>A group of an argument: a sex-group or unit code, or a group key; none for others.</summary>
    IdolGroupData? Group(int argument);
    /// <summary>An agency group by its group key, a unit by its unit key, a sex group by its index.</summary>
    IdolGroupData? GroupOfKey(int key);
    IdolGroupData? UnitOfKey(int key);
    IdolGroupData? SexGroup(int index);
    int CostumePresetCount(int idolNumber);
}

/// <summary>The player's own songs, as the album manager holds them.</summary>
public interface IPlayerSongs
{
    CustomMusicData? CustomMusic(int song);
}

/// <summary>The agency's staff and their bonuses, as the staff manager holds them.</summary>
public interface IAgencyStaff
{
    /// <summary>The summed bonus of a kind.</summary>
    float Advantage(Staff_Advantage kind);
    /// <summary>A count raised by the bonus of a kind.</summary>
    int Raised(Staff_Advantage kind, int value);
    long Raised(Staff_Advantage kind, long value);
    /// <summary>The people employed in a job: the office and store staff together, or the trainers of a training room.</summary>
    IEnumerable<StaffData> Employed(Staff_Type type, int room);
}

/// <summary>The player's goal of the tutorial and the main story, as the main story's screen holds it.</summary>
public interface IMainStory
{
    MainStoryData? NowData { get; }
}

/// <summary>
/// Where the layers above hand the game being played down to the tables and records, which cannot name them: the game
/// manager, the backend client, the idols' registry, the album manager, the staff manager and the main story's screen each join as they wake. One gone (destroyed, or of another
/// runtime) reads as none.
/// </summary>
public static class RunningGame
{
    static readonly InstanceSlot<Component> game = new(), account = new(), idols = new(), songs = new(), staff = new(), story = new();

    public static IPlayedGame? Game => game.Value as IPlayedGame;
    public static IAccountValues? Account => account.Value as IAccountValues;
    public static IAgencyIdols? Idols => idols.Value as IAgencyIdols;
    public static IPlayerSongs? Songs => songs.Value as IPlayerSongs;
    public static IAgencyStaff? Staff => staff.Value as IAgencyStaff;
    public static IMainStory? Story => story.Value as IMainStory;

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
    public static void JoinsStaff<T>(T manager) where T : Component, IAgencyStaff => staff.Set(manager);
    public static void JoinsStory<T>(T screen) where T : Component, IMainStory => story.Set(screen);
}
