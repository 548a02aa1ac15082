using IdolAgency.Game.Building;

namespace IdolAgency.Game.Characters;

/// <summary>Turns a world-space object to face the building camera: fully, or about the vertical axis only.</summary>
public class LookAtWorld : Component
{
    public Transform? Camera;
    public bool YOnly;

    protected override void Start()
    {
        if (Camera == null) Camera = IdolBuildingManager.i?.TargetCamera?.Transform;
    }

    protected override void LateUpdate()
    {
        if (Camera == null) return;
        var turn = Camera.Rotation;
        if (!YOnly)
        {
            Transform.Rotation = turn;
            return;
        }
        var own = Transform.Rotation;
        Transform.Rotation = own with { Y = turn.Y };
    }
}
