namespace IdolAgency.Game.Story;

/// <summary>Plays one fixed clip on the shared player from a scene control, with no code of its own behind it.</summary>
public sealed class KQ_VideoView : Component
{
    public string videoname = "";
    public bool enddestroy;
    /// <summary>The player this view started.</summary>
    public KQ_VideoPlayEngin? engin;

    public void play()
    {
        engin = KQ_VideoPlayEngin.i;
        engin.Play(videoname, enddestroy, null, firstfade: true, useforceskip: false);
    }

    public void destory()
    {
        if (engin != null) engin.Dispose();
    }
}
