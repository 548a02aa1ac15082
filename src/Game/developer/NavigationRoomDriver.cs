using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The navigation room's pointer and walk: a press names the furniture or idol under it, grabs the table to drag it
/// over the floor (rebuilding the mesh where it moves), or sends the walker to the floor point; the walker otherwise
/// goes back and forth between the room's two ends, resting a moment at each.
/// </summary>
public sealed class NavigationRoomDriver : Component
{
    const float Rest = 1.2f;

    public NavMeshSurface Surface = null!;
    public NavMeshAgent Agent = null!;
    public SceneObject Table = null!;
    public SceneObject Marker = null!;
    public Label PickedLabel = null!;

    bool dragging;
    Vector3 grabOffset;
    bool towardsEast;
    float resting = -1;

    /// <summary>The name of what the pointer picked last, or null before the first pick or after one on nothing.</summary>
    public string? Picked { get; private set; }

    protected override void Start()
    {
        ShowPicked();
        SendTo(NavigationTestRoom.EastTarget);
        towardsEast = true;
    }

    protected override void Update()
    {
        var input = Runtime.InputState;
        var events = UIRoot.Of(Runtime).EventSystem;
        if (input.PointerPressedThisFrame && !events.IsPointerOverUI) Press(input.PointerPosition);
        if (dragging)
        {
            if (input.PointerHeld) Drag(input.PointerPosition);
            else dragging = false;
        }
        Walk();
    }

    void Press(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return;
        int pickable = LayerMask.GetMask(NavigationTestRoom.FurnitureLayer, NavigationTestRoom.IdolLayer);
        if (Engine.Physics.RaycastFromScreen(camera, screen, out var hit, camera.FarClipPlane, pickable))
        {
            Picked = hit.SceneObject.Name;
            ShowPicked();
            if (hit.SceneObject != Table || FloorPoint(screen) is not { } grabbed) return;
            dragging = true;
            grabOffset = Table.Transform.Position - grabbed;
            return;
        }
        Picked = null;
        ShowPicked();
        if (FloorPoint(screen) is { } point) SendTo(point);
    }

    void Drag(Vector2 screen)
    {
        if (FloorPoint(screen) is not { } point) return;
        var to = point + grabOffset;
        var from = Table.Transform.Position;
        var moved = new Vector3(Math.Clamp(to.X, -4, 4), from.Y, Math.Clamp(to.Z, -4, 4));
        if (Vector3.DistanceSquared(moved, from) < 1e-6f) return;
        Table.Transform.Position = moved;
        Surface.Rebuild();
    }

    Vector3? FloorPoint(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return null;
        return Engine.Physics.RaycastFromScreen(camera, screen, out var hit, camera.FarClipPlane, LayerMask.GetMask(NavigationTestRoom.FloorLayer))
            ? hit.Point with { Y = 0 }
            : null;
    }

    void SendTo(Vector3 point)
    {
        if (!Agent.SetDestination(point)) return;
        Marker.Transform.Position = Agent.Destination + Vector3.UnitY * 0.01f;
        resting = -1;
    }

    void Walk()
    {
        if (Agent.PathPending || !Agent.HasPath || Agent.RemainingDistance > Agent.StoppingDistance + 0.05f) return;
        if (resting < 0)
        {
            resting = Rest;
            return;
        }
        resting -= Runtime.Time.DeltaTime;
        if (resting > 0) return;
        towardsEast = !towardsEast;
        SendTo(towardsEast ? NavigationTestRoom.EastTarget : NavigationTestRoom.WestTarget);
    }

    void ShowPicked() =>
        PickedLabel.Text = Picked == null ? Language.GetString(NavigationTestRoom.PickedNothingKey) : string.Format(Language.GetString(NavigationTestRoom.PickedKey), Picked);
}
