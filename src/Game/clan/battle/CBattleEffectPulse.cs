using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>An effect on the stage breathes while it lasts, keeping the heading it was placed with.</summary>
public class CBattleEffectPulse : Component
{
    public const float BreathsPerSecond = 3, Depth = 0.15f;
    float age;

    protected override void Update()
    {
        age += Runtime.Time.DeltaTime;
        Transform.LocalScale = new Vector3(1 + Depth * MathF.Sin(age * BreathsPerSecond * MathF.Tau));
    }
}
