using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>The idol's body during a show over the building (a day's audition): she leaves her schedule, then stands paused, facing the room.</summary>
public partial class IdolController
{
    /// <summary>A passed audition's records are on their way to the backend.</summary>
    public bool localidolserverloding;

    /// <summary>The idol leaves her schedule and shows on the room's layer while the show plays under the paused clock.</summary>
    public void BeginShow()
    {
        audiotionmode = true;
        SceneObject.SetLayerRecursively(ViewLayer);
        StopRoutine(IdolSchedule);
        IdolSchedule = null;
    }

    /// <summary>After the show the idol stands paused, facing the room.</summary>
    public void EndShow()
    {
        var q = Transform.LocalRotation;
        Transform.LocalEulerAngles = new Vector3(q.X, 180, q.Z);
        SceneObject.SetLayerRecursively(ViewLayer);
        SetCurrentSchedule(false);
        audiotionmode = false;
        Pause(true);
    }
}
