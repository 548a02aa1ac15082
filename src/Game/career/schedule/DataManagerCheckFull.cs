using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>The planner's full days of a training room.</summary>
public static class DataManagerCheckFull
{
    extension(IdolDataManager data)
    {
        /// <summary>Marks every day the planner can still book on which the room of <paramref name="type"/> has no place left.</summary>
        public void CheckFull(IdolScheduleType type)
        {
            if (IdolGameManager.i?.UI.IFU?.scheduleUI is not { } planner) return;
            foreach (var cell in planner.LiveObjList) cell.FullSwitch(data.CheckFullSimple(type, cell.dt));
        }
    }
}
