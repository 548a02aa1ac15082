/*
 * Builds the whole chat screen in code and hands back its engine, which the engine's shared
 * accessor asks for when no chat exists. The screen is made from back to front: background, panel,
 * list, then the touch area over them. The engine receives the parts it drives, namely the fading
 * group, the list, the pool area and an inactive bubble template that the pool copies. Presses
 * travel the other way, from the touch area to the engine.
 */
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The chat's object: a dim background that fades, a phone-like panel whose list keeps the newest bubble at the
/// bottom, a hidden pool area where bubbles wait and lay themselves out, and a touch area over all of it.
/// </summary>
public static class SNSChatEnginePrefab
{
    /// <summary>
    /// Shared by the template, the pool area and the panel, so a bubble laid out in the pool has
    /// the same width in the list.
    /// </summary>
    public const float BubbleWidth = 560;
    const int SortOrder = DrawOrder.Popups + 40;
    static readonly Color Dim = UIStyle.ModalDim;

    public static SNSChatEngine Build()
    {
        var canvas = UIFactory.Canvas("SNSChatEngine", SortOrder);
        var root = canvas.RectTransform;

        var background = RectTransform.Create("Backgrond", root).Stretch();
        background.SceneObject.AddComponent<Image>().Color = Dim;
        // The panel and its list are children of this background, so the engine fades them all by
        // changing this one alpha.
        var group = background.SceneObject.AddComponent<CanvasGroup>();

        var phone = UIFactory.Panel(background, "Phone");
        phone.Color = UIStyle.PanelDark;
        // The 48 extra units pay for the list's 24 margin on each side: 608 - 48 leaves 560,
        // exactly one bubble.
        phone.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(BubbleWidth + 48, 640), Vector2.Zero);
        phone.SceneObject.AddComponent<Mask>();
        var content = RectTransform.Create("ContentArea", phone.RectTransform).Stretch();
        content.OffsetMin = new Vector2(24, 24);
        content.OffsetMax = new Vector2(-24, -24);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = Alignment.LowerCenter;
        // Sizes stay with the bubbles, because each one sets its own height from its text and the
        // list must not overwrite it.
        layout.ControlChildWidth = layout.ControlChildHeight = false;
        layout.ForceExpandWidth = layout.ForceExpandHeight = false;

        // Far off screen: a bubble here is laid out but never seen.
        var pool = RectTransform.Create("PoolArea", root).Place(new Vector2(0.5f, 0.5f), new Vector2(BubbleWidth, 200), new Vector2(0, -4000));

        // Created after the background so that it lies over the panel and takes presses anywhere
        // on the screen.
        var touch = RectTransform.Create("TouchArea", root).Stretch();
        touch.SceneObject.AddComponent<Image>().Color = Color.Black.WithAlpha(0);
        var engine = canvas.SceneObject.AddComponent(new SNSChatEngine
        {
            Backgrond = group, ContentArea = content, PoolArea = pool, BubbleTemplate = BubbleTemplate(root),
        });
        touch.SceneObject.AddComponent(new ChatTouchArea { Engine = engine });
        return engine;
    }

    /// <summary>Laid out for the left side: head, then name over the message box, the time and counter beside the box.</summary>
    static SceneObject BubbleTemplate(RectTransform owner)
    {
        // Keep the parts at most two levels below the bubble: the side switch mirrors only
        // children and grandchildren, so anything deeper would stay laid out for the left.
        var bubble = RectTransform.Create("SNSChatObj", owner);
        bubble.SizeDelta = new Vector2(BubbleWidth, 100);
        // The engine looks this group up on every bubble to hide it until its layout is done.
        bubble.SceneObject.AddComponent<CanvasGroup>();

        var head = RectTransform.Create("Head", bubble).Place(new Vector2(0, 1), new Vector2(64, 64), new Vector2(0, 0));
        var icon = head.SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;

        var name = UIFactory.Label(bubble, "Name", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(360, 26), new Vector2(76, 0));

        // The box starts at 76, past the 64 wide head and a gap of 12, and 30 down, below the 26
        // high name.
        var boxImage = RectTransform.Create("Box", bubble).Place(new Vector2(0, 1), new Vector2(80, 44), new Vector2(76, -30)).SceneObject.AddComponent<Image>();
        boxImage.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius, "ChatBox");
        boxImage.RaycastTarget = false;
        var context = UIFactory.Label(boxImage.RectTransform, "Context", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.UpperLeft);
        context.Wrap = true;
        // Starting size only: 60 by 24 plus 10 on each side gives the 80 by 44 box, and SetObj
        // refits the text for each message.
        context.RectTransform.Place(new Vector2(0, 1), new Vector2(60, 24), new Vector2(10, -10));
        var box = boxImage.SceneObject.AddComponent(new ContextBox { CharContext = context.RectTransform });

        var read = UIFactory.Label(boxImage.RectTransform, "IsRead", "", UIStyle.CaptionSize, UIStyle.Warning, Alignment.LowerLeft);
        // Anchored to the box's lower right corner, 6 outside it, so it follows the box as that
        // resizes. Mirrored, anchor 1 becomes 0, pivot 0 becomes 1 and 6 becomes -6, which puts it
        // left of the box. The 18 upward leaves room for the time below.
        read.RectTransform.Place(new Vector2(1, 0), new Vector2(40, 18), new Vector2(6, 18));
        read.RectTransform.Pivot = new Vector2(0, 0);
        var time = UIFactory.Label(boxImage.RectTransform, "WriteTime", "", UIStyle.CaptionSize, UIStyle.TextOnDark, Alignment.LowerLeft);
        time.RectTransform.Place(new Vector2(1, 0), new Vector2(80, 18), new Vector2(6, 0));
        time.RectTransform.Pivot = new Vector2(0, 0);

        bubble.SceneObject.AddComponent(new SNSChatObj
        {
            CharName = name, CharContext = context, WriteTime = time, IsRead = read, Box = box, CharIcon = icon,
        });
        // A template, never shown itself.
        bubble.SceneObject.SetActive(false);
        return bubble.SceneObject;
    }
}
