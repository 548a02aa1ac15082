using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>Finding another player by the agency name they go by (the friend search).</summary>
public sealed class OtherUsersClient(NetManagerUser net)
{
    public const string OtherUserKey = "GetAccountInfo";

    /// <summary>
    /// The player id behind a display name, asked as the signed-in player. An unknown name gives the text of
    /// "FriendSearch_NotFound", any other refusal that of "Network_Error"; only a fault of the way there is retried.
    /// </summary>
    public void GetOtherUserID(string displayName, Action<string>? success, Action<string> failure)
    {
        if (!net.CanSend(nameof(GetOtherUserID)))
        {
            failure(Language.GetString("Network_Error"));
            return;
        }
        var client = net.Client!;
        net.Request<GetAccountInfoResult>(OtherUserKey, null, NetErrorRule.Read, [],
            (ok, err) => client.GetAccountInfo(new GetAccountInfoRequest(displayName), ok, err),
            result => success?.Invoke(result.AccountInfo.PlayerId),
            error => failure(Language.GetString(error.Code == (int)BackendErrorCode.AccountNotFound ? "FriendSearch_NotFound" : "Network_Error")));
    }
}
