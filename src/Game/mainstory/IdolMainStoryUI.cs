namespace IdolAgency.Game;

/// <summary>The main-story chapter board.</summary>
public partial class IdolMainStoryUI : IdolBase
{
    /// <summary>The current chapter; null until the board has loaded.</summary>
    public MainStoryData? NowData;
}
