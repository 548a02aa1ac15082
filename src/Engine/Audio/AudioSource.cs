namespace IdolAgency.Engine;

/// <summary>
/// Plays one clip. The source keeps the play position itself, in real time (a paused game clock does not hold the
/// music); the platform's output follows it and restarts its voice whenever <see cref="Starts"/> changes.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1, pitch = 1;
    int playFrame = -1;
    AudioClip? clip;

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

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Counts every start from the beginning: each play and each turn of a loop.</summary>
    public int Starts { get; private set; }

    float time;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set => time = clip == null ? 0 : Math.Clamp(value, 0, clip.Length);
    }

    public int TimeSamples => clip == null ? 0 : Math.Min(clip.SampleCount, (int)(time * clip.Frequency));

    /// <summary>Plays from the start, also when already playing. Without a clip nothing plays.</summary>
    public void Play()
    {
        IsPaused = false;
        time = 0;
        if (clip == null || clip.SampleCount == 0 || !IsActiveAndEnabled)
        {
            IsPlaying = false;
            return;
        }
        IsPlaying = true;
        Starts++;
        playFrame = Runtime.Time.FrameCount;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0;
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

    protected internal override void Update()
    {
        // The frame a play started in has not been heard yet.
        if (!IsPlaying || clip == null || playFrame == Runtime.Time.FrameCount) return;
        time += Runtime.Time.UnscaledDeltaTime * pitch;
        if (time < clip.Length) return;
        if (Loop)
        {
            time %= clip.Length;
            Starts++;
        }
        else Stop();
    }
}
