namespace IdolAgency.Engine;

/// <summary>
/// The settings file did not parse. What could be read was kept; the file itself is copied to <see cref="KeptAs"/>
/// before the first save writes over it.
/// </summary>
/// <param name="Unrecovered">Names the damaged file mentions whose values could not be read.</param>
public sealed record StoredSettingsDamage(string FilePath, string KeptAs, string Reason, IReadOnlySet<string> Unrecovered)
{
    public bool Lost(string key) => Unrecovered.Contains(key);
}
