/*
 * Builds a small 3D set from coloured primitives and films it into a square picture. Register
 * hands Build to AssetBundleManager under Path, and Build fills the root it is given: its place
 * first, then furniture and effects, then the camera, and last the layer the camera is limited to.
 * Coordinates are local to the stage, with the floor's top at y 0, the camera at positive z and
 * the back wall at negative z. The camera and both effects start inactive, so they show nothing
 * until switched on.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The study stage "StaffUpgradePrefab" the level-up films: a corner of a study room with a bookshelf and a window, the
/// desk with a laptop and books ("Table"), the place the person stands ("Pos"), a burst of stars for a success
/// ("Success_Effect") and a grey cloud for a failure ("Fail_Effect"). Its camera sees only the stage's own layer.
/// </summary>
public static class StaffUpgradeStage
{
    public const string Name = "StaffUpgradePrefab";
    public const string LayerName = "StaffStudy";
    /// <summary>Below the rooms and apart from the idol rig, so no other camera frames it.</summary>
    public static readonly Vector3 Place = new(0, -600, 0);
    /// <summary>The side of the square picture the camera draws.</summary>
    public const int PictureSize = 300;

    public static string Path => IdolPath.EmployStaff + Name;

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.CharacterPrefab, Build);

    static void Build(SceneObject root)
    {
        // Comes before the camera is aimed, because LookAt below takes a world position worked out
        // from the root's.
        root.Transform.LocalPosition = Place;
        Room(Child(root, "Room"));
        Desk(Child(root, "Table"));
        // Behind the desk as the camera sees it: the desk top ends at z -0.3, and this spot is at
        // -0.55.
        var pos = Child(root, "Pos");
        pos.Transform.LocalPosition = new Vector3(0, 0, -0.55f);
        Stars(Child(root, "Success_Effect"));
        Cloud(Child(root, "Fail_Effect"));

        var cam = Child(root, "Cam");
        cam.Transform.LocalPosition = new Vector3(0, 1.45f, 2.6f);
        cam.Transform.LookAt(root.Transform.Position + new Vector3(0, 0.85f, -0.3f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = Color.FromHex("#2B3050");
        camera.Depth = -10;
        cam.SetActive(false);

        // The mask holds one bit per layer, so the layer's index is shifted into place; index 8
        // would give 256. The recursive call stands after all children are made, since it reaches
        // only objects that already exist, and a part left on another layer would be missing from
        // the picture.
        int layer = LayerMask.Define(LayerName);
        camera.CullingMask = 1 << layer;
        root.SetLayerRecursively(layer);
        root.AddComponent(new RenderTexture_Wuz { Cam = camera, IsScreen = false, Height = PictureSize });
    }

    static void Room(SceneObject room)
    {
        Part(room, "Floor", PrimitiveType.Cube, "#C9A27A", new Vector3(0, -0.05f, -0.4f), new Vector3(4, 0.1f, 3.2f));
        Part(room, "Wall", PrimitiveType.Cube, "#F4E3D0", new Vector3(0, 1.4f, -2f), new Vector3(4, 2.8f, 0.1f));
        Part(room, "Skirting", PrimitiveType.Cube, "#8B6B4A", new Vector3(0, 0.06f, -1.94f), new Vector3(4, 0.12f, 0.04f));
        Part(room, "Window", PrimitiveType.Cube, "#9FD8F5", new Vector3(-1.05f, 1.65f, -1.94f), new Vector3(0.9f, 0.8f, 0.03f));
        Part(room, "WindowBar", PrimitiveType.Cube, "#F4F5FA", new Vector3(-1.05f, 1.65f, -1.92f), new Vector3(0.04f, 0.8f, 0.02f));
        Part(room, "Shelf", PrimitiveType.Cube, "#8B6B4A", new Vector3(1.15f, 0.9f, -1.75f), new Vector3(0.9f, 1.8f, 0.4f));
        // Fifteen books in three rows, at heights 0.35, 0.9 and 1.45. Adding the row to the colour
        // index shifts the order by one per row, so no book has the same colour as the one
        // directly above it.
        string[] spines = ["#FF5C8A", "#5B8CFF", "#39C48A", "#FFB547", "#B07CFF"];
        for (int row = 0; row < 3; row++)
            for (int k = 0; k < 5; k++)
                Part(room, "Book", PrimitiveType.Cube, spines[(k + row) % spines.Length],
                    new Vector3(0.82f + k * 0.16f, 0.35f + row * 0.55f, -1.53f), new Vector3(0.12f, 0.36f, 0.06f));
        Part(room, "Plant", PrimitiveType.Cylinder, "#8B6B4A", new Vector3(-1.5f, 0.2f, -1.5f), new Vector3(0.3f, 0.2f, 0.3f));
        Part(room, "Leaves", PrimitiveType.Sphere, "#39C48A", new Vector3(-1.5f, 0.62f, -1.5f), new Vector3(0.5f, 0.55f, 0.5f));
    }

    /// <summary>
    /// Heights stack from the floor: the top spans 0.71 to 0.77, the laptop and lower book rest at
    /// 0.77, and the second book starts at 0.85. Moving the top means moving all of them.
    /// </summary>
    static void Desk(SceneObject table)
    {
        Part(table, "Top", PrimitiveType.Cube, "#A47551", new Vector3(0, 0.74f, 0.05f), new Vector3(1.5f, 0.06f, 0.7f));
        foreach (var (x, z) in new[] { (-0.68f, -0.25f), (0.68f, -0.25f), (-0.68f, 0.35f), (0.68f, 0.35f) })
            Part(table, "Leg", PrimitiveType.Cube, "#7A5538", new Vector3(x, 0.36f, z), new Vector3(0.06f, 0.72f, 0.06f));
        Part(table, "Laptop", PrimitiveType.Cube, "#5A5F70", new Vector3(0.1f, 0.78f, 0.1f), new Vector3(0.5f, 0.02f, 0.34f));
        Part(table, "Screen", PrimitiveType.Cube, "#2A2D3A", new Vector3(0.1f, 0.95f, -0.07f), new Vector3(0.5f, 0.32f, 0.02f), pitch: -12);
        Part(table, "Glow", PrimitiveType.Cube, "#5B8CFF", new Vector3(0.1f, 0.95f, -0.09f), new Vector3(0.44f, 0.26f, 0.01f), pitch: -12);
        Part(table, "Books", PrimitiveType.Cube, "#FF5C8A", new Vector3(-0.5f, 0.81f, 0.1f), new Vector3(0.3f, 0.08f, 0.22f));
        Part(table, "Books2", PrimitiveType.Cube, "#FFB547", new Vector3(-0.5f, 0.89f, 0.1f), new Vector3(0.26f, 0.08f, 0.2f));
        Part(table, "Mug", PrimitiveType.Cylinder, "#F4F5FA", new Vector3(0.55f, 0.82f, 0.2f), new Vector3(0.08f, 0.06f, 0.08f));
    }

    /// <summary>
    /// Ten sparks, 36 degrees apart on an ellipse 0.8 by 0.6 around height 1.1; the first is at x
    /// 0.8. They float in front of the person's spot, and the flat glow lies behind it.
    /// </summary>
    static void Stars(SceneObject effect)
    {
        for (int k = 0; k < 10; k++)
        {
            float angle = k * MathF.Tau / 10;
            var colour = k % 2 == 0 ? "#F5C842" : "#FF5C8A";
            Part(effect, "Spark", PrimitiveType.Sphere, colour,
                new Vector3(MathF.Cos(angle) * 0.8f, 1.1f + MathF.Sin(angle) * 0.6f, -0.4f), new Vector3(0.12f, 0.12f, 0.12f));
        }
        Part(effect, "Glow", PrimitiveType.Sphere, "#FFF3B0", new Vector3(0, 1.1f, -0.7f), new Vector3(0.35f, 0.35f, 0.05f));
        effect.SetActive(false);
    }

    static void Cloud(SceneObject effect)
    {
        foreach (var (x, y, size) in new[] { (-0.25f, 1.75f, 0.35f), (0.05f, 1.82f, 0.42f), (0.32f, 1.74f, 0.32f) })
            Part(effect, "Puff", PrimitiveType.Sphere, "#7D8497", new Vector3(x, y, -0.5f), new Vector3(size, size * 0.8f, size));
        // Drops run from x -0.24 to 0.24, and odd ones hang 0.08 lower, at 1.37 instead of 1.45.
        for (int k = 0; k < 4; k++)
            Part(effect, "Drop", PrimitiveType.Cube, "#5B8CFF", new Vector3(-0.24f + k * 0.16f, 1.45f - k % 2 * 0.08f, -0.5f), new Vector3(0.025f, 0.1f, 0.025f));
        effect.SetActive(false);
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Keeps the local pose, so a new child starts at its parent's origin. Room, Table and both
        // effects rely on this, as they get no position of their own.
        child.SetParent(parent, keepWorldPosition: false);
        return child;
    }

    static void Part(SceneObject parent, string name, PrimitiveType shape, string colour, Vector3 position, Vector3 scale, float pitch = 0)
    {
        var part = Child(parent, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (pitch != 0) part.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        part.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(colour));
    }
}
