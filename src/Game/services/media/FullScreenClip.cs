using System.Collections;

namespace IdolAgency.Game.Services;

/// <summary>
/// Plays a clip over the whole screen. The black layer fades in over the scene (when asked), the clip is prepared
/// behind its cover and held still, and the cover fades away as it plays; at the end the cover is back at once and
/// the whole layer fades out over the scene before the end callback runs. A missing clip runs the callback at once.
/// </summary>
public sealed class FullScreenClip : Component
{
    /// <summary>Alpha per second: half a second for each fade.</summary>
    public const float FadeSpeed = 2f;

    public VideoPlayer Player { get; set; } = null!;
    /// <summary>The layer of backdrop, picture and cover, shown only while a clip runs; its group fades it.</summary>
    public CanvasGroup Layer { get; set; } = null!;
    /// <summary>The black cover over the picture.</summary>
    public Image Cover { get; set; } = null!;
    public Image Picture { get; set; } = null!;

    Action? onEnd;
    bool ending;

    public bool IsRunning { get; private set; }

    /// <summary>False when a clip already runs (this callback is dropped) or the clip is missing (the callback has run).</summary>
    public bool Play(VideoClip? clip, Action? callback, bool fadeIn)
    {
        if (IsRunning) return false;
        IsRunning = true;
        onEnd = callback;
        ending = false;
        Player.LoopPointReached -= OnEnd;
        Player.LoopPointReached += OnEnd;
        Player.TargetImage = Picture;
        Player.Clip = clip;
        if (clip == null)
        {
            Finish();
            return false;
        }
        Player.IsLooping = false;
        Player.PlaybackSpeed = 0;
        Player.Prepare();
        StartRoutine(Opening(fadeIn));
        return true;
    }

    IEnumerator Opening(bool fadeIn)
    {
        Layer.SceneObject.SetActive(true);
        Picture.SceneObject.SetActive(false);
        SetAlpha(Cover, 1);
        Layer.Alpha = fadeIn ? 0 : 1;
        while (Layer.Alpha < 1)
        {
            yield return null;
            Layer.Alpha += Runtime.Time.UnscaledDeltaTime * FadeSpeed;
        }
        while (!Player.IsPrepared) yield return null;
        Picture.SceneObject.SetActive(true);
        Player.PlaybackSpeed = 1;
        Player.SetDirectAudioMute(0, IdolSoundManager.i?.BgmMute ?? false);
        Player.Play();
        for (float alpha = 1; alpha > 0;)
        {
            yield return null;
            alpha -= Runtime.Time.UnscaledDeltaTime * FadeSpeed;
            SetAlpha(Cover, alpha);
        }
    }

    void OnEnd(VideoPlayer _)
    {
        if (!IsRunning || ending) return;
        ending = true;
        StopAllRoutines();
        StartRoutine(Closing());
    }

    IEnumerator Closing()
    {
        SetAlpha(Cover, 1);
        while (Layer.Alpha > 0)
        {
            yield return null;
            Layer.Alpha -= Runtime.Time.UnscaledDeltaTime * FadeSpeed;
        }
        Layer.SceneObject.SetActive(false);
        Finish();
    }

    void Finish()
    {
        IsRunning = false;
        var callback = onEnd;
        onEnd = null;
        callback?.Invoke();
    }

    static void SetAlpha(Image image, float alpha) => image.Color = image.Color.WithAlpha(Math.Clamp(alpha, 0, 1));
}
