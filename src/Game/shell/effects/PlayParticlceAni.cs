namespace IdolAgency.Game.Shell;

/// <summary>UI particle emitters played on request, by the animation events or controls of the screen that holds them.</summary>
public class PlayParticlceAni : Component
{
    public List<UIParticle>? Particle;

    public void PlayParticle()
    {
        if (Particle == null) return;
        foreach (var emitter in Particle) emitter.GetComponent<ParticleSystem>()?.Play();
    }

    public void PlayParticle_Index(int index)
    {
        if (Particle == null || index < 0 || index >= Particle.Count) return;
        Particle[index].GetComponent<ParticleSystem>()?.Play();
    }
}
