using System.Text.Json.Nodes;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The fame the server keeps: each paying rule adds its own table's fame once for the thing it names, however often it
/// is claimed, and the player reads back what was paid.
/// </summary>
public sealed class FameRecordTests : IDisposable
{
    /// <summary>Drama row 1 pays 20 fame, script 1's first answer 10 and no money, a finished Fitness level 2 pays 100.</summary>
    const int DramaOne = 40040001, DramaFame = 20;

    readonly MoneyRig rig = new();

    public FameRecordTests() => Own("Fitness", 2);

    public void Dispose() => rig.Dispose();

    /// <summary>A building bought up to a level, as the building catalog's purchases note it.</summary>
    void Own(string key, int level) => rig.Service.RunServer(s =>
    {
        s.UserData.Update(rig.PlayerId, UserDataKind.Server,
            new Dictionary<string, string?> { [ConstructionCloudFunctions.BoughtPrefix + key] = level.ToString() });
        return true;
    });

    int StoredFame => rig.Call(FameWire.GetFame, new JsonObject()).FunctionResult![FameWire.Key]!.GetValue<int>();

    JsonObject Interview(int script, int answer, int amount, string date = "2021-03-20") => new()
    {
        [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Interview, [CloudNames.Amount] = amount,
        [OfferPayWire.Answer] = answer, [DrawnWire.Record] = rig.Drawn(DrawnWire.Interview, script.ToString(), date),
    };

    static JsonObject Building(string key, int level) =>
        new() { [CloudNames.Reason] = FameWire.Building, [ConstructionWire.Key] = key, [FameWire.Level] = level };

    /// <summary>Each rule, what it is claimed with, and the fame it pays.</summary>
    public static TheoryData<string> Rules => new() { "casting", "interview without money", "building", "live" };

    (string Function, JsonObject Argument, int Fame) Claim(string rule) => rule switch
    {
        "casting" => (CloudNames.AddCurrency, PaidClaimTests.Casting(PaidClaimTests.DrawnCasting(rig)), DramaFame),
        "interview without money" => (CloudNames.AddCurrency, Interview(1, 0, 0), 10),
        "building" => (FameWire.GrantFame, Building("Fitness", 2), 100),
        _ => (FameWire.GrantFame, LiveOffer(), LiveOfferSteps.FirstLiveFame),
    };

    JsonObject LiveOffer()
    {
        LiveOfferSteps.ReleaseAlbum(rig);
        return LiveOfferSteps.Fame(LiveOfferSteps.Offer(rig));
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_thing_claimed_twelve_times_pays_its_fame_once_and_every_answer_tells_the_fame_there_is(string rule)
    {
        var (function, argument, fame) = Claim(rule);

        var answers = Enumerable.Range(0, 12).Select(_ => rig.Call(function, argument)).ToList();

        Assert.All(answers, a => Assert.Null(a.Error));
        Assert.All(answers, a => Assert.Equal(fame, a.FunctionResult![FameWire.Key]!.GetValue<int>()));
        Assert.Equal(fame, StoredFame);
    }

    [Fact]
    public void Fame_adds_up_over_things_and_a_loss_never_takes_it_below_zero()
    {
        // Script 5's fourth answer costs 5 fame.
        Assert.Null(rig.Call(CloudNames.AddCurrency, Interview(5, 3, 0)).Error);
        Assert.Equal(0, StoredFame);

        rig.Call(FameWire.GrantFame, Building("Fitness", 1));
        rig.Call(FameWire.GrantFame, Building("Fitness", 2));
        Assert.Equal(150, StoredFame);
        rig.Call(CloudNames.AddCurrency, Interview(5, 3, 0, "2021-04-01"));
        Assert.Equal(145, StoredFame);
    }

    public static TheoryData<string, JsonObject> Refused => new()
    {
        { CloudNames.AddCurrency, new JsonObject { [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.Reward, [CloudNames.Amount] = 0 } },
        { FameWire.GrantFame, Building("Fitness", 99) },
        { FameWire.GrantFame, Building("Fitness", 3) },
        { FameWire.GrantFame, Building("Library", 1) },
        { FameWire.GrantFame, Building("Nowhere", 1) },
        { FameWire.GrantFame, LiveOfferSteps.Fame("../x") },
        { FameWire.GrantFame, new JsonObject { [CloudNames.Reason] = "Reward" } },
        // A show's grant of nothing, under a name never claimed, pays its row's fame no more.
        {
            CloudNames.AddCurrency, new JsonObject
            {
                [CloudNames.VirtualCurrency] = "ST", [CloudNames.Reason] = GrantReason.MusicShow, [CloudNames.Amount] = 0,
                [MusicShowWire.Rank] = 1, [OfferPayWire.Offer] = "202001-1",
            }
        },
        {
            CloudNames.AddCurrency, new JsonObject
            {
                [CloudNames.VirtualCurrency] = "DL", [CloudNames.Reason] = GrantReason.FashionShow, [CloudNames.Amount] = 0,
                [FashionShowWire.Total] = 100, [FashionShowWire.Cover] = 0, [OfferPayWire.Offer] = "202001-1",
            }
        },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_grant_of_nothing_or_of_a_thing_no_table_holds_is_refused_and_pays_no_fame(string function, JsonObject argument)
    {
        Assert.NotNull(rig.Call(function, argument).Error);
        Assert.Equal(0, StoredFame);
    }

    int? Board() => rig.Service.RunServer(s => s.Statistics.Get(rig.PlayerId, [FameWire.Key])).SingleOrDefault()?.Value;

    [Fact]
    public void The_fame_board_is_written_from_the_fame_paid_and_no_client_may_post_it()
    {
        // A board posted to by an older client shows the server's fame from the next start-up's read.
        rig.Service.RunServer(s =>
        {
            s.Statistics.Update(rig.PlayerId, [new(FameWire.Key, 999_999)]);
            return 0;
        });
        Assert.Equal(0, StoredFame);
        Assert.Equal(0, Board());

        rig.Call(FameWire.GrantFame, Building("Fitness", 1));
        Assert.Equal(50, Board());

        BackendError? refused = null;
        bool posted = false;
        rig.Client.UpdatePlayerStatistics(new([new(FameWire.Key, 1_000_000)]), _ => posted = true, e => refused = e);
        rig.Game.Host.StepUntil(() => posted || refused != null, 200);

        Assert.False(posted);
        Assert.Equal((int)BackendErrorCode.NotAuthorized, refused!.Code);
        Assert.Equal(50, Board());
        Assert.Equal(50, StoredFame);
    }
}
