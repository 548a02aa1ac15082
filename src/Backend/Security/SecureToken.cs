using System.Security.Cryptography;

namespace IdolAgency.Backend.Security;

/// <summary>Unguessable identifiers and tokens, and the one-way form in which tokens are stored.</summary>
public static class SecureToken
{
    /// <summary>An id in the form the service hands out for players, entities, characters and items: 16 upper-case hex digits.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>A bearer token (session tickets, transfer addresses): 256 random bits, URL-safe.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>Tokens are kept only as hashes, so a copy of the database grants nothing.</summary>
    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token)));

    internal static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
