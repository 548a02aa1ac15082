using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// A group's shareholder quest, as the server saw it given: registered on the day it starts (<see cref="DrawnRecords"/>,
/// kind "Shareholder", its row the quest's row and its idol the group), one a group and game day. Its success names that
/// record through "AddCurrency" with the reason "Quest" and is paid once: the row's own <c>moneyreward1</c>, priced from
/// the server's copy of the rows. A failure costs the player the same money as a plain charge, never as a grant.
/// </summary>
public static class ShareholderQuestRule
{
    const string Language = "English";

    /// <summary>The money of every shipped row by its index.</summary>
    static readonly Lazy<Dictionary<int, int>> rows = new(() =>
        TableFolder.LoadSeparate<shareholdermissionClass>(Path.Combine(ContentPaths.Tables, Language), Language, "shareholdermission").Data
            .ToDictionary(r => r.index, r => r.moneyreward1));

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record of a quest given to a group on a game day; a row the table lacks is none.</summary>
    internal static DrawnRecords.Drawn? Record(string row, int group, DateTime day)
    {
        if (!int.TryParse(row, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || !rows.Value.ContainsKey(index)) return null;
        Refuse(group < 0, $"There is no group {group}.");
        // One a day per group: registering that day again answers the day's first record, priced by its own row.
        return new DrawnRecords.Drawn($"S{Number(group)}-{day:yyyyMMdd}", DrawnWire.Shareholder, Number(index), group, day);
    }

    /// <summary>The claim a shareholder quest's success pays under, or none for a grant of another reason.</summary>
    public static string? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Quest) return null;
        var drawn = DrawnRecords.Claimed(ctx, arg, DrawnWire.Shareholder);
        int pays = rows.Value[int.Parse(drawn.Row, CultureInfo.InvariantCulture)];
        Refuse(code != nameof(CurrencyType.DL) || amount != pays,
            $"The shareholder quest of row {drawn.Row} pays {Number(pays)} {nameof(CurrencyType.DL)}, not {Number(amount)} {code}.");
        return DrawnRecords.Thing(drawn);
    }
}
