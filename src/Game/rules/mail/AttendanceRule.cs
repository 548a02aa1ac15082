using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The daily attendance: the server counts the player's attendances and keeps the server date of the last, and on a
/// new server date sends the mail of the sheet's next row. Whatever reward a client names is not read, and a second
/// send on one date answers the first. The count and the date are copied to the player's read-only data, which the
/// game reads at its start.
/// </summary>
public static class AttendanceRule
{
    public const string CountKey = "AttendanceCount", DayKey = "AttendanceDay";
    public const string DayFormat = "yyyy-MM-dd";

    public static void Register(BackendService service) => service.CloudFunctions.Register(SendMailReward, Send);

    static JsonNode? Send(CloudContext ctx, JsonNode? arg)
    {
        RequireSelf(ctx, arg);
        var today = ctx.Server.Now.ToString(DayFormat, CultureInfo.InvariantCulture);
        int count = ServerValues.Number(ctx, CountKey);
        if (ServerValues.Get(ctx, DayKey) == today)
            return new JsonObject { [Count] = count, [AttendanceDay] = today, [PaidClaimsWire.Repeated] = true };
        var rows = AttendanceRow.Parse(ctx.Server.TitleData.Get([Attendance]).GetValueOrDefault(Attendance));
        Refuse(count >= rows.Count, "Every attendance reward was given.");
        var row = rows[count];
        var key = MailRecords.Write(ctx.Server, ctx.PlayerId, AttendanceMailbox, row.RewardType, row.RewardIndex, row.RewardQuantity, Etc);
        var progress = new Dictionary<string, string?> { [CountKey] = ServerValues.Id(count + 1), [DayKey] = today };
        ServerValues.Set(ctx, progress);
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.ReadOnly, progress);
        return new JsonObject { [Count] = count + 1, [AttendanceDay] = today, [MailKey] = key };
    }
}
