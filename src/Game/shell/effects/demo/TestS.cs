namespace IdolAgency.Game.Shell;

/// <summary>A test leftover that removes itself as soon as it first runs.</summary>
public class TestS : Component
{
    protected override void Start() => Destroy();
}
