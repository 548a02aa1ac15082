/*
 * Start launches one endless loop that calls RepeatInstance after StartTime and then every
 * RepeatTime seconds. Each copy gets its own removal routine, so copies overlap when
 * DestroyTimeDelay is longer than RepeatTime.
 */
using System.Collections;

namespace IdolAgency.Game.Shell;

/// <summary>Spawns a copy of a template where it stands, again and again, each copy living a set time.</summary>
public class ObjectInstance : Component
{
    public SceneObject? prefab;
    public bool Repeating = true;
    public float StartTime;
    public float RepeatTime = 2;
    public float DestroyTimeDelay = 2;

    protected override void Start()
    {
        if (Repeating) StartRoutine(Repeat());
    }

    IEnumerator Repeat()
    {
        yield return Wait.Seconds(StartTime);
        while (true)
        {
            RepeatInstance();
            yield return Wait.Seconds(RepeatTime);
        }
    }

    public void RepeatInstance()
    {
        if (prefab == null) return;
        var copy = prefab.Clone(keepWorldPlacement: true);
        copy.Transform.Position = Transform.Position;
        copy.Transform.Rotation = System.Numerics.Quaternion.Identity;
        // Switched on last, so anything that reacts to activation finds the copy already in place.
        copy.SetActive(true);
        StartRoutine(DestroyLater(copy));
    }

    IEnumerator DestroyLater(SceneObject copy)
    {
        yield return Wait.Seconds(DestroyTimeDelay);
        // Other code may have destroyed the copy during the wait.
        if (!copy.IsDestroyed) copy.Destroy();
    }
}
