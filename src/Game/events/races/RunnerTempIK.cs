namespace IdolAgency.Game.Events;

/// <summary>
/// The right hand's reach for the baton, switched by the hand-over motion's own events: on as the runner turns to the
/// baton, off as it lets go.
/// </summary>
public sealed class RunnerTempIK : Component
{
    public InteractionSystem? isystem;
    public InteractionObject? getbaton;

    public void StartIK()
    {
        if (isystem != null && getbaton is { IsDestroyed: false } baton)
            isystem.StartInteraction(FullBodyEffector.RightHand, baton, interrupt: true);
    }

    public void EndIK() => isystem?.StopAll();
}
