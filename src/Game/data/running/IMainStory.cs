namespace IdolAgency.Game.Data;

/// <summary>The player's goal of the tutorial and the main story, as the main story's screen holds it.</summary>
public interface IMainStory
{
    MainStoryData? NowData { get; }

    /// <summary>The progress has opened the unexpected events.</summary>
    bool EventsOpen { get; }

    /// <summary>Hears a standing of a goal kind; true when it met an open goal.</summary>
    bool CheckMission(int value, int type, int target);

    /// <summary>Ends the running entry as met, with its completion and rewards.</summary>
    void CompleteMission();
}
