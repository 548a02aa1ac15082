using System.Numerics;

namespace IdolAgency.Game.Services;

/// <summary>
/// A row of bars showing the low bands of what the game is playing now: the spectrum of the left output channel
/// through a Blackman-Harris window, each bar one band of 86 Hz.
/// </summary>
public sealed class SpectrumBars : Component
{
    public const int Bands = 256, Shown = 64;
    public const float MaxHeight = 120;

    readonly float[] spectrum = new float[Bands];
    public List<Image> Bars { get; } = new();

    /// <summary>The bands last shown, 0 to 1 each.</summary>
    public float[] Levels { get; } = new float[Shown];

    // The bars read the mix, so it is made for them even on a machine with no audio device.
    protected override void OnEnable() => AudioMixer.Of(Runtime).AddReader(this);

    protected override void OnDisable() => AudioMixer.Of(Runtime).RemoveReader(this);

    protected override void Update()
    {
        AudioMixer.Of(Runtime).GetSpectrumData(spectrum, 0, FftWindow.BlackmanHarris);
        for (int i = 0; i < Shown; i++)
        {
            // The root lifts the quiet bands enough to see; a full-scale tone still stays below the top.
            Levels[i] = Math.Clamp(MathF.Sqrt(spectrum[i]) * 0.9f, 0, 1);
            if (i < Bars.Count) Bars[i].RectTransform.SizeDelta = new Vector2(Bars[i].RectTransform.SizeDelta.X, 2 + Levels[i] * MaxHeight);
        }
    }
}
