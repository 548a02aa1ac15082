using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Shell;
using static IdolAgency.Engine.MeshRenderer;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The costume result's stage, built in the world far below the rooms and filmed by its own camera into the picture
/// behind the result's boxes: boards between two drapes, five lit stands with a costume icon and its halo on each,
/// and per stand a ring with the effects of a high or a normal ability. Its clip opens the drapes and raises the stands;
/// two spot beams sway once it has played.
/// </summary>
public static class ARResultStage
{
    /// <summary>The layer only the stage camera films, so nothing of the stage shows anywhere else.</summary>
    public const int StageLayer = 13;
    public static readonly Vector3 Anchor = new(0, -800, 0);
    public const int PictureWidth = 1280, PictureHeight = 720;
    /// <summary>The stands from the middle out, so a single costume stands in the middle.</summary>
    public static readonly float[] StandX = [0, -1.9f, 1.9f, -3.7f, 3.7f];
    public const float IconSize = 1.3f, StandHeight = 0.45f, ClipSeconds = 1.6f, RiserHeight = 1.9f, IdolScale = 1.3f;
    const float DrapeOpenX = 6.3f, DrapeClosedX = 1.6f, DrapeWidth = 3.2f, DrapeHeight = 6;

    public static readonly Color Drape = Color.FromHex("#7A1F3D"), RareDrape = UIStyle.Money, Boards = Color.FromHex("#3B2F4A"),
        Backdrop = UIStyle.BackgroundBottom, StandTop = UIStyle.PanelDark, Ring = UIStyle.Tickets, Sparkle = UIStyle.TextOnDark;

    /// <summary>Builds the stage into the result's fields and answers its root, which the result takes along when it goes.</summary>
    public static SceneObject Build(ARplay result)
    {
        var root = new SceneObject("ARResultStage");
        root.Transform.Position = Anchor;
        Part(root, "Backdrop", PrimitiveType.Cube, Backdrop, new Vector3(0, 3, 3), new Vector3(16, 8, 0.2f));
        Part(root, "Boards", PrimitiveType.Cube, Boards, new Vector3(0, -0.1f, 0.5f), new Vector3(14, 0.2f, 5));
        Part(root, "Edge", PrimitiveType.Cube, UIStyle.Primary, new Vector3(0, -0.02f, -1.95f), new Vector3(14, 0.06f, 0.1f));
        var drapes = Drapes(root, result);
        var stands = new List<SceneObject>();
        for (int k = 0; k < ARplay.Positions; k++) stands.Add(Stand(root, result, k));
        FallingLights(root);
        var beams = Beams(root);
        result.AniT.AddRange(beams);
        result.Ani = root.AddComponent(new Animator { Controller = Opening(drapes, stands), UpdateMode = AnimatorUpdateMode.UnscaledTime });
        Film(root, result);
        root.SetLayerRecursively(StageLayer);
        return root;
    }

    /// <summary>The idol the costumes are for, dancing on a riser above and behind the middle stand; none without her figure.</summary>
    public static void StandIdol(SceneObject stage, int idolNumber)
    {
        if (IdolCharacterManager.i?.GetIdol(idolNumber) is not { } idol) return;
        Part(stage, "Riser", PrimitiveType.Cube, StandTop, new Vector3(0, RiserHeight / 2, 2.2f), new Vector3(2.4f, RiserHeight, 1.2f)).SceneObject.Layer = StageLayer;
        var anchor = new SceneObject("IdolPos");
        anchor.SetParent(stage, false);
        anchor.Transform.LocalPosition = new Vector3(0, RiserHeight, 2.2f);
        anchor.Transform.LocalScale = Vector3.One * IdolScale;
        if (TrainingRoomControler.MakeFigure(anchor, idol) is not { } figure) return;
        figure.ResetHeadAndBody(IdolFigureSheets.Dance, true, idol.Data?.IdolNormalCloth);
        anchor.SetLayerRecursively(StageLayer);
    }


    static (Transform Left, Transform Right) Drapes(SceneObject root, ARplay result)
    {
        result.Mat = new Material(RareDrape, "RareCurtain");
        var shared = new Material(Drape, "Curtain");
        MeshRenderer Hang(string name, float x)
        {
            var drape = Part(root, name, PrimitiveType.Cube, Drape, new Vector3(x, DrapeHeight / 2 - 0.2f, -1.2f), new Vector3(DrapeWidth, DrapeHeight, 0.15f));
            drape.SharedMaterial = shared;
            result.Curtain.Add(drape);
            return drape;
        }
        var left = Hang("CurtainLeft", -DrapeClosedX);
        var right = Hang("CurtainRight", DrapeClosedX);
        Hang("CurtainTop", 0).Transform.LocalScale = new Vector3(14, 0.9f, 0.2f);
        result.Curtain[^1].Transform.LocalPosition = new Vector3(0, 4.4f, -1.3f);
        return (left.Transform, right.Transform);
    }

    /// <summary>
    /// One stand: the lit disc, the costume's icon and its mirror (hidden until a costume lands), the ring that marks a
    /// filled stand, and the two kinds of effects, of which the result keeps one.
    /// </summary>
    static SceneObject Stand(SceneObject root, ARplay result, int position)
    {
        var holder = new SceneObject("Stand" + (position + 1));
        holder.SetParent(root, false);
        holder.Transform.LocalPosition = new Vector3(StandX[position], 0, 0);
        Part(holder, "Base", PrimitiveType.Cylinder, StandTop, new Vector3(0, StandHeight / 2, 0), new Vector3(1.2f, StandHeight / 2, 1.2f));

        // The icon bobs around the clip's heights, so a lift puts those heights just above the disc.
        var lift = new SceneObject("Lift");
        lift.SetParent(holder, false);
        lift.Transform.LocalPosition = new Vector3(0, StandHeight + IconSize / 2 + 0.05f - ARplay.BobBottom, 0);
        var icon = new SceneObject("Char" + (position + 1));
        icon.SetParent(lift, false);
        icon.Transform.LocalPosition = new Vector3(0, ARplay.BobBottom, 0);
        icon.Transform.LocalScale = Vector3.One * (IconSize / CostumeIcons.Size);
        icon.AddComponent<SpriteRenderer>();
        // A larger, faint copy behind the icon: its halo.
        var halo = new SceneObject("Halo");
        halo.SetParent(icon, false);
        halo.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        halo.Transform.LocalScale = Vector3.One * 1.18f;
        halo.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0.25f) });
        icon.SetActive(false);
        result.Char.Add(icon.Transform);

        var ring = Part(holder, "Ring", PrimitiveType.Cylinder, Ring.WithAlpha(0.55f), new Vector3(0, StandHeight + 0.01f, 0), new Vector3(1.35f, 0.01f, 1.35f));
        ring.Material.Transparent = true;
        var glow = EffectEmitters.Shared("StandGlow" + position);
        var high = new SceneObject("High");
        high.SetParent(holder, false);
        EffectEmitters.Loop(high, "Fountain", glow, UIStyle.Money, StandHeight, 26, 0.16f, 2.2f);
        var beam = Part(high, "Beam", PrimitiveType.Cylinder, UIStyle.Money.WithAlpha(0.22f), new Vector3(0, 2.6f, 0.2f), new Vector3(1, 2.6f, 1));
        beam.Material.Transparent = true;
        var low = new SceneObject("Low");
        low.SetParent(holder, false);
        EffectEmitters.Loop(low, "Sparkles", glow, Sparkle, StandHeight, 8, 0.1f, 0.8f);
        var (all, highs, lows) = Effects(result, position);
        all.AddRange([ring.SceneObject, high, low]);
        highs.Add(high);
        lows.Add(low);
        return holder;
    }

    static (List<SceneObject> All, List<SceneObject> High, List<SceneObject> Low) Effects(ARplay r, int position) => position switch
    {
        0 => (r.Obj1, r.Obj1High, r.Obj1Low),
        1 => (r.Obj2, r.Obj2High, r.Obj2Low),
        2 => (r.Obj3, r.Obj3High, r.Obj3Low),
        3 => (r.Obj4, r.Obj4High, r.Obj4Low),
        _ => (r.Obj5, r.Obj5High, r.Obj5Low),
    };

    /// <summary>
    /// Two creators of falling light streaks above the outer stands, four levels below the stage root so their copies
    /// fall in the stage's space; the streaks share one material, which fades in first.
    /// </summary>
    static void FallingLights(SceneObject root)
    {
        var streak = new Material(Color.FromHex("#FFF3C4"), "FallingLight") { Transparent = true };
        foreach (float x in new[] { -2.8f, 2.8f })
        {
            var arm = new SceneObject("Lights");
            arm.SetParent(root, false);
            for (int level = 0; level < ARSpotLightCreater.CopyLevels - 1; level++)
            {
                var next = new SceneObject("Rig" + level);
                next.SetParent(arm, false);
                arm = next;
            }
            var origin = Part(arm, "Streak", PrimitiveType.Cylinder, Color.White, new Vector3(x, 5.5f, 0.5f), new Vector3(0.05f, 0.35f, 0.05f));
            origin.SharedMaterial = streak;
            origin.SceneObject.AddComponent(new Light { Type = LightType.Point, Color = UIStyle.Money, Range = 2, CullingMask = 1 << StageLayer });
            origin.SceneObject.SetActive(false);
            arm.AddComponent(new ARSpotLightCreater { Origrin = origin.SceneObject, M = streak, blink = true, Speed = 1.5f });
        }
    }

    /// <summary>Two beams from the top corners, swaying slowly once the stage has opened.</summary>
    static List<Animator> Beams(SceneObject root)
    {
        var beams = new List<Animator>();
        foreach (var (side, name) in new[] { (-1f, "SpotLeft"), (1f, "SpotRight") })
        {
            var pivot = new SceneObject(name);
            pivot.SetParent(root, false);
            pivot.Transform.LocalPosition = new Vector3(side * 5.2f, 5.8f, -1.5f);
            var cone = Part(pivot, "Cone", PrimitiveType.Cylinder, Color.FromHex("#FFF3C4").WithAlpha(0.2f), new Vector3(0, -3.5f, 0), new Vector3(0.9f, 3.5f, 0.9f));
            cone.Material.Transparent = true;
            var sway = new AnimatorController("StageSpot");
            // Leaning in, over the stands.
            float lean = -side * 0.5f;
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
            sway.AddState("Sway", new PoseClip(4, (a, t) =>
                a.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean + 0.25f * MathF.Sin(t * MathF.Tau)), loop: true));
            sway.Layers[0].DefaultState = "Sway";
            var animator = pivot.AddComponent(new Animator { Controller = sway, UpdateMode = AnimatorUpdateMode.UnscaledTime });
            animator.Enabled = false;
            beams.Add(animator);
        }
        return beams;
    }

    /// <summary>"map 1": the drapes part and the stands rise into place, easing out.</summary>
    static AnimatorController Opening((Transform Left, Transform Right) drapes, List<SceneObject> stands)
    {
        var clip = new AnimatorController("ARResultStage");
        clip.AddState(ARplay.StageClip, new PoseClip(ClipSeconds, (_, t) =>
        {
            float open = Easing.OutCubic(Math.Clamp(t / 0.6f, 0, 1));
            float x = DrapeClosedX + (DrapeOpenX - DrapeClosedX) * open;
            drapes.Left.LocalPosition = drapes.Left.LocalPosition with { X = -x };
            drapes.Right.LocalPosition = drapes.Right.LocalPosition with { X = x };
            float rise = Easing.OutCubic(Math.Clamp((t - 0.35f) / 0.65f, 0, 1));
            foreach (var stand in stands) stand.Transform.LocalPosition = stand.Transform.LocalPosition with { Y = -1.2f * (1 - rise) };
        }));
        return clip;
    }

    /// <summary>The stage's camera and light, both seeing only the stage's layer, filming into the result's picture.</summary>
    static void Film(SceneObject root, ARplay result)
    {
        var eye = new SceneObject("StageCamera");
        eye.SetParent(root, false);
        eye.Transform.LocalPosition = new Vector3(0, 2.2f, -9.5f);
        eye.Transform.LookAt(Anchor + new Vector3(0, 1.4f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.CullingMask = 1 << StageLayer;
        camera.BackgroundColor = UIStyle.BackgroundTop;
        camera.FieldOfView = 38;
        camera.TargetTexture = new RenderTexture(PictureWidth, PictureHeight, 24) { Name = "ARResultStage" };
        var lamp = new SceneObject("StageLight");
        lamp.SetParent(root, false);
        lamp.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.9f, 0);
        lamp.AddComponent(new Light { CullingMask = 1 << StageLayer, Intensity = 1.1f });
        if (result.Picture != null) result.Picture.Sprite = Sprite.FromTexture(camera.TargetTexture, "ARResultStage");
    }
}
