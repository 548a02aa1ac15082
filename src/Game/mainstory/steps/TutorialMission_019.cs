using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>A variety lesson booked for the third scouted idol.</summary>
public sealed class TutorialMission_019 : TutorialTrainingStep
{
    protected override int ScoutedIdol => 2;
    public override IdolScheduleType Training => IdolScheduleType.Entertainment;
    protected override string InfoKey => "UI_Tutorial_Str5";
}
