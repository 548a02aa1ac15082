using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Tells the game manager, each frame, whether a touch is over the UI of one canvas, so world taps under that UI are
/// ignored. On the desktop the mouse pointer is the touch.
/// </summary>
public class IdolUIRaycaster : ExtentionOption
{
    /// <summary>The canvas watched; the one this object belongs to when not set.</summary>
    public Canvas? mycanvas;
    /// <summary>Images that never count as hits, though they still take the pointer for their own canvas.</summary>
    public List<Image> Ignore = new();
    public int id;
    // Filled anew for each touch: the pointer is tested every frame.
    List<UIRaycastHit> hits = new();

    protected override void Awake() => id = SceneObject.InstanceId;

    protected override void OnCloned() => hits = new();

    protected override void Start()
    {
        mycanvas ??= SceneObject.GetComponent<Canvas>() ?? SceneObject.GetComponentInParent<Canvas>();
    }

    protected override void OnEnable()
    {
        if (IdolGameManager.i is { } manager) manager.MouseUIDic[id] = false;
    }

    protected override void OnDisable() => IdolGameManager.i?.MouseUIDic.Remove(id);

    protected override void Update()
    {
        // Written only beside an entry of its own: outside the game scene there is no manager to tell.
        if (IdolGameManager.i is not { } manager || !manager.MouseUIDic.ContainsKey(id)) return;
        // The touch of this frame: the pointer while it is inside the window.
        var input = Runtime.InputState;
        var p = input.PointerPosition;
        bool inside = p.X >= 0 && p.Y >= 0 && p.X < input.ScreenSize.X && p.Y < input.ScreenSize.Y;
        manager.MouseUIDic[id] = inside && TouchOver(p);
    }

    /// <summary>
    /// True when any touch hits a graphic of the watched canvas other than an ignored image. The ignored images are
    /// passed over rather than switched off, so their own hit setting is never touched.
    /// </summary>
    public bool TouchesOver(IEnumerable<Vector2> touches)
    {
        foreach (var touch in touches)
            if (TouchOver(touch)) return true;
        return false;
    }

    bool TouchOver(Vector2 touch)
    {
        if (mycanvas is not { IsDestroyed: false } canvas || !canvas.SceneObject.ActiveInHierarchy) return false;
        UIRoot.Of(Runtime).EventSystem.RaycastAll(touch, hits);
        foreach (var hit in hits)
            if (IsUnder(hit.SceneObject, canvas.SceneObject) && !Ignored(hit.Graphic)) return true;
        return false;
    }

    bool Ignored(Graphic graphic) => graphic is Image image && Ignore.Contains(image);

    static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var at = o; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }
}
