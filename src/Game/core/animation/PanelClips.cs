using System.Numerics;

namespace IdolAgency.Game.Core;

/// <summary>Panels grow in from slightly small when they open ("Active") and shrink away when they close ("InActive").</summary>
public static class PanelClips
{
    public const string Open = "panel_open", Close = "panel_close";
    public const float Length = 0.25f, From = 0.85f;

    public static readonly IReadOnlyDictionary<string, AnimationClip> All = new Dictionary<string, AnimationClip>
    {
        [Open] = new PoseClip(Length, (a, t) => Scale(a, From + (1 - From) * Easing.OutCubic(t))),
        [Close] = new PoseClip(Length, (a, t) => Scale(a, 1 - (1 - From) * Easing.OutCubic(t))),
    };

    static void Scale(Animator animator, float s) => animator.Transform.LocalScale = new Vector3(s, s, 1);
}
