using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Queries against the running game's colliders: ray casts and overlaps, filtered by a layer mask.</summary>
public static class Physics
{
    /// <summary>The pull on every body that uses gravity, in units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        hit = default;
        bool found = false;
        foreach (var collider in PhysicsWorld.Current.Colliders(layerMask, hitTriggers))
            if (collider.Raycast(ray, maxDistance, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray enters within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in PhysicsWorld.Current.Colliders(layerMask, hitTriggers))
            if (collider.Raycast(ray, maxDistance, out var hit)) hits.Add(hit);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>The first collider on the segment from one point to another.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = LayerMask.Everything)
    {
        hit = default;
        float length = Vector3.Distance(from, to);
        return length > 1e-6f && Raycast(new Ray(from, to - from), out hit, length, layerMask);
    }

    /// <summary>What a camera sees at a screen point (pixels, top left origin), such as under the pointer.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(camera.ScreenPointToRay(screenPoint), out hit, maxDistance, layerMask);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        var area = AxisAlignedBox.FromCenter(center, new Vector3(radius * 2));
        return PhysicsWorld.Current.Colliders(layerMask, hitTriggers)
            .Where(c => c.Bounds.Intersects(area) && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius)
            .ToArray();
    }

    /// <summary>Colliders touching a box of half-size <paramref name="halfExtents"/> turned by <paramref name="rotation"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything, bool hitTriggers = true)
    {
        var toWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        Matrix4x4.Invert(toWorld, out var toLocal);
        var area = AxisAlignedBox.Transformed(Vector3.Zero, halfExtents * 2, toWorld);
        Vector3 ClosestOnBox(Vector3 p) => Vector3.Transform(Vector3.Clamp(Vector3.Transform(p, toLocal), -halfExtents, halfExtents), toWorld);
        return PhysicsWorld.Current.Colliders(layerMask, hitTriggers)
            .Where(c => c.Bounds.Intersects(area) && Shapes.Touch(c.ClosestPoint, ClosestOnBox, center))
            .ToArray();
    }
}
