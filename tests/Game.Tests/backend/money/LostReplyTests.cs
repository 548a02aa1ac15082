using IdolAgency.Backend.Client;
using IdolAgency.Game.Tests.core;

namespace IdolAgency.Game.Tests.backend.money;

/// <summary>
/// Each charge whose reply is lost after the service ran it is sent again by the retry engine under the same request
/// id, and the service answers it without charging, granting or moving anything twice.
/// </summary>
public sealed class LostReplyTests : IDisposable
{
    readonly ItemRig rig = new();

    public LostReplyTests()
    {
        rig.Game.ServerGrant(CurrencyType.ST, 100);
        rig.Game.ServerGrant(CurrencyType.CF, 10);
    }

    public void Dispose() => rig.Dispose();

    NetManager Net => rig.Net;

    /// <summary>Each charge: the operation whose next reply is lost, the currency and what it costs, and how the game sends it.</summary>
    public static TheoryData<string, string, CurrencyType, int> Charges => new()
    {
        { "purchase", nameof(BackendOperations.PurchaseItem), CurrencyType.ST, 5 },
        { "item move", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.ST, 5 },
        { "ticket", nameof(BackendOperations.PurchaseItem), CurrencyType.CF, 2 },
        { "subtract", nameof(BackendOperations.SubtractUserVirtualCurrency), CurrencyType.ST, 3 },
        { "staff pay", nameof(BackendOperations.ExecuteCloudFunction), CurrencyType.DL, 700 },
    };

    bool Send(string charge, int amount)
    {
        bool done = false;
        switch (charge)
        {
            case "purchase":
            case "item move":
                Assert.True(Net.BuyItemtoIdol(rig.IdolKey, "13010001", CurrencyType.ST, amount, rig.Game.Data.ItemDatas[13010001].Copy()));
                rig.Game.Await(() => Net.Buyitemstate != NetState.Loading);
                return Net.Buyitemstate == NetState.LoadOk;
            case "ticket":
                Assert.True(Net.ConsumptionTicket(CurrencyType.CF, amount, () => done = true, null));
                break;
            case "subtract":
                Assert.True(Net.Consumption(amount, () => done = true, null));
                break;
            default:
                Net.PayStaff(amount, () => done = true, null);
                break;
        }
        rig.Game.Await(() => done);
        return done;
    }

    [Theory]
    [MemberData(nameof(Charges))]
    public void A_charge_whose_reply_was_lost_is_retried_and_charged_once(string charge, string operation, CurrencyType currency, int amount)
    {
        int before = rig.Game.ServerBalance(currency);
        int held = rig.Held(rig.IdolKey).Count;
        rig.Game.UseFaultyClient(new BackendClientOptions());
        Net.Client!.Faults.LoseReplyNext(operation, 1);

        Assert.True(Send(charge, amount), $"The {charge} did not end in success.");
        rig.Game.Host.StepSeconds(5);

        Assert.Equal(before - amount, rig.Game.ServerBalance(currency));
        bool read = false;
        Net.UpdateCurrency(() => read = true);
        rig.Game.Await(() => read);
        Assert.Equal(rig.Game.ServerBalance(currency), rig.Game.Game.GetCurrency(currency));
        if (charge is "purchase" or "item move") Assert.Equal(held + 1, rig.Held(rig.IdolKey).Count);
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
    }
}
