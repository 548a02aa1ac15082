namespace IdolAgency.Engine;

/// <summary>
/// A clip written by code: given the animator (so a copied object poses itself, not its original) and the progress
/// 0..1 through the clip. When two such states blend, the one entered last writes last.
/// </summary>
public sealed class PoseClip(float length, Action<Animator, float>? write = null, bool loop = false) : AnimationClip(length, loop)
{
    internal override void Sample(PoseSampling pose, float time, float weight) =>
        write?.Invoke(pose.Animator, Length <= 0 ? 1 : MathUtil.Clamp01(time / Length));
}
