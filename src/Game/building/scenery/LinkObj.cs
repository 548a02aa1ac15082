namespace IdolAgency.Game.Building;

/// <summary>Keeps its object on another one, placed after the animation has moved it each frame.</summary>
public class LinkObj : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }
}
