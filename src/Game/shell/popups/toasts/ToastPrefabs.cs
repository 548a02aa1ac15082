/*
 * Assembles the top toast, the short note and the flat messages in code, and returns the component
 * that drives each. A builder lays out the rects and images, fills the component's fields, then
 * adds an Animator whose clips pose the object from a time running 0 to 1. Events on those clips
 * name methods of the component, and they carry it from one step to the next: ShowStart starts the
 * toast's wait, Hide ends the note. The note and the flat messages are left inactive until shown,
 * whereas the top toast stays active and is merely posed out of sight.
 */
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>Builds the light channels: the top toast, the short message and the flat messages.</summary>
public static class ToastPrefabs
{
    const float DropTime = 0.25f;
    /// <summary>The top toast drops in under the HUD's state band, so the balances it tells of stay in sight.</summary>
    const float TopMargin = HudTemplates.StateBandHeight + 8;

    public static TopToast BuildTopToast(RectTransform parent)
    {
        var root = RectTransform.Create("TopToast", parent).Place(new Vector2(0.5f, 1), new Vector2(560, 76), new Vector2(0, -TopMargin));
        // Drop and Fade set alpha and tap blocking through this group; without it they would only
        // move the banner.
        root.SceneObject.AddComponent<CanvasGroup>();
        var panel = root.SceneObject.AddComponent<Image>();
        panel.Sprite = Sprite.RoundedRect(UIStyle.PanelRadius);
        panel.Color = UIStyle.PanelDark;
        panel.DropShadow = true;
        panel.LightTopEdge = true;

        var badge = RectTransform.Create("IconBg", root).Place(new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(14, 0));
        var badgeImage = badge.SceneObject.AddComponent<Image>();
        badgeImage.Sprite = Sprite.Circle();
        badgeImage.Color = UIStyle.PanelLight;
        // Badge and icon stay out of raycasts, so a tap falls to the panel image on the root,
        // where TopToast takes the click.
        badgeImage.RaycastTarget = false;
        var iconRt = RectTransform.Create("Icon", badge).Place(new Vector2(0.5f), new Vector2(32, 32));
        var icon = iconRt.SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;

        var label = UIFactory.Label(root, "Text", "", UIStyle.SmallSize, UIStyle.TextOnDark);
        label.RectTransform.Stretch();
        // The left inset of 80 is the badge's offset of 14, its width of 52 and a gap of 14.
        label.RectTransform.OffsetMin = new Vector2(80, 8);
        label.RectTransform.OffsetMax = new Vector2(-16, -8);
        var text = label.SceneObject.AddComponent<TMPExtention>();

        // Both lines lie in the same place; TopToast.Present switches one on and the other off by
        // the banner's colour.
        var blue = Line(root, "blueline", UIStyle.Secondary);
        var red = Line(root, "redline", UIStyle.Danger);

        var toast = root.SceneObject.AddComponent(new TopToast { icon = icon, text = text, blueline = blue, redline = red });
        // Down and Up share one pose, with Up running it backwards. Half-way through Up, OutCubic
        // gives 0.875, so shown is 0.125 and the banner is already about 96 units above its
        // resting place. UpEnd must fire at the end, since it sets the status back to Ready and
        // starts the next queued banner.
        var motion = new AnimatorController("TopToast");
        motion.AddState(TopToast.DownState, new PoseClip(DropTime, (a, t) => Drop(a, Easing.OutCubic(t)))).Event(1, nameof(TopToast.ShowStart));
        motion.AddState(TopToast.UpState, new PoseClip(DropTime, (a, t) => Drop(a, 1 - Easing.OutCubic(t)))).Event(1, nameof(TopToast.UpEnd));
        // The change-over fades the banner out, swaps it half-way, and fades the next one in.
        motion.AddState(TopToast.ChangeHideState, new PoseClip(2 * ChangeFadeTime, (a, t) => Fade(a, MathF.Abs(1 - 2 * t))))
            .Event(0.5f, nameof(TopToast.Change)).Event(1, nameof(TopToast.ChangeEnd));
        // A pose of no length that restores full alpha and the resting place, for when a tap cuts
        // a change-over short. It carries no event, so TopToast calls ShowStart itself after
        // playing it.
        motion.AddState(TopToast.NoneState, new PoseClip(0, (a, _) => Fade(a, 1)));
        toast.ani = root.SceneObject.AddComponent(new Animator { Controller = motion });
        // Without this first pose the empty banner would stand in view, and could take taps,
        // before any toast was asked for.
        Drop(toast.ani, 0);
        return toast;
    }

    /// <summary>
    /// Seconds for one half of the change-over. The clip lasts 0.3 s: alpha is 1 at the start, 0.5
    /// at a quarter, 0 at 0.15 s, when Change swaps the content, and 1 again at the end.
    /// </summary>
    const float ChangeFadeTime = 0.15f;

    /// <summary>
    /// Poses the banner between hidden (0) and at rest (1): at 0 it is 110 units higher and
    /// transparent, at 0.5 it is 55 units higher and half visible.
    /// </summary>
    static void Drop(Animator toast, float shown)
    {
        ((RectTransform)toast.Transform).AnchoredPosition = new Vector2(0, -TopMargin + (1 - shown) * 110);
        if (toast.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = shown;
        // A banner less than half in view lets taps through to what lies behind it.
        group.BlocksPointer = shown > 0.5f && TopToast.TakesTaps;
    }

    /// <summary>
    /// Changes alpha at the resting place. Blocking does not depend on alpha here, so a tap in
    /// mid-change still reaches ForceEvent, which handles the Wait and Changed states.
    /// </summary>
    static void Fade(Animator toast, float shown)
    {
        ((RectTransform)toast.Transform).AnchoredPosition = new Vector2(0, -TopMargin);
        if (toast.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = shown;
        group.BlocksPointer = TopToast.TakesTaps;
    }

    static SceneObject Line(RectTransform root, string name, Color color)
    {
        var line = RectTransform.Create(name, root);
        // Anchored across the whole bottom edge, so SizeDelta.X is relative to the parent: -24 on
        // a banner 560 wide gives a line of 536.
        line.AnchorMin = new Vector2(0, 0);
        line.AnchorMax = new Vector2(1, 0);
        line.Pivot = new Vector2(0.5f, 0);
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
        // The note never takes the pointer, so whatever it covers can still be pressed.
        root.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        var bg = root.SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite.RoundedRect(UIStyle.ButtonRadius);
        bg.RaycastTarget = false;
        var label = UIFactory.Label(root, "Text", "", UIStyle.BodySize, Color.White, Alignment.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f), new Vector2(568, 30));
        // The text keeps its font size and the fitter sets the label's height instead;
        // ToskPopup.Run reads that height to size the background.
        label.AutoSize = false;
        label.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = label.SceneObject.AddComponent<TMPExtention>();
        var motion = new AnimatorController("Tosk");
        motion.AddState(ToskPopup.ShowState, new PoseClip(0.2f, (a, t) => SetAlpha(a, Easing.OutCubic(t))));
        motion.AddState(ToskPopup.EndState, new PoseClip(0.3f, (a, t) => SetAlpha(a, 1 - t))).Event(1, nameof(ToskPopup.Hide));
        // ToskPopup plays only EndState by name, so the fade-in depends on being the default state
        // when the animator is enabled again.
        motion.Layers[0].DefaultState = ToskPopup.ShowState;
        var animator = root.SceneObject.AddComponent(new Animator { Controller = motion });
        var tosk = root.SceneObject.AddComponent(new ToskPopup { text = text, bg = root, bgs = [bg], Ani = animator });
        root.SceneObject.SetActive(false);
        return tosk;
    }

    /// <summary>
    /// Builds the dismissable panel and the small note under one root, which either kind of message
    /// activates.
    /// </summary>
    public static FlatMessage BuildFlatMessage(RectTransform parent)
    {
        var root = RectTransform.Create("FlatMessage", parent).Stretch();
        var message = root.SceneObject.AddComponent<FlatMessage>();

        var panelObj = RectTransform.Create("Panel", root).Stretch();
        // Made before the card so that it lies behind it, filling the screen and catching clicks
        // that miss the card.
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
        // The click only clears IsWait; the waiting routine notices on a later frame, then runs
        // the callback and hides the root.
        var close = UIFactory.Button(card.RectTransform, "Close", "", primary: true, onClick: message.ClosePopup);
        // The caption is given as a text key instead of a literal. The button must have a child
        // named "Label", or this line throws.
        close.SceneObject.FindChild("Label")!.AddComponent(new TMPExtention { Key = "PopupMessage50" });
        close.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, 24));
        // The panel starts inactive separately from the root, because the root is also activated
        // for the small note.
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
        root.SceneObject.AddComponent<CanvasGroup>();
        // An invisible square reaching 4000 units each way from the note's centre. Being its
        // child, it catches clicks only while the note is active.
        var block = RectTransform.Create("Block", root).Place(new Vector2(0.5f), new Vector2(8000, 8000));
        block.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var bg = root.SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite.Circle("Pill");
        bg.DropShadow = true;
        var label = UIFactory.Label(root, "MSG", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        label.RectTransform.Stretch();
        label.FontStyle = FontStyle.Bold;
        // The order of Color is a contract with callers, as colour type 0 picks Primary and 7
        // picks Fame. A type outside the array leaves the previous colour in place.
        var small = root.SceneObject.AddComponent(new FlatMessage_Small
        {
            BG = [bg],
            MSG = label.SceneObject.AddComponent<TMPExtention>(),
            Color = [UIStyle.Primary, UIStyle.Secondary, UIStyle.Success, UIStyle.Warning, UIStyle.Danger, UIStyle.Stars, UIStyle.Tickets, UIStyle.Fame],
        });
        // With a clip of 1.9 s, alpha reaches 1 at t = 0.105, about 0.2 s in, and starts to fall
        // at t = 0.84, about 1.6 s in. EndMessage then hides the note and runs its callback.
        var motion = new AnimatorController("FlatMessageSmall");
        // In, hold, out: 0.2 s each way around a second and a half of reading.
        motion.AddState(FlatMessage_Small.PlayState, new PoseClip(1.9f, (a, t) => SetAlpha(a, MathF.Min(1, MathF.Min(t / 0.105f, (1 - t) / 0.16f)))))
            .Event(1, nameof(FlatMessage_Small.EndMessage));
        small.Ani = root.SceneObject.AddComponent(new Animator { Controller = motion });
        root.SceneObject.SetActive(false);
        return small;
    }

    static void SetAlpha(Animator animator, float alpha)
    {
        if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }
}
