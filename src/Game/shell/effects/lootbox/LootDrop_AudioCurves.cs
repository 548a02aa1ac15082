namespace IdolAgency.Game.Shell;

/// <summary>Drives its object's sound volume along a curve from each enable, and fades it out when asked.</summary>
public class LootDrop_AudioCurves : Component
{
    public AnimationCurve AudioCurve = AnimationCurve.EaseInOut(0, 1);
    public float GraphTimeMultiplier = 1;
    public bool IsLoop;
    public AnimationCurve AudioCurveFadeOut = AnimationCurve.EaseInOut(1, 0);
    public float FadeOutTime = 1;
    /// <summary>Set from outside to fade the sound out.</summary>
    public bool FadeOut;

    AudioSource? audioSource;
    float startVolume;
    readonly CurveClock clock = new();

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null) return;
        startVolume = audioSource.Volume;
        audioSource.Volume = AudioCurve.Evaluate(0);
    }

    protected override void OnEnable()
    {
        clock.Restart(Runtime.Time.Time);
        FadeOut = false;
    }

    protected override void Update()
    {
        if (audioSource == null) return;
        var (main, fade) = clock.Tick(Runtime.Time.Time, GraphTimeMultiplier, IsLoop, FadeOut, FadeOutTime);
        if (main is { } pass) audioSource.Volume = AudioCurve.Evaluate(pass) * startVolume;
        if (fade is { } f) audioSource.Volume = AudioCurveFadeOut.Evaluate(f) * startVolume;
    }
}
