using System.Collections;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>A watched animation's entry: the caller's callback, and what its start owes back whatever way it ends.</summary>
public sealed class WatchedAnimation : PublicCallbackData
{
    /// <summary>The dim this play raised; given back once, on any end, so the overlay never outlives its plays.</summary>
    public Action? Release;
    /// <summary>Switches the panel off after "InActive"; only when the play ends with its callback.</summary>
    public Action? Deactivate;
}

/// <summary>
/// The watched animations of one provider: each plays a state, follows it frame by frame on the owner's routines and
/// ends once, by playing through, by a stop or by a newer play under its key. A newer play stops the earlier
/// watcher and releases its dim; the earlier callback runs then only when the newer play asks for it (lastevent), so
/// no caller hears of an end twice and a panel reopened while closing is not switched off by the old close.
/// </summary>
public sealed class AnimationCallbackTable(Component owner, Action? dimShown = null, Action? dimHidden = null)
{
    public readonly Dictionary<string, WatchedAnimation> AnimationCallbackDatas = new();

    /// <summary>Plays that asked for the dim and have not ended yet.</summary>
    public int dimcount { get; private set; }

    public bool AnimationCallback(Animator AT, string Aniname, Action? Callback, Action<float>? NomalEvent, string key, bool disable, bool Dim,
        float anispeed, float fade, bool enable, bool Cross, string findaniname, bool lastevent)
    {
        if (AnimationCallbackDatas.Remove(key, out var replaced)) AnimationCallbackDataReset(replaced, lastevent);
        var entry = new WatchedAnimation { Callback = Callback };
        if (Dim)
        {
            dimShown?.Invoke();
            dimcount++;
            entry.Release = () =>
            {
                dimcount = Math.Max(0, dimcount - 1);
                if (dimcount == 0) dimHidden?.Invoke();
            };
        }
        if (disable) entry.Deactivate = () => { if (!AT.IsDestroyed) AT.SceneObject.SetActive(false); };
        if (enable)
        {
            AT.Enabled = true;
            AT.Rebind();
        }
        if (Cross) AT.CrossFadeInFixedTime(Aniname, fade, 0);
        else AT.Play(Aniname, 0, 0);
        AT.Speed = anispeed;
        AnimationCallbackDatas[key] = entry;
        entry.C = owner.StartRoutine(AniCallback(AT, string.IsNullOrEmpty(findaniname) ? Aniname : findaniname, NomalEvent, key, enable, entry));
        return true;
    }

    public void AnimationCallbackStop(string key, bool callback)
    {
        if (key.Length == 0)
        {
            var all = AnimationCallbackDatas.Values.ToList();
            AnimationCallbackDatas.Clear();
            foreach (var entry in all) AnimationCallbackDataReset(entry, callback);
        }
        else if (AnimationCallbackDatas.Remove(key, out var entry)) AnimationCallbackDataReset(entry, callback);
    }

    public void AnimationCallbackDataReset(PublicCallbackData data, bool callback)
    {
        owner.StopRoutine(data.C);
        data.C = null;
        if (callback) data.Callback?.Invoke();
        if (data is not WatchedAnimation watched) return;
        var release = watched.Release;
        watched.Release = null;
        release?.Invoke();
        if (callback) watched.Deactivate?.Invoke();
    }

    IEnumerator AniCallback(Animator AT, string name, Action<float>? NomalEvent, string key, bool enable, WatchedAnimation entry)
    {
        bool Live() => !AT.IsDestroyed && AT.IsActiveAndEnabled;
        AnimatorStateInfo kept = default;
        bool seen = false;
        while (true)
        {
            var current = AT.GetCurrentAnimatorStateInfo(0);
            var next = AT.GetNextAnimatorStateInfo(0);
            if (current.IsName(name)) (kept, seen) = (current, true);
            else if (next.IsName(name)) (kept, seen) = (next, true);
            if (seen) break;
            yield return null;
            if (!Live()) goto Finish;
        }
        while (kept.NormalizedTime < 1)
        {
            var current = AT.GetCurrentAnimatorStateInfo(0);
            var next = AT.GetNextAnimatorStateInfo(0);
            if (current.IsName(name)) kept = current;
            else if (next.IsName(name)) kept = next;
            NomalEvent?.Invoke(kept.NormalizedTime);
            yield return null;
            if (!Live()) goto Finish;
        }
    Finish:
        if (enable && !AT.IsDestroyed) AT.Enabled = false;
        entry.C = null;
        // Only this play's own entry: a newer one under the key has already stopped this watcher.
        if (AnimationCallbackDatas.TryGetValue(key, out var stored) && stored == entry) AnimationCallbackStop(key, true);
    }
}
