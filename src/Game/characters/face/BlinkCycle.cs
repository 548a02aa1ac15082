using System.Collections;

namespace IdolAgency.Game.Characters;

/// <summary>
/// The blink both blinking faces share: from closed the eyes open, rest open for a while, close, and open again at
/// once, so they never stay shut. Each face writes the weight its own way.
/// </summary>
public abstract class BlinkCycle : Component
{
    /// <summary>Bounds of the rest with the eyes open, in seconds.</summary>
    public float startwaittime = 1, endwaittime = 2;
    /// <summary>Weight per second.</summary>
    public float speed = 300;

    protected abstract void SetWeight(float weight);

    protected IEnumerator RandomChange()
    {
        while (true)
        {
            float weight = BlendWeights.Max;
            do
            {
                weight = Math.Max(0, weight - Runtime.Time.DeltaTime * speed);
                SetWeight(weight);
                yield return null;
            } while (weight > 0);
            yield return Wait.Seconds(Runtime.PresentationRandom.Range(startwaittime, endwaittime));
            do
            {
                weight = Math.Min(BlendWeights.Max, weight + Runtime.Time.DeltaTime * speed);
                SetWeight(weight);
                yield return null;
            } while (weight < BlendWeights.Max);
        }
    }
}
