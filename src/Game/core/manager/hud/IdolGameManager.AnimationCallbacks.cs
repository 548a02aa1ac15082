/*
 * Gives the manager the watched-animation calls by handing them unchanged to one
 * AnimationCallbackTable, made on first use and reused afterwards. The table receives the manager
 * itself and two actions that show and hide the dim cover, so the records and the dim count are
 * read from the table and not kept here.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>Watched animations in the game: panels opening and closing under the dim cover, idols' body plays.</summary>
public partial class IdolGameManager : AnimationEventExtension
{
    AnimationCallbackTable? animationCallbacks;

    /// <summary>
    /// PowerDim is looked up when an action runs, not when the table is made; while it is null the
    /// action does nothing.
    /// </summary>
    AnimationCallbackTable AnimationCallbacks => animationCallbacks ??=
        new AnimationCallbackTable(this, () => PowerDim?.SetActive(true), () => PowerDim?.SetActive(false));

    public Dictionary<string, WatchedAnimation> AnimationCallbackDatas => AnimationCallbacks.AnimationCallbackDatas;
    public int dimcount => AnimationCallbacks.dimcount;

    public virtual bool AnimationCallback(Animator AT, string Aniname, Action? Callback, Action<float>? NomalEvent, string key, bool disable, bool Dim,
        float anispeed, float fade, bool enable, bool Cross, string findaniname, bool lastevent) =>
        AnimationCallbacks.AnimationCallback(AT, Aniname, Callback, NomalEvent, key, disable, Dim, anispeed, fade, enable, Cross, findaniname, lastevent);

    public virtual void AnimationCallbackStop(string key, bool callback) => AnimationCallbacks.AnimationCallbackStop(key, callback);

    public virtual void AnimationCallbackDataReset(PublicCallbackData data, bool callback) => AnimationCallbacks.AnimationCallbackDataReset(data, callback);
}
