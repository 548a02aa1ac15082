using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Developer;

/// <summary>
/// The developer's media gallery: a TV in a test room playing a looping clip, a full-screen clip with its fades and
/// end callback, a 440 Hz tone and the scene music, with the spectrum of what is heard and the state of each.
/// </summary>
public sealed class MediaGallery : Component
{
    public const string TvClip = "idol1_1", FullScreenClipName = "Academy";
    public const float ToneHz = 440;
    /// <summary>A short sound read from the content folder, played as a one-shot over the tone.</summary>
    public const string ChimeFile = "content/sounds/chime.wav";

    public VideoPlayer Tv { get; set; } = null!;
    public FullScreenClip FullScreen { get; set; } = null!;
    public AudioSource Tone { get; set; } = null!;
    public Label TvStatus { get; set; } = null!;
    public Label ClipStatus { get; set; } = null!;
    public Label AudioStatus { get; set; } = null!;

    AudioClip? chime;

    /// <summary>"idle", "playing", then "ended" once the full-screen clip's end callback ran.</summary>
    public string ClipState { get; private set; } = "idle";

    protected override void Start()
    {
        Tv.Clip = GameVideos.Load(TvClip);
        Tv.Play();
        Refresh();
    }

    protected override void Update() => Refresh();

    public void PlayFullScreen()
    {
        if (FullScreen.Play(GameVideos.Load(FullScreenClipName), () => ClipState = "ended", fadeIn: true)) ClipState = "playing";
        Refresh();
    }

    public void ToggleTv()
    {
        if (Tv.IsPlaying) Tv.Pause();
        else Tv.Play();
    }

    public void ToggleTone()
    {
        if (Tone.IsPlaying) Tone.Stop();
        else Tone.Play();
    }

    /// <summary>The chime from its file, read on first use; a missing file is logged and stays silent.</summary>
    public void PlayChime()
    {
        if (chime == null && ContentPaths.Locate(Path.GetDirectoryName(ChimeFile)!) is { } folder)
            chime = AudioClip.TryLoad(Path.Combine(folder, Path.GetFileName(ChimeFile)), Runtime.Log);
        if (chime != null) Tone.PlayOneShot(chime, 0.8f);
    }

    public void ToggleMusic()
    {
        var sound = IdolSoundManager.Ensure();
        if (sound.BGM.TryGetValue("Lobby", out var music) && music is { IsDestroyed: false, IsPlaying: true }) sound.AllStopBGM();
        else sound.PlayBGM("Lobby");
    }

    void Refresh()
    {
        TvStatus.Text = $"TV: {(Tv.IsPlaying ? "playing" : Tv.IsPaused ? "paused" : "stopped")} {Tv.Time:0.0} s of {Tv.Length:0.0} s, picture {Tv.Frame?.Version ?? 0}";
        ClipStatus.Text = $"Full-screen clip: {ClipState}";
        AudioStatus.Text = $"Tone {(Tone.IsPlaying ? "on" : "off")}, audio clock {AudioMixer.Of(Runtime).DspTime:0.0} s";
    }
}
