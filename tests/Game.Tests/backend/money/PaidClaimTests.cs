using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Every paying rule pays once for the thing it names, however often and however fast a modified client claims it; the
/// audition pays each month's pass of an idol entered in the server's month and nothing else; the goods store pays what its level sells in the
/// server's time, whatever profit the client writes.
/// </summary>
public sealed class PaidClaimTests : IDisposable
{
    const int DramaOne = 40040001, IndieFilm = 30020001, IndieFilmReward = 50000;
    /// <summary>The level-1 store: 10 units a day at 3,000 each, at most 50,000 uncollected.</summary>
    const int StoreDaily = 30_000, StoreCap = 50_000;

    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>The claim of a drama row 1 offer drawn, by its record.</summary>
    public static JsonObject Casting(string record) => new()
    {
        [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Casting, [CloudNames.Amount] = 1000, [DrawnWire.Record] = record,
    };

    /// <summary>The claim of script 15's third answer, by the request's record.</summary>
    public static JsonObject Interview(string record) => new()
    {
        [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Interview, [CloudNames.Amount] = 5000,
        [OfferPayWire.Answer] = 2, [DrawnWire.Record] = record,
    };

    internal static string DrawnCasting(MoneyRig rig, string date = "2021-03-15") => rig.Drawn(DrawnWire.Casting, DramaOne.ToString(), date);

    internal static string DrawnInterview(MoneyRig rig, string date = "2021-03-20") => rig.Drawn(DrawnWire.Interview, "15", date);

    public static JsonObject Audition(int idol, string date) => new()
    {
        [AuditionWire.Audition] = IndieFilm, [AuditionWire.Idol] = idol, [AuditionWire.Date] = date,
    };

    static JsonObject Goods(int amount) => new() { [GoodsWire.Amount] = amount };

    /// <summary>Each rule, what it is claimed with, and the one payment it makes.</summary>
    public static TheoryData<string, bool> Claims()
    {
        var data = new TheoryData<string, bool>();
        foreach (var rule in new[] { "casting", "interview", "audition", "goods" })
            foreach (var atOnce in new[] { true, false }) data.Add(rule, atOnce);
        return data;
    }

    (string Function, JsonObject Argument, int Pays) Claim(string rule)
    {
        switch (rule)
        {
            case "casting": return (CloudNames.AddCurrency, Casting(DrawnCasting(rig)), 1000);
            case "interview": return (CloudNames.AddCurrency, Interview(DrawnInterview(rig)), 5000);
            case "audition":
                rig.PlayTo(new DateTime(2021, 3, 7));
                Assert.Null(rig.Call(AuditionWire.EnterAudition, Audition(MoneyRig.Idol, "2021-03-07")).Error);
                return (AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, "2021-03-07"), IndieFilmReward);
            default:
                rig.WriteStore(level: 1, profit: 10_000_000);
                return (GoodsWire.CollectGoodsProfit, Goods(10_000_000), StoreCap);
        }
    }

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_thing_claimed_twelve_times_is_paid_once(string rule, bool atOnce)
    {
        var (function, argument, pays) = Claim(rule);
        int before = rig.Money;

        var answers = atOnce ? rig.CallAtOnce(function, argument, 12) : Enumerable.Range(0, 12).Select(_ => rig.Call(function, argument)).ToList();

        Assert.Equal(before + pays, rig.Money);
        Assert.Null(answers[0].Error);
        // The first answer pays; each later one pays nothing, whether it answers the first result or finds nothing left.
        Assert.All(answers.Skip(1), a => Assert.True(a.Error != null || a.FunctionResult?[PaidClaimsWire.Repeated] != null));
    }

    [Fact]
    public void A_casting_drawn_again_in_its_month_is_the_same_offer_paid_once_and_the_next_months_pays_again()
    {
        int before = rig.Money;

        foreach (var date in new[] { "2021-03-15", "2021-03-15", "2021-03-28", "2021-04-02" })
            rig.Call(CloudNames.AddCurrency, Casting(DrawnCasting(rig, date)));

        Assert.Equal(before + 2000, rig.Money);
    }

    public static TheoryData<string, string> MalformedOffers => new()
    {
        { "casting", "" },
        { "casting", "Offer_with_letters" },
        { "interview", new string('1', 33) },
    };

    [Theory]
    [MemberData(nameof(MalformedOffers))]
    public void An_offer_claim_that_names_no_plain_offer_is_refused(string rule, string offer)
    {
        int before = rig.Money;

        var answer = rig.Call(CloudNames.AddCurrency, rule == "casting" ? Casting(offer) : Interview(offer));

        Assert.NotNull(answer.Error);
        Assert.Equal(before, rig.Money);
    }

    public static TheoryData<string, int?, string> Unentered => new()
    {
        // entered in (none, or the month), claimed for; the server's clock stands in the month entered, or March
        { "never entered", null, "2021-03-07" },
        { "entered another month", 4, "2021-03-07" },
        { "a month the server's clock has not reached", 3, "2021-04-01" },
    };

    [Theory]
    [MemberData(nameof(Unentered))]
    public void An_audition_claim_for_an_idol_not_entered_is_refused(string why, int? enteredMonth, string claimed)
    {
        rig.PlayTo(new DateTime(2021, 3, 7));
        if (enteredMonth is { } month)
        {
            rig.PlayTo(new DateTime(2021, month, 7));
            rig.Call(AuditionWire.EnterAudition, Audition(MoneyRig.Idol, $"2021-{month:00}-07"));
        }
        int before = rig.Money;

        var answer = rig.Call(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, claimed));

        Assert.True(answer.Error != null, why);
        Assert.Equal(before, rig.Money);
    }

    [Fact]
    public void An_idol_who_wins_the_same_audition_in_two_months_is_paid_once_each()
    {
        int before = rig.Money;

        foreach (var date in new[] { "2021-03-07", "2021-04-07" })
        {
            rig.PlayTo(DateTime.Parse(date, CultureInfo.InvariantCulture));
            rig.Call(AuditionWire.EnterAudition, Audition(MoneyRig.Idol, date));
            rig.CallAtOnce(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, date), 3);
        }

        Assert.Equal(before + 2 * IndieFilmReward, rig.Money);
    }

    [Fact]
    public void A_pass_won_by_one_idol_pays_no_other_entrant()
    {
        int second = 2;
        rig.Game.Character(NetManagerUser.IdolCharacterName(second));
        rig.PlayTo(new DateTime(2021, 3, 7));
        foreach (var idol in new[] { MoneyRig.Idol, second }) rig.Call(AuditionWire.EnterAudition, Audition(idol, "2021-03-07"));
        int before = rig.Money;

        Assert.Null(rig.Call(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, "2021-03-07")).Error);
        Assert.NotNull(rig.Call(AuditionWire.ClaimAuditionReward, Audition(second, "2021-03-07")).Error);

        Assert.Equal(before + IndieFilmReward, rig.Money);
    }

    /// <summary>The months of the audition records (entries and claims) the server still keeps.</summary>
    SortedSet<string> AuditionRecordMonths() =>
    [
        .. rig.Service.RunServer(scope => scope.UserData.Get(rig.PlayerId, UserDataKind.Server)).Keys
            .Where(k => k.Contains("Audition", StringComparison.Ordinal)).Select(k => k[(k.LastIndexOf('_') + 1)..]),
    ];

    [Theory]
    // months whose pass is entered and claimed, in order; the months still on record
    [InlineData("2021-03 2021-04", "2021-03 2021-04")]
    [InlineData("2021-03 2021-05", "2021-05")]
    [InlineData("2021-03 2021-04 2021-06", "2021-06")]
    [InlineData("2021-02 2021-04 2021-05", "2021-04 2021-05")]
    [InlineData("2021-12 2022-01", "2021-12 2022-01")]
    public void Entering_a_later_month_forgets_the_audition_records_of_the_months_it_closes(string passes, string kept)
    {
        foreach (var month in passes.Split(' '))
        {
            rig.PlayTo(DateTime.Parse(month + "-07", CultureInfo.InvariantCulture));
            Assert.Null(rig.Call(AuditionWire.EnterAudition, Audition(MoneyRig.Idol, month + "-07")).Error);
            Assert.Null(rig.Call(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, month + "-07")).Error);
        }

        Assert.Equal(kept.Split(' '), AuditionRecordMonths());
    }

    [Fact]
    public void A_pass_of_a_closed_month_is_not_paid_again_and_the_month_before_the_latest_still_pays()
    {
        foreach (var date in new[] { "2021-03-07", "2021-04-30", "2021-05-07" })
        {
            rig.PlayTo(DateTime.Parse(date, CultureInfo.InvariantCulture));
            rig.Call(AuditionWire.EnterAudition, Audition(MoneyRig.Idol, date));
            if (date == "2021-03-07") rig.Call(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, date));
        }
        int before = rig.Money;

        // An entry naming a closed month is entered in the server's month, which opens nothing of the closed one.
        Assert.Null(rig.Call(AuditionWire.EnterAudition, Audition(MoneyRig.Idol, "2021-03-07")).Error);
        Assert.DoesNotContain("2021-03", AuditionRecordMonths());
        Assert.NotNull(rig.Call(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, "2021-03-07")).Error);
        Assert.Equal(before, rig.Money);
        Assert.Null(rig.Call(AuditionWire.ClaimAuditionReward, Audition(MoneyRig.Idol, "2021-04-30")).Error);
        Assert.Equal(before + IndieFilmReward, rig.Money);
    }

    public static TheoryData<int, int> StoreRounds => new()
    {
        // seconds of server time between collections, total paid over six: the never-collected cap, then what was sold
        { 0, StoreCap },
        // A collection before a whole game day has passed leaves the part day counted toward the next.
        { 9, StoreCap + 4 * StoreDaily },
        { 10, StoreCap + 5 * StoreDaily },
        { 25, StoreCap + 5 * StoreCap },
        { 3600, 6 * StoreCap },
    };

    [Theory]
    [MemberData(nameof(StoreRounds))]
    public void A_store_whose_profit_the_client_rewrites_pays_no_more_than_its_level_sells_in_the_servers_time(int seconds, int total)
    {
        int before = rig.Money;

        for (int round = 0; round < 6; round++)
        {
            if (round > 0) rig.Now = rig.Now.AddSeconds(seconds);
            rig.WriteStore(level: 1, profit: 10_000_000);
            rig.Call(GoodsWire.CollectGoodsProfit, Goods(10_000_000));
        }

        Assert.Equal(before + total, rig.Money);
        // Never more than the cap once plus a day's sales for each whole game day that passed.
        Assert.True(total <= StoreCap + 5L * seconds / GoodsCloudFunctions.GameDaySeconds * StoreDaily);
    }

    [Fact]
    public void What_the_store_sold_and_a_collection_left_is_kept_for_the_next()
    {
        rig.WriteStore(level: 1, profit: 10_000_000);
        rig.Call(GoodsWire.CollectGoodsProfit, Goods(StoreCap));
        rig.Now = rig.Now.AddSeconds(GoodsCloudFunctions.GameDaySeconds);
        rig.WriteStore(level: 1, profit: 10_000_000);
        int before = rig.Money;

        rig.Call(GoodsWire.CollectGoodsProfit, Goods(10_000));
        rig.Call(GoodsWire.CollectGoodsProfit, Goods(10_000_000));

        Assert.Equal(before + StoreDaily, rig.Money);
    }
}
