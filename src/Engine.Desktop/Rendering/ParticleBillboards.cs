using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The live particles of a system as soft dots facing a camera: a small fan bright in the middle and clear at the
/// rim, rebuilt for each camera that sees the system, in Raylib space. A system with a length scale draws each dot
/// drawn out along its motion as the camera sees it.
/// </summary>
sealed class ParticleBillboards : IDisposable
{
    const int Sides = 6;
    const int VerticesPerParticle = Sides * 3;
    static readonly Vector2[] rim = Enumerable.Range(0, Sides)
        .Select(i => new Vector2(MathF.Cos(MathF.Tau * i / Sides), MathF.Sin(MathF.Tau * i / Sides))).ToArray();

    readonly MeshBufferCache<GpuMesh> meshes = new(capacity => new GpuMesh(capacity));
    Vector3[] positions = new Vector3[VerticesPerParticle * 64];
    Color[] colors = new Color[VerticesPerParticle * 64];

    /// <summary>The system's dots as <paramref name="camera"/> sees them, or null when none shows.</summary>
    public GpuMesh? Build(ParticleSystem system, Camera camera)
    {
        var live = system.Particles;
        int needed = live.Length * VerticesPerParticle;
        if (positions.Length < needed)
        {
            positions = new Vector3[needed];
            colors = new Color[needed];
        }
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        int n = 0;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var color = system.ColorOf(p);
            float radius = system.SizeOf(p) * 0.5f;
            if (color.A <= 0 || radius <= 0) continue;
            var centre = system.WorldPosition(p);
            var edge = color.WithAlpha(0f);
            var c = RaylibSpace.ToRaylib(centre);
            var (across, along) = (right * radius, up * radius);
            if (system.LengthScale > 1 && Streak(system.WorldVelocity(p), camera.Transform.Forward) is { } way)
                (across, along) = (Vector3.Cross(camera.Transform.Forward, way) * radius, way * radius * system.LengthScale);
            for (int s = 0; s < Sides; s++)
            {
                var a = rim[s];
                var b = rim[(s + 1) % Sides];
                positions[n] = c;
                colors[n++] = color;
                positions[n] = RaylibSpace.ToRaylib(centre + across * a.X + along * a.Y);
                colors[n++] = edge;
                positions[n] = RaylibSpace.ToRaylib(centre + across * b.X + along * b.Y);
                colors[n++] = edge;
            }
        }
        if (n == 0) return null;
        var mesh = meshes.Get(system, n, out _);
        mesh.Fill(positions.AsSpan(0, n), colors.AsSpan(0, n));
        return mesh;
    }

    // The motion across the view, as a unit direction; none for a particle at rest or flying straight at the camera.
    static Vector3? Streak(Vector3 velocity, Vector3 forward)
    {
        var across = velocity - forward * Vector3.Dot(velocity, forward);
        return across.LengthSquared() < 1e-8f ? null : Vector3.Normalize(across);
    }

    public void EndFrame() => meshes.EndFrame();

    public void Dispose() => meshes.Dispose();
}
