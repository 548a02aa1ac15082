using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>The camera that follows the idol on show at a fixed offset.</summary>
public class IdolFashionShowScreenCamera : Component
{
    public Transform? Target;
    public Vector3 Dist;
    public Animator? Ani;
}
