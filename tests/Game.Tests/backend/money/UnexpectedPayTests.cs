/*
 * Claims outcomes of unexpected events through the game's own UnexpectedPay and compares the
 * server's balance and fame before and after. Event builds the event, Pay sends one claim and
 * waits for its verdict, and SetFame gives the fame a known start. A claim sends only the outcome
 * row and its money; the fame follows from the server's own row. The tests cover single claims,
 * right and wrong, then repeats and a second outcome of one event, and last the cap the catalog
 * sets on a grant.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// An unexpected event's outcome as the server pays it: priced from its own copy of the script, once for the event
/// whichever outcome claims it and however often, and refused for an amount the row does not pay, a script that does
/// not exist or an event the server never saw registered.
/// </summary>
public sealed class UnexpectedPayTests : IDisposable
{
    static readonly DateTime Arrival = new(2021, 3, 15);

    /// <summary>Script 6: answer 1 brings 25 fame, answer 2 brings 50,000; its expiry costs 5 fame.</summary>
    const int Magazine = 6, FameRow = 3, MoneyRow = 4, ExpiryRow = 5, Money = 50_000, Fame = 25;

    readonly GameRig rig = new();

    public UnexpectedPayTests()
    {
        rig.StartServerClock();
        rig.ServerSetBalance(CurrencyType.DL, 1_000);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each call builds a new object with the same fields and no Record, so repeated claims can be
    /// known as one event only by what those fields say.
    /// </summary>
    static UnexpectedInfo Event(int script = Magazine) => new()
    {
        EventType = UnexpectedInfo.UnexpectedType.Day, Index = 5, UnexpectedIndex = script, TargetGroupIndex = 11020706,
        ExpirationDate = Arrival.AddDays(UnexpectedInfo.AddDay),
    };

    int ServerFame => rig.Backend.Service.RunServer(s => FameRecord.Read(s, rig.Backend.Login.PlayerId));

    /// <summary>
    /// Writes the fame straight into the player's server data, past any grant. The game's own copy
    /// is not touched and has to learn the value from a later answer.
    /// </summary>
    void SetFame(int fame) => rig.Backend.Service.RunServer(s =>
    {
        s.UserData.Update(rig.Backend.Login.PlayerId, IdolAgency.Backend.PlayerData.UserDataKind.Server,
            new Dictionary<string, string?> { [FameWire.Key] = fame.ToString() });
        return true;
    });

    bool? Pay(UnexpectedInfo e, int row, int amount)
    {
        bool? paid = null;
        rig.Net.UnexpectedPay(e, row, amount, () => paid = true, () => paid = false);
        rig.Await(() => paid != null);
        return paid;
    }

    /// <summary>
    /// The amount sent is money alone, so a fame row is claimed with 0: FameRow sent with 0 takes
    /// the fame from 100 to 125 and leaves the balance as it was.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int, int> Claims => new()
    {
        // case, script, outcome row, amount sent, paid, money and fame gained
        { "an answer's money", Magazine, MoneyRow, Money, true, Money, 0 },
        { "an answer's fame alone", Magazine, FameRow, 0, true, 0, Fame },
        { "an expiry's fame loss", Magazine, ExpiryRow, 0, true, 0, -5 },
        { "more than the row pays", Magazine, MoneyRow, Money + 1, false, 0, 0 },
        { "less than the row pays", Magazine, MoneyRow, 1, false, 0, 0 },
        { "money for a fame row", Magazine, FameRow, 100, false, 0, 0 },
        { "a row that is no outcome", Magazine, 2, 0, false, 0, 0 },
        { "a script that does not exist", 987654, MoneyRow, 1, false, 0, 0 },
        { "the forced support event", UnexpectedInfo.ForcedSupportScript, FameRow, 0, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void An_outcome_pays_what_the_servers_copy_of_its_row_pays(string _, int script, int row, int amount, bool paid, int money, int fame)
    {
        SetFame(100);
        int before = rig.ServerBalance(CurrencyType.DL);

        // Refused cases list 0 money and 0 fame, so the two checks after this one also prove that
        // a refusal moved nothing.
        Assert.Equal(paid, Pay(Event(script), row, amount));

        Assert.Equal(before + money, rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(100 + fame, ServerFame);
    }

    [Fact]
    public void A_claim_naming_an_event_the_server_never_recorded_is_refused_with_nothing_paid()
    {
        int before = rig.ServerBalance(CurrencyType.DL);
        var invented = Event();
        // Event() leaves Record unset; naming one here makes the claim rest on a record that no
        // registration produced, although row and amount are right.
        invented.Record = "E20210315-6.0.11020706--1x";

        Assert.False(Pay(invented, MoneyRow, Money));

        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
    }

    public static TheoryData<string, int, int> Repeats => new()
    {
        { "at once", MoneyRow, Money }, { "in sequence", MoneyRow, Money }, { "after a lost reply", MoneyRow, Money },
        { "at once", ExpiryRow, 0 }, { "in sequence", ExpiryRow, 0 }, { "after a lost reply", ExpiryRow, 0 },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void An_answers_or_an_expirys_claim_sent_twelve_times_pays_once(string how, int row, int amount)
    {
        SetFame(100);
        int before = rig.ServerBalance(CurrencyType.DL);
        // The expected gain is read from the rule's own row, so the checks below follow the script
        // if its numbers change.
        var outcome = UnexpectedPayRule.Outcome(Magazine, row)!;
        if (how == "after a lost reply")
        {
            rig.UseFaultyClient(new BackendClientOptions());
            // Two replies are lost, so the claims have to get through more than one failed
            // exchange.
            rig.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 2);
        }

        // Both callbacks count, since what matters is that each of the twelve claims is answered
        // once; whether a repeat is told paid or refused is left open.
        int answered = 0;
        for (int k = 0; k < 12; k++)
        {
            // Each claim is of the event as the game holds it at a start: without the record id it was answered.
            rig.Net.UnexpectedPay(Event(), row, amount, () => answered++, () => answered++);
            // Only "at once" lets the claims overlap. The lost-reply case also goes one by one,
            // each claim waiting for the answer to the one before.
            if (how != "at once") rig.Await(() => answered == k + 1);
        }
        rig.Await(() => answered == 12);
        rig.Host.StepSeconds(5);

        // A row with negative gamemoney is expected to take nothing here: at -500 the balance
        // would stay at its earlier value.
        Assert.Equal(before + Math.Max(0, outcome.gamemoney), rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(100 + outcome.Fame, ServerFame);
        // SetFame changed only the server's fame, so equality shows that the game took the new
        // value from the answers.
        Assert.Equal(ServerFame, rig.Game.Fame);
    }

    [Fact]
    public void An_answer_and_then_the_expiry_of_the_same_event_pay_only_the_first()
    {
        SetFame(100);
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.True(Pay(Event(), MoneyRow, Money));
        // The verdict is not checked, only its effect: had the expiry paid too, the fame would
        // stand at 95 and not at 100.
        Pay(Event(), ExpiryRow, 0);

        Assert.Equal((before + Money, 100), (rig.ServerBalance(CurrencyType.DL), ServerFame));
    }

    [Fact]
    public void One_grant_of_the_reason_may_give_the_largest_shipped_outcome_and_no_more()
    {
        var caps = rig.Backend.Service.RunServer(s => s.Catalogs.Find(GrantReason.Catalog, GrantReason.Unexpected)!.CustomData)!;
        // The cap must equal the largest outcome exactly: a lower one would fall short of a
        // payment the script allows, a higher one would permit more than any row pays. A script
        // change that raises the largest outcome needs the catalog row changed with it.
        Assert.Equal(UnexpectedPayRule.LargestPay(), System.Text.Json.Nodes.JsonNode.Parse(caps)!["PerGrant"]!["DL"]!.GetValue<int>());
    }
}
