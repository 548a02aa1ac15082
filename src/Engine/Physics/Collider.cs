using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// A shape on a scene object that rays, overlaps and triggers find, on its object's layer. Shapes are given in the
/// object's local space and follow its placement. A trigger is passed through by bodies and reports what enters it.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The surface bodies meet here; none is the default one.</summary>
    public PhysicMaterial? Material { get; set; }

    /// <summary>The body this collider moves with: the nearest one on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    public int Layer => SceneObject.Layer;

    /// <summary>Counts changes to the shape's own measures, which a kept world box is checked against.</summary>
    internal int ShapeVersion { get; private set; }

    private protected void ShapeChanged() => ShapeVersion++;

    /// <summary>A box around the shape in world space.</summary>
    public AxisAlignedBox Bounds
    {
        get
        {
            var placement = Transform.LocalToWorld;
            if (placement != boundsPlacement || ShapeVersion != boundsShape)
            {
                placedBounds = WorldBounds;
                boundsPlacement = placement;
                boundsShape = ShapeVersion;
                PlacementVersion++;
            }
            return placedBounds;
        }
    }

    /// <summary>The world box worked out afresh from the placement and the shape's measures.</summary>
    protected abstract AxisAlignedBox WorldBounds { get; }

    // The box kept with the placement and measures it was made from: a still collider's box is not worked out again.
    Matrix4x4 boundsPlacement;
    int boundsShape = -1;
    AxisAlignedBox placedBounds;

    /// <summary>Counts the times the box was found moved or reshaped.</summary>
    internal long PlacementVersion { get; private set; }

    /// <summary>The placement the trigger pairing saw at its last step, or -1 when the collider was not live then.</summary>
    internal long PairedPlacementVersion { get; set; } = -1;

    /// <summary>The ray's first entry into the shape within the distance; a ray starting inside the shape finds nothing.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape nearest to a world point; the point itself when it lies inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    protected Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    // The inverse kept with the placement it was made from: triggers ask for nearest points many times a step.
    Matrix4x4 invertedPlacement, inversePlacement = Matrix4x4.Identity;

    protected Matrix4x4 WorldToLocal
    {
        get
        {
            var placement = Transform.LocalToWorld;
            if (placement != invertedPlacement)
            {
                inversePlacement = Matrix4x4.Invert(placement, out var inverse) ? inverse : Matrix4x4.Identity;
                invertedPlacement = placement;
            }
            return inversePlacement;
        }
    }

    /// <summary>The largest scale of the object, which round shapes grow by.</summary>
    protected float MaxScale
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>A hit found in local space, carried back to world space with its distance measured there.</summary>
    protected bool LocalHit(Ray world, float maxDistance, Vector3 localPoint, Vector3 localNormal, out RaycastHit hit)
    {
        var point = Vector3.Transform(localPoint, LocalToWorld);
        float distance = Vector3.Dot(point - world.Origin, world.Direction);
        var normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(WorldToLocal));
        hit = new RaycastHit(this, point, normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY, distance);
        return distance >= 0 && distance <= maxDistance;
    }

    /// <summary>The ray carried into local space, its direction left unnormalised so local and world lengths stay proportional.</summary>
    protected (Vector3 origin, Vector3 direction) ToLocal(Ray ray)
    {
        var inverse = WorldToLocal;
        return (Vector3.Transform(ray.Origin, inverse), Vector3.TransformNormal(ray.Direction, inverse));
    }
}
