/*
 * Checks curves, gradients and easing functions against values worked out by hand. Theories take
 * their cases from the static tables, and curve cases go through Named, which turns a name in the
 * table into a curve. Results are compared to four or five decimals, since they come from float
 * arithmetic.
 */
namespace IdolAgency.Engine.Tests;

public sealed class CurveTests
{
    static readonly AnimationCurve Bump = new(new AnimationCurve.Key(0, 0), new AnimationCurve.Key(0.5f, 0.4f), new AnimationCurve.Key(1, 0));

    /// <summary>
    /// The eased value at 0.25 is 3 × 0.25² - 2 × 0.25³ = 0.15625. Past the end, looping takes 1.25
    /// to 0.25 and ping-pong runs back, so 1.25 reads as 2 - 1.25 = 0.75. Without a wrap mode the
    /// end value holds.
    /// </summary>
    public static TheoryData<string, float, float> Values => new()
    {
        // curve, time, value
        { "easeInOut", 0, 0 },
        { "easeInOut", 0.5f, 0.5f },
        { "easeInOut", 0.25f, 0.15625f },
        { "easeInOut", 2, 1 },
        { "easeInOut", -1, 0 },
        { "linear", 0.3f, 0.3f },
        { "linear", 0.75f, 0.75f },
        { "bump", 0.5f, 0.4f },
        { "bump", 0.25f, 0.2f },
        { "bump", 1, 0 },
        { "constant", 7, 3 },
        { "loop", 1.25f, 0.25f },
        { "loop", -0.25f, 0.75f },
        { "pingpong", 1.25f, 0.75f },
        { "pingpong", 2.25f, 0.25f },
        { "single", 5, 2 },
    };

    /// <summary>
    /// The wrapping curves are built anew from the linear keys, so their wrap modes are set on a
    /// separate curve. An unlisted name falls to the last arm, the single key, which gives 2 at any
    /// time; a misspelt name in the table would land there too.
    /// </summary>
    static AnimationCurve Named(string name) => name switch
    {
        "easeInOut" => AnimationCurve.EaseInOut(),
        "linear" => AnimationCurve.Linear(),
        "bump" => Bump,
        "constant" => AnimationCurve.Constant(3),
        "loop" => new AnimationCurve(AnimationCurve.Linear().Keys.ToArray()) { PreWrap = CurveWrap.Loop, PostWrap = CurveWrap.Loop },
        "pingpong" => new AnimationCurve(AnimationCurve.Linear().Keys.ToArray()) { PostWrap = CurveWrap.PingPong },
        _ => new AnimationCurve(new AnimationCurve.Key(1, 2)),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_curve_passes_its_keys_eases_between_them_and_wraps_outside_them(string curve, float time, float value) =>
        Assert.Equal(value, Named(curve).Evaluate(time), 4);

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_a_curve_without_keys_is_refused()
    {
        var curve = new AnimationCurve(new AnimationCurve.Key(1, 10), new AnimationCurve.Key(0, 0));
        Assert.Equal((0f, 1f), (curve.StartTime, curve.EndTime));
        // Halfway between the values 0 and 10; with the keys left in the order given, the segment
        // would run backwards.
        Assert.Equal(5, curve.Evaluate(0.5f), 4);
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }

    /// <summary>
    /// Colour and alpha have separate keys. At 0.75 the colour is halfway from blue to cyan and the
    /// alpha halfway from 1 to 0; before 0.5, where the first alpha key lies, alpha stays 1.
    /// </summary>
    public static TheoryData<float, Color> GradientPoints => new()
    {
        { 0, new Color(1, 0, 0, 1) },
        { 0.25f, new Color(0.5f, 0, 0.5f, 1) },
        { 0.5f, new Color(0, 0, 1, 1) },
        { 0.75f, new Color(0, 0.5f, 1, 0.5f) },
        { 1, new Color(0, 1, 1, 0) },
        { 2, new Color(0, 1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(GradientPoints))]
    public void A_gradient_blends_its_colour_and_alpha_keys_apart(float time, Color expected)
    {
        var gradient = new Gradient(
            [new Gradient.ColorKey(0, new Color(1, 0, 0)), new Gradient.ColorKey(0.5f, new Color(0, 0, 1)), new Gradient.ColorKey(1, new Color(0, 1, 1))],
            [new Gradient.AlphaKey(0.5f, 1), new Gradient.AlphaKey(1, 0)]);
        var got = gradient.Evaluate(time);
        // Compared as hex text, not as raw floats.
        Assert.Equal(expected.ToHex(), got.ToHex());
    }

    [Fact]
    public void A_stepped_gradient_holds_each_key()
    {
        var gradient = new Gradient([new Gradient.ColorKey(0, Color.Black), new Gradient.ColorKey(0.5f, Color.White)]) { Stepped = true };
        // Just before the key the old colour still holds, and exactly on it the new one is taken.
        Assert.Equal(Color.Black, gradient.Evaluate(0.49f));
        Assert.Equal(Color.White, gradient.Evaluate(0.5f));
    }

    /// <summary>
    /// Progress is clamped, not the result: an ease may leave the range 0 to 1 on the way, as
    /// OutBack does.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1, Easing.Evaluate(ease, 1), 5);
        Assert.Equal(1, Easing.Evaluate(ease, 3), 5);
        Assert.Equal(0, Easing.Evaluate(ease, -3), 5);
    }

    /// <summary>
    /// Read from the enum, so an added ease is tested without touching this table.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Worked out from the powers: OutCubic at 0.5 is 1 - 0.5³ = 0.875, and InOutCubic at 0.25 is 4
    /// × 0.25³ = 0.0625.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseMidpoints => new()
    {
        { Ease.Linear, 0.5f, 0.5f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.SmoothStep, 0.25f, 0.15625f },
        { Ease.InOutSine, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(EaseMidpoints))]
    public void Eases_bend_progress_as_named(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Out_back_overshoots_before_it_settles() => Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1);
}
