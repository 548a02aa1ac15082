using System.Collections;
using IdolAgency.Game.Career;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>The steps that have the player book on an idol's planner leave it as its own back button does.</summary>
public partial class TutorialMission_Base
{
    /// <summary>
    /// The planner left with its bookings saved, then the idol hub closed: the hub's own leaving saves nothing, and a
    /// booking lost to a restart would leave the step waiting for a day that never comes.
    /// </summary>
    protected static IEnumerator LeavePlanner(IdolScheduleUI schedule)
    {
        schedule.Exit();
        while (schedule.Saving) yield return Wait.NextFrame;
        Game?.UI.IFU?.Exit();
    }
}
