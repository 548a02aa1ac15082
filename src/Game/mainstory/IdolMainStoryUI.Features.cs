namespace IdolAgency.Game;

/// <summary>Which features the story has opened so far, and whether the world-tour lesson is running.</summary>
public partial class IdolMainStoryUI
{
    /// <summary>The story objects (as the tutorial table names them, "worldtouricon" ...) the player has unlocked.</summary>
    public readonly HashSet<string> OpenFeatures = new(StringComparer.Ordinal);

    /// <summary>Set while the world-tour lesson leads the player.</summary>
    public bool WorldTourTutorial;

    public bool IsOpen(string feature) => OpenFeatures.Contains(feature);

    public static bool IsWorldTourTutorial => IdolGameManager.i?.MainStoryUI?.WorldTourTutorial == true;
}
