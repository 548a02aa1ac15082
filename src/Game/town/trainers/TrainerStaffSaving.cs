using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Town;

/// <summary>A hired trainer's save into its room's trainer record.</summary>
public static class TrainerStaffSaving
{
    extension(TrainerStaffData trainer)
    {
        /// <summary>The room record's form; a trainer is saved unseated and unnamed.</summary>
        public IdolRoom.T1 SaveData()
        {
            trainer.tableIndex = -1;
            trainer.changeName = "";
            return new IdolRoom.T1
            {
                i = [trainer.index, -1, trainer.lv, trainer.pay],
                s = [trainer.job, trainer.employeename, trainer.description, ""],
                f = [.. trainer.StatValues],
            };
        }
    }
}
