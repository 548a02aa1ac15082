using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer's look at a talk scene: two pairs of idols walk their ways of waypoints from the scene's "Start" spot,
/// turn to the camera and talk with moving mouths (one pair lip-synced by vowel), then leave by the "Elevator" and
/// come back; a cut-out 2D singer sings beside them, walked about by the arrows, and a lead singer takes up her
/// microphone each time she sings; sparkles rise over a mirror floor that reflects them, and the camera strolls with
/// a walking bob.
/// </summary>
public static class TalkScene
{
    public const string Name = "TalkScene";
    /// <summary>The stage sits so that its "Start" spot is the world's origin.</summary>
    public static readonly Vector3 StageOrigin = -IdolPathController.StartPosition;
    public const float PairGap = 0.4f;

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        IdolSoundManager.Ensure();
        var rows = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Take(6).ToList() ?? [];
        var camera = SceneStage.MainCamera("Talk Camera", new Vector3(0, 2.3f, -6.5f), new Vector3(0, 0.9f, 1), 50f);
        camera.SceneObject.AddComponent(new CameraWalk { AC = new AnimationCurve(new(0, 0), new(0.5f, 0.04f), new(1, 0)) });
        SceneStage.Sun("Talk Light", new Vector3(40, 30, 0), 0.9f, SceneStage.WarmLight);

        var ground = new SceneObject("Talk Floor");
        ground.Transform.Position = new Vector3(0, -0.05f, 1.5f);
        ground.Transform.LocalScale = new Vector3(14, 0.1f, 10);
        ground.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#2E3354"));
        var back = new SceneObject("Talk Backdrop");
        back.Transform.Position = new Vector3(0, 2.5f, 5.5f);
        back.Transform.LocalScale = new Vector3(14, 5, 0.2f);
        back.AddComponent<MeshRenderer>().Set(PrimitiveType.Cube, Color.FromHex("#46406E"));

        var driver = new SceneObject("Talk Driver").AddComponent(new TalkSceneDriver { Camera = camera });
        driver.Mirror = MirrorStage(new Vector3(0, 0.01f, 1.2f));
        if (rows.Count < 6) return;

        var stage = new SceneObject("Talk Stage");
        stage.Transform.Position = StageOrigin;
        // Two ways from the back towards the camera, each ending in front of the mirror.
        Vector3[][] ways =
        [
            [new(-3.2f, 0, 3.6f), new(-2.6f, 0, 1.4f), new(-1.4f, 0, 0.2f)],
            [new(3.2f, 0, 3.6f), new(2.6f, 0, 1.4f), new(1.4f, 0, 0.2f)],
        ];
        for (int g = 0; g < 2; g++)
        {
            var group = Group(stage, "Group " + (char)('A' + g), ways, rows[2 * g], rows[2 * g + 1]);
            driver.Groups.Add(group);
            driver.Ways.Add(g);
        }
        driver.LipSync = LipSync(driver.Groups[0]);
        driver.Singer = Singer(rows[4], new Vector3(4.3f, 0, 2.2f));
        driver.LeadSinger = LeadSinger(rows[5], new Vector3(-4.3f, 0, 2.2f));
    }

    public const string RestState = "Rest", SingState = "Sing";

    /// <summary>An idol on a controller of her own whose singing state hands her the microphone while it plays.</summary>
    static Animator LeadSinger(idolinfoData row, Vector3 feet)
    {
        var body = FigureGalleryScene.Spawn(row, "basic", feet);
        body.RootMotions = IdolRootMotion.Null;
        var controller = new AnimatorController("Talk Lead Singer");
        controller.AddState(RestState, FigureClips.All[FigureClips.Idle]);
        controller.AddState(SingState, FigureClips.All[FigureClips.Dance]).Behaviour(new IdolAnimationEquip());
        controller.Layers[0].DefaultState = RestState;
        var animator = body.GetComponent<Animator>()!;
        animator.Controller = controller;
        return animator;
    }

    static IdolPathController Group(SceneObject stage, string name, Vector3[][] ways, idolinfoData left, idolinfoData right)
    {
        var o = new SceneObject(name);
        o.SetParent(stage, false);
        var group = o.AddComponent<IdolPathController>();
        // The group's own animator walks it; the idols follow the same states where they stand in it.
        var walker = o.AddComponent<Animator>();
        walker.Controller = GameAnimators.Get(GameAnimators.IdolBody);
        walker.ApplyRootMotion = true;
        group.Anis.Add(walker);
        foreach (var way in ways)
        {
            var list = new PathTransfromList();
            foreach (var at in way)
            {
                var point = new SceneObject(name + " Waypoint");
                point.Transform.Position = at;
                list.ways.Add(point.Transform);
            }
            group.waypoints.Add(list);
        }
        foreach (var (row, side) in new[] { (left, -1), (right, 1) })
        {
            var body = FigureGalleryScene.Spawn(row, "basic", Vector3.Zero);
            body.SceneObject.SetParent(o, false);
            body.Transform.LocalPosition = new Vector3(side * PairGap, 0, 0);
            body.Transform.LocalRotation = Quaternion.Identity;
            body.RootMotions = IdolRootMotion.Null;
            if (body.GetComponent<Animator>() is { } a) group.Anis.Add(a);
        }
        group.Telpo(IdolPathController.StartSpot);
        return group;
    }

    /// <summary>Vowel lip sync on the first pair's faces, its five nodes moved by the driver while they talk.</summary>
    static LipSyncController LipSync(IdolPathController pair)
    {
        var sync = new SceneObject("Lip Sync").AddComponent<LipSyncController>();
        foreach (var animator in pair.Anis.Skip(1))
        {
            var idol = animator.SceneObject;
            if (idol.GetComponent<IdolFigure>()?.FaceWeights is not { } face) continue;
            sync.idolname.Add(idol.Name);
            sync.path = PathUnder(idol, face.SceneObject.Parent!);
            sync.targetName = face.SceneObject.Name;
        }
        var nodes = new Transform[5];
        for (int k = 0; k < nodes.Length; k++)
        {
            var node = new SceneObject("Vowel " + "AIUEO"[k]);
            node.SetParent(sync.SceneObject, false);
            nodes[k] = node.Transform;
        }
        (sync.nodeA, sync.nodeI, sync.nodeU, sync.nodeE, sync.nodeO) = (nodes[0], nodes[1], nodes[2], nodes[3], nodes[4]);
        return sync;
    }

    static string PathUnder(SceneObject root, SceneObject below)
    {
        var names = new List<string>();
        for (var o = below; o != null && o != root; o = o.Parent) names.Insert(0, o.Name);
        return names.Count == 0 ? "" : string.Join("/", names) + "/";
    }

    static MultiSpriteAnimator Singer(idolinfoData row, Vector3 feet)
    {
        var o = new SceneObject("2D Singer");
        o.Transform.Position = feet;
        o.Transform.LocalScale = new Vector3(1.2f);
        // The figure's own renderer only lends its layer and order to the parts.
        o.AddComponent(new SpriteRenderer { SortingOrder = 5 }).Enabled = false;
        var sheet = IdolFigureSheets.Sheet("talk singer " + row.idolname, "basic", IdolFigureSheets.Vocal,
            () => IdolFigure.Build(new SceneObject("talk singer " + row.idolname), row, new IdolClothData()));
        var body = Sprite.FromTexture(sheet.Body, "Singer body").Cut(new Rect(0, 0, sheet.Body.Width, sheet.Body.Height),
            new Vector2(0.5f, ExampleIdol.FeetInBody), ExampleIdol.BodyPixelsPerUnit);
        var head = Sprite.FromTexture(sheet.Head, "Singer head").Cut(new Rect(0, 0, sheet.Head.Width, sheet.Head.Height),
            new Vector2(0.5f), FigureSheetStudio.HeadSize / ExampleIdol.HeadSize);
        var animator = new MultiSpriteAnimator { defaultAnimation = SingerAnimation.Build(body, head) };
        // The arrows walk her about the stage while she sings.
        o.AddComponent(new SuperSimpleMovement { movementSpeed = 1.5f });
        return o.AddComponent(animator);
    }

    /// <summary>Sparkles rising over a mirror that reflects them and everything standing on it.</summary>
    static MirrorReflectionParticle MirrorStage(Vector3 at)
    {
        var o = new SceneObject("Mirror Sparkles");
        o.Transform.Position = at;
        var sparkles = o.AddComponent<ParticleSystem>();
        sparkles.StartLifetime = 2.6f;
        sparkles.StartSpeed = 0.5f;
        sparkles.StartSize = 0.09f;
        sparkles.ShapeRadius = 1.6f;
        sparkles.ShapeAngle = 10;
        sparkles.RateOverTime = 26;
        sparkles.MaxParticles = 90;
        sparkles.StartColor = Color.FromHex("#FFE9A8");
        sparkles.StartColorVariant = Color.FromHex("#9FE3FF");
        sparkles.SharedMaterial = new Material(Color.White, "Sparkles") { Transparent = true };
        var mirror = o.AddComponent<MirrorReflectionParticle>();
        mirror.m_TextureSize = 512;
        var floor = new SceneObject("Mirror Floor");
        floor.SetParent(o, false);
        floor.AddComponent(new MirrorFloor { Reflecting = sparkles.SharedMaterial });
        return mirror;
    }
}
