namespace IdolAgency.Game;

/// <summary>The few shapes every idol figure is made of, picked for the triangle budget (see <see cref="IdolFigure.TriangleBudget"/>).</summary>
static class FigureMeshes
{
    /// <summary>Arms, legs, strands: a six-sided capsule, 24 triangles.</summary>
    public static Mesh Limb => FigureShapes.Capsule(6, 1);
    /// <summary>Torsos and the shells over them: eight sides, 64 triangles.</summary>
    public static Mesh Torso => FigureShapes.Capsule(8, 2);
    /// <summary>Hips and the short shells over them: 32 triangles.</summary>
    public static Mesh Hips => FigureShapes.Capsule(8, 1);
    public static Mesh Head => FigureShapes.Sphere(10, 5);
    public static Mesh Dome => FigureShapes.Sphere(8, 5);
    /// <summary>Shoes, sleeves' puffs: 24 triangles.</summary>
    public static Mesh Ball => FigureShapes.Sphere(6, 3);
    /// <summary>Hands, feet, eyes, blush, earrings: 12 triangles.</summary>
    public static Mesh Bead => FigureShapes.Sphere(6, 2);
    public static Mesh Ring => FigureShapes.Bell(6, 0);
    public static Mesh Skirt => FigureShapes.Bell(8, 0.35f);
    public static Mesh Box => Mesh.Primitive(PrimitiveType.Cube);
}
