using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// Shrinks the pieces below it away after a blast. The shrinking stops at nothing: a scale below zero would mirror the
/// pieces. The blast's push needs rigid bodies, which the engine does not have yet, so the pieces only shrink.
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
        foreach (var child in SceneObject.Children.ToArray()) StartRoutine(Shrink(child.Transform));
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
