using System.Collections;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The plain blink of a single-mesh face: its first two shapes close and open together, written straight away,
/// then the eyes rest open for one to two seconds. Shown again, it starts a fresh blink.
/// </summary>
public sealed class AutoBlinkOther : Component
{
    public const string RoutineName = "RandomChange";

    public BlendWeights? ref_SMR_EYE;
    public float startwaittime = 1, endwaittime = 2;
    public float speed = 300;

    protected override void OnEnable()
    {
        StopRoutine(RoutineName);
        StartRoutine(RoutineName, RandomChange());
    }

    IEnumerator RandomChange()
    {
        while (true)
        {
            float weight = BlendWeights.Max;
            do
            {
                weight = Math.Max(0, weight - Runtime.Time.DeltaTime * speed);
                Set(weight);
                yield return null;
            } while (weight > 0);
            yield return Wait.Seconds(Runtime.Random.Range(startwaittime, endwaittime));
            do
            {
                weight = Math.Min(BlendWeights.Max, weight + Runtime.Time.DeltaTime * speed);
                Set(weight);
                yield return null;
            } while (weight < BlendWeights.Max);
        }
    }

    void Set(float weight)
    {
        ref_SMR_EYE?.Set(0, weight);
        ref_SMR_EYE?.Set(1, weight);
    }
}
