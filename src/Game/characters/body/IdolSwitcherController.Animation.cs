namespace IdolAgency.Game.Characters;

/// <summary>Animation calls reach every animator of the body, the body's own first, then the added ones.</summary>
public partial class IdolSwitcherController
{
    AnimatorStateInfo CurrentAni, NextAni;
    AnimatorTransitionInfo Trans;

    IEnumerable<Animator> Animators => IdolAnimator.Concat(AddIdolAnimator);

    /// <summary>The navigation layer follows the animators that parts add to the body, and lets go of those taken away.</summary>
    public event Action<Animator>? AnimatorAddEvent, AnimatorRemoveEvent;

    /// <summary>An added part's animator follows the body's animation calls from now on.</summary>
    public void AddAnimator(Animator animator)
    {
        if (AddIdolAnimator.Contains(animator)) return;
        AddIdolAnimator.Add(animator);
        AnimatorAddEvent?.Invoke(animator);
    }

    public void RemoveAnimator(Animator animator)
    {
        if (AddIdolAnimator.Remove(animator)) AnimatorRemoveEvent?.Invoke(animator);
    }

    public void SetFloat(string key, float value) { foreach (var a in Animators) a.SetFloat(key, value); }
    public void SetBool(string key, bool value) { foreach (var a in Animators) a.SetBool(key, value); }
    public void SetInteger(string key, int value) { foreach (var a in Animators) a.SetInteger(key, value); }
    public virtual void SetTrigger(string key) { foreach (var a in Animators) a.SetTrigger(key); }
    public virtual void ResetTrigger(string key) { foreach (var a in Animators) a.ResetTrigger(key); }
    public void Rebind() { foreach (var a in Animators) a.Rebind(); }

    public void SetAnimation(string aniname, bool ignorefirst = false)
    {
        CurrentAnimationName = aniname;
        for (int k = ignorefirst ? 1 : 0; k < IdolAnimator.Count; k++) IdolAnimator[k].Play(aniname, 0);
        foreach (var a in AddIdolAnimator) a.Play(aniname, 0);
    }

    /// <summary>Fades as a fraction of the current state's length.</summary>
    public void SetAnimationCrossFade(string aniname, float fade, int layer = 0, bool firstonly = false, bool ignorefirst = false) =>
        CrossFade(aniname, layer, firstonly, ignorefirst, a => a.CrossFade(aniname, fade, layer));

    public void SetAnimationCrossFadeFixedTime(string aniname, float fade, int layer = 0, bool firstonly = false, bool ignorefirst = false) =>
        CrossFade(aniname, layer, firstonly, ignorefirst, a => a.CrossFadeInFixedTime(aniname, fade, layer));

    void CrossFade(string aniname, int layer, bool firstonly, bool ignorefirst, Action<Animator> fade)
    {
        foreach (var a in AddIdolAnimator) fade(a);
        if (layer == 0) CurrentAnimationName = aniname;
        if (firstonly)
        {
            if (IdolAnimator.Count > 0) fade(IdolAnimator[0]);
            return;
        }
        for (int k = ignorefirst ? 1 : 0; k < IdolAnimator.Count; k++) fade(IdolAnimator[k]);
    }

    public void SetAnimationNomalrize(string aniname, float nomal, int layer = 0)
    {
        CurrentAnimationName = aniname;
        foreach (var a in Animators) a.Play(aniname, layer, nomal);
    }

    /// <summary>Keeps the main animator's state, fade and next state, so a change that restarts it can resume there.</summary>
    public virtual void SaveAniInfo()
    {
        if (IdolAnimator.Count == 0) return;
        var main = IdolAnimator[0];
        CurrentAni = main.GetCurrentAnimatorStateInfo(0);
        Trans = main.GetAnimatorTransitionInfo(0);
        NextAni = main.GetNextAnimatorStateInfo(0);
    }

    public void LoadAniInfo()
    {
        if (IdolAnimator.Count == 0 || CurrentAni.State == null) return;
        var main = IdolAnimator[0];
        main.Play(CurrentAni.FullPath, 0, CurrentAni.NormalizedTime);
        main.Update(0);
        if (NextAni.State == null) return;
        if (Trans.DurationIsFixed) main.CrossFadeInFixedTime(NextAni.FullPath, Trans.Duration, 0, NextAni.NormalizedTime);
        else main.CrossFade(NextAni.FullPath, Trans.Duration, 0, NextAni.NormalizedTime);
        main.Update(0);
    }
}
