namespace IdolAgency.Game.Characters;

/// <summary>The few shapes every idol figure is made of, picked for the triangle budget (see <see cref="IdolFigure.TriangleBudget"/>).</summary>
static class FigureMeshes
{
    /// <summary>
    /// Arms and legs: a six-sided capsule, 24 triangles, whose caps stay about round when it is stretched to a limb's
    /// length (some twice its width), so it keeps its width up to the joints.
    /// </summary>
    public static Mesh Limb => FigureShapes.Capsule(6, 1, LimbCap);
    /// <summary>Hair strands and the hair's back: the same capsule with long pointed ends.</summary>
    public static Mesh Strand => FigureShapes.Capsule(6, 1);
    /// <summary>The thin ends of strands: five sides, 20 triangles.</summary>
    public static Mesh Tip => FigureShapes.Capsule(5, 1);
    /// <summary>The shells over the trunk: eight sides, 64 triangles, as short-capped as the trunk they cover.</summary>
    public static Mesh Torso => FigureShapes.Capsule(8, 2, LimbCap);
    /// <summary>The trunk and hips under the clothes, and the shells over the hips: 32 triangles, capped like the limbs.</summary>
    public static Mesh Hips => FigureShapes.Capsule(8, 1, LimbCap);
    public static Mesh Head => FigureShapes.Sphere(10, 5);
    public static Mesh Dome => FigureShapes.Sphere(8, 5);
    /// <summary>Eyes, shoes, hair tufts: 24 triangles.</summary>
    public static Mesh Ball => FigureShapes.Sphere(6, 3);
    /// <summary>Hands, feet, the mouth, blush, earrings: 12 triangles.</summary>
    public static Mesh Bead => FigureShapes.Sphere(6, 2);
    public static Mesh Ring => FigureShapes.Bell(6, 0);
    public static Mesh Skirt => FigureShapes.Bell(8, 0.35f);
    public static Mesh Box => Mesh.Primitive(PrimitiveType.Cube);

    const float LimbCap = 0.25f;
}
