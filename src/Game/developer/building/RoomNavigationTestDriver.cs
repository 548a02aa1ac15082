using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The room navigation test's keys and walk: W and F put up each sub-room's next wallpaper and floor, a press on the
/// floor sends the walker there, and otherwise she goes back and forth between the room's two ends.
/// </summary>
public sealed class RoomNavigationTestDriver : Component
{
    const float Rest = 1;

    public LocalNavMeshBuilder Builder = null!;
    public NavMeshAgent Agent = null!;
    /// <summary>One floor per sub-room, in the order of the room's sub-rooms.</summary>
    public List<MeshRenderer> Floors = new();
    /// <summary>The walls: the first sub-room's back and side walls, then the second's back wall.</summary>
    public List<MeshRenderer> Walls = new();
    public Label StatusLabel = null!;

    public int WallIndex { get; private set; } = 1;
    public int FloorIndex { get; private set; } = 1;

    bool towardsEast;
    float resting = -1;

    static readonly IdolSubScheduleType[] SubRooms = RoomNavigationTestRoom.SubRooms;

    IdolSubScheduleType WallSubRoom(int wall) => SubRooms[wall < 2 ? 0 : 1];

    protected override void Start()
    {
        ShowSurfaces();
        Agent.SetDestination(RoomNavigationTestRoom.EastEnd);
        towardsEast = true;
    }

    protected override void Update()
    {
        var input = Runtime.InputState;
        foreach (char c in input.TypedCharacters)
        {
            if (char.ToLowerInvariant(c) == 'w') WallIndex = Next(RoomSurfaceKind.Wall, WallIndex);
            else if (char.ToLowerInvariant(c) == 'f') FloorIndex = Next(RoomSurfaceKind.Floor, FloorIndex);
            else continue;
            ShowSurfaces();
        }
        if (input.PointerPressedThisFrame && !UIRoot.Of(Runtime).EventSystem.IsPointerOverUI && FloorPoint(input.PointerPosition) is { } point)
        {
            Agent.SetDestination(point);
            resting = -1;
        }
        Walk();
    }

    /// <summary>The index after this one that every sub-room ships, back to 1 after the last.</summary>
    static int Next(RoomSurfaceKind kind, int index)
    {
        int count = RoomSurfaceTextures.All.Where(d => d.Kind == kind).GroupBy(d => d.SubRoom).Min(g => g.Count());
        return index % count + 1;
    }

    void ShowSurfaces()
    {
        for (int i = 0; i < Walls.Count; i++) Walls[i].Material!.MainTexture = RoomSurfaceTextures.Load(WallSubRoom(i), RoomSurfaceKind.Wall, WallIndex);
        for (int i = 0; i < Floors.Count; i++) Floors[i].Material!.MainTexture = RoomSurfaceTextures.Load(SubRooms[i], RoomSurfaceKind.Floor, FloorIndex);
        var names = SubRooms.Select(s => $"{RoomTextureNames.RowKey(s, RoomSurfaceKind.Wall, WallIndex)}, {RoomTextureNames.RowKey(s, RoomSurfaceKind.Floor, FloorIndex)}");
        StatusLabel.Text = string.Format(Language.GetString(RoomNavigationTestRoom.StatusKey), string.Join("  /  ", names), Builder.Area);
    }

    Vector3? FloorPoint(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return null;
        return Engine.Physics.RaycastFromScreen(camera, screen, out var hit, camera.FarClipPlane, LayerMask.GetMask(NavigationTestRoom.FloorLayer))
            ? hit.Point with { Y = 0 }
            : null;
    }

    void Walk()
    {
        if (Agent.PathPending || Agent.RemainingDistance > Agent.StoppingDistance) return;
        if (resting < 0)
        {
            resting = Rest;
            return;
        }
        resting -= Runtime.Time.DeltaTime;
        if (resting > 0) return;
        resting = -1;
        towardsEast = !towardsEast;
        Agent.SetDestination(towardsEast ? RoomNavigationTestRoom.EastEnd : RoomNavigationTestRoom.WestEnd);
    }
}
