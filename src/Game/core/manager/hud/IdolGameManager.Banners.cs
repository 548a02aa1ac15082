using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Core;

/// <summary>
/// Switches read from the title data at boot: today's clan-battle region (its banner is the lobby's,
/// <c>GameManagerBattleBanner</c>) and whether the local advertisement popup may show. Neither switch is ever turned off again by a later read.
/// </summary>
public partial class IdolGameManager
{
    public const string ClanBattleEventKey = "ClanBattleEvent";
    public const string LocalAdPopupKey = "LocalADPopup";
    public const string ReviewPopupKey = "IsReviewPopup";
    public const string ClanBattleBanner = "ClanBattle";
    /// <summary>The regions in the order they are tested; the first one fighting today wins.</summary>
    public static readonly string[] BattleRegions = ["Europe", "Asia", "Oceania", "Afreeca", "Namerica", "Samerica"];

    public bool IsLocalAdPopup;

    /// <summary>The first region, in <see cref="BattleRegions"/> order, whose "Week" is today; "" when none (or the text is not such an object).</summary>
    public static string TodaysBattleRegion(string json, int dayOfWeek)
    {
        JsonObject? regions;
        try { regions = JsonNode.Parse(json) as JsonObject; }
        catch (System.Text.Json.JsonException) { return ""; }
        if (regions == null) return "";
        foreach (var region in BattleRegions)
        {
            if (regions[region] is not JsonObject entry || entry["Week"] is not JsonValue week) continue;
            if (week.TryGetValue<string>(out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) && day == dayOfWeek)
                return region;
        }
        return "";
    }

    public void LocalAdPopup_Init(Action? callback) => ReadSwitch(LocalAdPopupKey, () => IsLocalAdPopup = true, callback);

    public void IsReivewPopup_Init(Action? callback) => ReadSwitch(ReviewPopupKey, () => IsReviewPopup = true, callback);

    /// <summary>Turns a switch on when the title data holds exactly "1"; the callback runs also when the read fails.</summary>
    static void ReadSwitch(string key, Action turnOn, Action? callback)
    {
        if (NetManager.i is not { } net)
        {
            callback?.Invoke();
            return;
        }
        net.GetTitleData(key, value =>
        {
            if (value == "1") turnOn();
            callback?.Invoke();
        }, _ => callback?.Invoke());
    }
}
