/*
 * Buys and opens containers through the game's network manager against a real backend, and checks
 * what they yield, where it lands and what it costs. A purchase answers in steps: Buyitemstate
 * leaves Loading when the buying is settled, and the callback with the contents comes later. The
 * tests therefore wait on callbacks by running frames, then compare the client's view with the
 * server's inventory and balances. Story boxes need a visit record registered first, which is then
 * passed to the purchase.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>Containers opened by the real backend: the costume gacha on an idol and a monologue's story box.</summary>
public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// The dresses a costume draw may yield. Draws are random, so the tests check that a result is
    /// in this set, not which one it is.
    /// </summary>
    static readonly string[] DressRows = ["43104011", "43204011", "43104013", "43104022", "43104012", "43104023", "43104024", "43104025"];

    readonly ItemRig rig = new();

    public ContainerTests()
    {
        // The first save of the clock moves the server onto the game's day, as any boot does before a visit.
        bool saved = false;
        rig.Net.SetTimeData(() => saved = true, e => throw new InvalidOperationException(e));
        rig.Game.Await(() => saved);
    }

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;
    NetManager Net => rig.Net;

    [Theory]
    [InlineData("GachaContainer1_N", CurrencyType.ST, 7, 1)]
    [InlineData("GachaContainer5_N", CurrencyType.ST, 30, 5)]
    [InlineData("GachaContainer_Tutorial_N", CurrencyType.ST, 7, 1)]
    public void A_gacha_bought_for_an_idol_opens_on_it_by_its_drop_table(string container, CurrencyType currency, int price, int draws)
    {
        IReadOnlyList<ItemInstance>? granted = null;
        // Starts as Loading so that the check for LoadOk can pass only if the callback ran and
        // copied the state at that moment.
        NetState stateWhenOpened = NetState.Loading;
        Assert.True(Net.BuyCharacterContainer(container, "Costume", rig.IdolKey, currency, price, items =>
        {
            granted = items;
            stateWhenOpened = Net.Buyitemstate;
        }, null));
        Game.Await(() => Net.Buyitemstate != NetState.Loading);
        // The purchase is settled but its contents are not there yet, so code that needs the items
        // must wait for the callback and not for the state.
        Assert.Null(granted);
        Game.Await(() => granted != null);

        Assert.Equal(NetState.LoadOk, stateWhenOpened);
        // One skill rides with each costume.
        var dresses = granted!.Where(g => g.ItemClass == "dress").ToList();
        Assert.Equal(draws, dresses.Count);
        Assert.All(dresses, g => Assert.Contains(g.ItemId, DressRows));
        Assert.Equal(draws, granted!.Count(g => g.ItemClass == "Skill" && g.ItemId.StartsWith("S_", StringComparison.Ordinal)));
        // Both sides are sorted because only the contents matter. Equality also shows that the
        // container itself does not stay on the idol once opened.
        Assert.Equal(granted!.Select(g => g.ItemId).Order(), rig.Held(rig.IdolKey).Order());
        Assert.Empty(rig.Held());
        // The client's star count and the server's balance must both have dropped from 100 by the
        // price, so neither can drift from the other.
        Assert.Equal((100 - price, 100 - price), (Game.Game.Star, Game.ServerBalance(CurrencyType.ST)));
    }

    [Fact]
    public void A_draw_for_nobody_opens_in_the_players_own_items()
    {
        IReadOnlyList<ItemInstance>? granted = null;
        Net.BuyCharacterContainer("GachaContainer_Tutorial_N", "Costume", "", CurrencyType.ST, 7, items => granted = items, null);
        Game.Await(() => granted != null);
        // The dress is fixed for this container, while the skill may vary and is read from the
        // answer. The comparison keeps order: dress first, then skill.
        Assert.Equal(["43104012", granted!.Single(g => g.ItemClass == "Skill").ItemId], rig.Held());
    }

    [Fact]
    public void A_gacha_the_server_will_not_sell_runs_only_the_failure()
    {
        int opened = 0, failed = 0;
        // This container sells for 30 stars in the theory above; the 7 offered here is what the
        // server refuses.
        Net.BuyCharacterContainer("GachaContainer5_N", "Costume", rig.IdolKey, CurrencyType.ST, 7, _ => opened++, () => failed++);
        Game.Await(() => failed == 1);
        // A few more frames give a late or repeated callback the chance to show up in the counts.
        Game.Host.StepFrames(5);
        Assert.Equal((0, NetState.LoadFaild, 100), (opened, Net.Buyitemstate, Game.ServerBalance(CurrencyType.ST)));
    }

    /// <summary>The record of a monologue's box at a spot today, as the story map registers it.</summary>
    string Visit(int area, int spot)
    {
        string? record = null;
        Net.RegisterStoryBox(area, spot, rig.Server(s => GameClockRule.Today(s, rig.PlayerId)), r => record = r, null);
        Game.Await(() => record != null);
        return record!;
    }

    [Fact]
    public void A_monologues_box_opens_into_a_box_of_its_drop_table_and_pays_what_that_holds()
    {
        string? box = null;
        IReadOnlyDictionary<string, int>? paid = null;
        // The purchase takes the visit's record, and its callback brings both the box that was
        // drawn and the amounts it paid.
        Assert.True(Net.BuyStoryRewardContainer(Visit(0, 1), (found, amounts) => (box, paid) = (found, amounts)));
        Game.Await(() => paid != null);

        Assert.StartsWith("StoryReward_", box);
        // A box pays in exactly one currency, but which one is left to the draw, so the starting
        // balances of all four are listed to compare against.
        var (code, amount) = Assert.Single(paid!);
        var starting = new Dictionary<string, int> { ["DL"] = 10000, ["ST"] = 100, ["CF"] = 0, ["IT"] = 0 };
        Assert.Equal(starting[code] + amount, rig.Server(s => s.Currencies.Balance(rig.PlayerId, code)));
        // Neither the outer container nor the box drawn from it stays in the inventory.
        Assert.Empty(rig.Held());
        Assert.Equal(NetState.LoadOk, Net.Buyitemstate);
    }

    [Fact]
    public void The_story_boxes_run_out_for_the_day()
    {
        int rewarded = 0, failed = 0;
        // Area and spot come from the counter: visit 7 gives area 1 and spot 3. The twelve visits
        // cover areas 0 to 2 and spots 1 to 4 without repeating a pair.
        for (int visit = 0; visit < 12; visit++)
        {
            Net.BuyStoryRewardContainer(Visit(visit % 3, visit / 3 + 1), (_, _) => rewarded++, () => failed++);
            // Each visit is answered before the next begins: after visit 7 the two counts must add
            // up to 8.
            Game.Await(() => rewarded + failed > visit);
        }
        // Twelve spots a day: the day before brings the rest.
        var yesterday = rig.Server(s => GameClockRule.Today(s, rig.PlayerId)).AddDays(-1);
        for (int visit = 0; visit < 12; visit++)
        {
            string? record = null;
            Net.RegisterStoryBox(visit % 3, visit / 3 + 1, yesterday, r => record = r, null);
            Game.Await(() => record != null);
            Net.BuyStoryRewardContainer(record!, (_, _) => rewarded++, () => failed++);
            // The counts run on from the first loop, hence the 12 added to the visit number.
            Game.Await(() => rewarded + failed > 12 + visit);
        }
        // Of 24 different records 20 pay and 4 fail. Records of two days share this one limit, so
        // an older record does not bring an allowance of its own.
        Assert.Equal((20, 4), (rewarded, failed));
    }

    [Fact]
    public void A_story_box_whose_opening_is_given_up_tells_its_caller()
    {
        // The visit is registered before the fault is set, so that the one failure falls on the
        // opening.
        var visit = Visit(1, 1);
        // Only one call is made to fail, so a retry would have succeeded. That no reward follows
        // shows that this error is not retried.
        Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 1, BackendErrorCode.InvalidParams);
        int rewarded = 0, failed = 0;
        Net.BuyStoryRewardContainer(visit, (_, _) => rewarded++, () => failed++);
        Game.Await(() => failed == 1);
        Game.Host.StepFrames(5);
        Assert.Equal((0, 1, NetState.LoadFaild), (rewarded, failed, Net.Buyitemstate));
        Assert.Equal(NetErrorCode.currency + " " + NetErrorCode.faild, Net.LocalError.Trim());
    }

    [Fact]
    public void A_held_container_opens_under_its_item_key_and_a_retried_opening_opens_once()
    {
        var held = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "Costume", ["GachaContainer1"]))[0];
        // Without an error code the failure is one the client tries again, unlike the
        // InvalidParams of the story box test.
        Net.Client!.Faults.FailNext(nameof(BackendOperations.UnlockContainerInstance), 1);
        int opened = 0, failed = 0;
        Net.OpenContainer(new PlayerItemData { ItemId = held.ItemId, CatalogVersion = held.CatalogVersion, ItemInstanceId = held.ItemInstanceId },
            () => opened++, () => failed++);
        // The retry is filed under the item id followed by the operation, and waiting for a count
        // of 1 proves that the first attempt failed before the success is looked for.
        Game.Host.StepUntil(() => KQ_ServerReTryEngine.i!.ReTryEvents.TryGetValue("GachaContainer1OpenContainer", out var e) && e.ReTryCount == 1, 100);
        Game.Await(() => opened == 1);
        Game.Host.StepFrames(5);
        Assert.Equal((1, 0), (opened, failed));
        // A single item is left: the container is used up, and the retry did not draw a second
        // time.
        var drawn = Assert.Single(rig.Held());
        Assert.Contains(drawn, DressRows);
    }
}
