using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>The company battles' server records: the month's battle counts per idol and the battles started.</summary>
public partial class NetManagerUser
{
    public const string UpdateCompanyBattleLimitKey = "QirUpdateCBattleLimit", GetCompanyBattleLimitKey = "QirGetCBattleLimit",
        IncreaseCompanyBattleLimitKey = "QirIncreaseCBattleLimit";
    public const string UpdateCompanyBattleLimitFunction = CompanyBattleWire.Reset;

    /// <summary>Empties the server's counts as the game month <paramref name="month"/> starts.</summary>
    public void UpdateCompanyBattleLimit(DateTime month)
    {
        if (!CanSend(nameof(UpdateCompanyBattleLimit))) return;
        var argument = new JsonObject
        {
            [CompanyBattleWire.Value] = "{}", [CompanyBattleWire.Month] = month.ToString(CompanyBattleWire.MonthFormat, CultureInfo.InvariantCulture),
        };
        CallBattleCounts(UpdateCompanyBattleLimitKey, CompanyBattleWire.Reset, argument, repeatable: false, _ => { }, null);
    }

    /// <summary>The month's counts as the server keeps them, idol number as text to count; a failure answers none.</summary>
    public void GetCompanyBattleLimit(Action<Dictionary<string, int>?> answered)
    {
        if (!CanSend(nameof(GetCompanyBattleLimit)))
        {
            answered(null);
            return;
        }
        CallBattleCounts(GetCompanyBattleLimitKey, CompanyBattleWire.Get, new JsonObject(), repeatable: false,
            answer => answered(Counts(answer)), () => answered(null));
    }

    /// <summary>
    /// Starts a battle of stage <paramref name="stage"/> with the four idols: the server spends one of each idol's
    /// battles of the month and answers the counts and the battle's number; a refusal (an idol out of battles) or a
    /// failure answers none and spends nothing.
    /// </summary>
    public void IncreaseCompanyBattleLimit(int stage, IReadOnlyList<int> idols, Action<int, Dictionary<string, int>> started, Action refused)
    {
        if (!CanSend(nameof(IncreaseCompanyBattleLimit)))
        {
            refused();
            return;
        }
        var argument = new JsonObject
        {
            [CompanyBattleWire.Stage] = stage, [CompanyBattleWire.Idols] = new JsonArray([.. idols.Select(n => (JsonNode)n)]),
        };
        CallBattleCounts(IncreaseCompanyBattleLimitKey, CompanyBattleWire.Increase, argument, repeatable: true, answer =>
        {
            if (answer?[CompanyBattleWire.Battle] is JsonValue battle && battle.TryGetValue<int>(out var number) && Counts(answer) is { } counts)
                started(number, counts);
            else refused();
        }, refused);
    }

    static Dictionary<string, int>? Counts(JsonNode? answer)
    {
        if (answer?[CompanyBattleWire.Value] is not JsonValue value || !value.TryGetValue<string>(out var text)) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    void CallBattleCounts(string key, string function, JsonObject argument, bool repeatable, Action<JsonNode?> done, Action? failed)
    {
        var client = Client!;
        void Answer(ExecuteCloudFunctionResult result)
        {
            if (result.Error == null)
            {
                done(result.FunctionResult);
                return;
            }
            Runtime.Log.Error(LogTag, $"{function} was refused: {result.Error.Message}");
            failed?.Invoke();
        }
        void GiveUp(IdolAgency.Backend.Errors.BackendError error) => failed?.Invoke();
        if (repeatable)
            RepeatableRequest<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [],
                (id, ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument, RecordPlayerEvent: true, RequestId: id), ok, err),
                Answer, GiveUp);
        else
            Request<ExecuteCloudFunctionResult>(key, null, NetErrorRule.Read, [],
                (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument, RecordPlayerEvent: true), ok, err),
                Answer, GiveUp);
    }
}
