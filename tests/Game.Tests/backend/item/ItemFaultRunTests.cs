using IdolAgency.Backend.Client;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A long headless run of purchases, grants, moves and openings over a client that loses 30 % of every operation's
/// calls, and the replies of a share of the charges the service did run, with latency and a fixed seed. The player
/// presses retry whenever the retry popup asks.
/// </summary>
public sealed class ItemFaultRunTests : IDisposable
{
    const int Rounds = 30;

    static readonly string[] Operations =
    [
        nameof(BackendOperations.PurchaseItem), nameof(BackendOperations.ExecuteCloudFunction), nameof(BackendOperations.UnlockContainerInstance),
        nameof(BackendOperations.SubtractUserVirtualCurrency), nameof(BackendOperations.GetUserInventory), nameof(BackendOperations.ConsumeItem),
        nameof(BackendOperations.GetCharacterInventory),
    ];

    /// <summary>Charges retried under their request id: the cloud functions hold the layout basket, the grants and the moves.</summary>
    static readonly string[] LostReplies =
    [
        nameof(BackendOperations.PurchaseItem), nameof(BackendOperations.SubtractUserVirtualCurrency), nameof(BackendOperations.ConsumeItem),
        nameof(BackendOperations.UnlockContainerInstance), nameof(BackendOperations.ExecuteCloudFunction),
    ];

    static readonly CurrencyType[] Watched = [CurrencyType.DL, CurrencyType.ST, CurrencyType.CF, CurrencyType.IT];

    readonly ItemRig rig = new();
    readonly List<Call> calls = [];
    readonly Dictionary<CurrencyType, int> expected = new();

    sealed class Call(string name)
    {
        public string Name { get; } = name;
        public int Ok, Failed;
        public bool Done => Ok + Failed > 0;
    }

    public ItemFaultRunTests()
    {
        rig.Game.ServerGrant(CurrencyType.ST, 2000);
        rig.Game.ServerGrant(CurrencyType.CF, 100);
        foreach (var type in Watched) expected[type] = rig.Game.ServerBalance(type);
        // The first save of the clock moves the server onto the game's day; the story boxes are registered after it.
        bool saved = false;
        rig.Net.SetTimeData(() => saved = true, e => throw new InvalidOperationException(e));
        rig.Game.Await(() => saved);
        rig.Game.UseFaultyClient(new BackendClientOptions
        {
            LatencySeconds = 0.05,
            RandomSeed = 18,
            ErrorRates = Operations.ToDictionary(o => o, _ => 0.3),
            LostReplyRates = LostReplies.ToDictionary(o => o, _ => 0.2),
        });
    }

    public void Dispose() => rig.Dispose();

    NetManager Net => rig.Net;

    Call Track(string name)
    {
        var call = new Call(name);
        calls.Add(call);
        return call;
    }

    /// <summary>Steps until done, pressing the retry popup's OK whenever it shows.</summary>
    void Finish(Func<bool> done)
    {
        for (int frame = 0; frame < 20000 && !done(); frame++)
        {
            if (KQ_ServerReTryEngine.i?.ServerReTryPopup is KQ_ServerReTryPopupController { IsPopup: true, popup.PublicOk: { } retry }) retry.OnClick.Invoke();
            rig.Game.Host.Step();
        }
        Assert.True(done(), "The run stalled.");
    }

    void Charge(CurrencyType type, int amount) => expected[type] -= amount;

    void RefreshBalances()
    {
        var read = Track("UpdateCurrency");
        Net.UpdateCurrency(() => read.Ok++, () => read.Failed++);
        Finish(() => read.Done);
    }

    [Fact]
    public void Nothing_is_charged_twice_no_grant_is_lost_every_call_ends_once_and_the_shown_balances_are_the_backends()
    {
        int onIdol = 0, baskets = 0;
        for (int round = 0; round < Rounds; round++)
        {
            // The game's money-then-stars update: two grants under one key, then one balance read.
            var money = Track("grant DL");
            var stars = Track("grant ST");
            var earned = rig.Game.Backend.Earnable((CurrencyType.DL, 1000), (CurrencyType.ST, 2));
            Net.ResultCurrency(CurrencyType.DL, 1000, () => money.Ok++, () => money.Failed++, GrantReason.Reward, earned);
            Net.ResultCurrency(CurrencyType.ST, 2, () => stars.Ok++, () => stars.Failed++, GrantReason.Reward, earned);
            Finish(() => money.Done && stars.Done);
            if (money.Ok == 1) expected[CurrencyType.DL] += 1000;
            if (stars.Ok == 1) expected[CurrencyType.ST] += 2;
            RefreshBalances();

            // The costume shop: one copy for the idol, then the balances read again.
            var row = rig.Game.Data.ItemDatas[13010001].Copy();
            Assert.True(Net.BuyItemtoIdol(rig.IdolKey, "13010001", CurrencyType.ST, 5, row));
            Finish(() => Net.Buyitemstate != NetState.Loading);
            Assert.Equal(NetState.LoadOk, Net.Buyitemstate);
            Charge(CurrencyType.ST, 5);
            onIdol++;
            RefreshBalances();

            // The wardrobe sells that copy again: one use consumed.
            var sold = Track("ItemConsume");
            Net.ItemConsume(rig.IdolKey, row.ItemKey, () => sold.Ok++, () => sold.Failed++);
            Finish(() => sold.Done);
            if (sold.Ok == 1) onIdol--;

            // The layout editor's basket, retried under its request id: charged once whatever was lost.
            var basket = Track("BuyMultiItem");
            Net.BuyMultiItem(new Dictionary<string, int> { ["plant_pot"] = 1 }, 500, new Dictionary<string, int>(), 0, "BuildItem",
                () => basket.Ok++, () => basket.Failed++);
            Finish(() => basket.Done);
            if (basket.Ok == 1)
            {
                Charge(CurrencyType.DL, 500);
                baskets++;
            }

            var gacha = Track("BuyCharacterContainer");
            Net.BuyCharacterContainer("GachaContainer1_N", "Costume", rig.IdolKey, CurrencyType.ST, 7, items =>
            {
                gacha.Ok++;
                onIdol += items.Count;
            }, () => gacha.Failed++);
            Finish(() => gacha.Done);
            if (gacha.Ok == 1) Charge(CurrencyType.ST, 7);

            var coffee = Track("ConsumptionTicket");
            Assert.True(Net.ConsumptionTicket(CurrencyType.CF, 1 + round % 3, () => coffee.Ok++, () => coffee.Failed++));
            Finish(() => coffee.Done);
            if (coffee.Ok == 1) Charge(CurrencyType.CF, 1 + round % 3);

            var spend = Track("Consumption");
            Assert.True(Net.Consumption(1, () => spend.Ok++, () => spend.Failed++));
            Finish(() => spend.Done);
            if (spend.Ok == 1) Charge(CurrencyType.ST, 1);

            // Every other story scene has a loot box (fewer than a day's most).
            if (round % 2 == 0)
            {
                int visit = round / 2;
                var today = rig.Server(s => GameClockRule.Today(s, rig.PlayerId));
                var seen = Track("RegisterStoryBox");
                string? record = null;
                Net.RegisterStoryBox(visit % 3, visit / 3 % 4 + 1, today.AddDays(-(visit / 12)), r =>
                {
                    seen.Ok++;
                    record = r;
                }, () => seen.Failed++);
                Finish(() => seen.Done);
                if (record != null)
                {
                    var reward = Track("BuyStoryRewardContainer");
                    Net.BuyStoryRewardContainer(record, (_, paid) =>
                    {
                        reward.Ok++;
                        foreach (var (code, amount) in paid) expected[Enum.Parse<CurrencyType>(code)] += amount;
                    }, () => reward.Failed++);
                    Finish(() => reward.Done);
                }
                RefreshBalances();
            }
        }
        rig.Game.Host.StepSeconds(30);
        // The game's own saves (the clock's among them) fail too, and wait on the retry popup like any other call.
        Finish(() => KQ_ServerReTryEngine.i!.ReTryEvents.Count == 0 && Net.Client!.Pending == 0);

        Assert.All(calls, call => Assert.True(call.Ok + call.Failed == 1, $"{call.Name} ended {call.Ok} + {call.Failed} times."));
        Assert.DoesNotContain(calls, call => call.Failed > 0);
        Assert.Equal(Rounds, baskets);
        foreach (var type in Watched)
        {
            Assert.Equal(expected[type], rig.Game.ServerBalance(type));
            Assert.Equal(rig.Game.ServerBalance(type), rig.Game.Game.GetCurrency(type));
        }
        Assert.Equal(onIdol, rig.Held(rig.IdolKey).Count);
        Assert.DoesNotContain(rig.Held(), id => id.StartsWith("Gacha", StringComparison.Ordinal) || id.StartsWith("StoryReward", StringComparison.Ordinal));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);
        Assert.Equal(0, Net.Client!.Pending);
    }
}
