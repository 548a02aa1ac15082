using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>
/// A beam over a card driven by one animated value: the beam's size and the glow's place follow the value up to 1,
/// while the glow's scale curves read the value as it is, so an animation can overshoot them.
/// </summary>
public class CardBeam : Component
{
    public float Value;
    public Vector2 TargetMin, TargetMax;
    public RectTransform? Target;
    public Vector2 CurrnetMin, CurrnetMax;
    public RectTransform? Currnet;
    /// <summary>The template's curves; until it sets them the glow keeps its size.</summary>
    public AnimationCurve scalex = AnimationCurve.Constant(1), scaley = AnimationCurve.Constant(1), scalez = AnimationCurve.Constant(1);

    protected override void Update()
    {
        float v = Math.Clamp(Value, 0, 1);
        if (Target != null) Target.SizeDelta = Vector2.Lerp(TargetMin, TargetMax, v);
        if (Currnet == null) return;
        Currnet.AnchoredPosition = Vector2.Lerp(CurrnetMin, CurrnetMax, v);
        Currnet.LocalScale = new Vector3(scalex.Evaluate(Value), scaley.Evaluate(Value), scalez.Evaluate(Value));
    }
}
