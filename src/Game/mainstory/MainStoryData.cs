namespace IdolAgency.Game;

/// <summary>The record of the main-story board's current chapter.</summary>
public sealed class MainStoryData
{
    /// <summary>The chapter or tutorial step; -1 before the first tutorial.</summary>
    public int Index = -1;
    public MissionState State;
}
