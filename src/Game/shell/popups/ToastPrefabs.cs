/*
 * Assembles the light message popups in code: each public builder creates a hierarchy under the
 * given parent, fills in a controller component and returns it. Motion comes from named animator
 * states, whose step lambdas turn a progress t from 0 to 1 into position or alpha and whose end
 * callbacks pass control back to the controller or hide the root. A controller is therefore
 * created before the states or buttons that call its methods. The top toast is left transparent
 * above its resting place, while the other two are left inactive, so their roots must be activated
 * before anything shows.
 */
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>Builds the light channels: the top toast, the short message and the flat messages.</summary>
public static class ToastPrefabs
{
    const float DropTime = 0.25f;
    const float TopMargin = 16;

    public static TopToast BuildTopToast(RectTransform parent)
    {
        var root = RectTransform.Create("TopToast", parent).Place(new Vector2(0.5f, 1), new Vector2(560, 76), new Vector2(0, -TopMargin));
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        var panel = root.SceneObject.AddComponent<Image>();
        panel.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        panel.Color = UIStyle.PanelDark;
        panel.DropShadow = true;
        panel.LightTopEdge = true;

        var badge = RectTransform.Create("IconBg", root).Place(new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(14, 0));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Circle();
        badgeImage.Color = UIStyle.PanelLight;
        badgeImage.RaycastTarget = false;
        var iconRt = RectTransform.Create("Icon", badge).Place(new Vector2(0.5f), new Vector2(32, 32));
        var icon = iconRt.SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;

        var label = UIFactory.Label(root, "Text", "", UIStyle.SmallSize, UIStyle.TextOnDark);
        label.RectTransform.Stretch();
        // The left inset of 80 keeps the text clear of the badge, whose offset of 14 plus width of
        // 52 comes to 66.
        label.RectTransform.OffsetMin = new Vector2(80, 8);
        label.RectTransform.OffsetMax = new Vector2(-16, -8);
        var text = label.SceneObject.AddComponent<TMPExtention>();

        var blue = Line(root, "blueline", UIStyle.Secondary);
        var red = Line(root, "redline", UIStyle.Danger);

        // Both lines sit in the same strip at the bottom, so they are handed over as separate
        // objects that the toast can switch individually.
        var toast = root.SceneObject.AddComponent(new TopToast { icon = icon, text = text, blueline = blue, redline = red });
        var animator = root.SceneObject.AddComponent<UIStateAnimator>();
        toast.ani = animator;
        // Slides and fades together: shown 0 puts y at -16 + 110 = 94 with alpha 0, shown 0.5
        // gives y 39, and shown 1 gives the resting y of -16. Pointer input is blocked only past
        // the halfway value, so a mostly hidden toast does not catch taps.
        void Drop(float shown)
        {
            root.AnchoredPosition = new Vector2(0, -TopMargin + (1 - shown) * 110);
            group.Alpha = shown;
            group.BlocksPointer = shown > 0.5f;
        }
        // Fades in place, resetting y to the resting position on each step, and keeps blocking the
        // pointer even at alpha 0, unlike the slide.
        void Fade(float shown)
        {
            root.AnchoredPosition = new Vector2(0, -TopMargin);
            group.Alpha = shown;
            group.BlocksPointer = true;
        }
        animator.AddState(TopToast.DownState, DropTime, t => Drop(UIStateAnimator.EaseOut(t)), toast.ShowStart);
        animator.AddState(TopToast.UpState, DropTime, t => Drop(1 - UIStateAnimator.EaseOut(t)), toast.UpEnd);
        // Swapping the content takes two states: this one fades the old content out, and its end
        // callback calls Change while alpha is 0 before starting the fade back in. Calling Change
        // earlier would make the swap visible.
        animator.AddState(TopToast.ChangeHideState, 0.15f, t => Fade(1 - t), () =>
        {
            toast.Change();
            animator.Play(ChangeShowState);
        });
        animator.AddState(ChangeShowState, 0.15f, t => Fade(t), toast.ChangeEnd);
        // With zero duration this is a resting pose, fully visible at the top margin, with no end
        // callback.
        animator.AddState(TopToast.NoneState, 0, _ => Fade(1));
        // Applies the hidden pose by hand, since no state has played yet and the toast would
        // otherwise stand visible at its resting place.
        Drop(0);
        return toast;
    }

    const string ChangeShowState = "TopToastChangeShow";

    static SceneObject Line(RectTransform root, string name, Color color)
    {
        var line = RectTransform.Create(name, root);
        line.AnchorMin = new Vector2(0, 0);
        line.AnchorMax = new Vector2(1, 0);
        line.Pivot = new Vector2(0.5f, 0);
        // With the anchors spanning the full width, -24 is relative to the parent: a 560-wide
        // toast gets a 536-wide line, 12 short on each side.
        line.SizeDelta = new Vector2(-24, 4);
        line.AnchoredPosition = new Vector2(0, 4);
        var image = line.SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(2);
        image.Color = color;
        image.RaycastTarget = false;
        return line.SceneObject;
    }

    public static ToskPopup BuildTosk(RectTransform parent)
    {
        var root = RectTransform.Create("Tosk", parent).Place(new Vector2(0.5f), new Vector2(600, 44), new Vector2(0, -220));
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        // The message is display only: neither the group nor the background takes the pointer, so
        // controls beneath stay usable.
        group.BlocksPointer = false;
        var bg = root.SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        bg.RaycastTarget = false;
        var label = UIFactory.Label(root, "Text", "", UIStyle.BodySize, Color.White, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(568, 30));
        // The font size stays fixed while the fitter below sets the height from the text, so long
        // messages grow taller within the 568 width instead of shrinking.
        label.AutoSize = false;
        label.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = label.SceneObject.AddComponent<TMPExtention>();
        var animator = root.SceneObject.AddComponent<UIStateAnimator>();
        // Must match the name of the state added next, which fades the message in.
        animator.DefaultState = "basicshow";
        animator.AddState("basicshow", 0.2f, t => group.Alpha = UIStateAnimator.EaseOut(t));
        // Deactivates the root only after the fade-out has finished; doing so at the start would
        // cut the fade off.
        animator.AddState(ToskPopup.EndState, 0.3f, t => group.Alpha = 1 - t, () => root.SceneObject.SetActive(false));
        var tosk = root.SceneObject.AddComponent(new ToskPopup { text = text, bg = root, bgs = [bg], Ani = animator });
        root.SceneObject.SetActive(false);
        return tosk;
    }

    public static FlatMessage BuildFlatMessage(RectTransform parent)
    {
        var root = RectTransform.Create("FlatMessage", parent).Stretch();
        // Added before its children because the card's item and the close button both need the
        // reference; its own fields are filled in at the end, once the labels exist.
        var message = root.SceneObject.AddComponent<FlatMessage>();

        var panelObj = RectTransform.Create("Panel", root).Stretch();
        // Stretched over the whole panel and created before the card, so the dim lies behind the
        // card.
        var blocker = RectTransform.Create("Blocker", panelObj).Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        var card = UIFactory.Panel(panelObj, "Card", light: true);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(560, 250));
        card.SceneObject.AddComponent(new FlatMessageItem { FM = message });
        var title = UIFactory.Label(card.RectTransform, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(512, 44), new Vector2(0, -20));
        title.FontStyle = FontStyle.Bold;
        var body = UIFactory.Label(card.RectTransform, "Message", "", UIStyle.BodySize, UIStyle.TextOnLight, Alignment.MiddleCenter);
        body.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(512, 96), new Vector2(0, -70));
        var close = UIFactory.Button(card.RectTransform, "Close", "", primary: true, onClick: message.ClosePopup);
        // Depends on the button having a child named "Label"; the text comes from the key, which
        // is why the button is built with an empty caption.
        close.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, 24));
        // The panel and the small message are each switched off separately from the root, so
        // activating the root alone shows neither of them.
        panelObj.SceneObject.SetActive(false);

        message.Title = title.SceneObject.AddComponent<TMPExtention>();
        message.Message = body.SceneObject.AddComponent<TMPExtention>();
        message.PopupObj = panelObj.SceneObject;
        message.Small = SmallMessage(root);
        root.SceneObject.SetActive(false);
        return message;
    }

    static FlatMessage_Small SmallMessage(RectTransform parent)
    {
        var root = RectTransform.Create("Small", parent).Place(new Vector2(0.5f), new Vector2(520, 56));
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        // A transparent image far larger than the 520 by 56 message, centred on it, so that taps
        // around the message are caught while it is active.
        var block = RectTransform.Create("Block", root).Place(new Vector2(0.5f), new Vector2(8000, 8000));
        block.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var bg = root.SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite.Circle("Pill");
        bg.DropShadow = true;
        var label = UIFactory.Label(root, "MSG", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.FontStyle = FontStyle.Bold;
        var small = root.SceneObject.AddComponent(new FlatMessage_Small
        {
            BG = [bg],
            MSG = label.SceneObject.AddComponent<TMPExtention>(),
            Color = [UIStyle.Primary, UIStyle.Secondary, UIStyle.Success, UIStyle.Warning, UIStyle.Danger, UIStyle.Stars, UIStyle.Tickets, UIStyle.Fame],
        });
        // Over the 1.9 s run alpha climbs to 1 by t = 0.105 (about 0.2 s), holds until t = 0.84,
        // then falls to 0 in about 0.3 s; at t = 0.92 it is 0.08 / 0.16 = 0.5. EndMessage runs
        // after that.
        var animator = root.SceneObject.AddComponent<UIStateAnimator>();
        // In, hold, out: 0.2 s each way around a second and a half of reading.
        animator.AddState(FlatMessage_Small.PlayState, 1.9f, t => group.Alpha = MathF.Min(1, MathF.Min(t / 0.105f, (1 - t) / 0.16f)), small.EndMessage);
        small.Ani = animator;
        root.SceneObject.SetActive(false);
        return small;
    }
}
