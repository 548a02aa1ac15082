using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.PlayerData;

namespace IdolAgency.Backend;

public sealed partial class BackendService
{
    public GetTitleDataResult GetTitleData(string? session, GetTitleDataRequest request) =>
        AsPlayer(session, (scope, _) => new GetTitleDataResult(scope.TitleData.Get(request.Keys)));

    public GetUserDataResult GetUserData(string? session, GetUserDataRequest request) =>
        AsPlayer(session, (scope, player) => new GetUserDataResult(scope.UserData.OwnRead(player, UserDataKind.User, request.Keys)));

    public GetUserDataResult GetUserReadOnlyData(string? session, GetUserDataRequest request) =>
        AsPlayer(session, (scope, player) => new GetUserDataResult(scope.UserData.OwnRead(player, UserDataKind.ReadOnly, request.Keys)));

    public EmptyResult UpdateUserData(string? session, UpdateUserDataRequest request) =>
        AsPlayer(session, (scope, player) => scope.UserData.Update(player, UserDataKind.User, request.Data, request.KeysToRemove));

    public GetTimeResult GetTime(string? session, GetTimeRequest request) =>
        AsPlayer(session, (scope, _) => new GetTimeResult(scope.Now));
}
