namespace IdolAgency.Game.Data;

/// <summary>
/// Where the layers above hand the game being played down to the tables and records, which cannot name them: the game
/// manager, the backend client, the idols' registry, the album manager, the staff manager and the main story's screen
/// each join as they wake. One gone (destroyed, or of another runtime) reads as none.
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
