namespace IdolAgency.Game.Characters;

/// <summary>Seats a figure on an object with its body and both thighs, and lets go again.</summary>
public sealed class IKManager : Component
{
    public InteractionSystem? isystem;
    public InteractionObject? target;

    public void Active()
    {
        if (isystem == null || target == null) return;
        isystem.ResumeAll();
        foreach (var effector in new[] { FullBodyEffector.Body, FullBodyEffector.LeftThigh, FullBodyEffector.RightThigh })
            isystem.StartInteraction(effector, target, interrupt: true);
    }

    public void Remove() => isystem?.ResumeAll();
}
