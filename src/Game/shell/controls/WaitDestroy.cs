/*
 * Start launches a routine that waits WaitTime seconds, then destroys the whole object, not just
 * this component.
 */
using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>Removes its object after a while.</summary>
public class WaitDestroy : Component
{
    public float WaitTime = 5;

    protected override void Start() => StartRoutine(Wait());

    IEnumerator Wait()
    {
        yield return Engine.Wait.Seconds(WaitTime);
        SceneObject.Destroy();
    }
}
