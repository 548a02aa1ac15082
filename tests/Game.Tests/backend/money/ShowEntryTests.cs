/*
 * Tests how the server admits, numbers and forgets show entries, mostly by calling its cloud
 * function directly and reading back the keys it stored. Enter makes a valid entry of a kind and
 * returns its name or null, and Entries lists what is stored; together they show both the answer
 * and its effect. The server's month is moved either by playing on or by setting its clock record
 * through ShowEntrySteps. The last two tests go through ShowEntryClient instead and look at what
 * ShowEntries.Current then holds for the game.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The entries of music shows, fashion shows and fan meetings: made in the server's game month against the month's
/// allowance, with the player's own halls and idols, named by that month; an entry refused writes nothing, and a month
/// two back is forgotten with the claims made under it.
/// </summary>
public sealed class ShowEntryTests : IDisposable
{
    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public void Dispose() => money.Dispose();

    /// <summary>
    /// Reads the server's own records by key prefix, over every kind and month, so a count here
    /// also covers entries made earlier in the same test.
    /// </summary>
    List<string> Entries() =>
        rig.Backend.Service.RunServer(s => s.UserData.Get(money.PlayerId, UserDataKind.Server).Keys.Where(k => k.StartsWith(ShowEntryRule.EntryPrefix, StringComparison.Ordinal)).ToList());

    /// <summary>
    /// Returns null when the server refuses. A music show first gets a newly released album, so
    /// each call enters a different one. An empty idol list is replaced by the rig's idol, which is
    /// why the "no idols" case below has to build its argument itself.
    /// </summary>
    string? Enter(string kind, params string[] idols)
    {
        var answer = money.Call(ShowEntryWire.EnterShow, kind == GrantReason.MusicShow
            ? ShowEntrySteps.MusicShow(ShowEntrySteps.Album(rig, AlbumArea.OverGround), 1)
            : ShowEntrySteps.Entry(kind, idols.Length > 0 ? idols : [money.IdolKey]));
        return answer.Error == null ? answer.FunctionResult![ShowEntryWire.Entry]!.GetValue<string>() : null;
    }

    /// <summary>Entries the server refuses: a kind of no show, a music show of no album or none named, a hall never bought, no idols, another player's idol, a group of no number, another player's name.</summary>
    public static TheoryData<string> Refused => new()
    {
        "no such kind", "no album", "no album named", "no fashion hall", "no fan-meeting hall", "no idols", "another player's idol", "negative group",
        "in another player's name",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void An_entry_beyond_the_players_halls_and_idols_is_refused_and_writes_nothing(string entry)
    {
        // For the two hall cases only the other hall is bought, so the refusal is down to the hall
        // the show needs.
        if (entry is not ("no fashion hall" or "no fan-meeting hall")) ShowEntrySteps.BuyHalls(rig);
        else ShowEntrySteps.BuyHall(rig.Backend.Service, money.PlayerId, entry == "no fashion hall" ? IdolDataManager.FanmeetingBuilding : ShowEntryRule.FashionHall);
        string kind = entry switch
        {
            "no such kind" => GrantReason.Concert,
            "no album" or "no album named" => GrantReason.MusicShow,
            "no fan-meeting hall" or "another player's idol" => GrantReason.Fanmeeting,
            _ => GrantReason.FashionShow,
        };
        // The foreign idol is a real character created under a new account, so what is wrong with
        // it is its owner and not that it is unknown.
        var idols = entry switch
        {
            "no idols" => [],
            "another player's idol" => [rig.Backend.Service.RunServer(s => s.Characters.Create(s.Accounts.CreateServerAccount(), "Idol_1", "Idol"))],
            _ => new[] { money.IdolKey },
        };
        // Album 7 is named although this test released none, while "no album named" goes through
        // Entry, which sets no album or rank key at all.
        var argument = entry == "no album" ? ShowEntrySteps.MusicShow(7, 1) : ShowEntrySteps.Entry(kind, idols, entry == "negative group" ? -1 : 0);
        if (entry == "in another player's name") argument[CloudNames.PlayFabId] = "someone-else";

        Assert.NotNull(money.Call(ShowEntryWire.EnterShow, argument).Error);
        Assert.Empty(Entries());
    }

    /// <summary>
    /// The hall exists here only as a character, with no bought level in the records, and still
    /// admits a meeting. The fashion hall has neither a character nor a level, so its show is
    /// refused.
    /// </summary>
    [Fact]
    public void A_hall_whose_character_was_made_before_its_level_was_noted_takes_its_first_levels_meetings()
    {
        rig.Character(NetManagerUser.BuildingCharacterName(IdolDataManager.FanmeetingBuilding), "Building");

        Assert.Equal("202001-1", Enter(GrantReason.Fanmeeting));
        Assert.Null(Enter(GrantReason.FashionShow));
    }

    /// <summary>Each kind's month: the shows the best support records, the hall's one show, the fan-meeting hall's meetings at each level.</summary>
    public static TheoryData<string, int> Allowances => new()
    {
        { GrantReason.MusicShow, 1 }, { GrantReason.FashionShow, 1 }, { GrantReason.Fanmeeting, 1 }, { GrantReason.Fanmeeting, 2 },
    };

    [Theory]
    [MemberData(nameof(Allowances))]
    public void A_month_takes_its_allowance_of_entries_and_no_more_and_the_next_month_takes_its_own(string kind, int hallLevel)
    {
        ShowEntrySteps.BuyHall(rig.Backend.Service, money.PlayerId, ShowEntryRule.FashionHall, hallLevel);
        ShowEntrySteps.BuyHall(rig.Backend.Service, money.PlayerId, IdolDataManager.FanmeetingBuilding, hallLevel);
        // The expected count is read from the same data the game ships. Rows of the fan-meeting
        // hall start at level 1, so level 2 reads Data[1].
        int allowance = kind switch
        {
            GrantReason.MusicShow => rig.Data.RecordLimit.Data.Max(r => r.monthrecorduses),
            GrantReason.FashionShow => IdolGameManager.FashionShowsPerMonth,
            _ => rig.Data.FanmeetingBuildingAsset.Data[hallLevel - 1].ability,
        };
        ShowEntrySteps.SetGameDay(rig, new DateTime(2021, 5, 20));

        // ToList makes the entries right here. Left lazy, they would be made only at the
        // comparison below, after the extra entry that is meant to find the month full.
        var names = Enumerable.Range(0, allowance).Select(_ => Enter(kind)).ToList();
        Assert.Null(Enter(kind));

        // Numbers start at 1 within the month, so an allowance of two gives 202105-1 and 202105-2;
        // June starts at 1 again.
        Assert.Equal(Enumerable.Range(1, allowance).Select(n => "202105-" + n), names);
        Assert.Equal(allowance, Entries().Count);
        ShowEntrySteps.SetGameDay(rig, new DateTime(2021, 6, 1));
        Assert.Equal("202106-1", Enter(kind));
    }

    [Fact]
    public void An_entry_is_of_the_month_the_servers_clock_stands_on_however_far_the_clients_clock_has_run()
    {
        ShowEntrySteps.BuyHalls(rig);
        money.PlayTo(new DateTime(2020, 1, 2));
        // The client's clock runs years ahead without the server letting it.
        rig.Game.LocalGameTime = new DateTime(2023, 7, 1);

        // The name follows the server's January 2020, not the client's July 2023.
        Assert.Equal("202001-1", Enter(GrantReason.FashionShow));
        money.PlayTo(new DateTime(2020, 3, 5));
        Assert.Equal("202003-1", Enter(GrantReason.FashionShow));
    }

    /// <summary>
    /// Months are counted by the calendar and not by days: January 31 to March 1 is only 29 days,
    /// yet January is already two months back. The January meeting is claimed in its own month, so
    /// there is a claim mark to forget, while February's show stays unclaimed until March.
    /// </summary>
    [Fact]
    public void A_claim_of_a_month_two_back_is_forgotten_with_its_entry_and_pays_nothing_while_last_months_still_pays()
    {
        ShowEntrySteps.BuyHalls(rig);
        ShowEntrySteps.SetGameDay(rig, new DateTime(2021, 1, 31));
        string january = Enter(GrantReason.Fanmeeting)!;
        Assert.Null(money.Call(CloudNames.GrantItemsToCharacter, Gifts(january)).Error);
        ShowEntrySteps.SetGameDay(rig, new DateTime(2021, 2, 28));
        string february = Enter(GrantReason.FashionShow)!;
        ShowEntrySteps.SetGameDay(rig, new DateTime(2021, 3, 1));

        Assert.NotNull(Enter(GrantReason.Fanmeeting));
        // The same gifts were accepted in January; with the entry gone the claim is refused
        // instead of being granted anew.
        Assert.NotNull(money.Call(CloudNames.GrantItemsToCharacter, Gifts(january)).Error);
        int dollars = money.Money;
        Assert.Null(money.Call(CloudNames.AddCurrency, new JsonObject
        {
            [FashionShowWire.Total] = 300, [FashionShowWire.Cover] = 0, [OfferPayWire.Offer] = february, [CloudNames.Amount] = 8000,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.FashionShow,
        }).Error);
        Assert.Equal(dollars + 8000, money.Money);
        // What remains is February's fashion show and the March meeting entered above.
        Assert.Equal(2, Entries().Count);
        // The kind is matched as well as the name, because different kinds number their entries
        // alike and a name by itself does not tell which show was claimed.
        Assert.DoesNotContain(rig.Backend.Service.RunServer(s => s.UserData.Get(money.PlayerId, UserDataKind.Server).Keys.ToList()),
            k => k.Contains(january, StringComparison.Ordinal) && k.Contains(GrantReason.Fanmeeting, StringComparison.Ordinal) && k.StartsWith("Claim_", StringComparison.Ordinal));
    }

    /// <summary>
    /// A claim of a fan meeting's gift: one item for the rig's idol, tied to the meeting by the
    /// entry's name.
    /// </summary>
    JsonObject Gifts(string meeting) => new()
    {
        [CloudNames.CharacterId] = money.IdolKey, [CloudNames.ItemIds] = new JsonArray("13080001"),
        [CloudNames.Reason] = GrantReason.Fanmeeting, [OfferPayWire.Offer] = meeting,
    };

    [Theory]
    [InlineData(GrantReason.MusicShow)]
    [InlineData(GrantReason.FashionShow)]
    [InlineData(GrantReason.Fanmeeting)]
    public void An_entry_whose_reply_was_lost_is_sent_again_and_entered_once_and_the_game_holds_its_name(string kind)
    {
        ShowEntrySteps.BuyHalls(rig);
        // The album is made before the faulty client is put in, so the one lost reply falls on the
        // entry and not on the calls that produce and release the album.
        int album = kind == GrantReason.MusicShow ? ShowEntrySteps.Album(rig, AlbumArea.OverGround) : 0;
        rig.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        if (kind == GrantReason.MusicShow) new ShowEntryClient(rig.Net).EnterMusicShow(0, album, 1);
        else new ShowEntryClient(rig.Net).Enter(kind, 0, [money.IdolKey]);
        // Null means no answer yet. The refusal callback also sets a value, so the wait ends
        // either way and a refusal then fails the name check.
        string? entered = null;
        ShowEntries.Current.WhenEntered(kind, name => entered = name, () => entered = "");
        rig.Await(() => entered != null);
        // Time for a late resend to arrive, so that a second entry would be counted below and
        // anything still waiting for a retry would be seen.
        rig.Host.StepSeconds(5);

        Assert.Equal("202001-1", entered);
        Assert.Equal("202001-1", ShowEntries.Current.Name(kind));
        Assert.Single(Entries());
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    /// <summary>
    /// Whatever waits on an entry through WhenEntered must be told of a refusal: the second
    /// callback has to run, or the wait here would not be met. The server keeps nothing of the
    /// attempt.
    /// </summary>
    [Fact]
    public void A_refused_entry_leaves_the_game_without_one_and_its_claims_unsent()
    {
        // No fashion hall was bought.
        new ShowEntryClient(rig.Net).Enter(GrantReason.FashionShow, 0, [money.IdolKey]);
        bool? refused = null;
        ShowEntries.Current.WhenEntered(GrantReason.FashionShow, _ => refused = false, () => refused = true);
        rig.Await(() => refused != null);

        Assert.Equal(true, refused);
        Assert.Equal("", ShowEntries.Current.Name(GrantReason.FashionShow));
        Assert.Empty(Entries());
    }
}
