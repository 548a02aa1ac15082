using System.Globalization;

namespace IdolAgency.Game.Services;

/// <summary>
/// The thirteen store products in the order they are registered, and their prices on the desktop store, which come from
/// the stored settings: "StoreCurrency" (an ISO code) and "StorePrice_" + product id (a decimal amount as text).
/// </summary>
public static class StoreProducts
{
    public const string CurrencyKey = "StoreCurrency";
    public const string PricePrefix = "StorePrice_";
    const string DefaultCurrency = "USD";

    static readonly (string Id, decimal Price, string Description)[] Defaults =
    [
        ("morvanteli.star.tier1", 0.99m, "100 star coins"),
        ("morvanteli.star.tier2", 4.99m, "550 star coins"),
        ("morvanteli.star.tier3", 9.99m, "1,200 star coins"),
        ("morvanteli.star.tier4", 19.99m, "2,600 star coins"),
        ("fmorvanteli.star.tier1", 0.99m, "200 star coins, first purchase"),
        ("fmorvanteli.star.tier2", 4.99m, "1,100 star coins, first purchase"),
        ("fmorvanteli.star.tier3", 9.99m, "2,400 star coins, first purchase"),
        ("fmorvanteli.star.tier4", 19.99m, "5,200 star coins, first purchase"),
        ("newstaffpackage", 2.99m, "New staff package"),
        ("producerpackage", 9.99m, "Producer package"),
        ("chefpackage", 4.99m, "Chef package"),
        ("ceopackage", 49.99m, "CEO package"),
        ("battlepackage", 9.99m, "Battle package"),
    ];

    public static IReadOnlyList<(string Id, ProductType Type)> All { get; } = Defaults.Select(d => (d.Id, ProductType.Consumable)).ToList();

    /// <summary>The price list of the desktop store; a price setting that is not a positive amount keeps the default.</summary>
    public static IReadOnlyDictionary<string, ProductMetadata> Prices(StoredSettings settings)
    {
        var currency = settings.GetString(CurrencyKey, DefaultCurrency);
        if (currency.Length != 3 || !currency.All(char.IsAsciiLetterUpper)) currency = DefaultCurrency;
        return Defaults.ToDictionary(d => d.Id, d =>
        {
            var price = decimal.TryParse(settings.GetString(PricePrefix + d.Id), NumberStyles.Number, CultureInfo.InvariantCulture, out var set) && set > 0
                ? set : d.Price;
            return new ProductMetadata(currency, price, price.ToString("0.00", CultureInfo.InvariantCulture), d.Description);
        });
    }
}
