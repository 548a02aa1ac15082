using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>The dial's target: a dot placed a quarter to a half turn from the cursor, popping in over 0.2 s.</summary>
public sealed class DotPosition : Component
{
    public const float PopSeconds = 0.2f;

    public Transform? dotTransform;
    /// <summary>The dot's radius: a tip this near is on it.</summary>
    public float GetDotSize = 22;
    public SwimCursor? Cursor;

    float angle;

    /// <summary>Kept as set: read back from the rotation, a turn past a quarter could come out as another triple of angles.</summary>
    public float Angle
    {
        get => angle;
        set
        {
            angle = value;
            Transform.LocalEulerAngles = new Vector3(0, 0, value);
            // The screen's panels do not turn: the dot itself goes round the circle.
            if (dotTransform is RectTransform dot && Cursor != null) dot.AnchoredPosition = Cursor.Point(value);
        }
    }

    public void DoPosition()
    {
        var random = Runtime.Random;
        float offset = random.Range(90f, 180f) * (random.Range(0, 2) == 0 ? -1 : 1);
        Angle = (Cursor?.Angle ?? 0) + offset;
        if (dotTransform != null) dotTransform.LocalScale = Vector3.Zero;
        DoScale(0, 1, null);
    }

    public void DoScale(float s0, float s1, Action? callback) => StartRoutine(Pop(s0, s1, callback));

    IEnumerator Pop(float s0, float s1, Action? callback)
    {
        void Scale(float v)
        {
            if (dotTransform != null) dotTransform.LocalScale = new Vector3(v, v, 0);
        }
        Scale(s0);
        float timer = 0;
        do
        {
            timer += Runtime.Time.DeltaTime;
            Scale(MathUtil.Lerp(s0, s1, Math.Min(1, timer / PopSeconds)));
            yield return null;
        }
        while (timer <= PopSeconds);
        callback?.Invoke();
    }
}
