using System.Security.Cryptography;
using System.Text;

namespace IdolAgency.Backend.Security;

/// <summary>
/// HMAC-SHA256 signatures of text, as used for the local store receipts and games-service auth codes.
/// The key is always handed in from a setting; the platform stand-ins sign with the same class.
/// </summary>
public static class HmacSigner
{
    public static string Sign(string payload, string key) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(payload)));

    public static bool Verify(string payload, string signature, string key)
    {
        byte[] given;
        try { given = Convert.FromBase64String(signature); }
        catch (FormatException) { return false; }
        var expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(payload));
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
