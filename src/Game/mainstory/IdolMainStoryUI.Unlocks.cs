namespace IdolAgency.Game;

/// <summary>What the main story has unlocked: castings and interviews open in chapter 7 (unless locked) and stay open after.</summary>
public partial class IdolMainStoryUI
{
    public const int OffersChapter = 7;

    /// <summary>Set by a developer start's switch: offers arrive whatever the chapter.</summary>
    public bool DeveloperOffersOpen;

    public static bool IsCasting => OffersOpen;

    public static bool IsInterview => OffersOpen;

    static bool OffersOpen => IdolGameManager.i?.MainStoryUI is { } story && (story.DeveloperOffersOpen || story.NowData is { } now
        && (now.Index > OffersChapter || now.Index == OffersChapter && now.State is MissionState.End or MissionState.Progress));
}
