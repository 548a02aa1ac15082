using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

public partial class IdolMainStoryUI
{
    /// <summary>Looks at the running chapter again after something outside its goal reports changed it: all goals met completes it.</summary>
    public void CheckChapter()
    {
        if (NowData is not { State: MissionState.Progress }) return;
        if (CheckComplete()) Save(CompleteMission);
    }
}
