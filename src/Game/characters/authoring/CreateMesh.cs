/*
 * Builds a cube outline of side 1, centred on the object, in two forms: corner points and index
 * pairs kept in Made, and a child object holding one thin bar per edge. Made stays null until
 * Start or a direct call runs the build.
 */
using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>Makes a unit wire-frame cube when it starts, on a new object of its own.</summary>
public sealed class CreateMesh : Component
{
    const float EdgeThickness = 0.012f;
    static readonly Color EdgeColour = Color.FromHex("#7FE3FF");

    public WireMesh? Made { get; private set; }

    protected override void Start() => InitWireCube();

    /// <summary>
    /// Each call adds another frame of bars under this object, while Made keeps only the latest
    /// mesh.
    /// </summary>
    public WireMesh InitWireCube()
    {
        Vector3[] corners =
        [
            new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
            new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        ];
        // Read in pairs: the bottom ring, the four uprights, then the top ring.
        int[] edges = [0, 1, 1, 3, 3, 2, 2, 0, 0, 4, 1, 5, 2, 6, 3, 7, 4, 5, 5, 7, 7, 6, 6, 4];
        Made = new WireMesh(corners, edges);
        var frame = new SceneObject("") { Layer = SceneObject.Layer };
        frame.SetParent(SceneObject, keepWorldPosition: false);
        // The window draws faces only, so each edge shows as a thin bar along it.
        foreach (var (from, to) in Made.Edges())
        {
            var bar = new SceneObject("Edge") { Layer = SceneObject.Layer };
            bar.SetParent(frame, keepWorldPosition: false);
            bar.Transform.LocalPosition = (from + to) / 2;
            var along = to - from;
            // Bars are scaled but never turned, so edges must run along an axis: corner 1 to 3 is
            // (0, 0, -1), giving (0.012, 0.012, 1.012), and the extra length fills the corners.
            bar.Transform.LocalScale = new Vector3(
                MathF.Abs(along.X) + EdgeThickness, MathF.Abs(along.Y) + EdgeThickness, MathF.Abs(along.Z) + EdgeThickness);
            bar.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, EdgeColour);
        }
        return Made;
    }
}
