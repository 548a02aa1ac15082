namespace IdolAgency.Game.Data;

/// <summary>All idols' story states, created by the game manager.</summary>
public sealed class ToTalStoryData
{
    /// <summary>The story of each idol, by idol number.</summary>
    public Dictionary<int, StoryData> Storys = new();
}
