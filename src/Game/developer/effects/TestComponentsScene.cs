/*
 * Builds a scene that exercises several small components at once. Build sets up camera, light and
 * ground, then calls one helper for each test: Walker, Ball and Exhibits stand on their own in the
 * world, while Studio and Chart are tied to the interface. Studio returns its controller because
 * Build binds one button to each of its methods, and Chart needs the canvas, so that is created
 * before it. After Build returns, everything runs through the attached components and the button
 * handlers; the class keeps no state besides the list of gear names.
 */
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The developer's test components side by side: a cube walking its waypoints, a ball the arrows roll, exhibits the
/// left and right keys page through on a circling base, studio gear each button animates, and the chart test with its
/// highlighter.
/// </summary>
public static class TestComponentsScene
{
    public const string Name = "TestComponents";
    /// <summary>
    /// The order matters: Studio makes one piece per name and then hands the pieces to
    /// Demo_Contoller by index, so index 0 has to stay the door and index 5 the mix. Build repeats
    /// the six names in its own button list, which has to change along with this one.
    /// </summary>
    public static readonly string[] Gear = ["Door", "Mic", "Eq", "Sin", "In", "Mix"];

    public static void Build(Scene scene)
    {
        SceneStage.MainCamera("Test Camera", new Vector3(0, 6, -9), new Vector3(0, 0.5f, 0), 50f);
        SceneStage.Sun("Test Light", new Vector3(50, 30, 0), 0.9f);
        // A cube one unit high centred at y = -0.5 puts its top face at y = 0, the level the other
        // helpers measure their heights from.
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Transform.LocalScale = new Vector3(14, 1, 8);
        ground.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#39405E"));
        ground.AddComponent<BoxCollider>();

        Walker();
        Ball();
        Exhibits();
        // Must come before the button list, which takes its handlers from this instance.
        var studio = Studio();
        var canvas = UIFactory.Canvas("TestComponentsUI", DrawOrder.Scene + 6);
        Chart(canvas);
        (string Name, Action Run)[] gear = [("Door", studio.DoorF), ("Mic", studio.MicF), ("Eq", studio.EqF), ("Sin", studio.SinF), ("In", studio.InF), ("Mix", studio.MixF)];
        // Each button is 110 wide and the step is 120, leaving gaps of 10: the offsets run 24,
        // 144, 264 and so on up to 624.
        for (int k = 0; k < gear.Length; k++)
            UIFactory.Button(canvas.RectTransform, gear[k].Name, gear[k].Name, primary: false, onClick: gear[k].Run)
                .RectTransform.Place(new Vector2(0, 0), new Vector2(110, 56), new Vector2(24 + k * 120, 24));
        UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name))
            .RectTransform.Place(new Vector2(1, 0), new Vector2(160, 56), new Vector2(-24, 24));
    }

    static void Walker()
    {
        // The cube starts above the spot of the last waypoint, (-5, -2) on the ground plane.
        var walker = MeshRenderer.Part(new SceneObject("Walker Path"), "Walker", PrimitiveType.Cube, Color.FromHex("#FF5C8A"), new Vector3(-5, 0.3f, -2), new Vector3(0.6f, 0.6f, 0.6f));
        var points = new List<Transform>();
        Vector3[] at = [new(-5, 0.3f, 2), new(-2, 0.3f, 2), new(-2, 0.3f, -2), new(-5, 0.3f, -2)];
        for (int k = 0; k < at.Length; k++)
        {
            // The markers go under the walker's parent, not under the walker itself, so they stay
            // put while it moves. Lowering each by 0.28 takes it from y = 0.3 to 0.02, a flat disc
            // just above the ground. The turn of k * 90 gives the four points headings of 0, 90,
            // 180 and 270 degrees.
            var point = MeshRenderer.Part(walker.SceneObject.Parent!, "Waypoint" + k, PrimitiveType.Cylinder, Color.FromHex("#F5C842"), at[k] - new Vector3(0, 0.28f, 0), new Vector3(0.4f, 0.02f, 0.4f));
            point.Transform.EulerAngles = new Vector3(0, k * 90, 0);
            points.Add(point.Transform);
        }
        walker.SceneObject.AddComponent(new NewBehaviourScript { Target = points, wait = [0.5f, 0.5f], Char = walker.Transform, Speed = 1.5f });
    }

    static void Ball()
    {
        // With scale one and a collider radius of 0.5, a centre at y = 0.5 lets the ball start
        // resting on the ground instead of dropping or overlapping it.
        var ball = MeshRenderer.Part(new SceneObject("Ball Holder"), "Ball", PrimitiveType.Sphere, Color.FromHex("#5B8CFF"), new Vector3(0, 0.5f, -2.5f), Vector3.One);
        ball.SceneObject.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.SceneObject.AddComponent<Rigidbody>();
        ball.SceneObject.AddComponent(new PlayerController { Speed = 40 });
    }

    static void Exhibits()
    {
        var camBase = new SceneObject("Exhibit Base");
        camBase.Transform.Position = new Vector3(4.5f, 0, 1.5f);
        MeshRenderer.Part(camBase, "Plinth", PrimitiveType.Cylinder, Color.FromHex("#2F3552"), new Vector3(0, 0.1f, 0), new Vector3(2, 0.1f, 2));
        PrimitiveType[] shapes = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Capsule];
        Color[] colours = [Color.FromHex("#39C48A"), Color.FromHex("#FFB547"), Color.FromHex("#B07CFF")];
        // Exhibit and header with the same index belong together and share a colour; both arrays
        // need the same length and order.
        var objects = new SceneObject[3];
        var headers = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            // All three exhibits occupy the same place, and so do their headers at height 2, so
            // they overlap unless the controller shows one at a time. As children of the base they
            // also follow its movement.
            objects[k] = MeshRenderer.Part(camBase, "Exhibit" + k, shapes[k], colours[k], new Vector3(0, 0.9f, 0), new Vector3(0.9f, 0.9f, 0.9f)).SceneObject;
            headers[k] = MeshRenderer.Part(camBase, "Header" + k, PrimitiveType.Cube, colours[k], new Vector3(0, 2, 0), new Vector3(0.8f, 0.15f, 0.15f)).SceneObject;
        }
        camBase.AddComponent(new showCaseController { objects = objects, headers = headers, edgeParticles = [], camBase = camBase, camSpeed = 10 });
    }

    static Demo_Contoller Studio()
    {
        var studio = new SceneObject("Studio");
        studio.Transform.Position = new Vector3(-0.5f, 0, 2.5f);
        var transforms = new Transform[Gear.Length];
        for (int k = 0; k < Gear.Length; k++)
        {
            // Spacing of 0.7 less 1.75 centres the row of six on the studio: x runs from -1.75 for
            // the first piece to 1.75 for the last.
            var piece = MeshRenderer.Part(studio, Gear[k], PrimitiveType.Cube, Color.FromHex("#C7CCE0"), new Vector3(k * 0.7f - 1.75f, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
            // The clip's keys are built around this position, so every piece hops in its own slot:
            // up by 0.6 at 0.3 seconds and back at 0.6. The turn ends at 360 degrees, which looks
            // the same as the start, so a replay shows no jump.
            var rest = piece.Transform.LocalPosition;
            piece.SceneObject.AddComponent<LegacyAnimation>().AddClip(new LegacyClip(Gear[k] + "Hop", 0.6f)
                .Key("", 0, rest).Key("", 0.3f, rest + new Vector3(0, 0.6f, 0), new Vector3(0, 180, 0)).Key("", 0.6f, rest, new Vector3(0, 360, 0)));
            transforms[k] = piece.Transform;
        }
        return studio.AddComponent(new Demo_Contoller { Door = transforms[0], Mic = transforms[1], Eq = transforms[2], Sin = transforms[3], In = transforms[4], Mix = transforms[5] });
    }

    static void Chart(Canvas canvas)
    {
        var panel = UIFactory.Panel(canvas.RectTransform, "ChartPanel", light: true);
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(420, 240), new Vector2(24, -24));
        var chart = RectTransform.Create("Chart", panel.RectTransform).Stretch().SceneObject.AddComponent<LineChart>();
        chart.AddSeries(ChartUI.Series1, UIStyle.Primary);
        chart.AddSeries(ChartUI.Series2, UIStyle.Secondary);
        var test = chart.SceneObject.AddComponent(new Test { graph = chart, Min_1 = 10, Max_1 = 90, Min_2 = 20, Max_2 = 120 });
        // Taking the count from Test.Points keeps the highlighter in step with the number of
        // points the test declares.
        chart.SceneObject.AddComponent(new highlightTest { Highlight = chart, count = Test.Points });
        // The three buttons are anchored to the panel's bottom left corner with a negative height,
        // which hangs them below the chart instead of over it. Their offsets 8, 72 and 136 leave 8
        // between them.
        UIFactory.Button(panel.RectTransform, "Line1", "1", primary: true, onClick: test.Click_1)
            .RectTransform.Place(new Vector2(0, 0), new Vector2(56, 40), new Vector2(8, -48));
        UIFactory.Button(panel.RectTransform, "Line2", "2", primary: false, onClick: test.Click_2)
            .RectTransform.Place(new Vector2(0, 0), new Vector2(56, 40), new Vector2(72, -48));
        UIFactory.Button(panel.RectTransform, "Reload", "Reload", primary: false, onClick: test.Reload)
            .RectTransform.Place(new Vector2(0, 0), new Vector2(120, 40), new Vector2(136, -48));
    }
}
