using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>One part's values kept on their own, from before the keyframes held their parts; the animations no longer read it.</summary>
public sealed class MSSpriteData
{
    public AnimationClip? animation;
    public Vector2 position = Vector2.Zero;
    public Vector2 scale = Vector2.One;
    public float rotation;
    public int sortOrder;
    /// <summary>The easing by its name in <see cref="MSCurves.curves"/>; empty for none.</summary>
    public string curve = "";
    public bool hide;
}
