using System.Collections;

namespace IdolAgency.Game.Services;

/// <summary>
/// A clip on a UI picture: prepared in the background, looked at every tenth of a second, and shown and played
/// once ready. A clip that cannot be read shows nothing and is not waited for.
/// </summary>
public sealed class VideoHandler : Component
{
    public const string PrepareRoutine = "PrepareVideo";
    public const float PollSeconds = 0.1f;

    public Image? mScreen;
    public VideoPlayer? mVideoPlayer;

    bool failed;

    public bool Loop
    {
        get => mVideoPlayer?.IsLooping ?? false;
        set
        {
            if (mVideoPlayer != null) mVideoPlayer.IsLooping = value;
        }
    }

    public void PlayVideo(VideoClip? clip)
    {
        if (mVideoPlayer is not { } player) return;
        StopRoutine(PrepareRoutine);
        player.ErrorReceived -= Failed;
        player.ErrorReceived += Failed;
        failed = false;
        player.Clip = clip;
        StartRoutine(PrepareRoutine, PrepareVideo(player));
    }

    IEnumerator PrepareVideo(VideoPlayer player)
    {
        player.Prepare();
        while (!player.IsPrepared)
        {
            if (failed) yield break;
            yield return Wait.Seconds(PollSeconds);
        }
        player.TargetImage = mScreen;
        // The player hands its picture over when it prepares; a screen given afterwards takes it here.
        if (mScreen != null && player.Frame != null) mScreen.Sprite = player.Frame.Sprite;
        player.Play();
    }

    void Failed(VideoPlayer _, string message)
    {
        failed = true;
        Runtime.Log.Warning("Video", message);
    }

    public void PlayVideo()
    {
        if (mVideoPlayer is { IsPrepared: true } player) player.Play();
    }

    public void StopVideo()
    {
        StopRoutine(PrepareRoutine);
        if (mVideoPlayer is { IsPrepared: true } player) player.Stop();
    }
}
