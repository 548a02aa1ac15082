/*
 * Runs short animations as routines, recorded in dictionaries under a caller's key so they can be
 * stopped or replaced. ClickAni pulses a scale and remembers the one to restore; turns, moves and
 * glides go through Keyed, which frees the key, registers a record and starts the routine with it.
 * Timed and matchtransfromobj advance frame by frame and end in Finish, which acts only while that
 * record still holds the key. A stopped pulse restores its scale and runs its callback; the other
 * kinds stay where they are and run theirs on request.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>A press pulse on a button: the scale it had when it started, so any end puts it back.</summary>
public sealed class CoroutineAnimation
{
    public Routine? C;
    public Vector3 OriginSize;
    public Transform? Target;
    public Action? Callback;
}

/// <summary>
/// Small animations any feature starts on an object and stops by a key: a press pulse, a timed turn or move, a
/// glide onto another object. A start under a key in use stops the running one first.
/// </summary>
public partial class IdolGameManager
{
    /// <summary>
    /// ClickMin is a fraction of the starting X scale, ClickStep the seconds between steps,
    /// ClickRate the factor the height changes by in one step.
    /// </summary>
    public const float ClickMin = 0.8f, ClickStep = 0.01f, ClickRate = 1.1f;

    public Dictionary<string, CoroutineAnimation> CoroutineDatas = new();
    /// <summary>
    /// Each kind has its own table, so one key can hold a turn, a move and a glide at once.
    /// </summary>
    public Dictionary<string, PublicCallbackData> RotationObjCallback = new();
    public Dictionary<string, PublicCallbackData> MoveObjCallback = new();
    public Dictionary<string, PublicCallbackData> MatchTransfromCallback = new();

    /// <summary>Squeezes, stretches and settles the object, then gives it back its scale and runs the callback.</summary>
    public void ClickAni(Transform t, string key, Action? Callback, float maxsize)
    {
        // Stopping first restores the scale of a pulse already running on this object under the
        // key, so OriginSize is not read half-squeezed.
        ClickAniStop(key);
        var data = new CoroutineAnimation { Target = t, OriginSize = t.LocalScale, Callback = Callback };
        CoroutineDatas[key] = data;
        data.C = StartRoutine(ClickAnimation(t, key, maxsize, ClickMin));
    }

    /// <summary>
    /// An empty key stops every running pulse, and an unknown key does nothing. Callbacks run even
    /// when the pulse is cut short.
    /// </summary>
    public void ClickAniStop(string key)
    {
        if (key.Length == 0)
        {
            // Copied and emptied before the loop, since a callback may start a new pulse and
            // change the table.
            var all = CoroutineDatas.Values.ToList();
            CoroutineDatas.Clear();
            foreach (var data in all) CoroutineDataReset(data);
        }
        else if (CoroutineDatas.Remove(key, out var data)) CoroutineDataReset(data);
    }

    public void CoroutineDataReset(CoroutineAnimation data)
    {
        StopRoutine(data.C);
        data.C = null;
        // The scale goes back before the callback runs, so the callback sees the object at its
        // resting size.
        if (data.Target is { SceneObject.IsDestroyed: false } target) target.LocalScale = data.OriginSize;
        data.Callback?.Invoke();
    }

    IEnumerator ClickAnimation(Transform t, string key, float Max, float Min)
    {
        float S = t.LocalScale.X, Y = t.LocalScale.Y;
        void Write(Vector3 scale)
        {
            if (!t.SceneObject.IsDestroyed) t.LocalScale = scale;
        }
        // Squeeze, stretch, settle: each phase steps until it crosses its bound, then lands exactly on it.
        foreach (var (grow, bound, landing) in new[] { (false, S * Min, new Vector3(S * Max, S * Min, 0)), (true, S * Max, new Vector3(S * Min, S * Max, 0)), (false, S, new Vector3(S, S, 0)) })
            while (true)
            {
                // S cancels out, so Y is multiplied or divided by 1.1. From scale 1 the squeeze
                // gives 0.909, 0.826, 0.751; the last is below 0.8, so the landing is written. Y
                // itself keeps 0.751, and the stretch grows from there.
                Y = grow ? Y * ClickRate * S / S : Y * S / (ClickRate * S);
                bool crossed = grow ? Y > bound : Y < bound;
                // The bound is held for a step of its own, so the fullest squeeze and stretch are seen on screen.
                Write(crossed ? landing : new Vector3(2 * S - Y, Y, 0));
                yield return Wait.Seconds(ClickStep);
                if (crossed) break;
            }
        // The steps write a Z of 0 and the last landing uses S for both axes; this call puts back
        // the full stored scale, drops the entry and runs the callback.
        ClickAniStop(key);
    }

    /// <summary>Turns the object to the angles over 1 / speed seconds of unpaused time, adding only its own change each frame.</summary>
    public void RotationObj(Transform obj, Vector3 angle, string key, float speed, Action? callback, bool force = false) =>
        Keyed(RotationObjCallback, key, callback, record => Timed(obj, key, speed, force, RotationObjCallback, record,
            () => obj.EulerAngles, (origin, t) => new Vector3(
                MathUtil.LerpAngle(origin.X, angle.X, t), MathUtil.LerpAngle(origin.Y, angle.Y, t), MathUtil.LerpAngle(origin.Z, angle.Z, t)),
            change => obj.EulerAngles += change));

    /// <summary>
    /// The move argument is the destination, not an offset. From X 2 to X 10 at speed 2, a quarter
    /// second gives t = 0.5 and X 6. Pausing holds it unless force is set.
    /// </summary>
    public void MoveObj(Transform obj, Vector3 move, string key, float speed, Action? callback, bool force = false) =>
        Keyed(MoveObjCallback, key, callback, record => Timed(obj, key, speed, force, MoveObjCallback, record,
            () => obj.Position, (origin, t) => origin + (move - origin) * MathUtil.Clamp01(t),
            change => obj.Position += change));

    /// <summary>Glides the object onto the target's place and turn, smoothing with <paramref name="speed"/> seconds.</summary>
    public void MatchTransfromObj(Transform obj, Transform target, string key, float speed, Action? callback) =>
        Keyed(MatchTransfromCallback, key, callback, record => matchtransfromobj(obj, target, speed, key, record));

    public void RotateObjStop(string key, bool callback) => StopKeyed(RotationObjCallback, key, callback);
    public void MoveObjStop(string key, bool callback) => StopKeyed(MoveObjCallback, key, callback);
    public void MatchTransfromObjStop(string key, bool callback) => StopKeyed(MatchTransfromCallback, key, callback);
    public void RotateObjStopAll(bool callback) => StopAllKeyed(RotationObjCallback, callback);
    public void MoveObjStopAll(bool callback) => StopAllKeyed(MoveObjCallback, callback);
    public void MatchTransfromObjStopAll(bool callback) => StopAllKeyed(MatchTransfromCallback, callback);

    /// <summary>
    /// The replaced animation's callback is dropped. The new record is registered before its
    /// routine starts, and the routine carries it to prove ownership in Finish.
    /// </summary>
    void Keyed(Dictionary<string, PublicCallbackData> table, string key, Action? callback, Func<PublicCallbackData, IEnumerator> routine)
    {
        StopKeyed(table, key, false);
        var record = new PublicCallbackData { Callback = callback };
        table[key] = record;
        record.C = StartRoutine(routine(record));
    }

    void StopKeyed(Dictionary<string, PublicCallbackData> table, string key, bool callback)
    {
        if (!table.Remove(key, out var record)) return;
        // The entry is already gone here, so a callback that starts the same key gets a fresh
        // record, and the StopRoutine below still ends the old routine.
        if (callback) record.Callback?.Invoke();
        StopRoutine(record.C);
    }

    void StopAllKeyed(Dictionary<string, PublicCallbackData> table, bool callback)
    {
        var all = table.Values.ToList();
        table.Clear();
        foreach (var record in all)
        {
            if (callback) record.Callback?.Invoke();
            StopRoutine(record.C);
        }
    }

    void Finish(Dictionary<string, PublicCallbackData> table, string key, PublicCallbackData record)
    {
        // A routine whose key was stopped or taken over by a newer record must not run its
        // callback or remove the other's entry.
        if (!table.TryGetValue(key, out var current) || current != record) return;
        record.Callback?.Invoke();
        table.Remove(key);
    }

    IEnumerator Timed(Transform obj, string key, float speed, bool force, Dictionary<string, PublicCallbackData> table, PublicCallbackData record,
        Func<Vector3> read, Func<Vector3, float, Vector3> at, Action<Vector3> add)
    {
        Vector3 origin = read(), last = origin;
        float t = 0;
        while (true)
        {
            if (t >= 1)
            {
                // For a destroyed object the writes are skipped, but the time still runs out and
                // the callback still comes.
                if (!obj.SceneObject.IsDestroyed) add(at(origin, 1) - last);
                Finish(table, key, record);
                yield break;
            }
            if (!Pause || force)
            {
                t += Runtime.Time.DeltaTime * speed;
                var a = at(origin, MathUtil.Clamp01(t));
                // Adding the difference from the last frame, not the absolute value, keeps changes
                // made to the object by others meanwhile.
                if (!obj.SceneObject.IsDestroyed) add(a - last);
                last = a;
            }
            yield return null;
        }
    }

    IEnumerator matchtransfromobj(Transform obj, Transform target, float speed, string key, PublicCallbackData record)
    {
        // The target's position is read once, while its angles are read again each unpaused frame,
        // so a target that turns is followed but one that moves is not.
        var goal = target.Position;
        bool position = true, x = true, y = true, z = true;
        Vector3 velocity = Vector3.Zero;
        float vx = 0, vy = 0, vz = 0;
        while (position || x || y || z)
        {
            if (!Pause)
            {
                float dt = Runtime.Time.DeltaTime;
                if (position)
                {
                    obj.Position = MathUtil.SmoothDamp(obj.Position, goal, ref velocity, speed, dt);
                    // Position and each angle axis settle separately, once their smoothing speed
                    // is small enough, and are then left alone; the loop ends when all four have
                    // settled.
                    if (MathF.Abs(velocity.X) + MathF.Abs(velocity.Y) + MathF.Abs(velocity.Z) < 0.01f) position = false;
                }
                var angles = obj.EulerAngles;
                var aim = target.EulerAngles;
                if (x) { angles.X = MathUtil.SmoothDampAngle(angles.X, aim.X, ref vx, speed, dt); x = MathF.Abs(vx) >= 0.1f; }
                if (y) { angles.Y = MathUtil.SmoothDampAngle(angles.Y, aim.Y, ref vy, speed, dt); y = MathF.Abs(vy) >= 0.1f; }
                if (z) { angles.Z = MathUtil.SmoothDampAngle(angles.Z, aim.Z, ref vz, speed, dt); z = MathF.Abs(vz) >= 0.1f; }
                obj.EulerAngles = angles;
            }
            yield return null;
        }
        // Settling goes by speed, not distance, so a small gap can remain; these writes close it
        // before the callback runs.
        obj.Position = goal;
        obj.Rotation = target.Rotation;
        Finish(MatchTransfromCallback, key, record);
    }
}
