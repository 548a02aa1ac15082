using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>Opens the first main-story entry with chosen goal rows, for tests of the callers that report to them.</summary>
static class StoryGoals
{
    public const int FirstEntry = IdolMainStoryUI.DefaultTutorialChapterCount;

    public static mainstorymissionData Goal(int type, int idol = -1, int amount = 1) =>
        new() { missiontype = type, idolindex = idol, target = amount, description = "goal @" };

    /// <summary>The entry's goals open as the board opens them; the returned record is the board's.</summary>
    public static MainStoryData Open(IdolMainStoryUI story, params mainstorymissionData[] goals)
    {
        IdolDataManager.Required.GetMainStroy(0)!.MainStoryMission = [.. goals];
        var now = story.NowData = new MainStoryData { Index = FirstEntry, State = MissionState.Progress };
        now.ClearMission = story.GetClearMission(FirstEntry, false);
        now.GoalValue = story.GetGoalValue(FirstEntry, false);
        return now;
    }
}
