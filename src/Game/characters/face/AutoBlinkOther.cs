namespace IdolAgency.Game.Characters;

/// <summary>
/// The plain blink of a single-mesh face: its first two shapes close and open together, written straight away,
/// then the eyes rest open for one to two seconds. Shown again, it starts a fresh blink.
/// </summary>
public sealed class AutoBlinkOther : BlinkCycle
{
    public const string RoutineName = "RandomChange";

    public BlendWeights? ref_SMR_EYE;

    protected override void OnEnable()
    {
        StopRoutine(RoutineName);
        StartRoutine(RoutineName, RandomChange());
    }

    protected override void SetWeight(float weight)
    {
        ref_SMR_EYE?.Set(0, weight);
        ref_SMR_EYE?.Set(1, weight);
    }
}
