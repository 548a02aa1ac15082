using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>The hand-held microphone, built of a handle and a grille, and its grip in the right hand.</summary>
public static class Microphone
{
    public const string Name = "Mike";
    public static readonly Vector3 GripPosition = new(-0.0603f, 0.019f, -0.0024f);
    public static readonly Vector3 GripAngles = new(-7.778f, -28.606f, -119.417f);
    public static readonly Vector3 GripScale = new(1.5f);

    public static SceneObject Build()
    {
        var mic = new SceneObject(Name);
        Piece(mic, "Handle", FigureMeshes.Ring, Color.FromHex("#2A2D3A"), new Vector3(0, 0.04f, 0), new Vector3(0.022f, 0.12f, 0.022f));
        Piece(mic, "Grille", FigureMeshes.Bead, Color.FromHex("#C9CCD8"), new Vector3(0, 0.11f, 0), new Vector3(0.04f));
        return mic;
    }

    /// <summary>Puts a new microphone in the figure's right hand; none when the hand is missing.</summary>
    public static SceneObject? Hold(IdolFigure figure)
    {
        var mic = Build();
        if (figure.Skeleton.AttachProp(IdolSkeleton.RHandPath, mic, GripPosition, GripAngles, GripScale)) return mic;
        mic.DestroyImmediate();
        return null;
    }

    static void Piece(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }
}
