using System.Security.Cryptography;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// A guest's id, made once per device: system language, platform, seconds since 1970-01-01 08:00 UTC, microseconds
/// since the app started and a random number, joined by "-", the last three in upper-case hexadecimal.
/// </summary>
public static class GuestId
{
    public const int RandomLimit = 1_000_000_000;
    static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The counts are 64-bit, so a first guest login after the app has run for a long time still gets a valid id; the
    /// random part comes from the cryptographic generator, since the id is the account's only credential.
    /// </summary>
    public static string Create(SystemLanguage language, string platform, DateTime utcNow, double secondsSinceStart)
    {
        long seconds = (long)Math.Round((utcNow - Epoch).TotalSeconds, MidpointRounding.ToEven);
        long micros = (long)Math.Round((float)secondsSinceStart * 1_000_000d, MidpointRounding.ToEven);
        int random = RandomNumberGenerator.GetInt32(RandomLimit);
        return string.Join("-", language.ToString(), platform, $"{seconds:X}", $"{micros:X}", $"{random:X}");
    }
}
