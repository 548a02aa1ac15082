/*
 * Carries the data for logging in, linking a games service, and naming or looking up an account.
 * The records check nothing themselves; an IBackendTransport hands them over as objects in the
 * process or as JSON over HTTP. A login's CombinedInfoRequest picks the parts of
 * PlayerCombinedInfo wanted back with the session.
 */
namespace IdolAgency.Backend.Contracts;

/// <summary>What a login asks to get back besides the session.</summary>
public sealed record CombinedInfoRequest(bool GetUserAccountInfo = true, bool GetPlayerProfile = true, bool GetCharacterList = false);

/// <summary>
/// Leaving InfoRequestParameters null sends no selection, which is not the same value as a new
/// CombinedInfoRequest: that one asks for account and profile but no characters.
/// </summary>
public sealed record LoginWithCustomIdRequest(string CustomId, bool CreateAccount, CombinedInfoRequest? InfoRequestParameters = null);

public sealed record LoginWithGamesServiceRequest(string ServerAuthCode, bool CreateAccount, CombinedInfoRequest? InfoRequestParameters = null);

public sealed record EntityTokenResult(EntityKey Entity, string EntityToken);

public sealed record LoginResult(
    string PlayerId,
    string SessionTicket,
    EntityTokenResult EntityToken,
    bool NewlyCreated,
    DateTime? LastLoginTime,
    PlayerCombinedInfo InfoResultPayload);

/// <summary>Account information. The private parts (custom id, games-service link) are filled only for the caller's own account.</summary>
public sealed record AccountInfo(
    string PlayerId,
    string? TitleDisplayName,
    DateTime Created,
    EntityKey TitlePlayerAccount,
    string? CustomId,
    bool? GamesServiceLinked);

public sealed record PlayerProfile(string PlayerId, string? DisplayName, DateTime Created, DateTime? LastLogin);

public sealed record CharacterResult(string CharacterId, string CharacterName, string CharacterType);

/// <summary>
/// Each part is nullable, so one that was not asked for can be left out; a null CharacterList is
/// therefore distinct from an empty one.
/// </summary>
public sealed record PlayerCombinedInfo(AccountInfo? AccountInfo, PlayerProfile? PlayerProfile, IReadOnlyList<CharacterResult>? CharacterList);

public sealed record LinkGamesServiceAccountRequest(string ServerAuthCode, bool ForceLink);

public sealed record UnlinkGamesServiceAccountRequest;

/// <summary>
/// HttpTransport turns a null answer into an InternalServerError, so an operation with nothing to
/// report still needs an object to return.
/// </summary>
public sealed record EmptyResult
{
    /// <summary>
    /// An answer read from JSON is another object than this one, yet equal to it by ==, as records
    /// without members compare by type; don't compare references.
    /// </summary>
    public static readonly EmptyResult Instance = new();
}

public sealed record UpdateUserTitleDisplayNameRequest(string DisplayName);

public sealed record UpdateUserTitleDisplayNameResult(string DisplayName);

public sealed record GetAccountInfoRequest(string TitleDisplayName);

public sealed record GetAccountInfoResult(AccountInfo AccountInfo);

public sealed record GetPlayerCombinedInfoRequest(string PlayerId, CombinedInfoRequest InfoRequestParameters);

public sealed record GetPlayerCombinedInfoResult(string PlayerId, PlayerCombinedInfo InfoResultPayload);
