using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>Moves its object steadily, units per second.</summary>
public sealed class Movement : Component
{
    public Vector3 movementVector;

    protected override void Update() => Transform.Position += movementVector * Runtime.Time.DeltaTime;
}
