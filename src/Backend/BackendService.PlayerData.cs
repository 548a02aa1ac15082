using System.Collections.Concurrent;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend;

public sealed partial class BackendService
{
    public GetTitleDataResult GetTitleData(string? session, GetTitleDataRequest request) =>
        AsPlayer(session, (scope, _) => new GetTitleDataResult(scope.TitleData.Get(request.Keys)));

    public GetUserDataResult GetUserData(string? session, GetUserDataRequest request) =>
        AsPlayer(session, (scope, player) => new GetUserDataResult(request.PlayFabId is { } other && other != player
            ? scope.UserData.OwnRead(other, UserDataKind.User, (request.Keys ?? publicUserData.Keys.ToList()).Where(publicUserData.ContainsKey).ToList())
            : scope.UserData.OwnRead(player, UserDataKind.User, request.Keys)));

    private readonly ConcurrentDictionary<string, bool> publicUserData = new(StringComparer.Ordinal);

    /// <summary>Lets every player read this user-data key of any other player; no other key of another is ever read.</summary>
    public void ShowUserData(string key) => publicUserData[key] = true;

    public GetUserDataResult GetUserReadOnlyData(string? session, GetUserDataRequest request) =>
        AsPlayer(session, (scope, player) => new GetUserDataResult(scope.UserData.OwnRead(player, UserDataKind.ReadOnly, request.Keys)));

    public EmptyResult UpdateUserData(string? session, UpdateUserDataRequest request) =>
        AsPlayer(session, (scope, player) =>
        {
            var kept = request.Data.Keys.Concat(request.KeysToRemove ?? []).FirstOrDefault(serverUserData.ContainsKey);
            BackendException.ThrowIf(kept is not null, BackendErrorCode.NotAuthorized, $"The user data \"{kept}\" is kept by the server.");
            scope.UserData.Update(player, UserDataKind.User, request.Data, request.KeysToRemove);
        });

    private readonly ConcurrentDictionary<string, bool> serverUserData = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes a user-data key the server's own: players may no longer write or remove it, so a value a rule shows them
    /// under that name (as read-only data) has no writable copy beside it.
    /// </summary>
    public void KeepUserData(string key) => serverUserData[key] = true;

    public GetTimeResult GetTime(string? session, GetTimeRequest request) =>
        AsPlayer(session, (scope, _) => new GetTimeResult(scope.Now));
}
