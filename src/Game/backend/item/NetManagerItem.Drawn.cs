using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The things the game draws, registered with the server as they come (<c>DrawnRecords</c>): the record id it
/// answers goes into the state's <see cref="DrawnIds"/>, and the claim of the thing names it.
/// </summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Registers a thing drawn on a game day; <paramref name="recorded"/> hears the server's record id, at once when the
    /// state holds it already, and <paramref name="drawnRow"/> the row the server's record holds, as it answers. A
    /// refusal or a give-up ends in <paramref name="failCallback"/>.
    /// </summary>
    public void RegisterDrawn(DrawnIds? ids, string kind, string row, int idol, DateTime day, Action<string>? recorded = null, Action? failCallback = null,
        Action<string>? drawnRow = null)
    {
        var key = DrawnIds.Key(kind, row, idol, day);
        if (ids?.Of(key) is { } known)
        {
            recorded?.Invoke(known);
            return;
        }
        if (!CanSend(DrawnWire.RegisterDrawn))
        {
            failCallback?.Invoke();
            return;
        }
        var client = Client!;
        var argument = new JsonObject
        {
            [DrawnWire.Kind] = kind, [DrawnWire.Row] = row, [DrawnWire.Idol] = idol, [DrawnWire.Date] = CloudNames.DayText(day),
            ["PlayFabId"] = PlayFabId,
        };
        RepeatableRequest<ExecuteCloudFunctionResult>(DrawnWire.RegisterDrawn + kind, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.faild],
            (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(DrawnWire.RegisterDrawn, argument, RequestId: id), ok, err), result =>
            {
                if (result.Error != null || result.FunctionResult?[DrawnWire.Record] is not JsonValue record)
                {
                    Runtime.Log.Error(LogTag, $"{DrawnWire.RegisterDrawn} of {kind} {row} was refused: {result.Error?.Message}");
                    failCallback?.Invoke();
                    return;
                }
                var recordId = record.GetValue<string>();
                ids?.Set(key, recordId);
                if (result.FunctionResult[DrawnWire.Row] is JsonValue answered) drawnRow?.Invoke(answered.GetValue<string>());
                recorded?.Invoke(recordId);
            }, error =>
            {
                Runtime.Log.Error(LogTag, $"{DrawnWire.RegisterDrawn} of {kind} {row} failed: {error}");
                failCallback?.Invoke();
            });
    }

    /// <summary>
    /// Registers an interview request as it opens, each a record of its own; the request keeps the id. A request whose
    /// id was not kept (one read back at a start) is registered again.
    /// </summary>
    public void RegisterInterview(InterviewInfo request, Action<string>? recorded = null, Action? failCallback = null)
    {
        if (request.Record is { } known)
        {
            recorded?.Invoke(known);
            return;
        }
        RegisterDrawn(null, DrawnWire.Interview, request.InterviewIndex.ToString(CultureInfo.InvariantCulture), 0, request.ArrivalDate, record =>
        {
            request.Record = record;
            recorded?.Invoke(record);
        }, failCallback);
    }

    /// <summary>
    /// Registers an unexpected event on the game day it came; the event keeps the id. The server's record is named by
    /// the event itself, so registering it again (one read back at a start, or a claim sent twice) answers the same.
    /// </summary>
    public void RegisterUnexpected(UnexpectedInfo unexpected, Action<string>? recorded = null, Action? failCallback = null)
    {
        if (unexpected.Record is { } known)
        {
            recorded?.Invoke(known);
            return;
        }
        RegisterDrawn(null, DrawnWire.Unexpected, unexpected.DrawnRow(), unexpected.TargetIdolIndex, unexpected.ArrivalDate, record =>
        {
            unexpected.Record = record;
            recorded?.Invoke(record);
        }, failCallback);
    }

    /// <summary>Registers the casting offers an idol was drawn on a game day.</summary>
    public void RegisterCastings(int idol, IEnumerable<int> castingIndexes, DateTime day)
    {
        foreach (var index in castingIndexes)
            RegisterDrawn(Offers.Current.Drawn, DrawnWire.Casting, index.ToString(CultureInfo.InvariantCulture), idol, day);
    }

    /// <summary>
    /// Registers a live offer of its casting level a group's album brought, on the day it came; the server draws the
    /// offer's row, which the offer takes, and the offer's fame and its live name the record.
    /// </summary>
    public void RegisterLive(AlbumCastingData offer, Action<string>? recorded = null, Action? failCallback = null) =>
        RegisterDrawn(Offers.Current.Drawn, DrawnWire.Live, (offer.CastingData?.level ?? 0).ToString(CultureInfo.InvariantCulture), offer.GroupIndex,
            offer.StartDay.GetDateTime(), recorded, failCallback,
            row => offer.CastingIndex = int.Parse(row, NumberStyles.None, CultureInfo.InvariantCulture));
}
