using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// Where a new agency's story starts: the tutorial's first grade, unless the start names another record. Window walks
/// and robot players that press what the tutorial keeps shut name the record the tutorial's end leaves.
/// </summary>
public sealed class NewAgencyStart
{
    public const string PastTutorialName = "past-tutorial";

    static readonly RuntimeState<NewAgencyStart> state = new();

    public static NewAgencyStart Current => state.Value;

    /// <summary>The start of a given game, set before its boot.</summary>
    public static NewAgencyStart Of(Runtime runtime) => state.Of(runtime);

    /// <summary>Set when the start names the record past the tutorial.</summary>
    public bool PastTutorial;

    /// <summary>The record a new agency gets; none leaves it to the tutorial's first grade.</summary>
    public MainStoryData? Record => PastTutorial ? MainStoryData.PastTutorial() : null;
}
