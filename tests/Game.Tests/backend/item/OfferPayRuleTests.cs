using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The server's bound on casting and interview money: it prices the offer the client names from its own tables and
/// refuses more, an offer it does not know, and a casting or interview grant that names no offer.
/// </summary>
public sealed class OfferPayRuleTests : IDisposable
{
    /// <summary>
    /// The shipped drama row 1 pays 30,000: twice that for a fully rested idol, plus five desks of the best casting
    /// staff (0.09) at the best level (0.1 more), 0.95 of it, plus the four shipped cards' drama weight (1 each).
    /// </summary>
    const int DramaOne = 40040001, DramaOneMost = 60_000 + 28_500 + 4 * 30_000;

    static readonly DateTime Arrival = new(2021, 3, 15);

    readonly GameRig rig = new();

    public OfferPayRuleTests()
    {
        rig.Character(NetManagerUser.IdolCharacterName(1));
        rig.StartServerClock();
    }

    public void Dispose() => rig.Dispose();

    bool? Pay(Action<Action, Action> send)
    {
        bool? paid = null;
        send(() => paid = true, () => paid = false);
        rig.Await(() => paid != null);
        return paid;
    }

    public static TheoryData<int, int, bool> Castings() => new()
    {
        { DramaOne, DramaOneMost, true },
        { DramaOne, DramaOneMost + 1, false },
        { DramaOne, 1, true },
        { 40049999, 1, false },
    };

    [Theory]
    [MemberData(nameof(Castings))]
    public void A_casting_pays_at_most_its_rows_money_with_the_largest_bonuses(int castingIndex, int amount, bool paid)
    {
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(paid, Pay((ok, fail) => rig.Net.CastingPay(castingIndex, 1, Arrival, amount, 0, ok, fail)));

        Assert.Equal(before + (paid ? amount : 0), rig.ServerBalance(CurrencyType.DL));
        Assert.Equal(rig.ServerBalance(CurrencyType.DL), rig.Game.Dollar);
    }

    static InterviewInfo Request(int script) => new() { InterviewIndex = script, ExpirationDate = Arrival.AddDays(IdolInterviewUI.AddDay) };

    public static TheoryData<int, int, int, bool> Interviews() => new()
    {
        // script, answer, amount, paid: script 15's third answer brings 5,000, its first none
        { 15, 2, 5000, true },
        { 15, 2, 5001, false },
        { 15, 0, 1, false },
        { 15, 4, 1, false },
        { 987654, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Interviews))]
    public void An_interview_answer_pays_at_most_its_result_rows_money(int script, int answer, int amount, bool paid)
    {
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.Equal(paid, Pay((ok, fail) => rig.Net.InterviewPay(Request(script), answer, amount, ok, fail)));

        Assert.Equal(before + (paid ? amount : 0), rig.ServerBalance(CurrencyType.DL));
    }

    public static TheoryData<string> OfferReasons() => new() { GrantReason.Casting, GrantReason.Interview };

    [Theory]
    [MemberData(nameof(OfferReasons))]
    public void A_grant_for_an_offer_that_names_none_is_refused(string reason)
    {
        int before = rig.ServerBalance(CurrencyType.DL);

        Assert.False(Pay((ok, fail) => rig.Net.ResultCurrency(CurrencyType.DL, 100, ok, fail, reason)));

        Assert.Equal(before, rig.ServerBalance(CurrencyType.DL));
    }
}
