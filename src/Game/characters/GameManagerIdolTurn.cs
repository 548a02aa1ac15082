/*
 * Turns an idol's body to a target's heading as a routine driven by the progress of its turning
 * animation state. RotationAni registers a SubCallbackData under the idol's name plus a suffix and
 * starts the routine; that record in RotationAniCallback marks the turn as running, so one idol
 * has at most one. The routine settles into the idle turn state, plays the rotation state, then
 * fixes the final pose and either finishes or hands over to a glide. FinishTurn ends a turn that
 * ran through, RotateAniStop one cut short.
 */
using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>An idol turning on the spot toward a target with its turning animation, optionally stepping onto it and gliding into place.</summary>
public static class GameManagerIdolTurn
{
    const float TurnSettle = 0.3f, TurnFade = 0.1f, GlideTime = 0.5f;

    extension(IdolGameManager game)
    {
        /// <summary>
        /// Turns the idol to the target's heading with its "Rotation" state; with <paramref name="Attach"/> it also steps
        /// onto the target's place as the state plays, with <paramref name="Match"/> it glides into place after.
        /// </summary>
        public void RotationAni(IdolObjData idol, Transform target, Action? callback, bool Attach, bool Match, bool force = false)
        {
            if (idol.Idol?.GetComponent<IdolSwitcherController>() is not { } body) return;
            string key = idol.Idol.Name + IdolGameManager.RotationSuffix;
            // A turn already running for this idol is dropped without its callback, so only the
            // newest caller hears of an end.
            if (game.RotationAniCallback.ContainsKey(key)) game.RotateAniStop(idol, false);
            var record = new SubCallbackData { Callback = callback, Sub = Match, SubKey = Match ? idol.Idol.Name + IdolGameManager.MatchSuffix : "" };
            game.RotationAniCallback[key] = record;
            record.C = game.StartRoutine(rotationani(game, body, target, key, record, Attach, Match, force));
        }

        public void RotateAniStop(IdolObjData? idol, bool callback)
        {
            if (idol?.Idol is not { } o) return;
            if (o.GetComponent<IdolSwitcherController>() is { } body) body.RootMotions = IdolRootMotion.Pos;
            string key = o.Name + IdolGameManager.RotationSuffix;
            // The record leaves the dictionary first, so FinishTurn no longer finds it and cannot
            // invoke the callback a second time.
            if (game.RotationAniCallback.Remove(key, out var record))
            {
                if (callback) record.Callback?.Invoke();
                game.StopRoutine(record.C);
                if (record.Sub) game.MatchTransfromObjStop(record.SubKey, false);
            }
            game.AnimationCallbackStop(key, false);
        }
    }

    static IEnumerator rotationani(IdolGameManager game, IdolSwitcherController body, Transform target, string key, SubCallbackData record, bool Attach, bool Match, bool force)
    {
        var idol = body.Transform;
        Wait Unpaused() => Wait.Until(() => force || !game.Pause);
        body.RootMotions = IdolRootMotion.All;
        body.SetAnimationCrossFadeFixedTime(IdolGameManager.IdleTurnState, TurnFade);
        yield return Wait.Seconds(TurnSettle);
        yield return Unpaused();

        bool ended = false;
        // The signed difference in heading: from 350 to 10 degrees gives 20, so halfway the idol
        // faces 360 and at the end 370, which is 10 again.
        float angle = MathUtil.DeltaAngle(idol.EulerAngles.Y, target.EulerAngles.Y);
        body.SetBool(IdolGameManager.RotationEnd, false);
        body.SetFloat(IdolGameManager.RotationParameter, angle);
        body.SetAnimation(IdolGameManager.RotationState, ignorefirst: true);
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
                // Each call closes the share t of the gap still left, not of the first gap: two
                // calls at 0.5 leave a quarter of it. Without Attach the angle is instead computed
                // from the fixed start angles.
                idol.Position += (target.Position - idol.Position) * t;
                var aim = target.EulerAngles;
                var now = idol.EulerAngles;
                idol.EulerAngles = new(MathUtil.LerpAngle(now.X, aim.X, t), MathUtil.LerpAngle(now.Y, aim.Y, t), MathUtil.LerpAngle(now.Z, aim.Z, t));
            }
            else idol.EulerAngles = startAngles with { Y = startAngles.Y + angle * t };
        }
        game.IdolAnimationCallbackNomalEvent(body.IdolAnimator[0], IdolGameManager.RotationState, () => ended = true, Progress, key, false, Attach, "");
        yield return Wait.Until(() => ended);
        yield return Unpaused();

        // Sets the end pose outright, so it does not depend on the last progress reported having
        // reached 1.
        if (Attach)
        {
            idol.Position = target.Position;
            idol.Rotation = target.Rotation;
        }
        else idol.EulerAngles = startAngles with { Y = startAngles.Y + angle };
        // The record stays registered during the glide, so RotateAniStop can still end it through
        // SubKey; the turn's callback waits for the glide's end.
        if (Match)
        {
            game.MatchTransfromObj(idol, target, record.SubKey, GlideTime, () =>
            {
                body.SetBool(IdolGameManager.RotationEnd, true);
                FinishTurn(game, key, record);
            });
            yield break;
        }
        body.SetBool(IdolGameManager.RotationEnd, true);
        yield return Wait.Seconds(TurnSettle);
        yield return Unpaused();
        body.RootMotions = IdolRootMotion.Pos;
        FinishTurn(game, key, record);
    }

    static void FinishTurn(IdolGameManager game, string key, SubCallbackData record)
    {
        // Compares the record as well as the key, since a newer turn of the same idol uses the
        // same key. Removing it before the callback lets that callback start another turn without
        // stopping this one.
        if (!game.RotationAniCallback.TryGetValue(key, out var current) || current != record) return;
        game.RotationAniCallback.Remove(key);
        record.Callback?.Invoke();
    }
}
