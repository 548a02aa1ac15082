using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace IdolAgency.Backend.Accounts;

/// <summary>
/// The custom id the game issues to a guest: its system language, its platform, the seconds and the microseconds it
/// was made at in upper-case hexadecimal, and 128 random bits as 32 upper-case hexadecimal digits, joined by "-". The
/// random part is the credential; the rest only tells an operator where an account came from.
/// </summary>
public static partial class IssuedCustomId
{
    public const int RandomBytes = 16;

    public static string Create(string language, string platform, long seconds, long micros) =>
        string.Join("-", language, platform, $"{seconds:X}", $"{micros:X}", Convert.ToHexString(RandomNumberGenerator.GetBytes(RandomBytes)));

    /// <summary>Whether <paramref name="customId"/> has the form <see cref="Create"/> gives, so its random part is whole.</summary>
    public static bool HasIssuedForm(string? customId) => customId is not null && Form().IsMatch(customId);

    [GeneratedRegex("^[A-Za-z0-9]{1,40}-[A-Za-z0-9]{1,40}-[0-9A-F]{1,16}-[0-9A-F]{1,16}-[0-9A-F]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex Form();
}
