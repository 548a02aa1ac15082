using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The agency's first house upgraded on the town map, the town map's icon opening first. A house at level 2 or more
/// has nothing to teach: the step goes straight to its closing story.
/// </summary>
public sealed class TutorialMission_003 : TutorialBuildingStep
{
    const int TaughtLevel = 2;

    protected override BuildingType Building => BuildingType.house1;
    protected override string Entry => WorldMapBuildingManager.UpgradeEntry;
    protected override bool OpensTownMap => true;
    protected override float PauseBeforeStory => 1f;
    protected override bool Bought => Done;
    protected override bool Done => Room is { buildend: true, Level: >= TaughtLevel };
}
