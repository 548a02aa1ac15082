using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The recording studio bought on the town map.</summary>
public sealed class TutorialMission_006 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.Record;
}
