namespace IdolAgency.Game;

/// <summary>The record of the main-story board's current chapter.</summary>
public sealed class MainStoryData
{
    /// <summary>The chapter or tutorial step; -1 before the first tutorial.</summary>
    public int Index = -1;
    public MissionState State;
    /// <summary>Per mission of the chapter: cleared.</summary>
    public List<bool> ClearMission = new();
    /// <summary>Per mission: its goal, counted down by countdown missions.</summary>
    public List<long> GoalValue = new();
    /// <summary>Mission type to idol number to value.</summary>
    public Dictionary<int, Dictionary<int, int>> TotalStats = new();
    public int NowStep;
    public int NowMission;
    /// <summary>Set when a chapter's reward is given: the board plays the chapter animation when it opens.</summary>
    public bool IsAni;
}
