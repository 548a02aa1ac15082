namespace IdolAgency.Game.Data;

/// <summary>A line of the monthly books: the incomes, the operating expenses and the spending by kind.</summary>
public enum ClosingType
{
    Income_Album = 0,
    Income_Concert = 1,
    Income_Goods = 2,
    Income_Casting = 3,
    Income_Mission = 4,
    OperatingExpenses = 5,
    Export_Build = 6,
    Export_AlbumConcert = 7,
    Export_PropItem = 8,
    Export_OtherItem = 9,
    Export_All = 10,
}
