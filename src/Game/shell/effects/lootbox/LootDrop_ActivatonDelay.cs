using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>Switches a part of an effect on a while after the effect appeared, so its parts come one after another.</summary>
public class LootDrop_ActivatonDelay : Component
{
    public SceneObject? objectToActivate;
    public float Delay;

    protected override void Start() => StartRoutine(Activate());

    IEnumerator Activate()
    {
        yield return Wait.Seconds(Delay);
        objectToActivate?.SetActive(true);
    }
}
