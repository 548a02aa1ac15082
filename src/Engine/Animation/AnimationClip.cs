using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Motion over time: a length, whether it loops, what it writes when sampled, and how far it carries its owner.</summary>
public abstract class AnimationClip
{
    protected AnimationClip(float length, bool loop)
    {
        if (!(length >= 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite number of seconds.");
        Length = length;
        Loop = loop;
    }

    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Metres per second the clip moves its owner, in the owner's own axes (root motion).</summary>
    public Vector3 RootVelocity { get; init; }
    /// <summary>Degrees per second the clip turns its owner about its up axis.</summary>
    public float RootTurnSpeed { get; init; }

    /// <summary>Writes the clip at a time in seconds into the pose, with the share this state has of its layer.</summary>
    internal abstract void Sample(PoseSampling pose, float time, float weight);
}
