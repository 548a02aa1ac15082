namespace IdolAgency.Game;

/// <summary>The training buttons of the schedule planner; their keys are the eight training rooms, saved by position.</summary>
public class IdolTrainingButtonUI : Component
{
    static readonly string[] Keys =
        Enumerable.Range((int)IdolScheduleType.Fitness, 8).Select(t => ((IdolScheduleType)t).ToString()).ToArray();

    /// <summary>The position of a training key; -1 for none. An unknown key is an error of the caller.</summary>
    public static int GetKeyToIndex(string? key)
    {
        if (key == null) return -1;
        int index = Array.IndexOf(Keys, key);
        return index >= 0 ? index : throw new ArgumentException($"\"{key}\" is no training key.", nameof(key));
    }

    public static string? GetIndexToKey(int index) => index == -1 ? null : Keys[index];
}
