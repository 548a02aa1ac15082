using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>A day's audition on the idol's body: the result shown over the building while she stands still under the paused clock.</summary>
public partial class IdolController
{
    /// <summary>Unscaled seconds a result may stay on screen before the run goes on without it.</summary>
    public const double AuditionSceneTimeLimit = 120;

    /// <summary>A passed audition's records are on their way to the backend.</summary>
    public bool localidolserverloding;
    /// <summary>The result set on screen for this idol, none outside an audition.</summary>
    public AuditionSet? AuditionScene { get; private set; }

    /// <summary>
    /// Shows the result over the building while the idol moves on under the paused clock, then leaves the idol
    /// standing paused, facing the room, and lets a tutorial step waiting for the audition go on. A set that never ends is given up after
    /// <see cref="AuditionSceneTimeLimit"/>, with the result applied if it never was.
    /// </summary>
    public IEnumerator Audition(AuditionStack.Data auditiondata)
    {
        bool wait = false;
        yield return Wait.EndOfFrame;

        audiotionmode = true;
        SceneObject.SetLayerRecursively(ViewLayer);
        StopRoutine(IdolSchedule);
        IdolSchedule = null;
        if (AssetBundleManager.Load<SceneObject>(AuditionSet.TemplatePath, FileExtension.Prefab, AssetBundleType.Audition) is { } template)
        {
            var made = AssetBundleManager.Instantiate(template, null);
            AuditionScene = made.GetComponent<AuditionSet>();
        }
        if (AuditionScene != null) AuditionScene.SetData(auditiondata, () => wait = true);
        else wait = true;
        double deadline = Runtime.Time.UnscaledTime + AuditionSceneTimeLimit;
        while (!wait && Runtime.Time.UnscaledTime < deadline) yield return Wait.NextFrame;
        // A result the set never reached is still the player's.
        if (!wait) auditiondata.RunEvent();

        AuditionScene?.SceneObject.Destroy();
        AuditionScene = null;
        var q = Transform.LocalRotation;
        Transform.LocalEulerAngles = new Vector3(q.X, 180, q.Z);
        SceneObject.SetLayerRecursively(ViewLayer);
        SetCurrentSchedule(false);
        audiotionmode = false;
        Pause(true);
        IdolGameManager.i?.MainStoryUI?.AuditionEnd();
    }
}
