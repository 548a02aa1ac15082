using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The edit ledger's preview of stress, fatigue, money and budget, and how sales, purchases and moves net out.</summary>
public sealed class ShopLedgerTests : IDisposable
{
    readonly ShopRig rig = new();

    public void Dispose() => rig.Dispose();

    BuildUI Shop => rig.Shop;

    [Fact]
    public void Selling_an_item_previews_its_share_back_and_its_comfort_and_budget_taken_off()
    {
        var room = new SceneObject("room").AddComponent<RoomObject>();
        room.stress = 10;
        room.fatigability = 7;
        Shop.BuildSystemStatInitialize(room);
        Assert.Equal(("10+(0)", "7+(0)", "0", "0"), (Shop.Stress!.Text, Shop.Fatigability!.Text, Shop.GameMoney!.Text, Shop.Cost!.Text));

        Shop.AddRemoveBuild(ShopRig.Item(price: 1000, cost: 5, stress: 3, fatigue: 2));

        Assert.Equal("+300", Shop.GameMoney.Text);
        Assert.Equal(Shop.PositiveColor, Shop.GameMoney.Color);
        Assert.Equal("-5", Shop.Cost.Text);
        Assert.Equal("10-(3)", Shop.Stress.Text);
        Assert.Equal("7-(2)", Shop.Fatigability.Text);
        Assert.Equal(Shop.NegativeColor, Shop.Stress.Color);
        Assert.Equal(Shop.NegativeColor, Shop.Fatigability.Color);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_purchase_within_the_budget_stays_positive_and_one_point_over_turns_negative(int cost, bool over)
    {
        var record = rig.Layout.Record;
        record.CurrentCost = record.MaxCost - 4;

        Shop.AddBuyBuild(ShopRig.Item(price: 100, cost: cost, stress: 1, fatigue: 1));

        Assert.Equal("+" + cost, Shop.Cost!.Text);
        Assert.Equal(over ? Shop.NegativeColor : Shop.PositiveColor, Shop.Cost.Color);
        Assert.Equal("-100", Shop.GameMoney!.Text);
    }

    [Fact]
    public void Selling_an_item_bought_in_the_same_edit_only_cancels_the_purchase()
    {
        var item = ShopRig.Item(price: 1000, cost: 5, stress: 3, fatigue: 2);
        Shop.AddBuyBuild(item);
        Shop.AddRemoveBuild(item);

        Assert.Empty(Shop.BuyBuildList);
        Assert.Empty(Shop.RemoveBuildList);
        Assert.False(Shop.isBuildChanged);
        Assert.Equal("+0", Shop.GameMoney!.Text);
    }

    [Fact]
    public void An_item_moved_twice_then_sold_keeps_where_it_stood_before_the_first_move()
    {
        var item = ShopRig.Item(price: 1000, cost: 5, stress: 3, fatigue: 2);
        item.Transform.Position = new System.Numerics.Vector3(1, 0, 2);
        Shop.AddMoveBuild(item);
        item.Transform.Position = new System.Numerics.Vector3(3, 0, 4);
        Shop.AddMoveBuild(item);
        Shop.AddRemoveBuild(item);

        Assert.Empty(Shop.MoveBuildList);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), Shop.RemoveBuildList[item].savemoveposition);
    }

    public static TheoryData<string, int, int, string> Checks => new()
    {
        // A bed takes 3 of the budget and costs 3000.
        { "over the budget", 2, 3000, BuildUI.LackCostKey },
        { "one short of the price", 20, 2999, BuildUI.LackMoneyKey },
        { "exactly the price", 20, 3000, "" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Buying_checks_the_budget_then_the_money_and_opens_the_receipt_only_when_both_pass(string why, int budgetLeft, int money, string refusal)
    {
        rig.Layout.Record.CurrentCost = rig.Layout.Record.MaxCost - budgetLeft;
        rig.Game.Dollar = money;
        Shop.AddBuyBuild(ShopRig.Item(price: 3000, cost: 3, stress: -10, fatigue: -15, key: "bed_single"));

        Shop.BuyAndSavePopupInitialize();
        rig.Host.Step();

        Assert.True(refusal == "" == rig.Receipt.SceneObject.ActiveSelf, why);
        Assert.Equal(refusal == "" ? "" : Language.GetString(refusal), rig.DialogText);
    }
}
