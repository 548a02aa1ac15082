using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// One simulated joint: a tip that trails the animated pose under stiffness, drag, gravity and the bone's own force,
/// kept out of colliders, from which the joint's turn is computed. Its manager in the parents steps it.
/// </summary>
public sealed partial class SpringBone : Component
{
    public float stiffnessForce = 0.01f;
    public float dragForce = 0.4f;
    public Vector3 springForce = new(0, -0.0001f, 0);
    public Vector3 Rsf, Rsfn;
    public float Rstf, Rstfm;
    public float springForceRatio = 1;
    public float totalforce = 1;
    public Transform? pivotNode;
    public float angularStiffness = 100;
    public AngleLimits yAngleLimits = new(), zAngleLimits = new();
    public bool uselocallength;
    public float locallength = 0.05f;
    public Transform[] lengthLimitTargets = [];
    public float lengthForce = 1;
    public Quaternion SaveRotation = Quaternion.Identity;
    public float radius = 0.05f;
    public SpringSphereCollider[] sphereColliders = [];
    public SpringCapsuleCollider[] capsuleColliders = [];
    public SpringPanelCollider[] panelColliders = [];
    public SpringBoneType status = SpringBoneType.New;
    public SpringManager? manager;
    public Vector3 boneAxis = new(-1, 0, 0);
    public float springLength;
    public Quaternion skinAnimationLocalRotation = Quaternion.Identity;
    public Vector3 skinAnimationLocal;
    public Quaternion initialLocalRotation = Quaternion.Identity;
    public Quaternion actualLocalRotation = Quaternion.Identity;
    public Vector3 currTipPos, prevTipPos;
    public float[] lengthsToLimitTargets = [];
    public int waitcount = 5;
    public int nowcount;
    public bool haschild;
    Vector3 localpos, parentpos, childpos;
    Quaternion parentrotation = Quaternion.Identity, childrotation = Quaternion.Identity;

    float SingleScale => manager?.singlescale ?? 1;
    public float _radius => radius * SingleScale;
    public Vector3 BoneAxis => boneAxis;

    public Vector3 GetspringForce =>
        (Vector3.Transform(Rsf, manager?.dir ?? Quaternion.Identity) + Rsfn) * totalforce;

    protected internal override void Awake()
    {
        haschild = SceneObject.Children.Count > 0;
        AutoAssignChild();
        initialLocalRotation = actualLocalRotation = Transform.LocalRotation;
        localpos = Transform.LocalPosition;
        if (Transform.Parent is { } parent)
        {
            parentpos = parent.LocalPosition;
            parentrotation = parent.LocalRotation;
        }
        if (haschild)
        {
            childpos = SceneObject.Children[0].Transform.LocalPosition;
            childrotation = SceneObject.Children[0].Transform.LocalRotation;
        }
        manager = SceneObject.GetComponentInParent<SpringManager>();
        sphereColliders = sphereColliders.Where(c => c != null).ToArray();
        capsuleColliders = capsuleColliders.Where(c => c != null).ToArray();
        panelColliders = panelColliders.Where(c => c != null).ToArray();
        lengthLimitTargets = (lengthLimitTargets ?? []).Where(t => t != null).ToArray();
        InitializeSpringLengthAndTipPosition();
    }

    /// <summary>Puts the limit targets in and measures their rest distances, as the set-up does.</summary>
    public void SetLengthLimitTargets(params Transform[] targets)
    {
        lengthLimitTargets = targets;
        InitializeSpringLengthAndTipPosition();
    }

    void InitializeSpringLengthAndTipPosition()
    {
        var child = ComputeChildPosition();
        springLength = Vector3.Distance(Transform.Position, child);
        currTipPos = prevTipPos = child;
        manager ??= SceneObject.GetComponentInParent<SpringManager>();
        lengthsToLimitTargets = lengthLimitTargets.Select(t =>
            manager is { UseCustomLength: true } ? (uselocallength ? locallength : manager.CustomLength)
            : Vector3.Distance(t.Position, child) / SingleScale).ToArray();
    }

    protected internal override void OnEnable()
    {
        Transform.LocalRotation = initialLocalRotation;
        Transform.LocalPosition = localpos;
        if (Transform.Parent is { } parent)
        {
            parent.LocalPosition = parentpos;
            parent.LocalRotation = parentrotation;
        }
        if (haschild && SceneObject.Children.Count > 0)
        {
            SceneObject.Children[0].Transform.LocalPosition = childpos;
            SceneObject.Children[0].Transform.LocalRotation = childrotation;
        }
        Reset();
        nowcount = 0;
    }

    protected internal override void Start() => ComputeForceTerms();

    public void SetSpringManager(SpringManager springManager)
    {
        manager = springManager;
        ComputeForceTerms();
    }

    internal void ComputeForceTerms()
    {
        if (manager == null) return;
        var scale = manager.scale;
        totalforce = manager.SpringForceScale * springForceRatio;
        Rsf = new Vector3(springForce.X * scale.X, 0, springForce.Z * scale.Z);
        Rsfn = new Vector3(0, springForce.Y * scale.Y, 0);
        Rstf = stiffnessForce * manager.singlescale;
        Rstfm = MathF.Min(Rstf, 1000);
    }

    public void StartSpringLerp() => SaveRotation = Transform.LocalRotation;

    public void UpdateSpringLerp(float f) => Transform.LocalRotation = Quaternion.Lerp(SaveRotation, initialLocalRotation, Math.Clamp(f, 0f, 1f));

    public void Reset()
    {
        var child = ComputeChildPosition();
        springLength = Vector3.Distance(Transform.Position, child);
        currTipPos = prevTipPos = child;
    }

    /// <summary>The rest direction toward the child position, in the joint's own frame; zero for a joint without children.</summary>
    public void AutoAssignChild() => boneAxis = SpringSphereCollider.Unit(Transform.InverseTransformPoint(ComputeChildPosition()));

    /// <summary>
    /// Where the bone ends: its one child, or for several the mean direction at the mean distance; pivots are not
    /// children. A joint without children ends on itself.
    /// </summary>
    public Vector3 ComputeChildPosition()
    {
        var head = Transform.Position;
        var children = SceneObject.Children.Where(c => !c.IsDestroyed && c.GetComponent<SpringBonePivot>() == null).Select(c => c.Transform.Position).ToList();
        if (children.Count == 0) return head;
        if (children.Count == 1) return children[0];
        var mean = children.Aggregate(Vector3.Zero, (a, b) => a + b) / children.Count;
        float distance = children.Average(c => Vector3.Distance(head, c));
        return head + SpringSphereCollider.Unit(mean - head) * distance;
    }

    public Transform GetPivotTransform() => pivotNode ?? Transform.Parent ?? Transform;

    Quaternion RestWorldRotation => (Transform.Parent?.Rotation ?? Quaternion.Identity) * initialLocalRotation;

    /// <summary>The prediction: the tip pulled toward its rest place under the forces, then put back at the bone's length.</summary>
    public void UpdateSpring(float deltaTime, float sqrDt, Vector3 externalForce)
    {
        if (status == SpringBoneType.Origin) return;
        skinAnimationLocalRotation = Transform.LocalRotation;
        skinAnimationLocal = Transform.LocalEulerAngles;
        var head = Transform.Position;
        var rest = head + Vector3.Transform(boneAxis, RestWorldRotation) * springLength;
        float k = MathF.Min(stiffnessForce * SingleScale, 1000);
        var force = k * (rest - currTipPos) + externalForce + GetspringForce;
        var next = currTipPos + (currTipPos - prevTipPos) * (1 - dragForce) + force * (0.5f * sqrDt);
        prevTipPos = currTipPos;
        var d = next - head;
        var direction = d.Length() <= 0.001f ? Vector3.Transform(boneAxis, Transform.Rotation) : Vector3.Normalize(d);
        currTipPos = head + direction * springLength;
    }

    public void SatisfyConstraintsAndComputeRotation(float deltaTime, float sqrDt, float dynamicRatio)
    {
        if (nowcount < waitcount) Reset();
        nowcount++;
        if (status == SpringBoneType.Origin)
        {
            UpdateSpring(deltaTime, sqrDt, dynamicRatio);
            return;
        }
        ApplyAngleLimits(deltaTime);
        currTipPos = ApplyLengthLimits(deltaTime);
        CheckForCollision();
        var head = Transform.Position;
        if (float.IsNaN(currTipPos.X) || float.IsNaN(currTipPos.Y) || float.IsNaN(currTipPos.Z))
            currTipPos = prevTipPos = head + Vector3.Transform(boneAxis, RestWorldRotation) * springLength;
        actualLocalRotation = ComputeRotation(currTipPos);
        float w = Math.Clamp(dynamicRatio, 0f, 1f);
        if (w >= 1)
        {
            // The full weight is the simulated turn itself; going through the angles would only add rounding.
            Transform.LocalRotation = actualLocalRotation;
            return;
        }
        var e = MathUtil.ToEuler(actualLocalRotation);
        Transform.LocalEulerAngles = skinAnimationLocal + (e - skinAnimationLocal) * w;
    }

    /// <summary>The older integrator: the joint turned straight onto its tip, with no blending with the animation.</summary>
    public void UpdateSpring(float deltaTime, float sqrDt, float dynamicRatio)
    {
        Transform.LocalRotation = initialLocalRotation;
        var head = Transform.Position;
        var a = Vector3.Transform(boneAxis * Rstfm, Transform.Rotation);
        var force = a / sqrDt + (prevTipPos - currTipPos) * dragForce / sqrDt + GetspringForce / sqrDt;
        var before = currTipPos;
        currTipPos = force * sqrDt + currTipPos + (currTipPos - prevTipPos);
        currTipPos = head + SpringSphereCollider.Unit(currTipPos - head) * springLength;
        currTipPos = ApplyLengthLimits(deltaTime);
        CheckForCollision();
        ApplyAngleLimits(deltaTime);
        prevTipPos = before;
        if (float.IsNaN(currTipPos.X)) return;
        var from = Vector3.Transform(boneAxis, Transform.Rotation);
        Transform.Rotation = FromTo(from, currTipPos - head) * Transform.Rotation;
    }

    public Vector3 ApplyLengthLimits(float deltaTime)
    {
        if (lengthLimitTargets.Length == 0) return currTipPos;
        float f = lengthForce * (manager?.CustomForce ?? 100) * deltaTime * deltaTime;
        var correction = Vector3.Zero;
        for (int i = 0; i < lengthLimitTargets.Length; i++)
        {
            var d = currTipPos - lengthLimitTargets[i].Position;
            float excess = d.Length() - lengthsToLimitTargets[i] * SingleScale;
            if (excess >= 0) correction += -f * excess * SpringSphereCollider.Unit(d);
        }
        return currTipPos + correction;
    }

    public void ApplyAngleLimits(float deltaTime)
    {
        if (!(yAngleLimits.active || zAngleLimits.active) || pivotNode == null) return;
        var head = Transform.Position;
        var v = currTipPos - head;
        var pivot = GetPivotTransform();
        if (yAngleLimits.active) yAngleLimits.ConstrainVector(-pivot.Up, -pivot.Forward, -pivot.Right, angularStiffness, deltaTime, ref v);
        if (zAngleLimits.active) zAngleLimits.ConstrainVector(-pivot.Forward, -pivot.Up, -pivot.Right, angularStiffness, deltaTime, ref v);
        currTipPos = head + v;
    }

    /// <summary>Runs the tip through every listed collider, capsules, spheres, then panels; a hit clears its velocity.</summary>
    public bool CheckForCollision()
    {
        var head = Transform.Position;
        float r = _radius;
        bool hit = false;
        foreach (var c in capsuleColliders)
            if (c is { IsActiveAndEnabled: true }) hit |= c.CheckForCollisionAndReact(head, ref currTipPos, r) != SpringCollisionStatus.NoCollision;
        foreach (var c in sphereColliders)
            if (c is { IsActiveAndEnabled: true }) hit |= c.CheckForCollisionAndReact(head, ref currTipPos, r / SingleScale) != SpringCollisionStatus.NoCollision;
        foreach (var c in panelColliders)
            if (c is { IsActiveAndEnabled: true }) hit |= c.CheckForCollisionAndReact(head, springLength, ref currTipPos, r / SingleScale) != SpringCollisionStatus.NoCollision;
        if (hit) prevTipPos = currTipPos;
        return hit;
    }

    /// <summary>
    /// Keeps the tip above the manager's floor: a tip below it slides onto it (or, the bone too short, points straight
    /// up from the head), stops there and is brought back to half to full length. Whether the floor moved it. A
    /// stopped tip always loses its speed, whatever <paramref name="preserveImpulse"/> asks.
    /// </summary>
    public bool CheckForGroundCollision(bool preserveImpulse)
    {
        var head = Transform.Position;
        var tip = currTipPos;
        float ground = manager?.groundHeight ?? 0;
        var lowered = new Vector3(0, ground, 0);
        var localHead = head - lowered;
        var localTip = tip - lowered;
        var status = SpringPanelCollider.CheckForCollisionWithAlignedPlaneAndReact(localHead, Vector3.Distance(tip, head), ref localTip, _radius,
            SpringPanelCollider.Axis.Y);
        if (status == SpringCollisionStatus.NoCollision) return false;
        currTipPos = prevTipPos = localTip + lowered;
        FixBoneLength();
        return true;
    }

    public void FixBoneLength() => currTipPos = FixLengthToTarget(currTipPos, Transform.Position, 0.5f * springLength, springLength);

    /// <summary>
    /// <paramref name="selfPosition"/> moved along its line to <paramref name="targetPosition"/> so that it stands
    /// between the two lengths from it; on the target itself it is put the shortest length out along the bone.
    /// </summary>
    public Vector3 FixLengthToTarget(Vector3 selfPosition, Vector3 targetPosition, float minLength, float maxLength)
    {
        var d = selfPosition - targetPosition;
        float length = d.Length();
        if (length <= 0.001f) return selfPosition + Vector3.Transform(boneAxis, Transform.Rotation) * minLength;
        return targetPosition + d * (Math.Clamp(length, minLength, maxLength) / length);
    }

    /// <summary>The local turn that points the bone's axis at the tip.</summary>
    public Quaternion ComputeRotation(Vector3 tip)
    {
        var rest = RestWorldRotation;
        var u = SpringSphereCollider.Unit(Vector3.Transform(tip - Transform.Position, Quaternion.Inverse(rest)));
        return initialLocalRotation * FromTo(boneAxis, u);
    }

    public void RemoveAllColliders()
    {
        sphereColliders = [];
        capsuleColliders = [];
        panelColliders = [];
    }

    /// <summary>The shortest turn from one direction onto another; none when either is zero.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() == 0 || to.LengthSquared() == 0) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }
}
