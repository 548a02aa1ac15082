using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A short burst of sparks on the UI that fade from white to a colour, played by hand. Its clock is real time, so it
/// plays over a paused or sped-up game alike.
/// </summary>
public static class Sparks
{
    public static ParticleSystem Burst(RectTransform parent, string name, Vector2 corner, Vector2 offset, Color start, Color fade, float speed, float size)
    {
        var at = RectTransform.Create(name, parent).Place(corner, Vector2.Zero, offset);
        // Set up before it is added: an enabled system that plays on awake would burst at once.
        var effect = at.SceneObject.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = false, Duration = 0.3f, RateOverTime = 80, ShapeAngle = 180, StartLifetime = 0.8f, StartSpeed = speed,
            StartSize = size, StartColor = start, ColorOverLifetime = new ColorOverLifetime(Color.White, fade.WithAlpha(0)), UseUnscaledTime = true,
        });
        at.SceneObject.AddComponent<UIParticle>();
        return effect;
    }
}
