/*
 * Signs players in and reads or changes their account records, one transaction per operation. The
 * two logins go through RunServer because the caller has no session ticket yet. The others go
 * through AsPlayer, which first turns the ticket into a player id, so the account being changed
 * comes from the session and not from the request.
 */
using IdolAgency.Backend.Accounts;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend;

public sealed partial class BackendService
{
    public LoginResult LoginWithCustomId(LoginWithCustomIdRequest request) =>
        RunServer(scope => Logins.WithCustomId(scope, request));

    public LoginResult LoginWithGamesService(LoginWithGamesServiceRequest request) =>
        RunServer(scope => Logins.WithGamesService(scope, request));

    public EmptyResult LinkGamesServiceAccount(string? session, LinkGamesServiceAccountRequest request) =>
        AsPlayer(session, (scope, player) => Logins.Link(scope, player, request));

    public EmptyResult UnlinkGamesServiceAccount(string? session, UnlinkGamesServiceAccountRequest request) =>
        AsPlayer(session, Logins.Unlink);

    /// <summary>
    /// A null name reaches the store as an empty string, and the answer carries the name the store
    /// returns, not the request's text.
    /// </summary>
    public UpdateUserTitleDisplayNameResult UpdateUserTitleDisplayName(string? session, UpdateUserTitleDisplayNameRequest request) =>
        AsPlayer(session, (scope, player) => new UpdateUserTitleDisplayNameResult(scope.Accounts.SetDisplayName(player, request.DisplayName ?? "")));

    public GetAccountInfoResult GetAccountInfo(string? session, GetAccountInfoRequest request) =>
        AsPlayer(session, (scope, player) =>
        {
            // A blank name skips the lookup and ends as AccountNotFound below; " Mina " is looked
            // up as "Mina".
            var found = string.IsNullOrWhiteSpace(request.TitleDisplayName) ? null : scope.Accounts.FindByDisplayName(request.TitleDisplayName.Trim());
            BackendException.ThrowIf(found is null, BackendErrorCode.AccountNotFound);
            return new GetAccountInfoResult(scope.Accounts.CombinedInfo(found!, player, new CombinedInfoRequest(true, false)).AccountInfo!);
        });

    /// <summary>
    /// The id asked for may differ from the caller's, so CombinedInfo receives both; omitted
    /// parameters become a default CombinedInfoRequest.
    /// </summary>
    public GetPlayerCombinedInfoResult GetPlayerCombinedInfo(string? session, GetPlayerCombinedInfoRequest request) =>
        AsPlayer(session, (scope, player) => new GetPlayerCombinedInfoResult(request.PlayerId,
            scope.Accounts.CombinedInfo(request.PlayerId, player, request.InfoRequestParameters ?? new CombinedInfoRequest())));
}
