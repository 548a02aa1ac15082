using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The dialogue box as an object tree with the names its code looks up: "Box" (with "Name", "mask/Context", the portrait
/// "Suppot" and the tap area "area"), the choice slots "Select/Select1" to "Select4", and, for a story, the gauge "Like"
/// and the hidden whole-text label "TEMP". The box sits along the bottom of the screen, the choices stacked above it.
/// </summary>
public static class DialogueBoxPrefab
{
    public const float BoxWidth = 1100, BoxHeight = 200, ChoiceWidth = 620, ChoiceHeight = 64, PortraitFrame = StoryPortraits.Size;
    const float Motion = 0.2f;

    /// <summary>A plain box with its exit button, inactive under <paramref name="parent"/>.</summary>
    public static IdolChatUI BuildBox(RectTransform parent)
    {
        var root = Root(parent, nameof(IdolChatUI));
        var exit = UIFactory.Button(root, "Exit", "X", primary: false);
        exit.RectTransform.Place(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        return Finish<IdolChatUI>(root);
    }

    /// <summary>The story player: the box without an exit, with the gauge and the portrait, inactive under <paramref name="parent"/>.</summary>
    public static IdolStoryChatUI BuildStory(RectTransform parent)
    {
        var root = Root(parent, nameof(IdolStoryChatUI));
        // The story answers taps on an area over the whole box, not on the box.
        var area = RectTransform.Create("area", (RectTransform)root.SceneObject.FindChild("Box")!.Transform).Stretch();
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        area.SceneObject.AddComponent<Button>().HoveredColor = Color.Clear;
        Gauge(root);
        StoryEffectsPrefab.Build(root);
        var temp = UIFactory.Label(root, "TEMP", "", UIStyle.BodySize);
        temp.SceneObject.AddComponent<TMPExtention>();
        temp.SceneObject.SetActive(false);
        return Finish<IdolStoryChatUI>(root);
    }

    /// <summary>The one-idol speech box: no exit, her face in the portrait's place, inactive under <paramref name="parent"/>.</summary>
    public static IdolPublicChatUI BuildPublic(RectTransform parent)
    {
        var root = Root(parent, nameof(IdolPublicChatUI));
        var face = root.SceneObject.Find("Box/Suppot")!;
        face.SetActive(true);
        var box = Finish<IdolPublicChatUI>(root);
        box.IdolIcon = face.GetComponent<Image>();
        return box;
    }

    /// <summary>
    /// A box with no exit and, above its choices, the panel "InfoText" with the labels "title" and "context", inactive
    /// under <paramref name="parent"/>; <typeparamref name="T"/> takes the panel's parts.
    /// </summary>
    public static T BuildInfo<T>(RectTransform parent, Action<T, CanvasGroup, TMPExtention, TMPExtention> parts) where T : IdolChatUI, new()
    {
        var root = Root(parent, typeof(T).Name);
        var info = UIFactory.Panel(root, "InfoText");
        info.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(ChoiceWidth + 120, 150), new Vector2(0, -90));
        var group = info.SceneObject.AddComponent<CanvasGroup>();
        var title = UIFactory.Label(info.RectTransform, "title", "", UIStyle.HeadingSize, UIStyle.Warning, Alignment.UpperLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(ChoiceWidth + 72, 44), new Vector2(24, -14));
        var context = UIFactory.Label(info.RectTransform, "context", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.UpperLeft);
        context.RectTransform.Place(new Vector2(0, 1), new Vector2(ChoiceWidth + 72, 80), new Vector2(24, -62));
        context.Wrap = true;
        info.SceneObject.SetActive(false);
        var box = Finish<T>(root);
        parts(box, group, title.SceneObject.AddComponent<TMPExtention>(), context.SceneObject.AddComponent<TMPExtention>());
        return box;
    }

    static RectTransform Root(RectTransform parent, string name)
    {
        var root = RectTransform.Create(name, parent).Stretch();
        root.SceneObject.AddComponent<CanvasGroup>();
        root.SceneObject.AddComponent(new Animator { Controller = Fades(name, null) });
        Box(root);
        Choices(root);
        return root;
    }

    static T Finish<T>(RectTransform root) where T : IdolChatUI, new()
    {
        root.SceneObject.SetActive(false);
        return root.SceneObject.AddComponent(new T());
    }

    static void Box(RectTransform root)
    {
        var panel = UIFactory.Panel(root, "Box");
        panel.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(BoxWidth, BoxHeight), new Vector2(0, UIStyle.SafeMargin));
        // Opaque, so the round portraits' corners melt into it.
        panel.Color = UIStyle.PanelDark;
        var box = panel.RectTransform;
        box.SceneObject.AddComponent<CanvasGroup>();
        box.SceneObject.AddComponent<Button>();
        box.SceneObject.AddComponent(new Animator { Controller = Fades("Box", 24) });

        // The round portrait at the box's left.
        var portrait = RectTransform.Create("Suppot", box).Place(new Vector2(0, 0.5f), new Vector2(StoryPortraits.Size, StoryPortraits.Size), new Vector2(UIStyle.SafeMargin, 0));
        var portraitImage = portrait.SceneObject.AddComponent<Image>();
        portraitImage.RaycastTarget = false;
        portrait.SceneObject.SetActive(false);

        // The speaker's name on a pink tag across the box's top edge.
        var tag = RectTransform.Create("NameTag", box).Place(new Vector2(0, 1), new Vector2(260, 44), new Vector2(PortraitFrame + 40, 22));
        var tagImage = tag.SceneObject.AddComponent<Image>();
        tagImage.Sprite = Sprite.Circle("Pill");
        tagImage.Color = UIStyle.Primary;
        tagImage.DropShadow = true;
        tagImage.RaycastTarget = false;
        var name = UIFactory.Label(box, "Name", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleCenter);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(236, 44), new Vector2(PortraitFrame + 52, 22));
        name.FontStyle = FontStyle.Bold;
        name.SceneObject.AddComponent<TMPExtention>();

        var mask = RectTransform.Create("mask", box).Stretch();
        mask.OffsetMin = new Vector2(PortraitFrame + 48, UIStyle.SafeMargin);
        mask.OffsetMax = new Vector2(-40, -36);
        mask.SceneObject.AddComponent<Mask>();
        var context = UIFactory.Label(mask, "Context", "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.UpperLeft);
        context.RectTransform.Stretch();
        context.Wrap = true;
        context.SceneObject.AddComponent<TMPExtention>();

    }

    static void Choices(RectTransform root)
    {
        var select = RectTransform.Create("Select", root).Stretch();
        for (int n = 1; n <= IdolChatUI.SlotCount; n++)
        {
            var slot = RectTransform.Create("Select" + n, select)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(ChoiceWidth, ChoiceHeight), new Vector2(0, 110 - (n - 1) * (ChoiceHeight + 16)));
            // Each animated object has its own name: the keyed animations tell plays apart by it.
            var button = UIFactory.Button(slot, "Choice" + n, "", primary: n % 2 == 1);
            button.RectTransform.Stretch();
            button.SceneObject.AddComponent<CanvasGroup>();
            button.SceneObject.AddComponent(new Animator { Controller = Pops("Choice" + n) });
            button.SceneObject.FindChild("Label")!.AddComponent<TMPExtention>();
            button.SceneObject.SetActive(false);
            slot.SceneObject.SetActive(false);
        }
    }

    /// <summary>The likeability gauge "Like", hidden, at the top right of <paramref name="root"/>.</summary>
    public static IdolStoryLikeability Gauge(RectTransform root)
    {
        var like = UIFactory.Panel(root, "Like");
        like.RectTransform.Place(new Vector2(1, 1), new Vector2(300, 72), new Vector2(-UIStyle.SafeMargin, -UIStyle.SafeMargin));
        var title = UIFactory.Label(like.RectTransform, "title", "", UIStyle.SmallSize, UIStyle.TextOnDark, Alignment.MiddleLeft);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(190, 30), new Vector2(20, -6));
        title.SceneObject.AddComponent<TMPExtention>();
        var value = UIFactory.Label(like.RectTransform, "value", "", UIStyle.SmallSize, UIStyle.Primary, Alignment.MiddleRight);
        value.RectTransform.Place(new Vector2(1, 1), new Vector2(80, 30), new Vector2(-20, -6));
        value.FontStyle = FontStyle.Bold;
        var text = value.SceneObject.AddComponent<TMPExtention>();

        var track = RectTransform.Create("Bar", like.RectTransform).Place(new Vector2(0.5f, 0), new Vector2(260, 14), new Vector2(0, 14));
        var slider = UIFactory.Gauge(track, UIStyle.TextOnDark.WithAlpha(0.18f), UIStyle.Primary, 7);
        var gauge = like.SceneObject.AddComponent(new IdolStoryLikeability { slider = slider, Textvalue = text });
        like.SceneObject.SetActive(false);
        return gauge;
    }

    /// <summary>"Active" fades in (rising by <paramref name="rise"/> units when given), "InActive" fades out.</summary>
    static AnimatorController Fades(string name, float? rise)
    {
        var motion = new AnimatorController(name);
        motion.AddState(AnimationEventShortForms.Active, new PoseClip(Motion, (a, t) => Fade(a, Easing.OutCubic(t), rise)));
        motion.AddState(AnimationEventShortForms.InActive, new PoseClip(Motion, (a, t) => Fade(a, 1 - Easing.OutCubic(t), null)));
        return motion;
    }

    static void Fade(Animator animator, float shown, float? rise)
    {
        if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
        if (rise is { } by && animator.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, UIStyle.SafeMargin - by * (1 - shown));
    }

    /// <summary>A choice pops from 0.9 to its size while fading in, and shrinks away while fading out.</summary>
    static AnimatorController Pops(string name)
    {
        var motion = new AnimatorController(name);
        motion.AddState(AnimationEventShortForms.Active, new PoseClip(Motion, (a, t) => Pop(a, Easing.OutCubic(t))));
        motion.AddState(AnimationEventShortForms.InActive, new PoseClip(Motion, (a, t) => Pop(a, 1 - Easing.OutCubic(t))));
        return motion;
    }

    static void Pop(Animator animator, float shown)
    {
        animator.Transform.LocalScale = new Vector3(0.9f + 0.1f * shown, 0.9f + 0.1f * shown, 1);
        if (animator.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
    }
}
