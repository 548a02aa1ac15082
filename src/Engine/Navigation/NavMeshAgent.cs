using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Walks its object over the navigation meshes on each fixed step: it finds a way to an accepted destination on the
/// next step, follows its corners at <see cref="Speed"/>, brakes to stand at <see cref="StoppingDistance"/> from the
/// end, and finds a new way when its mesh is rebuilt. Switching it off drops its way. Agents do not steer round each
/// other; <see cref="AvoidancePriority"/> is kept for when they do.
/// </summary>
public sealed class NavMeshAgent : Component
{
    List<Vector3> route = new();
    int nextCorner;
    NavMeshData? mesh;
    int meshVersion;
    long meshesVersion = -1;
    (Vector3 At, float Height, float BaseOffset, int AreaMask)? missedFrom;
    Vector3 position, velocity, desiredVelocity;
    float speedNow;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second the object turns towards where it walks.</summary>
    public float AngularSpeed { get; set; } = 120;
    public float Acceleration { get; set; } = 8;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;
    /// <summary>Also how far from a mesh the agent may be placed, warped or sent.</summary>
    public float Height { get; set; } = 2;
    /// <summary>How far above the mesh the object stands.</summary>
    public float BaseOffset { get; set; }
    public int AreaMask { get; set; } = NavMeshAreas.AllAreas;
    public int AvoidancePriority { get; set; } = 50;
    public bool UpdateRotation { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;

    public bool IsStopped { get; set; }
    public bool IsOnNavMesh => mesh != null && IsActiveAndEnabled;
    public bool PathPending { get; private set; }
    public bool HasPath => route.Count > 0;
    public Vector3 Destination { get; private set; }
    /// <summary>Where the agent is on the mesh, under its object when it moves it.</summary>
    public Vector3 NextPosition => position;
    public Vector3 DesiredVelocity => desiredVelocity;

    /// <summary>How fast it moved on the last step; setting it sets the pace it walks on from.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            speedNow = value.Length();
        }
    }

    /// <summary>The corners still ahead, from where it stands to the end; empty without a way.</summary>
    public NavMeshPath Path
    {
        get
        {
            var path = new NavMeshPath();
            if (HasPath) path.Set(route.Skip(nextCorner).Prepend(position));
            return path;
        }
    }

    /// <summary>The length of the way still ahead; infinity while it is being found or when there is none.</summary>
    public float RemainingDistance => PathPending || !HasPath ? float.PositiveInfinity : PathLength;

    /// <summary>The length of the corners of <see cref="Path"/>, read without copying them: the old way's while a new one is found, 0 without one.</summary>
    public float PathLength
    {
        get
        {
            float total = 0;
            var from = position;
            for (int i = nextCorner; i < route.Count; i++)
            {
                total += Vector3.Distance(from, route[i]);
                from = route[i];
            }
            return total;
        }
    }

    /// <summary>Accepts a destination (its height is not used) with a mesh cell near it; the way is found on the next step.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        EnsureOnMesh();
        if (mesh == null || !mesh.Nearest(target with { Y = position.Y }, Height, AreaMask, out var onMesh)) return false;
        Destination = onMesh;
        PathPending = true;
        return true;
    }

    public void ResetPath()
    {
        route.Clear();
        nextCorner = 0;
        PathPending = false;
        velocity = desiredVelocity = Vector3.Zero;
        speedNow = 0;
    }

    /// <summary>Moves it at once to the mesh point nearest a place within its height; a switched-off agent or a place off the mesh refuses.</summary>
    public bool Warp(Vector3 target)
    {
        if (!IsActiveAndEnabled || !NavMesh.SamplePosition(target, out var hit, Height, AreaMask)) return false;
        ResetPath();
        Place(hit);
        return true;
    }

    protected internal override void OnCloned()
    {
        // A copy walks on its own: it starts without the original's way.
        route = new List<Vector3>();
        nextCorner = 0;
        PathPending = false;
        mesh = null;
    }

    protected internal override void OnEnable()
    {
        NavigationWorld.Current.Add(this);
        mesh = null;
        EnsureOnMesh();
    }

    protected internal override void OnDisable()
    {
        NavigationWorld.Current.Remove(this);
        ResetPath();
        mesh = null;
    }

    internal void Step(float dt)
    {
        EnsureOnMesh();
        if (mesh == null) return;
        if (mesh.Version != meshVersion) Remesh();
        else if (UpdatePosition && Vector3.DistanceSquared(Transform.Position, position + Vector3.UnitY * BaseOffset) > 1e-6f) FollowMovedObject();
        if (mesh == null) return;
        if (PathPending) FindPath();
        if (!HasPath || IsStopped)
        {
            velocity = desiredVelocity = Vector3.Zero;
            speedNow = 0;
            return;
        }

        float remaining = RemainingDistance;
        float toStop = remaining - StoppingDistance;
        // Braking from the pace reached, so the walk ends at the stopping distance instead of overshooting it.
        float wanted = toStop <= 0 ? 0 : MathF.Min(Speed, MathF.Sqrt(2 * Acceleration * toStop));
        speedNow = MathUtil.MoveTowards(speedNow, wanted, Acceleration * dt);
        float stride = MathF.Min(speedNow * dt, MathF.Max(0, toStop));
        var before = position;
        Advance(stride);
        velocity = (position - before) / dt;
        desiredVelocity = nextCorner < route.Count && route[nextCorner] - position is var ahead && ahead.LengthSquared() > 1e-12f
            ? Vector3.Normalize(ahead) * wanted
            : Vector3.Zero;
        if (UpdatePosition) Transform.Position = position + Vector3.UnitY * BaseOffset;
        if (UpdateRotation) TurnTowards(velocity, dt);
    }

    void Advance(float stride)
    {
        while (stride > 0 && nextCorner < route.Count)
        {
            var corner = route[nextCorner];
            float leg = Vector3.Distance(position, corner);
            if (leg <= stride)
            {
                position = corner;
                stride -= leg;
                if (nextCorner < route.Count - 1) nextCorner++;
                else break;
            }
            else
            {
                position += (corner - position) / leg * stride;
                stride = 0;
            }
        }
    }

    void TurnTowards(Vector3 heading, float dt)
    {
        heading.Y = 0;
        if (heading.LengthSquared() < 1e-8f) return;
        float yaw = MathF.Atan2(heading.X, heading.Z) * MathUtil.Rad2Deg;
        var angles = Transform.EulerAngles;
        float turn = MathUtil.DeltaAngle(angles.Y, yaw);
        float most = AngularSpeed * dt;
        Transform.EulerAngles = angles with { Y = angles.Y + Math.Clamp(turn, -most, most) };
    }

    /// <summary>Stands the agent on a mesh when it is off one and over one, and steps off a mesh that went.</summary>
    void EnsureOnMesh()
    {
        long version = NavigationWorld.Current.MeshesVersion;
        // Off a mesh it looks again each step, as its object may be carried onto one, unless it already looked from
        // the same place over the same meshes and found none.
        var looking = (Transform.Position, Height, BaseOffset, AreaMask);
        if (version == meshesVersion && (mesh != null || looking == missedFrom)) return;
        meshesVersion = version;
        if (mesh != null && !NavMesh.Meshes.Contains(mesh))
        {
            ResetPath();
            mesh = null;
        }
        if (mesh != null) return;
        if (NavMesh.SamplePosition(Transform.Position - Vector3.UnitY * BaseOffset, out var hit, Height, AreaMask)) Place(hit);
        else missedFrom = looking;
    }

    void Place(NavMeshHit hit)
    {
        missedFrom = null;
        mesh = hit.Mesh;
        meshVersion = mesh.Version;
        position = hit.Position;
        Transform.Position = position + Vector3.UnitY * BaseOffset;
    }

    /// <summary>The mesh was rebuilt: stay on it, and find the way again.</summary>
    void Remesh()
    {
        meshVersion = mesh!.Version;
        if (!mesh.Nearest(position, Height, AreaMask, out var standing))
        {
            ResetPath();
            mesh = null;
            return;
        }
        position = standing;
        if (UpdatePosition) Transform.Position = position + Vector3.UnitY * BaseOffset;
        if (HasPath) PathPending = true;
    }

    /// <summary>Someone placed the object by hand: the agent stands on the mesh under it, and finds its way again from there.</summary>
    void FollowMovedObject()
    {
        if (!mesh!.Nearest(Transform.Position - Vector3.UnitY * BaseOffset, Height, AreaMask, out var standing))
        {
            ResetPath();
            mesh = null;
            return;
        }
        position = standing;
        if (HasPath) PathPending = true;
    }

    void FindPath()
    {
        PathPending = false;
        route.Clear();
        nextCorner = 0;
        // A rebuild may have covered the destination; the nearest cell left near it will do.
        if (!mesh!.Nearest(Destination, Height, AreaMask, out var end)) return;
        Destination = end;
        if (!GridPath.Find(mesh, position, end, AreaMask, route)) return;
        // The first corner is where it stands.
        route.RemoveAt(0);
    }
}
