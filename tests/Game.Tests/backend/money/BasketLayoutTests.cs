using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Building;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A furniture basket carrying its room's layout, as a modified client would send it: the layout is stored with the
/// charge on the player's own building, and a layout the server cannot store stops the charge too.
/// </summary>
public sealed class BasketLayoutTests : IDisposable
{
    const int PotPrice = 500;

    readonly MoneyRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A layout file of the goods store holding one pot.</summary>
    string Layout()
    {
        var room = new IdolRoom(NetManagerUser.GoodsRoom, 1) { roomkey = rig.StoreId };
        room.bsd = new buildsavedata { s = [LayoutRig.Item("plant_pot", "plant_pot_1", BuildObjWay.N, (1, 1))] };
        return NetConverter.ToText(room.Sender());
    }

    JsonObject Basket(string character, string layout) => new()
    {
        [CloudNames.BuyItemList] = new JsonObject { ["plant_pot"] = 1 },
        [CloudNames.BuyPrice] = PotPrice,
        [CloudNames.SellItemList] = new JsonObject(),
        [CloudNames.SellPrice] = 0,
        [CloudNames.CatalogString] = ItemWire.BuildItemCatalog,
        [CloudNames.CharacterId] = character,
        [LayoutWire.Layout] = layout,
    };

    string? Stored => rig.Game.StoredFile(rig.StoreId, NetManagerUser.BuildingDataFile);

    [Fact]
    public void The_layout_a_basket_carries_is_stored_on_the_players_building_with_the_charge()
    {
        rig.Game.ServerSetBalance(CurrencyType.DL, 10_000);

        var answer = rig.Call(CloudNames.PurchaseItems, Basket(rig.StoreId, Layout()));

        Assert.Null(answer.Error);
        Assert.Equal(10_000 - PotPrice, rig.Money);
        Assert.Equal(Layout(), Stored);
    }

    public static TheoryData<string> Unstorable => new() { "another's character", "an unreadable layout", "too little money" };

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void A_basket_whose_layout_or_charge_fails_stores_and_charges_nothing(string why)
    {
        rig.Game.ServerSetBalance(CurrencyType.DL, why == "too little money" ? PotPrice - 1 : 10_000);
        int before = rig.Money;
        var basket = Basket(why == "another's character" ? "nobody" : rig.StoreId, why == "an unreadable layout" ? "{\"q\":" : Layout());

        var answer = rig.Call(CloudNames.PurchaseItems, basket);

        Assert.NotNull(answer.Error);
        Assert.Equal(before, rig.Money);
        Assert.Null(Stored);
    }
}
