using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The emote cloud and the praise bubble: speech bubbles over an idol that fade in and out. The cloud's
/// first child holds its pictures, one shown at a time: 0 a heart (happy), 1 a note, 2 a star, 3 sleep, 4 surprise,
/// 5 a question.
/// </summary>
public static class CloudTemplates
{
    public const string CloudPath = "Cloud/Cloud", PraisePath = "Cloud/Praise", TalkPath = "Cloud/Talk";
    public const string PicturesName = "Pictures", ShowState = "Show", HideState = "Hide";
    public const float ShowTime = 0.2f;
    static readonly Vector2 CloudSize = new(64, 56), PraiseSize = new(92, 76), TalkSize = new(230, 60);

    public static void Register()
    {
        AssetBundleManager.RegisterTemplate(CloudPath, AssetBundleType.ResourcesLoad, BuildCloud);
        AssetBundleManager.RegisterTemplate(PraisePath, AssetBundleType.ResourcesLoad, BuildPraise);
        AssetBundleManager.RegisterTemplate(TalkPath, AssetBundleType.ResourcesLoad, BuildTalk);
    }

    /// <summary>
    /// The canvas layer the clouds and exp badges stand in, made the first time it is needed: under the canvas's other parts, since they belong to the world behind
    /// the HUD and the screens, and never in the pointer's way.
    /// </summary>
    public static SceneObject Layer(SceneObject canvas)
    {
        if (canvas.FindChild(IdolController.CloudsHolderName) is { } held) return held;
        var layer = RectTransform.Create(IdolController.CloudsHolderName, (RectTransform)canvas.Transform).Stretch().SceneObject;
        layer.SetAsFirstSibling();
        layer.AddComponent<CanvasGroup>().BlocksPointer = false;
        return layer;
    }

    static void BuildCloud(SceneObject root)
    {
        var rect = Bubble(root, CloudSize);
        var pictures = RectTransform.Create(PicturesName, rect).Stretch();
        Icon(pictures, "heart", UIStyle.Primary);
        Icon(pictures, "music_note", UIStyle.Secondary);
        Icon(pictures, "star", UIStyle.Money);
        Mark(pictures, "Zzz", UIStyle.Secondary);
        Mark(pictures, "!", UIStyle.Warning);
        Mark(pictures, "?", UIStyle.Stars);
        foreach (var picture in pictures.SceneObject.Children) picture.SetActive(false);
        Tail(rect, UIStyle.PanelLight);
    }

    /// <summary>A pink bubble with a big star and two small ones.</summary>
    static void BuildPraise(SceneObject root)
    {
        var rect = Bubble(root, PraiseSize);
        rect.SceneObject.GetComponent<Image>()!.Color = UIStyle.Primary;
        var pictures = RectTransform.Create(PicturesName, rect).Stretch();
        Icon(pictures, "star", UIStyle.TextOnDark, 44, Vector2.Zero);
        Icon(pictures, "star", UIStyle.Money, 18, new Vector2(-30, 20));
        Icon(pictures, "heart", UIStyle.TextOnDark, 16, new Vector2(30, -18));
        Tail(rect, UIStyle.Primary);
    }

    /// <summary>A staff member's line: a wide bubble with one label, wrapped and fitted.</summary>
    static void BuildTalk(SceneObject root)
    {
        var rect = Bubble(root, TalkSize);
        var label = UIFactory.Label(rect, "Text", "", UIStyle.SmallSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(14, 8);
        label.RectTransform.OffsetMax = new Vector2(-14, -8);
        label.Wrap = true;
        label.RichText = false;
        label.RaycastTarget = false;
        Tail(rect, UIStyle.PanelLight);
    }

    /// <summary>The bubble's body, pivot at its bottom so it grows upwards from the point it is held over.</summary>
    static RectTransform Bubble(SceneObject root, Vector2 size)
    {
        var rect = (RectTransform)root.Transform;
        rect.Place(new Vector2(0.5f, 0.5f), size);
        rect.Pivot = new Vector2(0.5f, 0);
        var body = root.AddComponent<Image>();
        body.Sprite = Sprite.RoundedRect(size.Y / 2);
        body.Color = UIStyle.PanelLight;
        body.DropShadow = true;
        body.LightTopEdge = true;
        body.RaycastTarget = false;
        root.AddComponent<CanvasGroup>().BlocksPointer = false;
        var motion = new AnimatorController("Cloud");
        // The marker sets the place and size each frame, so the motions only fade.
        motion.AddState(ShowState, new PoseClip(ShowTime, (a, t) => Fade(a, Easing.OutCubic(t))));
        motion.AddState(HideState, new PoseClip(IdolController.CloudHideTime, (a, t) => Fade(a, 1 - Easing.OutCubic(t))));
        motion.Layers[0].DefaultState = ShowState;
        root.AddComponent(new Animator { Controller = motion });
        root.AddComponent<LootAt>();
        return rect;
    }

    static void Fade(Animator cloud, float alpha)
    {
        if (cloud.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    static void Icon(RectTransform pictures, string icon, Color colour, float size = 32, Vector2 at = default)
    {
        var image = RectTransform.Create(icon, pictures).Place(new Vector2(0.5f), new Vector2(size, size), at).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Icon(icon);
        image.Color = colour;
        image.RaycastTarget = false;
    }

    static void Mark(RectTransform pictures, string mark, Color colour)
    {
        var label = UIFactory.Label(pictures, mark, mark, UIStyle.HeadingSize, colour, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
    }

    /// <summary>The small round tail under the bubble, pointing at the idol.</summary>
    static void Tail(RectTransform bubble, Color colour)
    {
        var tail = RectTransform.Create("Tail", bubble).Place(new Vector2(0.5f, 0), new Vector2(14, 14), new Vector2(-6, -10));
        var image = tail.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle();
        image.Color = colour;
        image.RaycastTarget = false;
    }
}
