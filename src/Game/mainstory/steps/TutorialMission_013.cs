using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>An acting lesson booked for the first scouted idol.</summary>
public sealed class TutorialMission_013 : TutorialTrainingStep
{
    protected override int ScoutedIdol => 0;
    public override IdolScheduleType Training => IdolScheduleType.Acting;
    protected override string InfoKey => "UI_Tutorial_Str4";
}
