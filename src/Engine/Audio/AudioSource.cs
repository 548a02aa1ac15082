namespace IdolAgency.Engine;

/// <summary>
/// Plays one clip, and one-shots over it. The mixer moves the play position on after every frame by the real time
/// the frame took (a paused game clock does not hold the music); a 3D source is heard by its distance and side from
/// the listener.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1, pitch = 1, spatialBlend, minDistance = 1, maxDistance = 500;
    AudioClip? clip;
    ClipCursor? cursor;
    readonly List<ClipCursor> oneShots = new();

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Playback speed; 1 is the clip as recorded.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.05f, 8f);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>The group whose volume and mute it follows; none for the master volume alone.</summary>
    public AudioGroup? Group { get; set; }

    /// <summary>0 heard alike everywhere, 1 fully by position; between, a mix of the two.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0, 1);
    }

    /// <summary>Within this distance a 3D source is heard at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(0, value);
    }

    /// <summary>Where the roll-off ends: silent for linear, the quietest for logarithmic.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(0.01f, value);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>True from a play until its end, also while a scheduled play waits for its time.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>A scheduled play whose time on the audio clock has not come.</summary>
    public bool IsScheduled => IsPlaying && cursor != null && cursor.StartFrame > AudioMixer.Of(Runtime).MixedFrames;
    /// <summary>Counts every start from the beginning: each play, each scheduled play once it starts, each turn of a loop.</summary>
    public int Starts { get; private set; }
    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => cursor == null || clip == null ? 0 : (float)(cursor.Position / clip.Frequency);
        set
        {
            if (cursor != null && clip != null) cursor.Position = Math.Clamp(value, 0, clip.Length) * (double)clip.Frequency;
        }
    }

    // The small allowance keeps a position a hair below a whole sample from reading as the one before.
    public int TimeSamples => cursor == null || clip == null ? 0 : Math.Min(clip.SampleCount, (int)(cursor.Position + 1e-6));

    /// <summary>Plays from the start, also when already playing. Without a clip nothing plays.</summary>
    public void Play()
    {
        if (!Begin(AudioMixer.Of(Runtime).MixedFrames)) return;
        Starts++;
        cursor!.Counted = true;
    }

    /// <summary>Plays from the start at a time of the audio clock (<see cref="AudioMixer.DspTime"/>), to the sample.</summary>
    public void PlayScheduled(double dspTime) =>
        Begin(Math.Max(AudioMixer.Of(Runtime).MixedFrames, (long)Math.Round(dspTime * AudioMixer.SampleRate)));

    /// <summary>Plays a clip once over whatever this source plays, at its volume times the scale.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled || shot.SampleCount == 0) return;
        oneShots.Add(new ClipCursor(shot) { StartFrame = AudioMixer.Of(Runtime).MixedFrames, VolumeScale = Math.Max(0, volumeScale) });
    }

    bool Begin(long startFrame)
    {
        IsPaused = false;
        cursor = null;
        if (clip == null || clip.SampleCount == 0 || !IsActiveAndEnabled)
        {
            IsPlaying = false;
            return false;
        }
        IsPlaying = true;
        cursor = new ClipCursor(clip) { StartFrame = startFrame };
        return true;
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        cursor = null;
        oneShots.Clear();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    protected internal override void OnEnable()
    {
        AudioMixer.Of(Runtime).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioMixer.Of(Runtime).Remove(this);
    }

    float[] spectrumSamples = [], spectrumFrames = [];

    /// <summary>
    /// The spectrum of what this source's clip plays on one channel just now: the frames leading up to its play
    /// position, at the clip's own rate (see <see cref="Spectrum.Compute"/> for the bands). Silence while it is stopped.
    /// </summary>
    public void GetSpectrumData(Span<float> bands, int channel, FftWindow window)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        // Read every physics step by a visualiser: the buffers are kept, not made anew.
        if (spectrumSamples.Length != bands.Length * 2) spectrumSamples = new float[bands.Length * 2];
        var samples = spectrumSamples;
        Array.Clear(samples);
        if (IsPlaying && clip != null && channel < clip.Channels)
        {
            if (spectrumFrames.Length != samples.Length * clip.Channels) spectrumFrames = new float[samples.Length * clip.Channels];
            var frames = spectrumFrames;
            Array.Clear(frames);
            int start = TimeSamples - samples.Length;
            int skipped = Math.Max(0, -start);
            clip.Read(Math.Max(0, start), frames.AsSpan(skipped * clip.Channels));
            for (int i = 0; i < samples.Length; i++) samples[i] = frames[i * clip.Channels + channel];
        }
        Spectrum.Compute(samples, bands, window);
    }

    /// <summary>True while something of it can sound: its clip playing (or waiting for its scheduled time) or a one-shot.</summary>
    internal bool Sounds => (IsPlaying && cursor != null) || oneShots.Count > 0;

    /// <summary>The mixer's turn: adds this source's frames to the mix (or only moves on when the mix is empty).</summary>
    internal void Render(Span<float> mix, int frames, long firstFrame, AudioMixer mixer, AudioListener? listener)
    {
        if (IsPaused) return;
        var (left, right) = Gains(mixer, listener);
        if (IsPlaying && cursor != null)
        {
            if (!cursor.Counted && cursor.StartFrame < firstFrame + frames)
            {
                Starts++;
                cursor.Counted = true;
            }
            Starts += cursor.Render(mix, frames, firstFrame, Step(clip!), Loop, left, right, mixer.Window);
            if (cursor.Ended)
            {
                IsPlaying = false;
                cursor = null;
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            shot.Render(mix, frames, firstFrame, Step(shot.Clip), false, left * shot.VolumeScale, right * shot.VolumeScale, mixer.Window);
            if (shot.Ended) oneShots.RemoveAt(i);
        }
    }

    double Step(AudioClip of) => of.Frequency * (double)pitch / AudioMixer.SampleRate;

    (float Left, float Right) Gains(AudioMixer mixer, AudioListener? listener)
    {
        float heard = mixer.HeardVolume(this);
        if (heard == 0 || spatialBlend == 0 || listener == null) return (heard, heard);
        var (left, right) = SpatialSound.Gains(Transform.Position, listener.Transform.Position, listener.Transform.Right,
            spatialBlend, minDistance, maxDistance, Rolloff);
        return (heard * left, heard * right);
    }
}
