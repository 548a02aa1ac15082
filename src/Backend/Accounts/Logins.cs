using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;

namespace IdolAgency.Backend.Accounts;

/// <summary>The two ways in: a custom id (the guest login) and a games-service auth code; and the games-service link.</summary>
internal static class Logins
{
    private const int MaxCustomId = 100;

    public static LoginResult WithCustomId(BackendScope scope, LoginWithCustomIdRequest request)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(request.CustomId) || request.CustomId.Length > MaxCustomId,
            BackendErrorCode.InvalidParams, "CustomId is required.");
        var playerId = scope.Accounts.FindByCustomId(request.CustomId);
        var created = false;
        if (playerId is null)
        {
            BackendException.ThrowIf(!request.CreateAccount, BackendErrorCode.AccountNotFound);
            playerId = scope.Accounts.Create();
            scope.Accounts.AddCustomId(playerId, request.CustomId);
            created = true;
        }
        return Complete(scope, playerId, created, request.InfoRequestParameters);
    }

    public static LoginResult WithGamesService(BackendScope scope, LoginWithGamesServiceRequest request)
    {
        var accountId = GamesAccountOf(scope, request.ServerAuthCode);
        var playerId = scope.Accounts.FindByGamesAccount(accountId);
        var created = false;
        if (playerId is null)
        {
            BackendException.ThrowIf(!request.CreateAccount, BackendErrorCode.AccountNotFound);
            playerId = scope.Accounts.Create();
            scope.Accounts.LinkGamesAccount(playerId, accountId);
            created = true;
        }
        return Complete(scope, playerId, created, request.InfoRequestParameters);
    }

    /// <summary>
    /// A games-service account belongs to one player only: linking one that another player holds is
    /// refused even when forced. Forcing only replaces the caller's own earlier link.
    /// </summary>
    public static EmptyResult Link(BackendScope scope, string playerId, LinkGamesServiceAccountRequest request)
    {
        var accountId = GamesAccountOf(scope, request.ServerAuthCode);
        var holder = scope.Accounts.FindByGamesAccount(accountId);
        if (holder == playerId) return EmptyResult.Instance;
        BackendException.ThrowIf(holder is not null, BackendErrorCode.LinkedAccountAlreadyClaimed);
        BackendException.ThrowIf(scope.Accounts.GamesAccountOf(playerId) is not null && !request.ForceLink,
            BackendErrorCode.AccountAlreadyLinked);
        scope.Accounts.LinkGamesAccount(playerId, accountId);
        return EmptyResult.Instance;
    }

    public static EmptyResult Unlink(BackendScope scope, string playerId)
    {
        BackendException.ThrowIf(!scope.Accounts.UnlinkGamesAccount(playerId), BackendErrorCode.AccountNotLinked);
        return EmptyResult.Instance;
    }

    private static string GamesAccountOf(BackendScope scope, string code) =>
        GamesServiceAuthCode.AccountIdOf(code, scope.Options.GamesServiceKey)
        ?? throw new BackendException(BackendErrorCode.InvalidGamesServiceAuthCode);

    private static LoginResult Complete(BackendScope scope, string playerId, bool created, CombinedInfoRequest? info)
    {
        BackendException.ThrowIf(scope.Accounts.IsBanned(playerId), BackendErrorCode.AccountBanned);
        var previousLogin = scope.Accounts.TouchLogin(playerId);
        var ticket = SessionStore.Open(scope.Sql, playerId, scope.Now);
        var entity = new EntityKey(scope.Accounts.EntityIdOf(playerId), EntityKey.TitlePlayerAccount);
        return new LoginResult(playerId, ticket, new EntityTokenResult(entity, ticket), created, previousLogin,
            scope.Accounts.CombinedInfo(playerId, playerId, info ?? new CombinedInfoRequest()));
    }
}
