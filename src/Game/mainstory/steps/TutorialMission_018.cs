using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The variety studio bought on the town map and its construction finished.</summary>
public sealed class TutorialMission_018 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.Entertainment;
    protected override float PauseBeforeStory => 1f;
}
