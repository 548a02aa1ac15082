using System.Text.Json.Nodes;
using W = IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Data;

/// <summary>A mailbox template: its number and the text keys of its sender line and its mail text.</summary>
public sealed record MailSheet(int Index, string SendSort, string MailboxTitle)
{
    /// <summary>The templates of the title data "MailSheets"; a row without a number is left out.</summary>
    public static List<MailSheet> Parse(string? text) =>
        MailFields.Objects(text).Where(r => MailFields.Number(r, W.Index) != null)
            .Select(r => new MailSheet(MailFields.Number(r, W.Index)!.Value, Text(r, W.SendSort), Text(r, W.MailboxTitle))).ToList();

    static string Text(JsonObject row, string name) => row[name] is JsonValue v && v.TryGetValue<string>(out var text) ? text : "";
}
