using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>
/// The camera that films a house's room for its board tile: under "house1", "house2" or "house3" it draws into the
/// first, second or third render texture; under any other name it is left alone. It keeps the world pose it is aimed
/// at, wherever the tile moves.
/// </summary>
public class TrainingRoomHouseCamera : Component
{
    public RenderTexture?[] renderTextures = new RenderTexture?[3];
    Vector3? aimAt, aimAngles;

    /// <summary>The house's index of a name, or -1.</summary>
    public static int HouseIndex(string? name) => name switch
    {
        "house1" => 0,
        "house2" => 1,
        "house3" => 2,
        _ => -1,
    };

    protected override void Start()
    {
        int k = HouseIndex(SceneObject.Parent?.Name);
        if (k < 0 || k >= renderTextures.Length || GetComponent<Camera>() is not { } camera) return;
        camera.TargetTexture = renderTextures[k];
    }

    /// <summary>Films from that world place, looking along those angles.</summary>
    public void Aim(Vector3 position, Vector3 eulerAngles)
    {
        (aimAt, aimAngles) = (position, eulerAngles);
        Hold();
    }

    protected override void LateUpdate() => Hold();

    void Hold()
    {
        if (aimAt is { } at) Transform.Position = at;
        if (aimAngles is { } angles) Transform.EulerAngles = angles;
    }
}
