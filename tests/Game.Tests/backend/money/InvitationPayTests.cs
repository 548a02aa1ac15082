using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on an event invitation's pay and an award show's fame: the "Invitation" grant's cap is the most a
/// shipped invitation row can pay, a grant is bound by its own row and the invited idols' stored visual levels, and
/// each invitation drawn pays once.
/// </summary>
public sealed class InvitationPayTests : IDisposable
{
    /// <summary>The sex groups an invitation for groups resolves to hold twelve places.</summary>
    const int GroupPlaces = 12;

    /// <summary>Idol 1's visual level as her status record stores it.</summary>
    const int Visual = 10;

    readonly MoneyRig money = new();

    GameRig rig => money.Game;

    public InvitationPayTests() => InvitedIdols.Store(rig, MoneyRig.Idol, Visual);

    public void Dispose() => money.Dispose();

    /// <summary>An entry of a row as the calendar makes it on the row's day of a year: it runs out five days later.</summary>
    InvitationListData Entry(string row, int year = 2021)
    {
        var day = rig.Data.Awards.InvitationAsset.Data.First(r => r.index == row).dart_occurrence;
        var drawn = new DateTime(year, int.Parse(day[..2]), int.Parse(day[2..]));
        return new() { Type = InvitationListData.tempType.Invitation, Index = row, Day = drawn.AddDays(IdolAwardsUI.Day) };
    }

    (long PerGrant, long PerDay) Caps()
    {
        var rule = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Invitation))!;
        var caps = JsonNode.Parse(rule.CustomData!)!;
        return (caps["PerGrant"]!["DL"]!.GetValue<long>(), caps["PerDay"]!["DL"]!.GetValue<long>());
    }

    /// <summary>
    /// The most an honest player's invitation of a row pays: the row's money for each invited idol's visual level, its
    /// idols (or its groups full) the best of the idol table, each at her highest cap, her potential with every potential
    /// card, within the cards' most and the top level.
    /// </summary>
    long MostPaid(invitationData row)
    {
        var data = rig.Data;
        int cards = Math.Min(data.PotenMax, data.PotentialCard.Values.Sum(c => c.potential));
        var caps = data.IdolInfoDatas.Values.Select(i => Math.Min(i.potentialpoint + cards, data.Exp.Data.Max(e => e.level))).OrderDescending();
        return (long)row.gamemoney * caps.Take(Math.Max(row.maxinvitaitonidol, row.maxinvitaitongroup * GroupPlaces)).Sum();
    }

    /// <summary>
    /// Each row comes once a game year on its day, and a server day's game days at the fastest clock, with the clock's
    /// slack and the entry's days to claim it, hold that many years' of each; the tutorial's invitation comes once more.
    /// </summary>
    long MostPaidInADay()
    {
        double days = 86_400 / GameFigures.DaySeconds + GameClockRule.MostUnspentSeconds / GameFigures.DaySeconds + IdolAwardsUI.Day;
        var rows = rig.Data.Awards.InvitationAsset.Data;
        return (long)Math.Ceiling(days / 365) * rows.Sum(MostPaid) + MostPaid(rows.First(r => r.index == IdolAwardsUI.TutorialInvitation));
    }

    bool? Pay(InvitationListData entry, int amount, params int[] idols)
    {
        money.Reach(entry.Day.AddDays(-IdolAwardsUI.Day));
        bool? paid = null;
        rig.Net.InvitationPay(entry, idols.Length == 0 ? [MoneyRig.Idol] : idols, amount, () => paid = true, () => paid = false);
        rig.Await(() => paid != null);
        return paid;
    }

    [Fact]
    public void The_caps_are_the_most_an_honest_player_is_paid_by_one_shipped_invitation_row_and_by_a_server_days_rows()
    {
        Assert.Equal((rig.Data.Awards.InvitationAsset.Data.Max(MostPaid), MostPaidInADay()), Caps());
    }

    [Fact]
    public void A_group_at_its_caps_is_paid_its_most_and_a_claim_past_it_is_refused()
    {
        // Row 1 invites one group of twelve places; each idol's stored visual level is held to her potential, after
        // the days of play that let her levels rise that far.
        var row = rig.Data.Awards.InvitationAsset.Data.First(r => r.index == "1");
        InvitedIdols.StoreMany(rig, GroupPlaces, 1);
        money.PlayTo(money.ServerDay.AddDays(10));
        var idols = InvitedIdols.StoreMany(rig, GroupPlaces, rig.Data.Exp.Data.Max(e => e.level));
        int most = row.gamemoney * idols.Sum(n => rig.Data.IdolInfoDatas[n].potentialpoint);
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(false, Pay(Entry("1"), most + 1, idols));
        Assert.Equal(false, Pay(Entry("1"), (int)Caps().PerGrant + 1, idols));
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(true, Pay(Entry("1"), most, idols));
        Assert.Equal(before + most, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_grant_above_its_rows_money_for_the_invited_idols_stored_levels_is_refused_and_one_at_it_pays_with_the_local_money_from_the_answer()
    {
        var row = rig.Data.Awards.InvitationAsset.Data.First(r => r.index == "1");
        int most = row.gamemoney * Visual;
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(false, Pay(Entry("1"), most + 1));
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));

        Assert.Equal(true, Pay(Entry("1"), most));
        Assert.Equal(before + most, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + most, rig.Game.Dollar);
    }

    /// <summary>Each invitation of idols the row or the player's records do not allow.</summary>
    public static TheoryData<string> IdolRefusals => new()
    {
        "no idol", "an idol twice", "an idol the player has not", "more idols than the row invites", "above the stored levels",
        "a stored level beyond her cap",
    };

    /// <summary>Idol 1's stat cap: her row's potential, with no potential cards.</summary>
    const int IdolOneCap = 45;

    [Theory]
    [MemberData(nameof(IdolRefusals))]
    public void An_invitation_of_idols_the_row_or_the_records_do_not_allow_is_refused_and_pays_nothing(string fault)
    {
        // Row 1 invites two idols, or one group of twelve places.
        var row = rig.Data.Awards.InvitationAsset.Data.First(r => r.index == "1");
        if (fault == "a stored level beyond her cap") InvitedIdols.Store(rig, MoneyRig.Idol, rig.Data.Exp.Data.Max(e => e.level));
        var (idols, amount) = fault switch
        {
            "no idol" => (new JsonArray(), 1),
            "an idol twice" => (new JsonArray(1, 1), row.gamemoney * Visual),
            "an idol the player has not" => (new JsonArray(1, 77), row.gamemoney * Visual),
            "more idols than the row invites" => (new JsonArray([.. InvitedIdols.StoreMany(rig, GroupPlaces + 1, 1).Select(n => (JsonNode)n)]), 1),
            "above the stored levels" => (new JsonArray(1), row.gamemoney * Visual + 1),
            _ => (new JsonArray(1), row.gamemoney * IdolOneCap + 1),
        };
        var record = money.Drawn(DrawnWire.Invitation, "1", "2021-05-01");
        int before = rig.ServerBalance(CurrencyType.DL);

        var answer = money.Call(CloudNames.AddCurrency, new JsonObject
        {
            [DrawnWire.Record] = record, [EventPayWire.Idols] = idols, [CloudNames.Amount] = amount,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Invitation,
        });

        Assert.NotNull(answer.Error);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
        // The invitation is still to be paid, for idols the player has.
        Assert.Equal(true, Pay(Entry("1"), row.gamemoney));
    }

    [Fact]
    public void A_second_claim_of_the_same_entry_pays_nothing_and_another_entry_pays()
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        Assert.Equal(true, Pay(Entry("2"), 30_000));

        Assert.Equal(true, Pay(Entry("2"), 30_000));
        Assert.Equal(before + 30_000, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + 30_000, rig.Game.Dollar);

        Assert.Equal(true, Pay(Entry("3"), 10_000));
        Assert.Equal(true, Pay(Entry("2", 2022), 20_000));
        Assert.Equal(before + 60_000, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_day_of_invitations_pays_up_to_its_cap()
    {
        var (_, perDay) = Caps();
        // Idols at their caps pay far less than a day's cap in a day, so the day has paid all but one invitation's pay already.
        var row = rig.Data.Awards.InvitationAsset.Data.First(r => r.index == "2");
        int pay = row.gamemoney * Visual;
        money.Reach(Entry("2").Day.AddDays(-IdolAwardsUI.Day));
        var today = money.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        money.Service.RunServer(s =>
        {
            s.UserData.Update(money.PlayerId, UserDataKind.Server, new Dictionary<string, string?>
            {
                ["Grants_" + GrantReason.Invitation + "_DL"] = today + "=" + (perDay - pay).ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
            return 0;
        });
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(true, Pay(Entry("2"), pay));
        Assert.Equal(false, Pay(Entry("1"), 1));
        Assert.Equal(before + pay, rig.ServerBalance(CurrencyType.DL));
    }

    [Theory]
    [InlineData("V99-2021")]
    [InlineData("V1-2021")]
    [InlineData("")]
    [InlineData("../x")]
    public void A_grant_that_names_no_invitation_drawn_is_refused(string record)
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        var answer = money.Call(CloudNames.AddCurrency, new JsonObject
        {
            [DrawnWire.Record] = record, [EventPayWire.Idols] = new JsonArray(MoneyRig.Idol), [CloudNames.Amount] = 100,
            [CloudNames.VirtualCurrency] = nameof(CurrencyType.DL), [CloudNames.Reason] = GrantReason.Invitation,
        });

        Assert.NotNull(answer.Error);
        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_grant_whose_reply_was_lost_is_retried_and_paid_once()
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        rig.UseFaultyClient(new BackendClientOptions());
        rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        Assert.Equal(true, Pay(Entry("4"), 40_000));
        rig.Host.StepSeconds(5);

        Assert.Equal(before + 40_000, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + 40_000, rig.Game.Dollar);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    bool? Fame(InvitationListData entry, int fame)
    {
        money.Reach(entry.Day.AddDays(-IdolAwardsUI.Day));
        bool? granted = null;
        rig.Net.AwardFame(entry, fame, () => granted = true, () => granted = false);
        rig.Await(() => granted != null);
        return granted;
    }

    int ServerFame => rig.Backend.Service.RunServer(s => FameRecord.Read(s, rig.Backend.Login.PlayerId));

    [Fact]
    public void An_award_show_pays_at_most_the_fame_of_all_its_prizes_once_for_its_entry()
    {
        int most = rig.Data.AwardsValueList[IdolDataManager.Academy].Values.Sum(p => p.famereward);
        var show = new InvitationListData { Type = InvitationListData.tempType.Awards, Index = IdolDataManager.Academy, Day = new DateTime(2021, 11, 30) };
        int before = ServerFame;

        Assert.Equal(false, Fame(show, most + 1));
        for (int k = 0; k < 12; k++) Assert.Equal(true, Fame(show, most));

        Assert.Equal(before + most, ServerFame);
        Assert.Equal(before + most, rig.Game.Fame);
    }
}
