/*
 * Makes the prop templates that IdolActivityOtherObj clones onto idols. A table pairs prop kinds
 * with delegates that add coloured primitives to the object they are given, and Register passes
 * the table to AssetBundleManager under the folder and the kind's name. Props are later loaded by
 * that same string, so Register has to run before the first one is asked for. Shapes are placed
 * from the prop's origin, the point that hangs on the bone, so their offsets decide how a prop
 * sits on the idol.
 */
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Activities;

/// <summary>The props furniture hands to idols ("Equip/" and the prop's name), each made of a few simple shapes.</summary>
public static class RoomProps
{
    /// <summary>
    /// ActiveObjectsManager.GetActiveObject puts this in front of the kind's name to load a
    /// template, so the slash is part of the key.
    /// </summary>
    public const string Folder = "Equip/";

    /// <summary>
    /// The position is the shape's centre. A cylinder's y scale is half its height, since the
    /// primitive is two units tall; boxes and spheres take their full size.
    /// </summary>
    static void Piece(SceneObject prop, PrimitiveType shape, string hex, Vector3 position, Vector3 scale) =>
        FurnitureTemplate.Part(prop, shape, Color.FromHex(hex), position, scale);

    /// <summary>A flat ring of short segments round the waist.</summary>
    static void Hoop(SceneObject prop, string hex)
    {
        // Twelve segments stand 30 degrees apart. The circle is 1.38 long, so each has about 0.115
        // to cover and its length of 0.12 closes the ring with a slight overlap. With fewer
        // segments or a larger radius the length must grow too.
        const int Segments = 12;
        const float Radius = 0.22f;
        for (int k = 0; k < Segments; k++)
        {
            float a = MathF.Tau * k / Segments;
            var segment = FurnitureTemplate.Part(prop, PrimitiveType.Cube, Color.FromHex(hex),
                new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius), new Vector3(0.12f, 0.015f, 0.015f));
            // Turns the long x side along the circle: at k = 0 the segment sits at (0.22, 0, 0)
            // and turns 90 degrees to run along z, at k = 3 it sits at (0, 0, 0.22) and turns 0.
            // The angle is negated because a positive turn about y carries x toward -z.
            segment.Transform.LocalEulerAngles = new Vector3(0, -a * 180 / MathF.PI + 90, 0);
        }
    }

    /// <summary>A glass by the lounger's armrest with its drink and a straw.</summary>
    static void Cocktail(SceneObject prop, string drink)
    {
        // The 0.45 to the side is in the shapes, so the prop's own origin stays at the idol. Glass
        // and drink both end at 0.41, and the straw runs from 0.40 to 0.50 to stick out above
        // them.
        Piece(prop, PrimitiveType.Cylinder, "#F4F5FA", new Vector3(0.45f, 0.35f, 0), new Vector3(0.06f, 0.06f, 0.06f));
        Piece(prop, PrimitiveType.Cylinder, drink, new Vector3(0.45f, 0.37f, 0), new Vector3(0.05f, 0.04f, 0.05f));
        Piece(prop, PrimitiveType.Cube, "#FF5C8A", new Vector3(0.46f, 0.45f, 0), new Vector3(0.006f, 0.1f, 0.006f));
    }

    static readonly Dictionary<Prop, Action<SceneObject>> builders = new()
    {
        [Prop.Mike] = p =>
        {
            Piece(p, PrimitiveType.Cylinder, "#2A2D3A", new Vector3(0, 0.04f, 0), new Vector3(0.022f, 0.06f, 0.022f));
            Piece(p, PrimitiveType.Sphere, "#C9CCD8", new Vector3(0, 0.11f, 0), new Vector3(0.04f));
        },
        [Prop.Book] = p => Piece(p, PrimitiveType.Cube, "#B0413E", Vector3.Zero, new Vector3(0.15f, 0.03f, 0.2f)),
        [Prop.SkinBook] = p => Piece(p, PrimitiveType.Cube, "#E8C7A0", Vector3.Zero, new Vector3(0.15f, 0.02f, 0.2f)),
        [Prop.Cup] = p => Piece(p, PrimitiveType.Cylinder, "#F4F4F4", Vector3.Zero, new Vector3(0.04f, 0.045f, 0.04f)),
        [Prop.Bottle] = p => Piece(p, PrimitiveType.Cylinder, "#8FD3F0", Vector3.Zero, new Vector3(0.03f, 0.1f, 0.03f)),
        [Prop.Ball] = p => Piece(p, PrimitiveType.Sphere, "#FF8A3D", Vector3.Zero, new Vector3(0.22f)),
        [Prop.Dumbbell] = p =>
        {
            // A y scale of 0.12 makes the bar reach from -0.12 to 0.12, where the weights are
            // centred, so a longer bar needs both weights moved.
            Piece(p, PrimitiveType.Cylinder, "#6C7A89", Vector3.Zero, new Vector3(0.015f, 0.12f, 0.015f));
            Piece(p, PrimitiveType.Sphere, "#2A2D3A", new Vector3(0, 0.12f, 0), new Vector3(0.07f));
            Piece(p, PrimitiveType.Sphere, "#2A2D3A", new Vector3(0, -0.12f, 0), new Vector3(0.07f));
        },
        [Prop.HeadPhone] = p =>
        {
            Piece(p, PrimitiveType.Cube, "#2A2D3A", new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.02f, 0.03f));
            Piece(p, PrimitiveType.Sphere, "#FF5C8A", new Vector3(-0.1f, 0, 0), new Vector3(0.06f));
            Piece(p, PrimitiveType.Sphere, "#FF5C8A", new Vector3(0.1f, 0, 0), new Vector3(0.06f));
        },
        [Prop.Tablet] = p => Piece(p, PrimitiveType.Cube, "#1E1E24", Vector3.Zero, new Vector3(0.18f, 0.01f, 0.25f)),
        [Prop.Saucer] = p => Piece(p, PrimitiveType.Cylinder, "#F4F4F4", Vector3.Zero, new Vector3(0.08f, 0.008f, 0.08f)),
        [Prop.PencilBook] = p => Piece(p, PrimitiveType.Cube, "#7A9CC6", Vector3.Zero, new Vector3(0.16f, 0.015f, 0.22f)),
        [Prop.MakeUpBrush] = p =>
        {
            Piece(p, PrimitiveType.Cylinder, "#3A2A2A", Vector3.Zero, new Vector3(0.012f, 0.08f, 0.012f));
            Piece(p, PrimitiveType.Sphere, "#F2B8C6", new Vector3(0, 0.09f, 0), new Vector3(0.025f, 0.04f, 0.025f));
        },
        [Prop.MakeUpPalette] = p => Piece(p, PrimitiveType.Cube, "#E57A9A", Vector3.Zero, new Vector3(0.12f, 0.012f, 0.08f)),
        [Prop.Pencil] = p => Piece(p, PrimitiveType.Cylinder, "#F2D27C", Vector3.Zero, new Vector3(0.006f, 0.08f, 0.006f)),
        [Prop.Controller] = p => Piece(p, PrimitiveType.Cube, "#3C3C3C", Vector3.Zero, new Vector3(0.14f, 0.03f, 0.07f)),
        [Prop.Guitar1] = p =>
        {
            // The body ends at z 0.19 and the neck starts at 0.175, so the two overlap and show no
            // gap.
            Piece(p, PrimitiveType.Sphere, "#C97A3D", Vector3.Zero, new Vector3(0.3f, 0.08f, 0.38f));
            Piece(p, PrimitiveType.Cube, "#5A3A22", new Vector3(0, 0, 0.4f), new Vector3(0.05f, 0.03f, 0.45f));
        },
        [Prop.Guitar2] = p =>
        {
            Piece(p, PrimitiveType.Cube, "#D0313D", Vector3.Zero, new Vector3(0.3f, 0.05f, 0.34f));
            Piece(p, PrimitiveType.Cube, "#1E1E24", new Vector3(0, 0, 0.4f), new Vector3(0.05f, 0.03f, 0.48f));
        },
        [Prop.Guitar3] = p =>
        {
            Piece(p, PrimitiveType.Sphere, "#2E6FD8", Vector3.Zero, new Vector3(0.26f, 0.07f, 0.32f));
            Piece(p, PrimitiveType.Cube, "#E8E8E8", new Vector3(0, 0, 0.38f), new Vector3(0.05f, 0.03f, 0.45f));
        },
        [Prop.Stick1] = p => Piece(p, PrimitiveType.Cylinder, "#E9D3A6", new Vector3(0, 0.12f, 0), new Vector3(0.012f, 0.14f, 0.012f)),
        [Prop.Stick2] = p => Piece(p, PrimitiveType.Cylinder, "#E9D3A6", new Vector3(0, 0.12f, 0), new Vector3(0.012f, 0.14f, 0.012f)),
        [Prop.Plate] = p =>
        {
            Piece(p, PrimitiveType.Cylinder, "#F4F4F4", new Vector3(0, 0.9f, 0.3f), new Vector3(0.22f, 0.01f, 0.22f));
            Piece(p, PrimitiveType.Sphere, "#FFB547", new Vector3(0, 0.92f, 0.3f), new Vector3(0.1f, 0.04f, 0.1f));
        },
        [Prop.PlateStick] = p => Piece(p, PrimitiveType.Cube, "#C9A27A", new Vector3(0, 0, 0.05f), new Vector3(0.008f, 0.008f, 0.2f)),
        [Prop.Knife] = p =>
        {
            // The grip ends at z 0.045, exactly where the blade begins (0.11 - 0.065).
            Piece(p, PrimitiveType.Cube, "#2A2D3A", Vector3.Zero, new Vector3(0.02f, 0.02f, 0.09f));
            Piece(p, PrimitiveType.Cube, "#DDE3EA", new Vector3(0, 0, 0.11f), new Vector3(0.005f, 0.035f, 0.13f));
        },
        [Prop.FlyingPan] = p =>
        {
            Piece(p, PrimitiveType.Cube, "#2A2D3A", Vector3.Zero, new Vector3(0.025f, 0.02f, 0.16f));
            Piece(p, PrimitiveType.Cylinder, "#3C3C3C", new Vector3(0, 0, 0.26f), new Vector3(0.24f, 0.02f, 0.24f));
            Piece(p, PrimitiveType.Sphere, "#F5C842", new Vector3(0, 0.025f, 0.26f), new Vector3(0.14f, 0.02f, 0.14f));
        },
        [Prop.Cocktail1] = p => Cocktail(p, "#FF8A3D"),
        [Prop.Cocktail2] = p => Cocktail(p, "#4FD1E8"),
        [Prop.Cocktail3] = p => Cocktail(p, "#FF5C8A"),
        [Prop.HoolaHoop1] = p => Hoop(p, "#FF5C8A"),
        [Prop.HoolaHoop2] = p => Hoop(p, "#4FD1C5"),
    };

    /// <summary>
    /// Follows the table and not the enum: a kind is listed once it has a builder.
    /// </summary>
    public static IReadOnlyCollection<Prop> Shipped => builders.Keys;

    /// <summary>
    /// Uses the enum name as the key, so renaming a kind renames its template for the loader as
    /// well, while a new kind needs a table entry to be found.
    /// </summary>
    public static void Register()
    {
        foreach (var (type, build) in builders)
            AssetBundleManager.RegisterTemplate(Folder + type, AssetBundleType.RoomsProp, build);
    }
}
