using System.Collections;
using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The characters of a talk scene, played together: each state goes to all of them, the first one tells when it has
/// played, and a talk is one of the six talk gestures, drawn anew each time so a scene does not repeat itself.
/// </summary>
public sealed class IdolPathController : Component
{
    public const string TalkPrefix = "Talk";
    public const int TalkGestures = 6;
    public const float Fade = 0.3f;

    /// <summary>The characters' animators; the first is the one whose state is watched.</summary>
    public readonly List<Animator> Anis = new();
    /// <summary>Turns per second of a turn to a heading.</summary>
    public float _rotatespeed = 0.7f;

    /// <summary>Stands the group up straight and plays a state on every character, then runs the callback once it has played.</summary>
    public void PlayAni(string s, Action? callback = null)
    {
        Transform.EulerAngles = new Vector3(0, Transform.EulerAngles.Y, 0);
        Play(s, callback);
    }

    /// <summary>One of the talk gestures, whatever talk is asked for.</summary>
    public void PlayTalk(string s, Action? callback = null) =>
        Play(TalkPrefix + Runtime.Random.Range(1, TalkGestures + 1).ToString(CultureInfo.InvariantCulture), callback);

    void Play(string state, Action? callback)
    {
        foreach (var a in Anis) a.CrossFadeInFixedTime(state, Fade, 0);
        StartRoutine(AniEndCallback(state, callback));
    }

    /// <summary>Waits until the first character has played the state to its end, or left it for another.</summary>
    public IEnumerator AniEndCallback(string s, Action? Callback = null)
    {
        if (Anis.Count == 0) yield break;
        var reference = Anis[0];
        if (!reference.GetCurrentAnimatorStateInfo(0).IsName(s))
            yield return Wait.Until(() => reference.GetCurrentAnimatorStateInfo(0).IsName(s));
        yield return Wait.Until(() => reference.GetCurrentAnimatorStateInfo(0) is var now && (now.NormalizedTime >= 1 || !now.IsName(s)));
        Callback?.Invoke();
    }
}
