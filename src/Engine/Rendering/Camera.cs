using System.Numerics;

namespace IdolAgency.Engine;

public enum CameraClearFlags { SolidColor, DepthOnly, Nothing }

/// <summary>
/// A view of the scene. It looks along its transform's +Z with +Y up. It draws into <see cref="Rect"/> of its target:
/// the window, or <see cref="TargetTexture"/>. Viewport points run from (0, 0) at the bottom left of that rectangle to
/// (1, 1) at its top right; screen points are pixels of the target (the window's are those of
/// <see cref="InputState.ScreenSize"/>, like the pointer) with the origin at the top left. The z of either is the
/// distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    // The pointer reaches world canvases through the cameras that are on.
    private protected override bool SwitchingChangesTheUI => true;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = Color.FromHex("#1E2233");
    /// <summary>Cameras draw from the lowest depth to the highest; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }
    /// <summary>Whether the scene's fog tints what this camera sees; a set of cameras can leave it out.</summary>
    public bool ShowsFog { get; set; } = true;
    /// <summary>Bits of the layers this camera draws (see <see cref="LayerMask"/>).</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;
    /// <summary>The part of the target drawn into, as fractions of it from the bottom left: (0, 0, 1, 1) is all of it.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);
    /// <summary>Draws into this texture instead of the window; such cameras draw before the window's.</summary>
    public RenderTexture? TargetTexture { get; set; }
    /// <summary>Set by <see cref="Render"/> until the next drawn frame has drawn this camera.</summary>
    public bool RenderRequested { get; private set; }

    /// <summary>Draws this camera once in the next frame even while it is disabled (its object must be active).</summary>
    public void Render() => RenderRequested = true;

    /// <summary>The renderer says the asked-for drawing is done.</summary>
    public void RenderDone() => RenderRequested = false;

    /// <summary>The first active and enabled camera tagged "MainCamera" in the loaded scenes, or null.</summary>
    public static Camera? Main =>
        Runtime.HasCurrent
            ? Runtime.Current.FindAll<Camera>().FirstOrDefault(c => c.IsActiveAndEnabled && c.SceneObject.Tag == MainCameraTag)
            : null;

    /// <summary>Pixels of the whole target: the texture's, else the window's.</summary>
    public Vector2 TargetSize =>
        TargetTexture is { } t ? new Vector2(t.Width, t.Height) : Runtime.InputState.ScreenSize;

    /// <summary>The drawn rectangle in the target's pixels, top-left origin, clipped to the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            var clipped = Rect.Intersect(new Rect(0, 0, 1, 1));
            return new Rect(clipped.X * size.X, (1f - clipped.YMax) * size.Y, clipped.Width * size.X, clipped.Height * size.Y);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 && r.Width > 0 ? r.Width / r.Height : 1f;
        }
    }

    public bool Draws(int layer) => LayerMask.Contains(CullingMask, layer);

    /// <summary>
    /// World to camera space, ignoring the camera's scale; set, it is the caller's (a mirror's view, say) until
    /// <see cref="ResetWorldToCameraMatrix"/>.
    /// </summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => worldToCamera ?? (Matrix4x4.Invert(CameraToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity);
        set => worldToCamera = value;
    }
    Matrix4x4? worldToCamera;

    public bool HasCustomWorldToCamera => worldToCamera != null;
    public void ResetWorldToCameraMatrix() => worldToCamera = null;

    /// <summary>
    /// Camera space (+Z ahead) to clip space, for points as rows: x and y over w from -1 to 1 across the view, z over
    /// w from -1 at the near plane to 1 at the far one, w the distance ahead. Set, it is the caller's (an oblique near
    /// plane, say) until <see cref="ResetProjectionMatrix"/>; otherwise made from the lens for <see cref="Aspect"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => projection ?? LensProjection(Aspect);
        set => projection = value;
    }
    Matrix4x4? projection;

    public bool HasCustomProjection => projection != null;
    public void ResetProjectionMatrix() => projection = null;

    /// <summary>The projection the lens makes for a view of <paramref name="aspect"/>.</summary>
    public Matrix4x4 LensProjection(float aspect)
    {
        float n = NearClipPlane, f = FarClipPlane;
        var m = new Matrix4x4();
        if (Orthographic)
        {
            m.M11 = 1 / (OrthographicSize * aspect);
            m.M22 = 1 / OrthographicSize;
            m.M33 = 2 / (f - n);
            m.M43 = -(f + n) / (f - n);
            m.M44 = 1;
            return m;
        }
        float focal = 1 / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        m.M11 = focal / aspect;
        m.M22 = focal;
        m.M33 = (f + n) / (f - n);
        m.M34 = 1;
        m.M43 = -2 * f * n / (f - n);
        return m;
    }

    /// <summary>
    /// Draws front faces as back ones and back as front: what a view through a mirror needs, its picture being
    /// turned inside out.
    /// </summary>
    public bool InvertCulling { get; set; }

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCameraMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(p.Z);
        return new Vector3(0.5f + 0.5f * p.X / halfWidth, 0.5f + 0.5f * p.Y / halfHeight, p.Z);
    }

    /// <summary>The world point at a viewport position, <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, viewport.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + (1f - viewport.Y) * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? 1f - (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    /// <summary>The ray from the near plane through a screen point: what the pointer at that point is over.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0)).AsVector2());

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClipPlane));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    (float halfWidth, float halfHeight) HalfExtentsAt(float depth)
    {
        float halfHeight = Orthographic
            ? OrthographicSize
            : MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f) * (MathF.Abs(depth) < 1e-6f ? 1e-6f : depth);
        return (halfHeight * Aspect, halfHeight);
    }
}
