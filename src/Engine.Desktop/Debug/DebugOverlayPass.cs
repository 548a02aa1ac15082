/*
 * Projects world-space shapes to window pixels on the CPU and paints them with 2D calls, so the
 * overlay lies over the scene without depth testing. Draw stores the current camera and frame size
 * in fields, then walks meshes, colliders and agents; the shape methods break each one into Line
 * and Quad calls, and both go through Project. Those fields must therefore be set before a shape
 * method runs. ShowsLastFrame reads the flag Draw left behind to decide whether the host may keep
 * the old picture.
 */
using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// While the developer overlay is on (<see cref="DebugView"/>), draws over the main camera's view the walkable cells
/// of every navigation mesh, each agent's way ahead and every collider's outline, as flat lines and fills.
/// </summary>
public sealed class DebugOverlayPass : IDrawPass
{
    /// <summary>
    /// Indexed by area number: entry 1 has alpha 0, so cells of area 1 leave no visible fill, and
    /// DrawMesh clamps numbers above 4 to the last entry.
    /// </summary>
    static readonly RayColor[] areaFills =
    [
        new(64, 160, 255, 90), new(0, 0, 0, 0), new(80, 220, 140, 90), new(255, 190, 60, 90), new(200, 110, 255, 90),
    ];
    static readonly RayColor pathColour = new(255, 235, 60, 255);
    static readonly RayColor colliderColour = new(90, 255, 120, 230);
    static readonly RayColor triggerColour = new(255, 120, 220, 230);
    /// <summary>
    /// Sides of a full circle, 22.5 degrees each; Arc takes half as many for its 180 degrees, so
    /// both have the same smoothness.
    /// </summary>
    const int RoundSegments = 16;

    Camera camera = null!;
    Vector2 screen;
    bool drewLast;

    public static DebugOverlayPass Install(DesktopHost host)
    {
        _ = DebugView.Current;
        var pass = new DebugOverlayPass();
        host.AddPass(pass);
        return pass;
    }

    // Agents walk and bodies move under it, so while shown, and once as it goes, the frame is drawn again.
    public bool ShowsLastFrame(Runtime runtime, DesktopFrame frame) => !DebugView.Current.Shown && !drewLast;

    public void Draw(Runtime runtime, DesktopFrame frame)
    {
        // Set before the early return, so the first hidden frame clears it; otherwise
        // ShowsLastFrame would go on refusing to keep the picture.
        drewLast = DebugView.Current.Shown && Camera.Main != null;
        if (!DebugView.Current.Shown || Camera.Main is not { } main) return;
        camera = main;
        screen = new Vector2(frame.Width, frame.Height);
        // The projected cells' winding depends on the view, so both faces are filled.
        Rlgl.DisableBackfaceCulling();
        // The host catches what a pass throws and carries on, so the finally keeps culling from
        // staying off for later drawing.
        try
        {
            // Fills go first, so outlines and paths are painted over them.
            foreach (var mesh in NavMesh.Meshes) DrawMesh(mesh);
            foreach (var collider in PhysicsWorld.Current.AllColliders)
                if (collider.IsActiveAndEnabled) DrawCollider(collider);
            foreach (var agent in runtime.FindAll<NavMeshAgent>())
                if (agent.IsActiveAndEnabled) DrawPath(agent);
        }
        finally { Rlgl.EnableBackfaceCulling(); }
    }

    /// <summary>Each row's runs of walkable cells of one area as one strip, to keep the triangle count low.</summary>
    void DrawMesh(NavMeshData mesh)
    {
        for (int z = 0; z < mesh.Depth; z++)
        {
            int x = 0;
            while (x < mesh.Width)
            {
                int area = mesh.AreaAt(x, z);
                if (area == NavMeshData.NoArea) { x++; continue; }
                int start = x;
                // Cells are compared with the run's first height, not their neighbour's, so a
                // gentle slope is split before it drifts 1e-3. The first cell matches itself when
                // its height is finite, so x moves on and the outer loop ends.
                float height = mesh.HeightAt(x, z);
                while (x < mesh.Width && mesh.AreaAt(x, z) == area && MathF.Abs(mesh.HeightAt(x, z) - height) < 1e-3f) x++;
                // With origin 10, cell size 0.5 and a run over cells 0 to 2, x has stopped at 3,
                // giving a strip from 10 to 11.5.
                float x0 = mesh.Origin.X + start * mesh.CellSize, x1 = mesh.Origin.X + x * mesh.CellSize;
                // The origin's Y is the world Z of the grid's first row.
                float z0 = mesh.Origin.Y + z * mesh.CellSize, z1 = z0 + mesh.CellSize;
                // Lifted a hair so the fill is not lost in the floor.
                float y = height + 0.01f;
                Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1),
                    areaFills[Math.Clamp(area, 0, areaFills.Length - 1)]);
            }
        }
    }

    void DrawPath(NavMeshAgent agent)
    {
        var corners = agent.Path.Corners;
        for (int i = 1; i < corners.Count; i++) Line(corners[i - 1], corners[i], pathColour, 3);
        foreach (var corner in corners)
            if (Project(corner) is { } p) Raylib.DrawCircleV(p, 5, pathColour);
    }

    void DrawCollider(Collider collider)
    {
        var colour = collider.IsTrigger ? triggerColour : colliderColour;
        switch (collider)
        {
            case BoxCollider box:
                Box(box.Transform.LocalToWorld, box.Center, box.Size, colour);
                break;
            case SphereCollider sphere:
                foreach (var (u, v) in new[] { (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitY, Vector3.UnitZ) })
                    Circle(sphere.WorldCenter, u, v, sphere.WorldRadius, colour);
                break;
            case CapsuleCollider capsule:
                Capsule(capsule, colour);
                break;
            // Drawn as the box of its bounds, taken as world coordinates, not as its triangles.
            case MeshCollider meshCollider:
                Box(Matrix4x4.Identity, meshCollider.Bounds.Center, meshCollider.Bounds.Size, colour);
                break;
        }
    }

    void Capsule(CapsuleCollider capsule, RayColor colour)
    {
        var (a, b) = capsule.Segment;
        float r = capsule.WorldRadius;
        var axis = a - b;
        // A segment of almost no length has no direction to normalize, so the capsule is then
        // drawn upright, much like a sphere.
        var up = axis.LengthSquared() > 1e-9f ? Vector3.Normalize(axis) : Vector3.UnitY;
        // The helper axis must not be parallel to up, or the cross product vanishes: for up (0, 1,
        // 0) it is X, giving side (0, 0, -1).
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(up, side);
        Circle(a, side, other, r, colour);
        Circle(b, side, other, r, colour);
        foreach (var offset in new[] { side, -side, other, -other }) Line(a + offset * r, b + offset * r, colour, 1.5f);
        // The round ends, seen from two sides.
        foreach (var across in new[] { side, other })
        {
            // Up points from b to a, so the arc at b takes -up to bulge outward.
            Arc(a, across, up, r, colour);
            Arc(b, across, -up, r, colour);
        }
    }

    void Box(Matrix4x4 toWorld, Vector3 center, Vector3 size, RayColor colour)
    {
        var half = size / 2;
        // Bits 0, 1 and 2 of i choose the + side on X, Y and Z: corner 5 is +X, -Y, +Z.
        Vector3 Corner(int i) => Vector3.Transform(center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z), toWorld);
        // Joining corners only where the bit is clear gives each of the 12 edges once.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(Corner(i), Corner(i | bit), colour, 1.5f);
    }

    void Circle(Vector3 center, Vector3 u, Vector3 v, float radius, RayColor colour)
    {
        for (int i = 0; i < RoundSegments; i++)
        {
            float a0 = MathF.Tau * i / RoundSegments, a1 = MathF.Tau * (i + 1) / RoundSegments;
            Line(center + (u * MathF.Cos(a0) + v * MathF.Sin(a0)) * radius, center + (u * MathF.Cos(a1) + v * MathF.Sin(a1)) * radius, colour, 1.5f);
        }
    }

    void Arc(Vector3 center, Vector3 across, Vector3 up, float radius, RayColor colour)
    {
        for (int i = 0; i < RoundSegments / 2; i++)
        {
            float a0 = MathF.PI * i / (RoundSegments / 2), a1 = MathF.PI * (i + 1) / (RoundSegments / 2);
            Line(center + (across * MathF.Cos(a0) + up * MathF.Sin(a0)) * radius, center + (across * MathF.Cos(a1) + up * MathF.Sin(a1)) * radius, colour, 1.5f);
        }
    }

    void Line(Vector3 from, Vector3 to, RayColor colour, float thickness)
    {
        // Lines are not clipped: with either end nearer than the near plane, the whole line is
        // left out.
        if (Project(from) is { } a && Project(to) is { } b) Raylib.DrawLineEx(a, b, thickness, colour);
    }

    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RayColor colour)
    {
        if (Project(a) is not { } pa || Project(b) is not { } pb || Project(c) is not { } pc || Project(d) is not { } pd) return;
        // The two triangles share the a-c diagonal, so the corners must come in order around the
        // outline.
        Raylib.DrawTriangle(pa, pb, pc, colour);
        Raylib.DrawTriangle(pa, pc, pd, colour);
    }

    /// <summary>The window pixel of a world point, or null behind the camera's near plane.</summary>
    Vector2? Project(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        if (p.Z < camera.NearClipPlane) return null;
        // Rescales from the input state's screen size to the frame's: x 640 of 1280 becomes 960 in
        // a frame 1920 wide. The floor of 1 avoids dividing by zero.
        var size = camera.Runtime.InputState.ScreenSize;
        return new Vector2(p.X * screen.X / MathF.Max(1, size.X), p.Y * screen.Y / MathF.Max(1, size.Y));
    }
}
