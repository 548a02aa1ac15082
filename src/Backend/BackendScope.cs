using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.Characters;
using IdolAgency.Backend.Coupons;
using IdolAgency.Backend.Economy;
using IdolAgency.Backend.Entities;
using IdolAgency.Backend.Events;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Backend.Push;
using IdolAgency.Backend.Requests;
using IdolAgency.Backend.Social;
using IdolAgency.Backend.Statistics;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend;

/// <summary>
/// The stores of the service, bound to the transaction of one operation. Server-side code (the
/// operations and the cloud functions) works through these; they trust the player id they are given,
/// so only the session decides whose it is.
/// </summary>
public sealed class BackendScope
{
    internal BackendScope(SqlSession sql, BackendServiceOptions options, Random random, RequestAnswerPrunes prunes)
    {
        Sql = sql;
        Options = options;
        Random = random;
        Now = options.UtcNow();
        Accounts = new AccountStore(this);
        Characters = new CharacterStore(this);
        Entities = new EntityObjectStore(this);
        Files = new EntityFileStore(this);
        TitleData = new TitleDataStore(this);
        UserData = new UserDataStore(this);
        Catalogs = new CatalogStore(this);
        Currencies = new CurrencyStore(this);
        Inventory = new InventoryStore(this);
        Statistics = new StatisticStore(this);
        Achievements = new AchievementStore(this);
        Friends = new FriendStore(this);
        Events = new PlayerEventStore(this);
        Coupons = new CouponStore(this);
        Push = new PushStore(this);
        RequestAnswers = new RequestAnswerStore(this, prunes);
    }

    /// <summary>The service's clock reading for this whole operation.</summary>
    public DateTime Now { get; }

    public AccountStore Accounts { get; }
    public CharacterStore Characters { get; }
    public EntityObjectStore Entities { get; }
    public EntityFileStore Files { get; }
    public TitleDataStore TitleData { get; }
    public UserDataStore UserData { get; }
    public CatalogStore Catalogs { get; }
    public CurrencyStore Currencies { get; }
    public InventoryStore Inventory { get; }
    public StatisticStore Statistics { get; }
    public AchievementStore Achievements { get; }
    public FriendStore Friends { get; }
    public PlayerEventStore Events { get; }
    public CouponStore Coupons { get; }
    public PushStore Push { get; }
    public RequestAnswerStore RequestAnswers { get; }

    internal SqlSession Sql { get; }
    internal BackendServiceOptions Options { get; }
    /// <summary>Whether the service is one many players share (<see cref="BackendServiceOptions.SharedAccounts"/>), not one player's own.</summary>
    public bool SharedByManyPlayers => Options.SharedAccounts is not null;
    /// <summary>The service's draws (seeded by <see cref="BackendServiceOptions.RandomSeed"/>), for server rules that draw an outcome.</summary>
    public Random Random { get; }
}
