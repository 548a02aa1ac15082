using System.Collections;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>The likeability gauge of a story: the running value as a number and a bar of <see cref="Current"/> over <see cref="Max"/>.</summary>
public class IdolStoryLikeability : Component
{
    public const float SmoothTime = 0.1f;

    public int Max = 100;
    public Slider? slider;
    public TMPExtention? Textvalue;
    int _Current;

    /// <summary>Not clamped: a story may take an idol past the bar's ends.</summary>
    public int Current
    {
        get => _Current;
        set
        {
            _Current = value;
            Textvalue?.TextUpdate(value);
        }
    }

    float Target => Max == 0 ? 0 : (float)Current / Max;

    public void Init(int a, int value)
    {
        Current = a;
        Max = value;
        UpdateValue(true);
    }

    public void AddValue(int value)
    {
        Current += value;
        UpdateValue(false);
    }

    public void UpdateValue(bool force)
    {
        if (force)
        {
            StopRoutine(nameof(updatevalue));
            slider?.SetValueWithoutNotify(Target);
            return;
        }
        StopRoutine(nameof(updatevalue));
        StartRoutine(nameof(updatevalue), updatevalue());
    }

    /// <summary>Eases the bar towards the value; a falling value is set at once, its velocity being negative from the first frame.</summary>
    IEnumerator updatevalue()
    {
        if (slider == null) yield break;
        float velocity = 1;
        do
        {
            slider.SetValueWithoutNotify(MathUtil.SmoothDamp(slider.Value, Target, ref velocity, SmoothTime, Runtime.Time.DeltaTime));
            yield return null;
        } while (velocity > 0.01f);
        slider.SetValueWithoutNotify(Target);
    }
}
