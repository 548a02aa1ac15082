namespace IdolAgency.Engine;

/// <summary>Advances the tweens of its object; added by the first tween that moves it.</summary>
public sealed class TweenRunner : Component
{
    List<Tween> tweens = new();

    public IReadOnlyList<Tween> Running => tweens;

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Tweens of a copied object are the original's: the copy starts still.</summary>
    protected internal override void OnCloned() => tweens = new();

    protected internal override void Update() => Advance(TweenStep.Frame, Runtime.Time.DeltaTime, Runtime.Time.UnscaledDeltaTime);

    protected internal override void FixedUpdate()
    {
        float step = Runtime.Time.FixedDeltaTime;
        Advance(TweenStep.Fixed, step, step);
    }

    void Advance(TweenStep step, float scaled, float unscaled)
    {
        // A completion may start another tween on this object: it runs from the next step.
        foreach (var tween in tweens.ToArray())
            if (tween.Step == step && !tween.Advance(tween.IgnoresTimeScale ? unscaled : scaled)) tweens.Remove(tween);
    }
}
