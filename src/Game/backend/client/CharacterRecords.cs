using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// What the idols' registry keeps that the client fills as it loads: the groups and the costume presets' characters.
/// The client reads them through <see cref="RunningGame.Idols"/>; the registry joins as it wakes, so the client writes
/// them without naming the layer above it.
/// </summary>
public interface ICharacterRecords
{
    /// <summary>Puts a sex group in its sex's place.</summary>
    void AddSexGroup(IdolGroupData group);
    /// <summary>Puts a loaded unit, or agency group, in the place of its key.</summary>
    void TakeGroup(IdolGroupData group, bool unit);
    /// <summary>Adds a unit just made, unless one of its key is there already.</summary>
    void AddUnit(IdolGroupData unit);
    /// <summary>The character holding an idol's costume presets; empty while it has none.</summary>
    string GetCostumePresetServerKey(int idolNumber);
    void SetCostumePresetCount(int idolNumber, string serverKey, int count);
}

/// <summary>The running game's <see cref="ICharacterRecords"/>, while its registry lives.</summary>
public static class CharacterRecords
{
    static readonly InstanceSlot<Component> slot = new();

    /// <summary>Null before the registry exists and after it is gone.</summary>
    public static ICharacterRecords? Current => slot.Value as ICharacterRecords;

    public static void Joins<T>(T registry) where T : Component, ICharacterRecords => slot.Set(registry);
}
