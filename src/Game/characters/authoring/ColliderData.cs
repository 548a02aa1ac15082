using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>Where a cloth collider sits and how big it is at one pose of its bone.</summary>
public sealed record ColliderData(Vector3 localpos, float radius);
