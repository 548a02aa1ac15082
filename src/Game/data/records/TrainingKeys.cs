namespace IdolAgency.Game.Data;

/// <summary>The training rooms' keys in their stored order, which is not the rooms' order: a job record stores a key by its position.</summary>
public static class TrainingKeys
{
    static readonly string[] keys = ["Vocal", "Dance", "Acting", "SwimmingPool", "Entertainment", "Library", "BeautyShop", "Fitness"];
    static readonly Dictionary<string, int> keystoindex = keys.Select((key, index) => (key, index)).ToDictionary(e => e.key, e => e.index);

    /// <summary>The position of a training key; -1 for none. An unknown key is an error of the caller.</summary>
    public static int GetKeyToIndex(string? key)
    {
        if (key == null) return -1;
        return keystoindex.TryGetValue(key, out int index) ? index : throw new ArgumentException($"\"{key}\" is no training key.", nameof(key));
    }

    /// <summary>The key at a stored position; -1 is none, any other unknown position is a damaged entry.</summary>
    public static string? GetIndexToKey(int index) => index == -1 ? null
        : index >= 0 && index < keys.Length ? keys[index] : throw new FormatException($"{index} is no training key position.");

    public static IReadOnlyList<string> Keys => keys;
}
