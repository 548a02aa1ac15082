namespace IdolAgency.Game;

/// <summary>Taking an idol off a piece of furniture before its activity ends on its own.</summary>
public partial class BuildSystem
{
    /// <summary>Ends the idol's last furniture activity at once, frees it and puts the idol back on the floor.</summary>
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
        controller.LaststatusChanger(IdolController.LastStatus.None);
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
        controller.LaststatusChanger(IdolController.LastStatus.None);
    }
}
