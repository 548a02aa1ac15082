using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.MailWire;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The attendance sheet's road to the backend: the sheet and the server's count of attendances into
/// <see cref="AttendanceSheet"/>, and the daily send, whose row the server picks.
/// </summary>
public sealed class AttendanceClient(NetManagerUser net)
{
    /// <summary>The read-only values the server copies its count and date into.</summary>
    public const string CountKey = "AttendanceCount", DayKey = "AttendanceDay";

    /// <summary>Reads the sheet and the attendances; <paramref name="then"/> runs when both answered or either was given up.</summary>
    public void Load(Action then)
    {
        var sheet = AttendanceSheet.Current;
        if (!net.CanSend(nameof(Load)))
        {
            sheet.Fail();
            then();
            return;
        }
        var client = net.Client!;
        net.Request<GetTitleDataResult>("QirGetAttendanceData", null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetTitleData(new GetTitleDataRequest([Attendance]), ok, err), rows =>
                net.Request<GetUserDataResult>("QirGetAttendanceCount", null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
                    (ok, err) => client.GetUserReadOnlyData(new GetUserDataRequest([CountKey, DayKey]), ok, err), values =>
                    {
                        int.TryParse(values.Data.GetValueOrDefault(CountKey)?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count);
                        sheet.Load(AttendanceRow.Parse(rows.Data.GetValueOrDefault(Attendance)), count, values.Data.GetValueOrDefault(DayKey)?.Value ?? "");
                        then();
                    }, _ => Failed(then)),
            _ => Failed(then));
    }

    static void Failed(Action then)
    {
        AttendanceSheet.Current.Fail();
        then();
    }

    /// <summary>
    /// Asks for today's attendance mail; the server picks the row from its own count and sends at most one a server
    /// date. <paramref name="done"/> runs with the count and date it answered.
    /// </summary>
    public void Send(Action<int, string> done, Action failed)
    {
        if (!net.CanSend(SendMailReward))
        {
            failed();
            return;
        }
        var client = net.Client!;
        net.RepeatableRequest<ExecuteCloudFunctionResult>("QirSendMailReward", null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(SendMailReward, new JsonObject(), RecordPlayerEvent: true, RequestId: id), ok, err),
            result =>
            {
                if (result.Error != null || result.FunctionResult is not JsonObject answer)
                {
                    net.Runtime.Log.Error(NetManagerBase.LogTag, $"{SendMailReward} was refused: {result.Error?.Message}");
                    failed();
                    return;
                }
                int count = answer[Count]?.GetValue<int>() ?? 0;
                var day = answer[AttendanceDay]?.GetValue<string>() ?? "";
                AttendanceSheet.Current.Counted(count, day);
                done(count, day);
            }, _ => failed());
    }
}
