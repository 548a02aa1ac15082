namespace IdolAgency.Game.Data;

/// <summary>The player's goal of the tutorial and the main story, as the main story's screen holds it.</summary>
public interface IMainStory
{
    MainStoryData? NowData { get; }
}
