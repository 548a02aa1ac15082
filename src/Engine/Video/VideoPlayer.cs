namespace IdolAgency.Engine;

/// <summary>
/// Plays a video clip onto a UI image, a render texture or both. A picture shown through a render texture alone is
/// drawn only when the window is about to show it (or it is read back), so a TV no camera draws costs its clock alone.
/// Preparing reads the clip and draws its first picture over the next frame,
/// then reports <see cref="PrepareCompleted"/>; a clip that cannot be read reports <see cref="ErrorReceived"/> and
/// ends at once. Time runs in real time times <see cref="PlaybackSpeed"/> (0 holds the picture still), stops while
/// the game is suspended, and the clip's audio track plays in step on the mixer.
/// </summary>
public sealed class VideoPlayer : Component
{
    VideoClip? clip;
    string? url;
    bool? isLooping;
    bool preparing, playWhenPrepared, resumeAfterSuspend, holdOneFrame;
    float playbackSpeed = 1;
    double time;
    AudioSource? audio, targetSource;
    readonly Dictionary<ushort, bool> trackMutes = new();

    /// <summary>The clip to play; setting one (or none) stops the player and drops its preparation.</summary>
    public VideoClip? Clip
    {
        get => clip;
        set
        {
            Reset();
            clip = value;
            url = null;
        }
    }

    /// <summary>A clip descriptor file to read when preparing, in place of <see cref="Clip"/>.</summary>
    public string? Url
    {
        get => url;
        set
        {
            Reset();
            clip = null;
            url = value;
        }
    }

    /// <summary>Where the picture shows; it gets the frame's sprite once prepared.</summary>
    public Image? TargetImage { get; set; }

    /// <summary>A render texture the picture is copied into, stretched to its size, whenever it changes and is shown.</summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set
        {
            if (targetTexture != null && targetTexture.Fill == fillTarget) targetTexture.Fill = null;
            targetTexture = value;
            if (value != null) value.Fill = fillTarget ??= FillTarget;
            CopyToTarget();
        }
    }
    RenderTexture? targetTexture;
    Action? fillTarget;
    /// <summary>The group the audio track is heard in when it plays through the player's own source.</summary>
    public AudioGroup? AudioGroup { get; set; }

    public bool IsLooping
    {
        get => isLooping ?? clip?.Loop ?? false;
        set => isLooping = value;
    }

    /// <summary>0 holds the picture (and the sound) still; 1 plays as made.</summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set => playbackSpeed = Math.Clamp(value, 0, 8);
    }

    /// <summary>
    /// False while nothing shows the picture: time and sound go on, but no picture is drawn. Set back to true, the
    /// picture is drawn at once where the time stands.
    /// </summary>
    public bool DrawsPicture
    {
        get => drawsPicture;
        set
        {
            if (drawsPicture == value) return;
            drawsPicture = value;
            if (value && clip != null && Frame != null && Frame.Show(clip, FrameIndex)) CopyToTarget();
        }
    }
    bool drawsPicture = true;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>The picture, from the first preparation on.</summary>
    public VideoFrame? Frame { get; private set; }

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = clip == null ? 0 : Math.Clamp(value, 0, clip.Duration);
            if (audio is { IsDestroyed: false })
            {
                audio.Time = (float)time;
                holdOneFrame = IsPlaying;
            }
            Follow();
        }
    }

    public double Length => clip?.Duration ?? 0;
    public long FrameIndex => clip == null ? 0 : Math.Min(clip.FrameCount - 1, (long)(time * clip.FrameRate));

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? PlayStarted;
    /// <summary>The end of the clip: each turn of a loop, or where it stops.</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Starts preparing; a missing or unreadable clip reports its error and its end before this returns.</summary>
    public void Prepare()
    {
        if (IsPrepared || preparing) return;
        if (clip == null)
        {
            if (url == null)
            {
                Fail("No video clip is set.");
                return;
            }
            try
            {
                clip = VideoClip.Load(url);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Fail(e is FileNotFoundException or DirectoryNotFoundException ? $"The video clip {url} was not found." : e.Message);
                return;
            }
        }
        preparing = true;
    }

    /// <summary>Plays from where it is, preparing first when needed; after the end it starts over.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        if (IsPlaying) return;
        if (clip != null && time >= clip.Duration) time = 0;
        IsPlaying = true;
        IsPaused = false;
        Follow();
        PlayStarted?.Invoke(this);
    }

    public void Pause()
    {
        playWhenPrepared = false;
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        Follow();
    }

    /// <summary>Stops and goes back to the start; the clip stays prepared and its first picture shows.</summary>
    public void Stop()
    {
        playWhenPrepared = false;
        IsPlaying = IsPaused = false;
        time = 0;
        Follow();
        audio?.Stop();
    }

    /// <summary>Jumps to the end of the clip and reports it, looping or not.</summary>
    public void Skip()
    {
        if (clip == null || !IsPrepared) return;
        time = clip.Duration;
        End();
    }

    public void SetDirectAudioMute(ushort track, bool mute)
    {
        trackMutes[track] = mute;
        if (track == 0 && audio != null) audio.Mute = mute;
    }

    public bool GetDirectAudioMute(ushort track) => trackMutes.GetValueOrDefault(track);

    /// <summary>
    /// Plays audio track 0 through a source of the scene (a TV's 3D speaker, say), heard by its own group, volume
    /// and position; none goes back to the player's own source. Takes effect at the next preparation.
    /// </summary>
    public void SetTargetAudioSource(ushort track, AudioSource? source)
    {
        if (track == 0) targetSource = source;
    }

    /// <summary>The source track 0 plays through, once prepared; none for a silent clip.</summary>
    public AudioSource? AudioOutput => audio;

    protected internal override void Update()
    {
        // The frame a clip becomes ready in shows its first picture.
        if (preparing)
        {
            FinishPreparing();
            holdOneFrame = false;
            return;
        }
        if (!IsPlaying || clip == null) return;
        // The sound mixed after this frame starts where the picture stands, so the picture waits for it one frame.
        if (holdOneFrame)
        {
            holdOneFrame = false;
            return;
        }
        time += Runtime.Time.UnscaledDeltaTime * playbackSpeed;
        if (time >= clip.Duration)
        {
            if (IsLooping)
            {
                time %= clip.Duration;
                if (audio != null) audio.Time = (float)time;
                LoopPointReached?.Invoke(this);
            }
            else
            {
                time = clip.Duration;
                End();
                return;
            }
        }
        Follow();
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (paused && IsPlaying)
        {
            Pause();
            resumeAfterSuspend = true;
        }
        else if (!paused && resumeAfterSuspend)
        {
            resumeAfterSuspend = false;
            Play();
        }
    }

    protected internal override void OnDisable() => Pause();

    protected internal override void OnDestroy() => DropAudio();

    void FinishPreparing()
    {
        preparing = false;
        var c = clip!;
        try
        {
            if (Frame == null || Frame.Image.Width != c.Width || Frame.Image.Height != c.Height) Frame = new VideoFrame(c.Width, c.Height, c.Name);
            if (DrawsUnasked)
            {
                Frame.Show(c, 0);
                CopyToTarget();
            }
            if (c.AudioTrack is { } track)
            {
                audio = targetSource is { IsDestroyed: false } ? targetSource : SceneObject.AddComponent(new AudioSource { Group = AudioGroup });
                audio.Clip = track;
                audio.Mute = GetDirectAudioMute(0);
            }
        }
        catch (ArgumentException e)
        {
            Fail($"The video clip {c.Name} cannot be played: {e.Message}");
            return;
        }
        if (TargetImage != null) TargetImage.Sprite = Frame.Sprite;
        IsPrepared = true;
        PrepareCompleted?.Invoke(this);
        if (playWhenPrepared && IsPrepared)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    /// <summary>The picture and the sound follow the time and the playing state.</summary>
    void Follow()
    {
        if (clip == null || Frame == null) return;
        if (DrawsUnasked && Frame.Show(clip, FrameIndex)) CopyToTarget();
        if (audio == null || audio.IsDestroyed) return;
        audio.Loop = IsLooping;
        bool sounding = IsPlaying && playbackSpeed > 0 && time < clip.Duration;
        if (sounding)
        {
            audio.Pitch = playbackSpeed;
            if (audio.IsPaused) audio.UnPause();
            else if (!audio.IsPlaying)
            {
                audio.Play();
                audio.Time = (float)time;
                holdOneFrame = true;
            }
        }
        else if (audio.IsPlaying) audio.Pause();
    }

    // A render texture alone asks for its picture when shown; an image or the frame itself is shown as it stands.
    bool DrawsUnasked => drawsPicture && (TargetImage != null || targetTexture == null);

    void FillTarget()
    {
        if (drawsPicture && clip != null && Frame != null && Frame.Show(clip, FrameIndex)) CopyToTarget();
    }

    void CopyToTarget()
    {
        if (Frame != null && targetTexture is { IsReleased: false }) targetTexture.CopyFrom(Frame.Image);
    }

    void End()
    {
        IsPlaying = false;
        IsPaused = false;
        Follow();
        audio?.Stop();
        LoopPointReached?.Invoke(this);
    }

    void Fail(string message)
    {
        Runtime.Log.Warning("Video", message);
        preparing = playWhenPrepared = false;
        IsPlaying = IsPaused = false;
        ErrorReceived?.Invoke(this, message);
        LoopPointReached?.Invoke(this);
    }

    void Reset()
    {
        preparing = playWhenPrepared = false;
        IsPrepared = IsPlaying = IsPaused = false;
        time = 0;
        DropAudio();
    }

    void DropAudio()
    {
        // A source of the scene stays; only the player's own goes.
        if (audio != null && !audio.IsDestroyed)
        {
            if (ReferenceEquals(audio, targetSource)) audio.Stop();
            else audio.Destroy();
        }
        audio = null;
    }
}
