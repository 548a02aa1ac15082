using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The status record each idol character's object "is" holds on the backend, as it was read or the save queue last
/// wrote it. A write on its way or given up leaves it unknown, since a write whose answer was lost may still have
/// landed: only a record known to be there lets a save that would write the same be left out.
/// </summary>
public sealed class WrittenStatuses
{
    readonly Dictionary<string, IDSData> written = new(StringComparer.Ordinal);

    public void Writing(string character) => written.Remove(character);

    public void Written(string character, IDSData record) => written[character] = record;

    /// <summary>True when the backend is known to hold the idol's status record as she is now.</summary>
    public bool Holds(IdolData idol) => written.TryGetValue(idol.idolkey, out var record) && idol.IdolInfo.Matches(record);
}
