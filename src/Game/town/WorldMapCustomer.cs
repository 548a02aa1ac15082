using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// A customer walking on the town map: to the street corner, up the queue in front of the goods store, and through the
/// store. Positions are the markers' anchored positions in the map's customer course, which holds walkers and markers.
/// </summary>
public class WorldMapCustomer : Component
{
    public const float ArriveDistance = 0.01f;
    public const double InsideSeconds = 2, OutsideSeconds = 1, GreetingSeconds = 2.5;

    public Animator? Ani;
    /// <summary>The visible figure; hidden while the customer is inside.</summary>
    public SceneObject? Figure;
    public RectTransform? TR;
    public float Speed = 70;
    public Action<WorldMapCustomer>? Callback;
    public bool IsMoving;
    public RectTransform? Target;
    public RectTransform? Shadow;
    /// <summary>The animation state last asked for, which a figure without an animator still tells.</summary>
    public string State = "";

    RectTransform Own => TR ??= (RectTransform)SceneObject.Transform;

    public void StartMove(RectTransform? start, RectTransform end, Action<WorldMapCustomer>? callback) => StartRoutine(Co_Move(start, end, callback));

    /// <summary>Heads for a queue place; a queue move already running follows the new place instead of starting again.</summary>
    public void MoveLine(RectTransform target, Action<WorldMapCustomer>? callback)
    {
        Target = target;
        if (!IsMoving) StartRoutine(Co_MoveLine());
        Callback = callback;
    }

    public void EnterStore(RectTransform enter, RectTransform exit, RectTransform end, Action<WorldMapCustomer>? exitCallback,
        Action<WorldMapCustomer>? endCallback) => StartRoutine(Co_EnterStore(enter, exit, end, exitCallback, endCallback));

    IEnumerator Co_Move(RectTransform? start, RectTransform end, Action<WorldMapCustomer>? callback)
    {
        if (start != null) Place(start);
        Play("Walk");
        while (!Step(end)) yield return Wait.EndOfFrame;
        Turn(end);
        callback?.Invoke(this);
    }

    IEnumerator Co_MoveLine()
    {
        IsMoving = true;
        Play("Walk");
        while (Target != null && !Step(Target)) yield return Wait.EndOfFrame;
        if (Target != null) Own.LocalRotation = Target.LocalRotation;
        Play("Idle");
        IsMoving = false;
        Callback?.Invoke(this);
    }

    IEnumerator Co_EnterStore(RectTransform enter, RectTransform exit, RectTransform end, Action<WorldMapCustomer>? exitCallback,
        Action<WorldMapCustomer>? endCallback)
    {
        Play("Walk");
        while (!Step(enter)) yield return Wait.EndOfFrame;
        Turn(end);
        Show(false);
        yield return Wait.Seconds(InsideSeconds);
        Show(true);
        Play("Idle");
        exitCallback?.Invoke(this);
        Place(exit);
        yield return Wait.Seconds(OutsideSeconds);
        Play("Walk");
        while (!Step(end)) yield return Wait.EndOfFrame;
        Play("Emotion_Greeting");
        yield return Wait.Seconds(GreetingSeconds);
        endCallback?.Invoke(this);
    }

    /// <summary>One frame's walk toward the marker's place now; true once there.</summary>
    bool Step(RectTransform marker)
    {
        var to = marker.AnchoredPosition3D;
        var from = Own.AnchoredPosition3D;
        var way = to - from;
        float length = way.Length();
        float reach = Speed * Runtime.Time.DeltaTime;
        Own.AnchoredPosition3D = length <= reach ? to : from + way / length * reach;
        return Vector3.Distance(Own.AnchoredPosition3D, to) <= ArriveDistance;
    }

    void Place(RectTransform marker)
    {
        Own.AnchoredPosition3D = marker.AnchoredPosition3D;
        Turn(marker);
    }

    void Turn(RectTransform marker)
    {
        Own.LocalRotation = marker.LocalRotation;
        if (Shadow != null) Shadow.LocalRotation = Quaternion.Identity;
    }

    void Show(bool shown)
    {
        Figure?.SetActive(shown);
        Shadow?.SceneObject.SetActive(shown);
    }

    void Play(string state)
    {
        State = state;
        Ani?.Play(state);
    }
}
