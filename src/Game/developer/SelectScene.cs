/*
 * Assembles a 3D stage from coloured primitives and then lays two menus over it. Build sets up the
 * camera and lights, the scenery and the figure, and ends with the chooser and the debug row,
 * which bring their own canvases. Nearly everything visible in 3D goes through Part, which hangs a
 * primitive under a parent object and places it in that parent's local space. The stage parent is
 * left unmoved, so its numbers read as scene positions, while the figure's parent is moved, turned
 * and scaled as a whole.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The first scene: a small lit stage with one idol figure on it, the backdrop the game chooser is drawn over.
/// </summary>
public static class SelectScene
{
    public const string Name = "Select";

    public static void Build(Scene scene)
    {
        BuildCamera();
        BuildLights();
        BuildStage();
        // X 0 and z 0.3 are also the centre of the "Spot Mark" in BuildStage; move both together
        // to keep the figure on its mark.
        BuildIdol(new Vector3(0, StageTop, 0.3f));
        SelectChooser.Build();
        SelectDebugMenu.Build();
    }

    /// <summary>
    /// Height of the platform's upper face. The platform, its top, the mark, the edge light, the
    /// speakers and the idol are derived from it; the step, truss, lamps, screen and lights have
    /// heights of their own and need adjusting by hand if it changes.
    /// </summary>
    const float StageTop = 0.5f;

    static void BuildCamera()
    {
        var camera = SceneStage.MainCamera("Main Camera", new Vector3(0, 1.95f, -6.4f), new Vector3(0, 1.5f, 0.5f), 42f);
        var o = camera.SceneObject;
    }

    static void BuildLights()
    {
        SceneStage.Sun("Key Light", new Vector3(40, 25, 0), 0.7f, SceneStage.WarmLight);

        // The two coloured lights mirror each other across x = 0, in front of the idol and above
        // it, so each side of the figure and stage takes a different tint.
        Spot("Pink Light", new Vector3(-3.2f, 3.2f, -1.6f), "#FF5C8A");
        Spot("Blue Light", new Vector3(3.2f, 3.2f, -1.6f), "#5B8CFF");
    }

    /// <summary>
    /// Makes a point light, which shines in all directions, so only a position is set and no
    /// rotation. The range of 9 carries each light past the idol to the speaker on the opposite
    /// side, about 7.3 units away.
    /// </summary>
    static void Spot(string name, Vector3 position, string color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex(color);
        light.Intensity = 1.2f;
        light.Range = 9f;
    }

    static void BuildStage()
    {
        var stage = new SceneObject("Stage");
        Part(stage, "Floor", PrimitiveType.Plane, "#20243A", new Vector3(0, 0, 4), new Vector3(3, 1, 2));
        // A cube is centred on its position, so half of StageTop as height puts its underside at 0
        // and its upper face at StageTop. In depth it runs from z -1.5 to 3.5, and the edge light
        // and step are set against that front face.
        Part(stage, "Platform", PrimitiveType.Cube, "#2F3552", new Vector3(0, StageTop / 2, 1), new Vector3(9, StageTop, 5));
        // The lit surfaces are planes: their grid of vertices lets the coloured lights pool on them.
        Part(stage, "Platform Top", PrimitiveType.Plane, "#3A4168", new Vector3(0, StageTop + 0.002f, 1.1f), new Vector3(0.86f, 1, 0.46f));
        // Raised a little further than the platform top plane, which itself lies 0.002 above the
        // cube, so the surfaces don't coincide and flicker.
        Part(stage, "Spot Mark", PrimitiveType.Cylinder, "#4C5588", new Vector3(0, StageTop + 0.01f, 0.3f), new Vector3(1.6f, 0.01f, 1.2f));
        Part(stage, "Edge Light", PrimitiveType.Cube, "#FF5C8A", new Vector3(0, StageTop - 0.04f, -1.52f), new Vector3(9, 0.08f, 0.06f));
        Part(stage, "Step", PrimitiveType.Cube, "#2B3050", new Vector3(0, 0.12f, -1.85f), new Vector3(3, 0.24f, 0.7f));
        Part(stage, "Back Wall", PrimitiveType.Plane, "#2B3050", new Vector3(0, 2.6f, 3.4f), new Vector3(1.2f, 1, 0.6f), pitch: -90);
        Part(stage, "Screen", PrimitiveType.Cube, "#353C63", new Vector3(0, 2.7f, 3.33f), new Vector3(4.4f, 2.5f, 0.06f));

        string[] stripColors = ["#FF5C8A", "#5B8CFF", "#B07CFF", "#4FD1E8"];
        for (int i = 0; i < 8; i++)
        {
            // Eight evenly spaced places from -4.6 to 4.6, about 1.31 apart; dividing by 7 counts
            // the gaps, not the strips.
            float x = -4.6f + i * (9.2f / 7f);
            // Leaves out the places behind or close to the screen, whose half width is 2.2.
            // Indices 2 to 5 (x about ±1.97 and ±0.66) are skipped; 0, 1, 6 and 7 remain, and the
            // modulo then gives those four one colour each.
            if (MathF.Abs(x) < 2.6f) continue;
            Part(stage, $"Light Strip {i}", PrimitiveType.Cube, stripColors[i % stripColors.Length],
                new Vector3(x, 2.6f, 3.32f), new Vector3(0.12f, 4.2f, 0.04f));
        }

        Part(stage, "Truss", PrimitiveType.Cube, "#4A5175", new Vector3(0, 4.1f, 0.8f), new Vector3(9.5f, 0.16f, 0.16f));
        for (int i = 0; i < 5; i++)
        {
            float x = -3.6f + i * 1.8f;
            Part(stage, $"Lamp {i}", PrimitiveType.Cylinder, "#5A6290", new Vector3(x, 3.9f, 0.8f), new Vector3(0.24f, 0.12f, 0.24f));
            Part(stage, $"Lamp Glow {i}", PrimitiveType.Sphere, "#F5C842", new Vector3(x, 3.76f, 0.8f), new Vector3(0.2f, 0.12f, 0.2f));
        }

        foreach (var (side, label) in new[] { (-1f, "Left"), (1f, "Right") })
        {
            var x = side * 3.7f;
            // The box is 1.2 high and centred 0.6 above StageTop, so it stands on the platform.
            // Its front face is at z -0.95, which is why the woofer and tweeter sit at -0.96,
            // pitched 90 degrees to turn their round ends to the camera.
            Part(stage, $"Speaker {label}", PrimitiveType.Cube, "#1A1D2B", new Vector3(x, StageTop + 0.6f, -0.6f), new Vector3(0.8f, 1.2f, 0.7f));
            Part(stage, $"Woofer {label}", PrimitiveType.Cylinder, "#4A5175", new Vector3(x, StageTop + 0.4f, -0.96f), new Vector3(0.5f, 0.02f, 0.5f), pitch: 90);
            Part(stage, $"Tweeter {label}", PrimitiveType.Cylinder, "#4A5175", new Vector3(x, StageTop + 0.95f, -0.96f), new Vector3(0.26f, 0.02f, 0.26f), pitch: 90);
        }

        string[] balloonColors = ["#FF5C8A", "#B07CFF", "#4FD1E8", "#F5C842", "#5B8CFF", "#FF8A3D"];
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            // Integer division groups the balloons in mirrored pairs, each pair farther out,
            // higher and nearer the camera. For i = 4 and 5, i / 2 is 2, giving x = -5.3 and 5.3,
            // y = 2.8 and z = 0.8. The colours are indexed directly, so the loop count must not
            // exceed their number.
            var position = new Vector3(side * (4.6f + (i / 2) * 0.35f), 1.7f + (i / 2) * 0.55f, 1.8f - (i / 2) * 0.5f);
            Part(stage, $"Balloon {i}", PrimitiveType.Sphere, balloonColors[i], position, new Vector3(0.5f, 0.6f, 0.5f));
        }
    }

    /// <summary>A stand-in idol in the figure style: big head, twin tails, a stage outfit.</summary>
    static void BuildIdol(Vector3 feet)
    {
        // Shared colours: skirt also paints the shoes and hair ties, and top the socks, sleeves
        // and skirt trim, so changing one recolours the matching pieces.
        const string skin = "#F7D9C4", hair = "#6B3E4E", top = "#F4F5FA", skirt = "#FF5C8A", accent = "#5B8CFF";
        var idol = new SceneObject("Idol");
        idol.Transform.Position = feet;
        // Turned to face the camera, a little towards its left, as if posing.
        idol.Transform.EulerAngles = new Vector3(0, 192, 0);
        // Scales around the parent's origin, which lies at the soles, so the figure grows upwards
        // and stays on the platform. The head centre at local 1.6 ends up 1.92 above the feet.
        idol.Transform.LocalScale = new Vector3(1.2f);

        foreach (var (side, label) in new[] { (1f, "Right"), (-1f, "Left") })
        {
            Part(idol, $"Shoe {label}", PrimitiveType.Sphere, skirt, new Vector3(side * 0.11f, 0.05f, 0.03f), new Vector3(0.15f, 0.1f, 0.24f));
            Part(idol, $"Sock {label}", PrimitiveType.Capsule, top, new Vector3(side * 0.11f, 0.2f, 0), new Vector3(0.12f, 0.12f, 0.12f));
            Part(idol, $"Leg {label}", PrimitiveType.Capsule, skin, new Vector3(side * 0.11f, 0.48f, 0), new Vector3(0.12f, 0.24f, 0.12f));
            // Multiplying the roll by side as well as x mirrors the tilt, so both arms lean
            // symmetrically; the twin tails do the same.
            Part(idol, $"Arm {label}", PrimitiveType.Capsule, skin, new Vector3(side * 0.25f, 1.1f, 0), new Vector3(0.08f, 0.22f, 0.08f), roll: side * 14f);
            Part(idol, $"Sleeve {label}", PrimitiveType.Sphere, top, new Vector3(side * 0.21f, 1.3f, 0), new Vector3(0.15f, 0.14f, 0.15f));
            Part(idol, $"Hand {label}", PrimitiveType.Sphere, skin, new Vector3(side * 0.31f, 0.86f, 0), new Vector3(0.09f, 0.1f, 0.09f));
            Part(idol, $"Twin Tail {label}", PrimitiveType.Capsule, hair, new Vector3(side * 0.3f, 1.4f, -0.1f), new Vector3(0.12f, 0.25f, 0.12f), roll: side * 12f);
            Part(idol, $"Hair Tie {label}", PrimitiveType.Sphere, skirt, new Vector3(side * 0.25f, 1.66f, -0.08f), new Vector3(0.08f, 0.08f, 0.08f));
            Part(idol, $"Side Lock {label}", PrimitiveType.Capsule, hair, new Vector3(side * 0.19f, 1.53f, 0.07f), new Vector3(0.07f, 0.12f, 0.07f));
            Part(idol, $"Eye {label}", PrimitiveType.Sphere, "#2A2D3A", new Vector3(side * 0.075f, 1.6f, 0.195f), new Vector3(0.05f, 0.075f, 0.03f));
            // The 0.012 is not multiplied by side, so both highlights shift the same way, as from
            // one light: x is 0.087 on one eye and -0.063 on the other. The larger z keeps them in
            // front of the eyes.
            Part(idol, $"Eye Shine {label}", PrimitiveType.Sphere, "#FFFFFF", new Vector3(side * 0.075f + 0.012f, 1.62f, 0.212f), new Vector3(0.018f, 0.022f, 0.01f));
            Part(idol, $"Blush {label}", PrimitiveType.Sphere, "#FF9BB5", new Vector3(side * 0.13f, 1.545f, 0.17f), new Vector3(0.06f, 0.028f, 0.02f));
        }
        Part(idol, "Skirt", PrimitiveType.Cylinder, skirt, new Vector3(0, 0.8f, 0), new Vector3(0.46f, 0.11f, 0.4f));
        Part(idol, "Skirt Trim", PrimitiveType.Cylinder, top, new Vector3(0, 0.7f, 0), new Vector3(0.47f, 0.015f, 0.41f));
        Part(idol, "Torso", PrimitiveType.Capsule, top, new Vector3(0, 1.1f, 0), new Vector3(0.3f, 0.22f, 0.22f));
        Part(idol, "Bow", PrimitiveType.Sphere, accent, new Vector3(0, 1.28f, 0.105f), new Vector3(0.12f, 0.07f, 0.04f));
        Part(idol, "Belt", PrimitiveType.Cylinder, accent, new Vector3(0, 0.93f, 0), new Vector3(0.31f, 0.025f, 0.23f));
        Part(idol, "Neck", PrimitiveType.Cylinder, skin, new Vector3(0, 1.38f, 0), new Vector3(0.08f, 0.05f, 0.08f));
        Part(idol, "Head", PrimitiveType.Sphere, skin, new Vector3(0, 1.6f, 0), new Vector3(0.42f, 0.42f, 0.42f));
        // Larger than the head but set back by 0.06, so it reaches z 0.175 where the head reaches
        // 0.21; moving it forward would cover the face.
        Part(idol, "Hair", PrimitiveType.Sphere, hair, new Vector3(0, 1.64f, -0.06f), new Vector3(0.47f, 0.47f, 0.47f));
        Part(idol, "Fringe", PrimitiveType.Sphere, hair, new Vector3(0, 1.74f, 0.13f), new Vector3(0.4f, 0.13f, 0.2f));
        Part(idol, "Mouth", PrimitiveType.Sphere, "#E0607E", new Vector3(0, 1.5f, 0.2f), new Vector3(0.05f, 0.022f, 0.02f));
    }

    /// <summary>
    /// Position, scale and angles are relative to the parent. Pitch tips a part forward or back and
    /// roll tilts it sideways; with both at 0 the rotation is left as it is.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, PrimitiveType shape, string color, Vector3 position, Vector3 scale,
        float pitch = 0, float roll = 0)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (pitch != 0 || roll != 0) o.Transform.LocalEulerAngles = new Vector3(pitch, 0, roll);
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(color));
        return o;
    }
}
