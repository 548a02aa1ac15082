using System.Numerics;

namespace IdolAgency.Game.Core;

/// <summary>The status button swells and settles back when a reward lands on it ("statusbuttonsize").</summary>
public static class StatusButtonClips
{
    public const string Size = "status_button_size";
    public const float Length = 0.3f, Peak = 1.2f;

    public static readonly IReadOnlyDictionary<string, AnimationClip> All = new Dictionary<string, AnimationClip>
    {
        [Size] = new PoseClip(Length, (a, t) => Scale(a, 1 + (Peak - 1) * MathF.Sin(MathF.PI * Math.Clamp(t, 0, 1)))),
    };

    static void Scale(Animator animator, float s) => animator.Transform.LocalScale = new Vector3(s, s, 1);
}
