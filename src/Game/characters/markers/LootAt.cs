using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Keeps a UI marker over a world object: the marker shrinks and closes in on its target as the camera moves away.
/// It is placed once per frame by the game manager, after the cameras have moved, for as long as it is enabled.
/// </summary>
public class LootAt : ExtentionOption
{
    /// <summary>The camera's transform; a marker without one is not placed.</summary>
    public Transform? C;
    public new Camera? c;
    public Transform? target;
    /// <summary>The marker's own rectangle.</summary>
    public RectTransform? Target;
    /// <summary>The canvas rectangle the viewport maps onto.</summary>
    public RectTransform? TargetPivot;

    /// <summary>Squared camera distances of full size and of smallest size.</summary>
    public float LengthMin = 100, LengthMax = 1000;
    public float SizeMin = 1.5f, SizeMax = 0.5f;
    public Vector2 PosMin = new(70, 70), PosMax = new(30, 30);
    /// <summary>Off: the marker is shifted up only, never sideways.</summary>
    public bool Matchpos = true;
    public float localscale = 1;
    /// <summary>The shift that keeps the marker in place after its pivot was moved to its centre.</summary>
    public Vector2 AutoPivotvalue;

    IdolGameManager? registeredWith;

    /// <summary>Follows <paramref name="target"/> as seen by the layout editor's camera, unless a camera is already set.</summary>
    public void Init(Transform target, bool autopivot)
    {
        if (C == null && BuildSystem.i is { } editor) ChangeTarget(editor.Transform);
        Follow(target, autopivot);
    }

    public void Init(Transform target, Camera cam, bool autopivot)
    {
        ChangeTarget(cam.Transform);
        Follow(target, autopivot);
    }

    public void ChangeTarget(Transform t)
    {
        C = t;
        c = t.SceneObject.GetComponent<Camera>();
    }

    public void UIUpdate()
    {
        if (C != null && target != null) UpdateTargetRect(target);
    }

    public void UpdateTargetRect(Transform G)
    {
        if (Target == null || c == null || C == null) return;
        var p = G.Position;
        var viewport = c.WorldToViewportPoint(p);
        var size = TargetPivot?.Rect.Size ?? Vector2.Zero;
        float x0 = viewport.X * size.X - size.X * 0.5f;
        float y0 = viewport.Y * size.Y - size.Y * 0.5f;

        float d2 = Vector3.DistanceSquared(p, C.Position);
        float k = Math.Clamp((Math.Clamp(d2, LengthMin, LengthMax) - LengthMin) / (LengthMax - LengthMin), 0, 1);
        float scale = SizeMin + (SizeMax - SizeMin) * k;
        float dx = Matchpos ? PosMin.X + (PosMax.X - PosMin.X) * k : 0;
        float dy = PosMin.Y + (PosMax.Y - PosMin.Y) * k;

        Target.AnchoredPosition = new Vector2(AutoPivotvalue.X + x0 + dx, y0 + dy + AutoPivotvalue.Y);
        Target.LocalScale = new Vector3(scale * localscale);
    }

    void Follow(Transform followed, bool autopivot)
    {
        target = followed;
        Target = r;
        if (autopivot && Target != null) CentrePivot(Target);
        TargetPivot = IdolGameManager.i?.UICanvas?.Transform as RectTransform;
    }

    void CentrePivot(RectTransform rect)
    {
        var size = rect.Rect.Size;
        if (size == Vector2.Zero) size = rect.SizeDelta;
        AutoPivotvalue = new Vector2((0.5f - rect.Pivot.X) * size.X, (0.5f - rect.Pivot.Y) * size.Y);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition += AutoPivotvalue;
    }

    protected override void OnEnable()
    {
        if (IdolGameManager.i is not { } manager) return;
        registeredWith = manager;
        manager.PrograssandClouds += UIUpdate;
    }

    protected override void OnDisable()
    {
        if (registeredWith == null) return;
        registeredWith.PrograssandClouds -= UIUpdate;
        registeredWith = null;
    }
}
