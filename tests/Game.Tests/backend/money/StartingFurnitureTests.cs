/*
 * Claims money for beds by every route the tests know and checks the balance after each. The
 * constructor buys the first house and finds two room characters; Layout then writes a furniture
 * file for a room, and Refund asks the server to pay for its unplaced pieces. Claim wraps these
 * steps and the direct sale under a name, so the theory can pair any two routes. Because a call
 * can succeed without paying, the balance is the deciding evidence, read before the claims and
 * again after them.
 */
using System.Text;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The starting bed of the first dormitory (3,000 in the catalog, 900 back when sold): however it is claimed back, by
/// a sale or a refund of an unplaced piece, through its own room or another's, it gives at most its sale's 900, once;
/// a bed the player paid for keeps its full refund.
/// </summary>
public sealed class StartingFurnitureTests : IDisposable
{
    /// <summary>
    /// Bought and starting beds share this one key, so neither a layout nor a sell list says which
    /// of them is being claimed.
    /// </summary>
    const string Bed = "bed_single";
    const int Price = 3000, BuyBack = 900;

    readonly MoneyRig rig = new();
    readonly string house, vocal;

    /// <summary>
    /// The house is bought at a price of 0. The callback sets bought, and stepping the host until
    /// then ensures the purchase has finished before the rooms are looked up and a test reads its
    /// opening balance.
    /// </summary>
    public StartingFurnitureTests()
    {
        bool bought = false;
        rig.Client.PurchaseItem(new PurchaseItemRequest(NetManagerUser.BuildingCatalog, "house101", "DL", 0), _ => bought = true,
            e => throw new InvalidOperationException(e.ToString()));
        rig.Game.Host.StepUntil(() => bought, 200);
        house = rig.Game.Character("building_house1", "Building");
        vocal = rig.Game.Character("building_Vocal", "Building");
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Stores a room's layout as the player's client may: the given pieces, none of them on cells.</summary>
    void Layout(string room, params string[] pieces)
    {
        // Each key becomes its own entry, so passing Bed three times stores three beds. The empty
        // q leaves a piece without cells, which is what makes it claimable as unplaced.
        var layout = new buildsavedata
        {
            s = pieces.Select(key => new BuildObj.bosender
            {
                q = [],
                e = new BuildObj.bosender.V2 { x = 1, y = 1 },
                r = new BuildItemData.bidsender { w = key, o = key, e = (int)IdolScheduleType.house1, t = new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc) },
            }).ToList(),
        };
        var text = new IdolRoom.rsender { q = "house1", w = 20, e = room, r = layout }.ToText();
        // The file is written directly in the server's scope, so it uses up none of the client
        // faults a test has set. RunServer expects a result, hence the unused 0.
        rig.Service.RunServer(scope =>
        {
            scope.Files.Write(new EntityKey(room, EntityKey.Character), NetManagerUser.BuildingDataFile, Encoding.UTF8.GetBytes(text));
            return 0;
        });
    }

    /// <summary>One claim of the bed's money: true when the server paid or answered without a refusal.</summary>
    bool Claim(string how)
    {
        switch (how)
        {
            // A sale is a purchase call with an empty buy list and a buy price of 0; only the sell
            // side carries the bed and its 900.
            case "sale":
                var sold = rig.Call(CloudNames.PurchaseItems, new JsonObject
                {
                    [CloudNames.CatalogString] = ItemWire.BuildItemCatalog,
                    [CloudNames.BuyItemList] = new JsonObject(), [CloudNames.BuyPrice] = 0,
                    [CloudNames.SellItemList] = new JsonObject { [Bed] = 1 }, [CloudNames.SellPrice] = BuyBack,
                });
                return sold.Error == null;
            case "own room":
                // A fresh bed is laid out before each refund, so a second claim finds a piece in
                // the file, and only the server's own record of beds can keep it from being paid.
                Layout(house, Bed);
                return Refund(house);
            case "another room":
                Layout(vocal, Bed);
                return Refund(vocal);
            default:
                // Throwing matters because the theory ignores the second claim's result: a
                // misspelled route would otherwise pass as a claim that paid nothing.
                throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// True means only that the call was not refused. A refund that finds nothing to pay may also
    /// return true, so callers compare the balance.
    /// </summary>
    bool Refund(string room) =>
        rig.Call(CloudNames.RefundUnplacedItems, new JsonObject { [CloudNames.CharacterId] = room, [CloudNames.All] = true }).Error == null;

    /// <summary>
    /// Three rows repeat one route and three mix two, since the limit must hold across routes and
    /// not just within each.
    /// </summary>
    public static TheoryData<string, string> Claims => new()
    {
        { "sale", "sale" },
        { "own room", "own room" },
        { "another room", "another room" },
        { "own room", "another room" },
        { "another room", "sale" },
        { "sale", "own room" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void The_starting_bed_gives_back_its_sale_once_however_it_is_claimed(string first, string second)
    {
        int before = rig.Money;

        Assert.True(Claim(first));
        Assert.Equal(before + BuyBack, rig.Money);
        // The result is left unchecked: the second claim may be refused or answered without
        // payment, as long as the balance stays put.
        Claim(second);

        Assert.Equal(before + BuyBack, rig.Money);
        // GetValueOrDefault reads 0 whether the bed's entry is gone or has been counted down to 0.
        Assert.Equal(0, rig.Service.RunServer(s => BoughtFurniture.Read(s, rig.PlayerId, StartingFurniture.Key)).GetValueOrDefault(Bed));
    }

    [Fact]
    public void A_bed_paid_for_refunds_in_full_and_the_starting_one_beside_it_its_sale()
    {
        // The grant equals the price, so the purchase is affordable whatever the balance was. The
        // opening balance is read only after buying, to leave the refunds as the sole change.
        rig.Game.ServerGrant(CurrencyType.DL, Price);
        var bought = rig.Call(CloudNames.PurchaseItems, new JsonObject
        {
            [CloudNames.CatalogString] = ItemWire.BuildItemCatalog,
            [CloudNames.BuyItemList] = new JsonObject { [Bed] = 1 }, [CloudNames.BuyPrice] = Price,
            [CloudNames.SellItemList] = new JsonObject(), [CloudNames.SellPrice] = 0,
        });
        Assert.Null(bought.Error);
        int before = rig.Money;

        // Of the three beds one is refunded at 3,000 and one at 900, so the balance rises by
        // 3,900; the repeated refund succeeds but adds nothing.
        Layout(vocal, Bed, Bed, Bed);
        Assert.True(Refund(vocal));
        Assert.True(Refund(vocal));

        // The third bed was neither bought nor a room's: it leaves the file unpaid.
        Assert.Equal(before + Price + BuyBack, rig.Money);
    }

    [Fact]
    public void A_refund_through_another_players_room_is_refused_and_pays_nothing()
    {
        var stranger = rig.Service.LoginWithCustomId(new LoginWithCustomIdRequest("stranger", true)).PlayerId;
        // The room copies the name and type of the player's own house, so the refusal has to rest
        // on who owns it.
        var theirs = rig.Service.RunServer(scope => scope.Characters.Create(stranger, "building_house1", "Building"));
        int before = rig.Money;

        Assert.False(Refund(theirs));

        Assert.Equal(before, rig.Money);
    }

    [Fact]
    public void A_refund_whose_reply_was_lost_is_retried_and_paid_once()
    {
        Layout(vocal, Bed);
        int before = rig.Money;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        // Null means no answer yet, which keeps a failure apart from a call still under way. The
        // request goes through the game's own Net method, since its retry is under test.
        bool? done = null;
        rig.Game.Net.RefundUnplacedItems(vocal, true, () => done = true, () => done = false);
        rig.Game.Await(() => done != null);
        // The further five seconds give a late repeat the chance to pay again, which the exact
        // rise of 900 would expose.
        rig.Game.Host.StepSeconds(5);

        Assert.True(done);
        Assert.Equal(before + BuyBack, rig.Money);
    }
}
