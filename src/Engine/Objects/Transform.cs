using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent. Y is up and +Z is forward.</summary>
public class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The world matrix and turn, made together when first read after a move.
    Matrix4x4 cachedWorld;
    Quaternion cachedRotation = Quaternion.Identity;
    bool dirty = true;
    // The animator whose pose of this joint may not be written yet: it is written before the joint is read or set.
    internal JointPoser? PosedBy;

    public SceneObject SceneObject { get; private set; } = null!;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get { Settle(); return localPosition; }
        set
        {
            Settle();
            // Components hold their objects in place every frame; a place kept is no move.
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get { Settle(); return localRotation; }
        set
        {
            Settle();
            var rotation = Quaternion.Normalize(value);
            if (localRotation == rotation) return;
            localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get { Settle(); return localScale; }
        set
        {
            Settle();
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Degrees, applied roll (Z) then pitch (X) then yaw (Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            Settle();
            return Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (dirty) Refresh();
            return cachedWorld;
        }
    }

    void Refresh()
    {
        Settle();
        if (Parent is { } p)
        {
            var parentWorld = p.LocalToWorld;
            cachedWorld = LocalMatrix * parentWorld;
            // The local turn applies first, then the parent's, as in the matrix.
            cachedRotation = Quaternion.Normalize(p.cachedRotation * localRotation);
        }
        else
        {
            cachedWorld = LocalMatrix;
            cachedRotation = localRotation;
        }
        dirty = false;
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is { } p ? Vector3.Transform(value, Invert(p.LocalToWorld)) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (dirty) Refresh();
            return cachedRotation;
        }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Invert(LocalToWorld));

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    internal void SetWorldMatrix(Matrix4x4 world)
    {
        Settle();
        var local = Parent is { } p ? world * Invert(p.LocalToWorld) : world;
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            localScale = s;
            localRotation = r;
            localPosition = t;
        }
        else localPosition = local.Translation;
        MarkDirty();
    }

    /// <summary>A copy of the placement (and of a subclass's own fields) for a copied object; not attached yet.</summary>
    internal Transform CopyUnattached()
    {
        Settle();
        var copy = (Transform)MemberwiseClone();
        copy.SceneObject = null!;
        copy.PosedBy = null;
        copy.dirty = true;
        return copy;
    }

    internal void MarkDirty()
    {
        // A branch is marked whole, and a world matrix is only cleaned after its parent's, so a plain transform still
        // waiting to be recomputed has every descendant waiting too: moving it again changes nothing more.
        if (dirty && StopsWhenDirty) return;
        OnMoved();
        if (SceneObject != null) MarkBranchDirty(SceneObject.Children);
    }

    static void MarkBranchDirty(IReadOnlyList<SceneObject> children)
    {
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var transform = child.Transform;
            if (transform.dirty && transform.StopsWhenDirty) continue;
            transform.OnMoved();
            MarkBranchDirty(child.Children);
        }
    }

    // A joint whose pose is waiting is marked moved with its branch, so every read below it passes through here.
    void Settle()
    {
        if (PosedBy is { Pending: true } poser) poser.Flush();
    }

    /// <summary>Called on this transform and every descendant when their world placement may have changed.</summary>
    protected virtual void OnMoved() => dirty = true;

    /// <summary>
    /// True when <see cref="OnMoved"/> does nothing beyond marking the world matrix, so a transform already marked
    /// (and its branch, marked with it) can be passed over.
    /// </summary>
    protected virtual bool StopsWhenDirty => true;

    static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
