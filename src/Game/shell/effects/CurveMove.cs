using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Carries a reward icon along its curves from where it was earned to its counter, spinning faster as it goes, and
/// leaves a burst there. The target is sampled once, at the start.
/// </summary>
public class CurveMove : Component
{
    public AnimationCurve XCurve = AnimationCurve.EaseInOut();
    public AnimationCurve YCurve = AnimationCurve.EaseInOut();
    public AnimationCurve Scale = AnimationCurve.Constant(1);
    public Transform? t;
    public Action? Callback;
    public Vector3 pivot;
    public Vector3 copyposition;
    public bool rorate = true;
    public Vector3 Targetposition;
    /// <summary>The template placed at the target on arrival.</summary>
    public SceneObject? Boom;
    public Vector3 Gap;
    public float st;
    public float maxtime = 1;
    public float speed = 1;
    bool flying;

    public void StartMove(Transform target, float speed, Action? callback, bool spin = true)
    {
        rorate = spin;
        t = Transform;
        pivot = copyposition = Transform.Position;
        this.speed = speed;
        Targetposition = target.Position;
        Gap = Targetposition - pivot;
        Callback = callback;
        st = 0;
        flying = true;
        Step();
    }

    protected override void Update()
    {
        if (!flying) return;
        st += Runtime.Time.DeltaTime * speed;
        Step();
    }

    void Step()
    {
        var moved = t ?? Transform;
        moved.Position = new Vector3(pivot.X + XCurve.Evaluate(st) * Gap.X, pivot.Y + YCurve.Evaluate(st) * Gap.Y, pivot.Z);
        if (rorate)
        {
            var angles = moved.LocalEulerAngles;
            moved.LocalEulerAngles = angles with { Z = angles.Z + st * 20 };
        }
        moved.LocalScale = new Vector3(Scale.Evaluate(st));
        if (st < maxtime) return;
        flying = false;
        Callback?.Invoke();
        if (Boom != null)
        {
            var parent = IdolGameManager.i?.UICanvas ?? SceneObject.Parent;
            var burst = Boom.Clone(parent);
            burst.Transform.Position = Targetposition;
            burst.SetActive(true);
        }
        SceneObject.Destroy();
    }
}
