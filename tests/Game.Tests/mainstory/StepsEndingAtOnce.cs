using System.Collections;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// The tutorial's framework on its own: every shipped step stands in as one that ends at its first frame, so a test
/// runs the driver, or the one step it builds, without the shipped steps' screens.
/// </summary>
static class StepsEndingAtOnce
{
    public static void Use(IdolMainStoryUI story)
    {
        foreach (int step in story.Steps.Keys.ToList()) story.Steps[step] = () => new EndingStep();
    }

    sealed class EndingStep : TutorialMission_Base
    {
        protected override IEnumerator TutorialStart() => RunSubSteps();
    }
}
