/*
 * Builds the concert audience as child objects of the stage rig: Build places the floor object,
 * then runs LightSea and Sticks. Both draw from one seeded generator passed along, so their order
 * is part of the layout. LightSea scatters jittered quads over rows that narrow towards the camera
 * and sets up KQ_SpriteInstanced on their parent. Sticks makes colour groups that share one wave
 * controller, then calls LightStickRePosition once they are all in place.
 */
using System.Numerics;

namespace IdolAgency.Game.Music;

/// <summary>
/// The concert's audience in front of the stage: a sea of 2,047 small lights held up at hand height, drawn in instanced
/// batches, and a front row of light sticks in four colour groups waving out of step. Built and prepared with the
/// stage, in its rig's space (the boards' top at 0, the audience towards -Z where the stage camera stands).
/// </summary>
public static class ConcertCrowd
{
    public const string CrowdName = "Crowd", SticksName = "LightSticks";
    public const int Rows = 23, Columns = 89, Lights = Rows * Columns;
    public const int SticksPerGroup = 8;
    /// <summary>
    /// Both ends of the sea lie in front of the camera, 3.9 units away at NearZ and 6.1 at FarZ,
    /// which keeps the row widths positive.
    /// </summary>
    const float CameraZ = -8.5f, NearZ = -4.6f, FarZ = -2.4f, HandHeight = 0.6f, ViewWidth = 0.65f;
    static readonly Vector3 LightSize = new(0.05f, 0.1f, 1);
    static readonly (string Name, Color Colour)[] Groups =
        [("RedSticks", UIStyle.Danger), ("BlueSticks", UIStyle.Secondary), ("GreenSticks", UIStyle.Success), ("PinkSticks", UIStyle.Primary)];

    public static void Build(SceneObject rig)
    {
        var floor = new SceneObject(LightStickRePosition.StageFloorName);
        floor.SetParent(rig, false);
        floor.Transform.LocalPosition = new Vector3(0, 0, 0.6f);
        // The fixed seed keeps the layout repeatable; adding, removing or reordering a draw shifts
        // everything placed after it.
        var random = new GameRandom(73);
        LightSea(rig, random);
        Sticks(rig, random);
    }

    static void LightSea(SceneObject rig, GameRandom random)
    {
        var crowd = new SceneObject(CrowdName);
        crowd.SetParent(rig, false);
        var cells = KQ_SpriteInstanced.SheetCells.Select(name => new Material(name)).ToArray();
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        for (int r = 0; r < Rows; r++)
        {
            // Row 0 lies at -2.4 and row 22 at -4.6; dividing by Rows - 1 needs at least two rows.
            float z = FarZ + (NearZ - FarZ) * r / (Rows - 1);
            // Half the row's width grows with distance from the camera: 3.9 * 0.65 = 2.535 for the
            // nearest row, 6.1 * 0.65 = 3.965 for the farthest.
            float half = (z - CameraZ) * ViewWidth;
            for (int c = 0; c < Columns; c++)
            {
                var light = new SceneObject("Light" + (r * Columns + c));
                light.SetParent(crowd, false);
                // The jitter of 0.1 to 0.9 keeps a light's centre inside its own column, so the
                // row stays within -half to half and no column is left empty.
                float x = -half + 2 * half * (c + random.Range(0.1f, 0.9f)) / Columns;
                light.Transform.LocalPosition = new Vector3(x, HandHeight + random.Range(-0.08f, 0.08f), z + random.Range(-0.03f, 0.03f));
                light.Transform.LocalScale = LightSize;
                var renderer = light.AddComponent<MeshRenderer>();
                renderer.Mesh = quad;
                renderer.SharedMaterial = cells[random.Range(0, cells.Length)];
            }
        }
        var lights = crowd.AddComponent<KQ_SpriteInstanced>();
        lights.QuadMesh = HeldQuad(quad);
        lights.Mat = new Material("CrowdLights") { MainTexture = LightSheet.Build(), Transparent = true };
        lights.Rot = new Vector2(-35, 35);
        lights.ToDown = AnimationCurve.EaseInOut();
        lights.ToUp = AnimationCurve.EaseInOut();
        // The two alpha curves mirror each other, 0.8 to 0.45 and back, so each starts at the
        // value where the other ends.
        lights.AlhpaToDown = AnimationCurve.Linear(0.8f, 0.45f);
        lights.AlhpaToUp = AnimationCurve.Linear(0.45f, 0.8f);
        lights.Speed = 1.6f;
        lights.UseBurst = true;
        // Called last, with the lights already parented to the crowd and the settings above
        // assigned.
        lights.FindTargets();
    }

    /// <summary>The quad held from its bottom edge, so a tilt swings the light about the hand holding it.</summary>
    static Mesh HeldQuad(Mesh quad) =>
        new(quad.Vertices.ToArray().Select(v => v + new Vector3(0, 0.5f, 0)).ToArray(), quad.Indices.ToArray(), quad.Normals.ToArray(),
            uvs: quad.Uvs.ToArray(), name: "HeldQuad");

    static void Sticks(SceneObject rig, GameRandom random)
    {
        var root = new SceneObject(SticksName);
        root.SetParent(rig, false);
        var sticks = root.AddComponent<LightStickRePosition>();
        sticks.MM = new Material(Color.White, "LightStick") { Transparent = true };
        sticks.MM.SetColor(Material.EmissionColorProperty, new Color(0.08f, 0.08f, 0.08f, 1));
        var wave = Wave();
        for (int g = 0; g < Groups.Length; g++)
        {
            var (name, colour) = Groups[g];
            var group = new SceneObject(name);
            group.SetParent(root, false);
            group.AddComponent(new Animator { Controller = wave });
            // The colour sits in the mesh's vertices, so a group's sticks share these two meshes
            // and the groups need no material of their own.
            var tube = Tinted(colour, 1);
            var glow = Tinted(colour, 0.2f);
            for (int s = 0; s < SticksPerGroup; s++)
            {
                var stick = new SceneObject("Stick" + s);
                stick.SetParent(group, false);
                // The 32 sticks split 4.6 units into slots of about 0.144, each group taking eight
                // neighbouring ones: the first stick lands between -2.271 and -2.185, the last
                // between 2.185 and 2.271.
                float x = -2.3f + (g * SticksPerGroup + s + random.Range(0.2f, 0.8f)) * 4.6f / (Groups.Length * SticksPerGroup);
                // Odd sticks stand 0.25 nearer the camera than even ones, and both rows stand in
                // front of the light sea.
                stick.Transform.LocalPosition = new Vector3(x, 0.9f + random.Range(-0.05f, 0.05f), -5f - (s % 2) * 0.25f);
                Part(stick, "Tube", tube, new Vector3(0, 0.16f, 0), new Vector3(0.04f, 0.3f, 1));
                // The larger, fainter glow sits 0.01 farther from the camera than the tube, so it
                // lies behind it.
                Part(stick, "Glow", glow, new Vector3(0, 0.17f, 0.01f), new Vector3(0.1f, 0.38f, 1));
            }
        }
        sticks.RePositioning();
        sticks.SetUpLookAtLight();
        sticks.SetMaterial();
    }

    /// <summary>A group's wave: its sticks sway side to side about the hand, one full sway a loop.</summary>
    static AnimatorController Wave()
    {
        var wave = new AnimatorController("LightStickWave");
        wave.AddState(LightStickRePosition.PlayState, new PoseClip(1.1f, (animator, t) =>
        {
            // The angle starts and ends a loop at zero, so the repeat shows no jump; it peaks at
            // 0.35 radians, about 20 degrees, a quarter of the way through.
            var sway = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f * MathF.Sin(MathF.Tau * t));
            foreach (var stick in animator.SceneObject.Children)
                if (stick.FindChild(LightStickRePosition.PivotName) is { } pivot) pivot.Transform.LocalRotation = sway;
        }, loop: true));
        return wave;
    }

    static Mesh Tinted(Color colour, float alpha)
    {
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        // One colour for each vertex, all alike, so the tint is even across the quad.
        var colours = Enumerable.Repeat(colour.WithAlpha(alpha), quad.Vertices.Length).ToArray();
        return new Mesh(quad.Vertices.ToArray(), quad.Indices.ToArray(), quad.Normals.ToArray(), colours, quad.Uvs.ToArray(), "LightStick");
    }

    /// <summary>
    /// Sets no material on the renderer; Sticks calls SetMaterial after the last part is made.
    /// </summary>
    static void Part(SceneObject stick, string name, Mesh mesh, Vector3 at, Vector3 size)
    {
        var part = new SceneObject(name);
        part.SetParent(stick, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
    }
}
