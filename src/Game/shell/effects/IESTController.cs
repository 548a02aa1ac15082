using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The condition effects over an idol's character, one at a time: an effect object per condition. The recovery
/// effect shows for <see cref="RecoveryTime"/> seconds, then the newest condition asked for shows again.
/// </summary>
public class IESTController : Component
{
    public Dictionary<IdolExpStatsType, SceneObject> effect = new();
    /// <summary>The condition last asked for other than the recovery.</summary>
    public IdolExpStatsType Last;
    public float RecoveryTime = 1;
    public bool recoverymode;

    /// <summary>Shows the effect of the controller's current condition.</summary>
    public void EnableEffect(IdolController controller) => EnableEffect(controller.IEST, null);

    /// <summary>Shows a condition's effect; for the recovery, <paramref name="action"/> runs when the recovery ends.</summary>
    public void EnableEffect(IdolExpStatsType type, Action? action)
    {
        if (type == IdolExpStatsType.recovery)
        {
            recoverymode = true;
            StartRoutine("Recovery", Recovery(action));
            return;
        }
        if (!recoverymode) Show(type);
        Last = type;
    }

    public void DisableEffect()
    {
        foreach (var shown in effect.Values) shown.SetActive(false);
    }

    void Show(IdolExpStatsType type)
    {
        DisableEffect();
        effect.GetValueOrDefault(type)?.SetActive(true);
    }

    IEnumerator Recovery(Action? action)
    {
        Show(IdolExpStatsType.recovery);
        yield return Wait.Seconds(RecoveryTime);
        recoverymode = false;
        action?.Invoke();
        EnableEffect(Last, null);
    }
}
