using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Whether two shapes touch, from their nearest-point functions alone.</summary>
static class Shapes
{
    const int Rounds = 16;
    const float Touching = 1e-4f;

    /// <summary>
    /// Projects back and forth between the shapes: for two convex shapes the points close in on the gap between them,
    /// and meet when they overlap, since a shape gives back a point inside it unchanged.
    /// </summary>
    public static bool Touch(Func<Vector3, Vector3> closestOnA, Func<Vector3, Vector3> closestOnB, Vector3 start)
    {
        var onB = closestOnB(start);
        for (int i = 0; i < Rounds; i++)
        {
            var onA = closestOnA(onB);
            var next = closestOnB(onA);
            if (Vector3.DistanceSquared(onA, next) <= Touching * Touching) return true;
            if (Vector3.DistanceSquared(next, onB) <= 1e-12f) return false;
            onB = next;
        }
        return false;
    }
}
