using System.Collections;

namespace IdolAgency.Game.Events;

/// <summary>One stretch camera of the race: films its stretch, then starts the next camera and hides.</summary>
public sealed class RunnerRelayCamera : RaceCameraRig
{
    public RaceCameraShot Shot = new();

    protected override IEnumerator CameraRun(bool march)
    {
        if (march) Snap(Shot, Progress);
        nowvalue = Progress;
        while (!Finished())
        {
            nowvalue = Progress;
            Film(Shot, nowvalue);
            yield return null;
        }
    }
}
