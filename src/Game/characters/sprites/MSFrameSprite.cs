using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>One part of a keyframe: its picture and where, how big, how turned and in which order it is drawn.</summary>
public sealed class MSFrameSprite
{
    public AnimationClip? animation;
    public Sprite? sprite;
    public Vector2 position = Vector2.Zero;
    public float zPos;
    public bool flipX;
    public Vector2 scale = Vector2.One;
    /// <summary>Degrees, as stored: the drawn turn is the other way.</summary>
    public float rotation;
    public int sortOrder;
    /// <summary>0 follows the keyframe's easing, k the easing k - 1.</summary>
    public int curve;
    public bool hide;
    public int originalIndex;
}
