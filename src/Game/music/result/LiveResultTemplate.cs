/*
 * Builds the performance result screen in code and wires it to LiveResult, which later runs it.
 * Build makes the result panel and the critics' popup as siblings under an inactive root, stores
 * the parts LiveResult needs in its fields and returns the screen still inactive. Activating it
 * opens the critics; their continue control leads to NextResult, which shows the panel and the
 * success banner, and the banner's end brings Next on. The helpers make the digit board, banner,
 * slot sparkle and keyed labels, and CountBoard is also open to other callers.
 */
using System.Numerics;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The performance result screen as an object tree: its own critics' review, and the result panel with the audience
/// counter, the row of member slots and Next; the production hub holds it.
/// </summary>
public static class LiveResultTemplate
{
    public const string Name = "LiveResult";
    public const string TitleKey = "LiveResult_Title", AudienceKey = "LiveResult_Audience", NextKey = "LiveResult_Next", SuccessKey = "LiveResult_Success";
    /// <summary>
    /// Eight places match LiveResult_Count.Largest, 99,999,999. Digits fills from the right, so
    /// with fewer places a large number would lose its leading digits.
    /// </summary>
    public const int AudiencePlaces = 8;
    /// <summary>
    /// Slots of this width fit the rows of PerformanceRules.Panel: four take 4 * 120 + 3 * 30 = 570
    /// of 650, and six take 6 * 120 + 5 * 5 = 745 of 770.
    /// </summary>
    public const float SlotWidth = 120;
    /// <summary>The panel scales up and fades in over this many seconds as the settlement starts.</summary>
    const float PanelRise = 0.3f;
    /// <summary>The success banner shows this long before Next takes its place.</summary>
    const float BannerTime = 1.2f;

    public static LiveResult Build(SceneObject root)
    {
        // Awake hands NextResult to the critics' popup, which is assigned only near the end of
        // this method, so the root must stay inactive while the tree is built.
        root.SetActive(false);
        var rect = ((RectTransform)root.Transform).Stretch();
        var screen = root.AddComponent<LiveResult>();

        var result = RectTransform.Create("Result", rect).Stretch();
        // The dim keeps clicks from what lies behind the result.
        result.SceneObject.AddComponent<Image>().Color = UIStyle.ModalDim;
        // No members are known yet; zero falls in the case for up to four, giving a 710 by 465
        // panel.
        var size = PerformanceRules.Panel(0);
        var panel = UIFactory.Panel(result, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(size.PanelWidth, size.PanelHeight));
        // The opening clip fades the panel through this group; without it the panel would only
        // scale.
        panel.SceneObject.AddComponent<CanvasGroup>();
        var frame = panel.RectTransform;

        var title = Keyed(UIFactory.Label(frame, "Title", "", UIStyle.HeadingSize, UIStyle.TextOnDark, Alignment.MiddleCenter), TitleKey);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(size.GridWidth, 44), new Vector2(0, -12));

        var caption = Keyed(UIFactory.Label(frame, "AudienceTitle", "", UIStyle.BodySize, UIStyle.TextOnDark.WithAlpha(0.8f), Alignment.MiddleRight), AudienceKey);
        caption.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(200, ScoreBoardDigits.Height), new Vector2(-130, -64));
        screen.AudienceCount = AudienceBoard(frame);

        screen.FanTitle = UIFactory.Label(frame, "FanTitle", "", UIStyle.SmallSize, UIStyle.Money, Alignment.MiddleCenter).SceneObject.AddComponent<TMPExtention>();
        ((RectTransform)screen.FanTitle.Transform).Place(new Vector2(0.5f, 1), new Vector2(size.GridWidth, 24), new Vector2(0, -102));

        var grid = RectTransform.Create("IdolGrid", frame).Place(new Vector2(0.5f, 0.5f), new Vector2(size.GridWidth, size.GridHeight), new Vector2(0, -30));
        var row = grid.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = size.Spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ControlChildWidth = row.ControlChildHeight = false;

        // The slot hangs from the frame and not from the grid, so the row's layout does not count
        // this pattern, which is kept hidden.
        var slot = ConcertSlotTemplate.Build(frame, "IdolSlotItem", SlotWidth);
        // Each slot's icon turns round as it is revealed, and its sparkle plays with the panel.
        slot.IdolIcon!.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Sparkle((RectTransform)slot.Transform);
        slot.SceneObject.SetActive(false);

        // No click handler is bound here. LiveResult adds it once every save and the grant have
        // been counted, so an earlier click does nothing.
        var next = UIFactory.Button(frame, "Next", "", primary: true);
        next.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(220, 52), new Vector2(0, 16));
        // The root is inactive, so the search has to include inactive objects; a null label would
        // make Keyed throw.
        Keyed(next.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!, NextKey);

        (screen.Result, screen.RT, screen.GridRT, screen.HLG, screen.IdolGrid, screen.IdolSlotItem, screen.NextButton) =
            (result.SceneObject, frame, grid, row, grid, slot.SceneObject, next);
        screen.Success = SuccessBanner(frame, next.SceneObject);
        screen.ParticleAni = frame.SceneObject.AddComponent(new PlayParticlceAni { Particle = new() });
        var motion = new AnimatorController(Name);
        // SetInit plays this state by name. Halfway through, the eased value is 0.875, so the
        // panel stands at scale 0.9875 and alpha 0.875.
        motion.AddState(LiveResult.PlayState, new PoseClip(PanelRise, (panel, t) =>
        {
            float shown = Easing.OutCubic(t);
            panel.Transform.LocalScale = new Vector3(0.9f + 0.1f * shown, 0.9f + 0.1f * shown, 1);
            if (panel.GetComponent<CanvasGroup>() is { } group) group.Alpha = shown;
        }));
        screen.m_ani = frame.SceneObject.AddComponent(new Animator { Controller = motion });
        result.SceneObject.SetActive(false);

        // The popup sits beside the result, which is still hidden while the critics show. Its
        // parent is the root, and a popup that closes through its animation deactivates its
        // parent, so NextResult hides the popup directly to keep the screen up.
        screen.ASP = AlbumScorePopupTemplate.Build(RectTransform.Create(AlbumScorePopupTemplate.Name, rect).SceneObject);
        return screen;
    }

    static LiveResult_Count AudienceBoard(RectTransform frame)
    {
        var count = CountBoard(frame, "AudienceCount", AudiencePlaces);
        var board = (RectTransform)count.Transform;
        // Only the position changes; the size worked out from the digit places is passed back in.
        board.Place(new Vector2(0.5f, 1), board.SizeDelta, new Vector2(90, -64));
        return count;
    }

    /// <summary>A score-board number of so many digit places, showing 0; the caller places it.</summary>
    public static LiveResult_Count CountBoard(RectTransform parent, string name, int placeCount)
    {
        const float gap = 2;
        // There is one gap fewer than there are places: eight places need eight digit widths and 7
        // * 2 = 14 for the gaps.
        var board = RectTransform.Create(name, parent)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(placeCount * ScoreBoardDigits.Width + (placeCount - 1) * gap, ScoreBoardDigits.Height));
        var places = board.SceneObject.AddComponent<HorizontalLayoutGroup>();
        places.Spacing = gap;
        places.ControlChildWidth = places.ControlChildHeight = false;
        var count = board.SceneObject.AddComponent<LiveResult_Count>();
        // The order is the lookup: Digits returns sprite indexes, so digit n must sit at index n
        // and the blank at 10.
        foreach (char digit in "0123456789") count.Image.Add(ScoreBoardDigits.Sprites[digit]);
        count.Image.Add(ScoreBoardDigits.Blank);
        for (int place = 0; place < placeCount; place++)
        {
            var image = RectTransform.Create("Place" + place, board).SceneObject.AddComponent<Image>();
            image.RectTransform.SizeDelta = new Vector2(ScoreBoardDigits.Width, ScoreBoardDigits.Height);
            count.List.Add(image);
        }
        // Runs after both lists are filled, because SetCount loops over the places and skips
        // sprites that are missing. It leaves blanks with a single 0 on the right.
        count.SetCount(0);
        return count;
    }

    /// <summary>A banner where Next will be: it pops up, holds, and at its end makes way for Next.</summary>
    static SceneObject SuccessBanner(RectTransform frame, SceneObject next)
    {
        // The banner needs this holder because LiveSuccessReciver.End deactivates its object's
        // parent; placed straight on the frame, it would take the whole panel away.
        var holder = RectTransform.Create("Success", frame).Place(new Vector2(0.5f, 0), new Vector2(360, 52), new Vector2(0, 16));
        var banner = Keyed(UIFactory.Label(holder, "Banner", "", UIStyle.HeadingSize, UIStyle.Money, Alignment.MiddleCenter), SuccessKey);
        banner.RectTransform.Stretch();
        banner.FontStyle = FontStyle.Bold;
        banner.SceneObject.AddComponent<CanvasGroup>();
        var motion = new AnimatorController(SuccessKey);
        motion.AddState(LiveResult.PlayState, new PoseClip(BannerTime, (shown, t) =>
        {
            // Grows to 1.1 in the first quarter (0.3 s), shrinks to 1 by t = 0.4 (0.48 s), then
            // holds, as Min caps the shrink. At t = 0.325 the scale is 1.05.
            float pop = t < 0.25f ? Easing.OutCubic(t / 0.25f) * 1.1f : 1.1f - 0.1f * MathF.Min(1, (t - 0.25f) / 0.15f);
            shown.Transform.LocalScale = new Vector3(pop, pop, 1);
            if (shown.GetComponent<CanvasGroup>() is { } group) group.Alpha = MathF.Min(1, t * 4);
        })).Event(1, nameof(LiveSuccessReciver.End));
        // It plays each time the result shows it.
        motion.Layers[0].DefaultState = LiveResult.PlayState;
        banner.SceneObject.AddComponent(new Animator { Controller = motion });
        // Sits on the animator's object to receive the End event raised when the clip finishes,
        // which shows Next and hides the holder.
        banner.SceneObject.AddComponent(new LiveSuccessReciver { ONs = [next] });
        return holder.SceneObject;
    }

    static void Sparkle(RectTransform slot)
    {
        var at = RectTransform.Create("Sparkle", slot).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, -56));
        var effect = at.SceneObject.AddComponent<ParticleSystem>();
        // The burst waits to be played. At 60 a second for 0.4 s it emits about 24 particles, the
        // last gone roughly a second after the start.
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 0.4f;
        effect.RateOverTime = 60;
        effect.ShapeAngle = 180;
        effect.StartLifetime = 0.6f;
        effect.StartSpeed = 120;
        effect.StartSize = 8;
        effect.StartColor = UIStyle.Money;
        effect.ColorOverLifetime = new ColorOverLifetime(Color.White, Color.White.WithAlpha(0));
        at.SceneObject.AddComponent<UIParticle>();
    }

    static Label Keyed(Label label, string key)
    {
        // Labels are created with empty text and carry their key here; returning the same label
        // lets callers go on styling and placing it.
        label.SceneObject.AddComponent(new TMPExtention { Key = key });
        return label;
    }
}
