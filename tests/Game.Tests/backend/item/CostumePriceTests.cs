/*
 * Checks that the price and currency a client names for a costume or preset item must agree with
 * the backend catalog, and that a mismatch moves neither currency nor items. One test goes through
 * NetManager's purchase for an idol, the other sends the request straight through the client. Both
 * wait for the answer and then compare server balances and holdings.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>What the wardrobe's purchases cost is the backend catalog's, whatever the client names.</summary>
public sealed class CostumePriceTests : IDisposable
{
    /// <summary>Stage makeup: 30 stars in the catalog, not sold for money.</summary>
    const string StageMakeup = "13020002";

    readonly ItemRig rig = new();

    /// <summary>
    /// Leaves ample money, so the row that pays in DL cannot be refused for a shortage.
    /// </summary>
    public CostumePriceTests() => rig.Game.ServerGrant(CurrencyType.DL, 5000);

    public void Dispose() => rig.Dispose();

    GameRig Game => rig.Game;
    NetManager Net => rig.Net;

    [Theory]
    [InlineData(CurrencyType.ST, 30, NetState.LoadOk)]
    [InlineData(CurrencyType.ST, 1, NetState.LoadFaild)]
    [InlineData(CurrencyType.ST, 0, NetState.LoadFaild)]
    [InlineData(CurrencyType.DL, 30, NetState.LoadFaild)]
    public void A_costume_for_an_idol_is_charged_the_catalog_price_and_any_other_price_is_refused(CurrencyType currency, int named, NetState ends)
    {
        var balances = (Game.ServerBalance(CurrencyType.ST), Game.ServerBalance(CurrencyType.DL));
        // The call returns true for the wrong prices too, even 0, so each request goes out and the
        // verdict is the backend's.
        Assert.True(Net.BuyItemtoIdol(rig.IdolKey, StageMakeup, currency, named, Game.Data.ItemDatas[13020002].Copy()));
        Game.Await(() => Net.Buyitemstate != NetState.Loading);

        Assert.Equal(ends, Net.Buyitemstate);
        bool bought = ends == NetState.LoadOk;
        Assert.Equal((balances.Item1 - (bought ? 30 : 0), balances.Item2), (Game.ServerBalance(CurrencyType.ST), Game.ServerBalance(CurrencyType.DL)));
        Assert.Equal(bought ? [StageMakeup] : [], rig.Held(rig.IdolKey));
        // Without a key, Held lists what the player holds: the costume must go to the idol and not
        // to the player.
        Assert.Empty(rig.Held());
    }

    /// <summary>Purchases at price 0 as a modified client would send them: only an item the catalog gives away comes free.</summary>
    [Theory]
    [InlineData(NetManagerUser.CharacterCatalog, "CostumePreset1", "SE", true)]
    [InlineData(NetManagerUser.CharacterCatalog, "CostumePreset1", "ST", false)]
    [InlineData(NetManagerUser.DataCatalog, "CostumePresetItem", "SE", false)]
    [InlineData(NetManagerUser.DataCatalog, "CostumePresetItem", "ST", false)]
    [InlineData(NetManagerItem.CostumeCatalog, "43104012", "SE", false)]
    [InlineData(NetManagerItem.CostumeCatalog, "43104025", "SE", false)]
    public void Only_a_catalog_free_preset_item_comes_at_price_0(string catalog, string item, string currency, bool granted)
    {
        var stars = Game.ServerBalance(CurrencyType.ST);
        bool? answered = null;
        // Sent without NetManager, so none of its local checks stand between the request and the
        // backend. The outcome stays null until one of the two callbacks answers.
        Net.Client!.PurchaseItem(new PurchaseItemRequest(catalog, item, currency, 0), _ => answered = true, _ => answered = false);
        Game.Await(() => answered != null);

        Assert.Equal(granted, answered);
        Assert.Equal(granted ? [item] : [], rig.Held());
        Assert.Equal(stars, Game.ServerBalance(CurrencyType.ST));
    }
}
