using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace IdolAgency.Game.Clan;

/// <summary>One row of the part multipliers, in the order of the table's columns.</summary>
public readonly record struct STClanBattleResponsible(float mainvocal, float subvocal, float leadvocal, float rap, float leader,
    float center, float maindancer, float subdancer)
{
    /// <summary>The multiplier of an idol holding <paramref name="part"/>; 1 for None or an unknown part.</summary>
    public float Weight(Data.GroupPart part) => part switch
    {
        Data.GroupPart.MainVocal => mainvocal,
        Data.GroupPart.SubVocal => subvocal,
        Data.GroupPart.LeadVocal => leadvocal,
        Data.GroupPart.RapPart => rap,
        Data.GroupPart.Leader => leader,
        Data.GroupPart.Center => center,
        Data.GroupPart.MainDancer => maindancer,
        Data.GroupPart.SubDancer => subdancer,
        _ => 1f,
    };
}

/// <summary>
/// The clan map's title data read as the game uses it: each continent's weekday of "ClanBattleEvent" and the rows of
/// "ClanBattleResponsible". An entry that is not a number is skipped and logged, so one bad row takes no map down.
/// </summary>
public static class ClanBattleTitleData
{
    public const string EventKey = "ClanBattleEvent", ResponsibleKey = "ClanBattleResponsible";
    const string LogTag = "ClanMap";

    static JsonNode? Parse(string? json)
    {
        try
        {
            return json is { Length: > 0 } ? JsonNode.Parse(json) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static bool Number(JsonNode? value, out float n)
    {
        n = 0;
        return value is JsonValue v && v.TryGetValue<string>(out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out n);
    }

    /// <summary>The continents in the data's order, each with its weekday (0 Sunday to 6 Saturday) or none.</summary>
    public static List<(string Continent, DayOfWeek? Week)> Weeks(string? json)
    {
        var weeks = new List<(string, DayOfWeek?)>();
        if (Parse(json) is not JsonObject continents) return weeks;
        foreach (var (name, entry) in continents)
        {
            var week = entry?["Week"];
            if (week == null)
            {
                weeks.Add((name, null));
                continue;
            }
            if (!Number(week, out var day) || day != MathF.Floor(day) || day > 6)
            {
                Runtime.Current.Log.Warning(LogTag, $"\"{name}\" has no weekday in {EventKey}: {week.ToJsonString()}.");
                continue;
            }
            weeks.Add((name, day < 0 ? null : (DayOfWeek)(int)day));
        }
        return weeks;
    }

    static readonly string[] Columns = ["mainvocal", "subvocal", "leadvocal", "rap", "leader", "center", "maindancer", "subdancer"];

    /// <summary>The multiplier rows; none when the data is not an array.</summary>
    public static List<STClanBattleResponsible>? Responsible(string? json)
    {
        if (Parse(json) is not JsonArray rows) return null;
        var table = new List<STClanBattleResponsible>();
        foreach (var row in rows)
        {
            var n = new float[Columns.Length];
            int k = 0;
            while (k < Columns.Length && Number(row?[Columns[k]], out n[k])) k++;
            if (k < Columns.Length)
            {
                Runtime.Current.Log.Warning(LogTag, $"A row of {ResponsibleKey} has no number for \"{Columns[k]}\"; it is skipped.");
                continue;
            }
            table.Add(new STClanBattleResponsible(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7]));
        }
        return table;
    }
}
