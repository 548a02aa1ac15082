using System.Numerics;

namespace IdolAgency.Game.Town;

/// <summary>The marker over a free desk bobs slowly, once a second, so it reads as something to tap.</summary>
public class PlacementArrow : Component
{
    public const float Height = 0.12f, Period = 1;

    Vector3 rest;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void OnEnable() => Transform.LocalPosition = rest;

    protected override void Update()
    {
        float phase = (float)(Runtime.Time.RealtimeSinceStartup % Period / Period);
        Transform.LocalPosition = rest + new Vector3(0, Height * 0.5f * (1 - MathF.Cos(phase * 2 * MathF.PI)), 0);
    }
}
