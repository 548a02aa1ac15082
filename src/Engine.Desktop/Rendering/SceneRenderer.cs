using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>Draws what every enabled camera sees, lowest depth first, into the current frame.</summary>
sealed class SceneRenderer : IDisposable
{
    // Vertices sent between batch checks; well under Raylib's batch size so a flush never splits a triangle.
    const int TrianglesPerChunk = 1000;

    readonly VertexLighting lighting = new();
    readonly TextureCache textures;
    readonly List<Camera> cameras = new();
    readonly List<MeshRenderer> renderers = new();
    Vector3[] worldPositions = new Vector3[256];
    Color[] litColors = new Color[256];

    public SceneRenderer(string contentFolder, Log log) => textures = new TextureCache(contentFolder, log);

    public void Draw(Runtime runtime)
    {
        // One walk of the scenes finds both, instead of one search for each every frame.
        cameras.Clear();
        renderers.Clear();
        foreach (var o in runtime.Scenes.AllObjects(includeInactive: false))
            foreach (var c in o.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c is Camera camera) cameras.Add(camera);
                else if (c is MeshRenderer { Mesh: not null } r) renderers.Add(r);
            }
        if (cameras.Count == 0)
        {
            Raylib.ClearBackground(RaylibSpace.ToRaylib(Color.Black));
            return;
        }
        // Stable, so cameras of equal depth keep their scene order.
        var byDepth = cameras.OrderBy(c => c.Depth);
        lighting.Gather(runtime);

        foreach (var camera in byDepth)
        {
            Clear(camera);
            Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
            Raylib.BeginMode3D(RaylibSpace.ToRaylib(camera));
            foreach (var r in renderers)
                if (camera.Draws(r.SceneObject.Layer)) Submit(r);
            Raylib.EndMode3D();
        }
    }

    static void Clear(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibSpace.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                // With colour writes masked the clear touches only depth, so this camera draws over the last one.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void Submit(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var world = renderer.Transform.LocalToWorld;
        // Normals follow the inverse transpose so a squashed sphere still shades by its real surface.
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var material = renderer.Material;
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

        uint textureId = material.TexturePath is { } path && !uvs.IsEmpty && textures.Get(path) is { } texture ? texture.Id : 0;
        for (int start = 0; start < indices.Length; start += TrianglesPerChunk * 3)
        {
            int end = Math.Min(indices.Length, start + TrianglesPerChunk * 3);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Triangles);
            for (int t = start; t < end; t += 3)
            {
                // Corners two and three swapped: see RaylibSpace for why the mirror needs it.
                Emit(indices[t], uvs);
                Emit(indices[t + 2], uvs);
                Emit(indices[t + 1], uvs);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    void Emit(int i, ReadOnlySpan<Vector2> uvs)
    {
        var c = litColors[i];
        Rlgl.Color4ub(RaylibSpace.ToByte(c.R), RaylibSpace.ToByte(c.G), RaylibSpace.ToByte(c.B), RaylibSpace.ToByte(c.A));
        if (!uvs.IsEmpty) Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
        var p = worldPositions[i];
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => textures.Dispose();
}
