using System.Text.Json;

namespace IdolAgency.Engine;

/// <summary>
/// The purchases the local store has charged and the buyer has not confirmed, kept in one file written whole before the
/// buyer hears of the purchase: a game stopped between the grant and the confirmation finds them at its next start.
/// </summary>
public sealed class PendingPurchases(string path)
{
    public sealed record Entry(string ProductId, string TransactionId, string Receipt);

    public IReadOnlyList<Entry> All()
    {
        if (!File.Exists(path)) return [];
        try { return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path)) ?? []; }
        catch (JsonException)
        {
            // Paid purchases may be in there: the damaged file is kept aside, never written over.
            File.Move(path, $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}", overwrite: true);
            return [];
        }
    }

    public void Add(Entry entry) => Write([.. All().Where(e => e.TransactionId != entry.TransactionId), entry]);

    public void Remove(string transactionId)
    {
        var all = All();
        if (all.Any(e => e.TransactionId == transactionId)) Write([.. all.Where(e => e.TransactionId != transactionId)]);
    }

    void Write(List<Entry> entries) => AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(entries));
}
