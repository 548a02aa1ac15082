namespace IdolAgency.Game.Services;

/// <summary>A clip's samples copied on the main thread, so the audio match's worker needs nothing of the engine.</summary>
public sealed class AudioClipData
{
    /// <summary>Interleaved, samples × channels values.</summary>
    public float[] data = [];
    /// <summary>Samples per second; 0 gives no fingerprint.</summary>
    public int frequency;
    public int channels;
    public string name = "";

    public static AudioClipData Of(AudioClip clip)
    {
        // Read rather than copied, so a clip made as it sounds, which holds no samples, gives them too.
        float[] data = clip.IsLoaded ? new float[clip.SampleCount * clip.Channels] : [];
        if (data.Length > 0) clip.Read(0, data);
        return new() { data = data, frequency = clip.Frequency, channels = clip.Channels, name = clip.Name };
    }
}
