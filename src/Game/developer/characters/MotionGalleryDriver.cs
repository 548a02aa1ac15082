using System.Numerics;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Runs the motion gallery's figure through its routine by setting only the controller's parameters, so every change
/// of motion is one of the controller's cross-fades; the head looks at the point under the pointer.
/// </summary>
public sealed class MotionGalleryDriver : Component
{
    /// <summary>
    /// One step of the routine: what the parameters say, until its time is up or, for walks and turns, until the
    /// figure has gone as far as the step says (the fades in and out make the distance vary a little).
    /// </summary>
    public readonly record struct Step(string Name, float Seconds, float Speed = 0, float AngularSpeed = 0, bool Sit = false, bool Wave = false,
        float? UntilX = null, float? UntilHeading = null);

    public const float EndX = 1.2f, HeadingSlack = 8;

    /// <summary>Out and back across the floor, turning at each end; then to the camera, a sit on the stool, a wave.</summary>
    public static readonly Step[] Routine =
    [
        new("Idle", 1.5f),
        new("Walk", 5f, Speed: 1.2f, UntilX: EndX),
        new("Turn", 4f, AngularSpeed: 90, UntilHeading: 270),
        new("Walk back", 5f, Speed: 1.2f, UntilX: -EndX),
        new("Turn back", 4f, AngularSpeed: -90, UntilHeading: 90),
        new("Face the camera", 3f, AngularSpeed: 90, UntilHeading: 180),
        new("Sit", 3f, Sit: true),
        new("Stand", 1.5f),
        new("Wave", 2.5f, Wave: true),
        new("Turn to walk", 3f, AngularSpeed: -90, UntilHeading: 90),
    ];

    public Camera? Camera;
    Animator? animator;
    int step = -1;
    float left;

    public Step Current => Routine[Math.Max(0, step)];

    protected override void Update()
    {
        animator ??= GetComponent<Animator>();
        if (animator == null) return;
        left -= Runtime.Time.DeltaTime;
        if (step < 0 || left <= 0 || Reached(Routine[step]))
        {
            step = (step + 1) % Routine.Length;
            left = Routine[step].Seconds;
            if (Routine[step].Wave) animator.SetTrigger("Wave");
        }
        var now = Routine[step];
        animator.SetFloat("Speed", now.Speed);
        animator.SetFloat("AngularSpeed", now.AngularSpeed);
        animator.SetBool("Sit", now.Sit);
        LookAtPointer(animator);
    }

    bool Reached(Step s)
    {
        float x = Transform.Position.X;
        if (s.UntilX is float endX) return endX > 0 ? x >= endX : x <= endX;
        if (s.UntilHeading is float heading) return MathF.Abs(MathUtil.DeltaAngle(Transform.EulerAngles.Y, heading)) < HeadingSlack;
        return false;
    }

    void LookAtPointer(Animator a)
    {
        if (Camera == null || a.Avatar.Find(Transform, Animator.HeadJoint) is not { } head) return;
        var ray = Camera.ScreenPointToRay(Runtime.InputState.PointerPosition);
        a.SetLookAtPosition(ray.Origin + ray.Direction * Vector3.Distance(Camera.Transform.Position, head.Position));
        a.SetLookAtWeight(1);
    }
}
