namespace IdolAgency.Engine;

/// <summary>Something a figure's hand or body can be sent to (a baton): its own position is the goal, reached over its fade-in time.</summary>
public sealed class InteractionObject : Component
{
    /// <summary>Seconds of game time the effector's weight takes to rise from nothing to full.</summary>
    public float FadeInTime { get; set; } = 0.3f;
}
