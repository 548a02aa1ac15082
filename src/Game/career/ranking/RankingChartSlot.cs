namespace IdolAgency.Game.Career;

/// <summary>One chart area of the chart popup, with the overlay that covers it while it is locked.</summary>
public class RankingChartSlot : Component
{
    public SceneObject? Off;

    public void SetLock(bool locked) => Off?.SetActive(locked);
}
