using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.OfferPayWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// What an unexpected event's answer or expiry pays, priced from the server's own copy of the event's script: the
/// outcome row's game money when it is a gain, and its fame, gain or loss. The event is the record the server wrote
/// when it was registered (<see cref="DrawnRecords"/>), and it pays once, whichever outcome claims it first. A money
/// loss is a charge of the client's, never a grant.
/// </summary>
public static class UnexpectedPayRule
{
    const string Language = "English";

    /// <summary>
    /// An event's row as registered, "script.kind.group" (<see cref="UnexpectedInfo.DrawnRow"/>), written again from the
    /// numbers read so no other spelling names another event; a script the server does not hold is refused.
    /// </summary>
    public static string EventRow(string row)
    {
        var parts = row.Split('.');
        bool read = parts.Length == 3 & int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int script)
            & int.TryParse(parts.ElementAtOrDefault(1), NumberStyles.None, CultureInfo.InvariantCulture, out int kind)
            & int.TryParse(parts.ElementAtOrDefault(2), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int group);
        Refuse(!read || !Enum.IsDefined((UnexpectedInfo.UnexpectedType)kind) || Outcome(script, UnexpectedInfo.ExpiryRow) == null,
            $"There is no unexpected event \"{row}\".");
        return UnexpectedInfo.DrawnRow(script, (UnexpectedInfo.UnexpectedType)kind, group);
    }

    static int ScriptOf(string row) => int.Parse(row.Split('.')[0], CultureInfo.InvariantCulture);

    /// <summary>The claim the event pays under and its fame; none for the other reasons.</summary>
    public static (string Thing, int Fame)? Claim(CloudContext ctx, JsonNode? arg, string reason, string code, int amount)
    {
        if (reason != GrantReason.Unexpected) return null;
        Refuse(code != nameof(CurrencyType.DL), $"\"{reason}\" pays only game money.");
        var drawn = DrawnRecords.Claimed(ctx, arg, reason);
        int script = ScriptOf(drawn.Row);
        int row = Number(arg, Answer);
        var outcome = row is >= UnexpectedInfo.FirstOutcomeRow and <= UnexpectedInfo.ExpiryRow ? Outcome(script, row) : null;
        Refuse(outcome == null, $"The unexpected event {script} has no outcome {row}.");
        int money = Math.Max(0, outcome!.gamemoney);
        Refuse(amount != money, $"{amount} is not what outcome {row} of the unexpected event {script} pays.");
        Refuse(money == 0 && outcome.Fame == 0, $"Outcome {row} of the unexpected event {script} pays nothing.");
        return (DrawnRecords.Thing(drawn), outcome.Fame);
    }

    /// <summary>A row of the server's copy of a script; none for a script or a row that does not exist.</summary>
    public static unexpectedData? Outcome(int script, int row)
    {
        if (TableFolder.LoadNumberedSeparate(Path.Combine(ContentPaths.Tables, Language), Language, UnexpectedInfo.ScriptTable, script) is not unexpectedClass table)
            return null;
        return row < table.Data.Count ? table.Data[row] : null;
    }

    /// <summary>The largest game money any shipped outcome pays, which bounds one grant of the reason.</summary>
    public static int LargestPay() => TableFolder.NumberedSeparates(Path.Combine(ContentPaths.Tables, Language), UnexpectedInfo.ScriptTable)
        .SelectMany(script => Enumerable.Range(UnexpectedInfo.FirstOutcomeRow, UnexpectedInfo.ScriptRows - UnexpectedInfo.FirstOutcomeRow)
            .Select(row => Outcome(script, row)?.gamemoney ?? 0))
        .DefaultIfEmpty(0).Max();
}
