using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using W = IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Data;

/// <summary>
/// One mail as the player's read-only data hold it: the record key is the server time it was written, the value its
/// reward. A mail is listed while it is not taken and younger than <see cref="MailWire.KeptDays"/> days by server time.
/// </summary>
public sealed record MailRow(string Key, DateTime Written, int? MailboxIndex, int RewardType, int RewardIndex, int RewardQuantity, bool Taken)
{
    /// <summary>The mail of a record; none for a record that is not a mail (another read-only value, a broken text).</summary>
    public static MailRow? Parse(string key, string? value)
    {
        if (!DateTime.TryParse(key, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var written)
            || string.IsNullOrEmpty(value)) return null;
        JsonObject? row;
        try
        {
            row = JsonNode.Parse(value) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
        if (row == null || MailFields.Number(row, W.RewardType) is not { } type) return null;
        bool taken = row[W.IsReaded] is JsonValue read && read.GetValueKind() == JsonValueKind.Number && read.TryGetValue<int>(out var r) && r == 1;
        return new MailRow(key, written, MailFields.Number(row, W.MailboxIndex), type, MailFields.Number(row, W.RewardIndex) ?? 0,
            MailFields.Number(row, W.RewardQuantity) ?? 0, taken);
    }

    /// <summary>Whole days since the mail was written, by the server's clock.</summary>
    public int AgeDays(DateTime serverNow) => (int)Math.Floor((serverNow - Written).TotalDays);

    public bool IsListed(DateTime serverNow) => !Taken && serverNow - Written < TimeSpan.FromDays(W.KeptDays);

    /// <summary>The currency the mail pays; none for types 8 and 9 and the items.</summary>
    public CurrencyType? Currency => W.CurrencyOf(RewardType);

    /// <summary>Types 1 to 9 are shown with a currency icon and taken all at once.</summary>
    public bool IsCurrencyRow => RewardType <= 9;
}
