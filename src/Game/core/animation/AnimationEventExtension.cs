using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// Plays a named animator state and calls back once it has played through, keyed so a later call or a stop can end
/// it. The game manager offers it in the game; scenes without one carry an <see cref="IdolAnimationEventManager"/>.
/// Both hand these to one <see cref="AnimationCallbackTable"/>; the short forms are <see cref="AnimationEventShortForms"/>.
/// </summary>
public interface AnimationEventExtension
{
    /// <summary>
    /// Plays <paramref name="Aniname"/> on layer 0 and watches <paramref name="findaniname"/> (empty: the state played)
    /// until it has played through, then runs <paramref name="Callback"/>, releases the dim and, with
    /// <paramref name="disable"/>, switches the animator's object off.
    /// </summary>
    bool AnimationCallback(Animator AT, string Aniname, Action? Callback, Action<float>? NomalEvent, string key, bool disable, bool Dim,
        float anispeed, float fade, bool enable, bool Cross, string findaniname, bool lastevent);

    /// <summary>Ends the watched animations under the key (every one with an empty key), their callbacks run only when asked.</summary>
    void AnimationCallbackStop(string key, bool callback);

    void AnimationCallbackDataReset(PublicCallbackData data, bool callback);
}

/// <summary>The everyday forms of <see cref="AnimationEventExtension.AnimationCallback"/>, the same for every provider.</summary>
public static class AnimationEventShortForms
{
    public const string Active = "Active", InActive = "InActive";
    public const float Fade = 0.2f;

    public static bool AniActive(this AnimationEventExtension p, Animator AT) => p.AniActive(AT, null);

    public static bool AniActive(this AnimationEventExtension p, Animator AT, Action? Callback) =>
        p.AnimationCallback(AT, Active, Callback, null, AT.SceneObject.Name, false, true, 1, Fade, true, false, "", false);

    /// <summary>Without the dim, for panels that sit over an already dimmed screen.</summary>
    public static bool AniActive(this AnimationEventExtension p, Animator AT, bool dim) =>
        p.AnimationCallback(AT, Active, null, null, AT.SceneObject.Name, false, dim, 1, Fade, true, false, "", false);

    public static bool AniInActive(this AnimationEventExtension p, Animator AT) => p.AniInActive(AT, null, true);

    public static bool AniInActive(this AnimationEventExtension p, Animator AT, Action? Callback, bool lastevent) =>
        p.AnimationCallback(AT, InActive, Callback, null, AT.SceneObject.Name, true, true, 1, Fade, true, false, "", lastevent);

    public static bool IdolAnimationCallback(this AnimationEventExtension p, Animator AT, string Aniname, Action? Callback, string key, bool enable = true) =>
        p.AnimationCallback(AT, Aniname, Callback, null, key, false, false, 1, Fade, enable, false, "", false);

    public static bool IdolAnimationCrossFadeCallback(this AnimationEventExtension p, Animator AT, string Aniname, Action? Callback, string key,
        bool enable, bool cross, string findaniname, float fade) =>
        p.AnimationCallback(AT, Aniname, Callback, null, key, false, false, 1, fade, enable, cross, findaniname, false);

    public static bool IdolAnimationCallbackNomalEvent(this AnimationEventExtension p, Animator AT, string Aniname, Action? Callback,
        Action<float>? NomalEvent, string key, bool enable, bool cross, string findaniname) =>
        p.AnimationCallback(AT, Aniname, Callback, NomalEvent, key, false, false, 1, Fade, enable, cross, findaniname, false);

    public static bool IdolAnimationCrossFadeCallbackNomalEvent(this AnimationEventExtension p, Animator AT, string Aniname, Action? Callback,
        Action<float>? NomalEvent, string key, bool enable, bool cross, string findaniname) =>
        p.IdolAnimationCallbackNomalEvent(AT, Aniname, Callback, NomalEvent, key, enable, cross, findaniname);

    public static bool AnimationCallback(this AnimationEventExtension p, Animator AT, string Aniname, Action? Callback, string key,
        bool disable, bool Dim, bool enable, float anispeed, bool Cross, string findaniname) =>
        p.AnimationCallback(AT, Aniname, Callback, null, key, disable, Dim, anispeed, Fade, enable, Cross, findaniname, false);
}
