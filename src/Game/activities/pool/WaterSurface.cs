namespace IdolAgency.Game.Activities;

/// <summary>The pool's water: its child "effect" is the ripple each swimmer gets a copy of.</summary>
public class WaterSurface : Component
{
    public const string EffectName = "effect";

    public SceneObject? Effect => SceneObject.FindChild(EffectName);
}
