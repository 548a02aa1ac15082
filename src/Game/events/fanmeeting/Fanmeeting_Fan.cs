using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// A fan of the fan meeting's queue: it stands at its seat while the idol signs, steps up and over to the next seat
/// ("Up") or turns away from the last one ("Out") and walks off along the table until it is out of the room.
/// </summary>
public class Fanmeeting_Fan : Component
{
    public const string UpTrigger = "Up", OutTrigger = "Out", MoveRoutine = "FanMove";
    /// <summary>The fan figure's states while signing, stepping and waiting.</summary>
    public const string SignState = "Customer", WalkState = "Walk", IdleState = "Idle";
    /// <summary>How long a fan takes to leave its seat, and then to reach the next one.</summary>
    public const float LeaveSeconds = 0.4f, StepSeconds = 0.8f;
    /// <summary>A fan walking away is gone past this world x.</summary>
    public const float OutX = 6;

    public Animator? Ani;
    public IdolFanmeeting_FanSlot? NowSlot;
    public IdolFanmeeting_FanSlot? NextSlot;
    public float Speed = 0.75f;
    public bool IsOut;
    /// <summary>The last motion asked for ("Up" or "Out"), empty while standing.</summary>
    public string Motion { get; private set; } = "";

    protected override void Awake() => Ani ??= SceneObject.GetComponentInChildren<Animator>(includeInactive: true);

    /// <summary>The fan meets its idol.</summary>
    public void Signing() => Play(SignState);

    /// <summary>On to a seat, which nobody else may claim from now; without one, out of the line.</summary>
    public void Move(IdolFanmeeting_FanSlot? slot)
    {
        NextSlot = slot;
        Motion = slot == null ? OutTrigger : UpTrigger;
        if (slot != null) slot.IsEmpty = false;
        Play(WalkState);
        StartRoutine(MoveRoutine, Step(slot));
    }

    IEnumerator Step(IdolFanmeeting_FanSlot? slot)
    {
        yield return Wait.Seconds(LeaveSeconds);
        CheckEmpty();
        if (slot == null) yield break;
        SceneObject.SetParent(slot.SceneObject, keepWorldPosition: true);
        var from = Transform.LocalPosition;
        for (float t = 0; t < StepSeconds; t += Runtime.Time.DeltaTime)
        {
            Transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, t / StepSeconds);
            yield return null;
        }
        Transform.LocalPosition = Vector3.Zero;
        DownFinish();
    }

    /// <summary>The fan has left its seat: the seat is free, and the fan belongs to the next one or walks away.</summary>
    public void CheckEmpty()
    {
        var left = NowSlot;
        if (NextSlot == null) IsOut = true;
        else
        {
            NowSlot = NextSlot;
            NextSlot = null;
        }
        left?.Empty();
    }

    /// <summary>The fan stands at its new seat, whose idol signs for it.</summary>
    public void DownFinish()
    {
        Motion = "";
        NowSlot?.Sign(this);
    }

    protected override void Update()
    {
        if (!IsOut) return;
        var at = Transform.Position;
        Transform.Position = at with { X = at.X + Speed * Runtime.Time.DeltaTime };
        if (Transform.Position.X > OutX) DestroyChar();
    }

    public void DestroyChar() => SceneObject.Destroy();

    void Play(string state)
    {
        if (Ani != null && Ani.HasState(state)) Ani.CrossFadeInFixedTime(state, 0.15f);
    }
}
