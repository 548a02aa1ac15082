using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The dial's cursor: it turns round the circle once in <see cref="time"/> seconds and the player taps as its tip is
/// over the dot. A tap on the dot is a hit and turns it back the other way; a tap elsewhere, or the tip leaving the
/// dot untapped, is a miss. A turn that never touches the dot costs nothing.
/// </summary>
public sealed class SwimCursor : Component
{
    public const float MaxTime = 3;
    /// <summary>Presses this near the top of the screen are the race's own buttons', not the dial's.</summary>
    const float IgnoredTop = 0.1f;

    public float time = MaxTime;
    public int direction = 1;
    public bool firstMove = true;
    /// <summary>How far the tip is from the dial's centre.</summary>
    public float Radius = 120;
    /// <summary>The tip and the beads of the needle between it and the centre, placed where the turn has them, as the screen's panels do not turn.</summary>
    public RectTransform? playerTransform;
    public readonly List<RectTransform> Beads = [];
    public SwimTouchManager? Touch;
    public DotPosition? Dot;
    public SwimmerManager? Race;

    float angle;

    /// <summary>Kept as set: read back from the rotation, a turn past a quarter could come out as another triple of angles.</summary>
    public float Angle
    {
        get => angle;
        set
        {
            angle = value;
            Transform.LocalEulerAngles = new Vector3(0, 0, value);
            if (playerTransform != null) playerTransform.AnchoredPosition = Tip;
            // From a little out of the centre, which the combo holds, to the tip.
            for (int k = 0; k < Beads.Count; k++) Beads[k].AnchoredPosition = Tip * (k + 2) / (Beads.Count + 2);
        }
    }

    public Vector2 Tip => Point(Angle);

    public Vector2 Point(float degrees)
    {
        float r = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * Radius;
    }

    bool OnDot => Dot != null && Vector2.Distance(Tip, Point(Dot.Angle)) <= Dot.GetDotSize;

    protected override void Update()
    {
        if (Touch is not { IsStarted: true } touch || (Race ?? SwimmerManager.i) is not { } race)
        {
            StopAllRoutines();
            firstMove = true;
            return;
        }
        if (race.Status != SwimmerManager.GameStatus.Started) return;
        if (firstMove)
        {
            firstMove = false;
            float dot = ((Dot?.Angle ?? 0) % 360 + 360) % 360;
            // Reversed once more as the turn starts, so the first sweep heads toward the dot.
            direction = dot < 180 ? -1 : 1;
            StartTheMove();
        }
        var input = Runtime.InputState;
        if (!input.PointerPressedThisFrame || input.PointerPosition.Y < IgnoredTop * input.ScreenSize.Y) return;
        Tap(touch);
    }

    /// <summary>A press on the dial: a hit on the dot, else a miss.</summary>
    public void Tap(SwimTouchManager touch)
    {
        if (touch.isGameOver && !OnDot) return;
        if (OnDot)
        {
            touch.MoveDone();
            Dot?.DoPosition();
            StartTheMove();
        }
        else touch.GameOver();
    }

    public void StartTheMove()
    {
        direction = -direction;
        StopAllRoutines();
        StartRoutine(Turn());
    }

    IEnumerator Turn()
    {
        bool isAfter = false;
        while (Touch is { isGameOver: false } touch)
        {
            float t0 = Angle, t1 = t0 + direction * 360, timer = 0;
            while (timer <= time)
            {
                yield return null;
                if (touch.isGameOver) yield break;
                timer += Runtime.Time.DeltaTime;
                Angle = MathUtil.Lerp(t0, t1, Math.Min(1, timer / time));
                if (!isAfter && OnDot) isAfter = true;
                else if (isAfter && !OnDot)
                {
                    touch.GameOver();
                    yield break;
                }
            }
        }
    }
}
