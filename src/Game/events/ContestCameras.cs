using IdolAgency.Game.Building;

namespace IdolAgency.Game.Events;

/// <summary>
/// The agency's rooms, and the idols standing in them, stay loaded under a contest's scene in the same world: the
/// contest's cameras leave their layers out, or the idols would stand about in the pool or on the track.
/// </summary>
public static class ContestCameras
{
    public const int AgencyLayers = (1 << BuildSystem.RoomOnViewLayer) | (1 << BuildSystem.RoomOffViewLayer);

    public static Camera LeaveOutAgency(this Camera camera)
    {
        camera.CullingMask &= ~AgencyLayers;
        return camera;
    }
}
