/*
 * Writes an idol's status record and the player's summary as a client would, then reads from the
 * server what was stored in their place. The constructor gives each test the same start: 12 stars
 * and idol 1 stored under the name "Mina". Names go through Rename, the paid call, or WriteStatus,
 * the free write that must not change them. Summaries go through Write with a Boast of false
 * figures, and a test then overrides the fields it is about. An accepted write is not proof that
 * its values were kept, so the tests read StoredName or Summary afterwards.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// What a modified client could once write for nothing: an idol's name through her status record, and a player
/// summary boasting fame, money, idols and avatar layers the server never gave.
/// </summary>
public sealed class IdolNameAndSummaryTests : IDisposable
{
    readonly MoneyRig rig = new();

    public IdolNameAndSummaryTests()
    {
        // A rename costs five stars, so 12 leaves 7 after one and would leave 2 after a second;
        // the two outcomes can't be confused.
        rig.Game.ServerSetBalance(CurrencyType.ST, 12);
        WriteStatus(rig.IdolKey, "Mina");
    }

    public void Dispose() => rig.Dispose();

    int Stars => rig.Game.ServerBalance(CurrencyType.ST);

    /// <summary>
    /// Returns whether the server accepted the write, not whether it stored the data unchanged.
    /// </summary>
    bool Write(EntityKey entity, string name, JsonNode data)
    {
        bool? written = null;
        rig.Client.SetObjects(new SetObjectsRequest(entity, [new SetObject(name, data)]), _ => written = true, _ => written = false);
        rig.Game.Host.StepUntil(() => written != null, 200);
        return written!.Value;
    }

    /// <summary>
    /// Builds the record by position: the name is the first entry of "s", the 500 in "i" is the fan
    /// count read back through StoredFans, and "l" holds eleven entries that each start with the
    /// level.
    /// </summary>
    bool WriteStatus(string idol, string name, int level = 1) =>
        Write(new EntityKey(idol, EntityKey.Character), NetManagerUser.IdolStatusObject, new JsonObject
        {
            ["i"] = new JsonObject
            {
                ["s"] = new JsonArray(name), ["i"] = new JsonArray(1, 0, 0, 500, 0, 0, 0),
                ["l"] = new JsonArray([.. Enumerable.Range(0, 11).Select(_ => (JsonNode?)new JsonArray(level, 0, 0))]),
            },
        });

    /// <summary>
    /// Gives an empty text when the record or any step of the path is missing, so a lost record
    /// shows up as a wrong name and not as an exception.
    /// </summary>
    string StoredName(string idol) => rig.Game.Stored(idol, NetManagerUser.IdolStatusObject)?["i"]?["s"]?[0]?.GetValue<string>() ?? "";

    bool Rename(string idol, string name) =>
        rig.Call(IdolRenameWire.RenameIdol, new JsonObject { [CloudNames.CharacterId] = idol, [CloudNames.Name] = name }).Error == null;

    /// <summary>Each rename asked for: of which idol, to what name, whether it is taken, and the stars and stored name after.</summary>
    public static TheoryData<string, string, bool, int, string> Renames => new()
    {
        { "own", "Aria", true, 7, "Aria" },
        { "own", "Mina", false, 12, "Mina" },
        { "own", "", false, 12, "Mina" },
        { "own", "a name far too long to fit", false, 12, "Mina" },
        { "own costume", "Aria", false, 12, "Mina" },
        { "invented", "Aria", false, 12, "Mina" },
        { "another player's", "Aria", false, 12, "Mina" },
    };

    /// <summary>
    /// Whichever idol the request names, the stars and the name checked are the player's own. A
    /// refused case must leave 12 and "Mina"; the one accepted case leaves 12 - 5 = 7 and "Aria".
    /// </summary>
    [Theory]
    [MemberData(nameof(Renames))]
    public void A_rename_charges_its_stars_once_and_only_for_the_players_own_idol(string whose, string name, bool taken, int stars, string stored)
    {
        var idol = whose switch
        {
            "own" => rig.IdolKey,
            "own costume" => rig.Game.Character(NetManagerUser.IdolCharacterName(MoneyRig.Idol) + "_Costume"),
            "invented" => "no-such-idol",
            _ => Stranger(),
        };

        Assert.Equal(taken, Rename(idol, name));

        Assert.Equal(stars, Stars);
        Assert.Equal(stored, StoredName(rig.IdolKey));
    }

    /// <summary>
    /// Logs in a second player and gives her an idol, so the key returned names a real character
    /// that belongs to someone else.
    /// </summary>
    string Stranger()
    {
        var stranger = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("stranger", true)).PlayerId;
        return rig.Service.RunServer(scope => scope.Characters.Create(stranger, "Idol_2", "Idol"));
    }

    /// <summary>
    /// The second request asks for the name already held. It is refused, and the stars stay at 7
    /// instead of falling to 2.
    /// </summary>
    [Fact]
    public void A_rename_paid_once_holds_and_the_same_name_again_charges_nothing()
    {
        Assert.True(Rename(rig.IdolKey, "Aria"));
        Assert.False(Rename(rig.IdolKey, "Aria"));

        Assert.Equal(7, Stars);
        Assert.Equal("Aria", StoredName(rig.IdolKey));
    }

    [Fact]
    public void A_rename_without_the_stars_is_refused_and_changes_nothing()
    {
        // One star short of the price of five.
        rig.Game.ServerSetBalance(CurrencyType.ST, 4);

        Assert.False(Rename(rig.IdolKey, "Aria"));

        Assert.Equal(4, Stars);
        Assert.Equal("Mina", StoredName(rig.IdolKey));
    }

    /// <summary>
    /// The write as a whole is accepted, since the record carries more than the name; only the name
    /// is put back to the server's. Fans show the other half: the 500 written is stored.
    /// </summary>
    [Fact]
    public void A_status_record_written_with_another_name_keeps_the_name_the_server_holds()
    {
        Assert.True(WriteStatus(rig.IdolKey, "Free"));
        Assert.Equal("Mina", StoredName(rig.IdolKey));

        Assert.True(Rename(rig.IdolKey, "Aria"));
        // Sends the old name after a paid rename, which must not undo it.
        Assert.True(WriteStatus(rig.IdolKey, "Mina"));

        Assert.Equal("Aria", StoredName(rig.IdolKey));
        Assert.Equal(500, rig.Game.StoredFans(rig.IdolKey));
        Assert.Equal(7, Stars);
    }

    EntityKey PlayerEntity => rig.Game.Backend.Login.EntityToken.Entity;

    JsonNode? Summary() => rig.Game.Backend.PlayerObject(NetConverter.PlayerSummaryObject);

    /// <summary>
    /// Claims far more fame, money and idols than the player has. The layers are passed in by each
    /// test because their number and kinds decide whether the write is accepted at all.
    /// </summary>
    static JsonObject Boast(params int[] avatar) => new()
    {
        ["u"] = "Boaster", ["f"] = 999_999, ["g"] = 2_000_000_000, ["i"] = 10, ["av"] = new JsonArray(avatar.Select(a => (JsonNode?)a).ToArray()),
    };

    /// <summary>A layer of each kind: the gender's free default, and a paid dress the player may or may not hold.</summary>
    const int FreeHair = 3110001, PaidDress = 3150002;

    /// <summary>
    /// A dress the player doesn't hold makes the server refuse the whole summary and store nothing;
    /// it is not dropped from an otherwise accepted one.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_stored_summary_tells_the_servers_fame_money_and_idols_and_wears_only_what_the_player_may(bool holdsDress, bool stored)
    {
        if (holdsDress) rig.Service.RunServer(scope => scope.Inventory.GrantItems(rig.PlayerId, NetManagerItem.AvatarCatalog, [PaidDress.ToString(System.Globalization.CultureInfo.InvariantCulture)]));

        Assert.Equal(stored, Write(PlayerEntity, NetConverter.PlayerSummaryObject, Boast(3170001, FreeHair, 3160001, PaidDress, 3140001, 3130001, 3120001)));

        var summary = Summary();
        if (!stored)
        {
            Assert.Null(summary);
            return;
        }
        // The boasted 999,999 fame, 2,000,000,000 money and 10 idols come back as 0, the server's
        // balance and the one idol the rig's player has.
        Assert.Equal((0, rig.Money, 1), (summary!["f"]!.GetValue<int>(), summary["g"]!.GetValue<int>(), summary["i"]!.GetValue<int>()));
        // The dress was sent as the fourth layer and must be kept in that place.
        Assert.Equal(PaidDress, summary["av"]![3]!.GetValue<int>());
        // The name is the one the server keeps, not the summary's own.
        Assert.Equal(PlayerNameRule.Placeholder, summary["u"]!.GetValue<string>());
    }

    /// <summary>
    /// The fans, a stat total and the trophy score a summary tells, and what is stored of each: the stat totals are
    /// the levels idol 1 stored, 30, held to her cap of 45; no trophy is ever granted.
    /// </summary>
    public static TheoryData<long, int, int, int, (long, int, int)> Boasts => new()
    {
        { 0, 30, 0, 30, (0, 30, 0) },
        { 0, 30, 4, 30, (0, 30, 0) },
        { 1_000_000_000, 1_000_000, 500, 30, (0, 30, 0) },
        { 0, 30, 4, 1_000_000, (0, 45, 0) },
        { -5, -5, -5, 30, (0, 30, 0) },
    };

    [Theory]
    [MemberData(nameof(Boasts))]
    public void The_summarys_fans_stat_totals_and_trophies_are_the_servers(long fans, int stat, int trophies, int level, (long, int, int) stored)
    {
        // Comes before the summary, because the stat totals are worked out from the levels stored
        // at that moment.
        Assert.True(WriteStatus(rig.IdolKey, "Mina", level));
        // Seven entries of -1 make an avatar the server accepts, so the result turns on the other
        // fields alone.
        var boast = Boast(-1, -1, -1, -1, -1, -1, -1);
        boast["f1"] = fans;
        boast["ts"] = trophies;
        // Eleven stat fields, as many as the level entries WriteStatus stores. All are sent with
        // the same value, and two of them, "v2" and "s1", are checked.
        foreach (var field in new[] { "h", "i2", "v", "v2", "d", "a2", "j", "m", "p", "s", "s1" }) boast[field] = stat;

        Assert.True(Write(PlayerEntity, NetConverter.PlayerSummaryObject, boast));

        var summary = Summary()!;
        Assert.Equal(stored, (summary["f1"]!.GetValue<long>(), summary["v2"]!.GetValue<int>(), summary["ts"]!.GetValue<int>()));
        Assert.Equal(stored.Item2, summary["s1"]!.GetValue<int>());
    }

    /// <summary>Last logins a summary may tell: none, the honest one, one to come, the first day of all, one not a date.</summary>
    public static TheoryData<string> LastLogins => new() { "none", "the login's", "a day to come", "year 1", "not a date" };

    [Theory]
    [MemberData(nameof(LastLogins))]
    public void The_summarys_last_login_is_the_one_the_server_stamped_at_login(string told)
    {
        var login = rig.Service.RunServer(s => s.Accounts.LastLoginOf(rig.PlayerId))!.Value;
        // Moves the server's time away from the login, so a stamp taken when the summary is
        // written would differ from the one expected.
        rig.Now += TimeSpan.FromHours(5);
        var boast = Boast(-1, -1, -1, -1, -1, -1, -1);
        boast["l"] = told switch
        {
            "none" => null,
            "the login's" => login,
            "a day to come" => login.AddYears(3),
            "year 1" => DateTime.MinValue,
            _ => "yesterday",
        };

        Assert.True(Write(PlayerEntity, NetConverter.PlayerSummaryObject, boast));

        // Comparing two DateTime values ignores their kind, so the stored one is turned to UTC
        // first. The next line checks the same through the converter the game reads summaries
        // with.
        Assert.Equal(login, Summary()!["l"]!.GetValue<DateTime>().ToUniversalTime());
        Assert.Equal(login, NetConverter.IdolGameManager_C_out(Summary()!.ToJsonString()).l.ToUniversalTime());
    }

    /// <summary>What a summary tells of the agency, its rank, its player id and its groups, and the display name the player has.</summary>
    public static TheoryData<JsonNode?, JsonNode?, JsonNode?, string?> Agencies => new()
    {
        { "Top Agency", 1, "someone-else", null },
        { null, -1, null, "Star Office" },
        { "Star Office", 0, "", "Star Office" },
        { 42, "first", 7, "Star Office" },
    };

    /// <summary>
    /// What the summary says of the agency never matters: "Top Agency" without a display name is
    /// stored as an empty text, and even 42 gives "Star Office" when that is the display name.
    /// Values of the wrong type are replaced and don't cause a refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Agencies))]
    public void The_summarys_agency_is_the_players_display_name_and_it_tells_no_rank_player_or_groups(JsonNode? agency, JsonNode? rank, JsonNode? id, string? displayName)
    {
        if (displayName != null)
            rig.Service.UpdateUserTitleDisplayName(rig.Game.Backend.Login.SessionTicket, new UpdateUserTitleDisplayNameRequest(displayName));
        var boast = Boast(-1, -1, -1, -1, -1, -1, -1);
        (boast["a"], boast["r"], boast["i3"]) = (agency, rank, id);
        // Sent in every case, so the empty lists expected at the end show that they were removed.
        boast["fs"] = new JsonArray(1_000_000_000L, 5);
        boast["gn"] = new JsonArray("Best Group");

        Assert.True(Write(PlayerEntity, NetConverter.PlayerSummaryObject, boast));

        var summary = NetConverter.IdolGameManager_C_out(Summary()!.ToJsonString());
        Assert.Equal((displayName ?? "", -1, "", 0, 0), (summary.a, summary.r, summary.i3, summary.fs.Count, summary.gn.Count));
    }

    /// <summary>
    /// Three layers and eight are both refused, on either side of the seven that the other tests
    /// send, and no summary is stored.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(-1, -1, -1, -1, -1, -1, -1, -1)]
    public void A_summary_avatar_of_the_wrong_shape_is_refused(params int[] avatar)
    {
        Assert.False(Write(PlayerEntity, NetConverter.PlayerSummaryObject, Boast(avatar)));
        Assert.Null(Summary());
    }
}
