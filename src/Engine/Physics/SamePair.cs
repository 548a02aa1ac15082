/*
 * Compares ordered pairs by object identity, so (a, b) and (b, a) are different keys.
 */
using System.Runtime.CompilerServices;

namespace IdolAgency.Engine;

/// <summary>A trigger pair compared by the colliders themselves, without calling their equality.</summary>
sealed class SamePair : IEqualityComparer<(Collider Trigger, Collider Other)>
{
    public static readonly SamePair Instance = new();

    public bool Equals((Collider Trigger, Collider Other) a, (Collider Trigger, Collider Other) b) =>
        ReferenceEquals(a.Trigger, b.Trigger) && ReferenceEquals(a.Other, b.Other);

    /// <summary>
    /// Hashes by identity as Equals compares: equal pairs must hash alike, or a hashed collection
    /// would miss them.
    /// </summary>
    public int GetHashCode((Collider Trigger, Collider Other) pair) =>
        HashCode.Combine(RuntimeHelpers.GetHashCode(pair.Trigger), RuntimeHelpers.GetHashCode(pair.Other));
}
