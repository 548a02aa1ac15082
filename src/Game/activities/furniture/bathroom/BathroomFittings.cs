using System.Numerics;
using IdolAgency.Game.Building;

namespace IdolAgency.Game.Activities;

/// <summary>The moving parts of the bathroom pieces: the shower's falling water and the tanning bed's glow.</summary>
public static class BathroomFittings
{
    public static void Fit(SceneObject model, IdolActivityObject behaviour)
    {
        switch (behaviour)
        {
            case IdolActivityShower shower:
                shower.shower = Water(model, new Vector3(0, 1.95f, 0.25f));
                break;
            case IdolActivitySolarium bed:
                bed.Bloom = Glow(model);
                break;
        }
    }

    /// <summary>Drops falling from the shower head, off until someone showers.</summary>
    static ParticleSystem Water(SceneObject model, Vector3 head)
    {
        var water = new SceneObject("Water");
        water.SetParent(model, keepWorldPosition: false);
        water.Transform.LocalPosition = head;
        water.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        return water.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, Looping = true, RateOverTime = 40, StartLifetime = 0.8f, StartSpeed = 1.5f, StartSize = 0.04f,
            ShapeAngle = 12, GravityModifier = 0.3f, StartColor = Color.FromHex("#B9E6FF"), MaxParticles = 60,
        });
    }

    /// <summary>The lamps' light in front of the bed, off until someone tans.</summary>
    static SceneObject Glow(SceneObject model)
    {
        var glow = FurnitureTemplate.Part(model, PrimitiveType.Cube, Color.FromHex("#FFB547"), new Vector3(0, 1.0f, 0.17f), new Vector3(0.72f, 1.72f, 0.01f));
        glow.Name = "Bloom";
        glow.SetActive(false);
        return glow;
    }
}
