/*
 * Opens one reward record worth game money and star coins for the rig's player, then claims it
 * through AddCurrency with right and wrong names, amounts and currencies. Grant builds the
 * request, and Claims counts the payment marks on the server, so a refusal can be shown to leave
 * none behind. The constructor opens the record before each test, which is why a test can claim at
 * once and why opening it again must fail. The lost-reply test claims through the game's client
 * instead of calling the function directly.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The "Reward" grant, sent as a modified client would: it names a reward a server rule made earnable and pays that
/// record's amount of the currency, once; a name no rule wrote, another player's, and any other amount pay nothing.
/// </summary>
public sealed class RewardPayTests : IDisposable
{
    const int Money = 5000, Stars = 10;

    readonly MoneyRig rig = new();
    readonly string reward;

    /// <summary>
    /// One name carries both currencies, and each can be claimed in full under it.
    /// </summary>
    public RewardPayTests() => reward = rig.Game.Backend.Earnable((CurrencyType.DL, Money), (CurrencyType.ST, Stars));

    public void Dispose() => rig.Dispose();

    static JsonObject Grant(string code, int amount, JsonNode? thing) => new()
    {
        [CloudNames.VirtualCurrency] = code, [CloudNames.Reason] = GrantReason.Reward, [CloudNames.Amount] = amount, [RewardWire.Thing] = thing,
    };

    int Claims => rig.Service.RunServer(s => s.UserData.Get(rig.PlayerId, UserDataKind.Server)).Keys.Count(k => k.StartsWith("Claim_Reward_", StringComparison.Ordinal));

    [Theory]
    [InlineData("DL", Money)]
    [InlineData("ST", Stars)]
    public void The_reward_claimed_twelve_times_pays_its_record_once(string code, int amount)
    {
        var currency = Enum.Parse<CurrencyType>(code);
        int before = rig.Game.ServerBalance(currency);

        var answers = rig.CallAtOnce(CloudNames.AddCurrency, Grant(code, amount, reward), 12);

        Assert.All(answers, a => Assert.Null(a.Error));
        // Twelve simultaneous claims all succeed, but just one answer lacks the repeated mark: the
        // one that paid.
        Assert.Single(answers, a => a.FunctionResult![PaidClaimsWire.Repeated] == null);
        Assert.Equal(before + amount, rig.Game.ServerBalance(currency));
        // Repeats report the balance after the single payment, so a client that only receives a
        // repeat still learns the right figure.
        Assert.All(answers, a => Assert.Equal(before + amount, a.FunctionResult![CloudNames.MessageValue]![CloudNames.Balance]!.GetValue<int>()));
    }

    /// <summary>Each refused claim of the reward, as the amount of game money it asks and the thing it names.</summary>
    public static TheoryData<string, string, int> Refused => new()
    {
        { "a reward no rule wrote", "earned99", Money },
        { "another player's reward", "theirs", Money },
        { "an invented name", "../race", Money },
        { "no name", "", Money },
        { "less than the record", "mine", Money - 1 },
        { "more than the record", "mine", Money + 1 },
        { "zero", "mine", 0 },
        { "a negative amount", "mine", -Money },
        { "a huge amount", "mine", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_claim_of_no_record_or_of_another_amount_is_refused_and_changes_nothing(string claim, string thing, int amount)
    {
        if (thing == "theirs")
        {
            // Opens a real record of the same amount for a second account, so the refusal rests on
            // who owns it and not on the name being unknown.
            var other = rig.Service.RunServer(s => s.Accounts.CreateServerAccount());
            rig.Service.RunServer(s =>
            {
                RewardRecord.Open(s, other, thing, new Dictionary<string, int> { ["DL"] = Money });
                return 0;
            });
        }
        int before = rig.Money;

        // "mine" becomes the real reward's name and an empty text becomes null; other texts are
        // sent as they stand.
        var answer = rig.Call(CloudNames.AddCurrency, Grant("DL", amount, thing switch { "mine" => reward, "" => null, _ => thing }));

        Assert.True(answer.Error != null, $"{claim} was paid.");
        Assert.Equal(before, rig.Money);
        // A refused claim must leave no mark, since a mark would turn the honest claim below into
        // an unpaid repeat.
        Assert.Equal(0, Claims);
        // The honest claim still pays afterwards.
        Assert.Null(rig.Call(CloudNames.AddCurrency, Grant("DL", Money, reward)).Error);
        Assert.Equal(before + Money, rig.Money);
    }

    [Fact]
    public void A_currency_the_record_does_not_pay_is_refused()
    {
        // The currency exists but is missing from the record, unlike the unknown codes of the next
        // test.
        int before = rig.Game.ServerBalance(CurrencyType.CF);
        Assert.NotNull(rig.Call(CloudNames.AddCurrency, Grant("CF", 1, reward)).Error);
        Assert.Equal(before, rig.Game.ServerBalance(CurrencyType.CF));
    }

    [Theory]
    [InlineData("XX", GrantReason.Reward)]
    [InlineData("dl", GrantReason.Casting)]
    [InlineData("", GrantReason.MusicShow)]
    [InlineData("GOLD", GrantReason.Invitation)]
    public void An_unknown_currency_is_refused_as_unknown(string code, string reason)
    {
        // The reasons vary while the message stays the same, so the currency is judged ahead of
        // the reason's own rule. The code "dl" shows that case counts.
        var grant = Grant(code, 1, reward);
        grant[CloudNames.Reason] = reason;

        var answer = rig.Call(CloudNames.AddCurrency, grant);

        Assert.Equal($"{CloudNames.AddCurrency}: There is no currency \"{code}\".", answer.Error!.Message);
    }

    [Fact]
    public void A_reward_whose_reply_was_lost_is_retried_and_paid_once()
    {
        int before = rig.Money;
        // The faulty client has to be in place before a lost reply can be ordered from it.
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        bool? paid = null;
        rig.Game.Net.ResultCurrency(CurrencyType.DL, Money, () => paid = true, () => paid = false, GrantReason.Reward, reward);
        rig.Game.Await(() => paid != null);
        // Runs five more seconds after the callback, so that a late second payment would show in
        // the balances.
        rig.Game.Host.StepSeconds(5);

        Assert.True(paid);
        Assert.Equal(before + Money, rig.Money);
        Assert.Equal(before + Money, rig.Game.Game.Dollar);
    }

    [Fact]
    public void A_thing_is_made_earnable_once()
    {
        // The constructor has already opened this name; a second opening throws even with another
        // amount, so a record's worth cannot be rewritten.
        Assert.Throws<InvalidOperationException>(() => rig.Service.RunServer(s =>
        {
            RewardRecord.Open(s, rig.PlayerId, reward, new Dictionary<string, int> { ["DL"] = 1 });
            return 0;
        }));
    }
}
