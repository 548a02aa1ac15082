using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The video studio bought on the town map and its construction finished.</summary>
public sealed class TutorialMission_020 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.VApp;
    protected override float PauseBeforeStory => 1f;
}
