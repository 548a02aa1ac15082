/*
 * Turns a credential, either a custom id or a games-service auth code, into a logged-in session,
 * and adds or removes a player's games-service link. Both logins look up the player their
 * credential belongs to and hand the result, with a callback that stores the credential, to
 * SignIn, which creates the account if allowed and opens the session. State lives in the scope's
 * stores, and refusals are thrown as BackendException.
 */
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
        // With SharedAccounts set, an id that lacks the issued form is refused before the lookup,
        // even if an account already holds it.
        BackendException.ThrowIf(scope.Options.SharedAccounts is not null && !IssuedCustomId.HasIssuedForm(request.CustomId),
            BackendErrorCode.NotAuthorized, "This server takes only the custom ids the game issues.");
        return SignIn(scope, scope.Accounts.FindByCustomId(request.CustomId), request.CreateAccount,
            playerId => scope.Accounts.AddCustomId(playerId, request.CustomId), request.InfoRequestParameters);
    }

    public static LoginResult WithGamesService(BackendScope scope, LoginWithGamesServiceRequest request)
    {
        var accountId = GamesAccountOf(scope, request.ServerAuthCode);
        return SignIn(scope, scope.Accounts.FindByGamesAccount(accountId), request.CreateAccount,
            playerId => scope.Accounts.LinkGamesAccount(playerId, accountId), request.InfoRequestParameters);
    }

    /// <summary>
    /// A games-service account belongs to one player only: linking one that another player holds is
    /// refused even when forced. Forcing only replaces the caller's own earlier link.
    /// </summary>
    public static void Link(BackendScope scope, string playerId, LinkGamesServiceAccountRequest request)
    {
        var accountId = GamesAccountOf(scope, request.ServerAuthCode);
        var holder = scope.Accounts.FindByGamesAccount(accountId);
        // Linking the account the player already holds succeeds without a write, whether or not
        // ForceLink is set.
        if (holder == playerId) return;
        BackendException.ThrowIf(holder is not null, BackendErrorCode.LinkedAccountAlreadyClaimed);
        // Must precede the link call, which deletes the player's current link before it inserts
        // the new one.
        BackendException.ThrowIf(scope.Accounts.GamesAccountOf(playerId) is not null && !request.ForceLink,
            BackendErrorCode.AccountAlreadyLinked);
        scope.Accounts.LinkGamesAccount(playerId, accountId);
    }

    /// <summary>
    /// The condition itself does the delete; no row removed means there was no link.
    /// </summary>
    public static void Unlink(BackendScope scope, string playerId) =>
        BackendException.ThrowIf(!scope.Accounts.UnlinkGamesAccount(playerId), BackendErrorCode.AccountNotLinked);

    private static string GamesAccountOf(BackendScope scope, string code) =>
        GamesServiceAuthCode.AccountIdOf(code, scope.Options.GamesServiceKey)
        ?? throw new BackendException(BackendErrorCode.InvalidGamesServiceAuthCode);

    /// <summary>Logs into the account found, or creates one and gives it the way in with <paramref name="attach"/>.</summary>
    private static LoginResult SignIn(BackendScope scope, string? found, bool createAccount, Action<string> attach, CombinedInfoRequest? info)
    {
        var created = found is null;
        var playerId = found ?? CreateAccount(scope, createAccount, attach);
        // Checked before the stamp and the ticket, so a banned player's login changes neither the
        // last login nor the sessions.
        BackendException.ThrowIf(scope.Accounts.IsBanned(playerId), BackendErrorCode.AccountBanned);
        // Returns the stamp it replaces, so a new account gets null here.
        var previousLogin = scope.Accounts.TouchLogin(playerId);
        var ticket = SessionStore.Open(scope, playerId);
        var entity = new EntityKey(scope.Accounts.EntityIdOf(playerId), EntityKey.TitlePlayerAccount);
        // The player is also the viewer, so the private parts can be included; one ticket serves
        // as both session ticket and entity token.
        return new LoginResult(playerId, ticket, new EntityTokenResult(entity, ticket), created, previousLogin,
            scope.Accounts.CombinedInfo(playerId, playerId, info ?? new CombinedInfoRequest()));
    }

    private static string CreateAccount(BackendScope scope, bool allowed, Action<string> attach)
    {
        BackendException.ThrowIf(!allowed, BackendErrorCode.AccountNotFound);
        var playerId = scope.Accounts.Create();
        // Without this the next login with the same credential would not find the account.
        attach(playerId);
        return playerId;
    }
}
