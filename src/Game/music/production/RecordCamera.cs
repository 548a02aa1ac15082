namespace IdolAgency.Game.Music;

/// <summary>The recording view's camera: its clips name the moments a take starts and the drums come in, which need nothing yet.</summary>
public class RecordCamera : Component
{
    public Animator? Ani;

    public void AniPlay() { }

    public void Drumplay() { }
}
