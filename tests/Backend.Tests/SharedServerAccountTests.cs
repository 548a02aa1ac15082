/*
 * Tests what changes when a service runs with SharedAccounts set: which custom ids may log in,
 * when a session ends, and what one player can see of another. The login and session tests run the
 * same steps with and without the setting, through Service(shared). The visibility tests build
 * TwoPlayers, which plants recognisable private and public values in a stranger's records, then
 * search the serialized answers to the reader for them. ReadsByName holds the reads to try, and
 * Reads hands their names to the theory.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

/// <summary>Accounts on a service many players share, beside the same steps on the embedded service, which keeps its ways.</summary>
public sealed class SharedServerAccountTests
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(2);

    /// <summary>
    /// The options are records changed by "with"; for the embedded case they pass through
    /// untouched.
    /// </summary>
    private static BackendFixture Service(bool shared) =>
        new(tune: o => shared ? o with { SharedAccounts = new SharedAccountRules { SessionLifetime = Lifetime } } : o);

    private static string Issued() => IssuedCustomId.Create("English", "LinuxPlayer", 0x6592_1C00, 0x1F_4A3C);

    /// <summary>
    /// The first column is a label for the row, and the test also takes the expected outcome from
    /// it. The malformed ids are cut from an issued one: [..^1] drops the last digit, and [^32..]
    /// is the 32-character random part, here put in lower case.
    /// </summary>
    public static TheoryData<string, string> CustomIds() => new()
    {
        { "issued by the game", Issued() },
        { "the developer chooser's default", "Tarvex" },
        { "a test's id", "player-one" },
        { "a guest id of earlier builds", "Korean-LinuxPlayer-6592FA80-A4CB8000-3B9AC9FF" },
        { "a random part one digit short", Issued()[..^1] },
        { "a random part in lower case", Issued()[..^32] + Issued()[^32..].ToLowerInvariant() },
        { "a sixth part", Issued() + "-00" },
        { "an issued id with a blank", " " + Issued() },
    };

    [Theory]
    [MemberData(nameof(CustomIds))]
    public void A_shared_server_takes_only_issued_custom_ids_and_the_embedded_service_takes_any(string kind, string customId)
    {
        // The label decides what is expected, so renaming that row means changing this text too.
        var issued = kind == "issued by the game";
        // Every id, malformed or not, must create an account here; this shows that the refusal
        // below comes from the shared rules.
        using (var embedded = Service(shared: false))
            Assert.True(embedded.Login(customId).NewlyCreated, kind);

        using var shared = Service(shared: true);
        if (issued)
        {
            Assert.True(shared.Login(customId).NewlyCreated);
            return;
        }
        // The request asks for the account to be created, so a missing account can't be the reason
        // for the refusal.
        var error = shared.Fails<LoginResult>((ok, err) => shared.Client.LoginWithCustomId(new(customId, true), ok, err));
        Assert.Equal((int)BackendErrorCode.NotAuthorized, error.Code);
        // The refusal must come before anything is written: no account may be left under the id.
        Assert.Null(shared.Service.RunServer(s => s.Accounts.FindByCustomId(customId)));
        Assert.False(shared.Client.IsLoggedIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_login_ends_the_earlier_session_on_a_shared_server_only(bool shared)
    {
        using var env = Service(shared);
        // Kept in a variable because both logins must send the same id.
        var id = Issued();
        var first = env.Login(id);
        // A bystander on the same service, whose session has to survive the other player's second
        // login.
        var (other, otherLogin) = env.NewPlayer(IssuedCustomId.Create("Korean", "LinuxPlayer", 1, 2));
        var second = env.Login(id);

        Assert.Equal(first.PlayerId, second.PlayerId);
        // The first ticket stops answering on the shared service and goes on working on the
        // embedded one.
        Assert.Equal(!shared, Answers(env.Service, first.SessionTicket));
        Assert.True(Answers(env.Service, second.SessionTicket));
        Assert.True(Answers(env.Service, otherLogin.SessionTicket));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ticket_ends_after_its_lifetime_on_the_services_clock_on_a_shared_server_only(bool shared)
    {
        using var env = Service(shared);
        var login = env.Login(Issued());

        // With two hours of lifetime, the ticket still answers at 1:59:59 and is refused at
        // 2:00:00 exactly. The successful call in between doesn't extend it, since the time runs
        // from the login.
        env.ServiceTime += Lifetime - TimeSpan.FromSeconds(1);
        Assert.True(Answers(env.Service, login.SessionTicket));
        env.ServiceTime += TimeSpan.FromSeconds(1);
        Assert.Equal(!shared, Answers(env.Service, login.SessionTicket));

        // An ended ticket doesn't lock the player out: the same custom id logs in again and gets a
        // working one.
        var again = env.Login(login.InfoResultPayload.AccountInfo!.CustomId!);
        Assert.True(Answers(env.Service, again.SessionTicket));
    }

    /// <summary>
    /// Uses GetTime as a cheap probe of the ticket. Only NotAuthenticated counts as "no"; any other
    /// error passes the filter and fails the test.
    /// </summary>
    private static bool Answers(BackendService service, string ticket)
    {
        try
        {
            service.GetTime(ticket, new GetTimeRequest());
            return true;
        }
        catch (BackendException e) when (e.Error.Code == (int)BackendErrorCode.NotAuthenticated)
        {
            return false;
        }
    }

    private const string Board = "Fans";
    /// <summary>
    /// An odd figure on purpose: its digits are searched for in the JSON, and a round number could
    /// turn up there by chance.
    /// </summary>
    private const int Balance = 987_654;
    /// <summary>
    /// Marks that occur nowhere else in the data, so a hit in an answer leads straight to the
    /// record it was planted in.
    /// </summary>
    private const string PrivateMark = "only-mine-7f3a", PublicMark = "shown-to-all-5c1e";

    /// <summary>A reader and a stranger who holds a balance, an item, a character, user data and private objects and files.</summary>
    private sealed class TwoPlayers : IDisposable
    {
        public readonly BackendFixture Env = Service(shared: true);
        public readonly string StrangerCustomId = Issued();
        public readonly LoginResult Reader, Stranger;
        public readonly string ItemInstance, Character;

        public TwoPlayers()
        {
            // Names the one object and the one file that others may see. "UD" and "Ledger" are
            // stored below without such a call, which makes them the private counterparts.
            Env.Service.PublicRecords.ShowObject("Export");
            Env.Service.PublicRecords.ShowFile("Portrait");
            Reader = Env.Login(IssuedCustomId.Create("Japanese", "LinuxPlayer", 3, 4));
            Stranger = Env.NewPlayer(StrangerCustomId).Login;
            Env.Service.UpdateUserTitleDisplayName(Reader.SessionTicket, new("Reader Agency"));
            Env.Service.UpdateUserTitleDisplayName(Stranger.SessionTicket, new("Stranger Agency"));
            var entity = Stranger.EntityToken.Entity;
            var (item, character) = Env.Service.RunServer(s =>
            {
                // Adds the difference, so the balance ends at exactly Balance whatever amount the
                // account started with.
                s.Currencies.Add(Stranger.PlayerId, "DL", Balance - s.Currencies.Balance(Stranger.PlayerId, "DL"));
                var item = s.Inventory.GrantItems(Stranger.PlayerId, TestSeed.Catalog, ["Sofa"]).Single().ItemInstanceId;
                // The mark sits in the character's name, so a leaked character shows even without
                // its id.
                var character = s.Characters.Create(Stranger.PlayerId, "Idol " + PrivateMark, "Idol");
                s.UserData.Update(Stranger.PlayerId, PlayerData.UserDataKind.User, new Dictionary<string, string?> { ["Diary"] = PrivateMark });
                s.Entities.Set(entity, [new SetObject("UD", new JsonObject { ["money"] = PrivateMark }),
                    new SetObject("Export", new JsonObject { ["agency"] = PublicMark })]);
                s.Files.Write(entity, "Portrait", [1, 2, 3]);
                s.Files.Write(entity, "Ledger", [4, 5, 6]);
                // Both players need a score, or the boards would have no row for the stranger or
                // no place for the reader.
                foreach (var player in new[] { Stranger.PlayerId, Reader.PlayerId })
                    s.Statistics.Update(player, [new StatisticUpdate(Board, player == Stranger.PlayerId ? 500 : 400)]);
                // Set in both directions, so the reader sees the stranger as a full friend; the
                // privacy checks then hold even between friends.
                s.Friends.Set(Reader.PlayerId, Stranger.PlayerId, ["Friend"]);
                s.Friends.Set(Stranger.PlayerId, Reader.PlayerId, ["Friend"]);
                return (item, character);
            });
            // Assigned out here because C# doesn't let a lambda set readonly fields.
            ItemInstance = item;
            Character = character;
        }

        public void Dispose() => Env.Dispose();
    }

    /// <summary>Each of the reader's looks at the stranger, with a public fact about the stranger the answer must still carry.</summary>
    public static TheoryData<string> Reads() => new(ReadsByName.Keys);

    /// <summary>
    /// Keyed by name so that a theory row is a plain string. Read makes the call with the reader's
    /// ticket, and Shows gives a text the answer must contain. The account is looked up in lower
    /// case although the name was set with capitals.
    /// </summary>
    private static readonly Dictionary<string, (Func<BackendService, TwoPlayers, object> Read, Func<TwoPlayers, string> Shows)> ReadsByName = new()
    {
        ["account by name"] = ((s, p) => s.GetAccountInfo(p.Reader.SessionTicket, new("stranger agency")), p => p.Stranger.PlayerId),
        ["combined info, all asked"] = ((s, p) => s.GetPlayerCombinedInfo(p.Reader.SessionTicket,
            new(p.Stranger.PlayerId, new CombinedInfoRequest(true, true, true))), _ => "Stranger Agency"),
        ["leaderboard"] = ((s, p) => s.GetLeaderboard(p.Reader.SessionTicket, new(Board, 0, 10)), _ => "Stranger Agency"),
        ["leaderboard around the reader"] = ((s, p) => s.GetLeaderboardAroundPlayer(p.Reader.SessionTicket, new(Board, 10)), _ => "Stranger Agency"),
        ["friends' leaderboard"] = ((s, p) => s.GetFriendLeaderboard(p.Reader.SessionTicket, new(Board, 0, 10)), _ => "Stranger Agency"),
        ["friends list"] = ((s, p) => s.GetFriendsList(p.Reader.SessionTicket, new()), _ => "Stranger Agency"),
        ["the stranger's objects"] = ((s, p) => s.GetObjects(p.Reader.SessionTicket, new(p.Stranger.EntityToken.Entity)), _ => PublicMark),
        ["the stranger's files"] = ((s, p) => s.GetFiles(p.Reader.SessionTicket, new(p.Stranger.EntityToken.Entity)), _ => "Portrait"),
        ["the stranger's character's objects"] = ((s, p) => s.GetObjects(p.Reader.SessionTicket,
            new(new EntityKey(p.Character, EntityKey.Character))), p => p.Character),
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void What_a_player_reads_of_another_is_its_public_record_only(string read)
    {
        using var players = new TwoPlayers();
        var (look, shows) = ReadsByName[read];
        // The look returns object, so the serializer goes by the runtime type and writes out its
        // public properties, wherever a secret might hide.
        var answer = JsonSerializer.Serialize(look(players.Env.Service, players));

        // Checked first, since an empty answer would pass all the checks for absence below.
        Assert.Contains(shows(players), answer);
        // UD is searched for with its quotes, as a JSON name or string; the two bare letters could
        // occur inside some id.
        foreach (var secret in new[] { Balance.ToString(), PrivateMark, players.ItemInstance, players.StrangerCustomId, "Ledger", "\"UD\"" })
            Assert.DoesNotContain(secret, answer);
        // That one read asks by character id, so the id rightly comes back in its answer.
        if (read != "the stranger's character's objects") Assert.DoesNotContain(players.Character, answer);
    }

    /// <summary>
    /// The counterpart of the reads above: the same records, asked for with the stranger's own
    /// ticket, come back whole, private entries included.
    /// </summary>
    [Fact]
    public void The_owner_still_reads_all_of_its_own_records()
    {
        using var players = new TwoPlayers();
        var ticket = players.Stranger.SessionTicket;
        var entity = players.Stranger.EntityToken.Entity;
        var service = players.Env.Service;
        // Sorted before comparing, because the order of the keys is not part of what is tested.
        Assert.Equal(["Export", "UD"], service.GetObjects(ticket, new(entity)).Objects.Keys.Order());
        Assert.Equal(["Ledger", "Portrait"], service.GetFiles(ticket, new(entity)).Metadata.Keys.Order());
        Assert.Equal(players.Character,
            service.GetPlayerCombinedInfo(ticket, new(players.Stranger.PlayerId, new(true, true, true))).InfoResultPayload.CharacterList!.Single().CharacterId);
    }

    [Fact]
    public void No_board_ranks_a_statistic_only_the_server_writes()
    {
        using var players = new TwoPlayers();
        players.Env.Service.RunServer(s =>
        {
            // Writes a value first, so the refusal can't be put down to an empty board.
            s.Statistics.Update(players.Stranger.PlayerId, [new StatisticUpdate("BanValue", 1)]);
            return 0;
        });
        // Called on the service directly, where a refusal is thrown; through the client it would
        // arrive in the error callback.
        var refused = Assert.Throws<BackendException>(() =>
            players.Env.Service.GetLeaderboard(players.Reader.SessionTicket, new("BanValue", 0, 10)));
        Assert.Equal((int)BackendErrorCode.NotAuthorized, refused.Error.Code);
    }
}
