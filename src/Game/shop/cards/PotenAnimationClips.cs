using System.Numerics;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The motions of the potential reveal: the cards flying in and turning over (one large card, or six in two rows), the
/// closing swell that brings the end button, the stat pop-up's pulse and the burst over the stat rows. The animation
/// events call the reveal's operations by name.
/// </summary>
public static class PotenAnimationClips
{
    public const float OneCardLength = 2.6f, MultiCardLength = 3.4f, CloseLength = 1.2f, PopupLength = 0.6f, BurstLength = 0.7f;
    const float SingleScale = 1.3f, FlyFrom = -420, GlowSwell = 0.15f, PopGrowth = 0.12f;
    static readonly Vector2 SinglePlace = new(10, 40);

    /// <summary>Where card k of six stands: three across, two rows, left of the stat rows.</summary>
    public static Vector2 MultiPlace(int k) => new(-160 + k % 3 * 170, k < 3 ? 126 : -126);

    public static AnimatorController Controller()
    {
        var motion = new AnimatorController("PotenAnimation");
        motion.AddParameter(KQ_PotenAnimation.NextTrigger, AnimatorParameterType.Trigger);
        motion.AddState(KQ_PotenAnimation.OneCardState, new PoseClip(OneCardLength, (a, t) => Cards(a, t, multi: false)))
            .Event(0.08f, nameof(KQ_PotenAnimation.Card01SoundPlay))
            .Event(0.4f, nameof(KQ_PotenAnimation.Card02SoundPlay))
            .Event(0.7f, nameof(KQ_PotenAnimation.ActiveStat))
            .Event(1, nameof(KQ_PotenAnimation.AniEnd));
        motion.AddState(KQ_PotenAnimation.MultiCardState, new PoseClip(MultiCardLength, (a, t) => Cards(a, t, multi: true)))
            .Event(0.05f, nameof(KQ_PotenAnimation.Card01SoundPlay))
            .Event(0.6f, nameof(KQ_PotenAnimation.Card02SoundPlay))
            .Event(0.75f, nameof(KQ_PotenAnimation.ActiveStat))
            .Event(1, nameof(KQ_PotenAnimation.AniEnd));
        motion.AddState(KQ_PotenAnimation.CloseState, new PoseClip(CloseLength, Close))
            .Event(0.05f, nameof(KQ_PotenAnimation.Happy));
        return motion;
    }

    /// <summary>
    /// Each shown card flies up from below, grows to its place and pops once more as it is revealed; a draw of one shows
    /// the first card alone and larger.
    /// </summary>
    static void Cards(Animator reveal, float t, bool multi)
    {
        int shown = multi ? KQ_PotenAnimation.MaxCards : 1;
        for (int k = 0; k < KQ_PotenAnimation.MaxCards; k++)
        {
            if (reveal.SceneObject.Find("Canvas/Ani" + (k + 1)) is not { Transform: RectTransform slot } card) continue;
            var group = card.GetComponent<CanvasGroup>();
            if (k >= shown)
            {
                if (group != null) group.Alpha = 0;
                continue;
            }
            float start = multi ? 0.04f + k * 0.07f : 0.05f, length = multi ? 0.2f : 0.25f;
            float arrive = MathUtil.Clamp01((t - start) / length);
            float turn = MathUtil.Clamp01((t - (multi ? 0.58f : 0.36f)) / 0.1f);
            var place = multi ? MultiPlace(k) : SinglePlace;
            float scale = (multi ? 1 : SingleScale) * (0.4f + 0.6f * Easing.Evaluate(Ease.OutBack, arrive));
            float pop = 1 + PopGrowth * MathF.Sin(turn * MathF.PI);
            slot.AnchoredPosition = new Vector2(place.X, FlyFrom + (place.Y - FlyFrom) * Easing.OutCubic(arrive));
            slot.LocalScale = new Vector3(scale * pop, scale * pop, 1);
            if (group != null) group.Alpha = arrive;
        }
    }

    /// <summary>The glow behind the cards swells while she laughs; at the end the button that closes the reveal shows.</summary>
    static void Close(Animator reveal, float t)
    {
        float swell = Easing.OutCubic(t);
        if (reveal.SceneObject.Find("Canvas/" + PotenAnimationTemplate.GlowName) is { } glow)
        {
            glow.Transform.LocalScale = new Vector3(1 + GlowSwell * swell, 1 + GlowSwell * swell, 1);
            if (glow.GetComponent<Image>() is { } image) image.Color = UIStyle.Stars.WithAlpha(PotenAnimationTemplate.GlowAlpha + 0.22f * swell);
        }
        reveal.SceneObject.Find(PotenAnimationTemplate.EndButtonPath)?.SetActive(t >= 1);
    }

    /// <summary>The "+" beside a row flares and fades as its bar completes.</summary>
    public static AnimatorController PopupController()
    {
        var motion = new AnimatorController("PotenExpPopup");
        motion.AddState(KQ_PotenAnimation.EndState, new PoseClip(PopupLength, (a, t) =>
        {
            float up = t < 0.3f ? t / 0.3f : 1 - (t - 0.3f) / 0.7f;
            a.Transform.LocalScale = new Vector3(1 + 0.4f * up, 1 + 0.4f * up, 1);
            if (a.GetComponent<CanvasGroup>() is { } group) group.Alpha = up;
        }));
        return motion;
    }

    /// <summary>The burst over the stat rows: a star that grows and fades once; hidden as a template.</summary>
    public static SceneObject Burst(RectTransform screen)
    {
        var burst = RectTransform.Create("Boom", screen).Place(new Vector2(0.5f), new Vector2(72, 72));
        var star = burst.SceneObject.AddComponent<Image>();
        star.Sprite = Sprite.Icon("star");
        star.Color = UIStyle.Money;
        star.RaycastTarget = false;
        burst.SceneObject.AddComponent<CanvasGroup>();
        var motion = new AnimatorController("PotenBoom");
        var play = motion.AddState("Play", new PoseClip(BurstLength, (a, t) =>
        {
            float grow = Easing.OutCubic(t);
            a.Transform.LocalScale = new Vector3(0.4f + 0.9f * grow, 0.4f + 0.9f * grow, 1);
            if (a.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1 - t;
        }));
        motion.Layers[0].DefaultState = play.Name;
        burst.SceneObject.AddComponent(new Animator { Controller = motion });
        burst.SceneObject.SetActive(false);
        return burst.SceneObject;
    }
}
