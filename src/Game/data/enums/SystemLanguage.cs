namespace IdolAgency.Game.Data;

/// <summary>The device languages the game tells apart; the member name is what goes into asset names and stored settings.</summary>
public enum SystemLanguage
{
    Chinese = 6,
    English = 10,
    Japanese = 22,
    Korean = 23,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Unknown = 42,
}
