using System.Numerics;

namespace IdolAgency.Engine;

public sealed partial class Animator
{
    /// <summary>Moves the object by its clips' root motion; with an <see cref="AnimatorMove"/> handler the handler moves it instead.</summary>
    public bool ApplyRootMotion { get; set; }
    /// <summary>The world move of the last step, blended from the playing states.</summary>
    public Vector3 DeltaPosition { get; private set; }
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;
    /// <summary>Where the root motion puts the object after the last step.</summary>
    public Vector3 RootPosition { get; private set; }
    public Quaternion RootRotation { get; private set; } = Quaternion.Identity;
    /// <summary>Seconds of the last step, so a handler can turn the move into a velocity.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Called after each step with root motion on, in place of moving the object.</summary>
    public event Action<Animator>? AnimatorMove;

    void MoveRoot(float step, float deltaTime)
    {
        var local = Vector3.Zero;
        float turn = 0;
        foreach (var l in layers)
        {
            if (l.Current == null) continue;
            float toNext = l.TransitionProgress;
            Accumulate(l.Current, 1 - toNext);
            if (l.Next != null) Accumulate(l.Next, toNext);

            void Accumulate(AnimatorLayerPlayer.Playing playing, float share)
            {
                if (playing.Clip == null) return;
                float seconds = step * playing.State.Speed * share * l.Weight;
                local += playing.Clip.RootVelocity * seconds;
                turn += playing.Clip.RootTurnSpeed * seconds;
            }
        }
        DeltaTime = deltaTime;
        // The world turn walks every parent: read once for both.
        var rotation = Transform.Rotation;
        DeltaPosition = Vector3.Transform(local, rotation);
        DeltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathUtil.Deg2Rad);
        RootPosition = Transform.Position + DeltaPosition;
        RootRotation = Quaternion.Normalize(DeltaRotation * rotation);
        if (!ApplyRootMotion || step <= 0) return;
        if (AnimatorMove != null)
        {
            AnimatorMove(this);
            return;
        }
        Transform.Position = RootPosition;
        Transform.Rotation = RootRotation;
    }
}
