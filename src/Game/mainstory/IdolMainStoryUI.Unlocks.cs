using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// What the progress has opened at fixed grades: castings and interviews from grade 7's goals on, unexpected events
/// and awards from grade 12's, and the guided world-tour and audition lessons while their grades' steps run.
/// </summary>
public partial class IdolMainStoryUI
{
    public const int OffersGrade = 7;
    public const int EventsGrade = 12;
    public const int WorldTourLessonGrade = 11;
    public const int AuditionLessonGrade = 7;

    /// <summary>Set by a developer start's switch: offers arrive whatever the grade.</summary>
    public bool DeveloperOffersOpen;
    /// <summary>Set by a developer start's switch: invitations arrive whatever the grade.</summary>
    public bool DeveloperAwardsOpen;

    static MainStoryData? Now => IdolGameManager.i?.MainStoryUI?.NowData;

    public static bool IsCasting => IdolGameManager.i?.MainStoryUI?.DeveloperOffersOpen == true || Reached(OffersGrade) || IsCastingLesson;

    /// <summary>The offers grade's second step teaches the casting board, so offers arrive from then on.</summary>
    public static bool IsCastingLesson => Now is { State: MissionState.Tutorial, Index: OffersGrade, NowMission: >= 1 };

    public static bool IsInterview => IsCasting;

    public static bool IsUnexpected => Reached(EventsGrade);

    public bool EventsOpen => IsUnexpected;

    public static bool IsAwards => IdolGameManager.i?.MainStoryUI?.DeveloperAwardsOpen == true || IsUnexpected;

    /// <summary>Furniture bought while a room goal is open reports the rooms' values.</summary>
    public static bool IsCheckBuildUI => Now is { State: MissionState.Progress } now
        && now.MissionList?.Any(row => row.missiontype is GoalTypes.RoomFatigue or GoalTypes.RoomStress) == true;

    public static bool IsWorldTourTutorial => Now is { State: MissionState.Tutorial, ChapterIndex: WorldTourLessonGrade };

    public static bool IsAuditionTutorial => Now is { State: MissionState.Tutorial, ChapterIndex: AuditionLessonGrade };

    /// <summary>Past the grade, or at it once its goals are open.</summary>
    static bool Reached(int grade) => Now is { } now
        && (now.Index > grade || now.Index == grade && now.State is MissionState.Progress or MissionState.End);
}
