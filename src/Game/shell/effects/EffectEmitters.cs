using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The small world-space emitters of the character effects: soft round particles in the game's colours, rising from
/// the feet or floating over the head. The emitters of one effect share one material, so a fade of it fades them all.
/// </summary>
public static class EffectEmitters
{
    /// <summary>A material for the emitters of one effect, tinted through "_TintColor".</summary>
    public static Material Shared(string name)
    {
        var material = new Material("Particle_" + name);
        material.SetColor(ParticleFadeIn.TintColor, Color.White);
        return material;
    }

    /// <summary>A looping emitter under <paramref name="parent"/>, at a height, in a colour that fades out over each particle's life.</summary>
    public static ParticleSystem Loop(SceneObject parent, string name, Material material, Color colour, float height, float rate, float size, float speed)
    {
        var system = Make(parent, name, material, colour, height, size, speed);
        system.RateOverTime = rate;
        return system;
    }

    /// <summary>A burst of <paramref name="count"/> particles when played.</summary>
    public static ParticleSystem Burst(SceneObject parent, string name, Material material, Color colour, float height, int count, float size, float speed)
    {
        var system = Make(parent, name, material, colour, height, size, speed);
        system.Looping = false;
        system.Duration = 1;
        system.RateOverTime = 0;
        system.Bursts.Add(new ParticleBurst(0, count));
        return system;
    }

    static ParticleSystem Make(SceneObject parent, string name, Material material, Color colour, float height, float size, float speed)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(0, height, 0);
        var system = o.AddComponent(new ParticleSystem
        {
            StartLifetime = new ParticleRange(0.6f, 1.1f),
            StartSpeed = new ParticleRange(speed * 0.6f, speed),
            StartSize = new ParticleRange(size * 0.6f, size),
            StartColor = colour,
            ShapeRadius = 0.25f,
            ShapeAngle = 30,
            SizeOverLifetime = new OverLifetime(1, 0.3f),
            ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0)),
            MaxParticles = 40,
            SharedMaterial = material,
        });
        return system;
    }
}
