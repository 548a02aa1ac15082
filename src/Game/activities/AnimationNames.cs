namespace IdolAgency.Game.Activities;

/// <summary>The dances a temporary activity in a dance room draws from.</summary>
public static class DanceAnimationName
{
    public const int Count = 18;

    /// <summary>"Dance1" to "Dance18", drawn uniformly.</summary>
    public static string GetAnimation => "Dance" + Runtime.Current.Random.Range(1, Count + 1);
}

/// <summary>The stretches an idol on a temporary activity in a fitness room is noted with.</summary>
public static class FitnessAnimationName
{
    public static readonly string[] Animation = ["Stretching", "Neckstretching"];

    public static string GetAnimation => Animation[Runtime.Current.Random.Range(0, Animation.Length)];
}
