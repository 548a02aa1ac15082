/*
 * Checks the money and star boxes in a headless scene, with no backend behind them. The
 * constructor runs afresh for each case, as xUnit makes a new instance every time; it prepares the
 * scene, then adds the manager, a canvas and the shop, which it hands to the manager. Box builds
 * the box under test on that shared canvas, and the tests change balances through the manager and
 * read the label or the shop's state back.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The money and star-coin boxes: they follow their balance while they show, and the star box's plus opens the shop.</summary>
public sealed class CurrencyBoxTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolGameManager manager;
    readonly CashShopUI shop;
    readonly RectTransform canvas;

    public CurrencyBoxTests()
    {
        HeadlessMainScene.Prepare(host);
        manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        canvas = UIFactory.Canvas("UI").RectTransform;
        var root = RectTransform.Create("CashShop", canvas).SceneObject;
        CashShopTemplate.Build(root);
        shop = root.GetComponent<CashShopUI>()!;
        manager.UI.CashShop = shop;
    }

    public void Dispose() => host.Dispose();

    CurrencyBox Box(CurrencyType currency) => CurrencyBox.Build(canvas, currency.ToString(), currency, new System.Numerics.Vector2(164, 52));

    [Theory]
    [InlineData(CurrencyType.ST)]
    [InlineData(CurrencyType.DL)]
    public void A_box_follows_every_change_of_its_balance_while_it_shows_and_reads_it_again_when_shown(CurrencyType currency)
    {
        // Set before the box exists, so the "5" below has to come from a read at build time and
        // not from a change heard later.
        manager.SetCurrency(currency, 5);
        var box = Box(currency);
        Assert.Equal("5", box.Count!.Text);

        manager.SetCurrency(currency, 1234);
        Assert.Equal("1,234", box.Count.Text);

        // While hidden the box keeps its old text: 99 is already the balance when "1,234" is still
        // expected, and showing the box is enough to bring 99 in.
        box.SceneObject.SetActive(false);
        manager.SetCurrency(currency, 99);
        Assert.Equal("1,234", box.Count.Text);
        box.SceneObject.SetActive(true);
        Assert.Equal("99", box.Count.Text);

        // The other currency moves to 7, and a box that listened to both would now show it.
        manager.SetCurrency(currency == CurrencyType.ST ? CurrencyType.DL : CurrencyType.ST, 7);
        Assert.Equal("99", box.Count.Text);
    }

    [Fact]
    public void The_star_box_s_plus_opens_the_shop_on_star_coins_and_the_money_box_has_none()
    {
        var stars = Box(CurrencyType.ST);
        stars.SceneObject.Find(CurrencyBox.PlusName)!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.True(shop.SceneObject.ActiveSelf);
        Assert.Equal(CashShopType.StarCoin, shop.Type);

        // Closed here so that the last assertion can't be met or spoiled by what the star box
        // opened.
        shop.Close();
        var money = Box(CurrencyType.DL);
        Assert.Null(money.SceneObject.Find(CurrencyBox.PlusName));
        // There is no button to click on this box, so the handler is called directly; for money it
        // must leave the shop closed.
        money.PlusButton();
        Assert.False(shop.SceneObject.ActiveSelf);
    }
}
