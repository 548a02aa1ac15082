using IdolAgency.Backend.Accounts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// A guest's id, made once per device in the form the service issues (<see cref="IssuedCustomId"/>): system language,
/// platform, seconds since 1970-01-01 08:00 UTC, microseconds since the app started and 128 random bits. Ids stored by
/// earlier builds, whose random part was a number below a billion, still log in on the embedded service.
/// </summary>
public static class GuestId
{
    static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The counts are 64-bit, so a first guest login after the app has run for a long time still gets a valid id; the
    /// random part is the account's only credential, so it is long enough that no one guesses another's.
    /// </summary>
    public static string Create(SystemLanguage language, string platform, DateTime utcNow, double secondsSinceStart)
    {
        long seconds = (long)Math.Round((utcNow - Epoch).TotalSeconds, MidpointRounding.ToEven);
        long micros = (long)Math.Round((float)secondsSinceStart * 1_000_000d, MidpointRounding.ToEven);
        return IssuedCustomId.Create(language.ToString(), platform, seconds, micros);
    }
}
