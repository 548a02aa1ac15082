using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The idol test room's pointer and keys: a press on an idol selects her, a press on a floor walks the selected idol
/// there, "T" teleports her to the other room's entry. The first idol sets off on a walk by herself.
/// </summary>
public sealed class IdolTestRoomDriver : Component
{
    public List<IdolController> Idols = new();
    public Transform Target = null!;
    public Transform Ring = null!;
    public Label SelectedLabel = null!;

    public IdolController? Selected { get; private set; }

    protected override void Start()
    {
        Select(Idols.FirstOrDefault());
        if (Selected != null) Send(Selected.Transform.Position + new Vector3(1.8f, 0, -1.6f));
    }

    protected override void Update()
    {
        var input = Runtime.InputState;
        if (input.PointerPressedThisFrame && !UIRoot.Of(Runtime).EventSystem.IsPointerOverUI) Press(input.PointerPosition);
        if (input.TypedCharacters.Any(c => c is 't' or 'T')) TeleportSelected();
        if (Selected != null) Ring.Position = Selected.Transform.Position with { Y = 0.01f };
    }

    void Press(Vector2 screen)
    {
        if (Camera.Main is not { } camera || !Engine.Physics.RaycastFromScreen(camera, screen, out var hit, camera.FarClipPlane)) return;
        if (hit.SceneObject.GetComponentInParent<IdolController>() is { } idol) Select(idol);
        else if (hit.SceneObject.GetComponent<NavMeshSourceTag>() != null) Send(hit.Point with { Y = 0 });
    }

    void Select(IdolController? idol)
    {
        Selected = idol;
        SelectedLabel.Text = idol == null ? "" : string.Format(Language.GetString(IdolTestRoom.SelectedKey), idol.Name);
    }

    void Send(Vector3 point)
    {
        if (Selected == null || Selected.IsTeleport) return;
        Target.Position = point with { Y = 0.01f };
        Selected.IdolActionMove(Target, null, IdolStatus.ActionMove, false);
    }

    /// <summary>Teleports the selected idol to the entry of the room she is not in.</summary>
    public void TeleportSelected()
    {
        if (Selected is not { IsTeleport: false } idol) return;
        idol.IdolActionMoveStop();
        var to = idol.Transform.Position.X < 0 ? IdolTestRoom.EastEntry : IdolTestRoom.WestEntry;
        idol.Teleport(idol.Transform.Position, to, null, false, 180, 0.8f);
    }
}
