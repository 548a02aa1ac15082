using System.Globalization;

namespace IdolAgency.Game.State;

/// <summary>
/// The ids the server answered for the things the game drew (an offer, an invitation, an award show), by what was drawn:
/// a claim names the id, and a thing drawn before this start is registered again, which answers the same id.
/// </summary>
public sealed class DrawnIds
{
    readonly Dictionary<string, string> ids = new(StringComparer.Ordinal);

    /// <summary>What a drawn thing is known by: its kind, its row, the idol it came to and the game day it came.</summary>
    public static string Key(string kind, string row, int idol, DateTime day) =>
        string.Join('|', kind, row, idol.ToString(CultureInfo.InvariantCulture), day.ToString("yyyyMMdd", CultureInfo.InvariantCulture));

    public string? Of(string key) => ids.GetValueOrDefault(key);

    public void Set(string key, string id) => ids[key] = id;
}
