namespace IdolAgency.Engine;

/// <summary>Where the mixer sends what it mixed: interleaved stereo frames at <see cref="AudioMixer.SampleRate"/>.</summary>
public interface IAudioOutput
{
    void Write(ReadOnlySpan<float> frames);
}
