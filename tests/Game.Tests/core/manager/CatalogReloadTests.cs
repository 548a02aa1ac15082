/*
 * Records a catalog price on the game, forces a language reload and checks that the price returns
 * on the new row.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Core;

/// <summary>The run's catalog prices live beside the table rows: a language change reloads the rows and gets them back.</summary>
public sealed class CatalogReloadTests
{
    [Fact]
    public void A_language_change_puts_the_kept_prices_on_the_reloaded_rows_and_a_gone_manager_no_longer_hears_it()
    {
        using var rig = new GameRig();
        var row = rig.Data.ItemDatas.Keys.First();
        var prices = new Dictionary<string, int> { [nameof(CurrencyType.DL)] = 4321 };
        // The row's own id serves as the catalog item id, which is how a recorded price finds its
        // row again after a reload.
        rig.Game.Catalogs.Record(CatalogPrices.Costume,
            [new CatalogItem(row.ToString(), null, CatalogPrices.Costume, null, prices, null, false, null, null, null, null)], rig.Data);

        Language.ChangeCode(SystemLanguage.Korean, force: true);
        var reloaded = IdolDataManager.Required;
        Assert.NotSame(rig.Data, reloaded);
        Assert.Equal(4321, reloaded.ItemDatas[row].buydollar);

        // Destroyed at once, so its language handler is gone before the next change and the new
        // rows keep the table's price.
        rig.Game.SceneObject.DestroyImmediate();
        Language.ChangeCode(SystemLanguage.English, force: true);
        Assert.NotEqual(4321, IdolDataManager.Required.ItemDatas[row].buydollar);
    }
}
