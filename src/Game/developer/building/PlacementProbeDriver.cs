/*
 * Lets the pointer carry one furniture template over the floor and place it. Start commits two
 * fixed pieces and takes a first template; Update then handles keys, casts a ray to the floor,
 * colours the template and commits it on a press. Editor.addsize is shared state that has to match
 * the held piece, so it is worked out again whenever a piece is made or turned.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Moves the held furniture template with the pointer through the colour-only placement check; a press places it,
/// Tab turns it, Right takes the next template of the catalogue.
/// </summary>
public sealed class PlacementProbeDriver : Component
{
    public BuildSystem Editor = null!;
    public RoomObject Room = null!;
    /// <summary>The furniture following the pointer.</summary>
    public BuildItem? Held;
    int design = -1;
    int placed;

    protected override void Start()
    {
        Place("sofa_fabric", new Vector3(-3.5f, 0, 2));
        Place("fridge_double", new Vector3(3, 0, 3));
        // Comes after the fixed pieces, so addsize ends up as that of the held one.
        Take(FurnitureCatalog.All.ToList().FindIndex(d => d.Key == "bed_single"));
    }

    protected override void Update()
    {
        var input = Runtime.InputState;
        if (input.WasPressed(Key.Right)) Take(design + 1);
        if (Held == null) return;
        if (input.WasPressed(Key.Tab))
        {
            Held.InitRotate();
            Editor.addsize = Editor.getaddsize(Held);
        }
        // Off the floor the template stays where it was and a press does nothing.
        if (FloorPoint(input.PointerPosition) is not { } hit) return;
        Editor.BuildRayCastColorOnly(hit, Held);
        if (input.PointerPressedThisFrame && !UIRoot.Of(Runtime).EventSystem.IsPointerOverUI && Commit(Held, new BuildUpdateData(hit)))
        {
            // Let go first, because Take destroys whatever is held and would remove the piece just
            // placed.
            Held = null;
            Take(design);
        }
    }

    /// <summary>Takes a new copy of a catalogue template in hand.</summary>
    public void Take(int index)
    {
        Held?.SceneObject.Destroy();
        // Wraps both ways: with 5 templates, 5 becomes 0 and -1 becomes 4.
        design = (index % FurnitureCatalog.All.Count + FurnitureCatalog.All.Count) % FurnitureCatalog.All.Count;
        Held = Make(FurnitureCatalog.All[design].Key);
    }

    BuildItem Make(string key)
    {
        // The running number keeps names distinct when a design is used again.
        var root = new SceneObject(key + "_" + ++placed);
        root.SetParent(SceneObject);
        FurnitureCatalog.Build(root, FurnitureCatalog.Find(key)!);
        var item = root.GetComponent<BuildItem>()!;
        item.BO = new BuildObj { ObjData = { Name = root.Name, realname = key } };
        item.Init();
        Editor.addsize = Editor.getaddsize(item);
        return item;
    }

    void Place(string key, Vector3 position)
    {
        var item = Make(key);
        Commit(item, new BuildUpdateData(position));
    }

    bool Commit(BuildItem item, BuildUpdateData at) =>
        Editor.BuildRayCast(at, item, true, item.BO!.ObjData.Name, null, false, true, false, IdolScheduleType.None, false, null);

    RaycastHit? FloorPoint(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return null;
        return Engine.Physics.RaycastFromScreen(camera, screen, out var hit, camera.FarClipPlane, LayerMask.GetMask(PlacementProbe.FloorLayer))
            ? hit : null;
    }
}
