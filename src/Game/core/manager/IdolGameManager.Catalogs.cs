using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

public partial class IdolGameManager
{
    /// <summary>The catalog prices of this run, applied again whenever the game data is reloaded.</summary>
    public CatalogPrices Catalogs { get; } = new();

    // Prices and the shop list live beside the rows, which a language change's reload replaces.
    void ApplyCatalogs(IdolDataManager data) => Catalogs.ApplyTo(data);
}
