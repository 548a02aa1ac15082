using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Makes its particles' plane (the object's up is its normal) a mirror: for each camera about to draw them, a camera
/// of its own draws the scene reflected in the plane into a texture, the part below the plane cut away by an oblique
/// near plane, and the particles' materials are given the texture and the matrix that lays it over the screen.
/// Each camera that looks gets its own reflection camera; a reflection camera's own view is never reflected again.
/// </summary>
public sealed class MirrorReflectionParticle : Component, IAboutToDraw
{
    public const string ReflectionTexture = "_ReflectionTex", ReflectionDepthTexture = "_ReflectionDepthTex", ProjectionMatrix = "_ProjMatrix";
    /// <summary>A layer a reflection never draws.</summary>
    public const int UnreflectedLayer = 4;

    public Material? m_matCopyDepth;
    public bool m_DisablePixelLights = true;
    public int m_TextureSize = 256;
    public float m_ClipPlaneOffset = 0.07f;
    public int m_ReflectLayers = LayerMask.Everything;
    readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    public RenderTexture? m_ReflectionTexture, m_ReflectionDepthTexture;
    int m_OldReflectionTextureSize;

    sealed class Reflections
    {
        public bool InsideRendering;
        public readonly HashSet<Camera> Cameras = new();
    }

    // Shared by every mirror of the running game: a reflection camera never draws a reflection of its own.
    static readonly RuntimeState<Reflections> s_InsideRendering = new();

    public IReadOnlyDictionary<Camera, Camera> ReflectionCameras => m_ReflectionCameras;

    protected override void OnEnable() => s_InsideRendering.Value.InsideRendering = false;

    protected override void OnDisable()
    {
        m_ReflectionTexture?.Release();
        m_ReflectionDepthTexture?.Release();
        m_ReflectionTexture = m_ReflectionDepthTexture = null;
        var all = s_InsideRendering.Value.Cameras;
        foreach (var reflection in m_ReflectionCameras.Values)
        {
            all.Remove(reflection);
            reflection.SceneObject.Destroy();
        }
        m_ReflectionCameras.Clear();
    }

    public void AboutToDraw(Camera camera)
    {
        var shared = s_InsideRendering.Value;
        if (!Enabled || GetComponent<ParticleSystem>() is not { Enabled: true, SharedMaterial: { } material }) return;
        if (shared.InsideRendering || shared.Cameras.Contains(camera)) return;
        shared.InsideRendering = true;
        try
        {
            Reflect(camera, material);
        }
        finally
        {
            shared.InsideRendering = false;
        }
    }

    void Reflect(Camera camera, Material material)
    {
        CreateMirrorObjects(camera, out var reflection);
        var pos = Transform.Position;
        var normal = Transform.Up;
        UpdateCameraModes(camera, reflection);

        float d = -Vector3.Dot(normal, pos) - m_ClipPlaneOffset;
        var reflectionMat = CalculateReflectionMatrix(new Vector4(normal, d));
        // Points as rows: reflected first, then seen.
        reflection.WorldToCameraMatrix = Matrix4x4.Transpose(reflectionMat) * camera.WorldToCameraMatrix;
        var clipPlane = CameraSpacePlane(reflection, pos, normal, 1);
        reflection.ProjectionMatrix = CalculateObliqueMatrix(camera.ProjectionMatrix, clipPlane);

        reflection.CullingMask = m_ReflectLayers & ~(1 << UnreflectedLayer);
        reflection.TargetTexture = m_ReflectionTexture;
        reflection.InvertCulling = true;
        var eye = Vector3.Transform(camera.Transform.Position, Matrix4x4.Transpose(reflectionMat));
        reflection.Transform.Position = eye;
        var angles = camera.Transform.EulerAngles;
        reflection.Transform.EulerAngles = new Vector3(0, angles.Y, angles.Z);
        reflection.Render();

        material.SetTexture(ReflectionTexture, m_ReflectionTexture);
        material.SetTexture(ReflectionDepthTexture, m_ReflectionDepthTexture);
        var scale = Transform.LossyScale;
        var world = Matrix4x4.CreateScale(new Vector3(1 / scale.X, 1 / scale.Y, 1 / scale.Z)) * Transform.LocalToWorld;
        var toTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        material.SetMatrix(ProjectionMatrix, world * camera.WorldToCameraMatrix * camera.ProjectionMatrix * toTexture);
    }

    void CreateMirrorObjects(Camera currentCamera, out Camera reflectionCamera)
    {
        if (m_ReflectionTexture == null || m_OldReflectionTextureSize != m_TextureSize)
        {
            m_ReflectionTexture?.Release();
            m_ReflectionDepthTexture?.Release();
            m_ReflectionTexture = new RenderTexture(m_TextureSize, m_TextureSize, 16) { Name = "__MirrorReflection" + SceneObject.InstanceId };
            m_ReflectionDepthTexture = new RenderTexture(m_TextureSize, m_TextureSize, 0) { Name = "__MirrorReflectionDepth" + SceneObject.InstanceId };
            m_OldReflectionTextureSize = m_TextureSize;
        }
        if (m_ReflectionCameras.TryGetValue(currentCamera, out var found))
        {
            reflectionCamera = found;
            return;
        }
        var o = new SceneObject("Mirror Refl Camera id" + SceneObject.InstanceId + " for " + currentCamera.SceneObject.InstanceId);
        o.Transform.Position = Transform.Position;
        o.Transform.Rotation = Transform.Rotation;
        reflectionCamera = o.AddComponent<Camera>();
        // It draws only when asked.
        reflectionCamera.Enabled = false;
        m_ReflectionCameras[currentCamera] = reflectionCamera;
        s_InsideRendering.Value.Cameras.Add(reflectionCamera);
    }

    static void UpdateCameraModes(Camera src, Camera dest)
    {
        dest.ClearFlags = src.ClearFlags;
        dest.BackgroundColor = src.BackgroundColor;
        dest.FarClipPlane = src.FarClipPlane;
        dest.NearClipPlane = src.NearClipPlane;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.OrthographicSize = src.OrthographicSize;
        dest.ShowsFog = src.ShowsFog;
    }

    /// <summary>The mirror in a plane (a, b, c, d), for points as columns.</summary>
    public static Matrix4x4 CalculateReflectionMatrix(Vector4 plane)
    {
        float a = plane.X, b = plane.Y, c = plane.Z, d = plane.W;
        return new Matrix4x4(
            1 - 2 * a * a, -2 * a * b, -2 * a * c, -2 * a * d,
            -2 * b * a, 1 - 2 * b * b, -2 * b * c, -2 * b * d,
            -2 * c * a, -2 * c * b, 1 - 2 * c * c, -2 * c * d,
            0, 0, 0, 1);
    }

    /// <summary>A world plane through a point, raised by the clip offset, in the camera's space: (normal, distance).</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        var m = cam.WorldToCameraMatrix;
        var cpos = Vector3.Transform(pos + normal * m_ClipPlaneOffset, m);
        var cnormal = Vector3.Normalize(Vector3.TransformNormal(normal, m)) * sideSign;
        return new Vector4(cnormal, -Vector3.Dot(cpos, cnormal));
    }

    /// <summary>
    /// The projection with its near plane laid on a camera-space plane, the far plane tilted to keep the view's far
    /// corner (points as rows: the depth and w are columns 3 and 4).
    /// </summary>
    public static Matrix4x4 CalculateObliqueMatrix(Matrix4x4 projection, Vector4 clipPlane)
    {
        Matrix4x4.Invert(projection, out var inverse);
        var q = Vector4.Transform(new Vector4(sgn(clipPlane.X), sgn(clipPlane.Y), 1, 1), inverse);
        var c = clipPlane * (2 / Vector4.Dot(clipPlane, q));
        projection.M13 = c.X - projection.M14;
        projection.M23 = c.Y - projection.M24;
        projection.M33 = c.Z - projection.M34;
        projection.M43 = c.W - projection.M44;
        return projection;
    }

    public static float sgn(float a) => a > 0 ? 1 : a < 0 ? -1 : 0;
}
