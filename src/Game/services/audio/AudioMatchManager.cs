using System.Collections;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// Rates how closely a song clip matches a stored fingerprint: both are cut into the same ten short windows, each pair
/// is compared by dynamic time warping, and the mean distance is the result (0 for the same song). The comparison runs
/// on a worker thread over samples copied on the main thread; a routine reports progress each frame and the result
/// once, on the main thread.
/// </summary>
public sealed class AudioMatchManager : Component
{
    public const string FingerprintFolder = "AudioData/";
    /// <summary>The sample rate at which a window is <see cref="WindowAt44100"/> samples long.</summary>
    const float ReferenceRate = 44100f, WindowAt44100 = 1000f;
    const int WindowsPerSide = 5;
    const string LogTag = "AudioMatch";

    static readonly InstanceSlot<AudioMatchManager> slot = new();

    public static AudioMatchManager? i => slot.Value;

    public string Dataname = "Ravivove";
    public AudioClip? TargetClip;
    /// <summary>Loudness a run of <see cref="StartFindRange"/> samples must pass to count as the start of the sound.</summary>
    public float StartValue = 0.5f;
    /// <summary>Seconds from the start of the sound to the first window, and between windows.</summary>
    public int startpos = 5, Gap = 5;
    public int StartFindRange = 10;
    /// <summary>Take the origin from the stored fingerprint; else the clip is matched against itself.</summary>
    public bool UseJson = true;
    public AudioFullData? OriginData, TargetData;
    /// <summary>Held by the worker for its whole run, so two never overlap.</summary>
    public readonly object sync = new();

    // The main thread reads these each frame without the lock: the worker writes the result before it clears the
    // running flag, and the result is read only once the flag is clear.
    volatile bool ing;
    volatile float progress;
    double v;
    string? failure;

    /// <summary>A match is running.</summary>
    public bool Ing => ing;
    /// <summary>0 to 1, for display only.</summary>
    public float Progress => progress;
    /// <summary>The mean distance once the match has ended; not a number when nothing could be compared.</summary>
    public double V => v;
    /// <summary>The last match's worker, for a caller that must know when it is gone.</summary>
    public Thread? Worker { get; private set; }

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>
    /// Matches the clip against the fingerprint of that name; <paramref name="onProgress"/> hears the progress each frame
    /// and <paramref name="end"/> the distance once. Ignored while a match runs.
    /// </summary>
    public void Init(AudioClip clip, string dataname, Action<float>? onProgress, Action<float>? end)
    {
        if (ing) return;
        progress = 0;
        v = 0;
        failure = null;
        TargetClip = clip;
        Dataname = dataname;
        OriginData = UseJson ? LoadFingerprint(dataname) : GetData(clip);
        TargetData = null;
        ing = true;
        StartRoutine(WaitEnd(onProgress, end));
        var copy = AudioClipData.Of(clip);
        progress = 0.3f;
        var origin = OriginData;
        Worker = new Thread(() => Compare(copy, origin)) { IsBackground = true, Name = LogTag };
        Worker.Start();
    }

    /// <summary>The stored fingerprint of that name, or none when the game has none or it does not read.</summary>
    public static AudioFullData? LoadFingerprint(string dataname) =>
        AssetBundleManager.Load<string>(FingerprintFolder + dataname, FileExtension.Asset, AssetBundleType.ResourcesLoad) is { } text
            ? AudioFullData.FromJson(text) : null;

    /// <summary>The fingerprint of a clip; main thread only, since it reads the clip.</summary>
    public AudioFullData? GetData(AudioClip clip) => GetData(AudioClipData.Of(clip));

    /// <summary>The fingerprint of copied samples, or none when they have no sample rate.</summary>
    public AudioFullData? GetData(AudioClipData clip)
    {
        if (clip.frequency <= 0 || clip.channels <= 0) return null;
        int length = WindowLength(clip.frequency);
        var data = new List<double[]>();
        foreach (bool reverse in new[] { false, true })
        {
            var signal = Convert(clip.data, clip.channels, reverse);
            int start = GetSavePos(signal, 1);
            for (int k = 0; k < WindowsPerSide; k++)
            {
                long at = start + (long)clip.frequency * (startpos + k * Gap);
                // A song too short for a window leaves it out; nothing takes its place.
                if (at < 0 || at + length > signal.Length) continue;
                var window = new double[length];
                for (int s = 0; s < length; s++) window[s] = signal[at + s];
                data.Add(window);
            }
        }
        return new AudioFullData { Key = clip.name, Data = data };
    }

    /// <summary>Samples in a window at a sample rate: 1000 at 44.1 kHz, worked out in single precision as the stored ones were.</summary>
    public static int WindowLength(int rate) => (int)(rate / ReferenceRate * WindowAt44100);

    /// <summary>
    /// The one-channel signal, forward or reversed: a frame of several channels is its first two added and divided by
    /// the channel count, the mean of left and right for stereo.
    /// </summary>
    public static float[] Convert(float[] samples, int channels, bool reverse)
    {
        int length = samples.Length / channels;
        var signal = new float[length];
        for (int k = 0; k < length; k++)
        {
            float value = channels > 1 ? (samples[k * channels] + samples[k * channels + 1]) / channels : samples[k];
            signal[reverse ? length - 1 - k : k] = value;
        }
        return signal;
    }

    /// <summary>The first position whose run of <see cref="StartFindRange"/> samples is loud enough; 0 when none is.</summary>
    public int GetSavePos(float[] signal, int step)
    {
        for (int p = 0; p + StartFindRange <= signal.Length; p += step)
        {
            float sum = 0;
            for (int k = p; k < p + StartFindRange; k++) sum += Math.Abs(signal[k]);
            if (sum > StartValue) return p;
        }
        return 0;
    }

    void Compare(AudioClipData copy, AudioFullData? origin)
    {
        lock (sync)
        {
            try
            {
                TargetData = GetData(copy);
                v = Distance(origin, TargetData);
            }
            catch (Exception e)
            {
                v = double.NaN;
                failure = e.Message;
            }
            finally
            {
                ing = false;
            }
        }
    }

    /// <summary>
    /// The mean distance of the windows both sides have, in order; a song or fingerprint too short for all ten compares
    /// fewer, and none at all (no rate, no stored fingerprint) gives not a number.
    /// </summary>
    double Distance(AudioFullData? origin, AudioFullData? target)
    {
        int count = Math.Min(origin?.Data.Count ?? 0, target?.Data.Count ?? 0);
        if (count == 0) return double.NaN;
        progress = 0.5f;
        double sum = 0;
        for (int k = 0; k < count; k++)
        {
            sum += DynamicTimeWarping.Distance(origin!.Data[k], target!.Data[k]);
            progress += 0.05f;
        }
        return sum / count;
    }

    IEnumerator WaitEnd(Action<float>? onProgress, Action<float>? end)
    {
        while (ing)
        {
            onProgress?.Invoke(progress);
            yield return null;
        }
        if (failure != null) Runtime.Log.Warning(LogTag, $"The match of {Dataname} failed: {failure}");
        end?.Invoke((float)v);
    }
}
