using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The acting school bought on the town map; the closing story waits a moment after the finish rather than before.</summary>
public sealed class TutorialMission_012 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.Acting;
    protected override float PauseAfterFinish => 0f;
    protected override float PauseBeforeStory => 1f;
}
