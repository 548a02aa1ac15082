/*
 * Each frame asks a CurveClock how far the main pass and the fade-out have run, then reads the
 * curves and gradient at those points to set the light. Enabling restarts the clock, shows the
 * curve's start and clears any fade request. Without a Light, Update returns before ticking.
 */
namespace IdolAgency.Game.Shell;

/// <summary>
/// Drives its object's light along an intensity curve and a colour gradient from each enable; a fade-out dims the
/// intensity only, the colour keeping its last value.
/// </summary>
public class LootDrop_Light : Component
{
    public AnimationCurve LightCurve = AnimationCurve.EaseInOut(0, 1);
    public Gradient LightColor = Gradient.Between(Color.White, Color.White);
    /// <summary>
    /// Seconds one pass takes: at 2, a frame 0.5 s after enabling reads the curves at 0.25.
    /// </summary>
    public float GraphTimeMultiplier = 1;
    public float GraphIntensityMultiplier = 1;
    public bool IsLoop;
    public AnimationCurve LightCurveFadeOut = AnimationCurve.EaseInOut(1, 0);
    public float FadeOutTime = 1;
    public bool FadeOut;

    Light? lightSource;
    Color startColor;
    readonly CurveClock clock = new();

    /// <summary>
    /// Only stored here; once the main curve holds or fades, the light takes it up at the next
    /// enable.
    /// </summary>
    public void SetStartColor(Color color) => startColor = color;

    protected override void Awake()
    {
        lightSource = GetComponent<Light>();
        if (lightSource != null) startColor = lightSource.Color;
        ShowStart();
        clock.Restart(Runtime.Time.Time);
    }

    protected override void OnEnable()
    {
        clock.Restart(Runtime.Time.Time);
        ShowStart();
        FadeOut = false;
    }

    void ShowStart()
    {
        if (lightSource == null) return;
        lightSource.Intensity = LightCurve.Evaluate(0) * GraphIntensityMultiplier;
        lightSource.Color = startColor * LightColor.Evaluate(0);
    }

    protected override void Update()
    {
        if (lightSource == null) return;
        var (main, fade) = clock.Tick(Runtime.Time.Time, GraphTimeMultiplier, IsLoop, FadeOut, FadeOutTime);
        if (main is { } pass)
        {
            lightSource.Intensity = LightCurve.Evaluate(pass) * GraphIntensityMultiplier;
            lightSource.Color = startColor * LightColor.Evaluate(pass);
        }
        // Must follow the main write: in the frame a fade begins both values exist, and the fade
        // has to win.
        if (fade is { } f) lightSource.Intensity = LightCurveFadeOut.Evaluate(f) * GraphIntensityMultiplier;
    }
}
