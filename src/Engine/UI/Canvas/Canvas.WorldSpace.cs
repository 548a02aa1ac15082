using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A canvas in the 3D world: its plane, the rays that reach it, and the texture the window paints it into.</summary>
public sealed partial class Canvas
{
    /// <summary>The largest side of a world canvas's picture; a bigger canvas is painted at fewer pixels per unit.</summary>
    public const int MaxWorldPixels = 4096;

    // Rays almost along the plane reach no sensible point of it.
    const float ParallelCosine = 1e-5f;

    RenderTexture? worldTexture;

    Vector2 WorldSize => Vector2.Max(RectTransform.SizeDelta, Vector2.Zero);

    Vector2 WorldPixelSize
    {
        get
        {
            var pixels = WorldSize * scaleFactor;
            return new Vector2(Math.Clamp(MathF.Round(pixels.X), 1, MaxWorldPixels), Math.Clamp(MathF.Round(pixels.Y), 1, MaxWorldPixels));
        }
    }

    /// <summary>The camera the pointer last reached this world canvas through; the event system keeps it.</summary>
    internal Camera? PointerCamera { get; set; }

    /// <summary>
    /// What a world canvas reads window points through: <see cref="WorldCamera"/> when set, else the camera the pointer
    /// last reached it through, else the main camera.
    /// </summary>
    public Camera? EventCamera =>
        WorldCamera ?? (PointerCamera is { IsActiveAndEnabled: true } pointer ? pointer : null) ?? Camera.Main;

    /// <summary>Canvas units (bottom-left origin of the canvas rectangle) to world space, through the transform and its scale.</summary>
    public Matrix4x4 CanvasToWorldMatrix
    {
        get
        {
            var rt = RectTransform;
            var pivot = rt.Pivot * Size;
            return Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0) * rt.LocalToWorld;
        }
    }

    public Vector3 CanvasToWorldPoint(Vector2 canvas) => Vector3.Transform(new Vector3(canvas, 0), CanvasToWorldMatrix);

    /// <summary>
    /// Where a ray meets the front of this world canvas (the side its -Z faces) inside its rectangle, and how far
    /// along the ray. A canvas seen from behind, or not in world space, is never hit.
    /// </summary>
    public bool Raycast(Ray ray, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0;
        if (renderMode != CanvasRenderMode.WorldSpace || !PlaneHit(ray, frontOnly: true, out canvasPoint, out distance)) return false;
        var size = Size;
        return canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X <= size.X && canvasPoint.Y <= size.Y;
    }

    bool PlaneHit(Ray ray, bool frontOnly, out Vector2 canvasPoint, out float distance)
    {
        canvasPoint = default;
        distance = 0;
        var toWorld = CanvasToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toCanvas)) return false;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, toWorld);
        if (normal.LengthSquared() < 1e-20f) return false;
        normal = Vector3.Normalize(normal);
        float along = Vector3.Dot(ray.Direction, normal);
        if (frontOnly ? along <= ParallelCosine : MathF.Abs(along) <= ParallelCosine) return false;
        distance = Vector3.Dot(toWorld.Translation - ray.Origin, normal) / along;
        if (distance < 0) return false;
        var local = Vector3.Transform(ray.GetPoint(distance), toCanvas);
        canvasPoint = new Vector2(local.X, local.Y);
        return true;
    }

    Vector2 WorldScreenToCanvas(Vector2 screen)
    {
        if (EventCamera is { } camera && PlaneHit(camera.ScreenPointToRay(screen), frontOnly: false, out var point, out _)) return point;
        return new Vector2(float.NaN);
    }

    Vector2 WorldCanvasToScreen(Vector2 canvas)
    {
        if (EventCamera is not { } camera) return new Vector2(float.NaN);
        var screen = camera.WorldToScreenPoint(CanvasToWorldPoint(canvas));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The window rectangle round the four corners as the event camera sees them.</summary>
    Rect WorldCanvasToScreen(Rect canvas)
    {
        Span<Vector2> corners = [WorldCanvasToScreen(canvas.Min), WorldCanvasToScreen(canvas.Max),
            WorldCanvasToScreen(new Vector2(canvas.X, canvas.YMax)), WorldCanvasToScreen(new Vector2(canvas.XMax, canvas.Y))];
        Vector2 min = corners[0], max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The picture the window paints this world canvas into every frame and the scene shows on its plane, made again
    /// at a new size when <see cref="PixelSize"/> changes. Null for other canvases.
    /// </summary>
    public RenderTexture? WorldTexture
    {
        get
        {
            if (renderMode != CanvasRenderMode.WorldSpace)
            {
                ReleaseWorldTexture();
                return null;
            }
            var size = WorldPixelSize;
            if (worldTexture is { IsReleased: false } t && t.Width == (int)size.X && t.Height == (int)size.Y) return t;
            ReleaseWorldTexture();
            return worldTexture = new RenderTexture((int)size.X, (int)size.Y, depth: 0) { Name = Name };
        }
    }

    void ReleaseWorldTexture()
    {
        worldTexture?.Release();
        worldTexture = null;
    }
}
