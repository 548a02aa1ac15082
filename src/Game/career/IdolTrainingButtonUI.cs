namespace IdolAgency.Game;

/// <summary>The training buttons of the schedule planner; their keys are the eight training rooms, saved by position.</summary>
public class IdolTrainingButtonUI : Component
{
    /// <summary>The stored order of the keys, which is not the rooms' order.</summary>
    static readonly string[] Keys = ["Vocal", "Dance", "Acting", "SwimmingPool", "Entertainment", "Library", "BeautyShop", "Fitness"];

    /// <summary>The position of a training key; -1 for none. An unknown key is an error of the caller.</summary>
    public static int GetKeyToIndex(string? key)
    {
        if (key == null) return -1;
        int index = Array.IndexOf(Keys, key);
        return index >= 0 ? index : throw new ArgumentException($"\"{key}\" is no training key.", nameof(key));
    }

    /// <summary>The key at a stored position; -1 is none, any other unknown position is a damaged entry.</summary>
    public static string? GetIndexToKey(int index) => index == -1 ? null
        : index >= 0 && index < Keys.Length ? Keys[index] : throw new FormatException($"{index} is no training key position.");
}
