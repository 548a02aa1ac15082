using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Shows where its rotation turns a force: <see cref="result"/> follows the object's turn each frame.</summary>
public class AngleTest : Component
{
    public Vector3 Force;
    public Vector3 result;

    protected override void Update() => result = Vector3.Transform(Force, Transform.Rotation);
}
