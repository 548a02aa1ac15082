using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Emits particles from its object over a cycle of <see cref="Duration"/> seconds: <see cref="RateOverTime"/> a
/// second and the <see cref="Bursts"/>, each particle flying off in a cone around the object's up axis with a drawn
/// lifetime, speed, size and colour, pulled by gravity, sized and coloured over its life. Play, pause, stop and clear
/// act on the systems of the object's children too unless told otherwise. Draws come from a seeded random, so a
/// fixed <see cref="RandomSeed"/> gives the same particles every run. On a UI element, a <see cref="UIParticle"/>
/// draws it in canvas units.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    Particle[] particles = new Particle[16];
    int count;
    GameRandom random = new(0);
    double emissionDebt;
    bool playing, paused, emitting;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Seconds after <see cref="Play"/> before the first particle.</summary>
    public float StartDelay { get; set; }
    public ParticleRange StartLifetime { get; set; } = 5f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorVariant { get; set; }
    /// <summary>Multiples of <see cref="Gravity"/> pulling particles down the world's (or canvas's) Y axis.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public int MaxParticles { get; set; } = 1000;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>Particles are born anywhere within this distance of the object.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Half-angle in degrees of the cone of directions around the object's up axis; 180 is every direction.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public OverLifetime SizeOverLifetime { get; set; } = OverLifetime.One;
    /// <summary>Stretch of each particle along its motion, in sizes: 0 or 1 draws round dots, 35 long streaks.</summary>
    public float LengthScale { get; set; }
    public ColorOverLifetime ColorOverLifetime { get; set; } = ColorOverLifetime.White;
    /// <summary>Runs on real time, through pauses of the game's clock.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>
    /// Drawn at each fresh start unless <see cref="UseAutoRandomSeed"/> is off, from the presentation's random: particles
    /// only show, and must not move the game's draws.
    /// </summary>
    public int RandomSeed { get; set; }
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>
    /// The material the particles draw with, shared by every system given it: its colour and "_TintColor" multiply
    /// every particle's, so fading the shared material fades all its systems at once. See <see cref="Material"/>.
    /// </summary>
    public Material? SharedMaterial
    {
        get => material;
        set { material = value; ownsMaterial = false; }
    }

    /// <summary>This system's own material: the first read copies the shared one (or makes a plain one) and keeps it.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || material == null)
            {
                material = material == null ? new Material("Particles") : new Material(material);
                ownsMaterial = true;
            }
            return material;
        }
        set { material = value; ownsMaterial = true; }
    }

    Material? material;
    bool ownsMaterial;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }
    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;
    public bool IsStopped => !playing && !paused;
    /// <summary>Still making new particles (false after a stop, or once a cycle that does not loop is over).</summary>
    public bool IsEmitting => playing && emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>The size and colour of a live particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * SizeOverLifetime.At(p.NormalizedAge);
    public Color ColorOf(in Particle p)
    {
        var color = p.StartColor * ColorOverLifetime.At(p.NormalizedAge);
        if (material == null) return color;
        color *= material.Color;
        return material.TryGetColor(Material.TintColorProperty, out var tint) ? color * tint : color;
    }

    /// <summary>A particle's velocity in the world, whatever space it is simulated in.</summary>
    public Vector3 WorldVelocity(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Vector3.TransformNormal(p.Velocity, Transform.LocalToWorld);

    /// <summary>A particle's position in the world, whatever space it is simulated in.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorld);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && IsStopped && count == 0) Play(withChildren: false);
    }

    protected internal override void OnCloned()
    {
        ownsMaterial = false;
        particles = new Particle[16];
        count = 0;
        playing = paused = emitting = false;
        Time = 0;
        emissionDebt = 0;
    }

    /// <summary>Starts (or resumes, when paused) emitting; a fresh start begins the cycle again with a new seed.</summary>
    public void Play(bool withChildren = true) => Each(withChildren, s => s.PlayOne());

    public void Pause(bool withChildren = true) => Each(withChildren, s => { if (s.playing) s.paused = true; });

    /// <summary>Stops making particles; the live ones fly on unless they are cleared too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        Each(withChildren, s => s.StopOne(behavior));

    /// <summary>Removes every live particle; the system goes on as it was.</summary>
    public void Clear(bool withChildren = true) => Each(withChildren, s => s.count = 0);

    /// <summary>Makes particles now, whether or not the system plays.</summary>
    public void Emit(int particleCount)
    {
        for (int i = 0; i < particleCount; i++) Spawn();
    }

    /// <summary>Has live particles, or is still to make some.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        bool alive = false;
        Each(withChildren, s => alive |= s.count > 0 || s.IsEmitting);
        return alive;
    }

    protected internal override void Update()
    {
        if (!playing || paused) return;
        Advance(UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime);
    }

    /// <summary>Moves the system on by <paramref name="seconds"/>, as a frame of that length would.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        Age(seconds);
        if (emitting) Emit(seconds);
        if (!emitting && count == 0) playing = false;
    }

    void PlayOne()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (playing && emitting) return;
        if (UseAutoRandomSeed) RandomSeed = Runtime.PresentationRandom.Range(int.MinValue, int.MaxValue);
        random = new GameRandom(RandomSeed);
        playing = emitting = true;
        Time = -StartDelay;
        emissionDebt = 0;
    }

    void StopOne(ParticleStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
        if (count == 0) playing = false;
    }

    void Each(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren)
        {
            act(this);
            return;
        }
        foreach (var o in SceneObject.SelfAndDescendants())
            foreach (var system in o.GetComponents<ParticleSystem>())
                if (!system.IsDestroyed) act(system);
    }

    void Age(float seconds)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier * seconds, 0);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles means nothing, so the last fills the gap.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * seconds;
            i++;
        }
    }

    void Emit(float seconds)
    {
        float from = Time, to = Time + seconds;
        while (true)
        {
            float end = MathF.Min(to, Duration);
            EmitBetween(from, end);
            if (to < Duration) break;
            if (!Looping)
            {
                emitting = false;
                Time = Duration;
                return;
            }
            // A cycle ended inside this frame: the rest of the frame belongs to the next one.
            from = 0;
            to -= Duration;
            if (Duration <= 0) break;
        }
        Time = to;
    }

    void EmitBetween(float from, float to)
    {
        float start = MathF.Max(from, 0f);
        if (to <= start) return;
        emissionDebt += (double)RateOverTime * (to - start);
        // Frame times add up with rounding error; a particle a hair short of due is due.
        int due = (int)(emissionDebt + 1e-4);
        emissionDebt -= due;
        for (int i = 0; i < due; i++) Spawn();
        foreach (var burst in Bursts)
            for (int cycle = 0; cycle < Math.Max(1, burst.Cycles); cycle++)
            {
                float at = burst.Time + cycle * burst.Interval;
                if (at >= from && at < to && at >= 0)
                    for (int i = 0; i < burst.Count; i++) Spawn();
            }
    }

    void Spawn()
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var direction = ConeDirection();
        var position = ShapeRadius > 0 ? PointInSphere() * ShapeRadius : Vector3.Zero;
        var velocity = direction * Draw(StartSpeed);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, Transform.LocalToWorld);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }
        var color = StartColorVariant is { } other ? Color.Lerp(StartColor, other, random.Value) : StartColor;
        particles[count++] = new Particle
        {
            Position = position, Velocity = velocity, Lifetime = MathF.Max(1e-3f, Draw(StartLifetime)),
            StartSize = Draw(StartSize), StartColor = color,
        };
    }

    float Draw(ParticleRange range) => range.Min == range.Max ? range.Min : random.Range(range.Min, range.Max);

    Vector3 ConeDirection()
    {
        float half = Math.Clamp(ShapeAngle, 0f, 180f) * MathUtil.Deg2Rad;
        // Uniform over the cap of the unit sphere within the half-angle of +Y.
        float y = 1f - random.Value * (1f - MathF.Cos(half));
        float around = random.Value * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(r * MathF.Cos(around), y, r * MathF.Sin(around));
    }

    Vector3 PointInSphere()
    {
        while (true)
        {
            var p = new Vector3(random.Value * 2 - 1, random.Value * 2 - 1, random.Value * 2 - 1);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
