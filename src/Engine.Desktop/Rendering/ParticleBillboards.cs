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
            if (system.LengthScale > 1 && Streak(system.WorldVelocity(p), centre - camera.Transform.Position, camera.Transform.Forward) is { } way)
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

    // Which way the particle moves across the picture, as a unit direction in the world: its sideways motion less the
    // spread of its approach, as perspective shows it; none at rest, behind the camera or coming straight at it.
    static Vector3? Streak(Vector3 velocity, Vector3 fromCamera, Vector3 forward)
    {
        float depth = Vector3.Dot(fromCamera, forward);
        if (depth < 0.01f) return null;
        var across = Sideways(velocity, forward) - Sideways(fromCamera, forward) * (Vector3.Dot(velocity, forward) / depth);
        return across.LengthSquared() < 1e-8f ? null : Vector3.Normalize(across);
    }

    static Vector3 Sideways(Vector3 v, Vector3 forward) => v - forward * Vector3.Dot(v, forward);

    public void EndFrame() => meshes.EndFrame();

    public void Dispose() => meshes.Dispose();
}
