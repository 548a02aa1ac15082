/*
 * Drives the world-tour cloud functions through a MoneyRig and judges them by the balance the
 * server holds afterwards. A charge sends row indexes and gets back a charge id with the amount
 * taken; a refund must present both. Entering a concert stage consumes kept charges, so the order
 * of charge, refund and entry decides which later calls are refused. xUnit builds a new instance
 * per test case, so each case starts from the same funds on its own rig.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A world-tour plan's game money, charged at the server's price of its rows, and its refund when the plan's star
/// coins could not follow, sent as a modified client would: exactly the charge comes back, once, and nothing else does.
/// </summary>
public sealed class WorldTourChargeTests : IDisposable
{
    /// <summary>
    /// Starting balance, set on the server before each case, so an expected balance is either this
    /// figure or this figure less one price.
    /// </summary>
    const int Funds = 20000;
    readonly MoneyRig rig = new();

    public WorldTourChargeTests() => rig.Game.ServerSetBalance(CurrencyType.DL, Funds);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sends only the three row indexes and no price, so the amount in the answer has to come from
    /// the server. An index left out is row 0.
    /// </summary>
    ExecuteCloudFunctionResult Charge(int stage = 0, int production = 0, int promote = 0) =>
        rig.Call(WorldTourWire.ChargeWorldTour, new JsonObject
        {
            [WorldTourWire.Stage] = stage, [WorldTourWire.Production] = production, [WorldTourWire.Promote] = promote,
        });

    static JsonObject Refund(int charge, int amount) => new() { [WorldTourWire.Charge] = charge, [WorldTourWire.Charged] = amount };

    /// <summary>
    /// Reads a number from a successful answer. A missing result or key throws here, so a refused
    /// charge fails the test at this point and not in a later comparison.
    /// </summary>
    static int Of(ExecuteCloudFunctionResult answer, string key) => answer.FunctionResult![key]!.GetValue<int>();

    [Fact]
    public void A_plan_is_charged_the_price_of_the_servers_rows()
    {
        var data = rig.Game.Data;
        // The expected price is worked out from the same three rows the request names: stage 1,
        // production 2, promotion 0.
        int price = WorldTourPlan.Money(data.WorldtourStage[1], data.WorldtourProduction[2], data.WorldtourPromote[0]);

        var answer = Charge(stage: 1, production: 2, promote: 0);

        Assert.Null(answer.Error);
        Assert.Equal(price, Of(answer, WorldTourWire.Charged));
        Assert.Equal(Funds - price, rig.Money);
        // Count is one past the last valid index and -1 is one before the first. Both must be
        // refused, and the balance checked afterwards must still show just the first charge.
        Assert.NotNull(Charge(stage: data.WorldtourStage.Count).Error);
        Assert.NotNull(Charge(promote: -1).Error);
        Assert.Equal(Funds - price, rig.Money);
    }

    /// <summary>Each way a refund is asked for: by a charge made and its star spend refused, or as a modified client would.</summary>
    public static TheoryData<string> Refunds => ["stars refused", "sent 12 times", "reply lost", "never charged", "another amount", "after its stage was entered", "after its refund"];

    [Theory]
    [MemberData(nameof(Refunds))]
    public void A_refund_gives_back_exactly_a_charge_made_once(string refund)
    {
        // The star balance is fixed at four so the check after the switch can show that neither
        // the charge, the refund nor a refused spend moved it.
        rig.Game.ServerSetBalance(CurrencyType.ST, 4);
        var charged = Charge();
        int charge = Of(charged, WorldTourWire.Charge), price = Of(charged, WorldTourWire.Charged);
        Assert.Equal(Funds - price, rig.Money);
        bool paidBack = true;
        switch (refund)
        {
            case "stars refused":
                // The plan's five star coins, with four held: the subtraction refuses and the money comes back.
                string? error = null;
                // The success callback is ignored on purpose: only a refusal sets the error that
                // the next wait looks for.
                rig.Client.SubtractUserVirtualCurrency(new SubtractUserVirtualCurrencyRequest(nameof(CurrencyType.ST), 5), _ => { }, e => error = e.ToString());
                rig.Game.Await(() => error != null);
                Assert.Null(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge, price)).Error);
                break;
            case "sent 12 times":
                var answers = rig.CallAtOnce(WorldTourWire.WorldTourRefund, Refund(charge, price), 12);
                Assert.All(answers, a => Assert.Null(a.Error));
                // Of twelve simultaneous requests one pays and the other eleven carry the repeated
                // mark. None is an error, so a client that resends still gets a usable answer.
                Assert.Equal(11, answers.Count(a => a.FunctionResult![PaidClaimsWire.Repeated] != null));
                break;
            case "reply lost":
                rig.Game.UseFaultyClient(new BackendClientOptions());
                // The next cloud function call loses its reply, so the client cannot tell that the
                // server has already paid. The refund must still report success without paying
                // twice.
                rig.Game.Net.Client!.Faults.LoseReplyNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
                bool? done = null;
                rig.Game.Net.RefundWorldTour(charge, price, () => done = true, () => done = false);
                rig.Game.Await(() => done != null);
                // Five more seconds give a late retry or second callback time to show itself
                // before the result and the balance are checked.
                rig.Game.Host.StepSeconds(5);
                Assert.True(done);
                Assert.Equal(Funds, rig.Game.Game.GetCurrency(CurrencyType.DL));
                break;
            case "never charged":
                // One above the id just issued names a charge that this test never made, so the
                // amount being right does not help.
                Assert.NotNull(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge + 1, price)).Error);
                paidBack = false;
                break;
            case "another amount":
                Assert.NotNull(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge, price + 1)).Error);
                // A smaller amount is refused as well as a larger one: the refund must match the
                // charge exactly, not merely stay below it.
                Assert.NotNull(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge, price - 1)).Error);
                paidBack = false;
                break;
            case "after its stage was entered":
                rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01"]));
                Assert.Null(rig.Call(ConcertWire.EnterConcert, new JsonObject
                {
                    [ConcertWire.Kind] = (int)UnitType.WorldTour, [ConcertWire.Group] = 11020706, [ConcertWire.Row] = 0, [ConcertWire.Ticket] = 0, [ConcertWire.Nation] = 1,
                }).Error);
                Assert.NotNull(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge, price)).Error);
                paidBack = false;
                break;
            default:
                Assert.Null(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge, price)).Error);
                // A second charge is its own record: the first one's refund cannot pay it back.
                var next = Charge();
                Assert.NotEqual(charge, Of(next, WorldTourWire.Charge));
                // The first charge is already refunded, so this repeat is answered but pays
                // nothing. The balance stays one price down because the second charge still
                // stands.
                Assert.True(rig.Call(WorldTourWire.WorldTourRefund, Refund(charge, price)).FunctionResult![PaidClaimsWire.Repeated] != null);
                Assert.Equal(Funds - price, rig.Money);
                return;
        }
        // This balance is shared by the cases that leave the switch with break; the last case
        // makes its own check and returns, since a second charge is still outstanding there.
        Assert.Equal(paidBack ? Funds : Funds - price, rig.Money);
        Assert.Equal(4, rig.Game.ServerBalance(CurrencyType.ST));
    }
    ExecuteCloudFunctionResult EnterStage(int stage) => rig.Call(ConcertWire.EnterConcert, new JsonObject
    {
        [ConcertWire.Kind] = (int)UnitType.WorldTour, [ConcertWire.Group] = 11020706, [ConcertWire.Row] = stage, [ConcertWire.Ticket] = 0, [ConcertWire.Nation] = 1,
    });

    /// <summary>A modified client entering a stage it never paid for, or paid for and took the money back.</summary>
    [Fact]
    public void A_stage_is_entered_only_on_a_plan_the_server_charged_for_it_and_kept()
    {
        // The items are granted first, so the refusals below cannot be put down to a missing one
        // of these two.
        rig.Service.RunServer(s => s.Inventory.GrantItems(rig.PlayerId, NetManagerItem.PlayerItemCatalog, ["Airplane01", "Airplane02"]));
        Assert.NotNull(EnterStage(0).Error);

        var refunded = Charge();
        Assert.Null(rig.Call(WorldTourWire.WorldTourRefund, Refund(Of(refunded, WorldTourWire.Charge), Of(refunded, WorldTourWire.Charged))).Error);
        // A refund takes back the right to enter along with the charge.
        Assert.NotNull(EnterStage(0).Error);

        Assert.Null(Charge(stage: 1).Error);
        // A charge counts for the stage it named: paying for stage 1 does not open stage 0.
        Assert.NotNull(EnterStage(0).Error);

        Assert.Null(Charge(stage: 0).Error);
        Assert.Null(EnterStage(0).Error);
        // Entering spent every charge kept, the other stage's too.
        Assert.NotNull(EnterStage(1).Error);
    }
}
