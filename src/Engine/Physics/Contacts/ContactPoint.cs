using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Where two shapes meet: the normal points from the second shape out towards the first; a positive depth is overlap.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Depth);
