using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;

namespace IdolAgency.Game.Shell;

/// <summary>The daily mission check: an idol's mission that outlives its days fails.</summary>
public partial class IdolBrainManager
{
    /// <summary>
    /// Fails every owned idol's mission still in progress once its days since the start reach its limit, through its
    /// tracker when one is armed so the record's own result handler marks and saves it.
    /// </summary>
    public void IdolMissionCheck()
    {
        string stage = "";
        try
        {
            if (!IdolMainStoryUI.IsCasting || IdolGameManager.i is not { } manager || IdolCharacterManager.i is not { } characters) return;
            var today = AddOption.Symd(manager.LocalGameTime);
            foreach (var idol in characters.IdolObjDatas.Values.ToList())
            {
                if (idol.Data?.IdolMission.Data is not { } missions) continue;
                stage = idol.IdolNum + " : HasMissionCheck";
                foreach (var entry in missions.Values.ToList())
                {
                    if (entry.status != IdolMissionData.InProgress || ymd.ymdGap(entry.start, today) < entry.limit) continue;
                    if (entry.ActiveMission is { } tracker) tracker.Faild();
                    else entry.status = IdolMissionData.Failed;
                    entry.failure = today;
                }
            }
        }
        catch (Exception error)
        {
            Report("Func13 : " + stage, error);
        }
    }
}
