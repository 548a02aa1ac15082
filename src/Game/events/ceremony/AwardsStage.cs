using System.Globalization;
using System.Numerics;
using static IdolAgency.Engine.MeshRenderer;

namespace IdolAgency.Game.Events;

/// <summary>
/// The ceremony's hall, built of boxes, spheres and cylinders on the stage's layer: a raised stage with a gold edge and
/// steps, a dark backdrop with a framed screen between two giant trophies, a lamp truss with see-through beams, the
/// presenter's lectern, the front row's heads, the winners' places and the award camera's stands in the hall.
/// At most <see cref="TriangleBudget"/> triangles with the presenter, so the winners' figures keep most of a frame.
/// </summary>
public static class AwardsStage
{
    public const string PlacePrefix = "ActionPoint", StandPrefix = "Stand", FocusName = "StageFocus", PresenterName = "Presenter";
    public const float StageTop = 0.5f;
    public const int TriangleBudget = 5000;
    /// <summary>Places enough for the largest group: a front row from the middle out, then a raised back row.</summary>
    public const int PlaceCount = 12;
    static readonly float[] rowX = [0, -1.35f, 1.35f, -2.7f, 2.7f, -4.05f];
    /// <summary>Where the award camera cuts to, stand 0 first: the hall's middle, both sides, low and high.</summary>
    public static readonly Vector3[] Stands =
    [
        new(0, 2.1f, 9.5f), new(-4.6f, 2.7f, 8.2f), new(4.6f, 2.7f, 8.2f), new(-2.2f, 1.3f, 6.4f), new(2.6f, 3.9f, 7.2f),
    ];
    public static readonly Vector3 Focus = new(0, 2.2f, 0), PresenterAt = new(-3.6f, StageTop, 1.1f);
    static readonly Color Boards = Color.FromHex("#3A2450"), Backdrop = Color.FromHex("#1A1430"), Hall = Color.FromHex("#120E1E");
    static readonly Color Gold = UIStyle.Money, Screen = Color.FromHex("#4A2F78"), Head = Color.FromHex("#0C0A14");

    /// <summary>Builds the hall under <paramref name="root"/>: the winners' places, the stands and the focus come back.</summary>
    public static (List<Transform> Places, SceneObject[] Stands, Transform Focus) Build(SceneObject root)
    {
        Part(root, "HallFloor", PrimitiveType.Cube, Hall, new Vector3(0, -0.6f, 4), new Vector3(30, 0.2f, 24));
        Part(root, "Stage", PrimitiveType.Cube, Boards, new Vector3(0, StageTop - 0.5f, -0.3f), new Vector3(12, 1, 5.6f));
        Part(root, "Edge", PrimitiveType.Cube, Gold, new Vector3(0, StageTop, 2.5f), new Vector3(12, 0.06f, 0.08f));
        // Two steps down from the boards to the hall floor, one unit below.
        for (int step = 0; step < 2; step++)
        {
            float height = (2 - step) / 3f;
            Part(root, "Step" + step, PrimitiveType.Cube, Color.Lerp(Boards, Color.Black, 0.2f * (step + 1)),
                new Vector3(0, StageTop - 1 + height / 2, 2.72f + 0.34f * step), new Vector3(3, height, 0.34f));
        }
        Part(root, "Backdrop", PrimitiveType.Cube, Backdrop, new Vector3(0, 4, -3.2f), new Vector3(18, 9, 0.2f));
        Part(root, "ScreenFrame", PrimitiveType.Cube, Gold, new Vector3(0, 3.9f, -3.06f), new Vector3(7.4f, 3.6f, 0.05f));
        Part(root, "Screen", PrimitiveType.Cube, Screen, new Vector3(0, 3.9f, -3.0f), new Vector3(7.1f, 3.3f, 0.05f));
        foreach (float side in new[] { -1f, 1f }) GiantTrophy(root, side < 0 ? "TrophyLeft" : "TrophyRight", new Vector3(side * 5.2f, StageTop, -2.2f));
        Lamps(root);
        Lectern(root);
        for (int k = 0; k < 9; k++)
            Part(root, "Head" + k, PrimitiveType.Sphere, Head, new Vector3(-6.4f + k * 1.6f + (k % 2) * 0.25f, 0.35f + (k % 3) * 0.06f, 6.9f), new Vector3(0.62f, 0.7f, 0.62f));

        var places = new List<Transform>();
        for (int k = 0; k < PlaceCount; k++)
        {
            var place = new SceneObject(PlacePrefix + k.ToString(CultureInfo.InvariantCulture));
            place.SetParent(root, false);
            bool back = k >= rowX.Length;
            // A figure stands one unit above its place, so the place sits one unit under the boards (a riser's height more at the back).
            place.Transform.LocalPosition = new Vector3(rowX[k % rowX.Length] + (back ? 0.68f : 0), StageTop - 1 + (back ? 0.35f : 0), back ? -1.3f : 0);
            places.Add(place.Transform);
        }
        Part(root, "Riser", PrimitiveType.Cube, Color.Lerp(Boards, Gold, 0.12f), new Vector3(0, StageTop + 0.175f, -1.45f), new Vector3(9.5f, 0.35f, 1.2f));

        var stands = new SceneObject[Stands.Length];
        for (int k = 0; k < Stands.Length; k++)
        {
            stands[k] = new SceneObject(StandPrefix + k.ToString(CultureInfo.InvariantCulture));
            stands[k].SetParent(root, false);
            stands[k].Transform.LocalPosition = Stands[k];
        }
        var focus = new SceneObject(FocusName);
        focus.SetParent(root, false);
        focus.Transform.LocalPosition = Focus;

        var key = new SceneObject("KeyLight");
        key.SetParent(root, false);
        key.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI + 0.35f, 0.6f, 0);
        key.AddComponent(new Light { CullingMask = 1 << AwardsCeremony.FigureLayer, Intensity = 1.1f, Color = Color.FromHex("#FFF1DC") });
        var fill = new SceneObject("FillLight");
        fill.SetParent(root, false);
        fill.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI - 0.8f, 0.25f, 0);
        fill.AddComponent(new Light { CullingMask = 1 << AwardsCeremony.FigureLayer, Intensity = 0.45f, Color = Color.FromHex("#B07CFF") });
        root.SetLayerRecursively(AwardsCeremony.FigureLayer);
        return (places, stands, focus.Transform);
    }

    /// <summary>A gold cup taller than a person: foot, stem, bowl and rim.</summary>
    static void GiantTrophy(SceneObject root, string name, Vector3 at)
    {
        var trophy = new SceneObject(name);
        trophy.SetParent(root, false);
        trophy.Transform.LocalPosition = at;
        Part(trophy, "Plinth", PrimitiveType.Cube, Color.Lerp(Backdrop, Gold, 0.25f), new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.8f, 1.4f));
        Part(trophy, "Foot", PrimitiveType.Cylinder, Gold, new Vector3(0, 0.95f, 0), new Vector3(0.9f, 0.15f, 0.9f));
        Part(trophy, "Stem", PrimitiveType.Cylinder, Gold, new Vector3(0, 1.6f, 0), new Vector3(0.22f, 0.55f, 0.22f));
        Part(trophy, "Bowl", PrimitiveType.Sphere, Gold, new Vector3(0, 2.55f, 0), new Vector3(1.3f, 1.2f, 1.3f));
        Part(trophy, "Rim", PrimitiveType.Cylinder, Color.Lerp(Gold, Color.White, 0.3f), new Vector3(0, 3.1f, 0), new Vector3(1.35f, 0.06f, 1.35f));
    }

    static void Lamps(SceneObject root)
    {
        Part(root, "Truss", PrimitiveType.Cube, Color.FromHex("#2B3050"), new Vector3(0, 6.2f, 0.6f), new Vector3(14, 0.22f, 0.22f));
        Color[] colours = [Gold, UIStyle.Primary, UIStyle.TextOnDark];
        for (int k = 0; k < 9; k++)
            Part(root, "Lamp" + k, PrimitiveType.Cylinder, colours[k % colours.Length], new Vector3(-6 + k * 1.5f, 5.9f, 0.6f), new Vector3(0.3f, 0.18f, 0.3f));
        for (int k = 0; k < 4; k++)
        {
            float x = -4.5f + k * 3;
            var beam = Part(root, "Beam" + k, PrimitiveType.Cylinder, Color.Lerp(Gold, Color.White, 0.5f).WithAlpha(0.12f), new Vector3(x, 3.3f, 0.4f), new Vector3(1.1f, 2.9f, 1.1f));
            beam.Material.Transparent = true;
            beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x * 0.05f);
        }
    }

    static void Lectern(SceneObject root)
    {
        var lectern = new SceneObject("Lectern");
        lectern.SetParent(root, false);
        lectern.Transform.LocalPosition = PresenterAt + new Vector3(0.75f, 0, 0.55f);
        Part(lectern, "Stand", PrimitiveType.Cube, Color.FromHex("#2A2D3A"), new Vector3(0, 0.55f, 0), new Vector3(0.7f, 1.1f, 0.5f));
        Part(lectern, "Plate", PrimitiveType.Cube, Gold, new Vector3(0, 0.7f, 0.26f), new Vector3(0.5f, 0.3f, 0.02f));
        Part(lectern, "Top", PrimitiveType.Cube, Color.FromHex("#3B4060"), new Vector3(0, 1.14f, -0.02f), new Vector3(0.8f, 0.06f, 0.6f));
    }
}
