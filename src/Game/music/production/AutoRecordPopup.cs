namespace IdolAgency.Game.Music;

/// <summary>The album's recording: the studio's music over the gauge, then on to the mixing in silence.</summary>
public class AutoRecordPopup : TimedProgressPopup
{
    public const string Music = "bgm_album_recording";

    protected override void PlaySound() => Audio?.PlayBGM(Music);

    protected override void Next()
    {
        Audio?.AllStopBGM();
        Hub?.MPInit();
    }
}
