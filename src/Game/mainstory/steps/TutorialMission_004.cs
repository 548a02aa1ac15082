using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The vocal studio bought on the town map, the town map's icon opening first.</summary>
public sealed class TutorialMission_004 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.Vocal;
    protected override bool OpensTownMap => true;
    protected override float PauseBeforeStory => 1f;
}
