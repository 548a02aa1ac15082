using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A walking bob: while the object travels over the ground its height follows <see cref="AC"/> round and round, and
/// once it stands still it glides back down (or up) to where the bob began. Only the height is touched.
/// </summary>
public sealed class CameraWalk : Component
{
    public const string RoutineName = "Move";

    /// <summary>The height offset over one bob, sampled 0 to 1.</summary>
    public AnimationCurve AC = AnimationCurve.Constant(0);
    float Last;
    Vector2 LastPos;
    /// <summary>Bobs per second.</summary>
    public float speed = 2;
    /// <summary>Squared ground distance a frame above which the object counts as moving.</summary>
    public float MovePivot = 0.0001f;
    /// <summary>Share of <see cref="speed"/> the glide back goes at.</summary>
    public float StopSpeed = 0.5f;
    public Transform? T;
    float localposspr;
    Routine? C;
    bool IsMove;

    public bool Bobbing => C != null;
    public bool Moving => IsMove;
    public float LastMove => localposspr;

    protected override void Start()
    {
        T ??= Transform;
        LastPos = Ground();
    }

    Vector2 Ground() => new((T ?? Transform).Position.X, (T ?? Transform).Position.Z);

    protected override void Update()
    {
        var now = Ground();
        localposspr = Vector2.DistanceSquared(LastPos, now);
        if (localposspr > MovePivot) StartAni();
        else IsMove = false;
        LastPos = now;
    }

    public void StartAni()
    {
        T ??= Transform;
        if (C != null) return;
        IsMove = true;
        C = StartRoutine(RoutineName, Move());
    }

    public void EndAni() => IsMove = false;

    /// <summary>Stops the bob where it stands.</summary>
    public void ForceStop()
    {
        LastPos = Ground();
        if (C == null) return;
        StopRoutine(C);
        C = null;
    }

    public float DeltaSpeed() => 1;

    void Lift(float by)
    {
        var p = T!.Position;
        T.Position = p with { Y = p.Y + by };
    }

    IEnumerator Move()
    {
        float t = 0;
        Last = 0;
        while (IsMove)
        {
            t = (t + Runtime.Time.DeltaTime * speed * DeltaSpeed()) % 1;
            float a = AC.Evaluate(t);
            Lift(a - Last);
            Last = a;
            yield return Wait.EndOfFrame;
        }
        if (t == 0)
        {
            C = null;
            yield break;
        }
        float act = AC.Evaluate(t);
        float total = 0;
        while (act != 0)
        {
            float step = Runtime.Time.DeltaTime * speed * StopSpeed;
            total += step;
            if (act > 0)
            {
                if (total >= act)
                {
                    Lift(-step + (total - act));
                    break;
                }
                Lift(-step);
            }
            else
            {
                if (-total <= act)
                {
                    Lift(step - (total + act));
                    break;
                }
                Lift(step);
            }
            yield return Wait.EndOfFrame;
        }
        C = null;
    }
}
