using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The showcase stage: a dancer who faces the camera and keeps changing dances, her skirt's pattern stepping on
/// request; Q and E switch day and night, X and Z page through the stage effects, one at a time.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public static readonly string[] Effects = ["Sparkles", "Confetti", "Hearts"];

    public static void Build(Scene scene)
    {
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        var camera = SceneStage.MainCamera("Showcase Camera", new Vector3(0, 0.9f, -6.5f), new Vector3(0, 1, 0), 45f);
        var sun = SceneStage.Sun("Showcase Sun", new Vector3(45, 30, 0), 1f);
        MeshRenderer.Part(new SceneObject("Stage"), "Floor", PrimitiveType.Cylinder, Color.FromHex("#2F3552"), new Vector3(0, -0.05f, 0), new Vector3(5, 0.05f, 5));

        var dancer = new SceneObject("Dancer");
        dancer.Transform.EulerAngles = new Vector3(0, 180, 0);
        var skirt = new Material(Color.White, "Skirt");
        if (IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).Skip(2).FirstOrDefault() is { } row)
        {
            IdolFigure.Build(dancer, row, new IdolClothData());
            MeshRenderer.Part(dancer, "Skirt", PrimitiveType.Cylinder, Color.White, new Vector3(0, 0.78f, 0), new Vector3(0.42f, 0.12f, 0.42f)).SharedMaterial = skirt;
        }
        dancer.AddComponent<Animator>().Controller = DancerMotions();
        var script = dancer.AddComponent(new SceneScript
        {
            SkinMaterial = skirt,
            ModelSkin = [Stripes("Pink", 0xFF5C8A, 0xFFFFFF), Stripes("Blue", 0x5B8CFF, 0xF4F5FA), Stripes("Gold", 0xF5C842, 0xB07CFF)],
        });

        var holder = new SceneObject("Effects");
        Sparkle(holder, Effects[0], Color.FromHex("#FFF3B0"), 0.08f, 0.4f);
        Sparkle(holder, Effects[1], Color.FromHex("#4FD1E8"), 0.12f, -0.6f).StartColorVariant = Color.FromHex("#F5C842");
        Sparkle(holder, Effects[2], Color.FromHex("#FF5C8A"), 0.16f, 0.2f);

        var canvas = UIFactory.Canvas("ShowcaseUI", DrawOrder.Scene + 6);
        var label = DeveloperSceneHud.StatusLine(canvas, "EffectName", width: 400);
        // In the corner: the camera keeps the dancer in the middle, her head near the top.
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(400, 60), new Vector2(24, -20));
        label.Alignment = Alignment.MiddleLeft;
        var pager = new SceneObject("Showcase Keys").AddComponent(new UIController
        {
            directionalLight = sun, effectHolder = holder.Transform, text = label,
            daySkyboxMaterial = new Material(Color.FromHex("#7FB3E8"), "Day Sky"), nightSkyboxMaterial = new Material(Color.FromHex("#0B0D18"), "Night Sky"),
        });
        camera.BackgroundColor = Color.FromHex("#7FB3E8");
        (string Name, string Caption, Action Run)[] buttons =
        [
            ("Day", "Day (Q)", pager.SetDay), ("Night", "Night (E)", pager.SetNight),
            ("Previous", "< (Z)", () => pager.ChangeEffect(false)), ("Next", "(X) >", () => pager.ChangeEffect(true)), ("Skin", "Skin", script.ChangeTexture),
        ];
        for (int k = 0; k < buttons.Length; k++)
            UIFactory.Button(canvas.RectTransform, buttons[k].Name, buttons[k].Caption, primary: k >= 2, onClick: buttons[k].Run)
                .RectTransform.Place(new Vector2(0, 0), new Vector2(170, 56), new Vector2(24 + k * 184, 24));
        UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name))
            .RectTransform.Place(new Vector2(1, 0), new Vector2(160, 56), new Vector2(-24, 24));
    }

    /// <summary>Walk, two dances chosen by "MotionIndex", and the jump that starts her way back home.</summary>
    public static AnimatorController DancerMotions()
    {
        var controller = new AnimatorController("Dancer");
        foreach (var clip in new[] { FigureClips.Walk, FigureClips.Dance, FigureClips.Wave }) controller.AddClip(clip, FigureClips.All[clip]);
        controller.AddParameter(SceneScript.ReturnParameter, AnimatorParameterType.Bool);
        controller.AddParameter(SceneScript.DanceParameter, AnimatorParameterType.Bool);
        controller.AddParameter(SceneScript.MotionIndexParameter, AnimatorParameterType.Float);
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = "Walk";
        layer.AddState("Walk", FigureClips.Walk);
        layer.AddState("Dance", FigureClips.Dance);
        layer.AddState("Dance2", FigureClips.Wave);
        layer.AddState("Jump", FigureClips.Wave);
        layer.AddTransition("Walk", "Dance").When(SceneScript.DanceParameter, AnimatorConditionMode.If).When(SceneScript.MotionIndexParameter, AnimatorConditionMode.Less, 0.5f);
        layer.AddTransition("Walk", "Dance2").When(SceneScript.DanceParameter, AnimatorConditionMode.If).When(SceneScript.MotionIndexParameter, AnimatorConditionMode.Greater, 0.5f);
        layer.AddTransition("Dance", "Walk").ExitTime = 1;
        layer.AddTransition("Dance2", "Walk").ExitTime = 1;
        layer.AddTransition("Walk", "Jump").When(SceneScript.ReturnParameter, AnimatorConditionMode.If);
        layer.AddTransition("Jump", "Walk").When(SceneScript.ReturnParameter, AnimatorConditionMode.IfNot);
        return controller;
    }

    static ScreenImage Stripes(string name, int first, int second)
    {
        var rgb = new byte[32 * 32 * 3];
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                int c = (x + y) / 4 % 2 == 0 ? first : second, at = (y * 32 + x) * 3;
                (rgb[at], rgb[at + 1], rgb[at + 2]) = ((byte)(c >> 16), (byte)(c >> 8), (byte)c);
            }
        return new ScreenImage(32, 32, rgb) { Name = name };
    }

    static ParticleSystem Sparkle(SceneObject holder, string name, Color colour, float size, float gravity)
    {
        var o = new SceneObject(name);
        o.SetParent(holder, false);
        o.Transform.LocalPosition = new Vector3(0, 2.6f, 0.4f);
        o.Transform.EulerAngles = new Vector3(180, 0, 0);
        return o.AddComponent(new ParticleSystem
        {
            RateOverTime = 40, StartSpeed = new ParticleRange(0.4f, 1.2f), StartLifetime = new ParticleRange(1.5f, 2.5f), StartSize = size,
            StartColor = colour, ShapeRadius = 1.6f, ShapeAngle = 30, GravityModifier = gravity * 0.1f, MaxParticles = 200,
            ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0)),
        });
    }
}
