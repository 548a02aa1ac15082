namespace IdolAgency.Game.MainStory;

/// <summary>The built tutorial steps, by the step number their row names.</summary>
public static class TutorialSteps
{
    public static readonly IReadOnlyDictionary<int, Func<TutorialMission_Base>> Built = new Dictionary<int, Func<TutorialMission_Base>>
    {
        [15] = () => new TutorialMission_015(),
    };
}
