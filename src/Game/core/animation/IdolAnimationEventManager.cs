using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// The watched animations of a scene that runs without the game manager (the first-run intro, the story viewer):
/// the same plays and ends, keeping only the dim count, since such scenes show no dim cover.
/// </summary>
public class IdolAnimationEventManager : Component, AnimationEventExtension
{
    AnimationCallbackTable? table;

    AnimationCallbackTable Table => table ??= new AnimationCallbackTable(this);

    public Dictionary<string, WatchedAnimation> AnimationCallbackDatas => Table.AnimationCallbackDatas;
    public int dimcount => Table.dimcount;

    public virtual bool AnimationCallback(Animator AT, string Aniname, Action? Callback, Action<float>? NomalEvent, string key, bool disable, bool Dim,
        float anispeed, float fade, bool enable, bool Cross, string findaniname, bool lastevent) =>
        Table.AnimationCallback(AT, Aniname, Callback, NomalEvent, key, disable, Dim, anispeed, fade, enable, Cross, findaniname, lastevent);

    public virtual void AnimationCallbackStop(string key, bool callback) => Table.AnimationCallbackStop(key, callback);

    public virtual void AnimationCallbackDataReset(PublicCallbackData data, bool callback) => Table.AnimationCallbackDataReset(data, callback);
}
