namespace IdolAgency.Game;

/// <summary>All idols' story states, created by the game manager.</summary>
public sealed class ToTalStoryData
{
}
