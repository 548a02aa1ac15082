using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Rules;

/// <summary>Containers opened by the real backend: the costume gacha on an idol and the story reward box in a box.</summary>
public sealed class ContainerTests : IDisposable
{
    static readonly string[] DressRows = ["43104011", "43204011", "43104013", "43104022", "43104012", "43104023", "43104024", "43104025"];

    readonly ItemRig rig = new();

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
        NetState stateWhenOpened = NetState.Loading;
        Assert.True(Net.BuyCharacterContainer(container, "Costume", rig.IdolKey, currency, price, items =>
        {
            granted = items;
            stateWhenOpened = Net.Buyitemstate;
        }, null));
        Game.Await(() => Net.Buyitemstate != NetState.Loading);
        Assert.Null(granted);
        Game.Await(() => granted != null);

        Assert.Equal(NetState.LoadOk, stateWhenOpened);
        // One skill rides with each costume.
        var dresses = granted!.Where(g => g.ItemClass == "dress").ToList();
        Assert.Equal(draws, dresses.Count);
        Assert.All(dresses, g => Assert.Contains(g.ItemId, DressRows));
        Assert.Equal(draws, granted!.Count(g => g.ItemClass == "Skill" && g.ItemId.StartsWith("S_", StringComparison.Ordinal)));
        Assert.Equal(granted!.Select(g => g.ItemId).Order(), rig.Held(rig.IdolKey).Order());
        Assert.Empty(rig.Held());
        Assert.Equal((100 - price, 100 - price), (Game.Game.Star, Game.ServerBalance(CurrencyType.ST)));
    }

    [Fact]
    public void A_draw_for_nobody_opens_in_the_players_own_items()
    {
        IReadOnlyList<ItemInstance>? granted = null;
        Net.BuyCharacterContainer("GachaContainer_Tutorial_N", "Costume", "", CurrencyType.ST, 7, items => granted = items, null);
        Game.Await(() => granted != null);
        Assert.Equal(["43104012", granted!.Single(g => g.ItemClass == "Skill").ItemId], rig.Held());
    }

    [Fact]
    public void A_gacha_the_server_will_not_sell_runs_only_the_failure()
    {
        int opened = 0, failed = 0;
        Net.BuyCharacterContainer("GachaContainer5_N", "Costume", rig.IdolKey, CurrencyType.ST, 7, _ => opened++, () => failed++);
        Game.Await(() => failed == 1);
        Game.Host.StepFrames(5);
        Assert.Equal((0, NetState.LoadFaild, 100), (opened, Net.Buyitemstate, Game.ServerBalance(CurrencyType.ST)));
    }

    [Fact]
    public void The_story_reward_opens_twice_and_reports_the_box_it_found_with_what_that_box_gave()
    {
        string? box = null;
        UnlockContainerItemResult? reward = null;
        Assert.True(Net.BuyStoryRewardContainer((found, result) => (box, reward) = (found, result)));
        Game.Await(() => reward != null);

        Assert.StartsWith("StoryReward_", box);
        var (code, amount) = Assert.Single(reward!.VirtualCurrency);
        var starting = new Dictionary<string, int> { ["DL"] = 10000, ["ST"] = 100, ["CF"] = 0, ["IT"] = 0 };
        Assert.Equal(starting[code] + amount, rig.Server(s => s.Currencies.Balance(rig.PlayerId, code)));
        Assert.Empty(rig.Held());
        Assert.Equal(NetState.LoadOk, Net.ContainerState);
    }

    [Fact]
    public void The_free_story_reward_runs_out_for_the_day()
    {
        int rewarded = 0, failed = 0;
        while (failed == 0 && rewarded < 30)
        {
            int before = rewarded + failed;
            Net.BuyStoryRewardContainer((_, _) => rewarded++, () => failed++);
            Game.Await(() => rewarded + failed > before);
        }
        Assert.Equal((20, 1), (rewarded, failed));
    }

    [Fact]
    public void A_story_reward_whose_opening_is_given_up_tells_its_caller()
    {
        Net.Client!.Faults.FailNext(nameof(BackendOperations.UnlockContainerInstance), 1, BackendErrorCode.InvalidParams);
        int rewarded = 0, failed = 0;
        Net.BuyStoryRewardContainer((_, _) => rewarded++, () => failed++);
        Game.Await(() => failed == 1);
        Game.Host.StepFrames(5);
        Assert.Equal((0, 1, NetState.LoadFaild), (rewarded, failed, Net.ContainerState));
        Assert.Equal(NetErrorCode.sell + " " + NetErrorCode.faild, Net.LocalError.Trim());
    }

    [Fact]
    public void A_held_container_opens_under_its_item_key_and_a_retried_opening_opens_once()
    {
        var held = rig.Server(s => s.Inventory.GrantItems(rig.PlayerId, "Costume", ["GachaContainer1"]))[0];
        Net.Client!.Faults.FailNext(nameof(BackendOperations.UnlockContainerInstance), 1);
        int opened = 0, failed = 0;
        Net.OpenContainer(new PlayerItemData { ItemId = held.ItemId, CatalogVersion = held.CatalogVersion, ItemInstanceId = held.ItemInstanceId },
            () => opened++, () => failed++);
        Game.Host.StepUntil(() => KQ_ServerReTryEngine.i!.ReTryEvents.TryGetValue("GachaContainer1OpenContainer", out var e) && e.ReTryCount == 1, 100);
        Game.Await(() => opened == 1);
        Game.Host.StepFrames(5);
        Assert.Equal((1, 0), (opened, failed));
        var drawn = Assert.Single(rig.Held());
        Assert.Contains(drawn, DressRows);
    }
}
