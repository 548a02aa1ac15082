using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The tutorial pointer's look: on its own canvas above the popups, a pink-rimmed click box and a light bubble whose
/// pink tip points at the target.
/// </summary>
public static class TriangleAniTemplate
{
    public const string Name = "TriangleAni";
    /// <summary>The bubble's tip on each side (up, down, left, right): its icon, pointing out of the bubble, and its size.</summary>
    static readonly string[] TipIcons = ["tutorial_tip", "tutorial_tip_down", "tutorial_tip_left", "tutorial_tip_right"];
    const int SortOrder = DrawOrder.Popups + 5;
    static readonly Vector2 BubbleSize = new(340, 120), TipSize = new(36, 24);

    /// <summary>The tip's icon and size on a side of the bubble.</summary>
    public static (string Icon, Vector2 Size) Tip(int side) => (TipIcons[side], side < 2 ? TipSize : new Vector2(TipSize.Y, TipSize.X));

    public static IdolTriangleAni Build()
    {
        // The canvas draws no turned picture, so each side has its own tip, pointing out of the bubble towards the target.
        Vector2[] up = [new(0.5f, 0.05f), new(0.95f, 0.95f), new(0.05f, 0.95f)];
        IconShapes.Register(TipIcons[0], () => [.. up]);
        IconShapes.Register(TipIcons[1], () => [.. up.Select(p => new Vector2(p.X, 1 - p.Y))]);
        IconShapes.Register(TipIcons[2], () => [.. up.Select(p => new Vector2(p.Y, p.X))]);
        IconShapes.Register(TipIcons[3], () => [.. up.Select(p => new Vector2(1 - p.Y, p.X))]);
        TempArrowTemplates.RegisterArrowIcons();
        var canvas = UIFactory.Canvas(Name, SortOrder);
        var root = RectTransform.Create("Pointer", canvas.RectTransform).Stretch();
        var pointer = root.SceneObject.AddComponent<IdolTriangleAni>();
        // First, so the box lies over it and takes its presses.
        var blocker = RectTransform.Create("Blocker", root).Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        blocker.SceneObject.SetActive(false);
        pointer.Blocker = blocker.SceneObject;

        var box = RectTransform.Create("ClickBox", root).Place(new Vector2(0.5f), new Vector2(120, 120));
        var rim = box.SceneObject.AddComponent<Image>();
        rim.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        rim.Color = UIStyle.Primary.WithAlpha(0.28f);
        box.SceneObject.AddComponent<Button>().OnClick.AddListener(pointer.Click);
        pointer.ClickBox = box;
        // The faint box alone is easy to miss over a busy screen: an arrow bobs at its edge.
        var hand = RectTransform.Create("Hand", box);
        var moving = RectTransform.Create("Move", hand).Stretch();
        var handImage = moving.SceneObject.AddComponent<Image>();
        handImage.Sprite = Sprite.Icon(TempArrowTemplates.DownIcon);
        handImage.Color = UIStyle.Primary;
        handImage.RaycastTarget = false;
        hand.SceneObject.AddComponent<TempArrowMove>().Tr = moving;
        pointer.Hand = hand;

        var description = RectTransform.Create("Description", root).Stretch();
        var bubble = UIFactory.Panel(description, "Box", light: true).RectTransform.Place(new Vector2(0.5f), BubbleSize);
        bubble.SceneObject.AddComponent<Button>().OnClick.AddListener(pointer.ClickInTutorial);
        var text = UIFactory.Label(bubble, "Text", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(16, 10);
        text.RectTransform.OffsetMax = new Vector2(-16, -10);
        var tip = RectTransform.Create("Arrow", bubble).Place(new Vector2(0.5f), TipSize);
        var tipImage = tip.SceneObject.AddComponent<Image>();
        tipImage.Sprite = Sprite.Icon(TipIcons[0]);
        tipImage.Color = UIStyle.Primary;
        tipImage.RaycastTarget = false;
        pointer.Description = description.SceneObject;
        pointer.Description_Box = bubble;
        pointer.Desc_Text = text;
        pointer.Arrow = tip;

        description.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return pointer;
    }
}
