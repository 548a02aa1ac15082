namespace IdolAgency.Engine;

/// <summary>
/// How a collider's surface meets another: <see cref="Bounciness"/> is the share of the closing speed given back (the
/// livelier of the two surfaces counts), <see cref="Friction"/> the grip against sliding (the two grips' geometric mean).
/// </summary>
public sealed class PhysicMaterial
{
    public static readonly PhysicMaterial Default = new();

    public float Bounciness { get; init; }
    public float Friction { get; init; } = 0.6f;

    internal static float CombinedBounciness(Collider a, Collider? b) => MathF.Max((a.Material ?? Default).Bounciness, (b?.Material ?? Default).Bounciness);

    internal static float CombinedFriction(Collider a, Collider? b) => MathF.Sqrt((a.Material ?? Default).Friction * (b?.Material ?? Default).Friction);
}
