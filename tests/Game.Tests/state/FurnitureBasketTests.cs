using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.State;

/// <summary>The basket keeps an edit by piece number alone: no placed item is needed to price or undo it.</summary>
public class FurnitureBasketTests
{
    static BuildItemInfoDataSub Row(string key, int buy, int cost) => new() { prefab = key, purchasegamemoney = buy, cost = cost };

    static SaveBuildObject At(float x, BuildItemInfoDataSub row) =>
        new(row.prefab, new Vector3(x, 0, 0), Vector3.Zero, BuildObjWay.N, Vector2.One, Vector2.One, row);

    [Fact]
    public void ASaleAfterMovesKeepsThePlaceBeforeTheFirstMoveAndPricesTheOrder()
    {
        var bed = Row("bed", 3000, 4);
        var sofa = Row("sofa", 800, 2);
        var basket = new FurnitureBasket();
        basket.Move(1, () => At(1, bed));
        basket.Move(1, () => At(7, bed));
        basket.Sell(1, () => At(9, bed));
        basket.Buy(2, sofa);
        basket.Buy(2, sofa);

        Assert.Empty(basket.Moves);
        Assert.Equal(1, basket.Sales[1].savemoveposition.X);
        var order = basket.Order();
        Assert.Equal(new Dictionary<string, int> { ["sofa"] = 1 }, order.Bought);
        Assert.Equal(new Dictionary<string, int> { ["bed"] = 1 }, order.Sold);
        Assert.Equal(bed.sellgamemoney - sofa.purchasegamemoney, order.MoneyChange);
        Assert.Equal(2 - 4, order.CostChange);
    }

    [Fact]
    public void SellingAPieceBoughtInTheSameEditOnlyTakesThePurchaseBack()
    {
        var basket = new FurnitureBasket();
        var sofa = Row("sofa", 800, 2);
        basket.Buy(5, sofa);
        basket.Sell(5, () => At(0, sofa));

        Assert.Empty(basket.Purchases);
        Assert.Empty(basket.Sales);
        Assert.False(basket.IsChanged);
    }
}
