using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The game's one full-screen clip player. A play covers the screen while the clip is prepared, shows it with a pause
/// button (or a skip button, when the caller asks for one tap to end it), fades out at the end and runs the caller's
/// callback, then frees itself for the next play or goes away when asked to. Every request ends in its callback
/// exactly once, even one that cannot play, so no caller waits for ever.
/// </summary>
public sealed class KQ_VideoPlayEngin : IdolBase
{
    /// <summary>The name the player's object is made under.</summary>
    public const string VideoPlayEngin = "Prefabs/VideoPlayEngin/KQ_VideoPlayEngin";
    public const string FailedEvent = NetManagerUser.VideoPlayFailedEventName;

    static readonly InstanceSlot<KQ_VideoPlayEngin> slot = new();

    public Button? Paues, Continue, Skip, PauesButtons;
    public VideoPlayer VP = null!;
    /// <summary>The object the picture shows through; hidden while the clip is not on screen.</summary>
    public SceneObject TargetCamera = null!;
    public CanvasGroup CG = null!;
    public Action? _EndCallback;
    public bool isrunning;
    public bool UseForceSkip;
    /// <summary>Cover alpha per second: half a second for each fade.</summary>
    public float fadespeed = 2f;

    string? clipName;

    /// <summary>The shared player, made on first use and again after it was disposed.</summary>
    public static KQ_VideoPlayEngin i
    {
        get
        {
            if (slot.Value is { } player) return player;
            var made = KQ_VideoPlayEnginPrefab.Build();
            slot.Set(made);
            return made;
        }
    }

    /// <summary>The player if one exists, without making one.</summary>
    public static KQ_VideoPlayEngin? Current => slot.Value;

    protected override void PathData()
    {
        Paues?.OnClick.AddListener(PauesEvent);
        Continue?.OnClick.AddListener(ContinueEvent);
        Skip?.OnClick.AddListener(SkipEvent);
        VP.PrepareCompleted += PrepareCompleted;
        VP.ErrorReceived += errorevent;
        VP.LoopPointReached += End;
    }

    /// <summary>
    /// Starts the clip of that name. False when it will not play: the clip is missing, or another clip is running;
    /// either way <paramref name="EndCallback"/> has already run when this returns.
    /// </summary>
    public bool Play(string videoname, bool enddestroy, Action? EndCallback, bool firstfade, bool useforceskip)
    {
        PathInit();
        if (isrunning)
        {
            // The running play keeps its own chain; this caller only learns it did not play.
            Runtime.Log.Warning("Video", $"{videoname} was asked for while {clipName} plays.");
            EndCallback?.Invoke();
            return false;
        }
        isrunning = true;
        _EndCallback = EndCallback;
        _EndCallback += () => isrunning = false;
        if (enddestroy) _EndCallback += Dispose;
        UseForceSkip = useforceskip;
        clipName = videoname;
        TargetCamera.SetActive(false);
        var clip = GameVideos.Load(videoname);
        if (clip == null)
        {
            Runtime.Log.Warning("Video", $"The clip {videoname} is missing.");
            RunEndCallback();
            return false;
        }
        PreLoadVideo(clip);
        PauesButtons?.SceneObject.SetActive(false);
        Paues?.SceneObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(PlayFade(firstfade));
        return true;
    }

    /// <summary>Clears the shared instance and takes the player's object away.</summary>
    public void Dispose()
    {
        slot.Clear(this);
        if (!IsDestroyed) SceneObject.Destroy();
    }

    public void PreLoadVideo(VideoClip clip)
    {
        VP.Clip = clip;
        VP.IsLooping = false;
        VP.Prepare();
    }

    void PrepareCompleted(VideoPlayer _) => VP.PlaybackSpeed = 0;

    IEnumerator PlayFade(bool firstfade)
    {
        CG.SceneObject.SetActive(true);
        if (firstfade)
        {
            CG.Alpha = 0;
            while (CG.Alpha < 1)
            {
                yield return null;
                CG.Alpha += Runtime.Time.UnscaledDeltaTime * fadespeed;
            }
        }
        CG.Alpha = 1;
        while (!VP.IsPrepared) yield return null;
        TargetCamera.SetActive(true);
        VP.PlaybackSpeed = 1;
        ApplyMusicMute();
        VP.Play();
        while (CG.Alpha > 0)
        {
            yield return null;
            CG.Alpha -= Runtime.Time.UnscaledDeltaTime * fadespeed;
        }
        CG.Alpha = 0;
        CG.SceneObject.SetActive(false);
    }

    IEnumerator EndFade()
    {
        CG.SceneObject.SetActive(true);
        CG.Alpha = 1;
        TargetCamera.SetActive(false);
        while (CG.Alpha > 0)
        {
            yield return null;
            CG.Alpha -= Runtime.Time.UnscaledDeltaTime * fadespeed;
        }
        CG.Alpha = 0;
        CG.SceneObject.SetActive(false);
        RunEndCallback();
    }

    void StartEndFade()
    {
        StopAllRoutines();
        StartRoutine(EndFade());
    }

    public void PauesEvent()
    {
        if (!VP.IsPlaying) return;
        VP.Pause();
        if (UseForceSkip)
        {
            PauesButtons?.SceneObject.SetActive(false);
            StartEndFade();
        }
        else PauesButtons?.SceneObject.SetActive(true);
    }

    public void ContinueEvent()
    {
        if (VP.IsPlaying) return;
        ApplyMusicMute();
        VP.Play();
        PauesButtons?.SceneObject.SetActive(false);
        Paues?.SceneObject.SetActive(true);
    }

    public void SkipEvent()
    {
        if (VP.IsPlaying) return;
        PauesButtons?.SceneObject.SetActive(false);
        StartEndFade();
    }

    void End(VideoPlayer _)
    {
        // After an error the chain has run already; the end the player reports with it needs no fade.
        if (_EndCallback == null) return;
        VP.PlaybackSpeed = 0;
        StartEndFade();
    }

    void errorevent(VideoPlayer _, string message)
    {
        Runtime.Log.Error("Video", "VideoError! : " + message);
        StopAllRoutines();
        PauesButtons?.SceneObject.SetActive(false);
        TargetCamera.SetActive(false);
        CG.Alpha = 0;
        CG.SceneObject.SetActive(false);
        string clip = VP.Clip?.Name ?? "null";
        RunEndCallback();
        NetManager.i?.VideoPlayFailedEvent(message, clip);
    }

    /// <summary>A player taken away mid-clip, its scene unloaded under it, still ends its request.</summary>
    protected override void OnDestroy()
    {
        slot.Clear(this);
        RunEndCallback();
    }

    void ApplyMusicMute() => VP.SetDirectAudioMute(0, IdolSoundManager.i?.BgmMute ?? false);

    void RunEndCallback()
    {
        var callback = _EndCallback;
        _EndCallback = null;
        callback?.Invoke();
    }
}
