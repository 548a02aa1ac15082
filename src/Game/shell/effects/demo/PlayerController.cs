using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Rolls its body with the arrows: a twist about the x and z axes from the two input axes.</summary>
public class PlayerController : Component
{
    public float Speed;

    protected override void Update()
    {
        if (GetComponent<Rigidbody>() is not { } body) return;
        var input = Runtime.InputState;
        float step = Speed * Runtime.Time.DeltaTime;
        body.AddTorque(new Vector3(input.GetAxis(InputState.Horizontal) * step, 0, input.GetAxis(InputState.Vertical) * step));
    }
}
