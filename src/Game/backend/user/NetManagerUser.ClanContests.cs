using System.Globalization;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The clan contests' entries, which the server counts: the reads fill <see cref="ClanContestCounts"/>, a recharge and
/// a spend carry the retry key's request id so a retry after a lost reply changes the count once, and a contest's score
/// is posted against the entry spent for it.
/// </summary>
public partial class NetManagerUser
{
    public const string GetComptCountKey = "QirGetComptCount", GetExComptCountKey = "QirExGetComptCount",
        IncreaseExComptCountKey = "QirIncreaseExComptCount", DecreaseComptCountKey = "QirDecreaseComptCount",
        DecreaseExComptCountKey = "QirDecreaseExComptCount";

    static int Member(JsonNode? answer, string name) =>
        answer?[CloudNames.MessageValue]?[name] is JsonValue v && v.TryGetValue<string>(out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Today's daily entries; <paramref name="done"/> runs once the store holds them, or once the read failed.</summary>
    public void GetComptCount(Action? done = null) =>
        CountCall(GetComptCountKey, ClanContestWire.GetComptCount, repeatable: false,
            answer => ClanContestCounts.Current.SetDaily(Member(answer, CompetitionCount)), done, done);

    /// <summary>The extra entries and the recharges left today.</summary>
    public void GetExComptCount(Action? done = null) =>
        CountCall(GetExComptCountKey, ClanContestWire.GetExComptCount, repeatable: false, StoreExtra, done, done);

    /// <summary>One more extra entry after a watched ad; <paramref name="refused"/> runs when no recharge is left.</summary>
    public void IncreaseExComptCount(Action? raised, Action? refused) =>
        CountCall(IncreaseExComptCountKey, ClanContestWire.IncreaseExComptCount, repeatable: true, StoreExtra, raised, refused);

    /// <summary>Spends one daily entry, or one extra entry with <paramref name="extra"/>.</summary>
    public void DecreaseComptCount(bool extra, Action? spent, Action? refused) =>
        CountCall(extra ? DecreaseExComptCountKey : DecreaseComptCountKey, extra ? ClanContestWire.DecreaseExComptCount : ClanContestWire.DecreaseComptCount,
            repeatable: true, _ => { }, spent, refused);

    static void StoreExtra(JsonNode? answer) =>
        ClanContestCounts.Current.SetExtra(Member(answer, ExComptCount), Member(answer, ExComptLimit));

    void CountCall(string key, string function, bool repeatable, Action<JsonNode?> store, Action? ok, Action? refused)
    {
        if (!CanSend(function))
        {
            refused?.Invoke();
            return;
        }
        var client = Client!;
        void Answered(ExecuteCloudFunctionResult result)
        {
            if (result.Error != null)
            {
                Runtime.Log.Warning(LogTag, $"{function} was refused: {result.Error.Message}");
                refused?.Invoke();
                return;
            }
            store(result.FunctionResult);
            ok?.Invoke();
        }
        if (repeatable)
            RepeatableRequest<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [],
                (id, sent, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, null, RecordPlayerEvent: true, RequestId: id), sent, err),
                Answered, _ => refused?.Invoke());
        else
            Request<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [],
                (sent, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, null, RecordPlayerEvent: true), sent, err),
                Answered, _ => refused?.Invoke());
    }

    /// <summary>
    /// Posts a contest's score under <paramref name="key"/>; <paramref name="answered"/> hears whether the server took
    /// it, which it does once per entry spent and within what the contest can give. The post spends that entry, so it
    /// carries the key's request id: a retry after a lost reply is answered as the first post was.
    /// </summary>
    public void PostContestScore(string statistic, int value, string key, Action<bool>? answered = null)
    {
        if (!CanSend(nameof(PostContestScore)))
        {
            answered?.Invoke(false);
            return;
        }
        var client = Client!;
        RepeatableRequest<EmptyResult>(key, null, NetErrorRule.Read, [],
            (id, ok, err) => client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest([new StatisticUpdate(statistic, value)], id), ok, err),
            _ => answered?.Invoke(true), _ => answered?.Invoke(false));
    }
}
