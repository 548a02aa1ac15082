namespace IdolAgency.Game.Shell;

/// <summary>On a line of the small reward dialog: its animation's end lets the next line start.</summary>
public class SimpleRewardPopupItem : Component
{
    public SimpleRewardPopup? SRP;
    public SceneObject? Particle;

    public void AniEnd()
    {
        if (SRP != null) SRP.IsWait = false;
    }

    public void ParticlePlay() { }
}
