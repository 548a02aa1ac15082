using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Story;

/// <summary>A heart that pops up over the scene; when it has appeared it hands over to whoever flies it to the gauge, once.</summary>
public class IdolStoryHart : Component
{
    public const float AppearSeconds = 0.35f;

    public Action? Callback;

    public void InsertCallback(Action? obj) => Callback = obj;

    /// <summary>Pops from nothing to its size, then runs <see cref="ActiveCallback"/>.</summary>
    public void Appear() => StartRoutine(Popping());

    IEnumerator Popping()
    {
        for (float t = 0; t < AppearSeconds; t += Runtime.Time.DeltaTime)
        {
            float s = MathF.Sin(MathF.Min(1, t / AppearSeconds) * MathF.PI * 0.75f) / MathF.Sin(MathF.PI * 0.75f);
            Transform.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        ActiveCallback();
    }

    public void ActiveCallback()
    {
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }
}
