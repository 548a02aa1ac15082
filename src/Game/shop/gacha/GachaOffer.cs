using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>
/// What a draw button asks for and which price badges it shows. Tickets are offered only when they cover the whole
/// draw, so a draw is never paid partly in tickets and partly in star coins.
/// </summary>
public static class GachaOffer
{
    /// <summary>The draw buttons, in the order of the badge and price slots.</summary>
    public const int IdolButton = 0, CostumeOne = 1, CostumeFive = 2, PotentialOne = 3, PotentialSix = 4, Buttons = 5;

    /// <summary>Star-coin prices of the draws.</summary>
    public const int IdolCost = 7, CostumeCost = 7, CostumeCost_Five = 30, PotentialCost = 3, PotentialCost_Six = 15;

    /// <summary>The star price of each button, in button order.</summary>
    public static readonly int[] StarPrices = [IdolCost, CostumeCost, CostumeCost_Five, PotentialCost, PotentialCost_Six];

    /// <summary>The idol draw: one idol ticket, else 7 star coins.</summary>
    public static (CurrencyType Currency, int Amount) Idol(int idolTickets) =>
        idolTickets >= 1 ? (CurrencyType.AT, 1) : (CurrencyType.ST, IdolCost);

    /// <summary>A costume draw of <paramref name="count"/>: that many costume tickets, else 7 or 30 star coins.</summary>
    public static (CurrencyType Currency, int Amount) Costume(int costumeTickets, int count) =>
        costumeTickets >= count ? (CurrencyType.IT, count) : (CurrencyType.ST, count == 1 ? CostumeCost : CostumeCost_Five);

    /// <summary>The tutorial's costume draw: one costume ticket, else 7 star coins, whatever the count.</summary>
    public static (CurrencyType Currency, int Amount) TutorialCostume(int costumeTickets, int count) =>
        costumeTickets >= count ? (CurrencyType.IT, 1) : (CurrencyType.ST, CostumeCost);

    /// <summary>A potential draw of <paramref name="count"/>: that many potential tickets, else 3 or 15 star coins.</summary>
    public static (CurrencyType Currency, int Amount) Potential(int potentialTickets, int count) =>
        potentialTickets >= count ? (CurrencyType.PT, count) : (CurrencyType.ST, count == 1 ? PotentialCost : PotentialCost_Six);

    /// <summary>Per button, whether its star badge shows and whether its ticket badge does.</summary>
    public static (bool[] Star, bool[] Ticket) Badges(int idolTickets, int costumeTickets, int potentialTickets)
    {
        var star = new bool[Buttons];
        var ticket = new bool[Buttons];
        star[IdolButton] = idolTickets < 1;
        ticket[IdolButton] = !star[IdolButton];
        Pair(costumeTickets, 5, CostumeOne, star, ticket);
        Pair(potentialTickets, 6, PotentialOne, star, ticket);
        return (star, ticket);
    }

    static void Pair(int tickets, int many, int one, bool[] star, bool[] ticket)
    {
        star[one] = tickets < 1;
        ticket[one] = tickets > 0;
        star[one + 1] = tickets < many;
        ticket[one + 1] = tickets >= many;
    }
}
