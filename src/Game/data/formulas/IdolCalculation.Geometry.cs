using System.Numerics;

namespace IdolAgency.Game.Data;

public static partial class IdolCalculation
{
    /// <summary>The direction from one point to another, in degrees counter-clockwise from the x axis.</summary>
    public static float GetAngle(Vector2 start, Vector2 end) => MathF.Atan2(end.Y - start.Y, end.X - start.X) * 57.29578f;

    /// <summary>Makes the animator play <paramref name="clip"/> wherever its controller plays the clip called <paramref name="name"/>.</summary>
    public static void ChangeAni(Animator animator, string name, AnimationClip clip)
    {
        if (animator.Controller is not { } current) return;
        animator.Controller = new AnimatorOverrideController(current) { [name] = clip };
        animator.Update(0);
    }
}
