namespace IdolAgency.Game.Data;

/// <summary>The agency figures the charts screen draws, one value per month.</summary>
public enum ChartType
{
    Incom = 0,
    Expense = 1,
    Fame = 2,
    Support = 3,
    Fandom_Group1 = 4,
    Fandom_Group2 = 5,
    Album_Group1 = 6,
    Album_Group2 = 7,
    Concert_Group1 = 8,
    Concert_Group2 = 9,
}
