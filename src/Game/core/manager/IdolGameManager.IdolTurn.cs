using IdolAgency.Game.Data;
using System.Collections;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Core;

/// <summary>An idol turning on the spot toward a target with its turning animation, optionally stepping onto it and gliding into place.</summary>
public partial class IdolGameManager
{
    public const string RotationSuffix = "_Rotation", MatchSuffix = "_MatchTransfrom";
    public const string IdleTurnState = "Idle_d", RotationState = "Rotation", RotationEnd = "RotationEnd", RotationParameter = "Rotation";
    const float TurnSettle = 0.3f, TurnFade = 0.1f, GlideTime = 0.5f;

    public Dictionary<string, SubCallbackData> RotationAniCallback = new();

    /// <summary>
    /// Turns the idol to the target's heading with its "Rotation" state; with <paramref name="Attach"/> it also steps
    /// onto the target's place as the state plays, with <paramref name="Match"/> it glides into place after.
    /// </summary>
    public void RotationAni(IdolObjData idol, Transform target, Action? callback, bool Attach, bool Match, bool force = false)
    {
        if (idol.Idol?.GetComponent<IdolSwitcherController>() is not { } body) return;
        string key = idol.Idol.Name + RotationSuffix;
        if (RotationAniCallback.ContainsKey(key)) RotateAniStop(idol, false);
        var record = new SubCallbackData { Callback = callback, Sub = Match, SubKey = Match ? idol.Idol.Name + MatchSuffix : "" };
        RotationAniCallback[key] = record;
        record.C = StartRoutine(rotationani(body, target, key, record, Attach, Match, force));
    }

    public void RotateAniStop(IdolObjData? idol, bool callback)
    {
        if (idol?.Idol is not { } o) return;
        if (o.GetComponent<IdolSwitcherController>() is { } body) body.RootMotions = IdolRootMotion.Pos;
        string key = o.Name + RotationSuffix;
        if (RotationAniCallback.Remove(key, out var record))
        {
            if (callback) record.Callback?.Invoke();
            StopRoutine(record.C);
            if (record.Sub) MatchTransfromObjStop(record.SubKey, false);
        }
        AnimationCallbackStop(key, false);
    }

    /// <summary>Every turn stops; the idols keep the root motion they have.</summary>
    public void RotateAniStopAll(bool callback)
    {
        var all = RotationAniCallback.ToList();
        RotationAniCallback.Clear();
        foreach (var (key, record) in all)
        {
            if (callback) record.Callback?.Invoke();
            StopRoutine(record.C);
            AnimationCallbackStop(key, false);
            if (record.Sub) MatchTransfromObjStop(record.SubKey, false);
        }
    }

    IEnumerator rotationani(IdolSwitcherController body, Transform target, string key, SubCallbackData record, bool Attach, bool Match, bool force)
    {
        var idol = body.Transform;
        Wait Unpaused() => Wait.Until(() => force || !Pause);
        body.RootMotions = IdolRootMotion.All;
        body.SetAnimationCrossFadeFixedTime(IdleTurnState, TurnFade);
        yield return Wait.Seconds(TurnSettle);
        yield return Unpaused();

        bool ended = false;
        float angle = MathUtil.DeltaAngle(idol.EulerAngles.Y, target.EulerAngles.Y);
        body.SetBool(RotationEnd, false);
        body.SetFloat(RotationParameter, angle);
        body.SetAnimation(RotationState, ignorefirst: true);
        if (body.IdolAnimator.Count == 0) yield break;
        // The body controller has no blend of turning clips by "Rotation", so the turn follows the state's progress
        // rather than its root motion; the steps of the clip still show.
        body.RootMotions = IdolRootMotion.Pos;
        var startAngles = idol.EulerAngles;
        void Progress(float x)
        {
            float t = MathUtil.Clamp01(x);
            if (Attach)
            {
                idol.Position += (target.Position - idol.Position) * t;
                var aim = target.EulerAngles;
                var now = idol.EulerAngles;
                idol.EulerAngles = new(MathUtil.LerpAngle(now.X, aim.X, t), MathUtil.LerpAngle(now.Y, aim.Y, t), MathUtil.LerpAngle(now.Z, aim.Z, t));
            }
            else idol.EulerAngles = startAngles with { Y = startAngles.Y + angle * t };
        }
        this.IdolAnimationCallbackNomalEvent(body.IdolAnimator[0], RotationState, () => ended = true, Progress, key, false, Attach, "");
        yield return Wait.Until(() => ended);
        yield return Unpaused();

        if (Attach)
        {
            idol.Position = target.Position;
            idol.Rotation = target.Rotation;
        }
        else idol.EulerAngles = startAngles with { Y = startAngles.Y + angle };
        if (Match)
        {
            MatchTransfromObj(idol, target, record.SubKey, GlideTime, () =>
            {
                body.SetBool(RotationEnd, true);
                FinishTurn(key, record);
            });
            yield break;
        }
        body.SetBool(RotationEnd, true);
        yield return Wait.Seconds(TurnSettle);
        yield return Unpaused();
        body.RootMotions = IdolRootMotion.Pos;
        FinishTurn(key, record);
    }

    void FinishTurn(string key, SubCallbackData record)
    {
        if (!RotationAniCallback.TryGetValue(key, out var current) || current != record) return;
        RotationAniCallback.Remove(key);
        record.Callback?.Invoke();
    }
}
