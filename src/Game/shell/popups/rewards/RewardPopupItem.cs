namespace IdolAgency.Game.Shell;

/// <summary>On a line of the idol reward dialog: its animation's end lets the next line start.</summary>
public class RewardPopupItem : Component
{
    public RewardPopup? RP;
    public SceneObject? Particle;

    public void AniEnd()
    {
        if (RP != null) RP.IsWait = false;
    }

    public void ParticlePlay() { }
}
