/*
 * Checks refunds of draw boxes against a running test server, through the client's purchase call
 * and a direct call of the refund function. A test first obtains an item instance, since a refund
 * names only that instance's id, then asks for the refund and compares the server's balances from
 * before and after. Success is judged by the balance, the reply and the inventory together; a
 * refusal by an error and unchanged balances.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The refund of a draw box, sent as a modified client would: it gives back what the box's purchase charged, in the
/// currency it was paid in, once, and only for a box that was never opened.
/// </summary>
public sealed class GachaRefundTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no balance, box or paid refund carries
    /// over from one case to the next.
    /// </summary>
    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Turns the callback purchase into a plain call by stepping the host until the reply arrives;
    /// a refused purchase throws, so a test cannot go on without its box.
    /// </summary>
    ItemInstance Buy(string catalog, string item, CurrencyType currency, int price)
    {
        PurchaseItemResult? bought = null;
        rig.Client.PurchaseItem(new PurchaseItemRequest(catalog, item, currency.ToString(), price), r => bought = r,
            e => throw new InvalidOperationException(e.ToString()));
        rig.Game.Host.StepUntil(() => bought != null, 200);
        return bought!.Items[0];
    }

    /// <summary>
    /// Hands back the raw result, error included, so that callers can assert on refusals as well as
    /// on payments.
    /// </summary>
    ExecuteCloudFunctionResult Refund(string instanceId) =>
        rig.Call(GachaRefundWire.RefundGachaDraw, new JsonObject { [CloudNames.ItemInstanceId] = instanceId });

    /// <summary>
    /// Each price must stay within the 10 units the test grants, or the purchase could fail before
    /// any refund is tried.
    /// </summary>
    [Theory]
    [InlineData(NetManagerItem.CostumeCatalog, "GachaContainer5_N", CurrencyType.IT, 5)]
    [InlineData(NetManagerItem.CostumeCatalog, "GachaContainer1_N", CurrencyType.ST, 7)]
    [InlineData(NetManagerUser.CharacterCatalog, "IdolScout", CurrencyType.AT, 1)]
    [InlineData(NetManagerUser.CharacterCatalog, "PotentialDraw1", CurrencyType.ST, 3)]
    [InlineData(NetManagerUser.CharacterCatalog, "PotentialDraw6", CurrencyType.PT, 6)]
    public void An_unopened_box_pays_back_exactly_its_charge_once(string catalog, string item, CurrencyType currency, int price)
    {
        rig.Game.ServerGrant(currency, 10);
        // Read after the grant but before the purchase, so a full refund must land exactly on this
        // figure.
        int before = rig.Game.ServerBalance(currency), stars = rig.Game.ServerBalance(CurrencyType.ST);
        var box = Buy(catalog, item, currency, price);
        Assert.Equal(before - price, rig.Game.ServerBalance(currency));

        var first = Refund(box.ItemInstanceId);
        // As a modified client would: the same claim over and over.
        var again = Enumerable.Range(0, 11).Select(_ => Refund(box.ItemInstanceId)).ToList();

        Assert.Null(first.Error);
        Assert.Equal(price, first.FunctionResult![GachaRefundWire.Refunded]!.GetValue<int>());
        Assert.Equal(before, first.FunctionResult[CloudNames.MessageValue]![CloudNames.Balance]!.GetValue<int>());
        Assert.All(again, a => Assert.True(a.FunctionResult![PaidClaimsWire.Repeated]!.GetValue<bool>()));
        // Were all twelve claims paid, a box costing 5 would leave the balance 55 above its start.
        Assert.Equal(before, rig.Game.ServerBalance(currency));
        // Catches a refund paid in stars for a box bought with another currency.
        if (currency != CurrencyType.ST) Assert.Equal(stars, rig.Game.ServerBalance(CurrencyType.ST));
        Assert.DoesNotContain(rig.Service.RunServer(s => s.Inventory.List(rig.PlayerId)), i => i.ItemInstanceId == box.ItemInstanceId);
    }

    [Fact]
    public void An_opened_box_has_delivered_its_draw_and_pays_nothing_back()
    {
        rig.Game.ServerGrant(CurrencyType.ST, 10);
        var box = Buy(NetManagerItem.CostumeCatalog, "GachaContainer1_N", CurrencyType.ST, 7);
        bool opened = false;
        rig.Client.UnlockContainerInstance(new UnlockContainerInstanceRequest(box.ItemInstanceId, NetManagerItem.CostumeCatalog), _ => opened = true,
            e => throw new InvalidOperationException(e.ToString()));
        rig.Game.Host.StepUntil(() => opened, 200);
        // Taken once the box is open, so only the refund attempt can move the balance compared
        // below.
        int after = rig.Game.ServerBalance(CurrencyType.ST);

        Assert.NotNull(Refund(box.ItemInstanceId).Error);
        Assert.Equal(after, rig.Game.ServerBalance(CurrencyType.ST));
    }

    [Fact]
    public void Nothing_but_a_paid_draw_box_is_paid_back()
    {
        // Granted on the server without a purchase, so there is no charge to give back.
        var costume = rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.CostumeCatalog, ["43104012"]))[0];
        // A free bundle, as only the costume draw's rule grants one.
        var free = rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.CostumeCatalog, ["Ability_swimsuit_1"]))[0];
        int stars = rig.Game.ServerBalance(CurrencyType.ST), tickets = rig.Game.ServerBalance(CurrencyType.IT);

        Assert.NotNull(Refund(costume.ItemInstanceId).Error);
        Assert.NotNull(Refund(free.ItemInstanceId).Error);
        Assert.NotNull(Refund("no-such-box").Error);
        Assert.Equal((stars, tickets), (rig.Game.ServerBalance(CurrencyType.ST), rig.Game.ServerBalance(CurrencyType.IT)));
    }
}
