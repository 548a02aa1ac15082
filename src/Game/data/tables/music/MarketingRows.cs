namespace IdolAgency.Game.Data;

/// <summary>What the album and concert marketing rows share, for the screens and the server's prices alike.</summary>
public static class MarketingRows
{
    /// <summary>Marketing rows of this classification are paid in game money, the others in stars.</summary>
    const int MoneyClassification = 1;

    /// <summary>The currency a marketing row of this classification is paid in.</summary>
    public static CurrencyType Currency(int classification) => classification == MoneyClassification ? CurrencyType.DL : CurrencyType.ST;
}
