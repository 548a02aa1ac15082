using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>A test mover: the arrows walk its object along its own right and forward, units per second.</summary>
public sealed class SuperSimpleMovement : Component
{
    public float movementSpeed = 3;

    protected override void Update()
    {
        var input = Runtime.InputState;
        float step = Runtime.Time.DeltaTime * movementSpeed;
        var local = new Vector3(input.GetAxis(InputState.Horizontal) * step, 0, input.GetAxis(InputState.Vertical) * step);
        if (local == Vector3.Zero) return;
        Transform.Translate(Vector3.Transform(local, Transform.Rotation));
    }
}
