using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The concert hall bought on the town map.</summary>
public sealed class TutorialMission_010 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.Concert;
}
