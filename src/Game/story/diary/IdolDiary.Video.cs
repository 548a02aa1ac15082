using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// The diary's video view: a clip of the diary's own plays over the whole screen with the diary's music held silent,
/// until it ends or the back button stops it.
/// </summary>
public partial class IdolDiary
{
    public const string VideoFolder = "Video/";

    public VideoPlayer? VP;
    /// <summary>The view the clip shows on, hidden while none plays.</summary>
    public SceneObject? TargetCanvas;
    public Button? VidioBack, VideoButton;
    /// <summary>The clip the video button plays.</summary>
    public string VideoPath = DiaryAlbums.Memories;

    /// <summary>The video player's reports, bound once with the screen's buttons.</summary>
    void BindVideo()
    {
        if (VP != null)
        {
            VP.PrepareCompleted += _ => Play();
            VP.LoopPointReached += _ => End();
        }
        VidioBack?.OnClick.ResetAndAddListener(stop);
        VideoButton?.OnClick.ResetAndAddListener(videoplay(VideoPath));
    }

    /// <summary>Prepares the clip; it shows once prepared. A clip the diary does not have plays nothing.</summary>
    public Action videoplay(string path) => () =>
    {
        if (VP == null || AssetBundleManager.Load<VideoClip>(GalleryFolder + VideoFolder + path, FileExtension.Video, AssetBundleType.ResourcesLoad) is not { } clip) return;
        VP.Clip = clip;
        VP.Prepare();
    };

    public void Play()
    {
        igs?.SetVolume(MusicKey, 0);
        VP?.Play();
        TargetCanvas?.SetActive(true);
    }

    public void End() => stop();

    public void stop()
    {
        TargetCanvas?.SetActive(false);
        if (VP != null) VP.Clip = null;
        igs?.SetVolume(MusicKey, 1);
        PlaySound(TapKey);
    }
}
