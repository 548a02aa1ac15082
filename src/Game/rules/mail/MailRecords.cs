using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The player's mails. Only rules write them: the server's own copy ("Mail_" + key) is what a take pays from, and a
/// read-only copy under the mail's key is what the game lists. The key is the server time the mail was written.
/// </summary>
public static class MailRecords
{
    public const string Prefix = "Mail_";
    public const string KeyFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    /// <summary>Writes a new mail and answers its key.</summary>
    public static string Write(BackendScope server, string player, int mailbox, int rewardType, int rewardIndex, int quantity, string etc)
    {
        var time = server.Now;
        string key;
        // Two mails of one millisecond get the next free one.
        while (ServerValues.Get(server, player, Prefix + (key = time.ToString(KeyFormat, CultureInfo.InvariantCulture))) != null)
            time = time.AddMilliseconds(1);
        var row = new JsonObject
        {
            [MailboxIndex] = mailbox, [RewardType] = rewardType, [RewardIndex] = rewardIndex, [RewardQuantity] = quantity,
            [Etc] = etc, [IsReaded] = 0,
        };
        Store(server, player, key, row);
        return key;
    }

    /// <summary>The stored mail of a key; none for a key no rule wrote.</summary>
    public static JsonObject? Read(CloudContext ctx, string key) =>
        ServerValues.Get(ctx, Prefix + key) is { } stored ? JsonNode.Parse(stored) as JsonObject : null;

    /// <summary>Whether a mail's days are over by the server's clock.</summary>
    public static bool Expired(CloudContext ctx, string key) =>
        !DateTime.TryParseExact(key, KeyFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var written)
        || ctx.Server.Now - written >= TimeSpan.FromDays(KeptDays);

    public static void MarkTaken(CloudContext ctx, string key, JsonObject row)
    {
        row[IsReaded] = 1;
        Store(ctx.Server, ctx.PlayerId, key, row);
    }

    public static void Remove(CloudContext ctx, string key)
    {
        ServerValues.Forget(ctx, [Prefix + key]);
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.ReadOnly, null, [key]);
    }

    public static int Field(JsonObject row, string name) => row[name]?.GetValue<int>() ?? 0;

    static void Store(BackendScope server, string player, string key, JsonObject row)
    {
        var text = row.ToJsonString();
        ServerValues.Set(server, player, Prefix + key, text);
        server.UserData.Update(player, UserDataKind.ReadOnly, new Dictionary<string, string?> { [key] = text });
    }
}
