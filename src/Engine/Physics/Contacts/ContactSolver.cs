using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Meets the moving bodies with each other and with every solid collider where their shapes touch: a few rounds of
/// impulses at each contact stop the closing speed (giving back the bounciness's share of a fast one) and hold
/// sliding within the friction; after the move, overlap left over is pushed apart. Everything runs in list order, so
/// the same start and steps give the same poses.
/// </summary>
internal sealed class ContactSolver
{
    /// <summary>Shapes this close count as touching, so a body resting where the sweep put it keeps its contact.</summary>
    internal const float TouchMargin = 1e-3f;
    /// <summary>Overlap left alone, so resting bodies do not jitter on the push apart.</summary>
    const float Slop = 2e-3f;
    const int Rounds = 10;

    sealed class Contact
    {
        public Rigidbody? First, Second;
        public Vector3 Point, Normal;
        public float Friction, Target, NormalMass, Pushed;
        public Vector3 Rubbed;
    }

    readonly List<(Collider Collider, ContactShape Shape, AxisAlignedBox Box, Rigidbody? Body)> solids = [];
    readonly List<ContactPoint> points = [];
    readonly List<Contact> contacts = [];

    public void Solve(IReadOnlyList<Collider> colliders, float dt)
    {
        contacts.Clear();
        foreach (var (first, second, point) in Touching(colliders))
        {
            var a = first.Body;
            var b = second.Body;
            var normal = point.Normal;
            float closing = Vector3.Dot(Speed(a, point.Point) - Speed(b, point.Point), normal);
            // A struck sleeper wakes and takes its share of the blow.
            if (closing < -(a?.SleepThreshold ?? 0.05f))
            {
                if (a is { IsSleeping: true }) a.WakeUp();
                if (b is { IsSleeping: true }) b.WakeUp();
            }
            float bounce = -closing > Rigidbody.BounceThreshold ? PhysicMaterial.CombinedBounciness(first.Collider, second.Collider) : 0;
            var contact = new Contact
            {
                First = a, Second = b, Point = point.Point, Normal = normal,
                Friction = PhysicMaterial.CombinedFriction(first.Collider, second.Collider),
                Target = -bounce * closing,
            };
            float mass = Mass(contact, normal);
            if (mass <= 0) continue;
            contact.NormalMass = 1 / mass;
            contacts.Add(contact);
        }
        for (int round = 0; round < Rounds; round++)
            foreach (var c in contacts) SolveContact(c);
    }

    /// <summary>After the move: overlap beyond the slop is pushed apart, shared by the bodies' lightness.</summary>
    public void Separate(IReadOnlyList<Collider> colliders)
    {
        foreach (var (first, second, point) in Touching(colliders).ToList())
        {
            float wa = first.Body?.InverseMass ?? 0, wb = second.Body?.InverseMass ?? 0;
            if (point.Depth <= Slop || wa + wb <= 0) continue;
            var push = point.Normal * (point.Depth - Slop) * 0.8f / (wa + wb);
            if (wa > 0) first.Body!.Transform.Position += push * wa;
            if (wb > 0) second.Body!.Transform.Position -= push * wb;
        }
    }

    IEnumerable<((Collider Collider, ContactShape Shape, AxisAlignedBox Box, Rigidbody? Body) First,
        (Collider Collider, ContactShape Shape, AxisAlignedBox Box, Rigidbody? Body) Second, ContactPoint Point)> Touching(IReadOnlyList<Collider> colliders)
    {
        Gather(colliders);
        // Each pair with a moving body in it once, the moving one first: a room full of still furniture costs
        // nothing beyond its few moving bodies.
        for (int i = 0; i < solids.Count; i++)
        {
            var first = solids[i];
            if (first.Body is not { IsMoving: true }) continue;
            for (int j = 0; j < solids.Count; j++)
            {
                var second = solids[j];
                if (j == i || first.Body == second.Body || second.Body is { IsMoving: true } && j < i) continue;
                if (!Near(first.Box, second.Box)) continue;
                points.Clear();
                ContactFinder.Find(first.Shape, second.Shape, TouchMargin, points);
                foreach (var point in points.ToArray()) yield return (first, second, point);
            }
        }
    }

    void Gather(IReadOnlyList<Collider> colliders)
    {
        solids.Clear();
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || ContactShape.Of(c) is not { } shape) continue;
            var body = c.AttachedRigidbody;
            solids.Add((c, shape, c.Bounds, body is { IsActiveAndEnabled: true } ? body : null));
        }
    }

    static bool Near(AxisAlignedBox a, AxisAlignedBox b)
    {
        var gap = Vector3.Abs(a.Center - b.Center) - a.Extents - b.Extents;
        return gap.X <= TouchMargin && gap.Y <= TouchMargin && gap.Z <= TouchMargin;
    }

    static Vector3 Speed(Rigidbody? body, Vector3 at) => body is { IsKinematic: false } ? body.GetPointVelocity(at) : Vector3.Zero;

    /// <summary>How much a unit impulse along the direction changes the closing speed at the contact.</summary>
    static float Mass(Contact c, Vector3 direction)
    {
        float k = 0;
        foreach (var body in (ReadOnlySpan<Rigidbody?>)[c.First, c.Second])
        {
            if (body == null || body.InverseMass == 0) continue;
            var arm = c.Point - body.WorldCenterOfMass;
            k += body.InverseMass + Vector3.Dot(direction, Vector3.Cross(body.TurnBy(Vector3.Cross(arm, direction)), arm));
        }
        return k;
    }

    static void SolveContact(Contact c)
    {
        var relative = Speed(c.First, c.Point) - Speed(c.Second, c.Point);
        float along = Vector3.Dot(relative, c.Normal);
        float total = MathF.Max(0, c.Pushed + (c.Target - along) * c.NormalMass);
        Apply(c, c.Normal * (total - c.Pushed));
        c.Pushed = total;

        relative = Speed(c.First, c.Point) - Speed(c.Second, c.Point);
        var slide = relative - c.Normal * Vector3.Dot(relative, c.Normal);
        float speed = slide.Length();
        if (speed < 1e-7f) return;
        var direction = slide / speed;
        float mass = Mass(c, direction);
        if (mass <= 0) return;
        var rubbed = c.Rubbed - direction * (speed / mass);
        float limit = c.Friction * c.Pushed;
        if (rubbed.Length() > limit) rubbed = rubbed.Length() > 0 ? Vector3.Normalize(rubbed) * limit : Vector3.Zero;
        Apply(c, rubbed - c.Rubbed);
        c.Rubbed = rubbed;
    }

    static void Apply(Contact c, Vector3 impulse)
    {
        c.First?.ApplyImpulse(impulse, c.Point);
        c.Second?.ApplyImpulse(-impulse, c.Point);
    }
}
