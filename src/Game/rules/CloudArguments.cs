using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Rules;

/// <summary>Reads a cloud function's argument; a value of the wrong kind refuses the call as invalid, naming it.</summary>
static class CloudArguments
{
    public static string Text(JsonNode? arg, string key) => TextValue(arg?[key], key);

    public static string TextValue(JsonNode? value, string name) =>
        value is JsonValue text && text.GetValueKind() == JsonValueKind.String ? text.GetValue<string>()
            : throw new BackendException(BackendErrorCode.InvalidParams, $"\"{name}\" must be a text.");

    public static int Number(JsonNode? arg, string key) => NumberValue(arg?[key], key);

    public static int NumberValue(JsonNode? value, string name) =>
        value is JsonValue number && number.GetValueKind() == JsonValueKind.Number && number.TryGetValue<int>(out var n) ? n
            : throw new BackendException(BackendErrorCode.InvalidParams, $"\"{name}\" must be a whole number.");

    public static void Refuse(bool condition, string message) => BackendException.ThrowIf(condition, BackendErrorCode.InvalidParams, message);

    /// <summary>The player is the session's: an argument that names another player id is refused.</summary>
    public static void RequireSelf(CloudContext ctx, JsonNode? arg)
    {
        if (arg?[CloudNames.PlayFabId] is JsonValue v && v.TryGetValue<string>(out var named))
            BackendException.ThrowIf(named != ctx.PlayerId, BackendErrorCode.NotAuthorized, "A player can act only for their own account.");
    }
}
