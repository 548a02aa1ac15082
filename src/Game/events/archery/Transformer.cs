using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Three independent eased tweens of one object (position, rotation, scale), each after its own delay. They advance on
/// the physics step, which follows the game's time scale, so a paused archery game holds every popup where it is. The
/// scale tween also punches: out to a peak, a hold there, back, a number of times (-1 without end).
/// </summary>
public sealed class Transformer : Component
{
    Vector3 fromPos, toPos;
    float p_lerpTime, p_currentLerpTime, p_delay, p_delay_timer;
    bool needMove;

    Quaternion fromRot, toRot;
    float r_lerpTime, r_currentLerpTime, r_delay, r_delay_timer;
    bool needRotate;

    Vector3 fromScale, toScale;
    float s_lerpTime, s_currentLerpTime, s_delay, s_delay_timer, f_time, f_currentTime;
    bool needScale, reverse, pingPong;
    int s_Count, s_currentCount;

    public bool IsMoving => needMove;
    public bool IsRotating => needRotate;
    public bool IsScaling => needScale;

    RectTransform? Rect => Transform as RectTransform;

    /// <summary>A UI rectangle moves its anchored position (z ignored); anything else its world position.</summary>
    public void MoveTo(Vector3 target, float time, float delay = 0)
    {
        fromPos = Rect is { } rect ? new Vector3(rect.AnchoredPosition, 0) : Transform.Position;
        toPos = target;
        p_lerpTime = time;
        p_currentLerpTime = 0;
        p_delay = delay;
        p_delay_timer = 0;
        needMove = true;
    }

    /// <summary>Turns by the angles on top of the current rotation; a turn already running is left to finish.</summary>
    public void RotateAdd(Vector3 degrees, float time, float delay = 0)
    {
        if (needRotate) return;
        fromRot = Transform.Rotation;
        toRot = MathUtil.FromEuler(Transform.EulerAngles + degrees);
        r_lerpTime = time;
        r_currentLerpTime = 0;
        r_delay = delay;
        r_delay_timer = 0;
        needRotate = true;
    }

    public void ScaleTo(Vector3 target, float time, bool pingPong = false, float delay = 0)
    {
        this.pingPong = pingPong;
        StartScale(target, time, count: 0, hold: 0, delay);
    }

    /// <summary>Half the time out to the peak and half back, <paramref name="count"/> times, holding at the peak.</summary>
    public void ScalePunch(Vector3 peak, float time, int count, float hold = 0, float delay = 0) =>
        StartScale(peak, time / 2, count, hold, delay);

    void StartScale(Vector3 target, float halfTime, int count, float hold, float delay)
    {
        fromScale = Transform.LocalScale;
        toScale = target;
        s_lerpTime = halfTime;
        s_currentLerpTime = 0;
        s_delay = delay;
        s_delay_timer = 0;
        s_Count = count;
        s_currentCount = 0;
        f_time = hold;
        f_currentTime = 0;
        reverse = false;
        needScale = true;
    }

    protected override void FixedUpdate()
    {
        float step = Runtime.Time.FixedDeltaTime;
        if (needMove && Delayed(ref p_delay_timer, p_delay, step)) Move(step);
        if (needRotate && Delayed(ref r_delay_timer, r_delay, step)) Rotate(step);
        if (needScale && Delayed(ref s_delay_timer, s_delay, step)) Scale(step);
    }

    /// <summary>Whether the delay has passed; until then the step goes to the delay's timer.</summary>
    static bool Delayed(ref float timer, float delay, float step)
    {
        if (timer >= delay) return true;
        timer += step;
        return false;
    }

    static float Ease(float elapsed, float duration) => duration <= 0 ? 1 : MathF.Sin(elapsed / duration * MathF.PI / 2);

    void Move(float step)
    {
        p_currentLerpTime = MathF.Min(p_currentLerpTime + step, p_lerpTime);
        float a = Ease(p_currentLerpTime, p_lerpTime);
        var at = Vector3.Lerp(fromPos, toPos, MathUtil.Clamp01(a));
        if (Rect is { } rect) rect.AnchoredPosition = new Vector2(at.X, at.Y);
        else Transform.Position = at;
        if (a >= 1) needMove = false;
    }

    void Rotate(float step)
    {
        r_currentLerpTime = MathF.Min(r_currentLerpTime + step, r_lerpTime);
        float a = Ease(r_currentLerpTime, r_lerpTime);
        Transform.Rotation = Quaternion.Slerp(fromRot, toRot, MathUtil.Clamp01(a));
        if (a >= 1) needRotate = false;
    }

    void Scale(float step)
    {
        s_currentLerpTime = reverse ? MathF.Max(s_currentLerpTime - step, 0) : MathF.Min(s_currentLerpTime + step, s_lerpTime);
        float a = Ease(s_currentLerpTime, s_lerpTime);
        Transform.LocalScale = Vector3.Lerp(fromScale, toScale, MathUtil.Clamp01(a));
        if (a > 0 && a < 1) return;
        if (a <= 0)
        {
            s_currentCount++;
            f_currentTime = 0;
        }
        else if (f_time > 0 && f_currentTime < f_time)
        {
            f_currentTime += step;
            return;
        }
        if (!pingPong && s_currentCount >= s_Count && s_Count != -1)
        {
            needScale = false;
            return;
        }
        reverse = !reverse;
    }
}
