using System.Text.Json;
using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Backend.CloudFunctions;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;
using IdolAgency.Game.Data;
using static IdolAgency.Game.Rules.CloudArguments;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server rules of the account: a private value the client may write, and the deletion of the account. Both act
/// for the session's player only; a player id in the argument that names someone else is refused. The private values
/// are a kind of their own: whatever key the client names, the server's records are out of its reach.
/// </summary>
public static class AccountCloudFunctions
{
    public static void Register(BackendService service)
    {
        service.CloudFunctions.Register(CloudNames.UserInternalData, UserInternalData);
        service.CloudFunctions.Register(CloudNames.DeletePlayer, DeletePlayer);
    }

    static JsonNode? UserInternalData(CloudContext ctx, JsonNode? arg)
    {
        var key = Text(arg, CloudNames.Key);
        var value = Text(arg, CloudNames.Value);
        BackendException.ThrowIf(key.Length == 0, BackendErrorCode.InvalidParams, "A private value needs a key.");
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
