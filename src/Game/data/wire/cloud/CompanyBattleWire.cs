namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>CompanyBattleRule</c>, shared by the client that calls it and the rule:
/// the functions of the month's battle counts, their arguments and answers, and the fame claim's reason.
/// </summary>
public static class CompanyBattleWire
{
    public const string Get = "GetCompanyBattleLimit", Reset = CloudNames.UpdateCompanyBattleLimit,
        Increase = "IncreaseCompanyBattleLimit";

    /// <summary>The count map as JSON text, idol number as text to count: the answers' member, and the reset's "{}".</summary>
    public const string Value = CloudNames.Value;
    /// <summary>The game month a reset starts, "yyyy-MM".</summary>
    public const string Month = "Month";
    public const string MonthFormat = "yyyy-MM";
    /// <summary>The stage row's index and the four idol numbers of a battle started.</summary>
    public const string Stage = "Stage", Idols = "Idols";
    /// <summary>The battle the server recorded, which its fame claim names.</summary>
    public const string Battle = "Battle";
    /// <summary>"GrantFame"'s reason for a battle's fame, and the fame claimed.</summary>
    public const string Reason = "CompanyBattle", Fame = FameWire.Key;
}
