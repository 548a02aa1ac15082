using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>The goods store bought on the town map and its construction finished.</summary>
public sealed class TutorialMission_016 : TutorialBuildingStep
{
    protected override BuildingType Building => BuildingType.Goods;
    protected override float PauseAfterFinish => 0f;
    protected override float PauseBeforeStory => 1f;
}
