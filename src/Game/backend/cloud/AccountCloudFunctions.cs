using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using static IdolAgency.Game.CloudArguments;

namespace IdolAgency.Game;

/// <summary>
/// The server rules of the account: a private value the client may write, and the deletion of the account. Both act
/// for the session's player only; a player id in the argument that names someone else is refused.
/// </summary>
public static class AccountCloudFunctions
{
    /// <summary>Internal keys the server rules keep (grant and purchase logs, one-time grants, the furniture paid for); a client may not write them.</summary>
    static readonly string[] ServerOwnedPrefixes = ["Grants_", "WMGranted", "Bought_", BoughtFurniture.Key];

    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CloudNames.UserInternalData, UserInternalData);
        service.CloudFunctions.Register(CloudNames.DeletePlayer, DeletePlayer);
    }

    public static bool IsServerOwned(string key) => ServerOwnedPrefixes.Any(p => key.StartsWith(p, StringComparison.Ordinal));

    static JsonNode? UserInternalData(CloudContext ctx, JsonNode? arg)
    {
        var key = Text(arg, CloudNames.Key);
        var value = Text(arg, CloudNames.Value);
        BackendException.ThrowIf(key.Length == 0 || IsServerOwned(key), BackendErrorCode.NotAuthorized, $"\"{key}\" may not be written by the client.");
        ctx.Server.UserData.Update(ctx.PlayerId, UserDataKind.Internal, new Dictionary<string, string?> { [key] = value });
        return null;
    }

    static JsonNode? DeletePlayer(CloudContext ctx, JsonNode? arg)
    {
        var named = arg?["PlayFabId"] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : ctx.PlayerId;
        BackendException.ThrowIf(named != ctx.PlayerId, BackendErrorCode.NotAuthorized, "A player can delete only their own account.");
        ctx.Server.Accounts.Delete(ctx.PlayerId);
        return null;
    }
}
