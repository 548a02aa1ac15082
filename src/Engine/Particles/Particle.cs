using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>One live particle. Position and velocity are in the system's simulation space (see <see cref="ParticleSystem.SimulationSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>Emits <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle, <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

/// <summary>A value drawn between two bounds for each particle; equal bounds give a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);
}

/// <summary>A value over a particle's life, from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct OverLifetime(float Start, float End)
{
    public static readonly OverLifetime One = new(1f, 1f);
    public float At(float normalizedAge) => Start + (End - Start) * normalizedAge;
}

/// <summary>A colour over a particle's life, multiplied with its start colour.</summary>
public readonly record struct ColorOverLifetime(Color Start, Color End)
{
    public static readonly ColorOverLifetime White = new(Color.White, Color.White);
    public Color At(float normalizedAge) => Color.Lerp(Start, End, normalizedAge);
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
