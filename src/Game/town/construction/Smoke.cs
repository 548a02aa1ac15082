namespace IdolAgency.Game.Town;

/// <summary>The smoke of a finished construction; its moment runs the completion once.</summary>
public class Smoke : Component
{
    public Action? upgradeevnet;

    public void UpgradeEvent()
    {
        var completion = upgradeevnet;
        upgradeevnet = null;
        completion?.Invoke();
    }
}
