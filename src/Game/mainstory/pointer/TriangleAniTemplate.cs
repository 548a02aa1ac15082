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
    const string TipIcon = "tutorial_tip";
    const int SortOrder = DrawOrder.Popups + 5;
    static readonly Vector2 BubbleSize = new(340, 120), TipSize = new(36, 24);

    public static IdolTriangleAni Build()
    {
        // A tip pointing up, which the pointer turns to each side.
        IconShapes.Register(TipIcon, () => [new(0.5f, 0.05f), new(0.95f, 0.95f), new(0.05f, 0.95f)]);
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
        tipImage.Sprite = Sprite.Icon(TipIcon);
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
