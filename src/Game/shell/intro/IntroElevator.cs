using System.Numerics;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The intro's 3D set: a glass lift on the front of the agency's tower, the town at dusk below. The camera rides up in
/// the cabin ("PlayElevator1"), then turns to the office door at the top ("PlayElevator2"); each ride ends in the
/// event of its name + "End", which the intro controller on the camera answers.
/// </summary>
public static class IntroElevator
{
    public const float RideSeconds = 4f, TurnSeconds = 2.5f, Bottom = 0, Top = 14;
    const string Idle = "Idle";
    static readonly Color Sky = Color.FromHex("#3A2F5C");

    /// <summary>Builds the set and gives its camera, which carries the ride's animator.</summary>
    public static Camera Build()
    {
        // The story's figures carry their own light; the dusk on top of it bleached their faces.
        SceneStage.Sun("Dusk Light", new Vector3(35, -40, 0), 0.8f, Color.FromHex("#FFD2B0")).CullingMask = ~StoryRigTemplate.CharacterLayers;
        Town();
        var cabin = new SceneObject("Cabin");
        cabin.Transform.Position = new Vector3(0, Bottom, 0);
        Part(cabin, "Floor", PrimitiveType.Cube, "#4A4060", new Vector3(0, -0.05f, 0), new Vector3(2.4f, 0.1f, 2.4f));
        Part(cabin, "Roof", PrimitiveType.Cube, "#4A4060", new Vector3(0, 2.85f, 0), new Vector3(2.4f, 0.1f, 2.4f));
        foreach (var side in new[] { -1f, 1f })
            Part(cabin, "Frame", PrimitiveType.Cube, "#C9C2E0", new Vector3(side * 1.15f, 1.4f, 1.15f), new Vector3(0.1f, 2.8f, 0.1f));
        Part(cabin, "Rail", PrimitiveType.Cube, "#FF5C8A", new Vector3(0, 1.0f, 1.15f), new Vector3(2.3f, 0.06f, 0.06f));
        Part(cabin, "Door", PrimitiveType.Cube, "#8E84B8", new Vector3(0, 1.4f, -1.2f), new Vector3(2.3f, 2.8f, 0.08f));
        Part(cabin, "Seam", PrimitiveType.Cube, "#5B4F80", new Vector3(0, 1.4f, -1.15f), new Vector3(0.04f, 2.6f, 0.02f));
        Part(cabin, "Panel", PrimitiveType.Cube, "#F5C842", new Vector3(0.9f, 1.9f, -1.1f), new Vector3(0.25f, 0.12f, 0.04f));

        var camera = SceneStage.MainCamera("Intro Camera", Vector3.Zero, Vector3.UnitZ, 55f);
        camera.BackgroundColor = Sky;
        var eye = camera.SceneObject;
        eye.SetParent(cabin, keepWorldPosition: false);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, -0.6f);
        eye.Transform.LocalEulerAngles = new Vector3(8, 0, 0);

        var ride = new AnimatorController("IntroCamera");
        ride.AddState(Idle, new PoseClip(1, loop: true));
        ride.AddState(IntroTutorial.Elevator1, new PoseClip(RideSeconds, (_, t) =>
            cabin.Transform.Position = new Vector3(0, Bottom + (Top - Bottom) * Easing.Evaluate(Ease.InOutCubic, t), 0)))
            .Event(1, nameof(IntroTutorial.PlayElevator1End));
        ride.AddState(IntroTutorial.Elevator2, new PoseClip(TurnSeconds, (_, t) =>
            eye.Transform.LocalEulerAngles = new Vector3(8 * (1 - t), 180 * Easing.Evaluate(Ease.InOutCubic, t), 0)))
            .Event(1, nameof(IntroTutorial.PlayElevator2End));
        ride.Layers[0].DefaultState = Idle;
        eye.AddComponent(new Animator { Controller = ride });
        return camera;
    }

    /// <summary>A few blocks of town and the tower the lift runs up, lit windows as strips.</summary>
    static void Town()
    {
        Part(null, "Ground", PrimitiveType.Plane, "#2B3050", new Vector3(0, -0.1f, 20), new Vector3(8, 1, 5));
        Part(null, "Tower", PrimitiveType.Cube, "#5B4F80", new Vector3(0, 9, -3.2f), new Vector3(6, 18, 4));
        (float X, float Z, float Height, string Colour)[] blocks =
        [
            (-9, 14, 6, "#4F5B8C"), (-4, 18, 9, "#6A5A9C"), (3, 16, 5, "#4F7C9C"), (8, 20, 11, "#5C4F8C"),
            (-12, 26, 13, "#46507A"), (0, 28, 8, "#6A4F7C"), (11, 30, 7, "#4F6A8C"), (-6, 34, 15, "#3F4A70"),
        ];
        foreach (var (x, z, height, colour) in blocks)
        {
            var block = Part(null, "Block", PrimitiveType.Cube, colour, new Vector3(x, height / 2, z), new Vector3(3, height, 3));
            for (float y = 1.5f; y < height - 0.5f; y += 2)
                Part(block, "Windows", PrimitiveType.Cube, "#F5C842", new Vector3(0, y / height - 0.5f, -0.51f), new Vector3(0.8f, 0.3f / height, 0.02f));
        }
    }

    static SceneObject Part(SceneObject? parent, string name, PrimitiveType shape, string colour, Vector3 position, Vector3 scale)
    {
        var o = new SceneObject(name);
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>().Set(shape, Color.FromHex(colour));
        return o;
    }
}
