namespace IdolAgency.Game;

/// <summary>A piece of office furniture an idle worker walks to and uses: where the user stands, and the time of a use.</summary>
public class OfficeObject : Component
{
    public SceneObject? ActionPoint;
    public float waittime = 3;
    public float ReuseTime = 3;
}
