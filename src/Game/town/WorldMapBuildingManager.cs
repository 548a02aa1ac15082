namespace IdolAgency.Game;

/// <summary>The town map's manager; its object carries the town map's canvas.</summary>
public class WorldMapBuildingManager : ExtentionOption
{
    static readonly InstanceSlot<WorldMapBuildingManager> slot = new();

    public static WorldMapBuildingManager? i => slot.Value;

    protected override void Awake() => slot.Set(this);
}
