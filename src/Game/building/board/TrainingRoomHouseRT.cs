namespace IdolAgency.Game.Building;

/// <summary>
/// The screen on a house's board tile: three objects up, the tile's name ("house1", "house2", "house3") picks the
/// material that shows that house's render texture.
/// </summary>
public class TrainingRoomHouseRT : Component
{
    public Material?[] materials = new Material?[3];

    protected override void Start()
    {
        int k = TrainingRoomHouseCamera.HouseIndex(SceneObject.Parent?.Parent?.Parent?.Name);
        if (k < 0 || k >= materials.Length || materials[k] is not { } material || GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.SharedMaterial = material;
    }
}
