using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>
/// A drag over the screen made into the ball's push: it always rolls down the lane (towards -z), sideways as the drag
/// went, harder for a longer and quicker drag, and never softer than half power.
/// </summary>
public static class BowlingThrow
{
    public const float ForcePerPower = 330, LeastPower = 0.5f, LeastForward = 0.1f;

    /// <param name="drag">End point minus start point, in viewport coordinates.</param>
    public static Vector3 Force(Vector2 drag, float dragTime, float scaler)
    {
        var n = drag == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(drag);
        var v = Vector3.Normalize(new Vector3(-n.X, 0, -MathF.Max(MathF.Abs(n.Y), LeastForward)));
        float t = MathF.Max((2.2f - Math.Clamp(dragTime, 0.2f, 2.2f)) * 0.5f, 0.1f);
        float p = MathF.Max(t * drag.Length() * scaler, LeastPower);
        return v * ForcePerPower * p * scaler;
    }
}
