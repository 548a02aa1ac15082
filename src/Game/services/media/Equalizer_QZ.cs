using System.Numerics;

namespace IdolAgency.Game.Services;

/// <summary>
/// A stage's equalizer: bars that jump to the bands of what a speaker plays and sink slowly, and speaker cones that
/// kick out on the beat and ease back. The low bands drive the bars, the bands from 28 up the cones' trigger; higher
/// bands weigh more, as they are quieter.
/// </summary>
public sealed class Equalizer_QZ : Component
{
    public const float BarWidth = 0.04f, MinHeight = 0.04f, MaxHeight = 0.6f, FallPerSecond = 2, MaxKick = 0.03f;
    /// <summary>The band a speaker's trigger reads is this many above its own.</summary>
    public const int SpeakerBandOffset = 28;

    public AudioSource? aSource;
    /// <summary>The spectrum read each step; its size bounds how many bars and speakers move.</summary>
    public float[] samples = new float[64];
    public List<Transform> cubes = new();
    public List<Transform> speakers = new();

    // The cones read the mix, so it is made for them even on a machine with no audio device.
    protected override void OnEnable() => AudioMixer.Of(Runtime).AddReader(this);

    protected override void OnDisable() => AudioMixer.Of(Runtime).RemoveReader(this);

    protected override void FixedUpdate()
    {
        if (aSource == null) return;
        aSource.GetSpectrumData(samples, 0, FftWindow.BlackmanHarris);
        float step = Runtime.Time.FixedDeltaTime;
        for (int i = 0; i < cubes.Count && i < samples.Length; i++)
        {
            float weight = i * i + 50;
            var bar = cubes[i];
            float target = Math.Clamp(samples[i] * weight / 10, MinHeight, MaxHeight);
            float height = bar.LocalScale.Y <= target ? Math.Clamp(samples[i] * weight / 5, MinHeight, MaxHeight) : bar.LocalScale.Y - FallPerSecond * step;
            bar.LocalScale = new Vector3(BarWidth, height, BarWidth);
        }
        for (int i = 0; i < speakers.Count && i + SpeakerBandOffset < samples.Length; i++)
        {
            float weight = i * i + 50;
            var cone = speakers[i];
            float trigger = Math.Clamp(samples[i + SpeakerBandOffset] * weight / 700, -MaxKick, MaxKick);
            cone.LocalPosition = cone.LocalPosition.Z > -trigger
                ? new Vector3(0, 0, -Math.Clamp(samples[i] * weight / 400, -MaxKick, MaxKick))
                : cone.LocalPosition * Math.Clamp(step, 0, 1);
        }
    }
}
