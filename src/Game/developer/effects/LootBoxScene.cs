using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Two loot boxes side by side: each opens with its burst, light, swell of sound and a delayed ring of rays, and resets
/// on its own; the opened boxes' gems share one glow that flickers as one.
/// </summary>
public static class LootBoxScene
{
    public const string Name = "LootBox";
    static readonly Color Wood = Color.FromHex("#B07CFF"), Trim = Color.FromHex("#F5C842"), Gem = Color.FromHex("#4FD1E8");

    public static void Build(Scene scene)
    {
        SceneStage.MainCamera("LootBox Camera", new Vector3(0, 3.2f, -6.5f), new Vector3(0, 0.6f, 0), 50f);
        SceneStage.Sun("LootBox Light", new Vector3(50, 30, 0), 0.8f);
        MeshRenderer.Part(new SceneObject("LootBox Stage"), "Floor", PrimitiveType.Cube, Color.FromHex("#2F3552"), new Vector3(0, -0.05f, 0), new Vector3(10, 0.1f, 6));

        var templates = new SceneObject("LootBox Templates");
        templates.SetActive(false);
        var glow = new Material(Gem, "Gem Glow");
        glow.SetColor(Material.TintColorProperty, Color.White.WithAlpha(0.03f));
        var closed = ClosedBox(templates);
        var opened = OpenedBox(templates, glow);
        var effect = OpenEffect(templates);

        var left = Box("Left Box", new Vector3(-1.8f, 0, 0), closed, opened, effect);
        var right = Box("Right Box", new Vector3(1.8f, 0, 0), closed, opened, effect);

        var canvas = UIFactory.Canvas("LootBoxUI", DrawOrder.Scene + 6);
        var root = canvas.RectTransform;
        Button(root, "OpenLeft", "Open", new Vector2(-420, 110), left.OpenBox);
        Button(root, "ResetLeft", "Reset", new Vector2(-200, 110), left.ResetVfx);
        Button(root, "OpenRight", "Open", new Vector2(200, 110), right.OpenBox);
        Button(root, "ResetRight", "Reset", new Vector2(420, 110), right.ResetVfx);
        var leave = UIFactory.Button(root, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }

    static void Button(RectTransform root, string name, string caption, Vector2 at, Action click) =>
        UIFactory.Button(root, name, caption, primary: name.StartsWith("Open"), onClick: click)
            .RectTransform.Place(new Vector2(0.5f, 0), new Vector2(180, 56), at);

    static LootBoxControllerUI Box(string name, Vector3 at, SceneObject closed, SceneObject opened, SceneObject effect)
    {
        var holder = new SceneObject(name);
        holder.Transform.Position = at;
        holder.SetActive(false);
        holder.AddComponent(new LootBoxControllerUI { IconPrefabs = closed, OpenIconPrefabs = opened, EffectPrefabs = effect });
        holder.SetActive(true);
        return holder.GetComponent<LootBoxControllerUI>()!;
    }

    static SceneObject ClosedBox(SceneObject templates)
    {
        var box = new SceneObject("ClosedBox") { Tag = LootBoxControllerUI.IconTag };
        box.SetParent(templates, false);
        MeshRenderer.Part(box, "Chest", PrimitiveType.Cube, Wood, new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 0.8f));
        MeshRenderer.Part(box, "Lid", PrimitiveType.Cube, Wood, new Vector3(0, 0.9f, 0), new Vector3(1.25f, 0.25f, 0.85f));
        MeshRenderer.Part(box, "Band", PrimitiveType.Cube, Trim, new Vector3(0, 0.55f, 0), new Vector3(0.2f, 0.9f, 0.86f));
        MeshRenderer.Part(box, "Lock", PrimitiveType.Cube, Trim, new Vector3(0, 0.75f, -0.44f), new Vector3(0.22f, 0.22f, 0.06f));
        return box;
    }

    static SceneObject OpenedBox(SceneObject templates, Material glow)
    {
        var box = new SceneObject("OpenBox") { Tag = LootBoxControllerUI.IconTag };
        box.SetParent(templates, false);
        MeshRenderer.Part(box, "Chest", PrimitiveType.Cube, Wood, new Vector3(0, 0.4f, 0), new Vector3(1.2f, 0.8f, 0.8f));
        var lid = MeshRenderer.Part(box, "Lid", PrimitiveType.Cube, Wood, new Vector3(0, 1.05f, 0.45f), new Vector3(1.25f, 0.25f, 0.85f));
        lid.Transform.LocalEulerAngles = new Vector3(-70, 0, 0);
        MeshRenderer.Part(box, "Band", PrimitiveType.Cube, Trim, new Vector3(0, 0.4f, 0), new Vector3(0.2f, 0.82f, 0.86f));
        var gem = MeshRenderer.Part(box, "Gem", PrimitiveType.Sphere, Gem, new Vector3(0, 1.05f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        gem.SharedMaterial = glow;
        gem.SceneObject.AddComponent<BloomChanger>();
        return box;
    }

    static SceneObject OpenEffect(SceneObject templates)
    {
        var effect = new SceneObject("OpenEffect") { Tag = LootBoxControllerUI.EffectsTag };
        effect.SetParent(templates, false);
        var burstObject = new SceneObject("Burst");
        burstObject.SetParent(effect, false);
        var burst = burstObject.AddComponent<ParticleSystem>();
        burst.Transform.LocalPosition = new Vector3(0, 1, 0);
        burst.Looping = false;
        burst.Duration = 1.5f;
        burst.RateOverTime = 0;
        burst.Bursts.Add(new ParticleBurst(0, 60));
        burst.StartSpeed = new ParticleRange(2, 4);
        burst.StartLifetime = new ParticleRange(0.6f, 1.2f);
        burst.StartSize = new ParticleRange(0.08f, 0.16f);
        burst.StartColor = Trim;
        burst.ShapeRadius = 0.2f;
        burst.ShapeAngle = 60;

        var lamp = new SceneObject("Flash");
        lamp.SetParent(effect, false);
        lamp.Transform.LocalPosition = new Vector3(0, 1.6f, -0.6f);
        lamp.AddComponent(new Light { Type = LightType.Point, Color = Color.White, Range = 6 });
        lamp.AddComponent(new LootDrop_Light
        {
            LightCurve = new AnimationCurve(new AnimationCurve.Key(0, 0), new AnimationCurve.Key(0.2f, 1), new AnimationCurve.Key(1, 0.3f)),
            LightColor = Gradient.Between(Trim, Gem),
            GraphTimeMultiplier = 1.5f,
            GraphIntensityMultiplier = 3,
        });

        var chime = new SceneObject("Chime");
        chime.SetParent(effect, false);
        var sound = chime.AddComponent<AudioSource>();
        sound.Clip = new ClipSynth().Tone(0, 0.25f, ClipSynth.Key(64)).Tone(0.2f, 0.25f, ClipSynth.Key(68)).Tone(0.4f, 0.6f, ClipSynth.Key(71)).Render("LootChime", 1.1f);
        sound.Volume = 0.8f;
        sound.PlayOnAwake = true;
        chime.AddComponent(new LootDrop_AudioCurves { GraphTimeMultiplier = 0.5f });

        var rays = new SceneObject("Rays");
        rays.SetParent(effect, false);
        rays.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
        for (int k = 0; k < 8; k++)
        {
            var ray = MeshRenderer.Part(rays, "Ray" + k, PrimitiveType.Cube, Color.FromHex("#FFF3B0"), Vector3.Zero, new Vector3(0.06f, 1.4f, 0.06f));
            ray.Transform.LocalEulerAngles = new Vector3(0, 0, k * 22.5f);
        }
        rays.SetActive(false);
        effect.AddComponent(new LootDrop_ActivatonDelay { objectToActivate = rays, Delay = 0.4f });
        return effect;
    }
}
