using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Blows its pieces (the children with a rigid body) away from its centre and shrinks them away. The shrinking stops at
/// nothing: a scale below zero would mirror the pieces.
/// </summary>
public class CellExplosion : Component
{
    public float minForce = 5;
    public float maxForce = 10;
    public float radious = 2;
    public float timer = 2;
    public float size;

    protected override void Start()
    {
        size = 0.01f / timer;
        var random = Runtime.Random;
        foreach (var child in SceneObject.Children.ToArray())
        {
            if (child.GetComponent<Rigidbody>() is not { } body) continue;
            body.AddExplosionForce(random.Range(minForce, maxForce), Transform.Position, radious);
            StartRoutine(Shrink(child.Transform));
        }
    }

    IEnumerator Shrink(Transform piece)
    {
        while (size > 0 && !piece.SceneObject.IsDestroyed)
        {
            var scale = Vector3.Max(Vector3.Zero, piece.LocalScale - new Vector3(size));
            piece.LocalScale = scale;
            if (scale == Vector3.Zero) yield break;
            yield return null;
        }
    }
}
