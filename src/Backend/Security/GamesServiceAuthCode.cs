namespace IdolAgency.Backend.Security;

/// <summary>
/// The server auth code of the local games-service stand-in: the account id and its signature,
/// "accountId.signature". The service accepts only codes signed with its games-service key.
/// </summary>
public static class GamesServiceAuthCode
{
    public static string Create(string accountId, string key) => accountId + "." + HmacSigner.Sign(accountId, key);

    public static string? AccountIdOf(string? code, string key)
    {
        if (string.IsNullOrEmpty(code)) return null;
        var dot = code.IndexOf('.');
        if (dot <= 0) return null;
        var accountId = code[..dot];
        return HmacSigner.Verify(accountId, code[(dot + 1)..], key) ? accountId : null;
    }
}
