namespace IdolAgency.Game;

/// <summary>The town map's manager; its object carries the town map's canvas.</summary>
public class WorldMapBuildingManager : ExtentionOption
{
    static WorldMapBuildingManager? instance;

    public static WorldMapBuildingManager? i => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake() => instance = this;
}
