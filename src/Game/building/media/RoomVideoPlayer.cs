namespace IdolAgency.Game;

/// <summary>A room's TV: plays whenever the room is on view, the stock clip when the room set none.</summary>
public class RoomVideoPlayer : Component
{
    public const string FallbackClip = "MP4_270";

    /// <summary>The TV's player; the one on this object when none is set.</summary>
    public VideoPlayer? vp;

    protected override void OnEnable()
    {
        vp ??= GetComponent<VideoPlayer>();
        if (vp == null) return;
        vp.Clip ??= GameVideos.Load(FallbackClip);
        vp.Play();
    }
}
