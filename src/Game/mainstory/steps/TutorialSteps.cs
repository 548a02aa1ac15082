/*
 * Maps each tutorial step number from 1 to 24 to a factory, so a step object comes into being only
 * when its entry is invoked, and each invocation makes a fresh one.
 */
namespace IdolAgency.Game.MainStory;

/// <summary>The tutorial steps built, by their row's step number.</summary>
public static class TutorialSteps
{
    /// <summary>
    /// Each call builds a new dictionary, so a caller's changes to it stay its own. Entries are
    /// found by key, so their order here doesn't matter; a number written twice would silently keep
    /// the later factory instead of throwing.
    /// </summary>
    public static Dictionary<int, Func<TutorialMission_Base>> Built() => new()
    {
        [1] = () => new TutorialMission_001(),
        [2] = () => new TutorialMission_002(),
        [3] = () => new TutorialMission_003(),
        [4] = () => new TutorialMission_004(),
        [5] = () => new TutorialMission_005(),
        [6] = () => new TutorialMission_006(),
        [13] = () => new TutorialMission_013(),
        [14] = () => new TutorialMission_014(),
        [15] = () => new TutorialMission_015(),
        [16] = () => new TutorialMission_016(),
        [17] = () => new TutorialMission_017(),
        [18] = () => new TutorialMission_018(),
        [19] = () => new TutorialMission_019(),
        [20] = () => new TutorialMission_020(),
        [21] = () => new TutorialMission_021(),
        [22] = () => new TutorialMission_022(),
        [23] = () => new TutorialMission_023(),
        [24] = () => new TutorialMission_024(),
        [8] = () => new TutorialMission_008(),
        [9] = () => new TutorialMission_009(),
        [10] = () => new TutorialMission_010(),
        [12] = () => new TutorialMission_012(),
        [7] = () => new TutorialMission_007(),
        [11] = () => new TutorialMission_011(),
    };
}
