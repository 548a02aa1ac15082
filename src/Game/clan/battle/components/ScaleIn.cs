using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>The battle popups' opening: the picture grows from nothing at a steady rate to its full size.</summary>
public static class ScaleIn
{
    public const float Rate = 5;

    /// <summary>Grows <paramref name="target"/> at the end of each frame until its x reaches 1, then sets it to exactly 1.</summary>
    public static IEnumerator Grow(Runtime runtime, Transform target, Action? done = null)
    {
        while (target.LocalScale.X < 1)
        {
            yield return Wait.EndOfFrame;
            target.LocalScale += new Vector3(Rate * runtime.Time.DeltaTime);
        }
        target.LocalScale = Vector3.One;
        done?.Invoke();
    }
}
