namespace IdolAgency.Game.Data;

/// <summary>What a world-tour plan costs, for the plan popup and the server's charge alike.</summary>
public static class WorldTourPlan
{
    /// <summary>The game money of the stage, the production and a promotion paid in game money.</summary>
    public static int Money(worldtourstageData stage, worldtourproductionData production, worldtourpromoteData promote) =>
        stage.costmoney + production.costmoney + PromotionMoney(promote);

    /// <summary>A promotion's price in game money; none for one paid in stars.</summary>
    public static int PromotionMoney(worldtourpromoteData promote) =>
        MarketingRows.Currency(promote.classification) == CurrencyType.DL ? promote.coststarcoin : 0;

    /// <summary>A promotion's price in star coins; none for one paid in game money.</summary>
    public static int PromotionStars(worldtourpromoteData promote) =>
        MarketingRows.Currency(promote.classification) == CurrencyType.ST ? promote.coststarcoin : 0;
}
