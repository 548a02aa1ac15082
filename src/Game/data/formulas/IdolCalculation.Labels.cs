using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>Localized names of currencies, stats and item styles, and the purchase question.</summary>
public static partial class IdolCalculation
{
    public const string BuyMessageKey = "BuyMessage";

    /// <summary>"Buy {1} for {0}?" with the currency's localized name; a currency without a name reads "".</summary>
    public static string GetBuyMessage(CurrencyType currency, int count) =>
        string.Format(CultureInfo.InvariantCulture, Language.GetString(Language.GetString(BuyMessageKey)), CurrencyName(currency), count);

    static string CurrencyName(CurrencyType currency) => currency switch
    {
        CurrencyType.DL => Language.GetString("GameMoney"),
        CurrencyType.ST => Language.GetString("StarCoin"),
        CurrencyType.IT => Language.GetString("ItemTicket"),
        CurrencyType.PT => Language.GetString("PotentialTicket"),
        CurrencyType.CF => Language.GetString("Coffee"),
        CurrencyType.SF => Language.GetString("StaffTicket"),
        CurrencyType.AT => Language.GetString("AutoTicket"),
        _ => "",
    };

    /// <summary>The localized name of a stat; the joke stat is called "Entertainment", and None reads "".</summary>
    public static string IdolStatString(IdolStatType stat) => stat switch
    {
        IdolStatType.Joke => Language.GetString("Entertainment"),
        >= IdolStatType.Health and <= IdolStatType.SwimSpeed => Language.GetString(stat.ToString()),
        _ => "",
    };

    /// <summary>The localized name of an item style 1 to 5; any other style reads as "not owned".</summary>
    public static string StyleToString(int styleIndex) =>
        Language.GetString(styleIndex is >= 1 and <= 5 ? StyleNames[styleIndex - 1] : "Costume_HasNot");

    static readonly string[] StyleNames = ["ItemStyle01", "ItemStyle02", "ItemStyle03", "ItemStyle04", "ItemStyle05"];

    /// <summary>The dormitory a dormitory mission (2001 to 2003) is about; "" for any other mission.</summary>
    public static string GetMissionIndex_Roomkey(int missionIndex) =>
        missionIndex is >= 2001 and <= 2003 ? "Dormitory0" + (missionIndex - 2000) : "";

    /// <summary>The mission a video-app concept 1 to 4 counts for; -1 for any other concept.</summary>
    public static int GetMissionIndex_Vapp(int concept) => concept switch
    {
        1 => 132,
        2 => 134,
        3 => 135,
        4 => 133,
        _ => -1,
    };
}
