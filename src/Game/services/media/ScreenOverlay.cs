using System.Numerics;

namespace IdolAgency.Game.Services;

/// <summary>
/// Keeps a UI rectangle over the part of the screen where a flat 3D object (a TV screen) shows, so a picture drawn
/// in the UI sits on it. Its rectangle is anchored at the canvas's bottom left.
/// </summary>
public sealed class ScreenOverlay : Component
{
    public SceneObject? Target { get; set; }
    public Camera? Camera { get; set; }

    protected override void LateUpdate()
    {
        if (Target == null || Camera == null || Transform is not RectTransform rt || rt.SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var size = canvas.Size;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        // A unit cube's front face, as the primitive meshes are made.
        foreach (var corner in new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, -0.5f, -0.5f), new Vector3(-0.5f, 0.5f, -0.5f), new Vector3(0.5f, 0.5f, -0.5f) })
        {
            var viewport = Camera.WorldToViewportPoint(Target.Transform.TransformPoint(corner));
            var point = new Vector2(viewport.X * size.X, viewport.Y * size.Y);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        rt.Place(Vector2.Zero, max - min, min);
    }
}
