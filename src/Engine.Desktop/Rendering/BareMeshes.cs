using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The scene's meshes uploaded once as plain Raylib meshes in their material's colour and drawn straight through
/// Raylib's 3D mode with one transform each: no lighting, no engine in between. The least drawing the same triangles
/// can cost, the figure the engine's scene pass is measured against.
/// </summary>
public sealed unsafe class BareMeshes : IDisposable
{
    static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1, 1, -1);

    readonly Dictionary<(Mesh, Color), RlMesh> uploaded = new();
    readonly MeshMaterial material = new();

    /// <summary>Draws what <paramref name="camera"/> sees of <paramref name="renderers"/> into the window, between the caller's BeginDrawing and EndDrawing.</summary>
    public void Draw(Camera camera, IReadOnlyList<MeshRenderer> renderers)
    {
        Raylib.ClearBackground(RaylibSpace.ToRaylib(camera.BackgroundColor));
        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        Raylib.BeginMode3D(RaylibSpace.ToRaylib(camera));
        var with = material.With(0);
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh || !camera.Draws(r.SceneObject.Layer)) continue;
            // Raylib's matrices are the transpose of System.Numerics ones; the mirrors take ours into its space.
            var world = Matrix4x4.Transpose(mirror * r.Transform.LocalToWorld * mirror);
            Raylib.DrawMesh(Upload(mesh, r.SharedMaterial.Color), with, world);
        }
        Raylib.EndMode3D();
    }

    RlMesh Upload(Mesh mesh, Color color)
    {
        if (uploaded.TryGetValue((mesh, color), out var ready)) return ready;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (vertices.Length > ushort.MaxValue) throw new ArgumentException($"Mesh '{mesh.Name}' has too many vertices for a bare Raylib mesh.");
        var rl = new RlMesh(vertices.Length, indices.Length / 3);
        rl.AllocVertices();
        rl.AllocColors();
        rl.AllocIndices();
        var positions = new Span<float>(rl.Vertices, vertices.Length * 3);
        var colors = new Span<byte>(rl.Colors, vertices.Length * 4);
        var c = RaylibSpace.ToRaylib(color);
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = RaylibSpace.ToRaylib(vertices[i]);
            positions[i * 3] = p.X;
            positions[i * 3 + 1] = p.Y;
            positions[i * 3 + 2] = p.Z;
            colors[i * 4] = c.R;
            colors[i * 4 + 1] = c.G;
            colors[i * 4 + 2] = c.B;
            colors[i * 4 + 3] = c.A;
        }
        var outIndices = new Span<ushort>(rl.Indices, indices.Length);
        for (int t = 0; t < indices.Length; t += 3)
        {
            // The mirror flips the winding, as in the scene pass.
            outIndices[t] = (ushort)indices[t];
            outIndices[t + 1] = (ushort)indices[t + 2];
            outIndices[t + 2] = (ushort)indices[t + 1];
        }
        Raylib.UploadMesh(ref rl, false);
        uploaded[(mesh, color)] = rl;
        return rl;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib.UnloadMesh(mesh);
        uploaded.Clear();
        material.Dispose();
    }
}
