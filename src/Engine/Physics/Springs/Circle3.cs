using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A circle in space: its centre, the unit normal of its plane and its radius.</summary>
public readonly record struct Circle3(Vector3 origin, Vector3 upVector, float radius);
