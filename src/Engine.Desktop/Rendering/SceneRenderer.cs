using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Draws what every enabled camera sees, lowest depth first, into the current frame. Each mesh is lit on the CPU
/// once a frame and sent to its GPU buffers in one copy, then drawn with one call per camera that sees it.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly VertexLighting lighting = new();
    readonly TextureCache textures;
    readonly MeshBufferCache<GpuMesh> meshes = new(capacity => new GpuMesh(capacity));
    readonly MeshMaterial material = new();
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    readonly List<Light> lights = new();
    readonly List<(GpuMesh Mesh, uint TextureId)> lit = new();
    // What each renderer's buffer was lit from, this frame and the last: a still mesh under still lights keeps its buffer.
    Dictionary<MeshRenderer, LitFrom> litNow = new(), litLast = new();

    readonly record struct LitFrom(Mesh Mesh, Matrix4x4 World, Color Color, string? TexturePath);
    Vector3[] worldPositions = new Vector3[256];
    Color[] litColors = new Color[256];

    public SceneRenderer(string contentFolder, Log log) => textures = new TextureCache(contentFolder, log);

    public void Draw(Runtime runtime, DrawRecording? recording = null)
    {
        // One walk of the scenes finds all three, instead of one search for each every frame.
        cameras.Clear();
        renderers.Clear();
        lights.Clear();
        var loaded = runtime.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) Collect(loaded[i]);
        Collect(runtime.Scenes.Persistent);
        if (cameras.Count == 0)
        {
            ClearColor(Color.Black, recording);
            return;
        }
        SortByDepth(cameras);
        bool lightsChanged = lighting.Gather(lights);
        (litLast, litNow) = (litNow, litLast);
        litNow.Clear();
        lit.Clear();
        foreach (var r in renderers) lit.Add(Light(r, lightsChanged));

        foreach (var camera in cameras)
        {
            Clear(camera, recording);
            var view = RaylibSpace.ToRaylib(camera);
            float near = camera.NearClipPlane, far = camera.FarClipPlane;
            Begin3D(view, near, far);
            if (recording != null) RecordBegin3D(recording, view, near, far);
            for (int i = 0; i < renderers.Count; i++)
            {
                if (!camera.Draws(renderers[i].SceneObject.Layer)) continue;
                var (mesh, textureId) = lit[i];
                mesh.Draw(material.With(textureId));
                if (recording != null) RecordMesh(recording, recording.Keep(mesh), material, textureId);
            }
            Raylib.EndMode3D();
            recording?.Add(Raylib.EndMode3D);
        }
        meshes.EndFrame();
    }

    void Collect(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    // Indexed loops over the tree: it is walked every frame, and enumerating its lists as interfaces allocates.
    void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Camera camera) cameras.Add(camera);
            else if (c is MeshRenderer { Mesh: not null } r) renderers.Add(r);
            else if (c is Light light) lights.Add(light);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    // Stable, so cameras of equal depth keep their scene order; there are only ever a few.
    static void SortByDepth(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].Depth > c.Depth; j--) list[j + 1] = list[j];
            list[j + 1] = c;
        }
    }

    static void Begin3D(Camera3D view, float near, float far)
    {
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
    }

    static void Clear(Camera camera, DrawRecording? recording)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearColor(camera.BackgroundColor, recording);
                break;
            case CameraClearFlags.DepthOnly:
                ClearDepth();
                recording?.Add(ClearDepth);
                break;
        }
    }

    static void ClearColor(Color color, DrawRecording? recording)
    {
        var c = RaylibSpace.ToRaylib(color);
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(c);
        if (recording != null) RecordClear(recording, c);
    }

    static void ClearDepth()
    {
        // With colour writes masked the clear touches only depth, so this camera draws over the last one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    // Apart from drawing, so the closures are made only while recording.
    static void RecordBegin3D(DrawRecording recording, Camera3D view, float near, float far) =>
        recording.Add(() => Begin3D(view, near, far));
    static void RecordClear(DrawRecording recording, Raylib_cs.Color c) => recording.Add(() =>
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(c);
    });
    static void RecordMesh(DrawRecording recording, GpuMesh kept, MeshMaterial material, uint textureId) =>
        recording.Add(() => kept.Draw(material.With(textureId)));

    (GpuMesh, uint) Light(MeshRenderer renderer, bool lightsChanged)
    {
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.LocalToWorld;
        var material = renderer.Material;
        var from = new LitFrom(mesh, world, material.Color, material.TexturePath);
        litNow[renderer] = from;
        uint textureId = material.TexturePath is { } path && !mesh.Uvs.IsEmpty && textures.Get(path) is { } texture ? texture.Id : 0;
        var gpu = meshes.Get(renderer, mesh.Indices.Length, out bool filled);
        if (filled && !lightsChanged && litLast.TryGetValue(renderer, out var last) && last == from) return (gpu, textureId);

        // Normals follow the inverse transpose so a squashed sphere still shades by its real surface.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;

        if (worldPositions.Length < vertices.Length)
        {
            worldPositions = new Vector3[vertices.Length];
            litColors = new Color[vertices.Length];
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            var position = Vector3.Transform(vertices[i], world);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            var albedo = colors.IsEmpty ? material.Color : material.Color * colors[i];
            worldPositions[i] = RaylibSpace.ToRaylib(position);
            litColors[i] = lighting.Shade(position, n, albedo);
        }

        // Corners two and three swapped: see RaylibSpace for why the mirror needs it.
        gpu.Fill(indices, worldPositions, litColors, uvs, swapWinding: true);
        return (gpu, textureId);
    }

    public void Dispose()
    {
        meshes.Dispose();
        material.Dispose();
        textures.Dispose();
    }
}
