namespace IdolAgency.Game.Characters;

/// <summary>Leans a figure's body into a sofa and back.</summary>
public sealed class IKTEST : Component
{
    public InteractionSystem? interactionSystem;
    public InteractionObject? sofa;
    public bool toggle;

    public void On()
    {
        if (sofa != null) interactionSystem?.StartInteraction(FullBodyEffector.Body, sofa, toggle);
    }

    public void Off() => interactionSystem?.ResumeAll();
}
