using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Fades the shared particle material in each time its object is enabled: every system drawing with that material
/// fades together. Destroyed, it leaves the material opaque.
/// </summary>
public class ParticleFadeIn : Component
{
    public const string TintColor = "_TintColor";

    public ParticleSystem? particle;
    /// <summary>The fade lasts 1 / speed seconds.</summary>
    public float speed = 1;

    Material? Shared => (particle ?? GetComponent<ParticleSystem>())?.SharedMaterial;

    protected override void OnEnable()
    {
        if (Shared is not { } material) return;
        var colour = material.GetColor(TintColor, Color.White);
        material.SetColor(TintColor, colour.WithAlpha(0));
        StartRoutine("Fade", Fade(material, colour));
    }

    IEnumerator Fade(Material material, Color colour)
    {
        for (float t = 0; t < 1; t += Runtime.Time.DeltaTime * speed)
        {
            material.SetColor(TintColor, colour.WithAlpha(t));
            yield return Wait.NextFrame;
        }
        material.SetColor(TintColor, colour.WithAlpha(1));
    }

    protected override void OnDestroy()
    {
        if (Shared is { } material) material.SetColor(TintColor, material.GetColor(TintColor, Color.White).WithAlpha(1));
    }
}
