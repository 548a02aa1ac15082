using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Where a 2D ray met a flat collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);

/// <summary>Queries against the running game's 2D colliders, and the 2D gravity.</summary>
public static class Physics2D
{
    public static Vector2 Gravity
    {
        get => PhysicsWorld.Current.Gravity2D;
        set => PhysicsWorld.Current.Gravity2D = value;
    }

    /// <summary>The nearest flat collider the ray enters within the distance, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        if (direction.LengthSquared() < 1e-12f) return null;
        direction = Vector2.Normalize(direction);
        RaycastHit2D? best = null;
        foreach (var collider in PhysicsWorld.Current.Colliders2D(layerMask))
            if (collider.Raycast(origin, direction) is { } t && t <= distance && (best == null || t < best.Value.Distance))
                best = new RaycastHit2D(collider, origin + direction * t, t);
        return best;
    }

    /// <summary>The flat collider at a point, the most recently switched on first; null when none is there.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        PhysicsWorld.Current.Colliders2D(layerMask).LastOrDefault(c => c.OverlapPoint(point));
}
