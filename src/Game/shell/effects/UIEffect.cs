namespace IdolAgency.Game.Shell;

/// <summary>Greys out everything drawn under its object: 0 leaves the colours alone, 1 greys them fully.</summary>
public class UIEffect : Component
{
    float factor;

    public float effectFactor
    {
        get => factor;
        set
        {
            factor = Math.Clamp(value, 0f, 1f);
            foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.GreyOut = factor;
        }
    }
}
