using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>A row of the album or the concert marketing table, as the marketing popup offers it.</summary>
public readonly record struct MarketingOption(string Title, string Context, int Budget, int Classification, float Min, float Max)
{
    /// <summary>The rows of the album table in album mode, else of the concert table, in table order.</summary>
    public static List<MarketingOption> OfMode(IdolDataManager data, bool album) => album
        ? data.AlbumMarketing.Data.Select(r => new MarketingOption(r.marketing, r.description, r.budget, r.classification, r.min, r.max)).ToList()
        : data.ConcertMarketingAsset.Data.Select(r => new MarketingOption(r.marketing, r.description, r.budget, r.classification, r.min, r.max)).ToList();

    public CurrencyType Currency => ProductionPayment.MarketingCurrency(Classification);
}
