using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The talk queue of a story character who is not an idol: every animator of the character plays the gestures
/// alike, one after another, and an empty queue falls into a talking loop whose next end runs the callback.
/// </summary>
public sealed class IdolNPCController : Component, TriggerAni
{
    public const int TalkLayer = 1;
    public const float TriggerFade = 0.2f, EndFade = 0.05f;
    public const string NoneState = "None", Sing = "Sing";

    public readonly List<string> Stack = new();
    public string lasttriger = "";
    public readonly List<Animator> Animators = new();
    /// <summary>Runs when a talking loop ends the queue; a stop clears it.</summary>
    public Action? TalkCallback;

    /// <summary>The character's first animator leads: its animators may sit on the parts below it.</summary>
    public bool MovesOn(Animator animator) => Animators.Count > 0 && Animators[0] == animator;

    public void ResetTrigger(string key) { foreach (var a in Animators) a.ResetTrigger(key); }

    public void SetTrigger(string key) { foreach (var a in Animators) a.SetTrigger(key); }

    /// <summary>The fade is a fraction of the state's length.</summary>
    public void SetAnimationCrossFade(string aniname, float fade, int layer) { foreach (var a in Animators) a.CrossFade(aniname, fade, layer); }

    public void SetAnimationCrossFadeFixedTime(string aniname, float fade, int layer) { foreach (var a in Animators) a.CrossFadeInFixedTime(aniname, fade, layer); }

    public void ActiveTrigger(string s)
    {
        string last = lasttriger;
        // Set before the fade: entering the state moves the queue on at once, and must see this trigger as the last.
        lasttriger = s;
        if (last == s || last.Length == 0)
        {
            SetTrigger(s);
            SetAnimationCrossFade(s, TriggerFade, 0);
            return;
        }
        if (last.Contains(TalkTriggers.Talking, StringComparison.Ordinal))
            SetAnimationCrossFadeFixedTime(last + TalkTriggers.EndSuffix, EndFade, 0);
        SetTrigger(s);
    }

    public void SetTriggerAni(string s)
    {
        if (s == TalkTriggers.Talk) s = TalkTriggers.Talk1;
        Stack.Add(s);
        if (Stack.Count == 1) ActiveTrigger(s);
    }

    public void UpdateStack()
    {
        if (Stack.Count > 0) Stack.RemoveAt(0);
        if (Stack.Count > 0)
        {
            ActiveTrigger(Stack[0]);
            return;
        }
        if (lasttriger.Contains(TalkTriggers.Talking, StringComparison.Ordinal))
        {
            TalkCallback?.Invoke();
            return;
        }
        ActiveTrigger(lasttriger == TalkTriggers.Talk2 ? TalkTriggers.Talking2 : TalkTriggers.Talking1);
    }

    public void ForceTriggerReset()
    {
        foreach (var name in TalkTriggers.All.Append(Sing)) ResetTrigger(name);
        Stack.Clear();
        TalkAniStop();
        lasttriger = "";
    }

    public void TalkAniStop()
    {
        foreach (var a in Animators)
        {
            if (a.LayerCount <= TalkLayer) continue;
            a.CrossFade(NoneState, TriggerFade, TalkLayer);
            a.SetLayerWeight(TalkLayer, 0);
        }
        TalkCallback = null;
        lasttriger = "";
    }
}
