using System.Text.Json;
using IdolAgency.Backend;

namespace IdolAgency.Game.Rules;

/// <summary>
/// The server's own count of the build items each player paid for, per catalog key, in the player's server records
/// where no client writes. The stored layout files are written by the client, so only this count decides how many
/// pieces a refund or a sale may pay for; every path that sells a build item adds to it in its own transaction. The
/// pieces a room came with are counted apart under <see cref="StartingFurniture.Key"/>, in the same form.
/// </summary>
public static class BoughtFurniture
{
    public const string Key = "FurnitureBought";

    public static Dictionary<string, int> Read(BackendScope server, string playerId, string key = Key)
    {
        var text = ServerValues.Get(server, playerId, key);
        if (string.IsNullOrEmpty(text)) return new(StringComparer.Ordinal);
        try
        {
            var counts = JsonSerializer.Deserialize<Dictionary<string, int>>(text) ?? [];
            return new(counts.Where(c => c.Value > 0), StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            // Only the server writes the record; a damaged one pays for nothing rather than for anything.
            return new(StringComparer.Ordinal);
        }
    }

    public static void Write(BackendScope server, string playerId, Dictionary<string, int> counts, string key = Key) =>
        ServerValues.Set(server, playerId,
            new Dictionary<string, string?> { [key] = JsonSerializer.Serialize(counts.Where(c => c.Value > 0).ToDictionary()) });

    public static void Add(BackendScope server, string playerId, IEnumerable<KeyValuePair<string, int>> pieces, string key = Key)
    {
        var counts = Read(server, playerId, key);
        Join(counts, pieces);
        Write(server, playerId, counts, key);
    }

    /// <summary>Adds the pieces to the counts, each held at the largest count a record keeps.</summary>
    public static void Join(Dictionary<string, int> counts, IEnumerable<KeyValuePair<string, int>> pieces)
    {
        foreach (var (key, count) in pieces) counts[key] = (int)Math.Min((long)counts.GetValueOrDefault(key) + count, int.MaxValue);
    }
}
