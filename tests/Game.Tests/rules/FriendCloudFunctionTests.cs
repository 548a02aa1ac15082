/*
 * Tests the friendship rules with several players on one in-memory backend, each with a client of
 * its own. Players are logged in by short name on first use and kept in a dictionary, which also
 * turns stored ids back into names when lists are compared. A rule call names the acting player in
 * its argument, apart from the client that sends it, so a test can let one player act in another's
 * name. Lists are read directly on the server as short strings, and the backend's clock is a field
 * that tests can move.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>
/// Players on one backend befriending through the friendship rules as any client could send them: both lists change
/// together, only for the session's player, never past the most friends allowed, and a visit keeps one stamp.
/// </summary>
public sealed class FriendCloudFunctionTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly BackendService service;
    readonly Dictionary<string, (BackendClient Client, LoginResult Login)> players = [];
    /// <summary>
    /// The service reads this field through a lambda whenever it asks for the time, so assigning a
    /// new value moves the server's clock in the middle of a test.
    /// </summary>
    DateTime now = new(2026, 5, 1, 9, 30, 0, DateTimeKind.Utc);

    public FriendCloudFunctionTests()
    {
        service = BackendService.CreateInMemory(BackendRig.ShippedSeed(), new BackendServiceOptions { UtcNow = () => now });
        GameCloudFunctions.Register(service);
        // These three exist before each test; other names are logged in when a test first uses
        // them.
        foreach (var name in new[] { "a", "b", "c" }) Player(name);
    }

    public void Dispose()
    {
        service.Dispose();
        host.Dispose();
    }

    (BackendClient Client, LoginResult Login) Player(string name)
    {
        // One name keeps one client and one login, so later calls act as the same player.
        if (players.TryGetValue(name, out var known)) return known;
        var client = BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup);
        LoginResult? login = null;
        client.LoginWithCustomId(new LoginWithCustomIdRequest("friend-" + name, true), r => login = r, e => throw new InvalidOperationException(e.ToString()));
        Pump(client, () => login != null);
        return players[name] = (client, login!);
    }

    /// <summary>
    /// Asking for an unknown name logs in a new player under it, so this cannot be used to test
    /// whether a player exists.
    /// </summary>
    string Id(string name) => Player(name).Login.PlayerId;

    void Pump(BackendClient client, Func<bool> done)
    {
        // A hundred thousandths of patience are not needed: the condition is tested before each
        // frame, and 200 frames without it fail the test.
        for (int frame = 0; frame < 200 && !done(); frame++)
        {
            host.Step();
            client.InFlight().Wait();
            client.Pump();
        }
        Assert.True(done());
    }

    /// <summary>
    /// The first id is the player the call claims to act for, which need not be the player whose
    /// client sends it.
    /// </summary>
    static JsonObject Args(string self, string other) => new() { [FriendWire.Self] = self, [FriendWire.Other] = other };

    /// <summary>Sends a rule as <paramref name="who"/> for itself about <paramref name="other"/> <paramref name="times"/> times in one frame; the errors, none for a pass.</summary>
    List<string?> CallAtOnce(string who, string function, JsonObject arg, int times)
    {
        var client = Player(who).Client;
        var answers = new List<ExecuteCloudFunctionResult>();
        // The requests go out before any pump, so they are in flight together. Each gets its own
        // copy of the argument, so no two requests share one JSON object.
        for (int k = 0; k < times; k++)
            client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, arg.DeepClone()), answers.Add, e => throw new InvalidOperationException(e.ToString()));
        Pump(client, () => answers.Count == times);
        // A null entry is a call that passed. A rule's refusal is read from the result, while a
        // failed request throws in the error callback.
        return answers.Select(a => a.Error?.Message).ToList();
    }

    string? Call(string who, string function, string other) => CallAtOnce(who, function, Args(Id(who), Id(other)), 1)[0];

    void Ok(string who, string function, string other) => Assert.Null(Call(who, function, other));

    /// <summary>A player's list as "name:tag|tag" entries in name order, the names of the players of this test.</summary>
    string ListOf(string who)
    {
        // The map from player id to name is built on each call, since players may have been added.
        // A friend who was not logged in through this test would make the lookup below throw.
        var names = players.ToDictionary(p => p.Value.Login.PlayerId, p => p.Key);
        return string.Join(",", service.RunServer(s => s.Friends.ListOf(Id(who)))
            .Select(f => names[f.FriendPlayerId] + ":" + string.Join("|", f.Tags)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_request_shows_on_both_lists_and_an_acceptance_a_visit_and_a_removal_change_both()
    {
        // A request marks the two sides differently: Post for the one who asks, Request for the
        // one who is asked.
        Ok("a", FriendWire.Post, "b");
        Assert.Equal("b:Post", ListOf("a"));
        Assert.Equal("a:Request", ListOf("b"));

        Ok("b", FriendWire.Accept, "a");
        Assert.Equal("b:Friend", ListOf("a"));
        Assert.Equal("a:Friend", ListOf("b"));

        Ok("a", FriendWire.AddGuest, "b");
        Assert.Equal("b:Friend", ListOf("a"));
        // The visit is stamped on the host's list, in the entry of the visitor, with the server's
        // time; the visitor's own list stays as it was.
        Assert.Equal("a:2026-05-01T09:30:00Z|Friend", ListOf("b"));

        // Here the player who was asked ends the friendship; one call from either side empties
        // both lists.
        Ok("b", FriendWire.Remove, "a");
        Assert.Equal("", ListOf("a"));
        Assert.Equal("", ListOf("b"));
    }

    [Theory]
    [InlineData("b", "a")] // declined by the one asked
    [InlineData("a", "b")] // withdrawn by the one who asked
    public void A_request_declined_or_withdrawn_leaves_neither_list_an_entry(string who, string other)
    {
        Ok("a", FriendWire.Post, "b");
        Ok(who, FriendWire.Remove, other);
        Assert.Equal("", ListOf("a"));
        Assert.Equal("", ListOf("b"));
    }

    /// <summary>
    /// (state before: "none", "posted" a to b, "friends" a and b; who calls; the rule; the acting player named; the other named).
    /// </summary>
    public static TheoryData<string, string, string, string, string> Refusals => new()
    {
        { "posted", "c", FriendWire.Accept, "b", "a" },     // accepting for another player
        { "posted", "c", FriendWire.Remove, "a", "b" },     // withdrawing for another player
        { "none", "c", FriendWire.Post, "a", "b" },         // asking in another's name
        { "friends", "c", FriendWire.AddGuest, "a", "b" },  // visiting in another's name
        { "friends", "c", FriendWire.Remove, "b", "a" },    // removing for another player
        { "posted", "a", FriendWire.Accept, "a", "b" },     // accepting one's own request
        { "none", "b", FriendWire.Accept, "b", "a" },       // accepting what was never asked
        { "posted", "b", FriendWire.Post, "b", "a" },       // asking back while asked
        { "friends", "a", FriendWire.Post, "a", "b" },      // asking a friend
        { "none", "a", FriendWire.Post, "a", "a" },         // asking oneself
        { "none", "a", FriendWire.Post, "a", "nobody" },    // asking a player who does not exist
        { "none", "a", FriendWire.AddGuest, "a", "b" },     // visiting a stranger
        { "posted", "a", FriendWire.AddGuest, "a", "b" },   // visiting before the answer
        { "none", "a", FriendWire.Remove, "a", "b" },       // removing who is not listed
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_rule_leaves_every_list_as_it_was(string before, string who, string function, string self, string other)
    {
        // The friends state is built on the posted one: a asks first, then b accepts.
        if (before != "none") Ok("a", FriendWire.Post, "b");
        if (before == "friends") Ok("b", FriendWire.Accept, "a");
        // The lists are taken after the set-up and before the call under test. The third player's
        // is included because that player sends some of the calls.
        var lists = new[] { ListOf("a"), ListOf("b"), ListOf("c") };

        // The dictionary is asked before Id, because Id would log in "nobody" as a new player and
        // the row needs an id that belongs to none of them.
        var id = (string name) => players.ContainsKey(name) ? Id(name) : "0000000000000000";
        Assert.NotNull(CallAtOnce(who, function, Args(id(self), id(other)), 1)[0]);

        Assert.Equal(lists, new[] { ListOf("a"), ListOf("b"), ListOf("c") });
    }

    [Fact]
    public void An_argument_without_the_other_player_is_refused()
    {
        var error = CallAtOnce("a", FriendWire.Post, new JsonObject { [FriendWire.Self] = Id("a") }, 1)[0];
        // The message must name the missing field, which tells this refusal from one for another
        // reason.
        Assert.Contains(FriendWire.Other, error);
        Assert.Equal("", ListOf("a"));
    }

    /// <summary>Makes <paramref name="who"/> friends with <paramref name="count"/> new players by the rules' own road.</summary>
    void Befriend(string who, int count)
    {
        for (int k = 0; k < count; k++)
        {
            // The names are new, so each is logged in on first use. Including the befriended
            // player's name keeps the sets for a and b apart.
            var name = who + "-friend" + k;
            Ok(name, FriendWire.Post, who);
            Ok(who, FriendWire.Accept, name);
        }
    }

    /// <summary>
    /// Counts confirmed friends only, so open requests do not add to the number.
    /// </summary>
    int Friends(string who) => service.RunServer(s => s.Friends.ConfirmedFriendsOf(Id(who)).Count);

    [Theory]
    [InlineData("a")] // the one accepting is full
    [InlineData("b")] // the one who asked is full by the answer
    public void No_acceptance_makes_a_twenty_first_friend(string full)
    {
        // The request comes before the list is filled, so it is the acceptance that meets the
        // limit, not the asking.
        Ok("b", FriendWire.Post, "a");
        Befriend(full, FriendWire.MostFriends);

        Assert.Contains("20 friends", Call("a", FriendWire.Accept, "b"));

        Assert.Equal(FriendWire.MostFriends, Friends(full));
        // The refused acceptance leaves the request open on both sides. The list is split because
        // the full player's also holds twenty friends.
        Assert.Contains("a:Post", ListOf("b").Split(','));
        Assert.Contains("b:Request", ListOf("a").Split(','));
    }

    [Fact]
    public void With_nineteen_friends_one_of_two_acceptances_sent_at_once_passes()
    {
        // With 19 friends there is room for exactly one more, while two requests wait.
        Befriend("a", FriendWire.MostFriends - 1);
        Ok("b", FriendWire.Post, "a");
        Ok("c", FriendWire.Post, "a");

        var client = Player("a").Client;
        var answers = new List<ExecuteCloudFunctionResult>();
        foreach (var other in new[] { "b", "c" })
            client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(FriendWire.Accept, Args(Id("a"), Id(other))), answers.Add, e => throw new InvalidOperationException(e.ToString()));
        // Both acceptances were sent before this first pump, so neither answer was known when the
        // other was sent.
        Pump(client, () => answers.Count == 2);

        // Either one may win. Two passes would mean that both had counted 19 friends before either
        // was added.
        Assert.Single(answers, a => a.Error == null);
        Assert.Equal(FriendWire.MostFriends, Friends("a"));
    }

    [Fact]
    public void A_visit_sent_twelve_times_keeps_one_stamp_and_a_later_visit_moves_it()
    {
        Ok("a", FriendWire.Post, "b");
        Ok("b", FriendWire.Accept, "a");

        // Repeating a visit is no error: all twelve calls pass, yet the entry below carries a
        // single stamp.
        Assert.All(CallAtOnce("a", FriendWire.AddGuest, Args(Id("a"), Id("b")), 12), Assert.Null);
        Assert.Equal("a:2026-05-01T09:30:00Z|Friend", ListOf("b"));

        now = now.AddDays(3).AddHours(2);
        Ok("a", FriendWire.AddGuest, "b");
        // Three days and two hours after 09:30 on 1 May is 11:30 on 4 May. The new stamp replaces
        // the old one and the Friend tag stays.
        Assert.Equal("a:2026-05-04T11:30:00Z|Friend", ListOf("b"));
        Assert.Equal(1, Friends("b"));
    }

    /// <summary>A friend's public records are the friend's to write: an object or a file written on the friend's entity is refused.</summary>
    [Theory]
    [InlineData(StoredNames.PlayerSummaryObject, false)]
    [InlineData(StoredNames.BuildingDataFile, true)]
    public void A_friend_cannot_write_the_other_friends_records(string name, bool file)
    {
        Ok("a", FriendWire.Post, "b");
        Ok("b", FriendWire.Accept, "a");
        // The file is tried on a building character owned by b, the object on b's own player
        // entity, so both targets belong to the friend and not to the caller.
        var entity = file
            ? new EntityKey(service.RunServer(s => s.Characters.Create(Id("b"), "building_Dormitory1", "Building")), EntityKey.Character)
            : Player("b").Login.EntityToken.Entity;

        var client = Player("a").Client;
        BackendError? refused = null;
        bool passed = false;
        if (file) client.InitiateFileUploads(new InitiateFileUploadsRequest(entity, [name]), _ => passed = true, e => refused = e);
        else client.SetObjects(new SetObjectsRequest(entity, [new SetObject(name, new JsonObject { ["a"] = "taken" })]), _ => passed = true, e => refused = e);
        // Either callback ends the wait, so a write that wrongly passes fails on the assertion
        // below and not by running out of frames.
        Pump(client, () => passed || refused != null);

        Assert.False(passed);
        Assert.False(service.RunServer(s => s.Entities.Get(entity).ContainsKey(name)));
        Assert.Empty(service.RunServer(s => s.Files.List(entity)));
    }

    [Fact]
    public void A_friends_agency_is_shown_to_a_friend_only_with_each_idols_outfits_and_the_dormitories()
    {
        Ok("a", FriendWire.Post, "b");
        Ok("b", FriendWire.Accept, "a");
        // Gives b one of each case directly on the server: an outfit, an idol's own data, a house
        // with level and layout, a dormitory without any records, and a building of another kind.
        service.RunServer(s =>
        {
            var costume = new EntityKey(s.Characters.Create(Id("b"), "Idol_3_Costume", "Idol"), EntityKey.Character);
            s.Entities.Set(costume, [new SetObject("NormalCloth", new JsonObject { ["i"] = 7 })]);
            var idol = new EntityKey(s.Characters.Create(Id("b"), "Idol_3", "Idol"), EntityKey.Character);
            s.Entities.Set(idol, [new SetObject("is", new JsonObject { ["secret"] = 1 })]);
            var house = new EntityKey(s.Characters.Create(Id("b"), "house1", "Building"), EntityKey.Character);
            s.Entities.Set(house, [new SetObject("BuildingInfo", new JsonObject { ["k"] = "house1", ["l"] = 2 })]);
            s.Files.Write(house, StoredNames.BuildingDataFile, "{\"q\":\"house1\"}"u8.ToArray());
            s.Characters.Create(Id("b"), "building_Dormitory02", "Building");
            s.Characters.Create(Id("b"), "building_Vocal", "Building");
            return 0;
        });

        // The third player is not a friend of b, so the same question is refused.
        Assert.NotNull(CallAtOnce("c", FriendWire.Agency, Args(Id("c"), Id("b")), 1)[0]);
        var answers = new List<ExecuteCloudFunctionResult>();
        Player("a").Client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(FriendWire.Agency, Args(Id("a"), Id("b"))), answers.Add, e => throw new InvalidOperationException(e.ToString()));
        Pump(Player("a").Client, () => answers.Count == 1);

        var agency = answers[0].FunctionResult!;
        // The outfits are keyed by the idol's number, 3 from Idol_3_Costume. The object stored on
        // Idol_3 itself does not appear.
        Assert.Equal("""{"3":{"NormalCloth":{"i":7}}}""", agency[FriendWire.Outfits]!.ToJsonString());
        // The house takes its level 2 from the stored l, and its layout is the file's text as one
        // string, hence the escaped quotes. The dormitory loses its building_ prefix and, having
        // no records, shows level 1 and a null layout. The Vocal building is left out.
        Assert.Equal("""[{"Key":"house1","Level":2,"Layout":"{\u0022q\u0022:\u0022house1\u0022}"},{"Key":"Dormitory02","Level":1,"Layout":null}]""",
            agency[FriendWire.Rooms]!.ToJsonString());
    }
}
