using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The name a nameless agency goes by until the player names it: the server keeps it as the display name, so other
/// players can find the agency by name from its first day. Its number comes from the player id, short enough to type
/// into the friend search; should another agency hold it, the next number tried comes from another part of the id.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string DefaultAgencyNameKey = "Agency_DefaultName";
    const int DefaultNameTries = 3;

    /// <summary>The default names of <paramref name="playerId"/>'s agency in the order they are tried, in the player's language.</summary>
    public static IEnumerable<string> DefaultAgencyNames(string playerId)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(playerId));
        for (int k = 0; k < DefaultNameTries; k++)
        {
            var number = BitConverter.ToUInt64(digest, k * sizeof(ulong)) % 100_000_000;
            yield return string.Format(CultureInfo.InvariantCulture, Language.GetString(DefaultAgencyNameKey), number.ToString("D8", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Gives an agency without a display name its default one; <paramref name="done"/> runs once it has one, or when
    /// none could be given, which leaves the agency nameless until the next start.
    /// </summary>
    public void NameNewAgency(Action done)
    {
        if (DisplayName.Length > 0 || !CanSend(nameof(NameNewAgency)))
        {
            done();
            return;
        }
        TryDefaultName(DefaultAgencyNames(PlayFabId).ToList(), 0, done);
    }

    void TryDefaultName(IReadOnlyList<string> names, int k, Action done)
    {
        if (k >= names.Count)
        {
            Runtime.Log.Warning(LogTag, "Every default agency name is taken; the agency stays nameless.");
            done();
            return;
        }
        var client = Client!;
        Request<UpdateUserTitleDisplayNameResult>(DisplayNameKey, null, NetErrorRule.Read, [],
            (ok, err) => client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest(names[k]), ok, err), result =>
            {
                DisplayName = result.DisplayName;
                done();
            }, error =>
            {
                if (error.Code == (int)BackendErrorCode.NameNotAvailable) TryDefaultName(names, k + 1, done);
                else done();
            });
    }
}
