using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The friends list, the friendship rules and another player's public summary. A rule is tried once and its refusal
/// told to the caller, never sent again behind the player's back; the reads are sent again while the way there fails.
/// </summary>
public sealed class FriendsClient(NetManagerUser net)
{
    public const string FindFriendsKey = "FindFriends", SummaryKey = "GetPlayerCombinedInfoSimple", ObjectsKey = "GetObjects";

    /// <summary>The player's list, each entry with the other player's id, display name and tags.</summary>
    public void FindFriends(Action<IReadOnlyList<FriendInfo>> success, Action<string> failed)
    {
        if (!net.CanSend(nameof(FindFriends)))
        {
            failed(Language.GetString("Network_Error"));
            return;
        }
        var client = net.Client!;
        net.Request<GetFriendsListResult>(FindFriendsKey, null, NetErrorRule.Read, [],
            (ok, err) => client.GetFriendsList(new GetFriendsListRequest(), ok, err),
            result => success(result.Friends), _ => failed(Language.GetString("Network_Error")));
    }

    /// <summary>
    /// Runs a friendship rule about <paramref name="other"/> for the signed-in player. A refusal hands the failure its
    /// reason as the server gave it, for the log; what the player reads is the caller's own text.
    /// </summary>
    public void Friendship(string function, string other, Action<string>? success, Action<string>? failed)
    {
        if (!net.CanSend(function))
        {
            failed?.Invoke(Language.GetString("Network_Error"));
            return;
        }
        var client = net.Client!;
        var argument = new JsonObject { [FriendWire.Self] = NetManagerBase.PlayFabId, [FriendWire.Other] = other };
        net.Request<ExecuteCloudFunctionResult>(other + function, null, NetErrorRule.Once, [],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(function, argument), ok, err),
            result =>
            {
                if (result.Error == null) success?.Invoke("");
                else
                {
                    net.Runtime.Log.Warning(NetManagerBase.LogTag, $"{function} was refused: {result.Error.Message}");
                    failed?.Invoke(result.Error.Message);
                }
            }, error => failed?.Invoke(error.ErrorMessage));
    }

    /// <summary>
    /// Another player's public summary as stored ("Export"; none when the player never saved one) and the display name
    /// the player goes by, which names the agency.
    /// </summary>
    public void GetSimpleFriendData(string other, Action<JsonNode?, string?> success, Action<string>? failed)
    {
        if (!net.CanSend(nameof(GetSimpleFriendData)))
        {
            failed?.Invoke(Language.GetString("Network_Error"));
            return;
        }
        var client = net.Client!;
        net.Request<GetPlayerCombinedInfoResult>(other + SummaryKey, null, NetErrorRule.Read, [],
            (ok, err) => client.GetPlayerCombinedInfo(new GetPlayerCombinedInfoRequest(other, new CombinedInfoRequest()), ok, err),
            info =>
            {
                var name = info.InfoResultPayload.PlayerProfile?.DisplayName ?? info.InfoResultPayload.AccountInfo?.TitleDisplayName;
                if (info.InfoResultPayload.AccountInfo?.TitlePlayerAccount is not { } entity)
                {
                    success(null, name);
                    return;
                }
                net.Request<GetObjectsResult>(entity.Id + ObjectsKey, null, NetErrorRule.Read, [],
                    (ok, err) => client.GetObjects(new GetObjectsRequest(entity), ok, err),
                    objects => success(objects.Objects.TryGetValue(StoredNames.PlayerSummaryObject, out var summary) ? summary.DataObject : null, name),
                    _ => failed?.Invoke(Language.GetString("Network_Error")));
            }, error => failed?.Invoke(Language.GetString(error.Code == (int)BackendErrorCode.AccountNotFound ? "FriendSearch_NotFound" : "Network_Error")));
    }

    /// <summary>A friend's agency for a visit: the answer of the server's rule, which shows it to a friend only.</summary>
    public void GetFriendAgency(string friend, Action<JsonNode> success, Action<string>? failed)
    {
        if (!net.CanSend(nameof(GetFriendAgency)))
        {
            failed?.Invoke(Language.GetString("Network_Error"));
            return;
        }
        var client = net.Client!;
        var argument = new JsonObject { [FriendWire.Self] = NetManagerBase.PlayFabId, [FriendWire.Other] = friend };
        net.Request<ExecuteCloudFunctionResult>(friend + FriendWire.Agency, null, NetErrorRule.Read, [],
            (ok, err) => client.ExecuteCloudFunction(new ExecuteCloudFunctionRequest(FriendWire.Agency, argument), ok, err),
            result =>
            {
                if (result.Error == null && result.FunctionResult is { } agency) success(agency);
                else
                {
                    net.Runtime.Log.Warning(NetManagerBase.LogTag, $"{FriendWire.Agency} was refused: {result.Error?.Message}");
                    failed?.Invoke(Language.GetString("Network_Error"));
                }
            }, _ => failed?.Invoke(Language.GetString("Network_Error")));
    }
}
