#pragma warning disable CS8981 // the component keeps its lower-case name
namespace IdolAgency.Game.Shell;

/// <summary>Feeds its blur radius to the blur material every frame, so an animated radius reaches the shader.</summary>
public class blurupdater : Component
{
    public const string RadiusProperty = "_Radius";

    public float radius;
    public Material? Blur;

    protected override void Update() => Blur?.SetFloat(RadiusProperty, radius);
}
