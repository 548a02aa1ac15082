using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The flat idol figure of the character pack, "Character/Prefab/IdolSample": a <see cref="TrainingRoomIdol"/> and
/// the collider a tap or drag hits on the root, one switched-off child per pose with its <see cref="ExampleIdol"/>
/// wearing the stand-in sheets, the flame and collapse effects, and "Center" over the figure's middle.
/// </summary>
public static class IdolSampleTemplate
{
    public const string Path = "Character/Prefab/IdolSample";
    public const string BurnEffect = "burn_effect", DeadEffect = "dead_effect", Center = "Center";
    /// <summary>
    /// Draw order of the figure's sprites, above the room it stands in: flames behind the body, the head over the
    /// body whatever their distances from the camera, the collapse effect over both.
    /// </summary>
    public const int BurnOrder = 10, BodyOrder = 11, DeadOrder = 13;
    /// <summary>The figure's height in world units, head included.</summary>
    public const float Height = 2.1f;

    /// <summary>Every pose child, in child order.</summary>
    public static readonly string[] Poses =
    [
        IdolFigureSheets.IdleFront, IdolFigureSheets.IdleBack, IdolFigureSheets.Run, IdolFigureSheets.Library, IdolFigureSheets.Vocal,
        IdolFigureSheets.Dance, IdolFigureSheets.Acting, IdolFigureSheets.Joke, IdolFigureSheets.Sleep, IdolFigureSheets.SwimFront,
        IdolFigureSheets.SwimBack, IdolFigureSheets.ShopingFront, IdolFigureSheets.ShopingBack, IdolFigureSheets.Drag,
        IdolFigureSheets.Drop, IdolFigureSheets.Dead, IdolFigureSheets.SwimDeadFront, IdolFigureSheets.SwimDeadBack, IdolFigureSheets.Talk,
    ];

    /// <summary>Where a lying pose rests, from the figure's feet: on its side, head to the left, its middle over the feet.</summary>
    public static readonly Vector3 LyingAt = new(0.85f, 0.45f, 0);
    /// <summary>Half the height a figure on its side takes up: half her width.</summary>
    public const float LyingHalfHeight = 0.5f;

    /// <summary>Poses the board lays down on their side: the sheets stand upright, the figure does not.</summary>
    static readonly HashSet<string> lying = [IdolFigureSheets.Sleep, IdolFigureSheets.Dead, IdolFigureSheets.SwimDeadFront, IdolFigureSheets.SwimDeadBack];

    /// <summary>Seconds per bob and its height: running and dancing bounce, the lying poses breathe.</summary>
    static (float Beat, float Lift) Bob(string pose) => pose switch
    {
        IdolFigureSheets.Run => (0.33f, 0.12f),
        IdolFigureSheets.Dance => (0.5f, 0.1f),
        IdolFigureSheets.Drag => (0.25f, 0.05f),
        IdolFigureSheets.ShopingFront or IdolFigureSheets.ShopingBack => (0.5f, 0.05f),
        IdolFigureSheets.SwimFront or IdolFigureSheets.SwimBack => (1.2f, 0.08f),
        _ when lying.Contains(pose) => (3f, 0.02f),
        _ => (2f, 0.03f),
    };

    public static void Register() => AssetBundleManager.RegisterTemplate(Path, AssetBundleType.CharacterPrefab, Build);

    public static SceneObject? Load() => AssetBundleManager.LoadChar(Path);

    static void Build(SceneObject root)
    {
        root.AddComponent<TrainingRoomIdol>();
        root.AddComponent(new BoxCollider { Center = new Vector3(0, Height / 2, 0), Size = new Vector3(1, Height, 0.2f) });
        var head = BoardSheetTextures.Load(BoardSheetTextures.SampleHead);
        var body = BoardSheetTextures.Load(BoardSheetTextures.SampleBody);
        foreach (var pose in Poses) PoseChild(root, pose, head, body);
        Effect(root, BurnEffect, BurnOrder, [
            (new Vector3(0, 1.2f, 0), 1.25f, Color.FromHex("#FF5A5A").WithAlpha(0.85f)),
            (new Vector3(-0.42f, 1.85f, 0), 0.6f, Color.FromHex("#FF8A3D").WithAlpha(0.9f)),
            (new Vector3(0.42f, 1.95f, 0), 0.55f, Color.FromHex("#FF8A3D").WithAlpha(0.9f)),
            (new Vector3(0, 2.4f, 0), 0.5f, Color.FromHex("#FFB547")),
        ]);
        Effect(root, DeadEffect, DeadOrder, [
            (new Vector3(-0.35f, 1.35f, 0), 0.18f, Color.FromHex("#F5C842")),
            (new Vector3(0, 1.5f, 0), 0.22f, Color.FromHex("#F5C842")),
            (new Vector3(0.35f, 1.35f, 0), 0.18f, Color.FromHex("#F5C842")),
            (new Vector3(0.55f, 0.9f, 0), 0.16f, Color.FromHex("#9FD3FF").WithAlpha(0.9f)),
        ]);
        var center = new SceneObject(Center);
        center.SetParent(root, keepWorldPosition: false);
        center.Transform.LocalPosition = new Vector3(0, Height / 2, 0);
        // Only a place: a clearing pose change switches every other child off, so it starts off too.
        center.SetActive(false);
    }

    static void PoseChild(SceneObject root, string pose, Texture? head, Texture? body)
    {
        var child = new SceneObject(pose);
        child.SetParent(root, keepWorldPosition: false);
        if (lying.Contains(pose))
        {
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            child.Transform.LocalPosition = LyingAt;
        }
        var (beat, lift) = Bob(pose);
        child.AddComponent(new ExampleIdol { idolTextures = [head, body], Beat = beat, Lift = lift });
        Sprite(child, ExampleIdol.BodyName, Vector3.Zero, BodyOrder);
        Sprite(child, ExampleIdol.HeadName, new Vector3(0, ExampleIdol.HeadHeight, -0.01f), BodyOrder + 1);
        child.SetActive(false);
    }

    static void Sprite(SceneObject parent, string name, Vector3 at, int order)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, keepWorldPosition: false);
        o.Transform.LocalPosition = at;
        var sprite = o.AddComponent(new SpriteRenderer { SortingOrder = order });
        sprite.Enabled = false;
    }

    /// <summary>An effect of flat diamonds, drawn in its order.</summary>
    static void Effect(SceneObject root, string name, int order, (Vector3 At, float Size, Color Colour)[] diamonds)
    {
        var effect = new SceneObject(name);
        effect.SetParent(root, keepWorldPosition: false);
        foreach (var (at, size, colour) in diamonds)
        {
            var d = new SceneObject("diamond");
            d.SetParent(effect, keepWorldPosition: false);
            d.Transform.LocalPosition = at;
            d.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
            d.Transform.LocalScale = new Vector3(size, size, 1);
            d.AddComponent(new SpriteRenderer { Color = colour, SortingOrder = order });
        }
        effect.SetActive(false);
    }
}
