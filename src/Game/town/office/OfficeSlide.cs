using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>
/// The short slides of the office: a worker drawn to its place at a desk or a piece of furniture, a chair sliding out
/// and in. Each moves from where it is to a point over a fixed speed per second, and ends exactly on it.
/// </summary>
public static class OfficeSlide
{
    /// <summary>A worker's own slide takes a fifth of a second.</summary>
    public const float CharacterSpeed = 5;

    /// <summary>Slides a worker's place and turn to the point's.</summary>
    public static IEnumerator Character(Transform mover, Transform target, Func<float> deltaTime)
    {
        var position = mover.Position;
        var rotation = mover.Rotation;
        for (float t = 0; t < 1;)
        {
            t += deltaTime() * CharacterSpeed;
            mover.Position = Vector3.Lerp(position, target.Position, MathUtil.Clamp01(t));
            mover.LocalRotation = Quaternion.Slerp(rotation, target.Rotation, MathUtil.Clamp01(t));
            yield return Wait.NextFrame;
        }
        mover.Position = target.Position;
        mover.Rotation = target.Rotation;
    }

    /// <summary>Slides a chair's place to the point's and its own turn to the point's local turn, at <paramref name="speed"/> per second.</summary>
    public static IEnumerator Chair(Transform chair, Transform target, float speed, Func<float> deltaTime)
    {
        var position = chair.Position;
        var rotation = chair.LocalRotation;
        for (float t = 0; t < 1;)
        {
            t += deltaTime() * speed;
            chair.Position = Vector3.Lerp(position, target.Position, MathUtil.Clamp01(t));
            chair.LocalRotation = Quaternion.Slerp(rotation, target.LocalRotation, MathUtil.Clamp01(t));
            yield return Wait.NextFrame;
        }
    }
}
