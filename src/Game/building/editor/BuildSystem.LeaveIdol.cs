using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Building;

/// <summary>Taking an idol off a piece of furniture before its activity ends on its own.</summary>
public partial class BuildSystem
{
    /// <summary>
    /// Ends the idol's last furniture activity at once, frees it, puts the idol back on the floor in its everyday
    /// clothes and gives it a new activity in its room.
    /// </summary>
    public void LeaveIdol(IdolObjData? idol, bool force, bool spaceclear)
    {
        if (idol?.Controller is not IdolController controller) return;
        controller.localstatus = 1;
        if (IdolBuildingManager.i?.LocalIdol.GetValueOrDefault(idol.IdolNum)?.LastIA is { } last)
        {
            last.ForceDispose(idol);
            last.ActivityUnUse(idol.IdolNum, force);
        }
        controller.SetLastactivity(null, spaceclear);
        controller.IMS = IdolMoveStatus.Floor;
        controller.RootMotions = IdolRootMotion.All;
        controller.NMASwich(true);
        controller.ClothSwich(false, false);
        controller.EndFllowObject();
        controller.LaststatusChanger(IdolController.LastStatus.None);
        SoftSchedule(idol, force);
    }

    /// <summary>Does nothing: a list of idols leaves one by one.</summary>
    public void LeaveIdol(List<IdolObjData> idols) { }

    /// <summary>Gives the idol an activity in its dormitory or its training room, as today's schedule says.</summary>
    public void SoftSchedule(IdolObjData idol, bool force)
    {
        if (IdolBuildingManager.i is not { } building) return;
        // An idol without today's schedule rests at home.
        var job = (idol.Controller as IdolController)?.CurrentSchedule?.jabtype;
        if (job == null || job.IsDormitory) building.SoftIdolScheduleInDormitory(idol, null, force);
        else building.SoftIdolScheduleInTrainingRoom(idol, null, force);
    }

    /// <summary>
    /// Frees the idol from its last furniture activity unless that is the one given, without ending the activity, and
    /// puts it back on the floor with a fresh path.
    /// </summary>
    public void SoftLeaveIdol(IdolObjData? idol, IdolActivity? SeelctIA, bool clothreset)
    {
        if (idol?.Controller is not IdolController controller) return;
        controller.localstatus = 1;
        if (IdolBuildingManager.i?.LocalIdol.GetValueOrDefault(idol.IdolNum)?.LastIA is { } last && (SeelctIA == null || SeelctIA != last))
            last.ActivityUnUse(idol.IdolNum, false);
        controller.SetLastactivity(null, false);
        controller.IMS = IdolMoveStatus.Floor;
        controller.RootMotions = IdolRootMotion.All;
        controller.NMASwich(false);
        controller.NMASwich(true);
        if (clothreset) controller.ClothSwich(false, false);
        controller.EndFllowObject();
        controller.LaststatusChanger(IdolController.LastStatus.None);
    }
}
