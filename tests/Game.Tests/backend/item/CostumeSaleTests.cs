/*
 * Sells costumes off an idol through NetManager.SellIdolItem and checks that removing the copy and
 * paying its price happen together or not at all. GrantTo places a copy on the server, Sell runs
 * one sale to its answer, and the tests then compare holdings, the server balance and the balance
 * the client shows. The last tests repeat a sale in three ways, by a second call, after a lost
 * reply and under new request ids, and each time the price must be paid once.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The wardrobe's sale on the real backend: the copy leaves the idol and its catalog sell price is paid, together, once.</summary>
public sealed class CostumeSaleTests : IDisposable
{
    /// <summary>Black loafers: the catalog pays 300 for a sold copy.</summary>
    const string Loafers = "13040002";
    const int LoafersSell = 300;

    readonly ItemRig rig = new();

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;
    NetManager Net => rig.Net;

    /// <summary>
    /// A null character id leaves the copy with the player instead of one of the characters.
    /// </summary>
    string GrantTo(string? characterId, string item = Loafers) =>
        rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.CostumeCatalog, [item], characterId))[0].ItemInstanceId;

    (int? Sold, bool Failed) Sell(string idolKey, string itemKey)
    {
        // Null means no success was reported, which keeps a refused sale apart from one that
        // succeeded and paid 0.
        int? sold = null;
        bool failed = false;
        Net.SellIdolItem(idolKey, itemKey, money => sold = money, () => failed = true);
        Game.Await(() => sold != null || failed);
        // Further frames let a late second callback show up in the returned pair.
        Game.Host.StepFrames(3);
        return (sold, failed);
    }

    [Fact]
    public void A_sale_takes_the_copy_off_the_idol_and_pays_the_catalog_price_into_the_shown_balance()
    {
        var copy = GrantTo(rig.IdolKey);
        int before = Game.ServerBalance(CurrencyType.DL);

        Assert.Equal((LoafersSell, false), Sell(rig.IdolKey, copy));

        Assert.Empty(rig.Held(rig.IdolKey));
        Assert.Equal(before + LoafersSell, Game.ServerBalance(CurrencyType.DL));
        // The client's own balance must follow the server's without a separate read.
        Assert.Equal(Game.ServerBalance(CurrencyType.DL), Game.Game.GetCurrency(CurrencyType.DL));
    }

    [Fact]
    public void A_costume_the_catalog_names_no_sell_price_for_leaves_for_nothing()
    {
        // The catalog has no sell price for this costume, so the sale succeeds with 0 paid and the
        // copy is still taken.
        var copy = GrantTo(rig.IdolKey, "13010001");
        int before = Game.ServerBalance(CurrencyType.DL);

        Assert.Equal((0, false), Sell(rig.IdolKey, copy));

        Assert.Empty(rig.Held(rig.IdolKey));
        Assert.Equal(before, Game.ServerBalance(CurrencyType.DL));
    }

    /// <summary>
    /// The labels select the setup in the test below. For the last one the balance is raised to
    /// int.MaxValue - 150, so that a payment of 300 would overflow it.
    /// </summary>
    public static TheoryData<string> Refusals => ["held by the player, not the idol", "held by another idol", "an idol of another player",
        "a character that is no idol", "a copy already sold", "a payment the balance cannot hold"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_sale_keeps_every_copy_and_pays_nothing(string why)
    {
        var stranger = rig.Server(s => s.Accounts.CreateServerAccount());
        var (idol, copy) = why switch
        {
            "held by the player, not the idol" => (rig.IdolKey, GrantTo(null)),
            "held by another idol" => (rig.IdolKey, GrantTo(Game.Character("Idol_2"))),
            "an idol of another player" => Foreign(stranger),
            "a character that is no idol" => (Game.Character(NetManagerUser.CostumePresetCharacterName(1), "CostumePreset"), ""),
            _ => (rig.IdolKey, ""),
        };
        // The arms that return an empty copy get one here, granted to the character chosen above,
        // so that the sale names a copy that was really held there.
        if (copy.Length == 0) copy = GrantTo(idol);
        // Consumed directly on the server and not through a sale, so there is no earlier sale to
        // answer from and the request is refused. Compare the copy sold twice, where the second
        // sale succeeds with 0.
        if (why == "a copy already sold") rig.Server(s => s.Inventory.Consume(rig.PlayerId, copy, idol, 1));
        // The copy is taken off first: the payment failing after it must put the copy back.
        if (why == "a payment the balance cannot hold") Game.ServerGrant(CurrencyType.DL, int.MaxValue - LoafersSell / 2 - Game.ServerBalance(CurrencyType.DL));
        // Taken after the setup and over both players, so a copy that moved to another holder or
        // got lost would change the list.
        var held = AllHeld(stranger);
        int before = Game.ServerBalance(CurrencyType.DL);

        Assert.Equal((null, true), Sell(idol, copy));

        Assert.Equal(held, AllHeld(stranger));
        Assert.Equal(before, Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before, Game.Game.GetCurrency(CurrencyType.DL));
    }

    (string Idol, string Copy) Foreign(string stranger) => rig.Server(s =>
    {
        // Idol and copy are real and belong together; the sale is wrong only because both are
        // another player's.
        var idol = s.Characters.Create(stranger, "Idol_1", "Idol");
        return (idol, s.Inventory.GrantItems(stranger, NetManagerItem.CostumeCatalog, [Loafers], idol)[0].ItemInstanceId);
    });

    /// <summary>Every copy the two players and their characters hold.</summary>
    List<string> AllHeld(string stranger) => rig.Server(s => new[] { rig.PlayerId, stranger }
        .SelectMany(player => s.Characters.ListOf(player).Select(c => (string?)c.CharacterId).Prepend(null)
            .SelectMany(holder => s.Inventory.List(player, holder)))
        .Select(i => i.ItemInstanceId).ToList());

    [Fact]
    public void A_copy_sold_again_reports_nothing_paid_so_nothing_is_booked_twice()
    {
        var copy = GrantTo(rig.IdolKey);
        int before = Game.ServerBalance(CurrencyType.DL);

        Assert.Equal((LoafersSell, false), Sell(rig.IdolKey, copy));
        // The second sale ends as a success with 0, so a caller that books the reported amount
        // adds nothing.
        Assert.Equal((0, false), Sell(rig.IdolKey, copy));

        Assert.Equal(before + LoafersSell, Game.ServerBalance(CurrencyType.DL));
    }

    [Fact]
    public void A_sale_whose_reply_was_lost_is_sent_again_under_its_request_id_and_pays_once()
    {
        var copy = GrantTo(rig.IdolKey);
        int before = Game.ServerBalance(CurrencyType.DL);
        Game.UseFaultyClient(new BackendClientOptions());
        // Armed after the client is swapped, because the fault belongs to the client now in use.
        // The server carries out the sale and only its reply is dropped.
        Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);

        int paid = 0, failed = 0;
        // The amounts are added up, so a callback that ran twice would show as 600 instead of 300.
        Net.SellIdolItem(rig.IdolKey, copy, money => paid += money, () => failed++);
        // Runs for a fixed time instead of stopping at the first answer, which leaves room for the
        // resend and for any surplus callback.
        Game.Host.StepSeconds(5);

        Assert.Equal((LoafersSell, 0), (paid, failed));
        Assert.Equal(before + LoafersSell, Game.ServerBalance(CurrencyType.DL));
        Assert.Equal(before + LoafersSell, Game.Game.GetCurrency(CurrencyType.DL));
        // Once the sale has been answered, nothing may stay queued for another try.
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }

    [Fact]
    public void The_same_sale_sent_again_under_a_new_request_id_answers_the_first_and_pays_nothing_more()
    {
        var copy = GrantTo(rig.IdolKey);
        int before = Game.ServerBalance(CurrencyType.DL);
        var argument = new JsonObject { [CloudNames.CharacterId] = rig.IdolKey, [CloudNames.ItemInstanceId] = copy };

        var answers = new List<JsonNode?>();
        // Each round uses its own request id, so the backend cannot recognise the repeat by the id
        // and has to know it by the idol and the copy.
        for (int k = 0; k < 12; k++)
        {
            bool done = false;
            // Each request gets its own clone, because a JsonNode can have only one parent and
            // could not be put into several trees.
            Net.Client!.ExecuteCloudFunction(new(CostumeSaleWire.SellIdolItem, argument.DeepClone(), RequestId: "sale" + k), result =>
            {
                answers.Add(result.FunctionResult);
                done = true;
            }, e => throw new InvalidOperationException(e.ToString()));
            Game.Await(() => done);
        }

        // On the wire a repeat still names the 300 of the first sale and is marked as Repeated.
        // The amount alone does not say that money was paid; SellIdolItem reports 0 for such an
        // answer.
        Assert.All(answers, a => Assert.Equal(LoafersSell, a![CostumeSaleWire.Sold]!.GetValue<int>()));
        Assert.All(answers.Skip(1), a => Assert.True(a![PaidClaimsWire.Repeated]!.GetValue<bool>()));
        Assert.Equal(before + LoafersSell, Game.ServerBalance(CurrencyType.DL));
    }
}
