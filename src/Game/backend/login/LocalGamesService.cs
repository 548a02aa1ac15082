using System.Security.Cryptography;
using System.Text;
using IdolAgency.Backend.Security;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The desktop's games-service account: one account per machine user, signed in without any outside service. It
/// lives apart from the game's settings, so a linked player finds the account again after the settings are wiped.
/// </summary>
public static class LocalGamesService
{
    /// <summary>The account of this machine's user.</summary>
    public static string AccountId(string machineId) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("games-account\n" + machineId + "\n" + Environment.UserName)))[..32].ToLowerInvariant();

    /// <summary>The server auth code that the backend accepts for that account.</summary>
    public static string ServerAuthCode(string machineId, string key) => GamesServiceAuthCode.Create(AccountId(machineId), key);
}
