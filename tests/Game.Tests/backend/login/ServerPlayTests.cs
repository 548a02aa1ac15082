/*
 * Plays whole games against one real server over HTTP. Each test instance starts a server with its
 * own database folder, and every ServerGame is one run of the game logged in to it as a guest.
 * Tests usually open and close games in turn, so what a later game sees must have come from the
 * server. A new login of the same guest ends that guest's earlier session, which two tests rely
 * on. Requests go out through Await, which steps the game's frames until a callback delivers the
 * answer.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Server;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Headless games on one shared server started in the test's process on a loopback port: a player's agency follows
/// the account from one game to the next, and players find each other and meet on a board.
/// </summary>
public sealed class ServerPlayTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("server-play-").FullName;
    readonly BackendServer server;

    /// <summary>
    /// A constructor cannot await, so it blocks until the server listens. The server is started on
    /// port 0, which lets the system pick a free port, so games must take the real one from its
    /// Address.
    /// </summary>
    public ServerPlayTests() =>
        server = InProcessServer.StartAsync(folder).GetAwaiter().GetResult();

    public void Dispose()
    {
        // The server has its database in this folder, so it must be shut down completely before
        // the folder is deleted.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }

    /// <summary>One run of the game on the server: the game manager with the English tables, its client logged in as a guest.</summary>
    sealed class ServerGame : IDisposable
    {
        readonly ManagerRig manager = new(new DateTime(2021, 3, 15), frameTime: 0.1f);
        readonly BackendClient client;

        /// <summary>
        /// The order matters: the tables and the language pack are loaded first, then the client is
        /// connected to the runtime, and only then can the login go through it.
        /// </summary>
        public ServerGame(Uri server, string guestId)
        {
            IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
            Language.Lan.LanList = IdolDataManager.Required.GetLanguagePack(SystemLanguage.English);
            var options = new BackendClientOptions();
            client = new BackendClient(new HttpTransport(server, options), () => Host.Runtime.Time.RealtimeSinceStartup, options);
            GameBackend.Connect(Host.Runtime, client, place: new BackendPlace(server));
            (Net, Login) = HeadlessMainScene.LogIn(Host, client, guestId);
            // Fetches the balances so that a test can read Wallet.Current as soon as the game is
            // built.
            Await<bool>(done => Net.UpdateCurrency(() => done(true)));
        }

        public HeadlessHost Host => manager.Host;
        public IdolGameManager Game => manager.Manager;
        public NetManager Net { get; }
        public LoginResult Login { get; }

        /// <summary>Sends through the game and steps its frames until the answer is in.</summary>
        public T Await<T>(Action<Action<T>> send)
        {
            // A separate flag marks the arrival, since null or false can itself be the answer. The
            // sender should pass its failure callback on too; otherwise a refusal only shows up as
            // an answer that never came.
            T? answer = default;
            var answered = false;
            send(a =>
            {
                answer = a;
                answered = true;
            });
            Host.StepUntil(() => answered, 500);
            Assert.True(answered, "the server's answer never came");
            return answer!;
        }

        /// <summary>
        /// The client is closed before the manager whose host supplies its clock.
        /// </summary>
        public void Dispose()
        {
            client.Dispose();
            manager.Dispose();
        }
    }

    /// <summary>
    /// The id has a random part, so each call makes a different player.
    /// </summary>
    static string NewGuest() => GuestId.Create(SystemLanguage.English, "LinuxPlayer", DateTime.UtcNow, 1.5);

    const string Avatar = "3160002";
    const int AvatarPrice = 1500;

    [Fact]
    public void A_purchase_in_one_game_shows_in_the_players_next_game_after_its_login()
    {
        var guest = NewGuest();
        string earlierTicket;
        using (var second = new ServerGame(server.Address, guest))
        {
            second.Await<bool>(done => second.Net.GetUserInventory(() => done(true)));
            Assert.Equal(NetState.LoadOk, second.Net.Userinventorystate);
            Assert.False(second.Game.PlayerItem.ContainsKey(Avatar));
            // The ticket is kept beyond the life of this game, to test later whether the server
            // still accepts it.
            earlierTicket = second.Login.SessionTicket;
        }

        int money;
        using (var first = new ServerGame(server.Address, guest))
        {
            // Read before the purchase, as the balance from which the price must be missing at the
            // end.
            money = Wallet.Current[CurrencyType.DL];
            var bought = first.Await<bool>(done => first.Net.BuyItem(Avatar, NetManagerItem.AvatarCatalog, CurrencyType.DL, AvatarPrice, "",
                _ => done(true), () => done(false)));
            Assert.True(bought, first.Net.LocalError);
            // The first game's login ended the session the other game held.
            var ended = Assert.Throws<BackendException>(() => server.Service.GetTime(earlierTicket, new GetTimeRequest()));
            Assert.Equal((int)BackendErrorCode.NotAuthenticated, ended.Error.Code);
        }

        using var again = new ServerGame(server.Address, guest);
        again.Await<bool>(done => again.Net.GetUserInventory(() => done(true)));
        Assert.True(again.Game.PlayerItem.ContainsKey(Avatar), "the avatar bought in the other game is not in the inventory");
        // The wallet was filled again by this game's own login, so the lower balance comes from
        // the server and not from the game that bought.
        Assert.Equal(money - AvatarPrice, Wallet.Current[CurrencyType.DL]);
    }

    [Fact]
    public void A_game_whose_session_another_login_ended_says_so_once_and_ends()
    {
        var guest = NewGuest();
        using var game = new ServerGame(server.Address, guest);
        var told = new List<Notice>();
        Notices.Current.Raised += told.Add;
        // The same guest logs in behind the running game's back, which makes the game's ticket
        // invalid.
        server.Service.LoginWithCustomId(new LoginWithCustomIdRequest(guest, false));

        // Both requests must fail, yet only one notice may be raised: the second failure has
        // nothing new to tell the player.
        foreach (var _ in new[] { 1, 2 })
            Assert.False(game.Await<bool>(done => game.Net.UpdateCurrency(() => done(true), () => done(false))));

        var notice = Assert.Single(told);
        Assert.True(notice.EndsGame);
        Assert.Equal(Language.GetString(NetManagerBase.SessionEndedKey), notice.Message);
    }

    [Fact]
    public void Two_players_find_each_other_by_name_and_one_board_ranks_both()
    {
        var agencies = new[] { "Aurora Agency", "Borealis Agency" };
        var ids = new List<string>();
        foreach (var agency in agencies)
        {
            using var game = new ServerGame(server.Address, NewGuest());
            // The same callback takes success and failure, so an error text would arrive as the
            // answer and fail the comparison with the name.
            Assert.Equal(agency, game.Await<string>(done => game.Net.SetTitleDisplayName(agency, done, done)));
            Assert.True(game.Await<bool>(done => new DesktopGamesService().ReportScore(0, BoardRecord.TotalFans, done)), "the board refused the score");
            ids.Add(game.Login.PlayerId);
        }

        // A third player does the looking up, so neither of the two merely finds itself.
        using var last = new ServerGame(server.Address, NewGuest());
        foreach (var (agency, id) in agencies.Zip(ids))
            Assert.Equal(id, last.Await<string>(done => last.Net.GetOtherUserID(agency, done, done)));
        var board = last.Await<GetLeaderboardResult>(done =>
            last.Net.Client!.GetLeaderboard(new GetLeaderboardRequest(BoardRecord.TotalFans, 0, 10), done, e => Assert.Fail(e.ErrorMessage))).Leaderboard;
        // Both sides are sorted because the two scores are equal, and the test does not depend on
        // how a tie is ranked.
        Assert.Equal(agencies.Order(), board.Select(e => e.DisplayName!).Order());
        Assert.Equal(ids.Order(), board.Select(e => e.PlayerId).Order());
    }
    [Fact]
    public void Two_new_players_find_each_other_by_the_names_their_agencies_start_with()
    {
        // Maps each player id to its agency name. In the first round it is empty and nothing is
        // looked up; in the second the second player finds the first; in the third the first finds
        // the second.
        var names = new Dictionary<string, string>();
        string first = NewGuest(), second = NewGuest();
        // The first comes back after the second started, so each looks the other up.
        foreach (var guest in new[] { first, second, first })
        {
            using var game = new ServerGame(server.Address, guest);
            Assert.True(game.Await<bool>(done => game.Net.NameNewAgency(() => done(true))));
            // The names to try are derived from the player id, and the first of them is expected
            // to be free, also when the same player comes back.
            Assert.Equal(NetManagerUser.DefaultAgencyNames(game.Login.PlayerId).First(), NetManagerBase.DisplayName);
            // The query runs lazily over the dictionary, so the new entry is added only after the
            // loop; adding a key during it would throw.
            foreach (var (id, name) in names.Where(n => n.Key != game.Login.PlayerId))
                Assert.Equal(id, game.Await<string>(done => game.Net.GetOtherUserID(name, done, done)));
            names[game.Login.PlayerId] = NetManagerBase.DisplayName;
        }
        Assert.Equal(2, names.Values.Distinct().Count());
    }

    /// <summary>
    /// Five games take turns: b takes a name, a asks for friendship, b accepts, saves and visits, a
    /// reads and visits back, and b sees that visit. Nothing is carried over between them but the
    /// ids.
    /// </summary>
    [Fact]
    public void Two_players_befriend_visit_and_read_each_others_summary_as_last_saved()
    {
        string a = NewGuest(), b = NewGuest();
        string idA, idB;
        using (var game = new ServerGame(server.Address, b))
        {
            game.Await<string>(done => game.Net.SetTitleDisplayName("Borealis Agency", done, done));
            idB = game.Login.PlayerId;
        }
        using (var game = new ServerGame(server.Address, a))
        {
            game.Await<string>(done => game.Net.SetTitleDisplayName("Aurora Agency", done, done));
            idA = game.Login.PlayerId;
            var found = game.Await<string>(done => game.Net.GetOtherUserID("Borealis Agency", done, done));
            Assert.Equal(idB, found);
            // An empty string is the success answer here and in the calls below that expect it; a
            // failure would bring its text through the same callback.
            Assert.Equal("", game.Await<string>(done => game.Net.PostFriendRequestToPlayerId(found, done, done)));
        }
        using (var game = new ServerGame(server.Address, b))
        {
            // A failed request yields an empty list, which Assert.Single then rejects.
            var asked = Assert.Single(game.Await<IReadOnlyList<FriendInfo>>(done => game.Net.FindFriends(done, _ => done([]))));
            Assert.Equal((idA, "Aurora Agency", FriendWire.RequestTag), (asked.FriendPlayerId, asked.TitleDisplayName, asked.Tags.Single()));
            Assert.Equal("", game.Await<string>(done => game.Net.AccaeptFriendRequest(idA, done, done)));
            // The name changes only in memory at first; the save on the next line is what lets the
            // friend read it later.
            game.Game.UD.Username = "Nova";
            Assert.True(game.Await<bool>(done => game.Net.SetTitleData(true, false, true, false, () => done(true), _ => done(false))));
            Assert.Equal("", game.Await<string>(done => game.Net.AddGuest(idA, done, done)));
        }
        using (var game = new ServerGame(server.Address, a))
        {
            var friend = Assert.Single(game.Await<IReadOnlyList<FriendInfo>>(done => game.Net.FindFriends(done, _ => done([]))));
            // Only the last tag is compared, as an accepted friend may carry others before it.
            Assert.Equal((idB, FriendWire.FriendTag), (friend.FriendPlayerId, friend.Tags[^1]));
            Assert.NotNull(FriendLists.VisitTime(friend));
            var (summary, name) = game.Await<(System.Text.Json.Nodes.JsonNode?, string?)>(done => game.Net.GetSimpleFriendData(idB, (s, n) => done((s, n)), _ => done((null, null))));
            Assert.Equal("Borealis Agency", name);
            // In the summary "a" holds the agency's name and "u" the user name that b saved.
            Assert.Equal(("Borealis Agency", "Nova"), (summary!["a"]!.GetValue<string>(), summary["u"]!.GetValue<string>()));
            // A friend's summary is the friend's to write.
            var entity = game.Await<GetPlayerCombinedInfoResult>(done => game.Net.Client!.GetPlayerCombinedInfo(
                new GetPlayerCombinedInfoRequest(idB, new CombinedInfoRequest()), done, e => Assert.Fail(e.ErrorMessage))).InfoResultPayload.AccountInfo!.TitlePlayerAccount;
            // The write goes straight through this player's client, so the refusal must come from
            // the server. A null answer would mean that it was accepted.
            var refused = game.Await<BackendError?>(done => game.Net.Client!.SetObjects(new SetObjectsRequest(entity,
                [new SetObject(StoredNames.PlayerSummaryObject, new System.Text.Json.Nodes.JsonObject { ["u"] = "Taken" })]), _ => done(null), e => done(e)));
            Assert.NotNull(refused);
            // The object is read back because an error alone does not prove that the stored
            // summary stayed as it was.
            var again = game.Await<GetObjectsResult>(done => game.Net.Client!.GetObjects(new GetObjectsRequest(entity), done, e => Assert.Fail(e.ErrorMessage)));
            Assert.Equal("Nova", again.Objects[StoredNames.PlayerSummaryObject].DataObject!["u"]!.GetValue<string>());
            // The way back: this player visits the friend's agency too.
            Assert.Equal("", game.Await<string>(done => game.Net.AddGuest(idB, done, done)));
            Assert.NotNull(game.Await<System.Text.Json.Nodes.JsonNode?>(done => game.Net.GetFriendData(idB, done, _ => done(null))));
        }
        using (var game = new ServerGame(server.Address, b))
        {
            var visitor = Assert.Single(game.Await<IReadOnlyList<FriendInfo>>(done => game.Net.FindFriends(done, _ => done([]))));
            Assert.Equal((idA, FriendWire.FriendTag), (visitor.FriendPlayerId, visitor.Tags[^1]));
            Assert.NotNull(FriendLists.VisitTime(visitor));
            // Only the name is checked: this player set a display name but saved no title data in
            // this test.
            var (_, name) = game.Await<(System.Text.Json.Nodes.JsonNode?, string?)>(done => game.Net.GetSimpleFriendData(idA, (s, n) => done((s, n)), _ => done((null, null))));
            Assert.Equal("Aurora Agency", name);
        }
    }
}
