using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    /// <summary>Marks every day the planner can still book on which the room of <paramref name="type"/> has no place left.</summary>
    public void CheckFull(IdolScheduleType type)
    {
        if (IdolGameManager.i?.UI.IFU?.scheduleUI is not { } planner) return;
        foreach (var cell in planner.LiveObjList) cell.FullSwitch(CheckFullSimple(type, cell.dt));
    }
}
