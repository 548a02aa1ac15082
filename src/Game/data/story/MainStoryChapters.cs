namespace IdolAgency.Game.Data;

/// <summary>
/// The counts the main-story progress index walks by: the tutorial's producer grades and the entries of one chapter.
/// The running game's board may set them; with no game running they are the defaults.
/// </summary>
public sealed class MainStoryChapters
{
    public const int DefaultTutorialChapterCount = 14;
    public const int DefaultMainStoryChapterCount = 10;

    static readonly RuntimeState<MainStoryChapters> slot = new();

    public static MainStoryChapters Current => slot.Value;

    public int TutorialChapterCount = DefaultTutorialChapterCount;
    public int MainStoryChapterCount = DefaultMainStoryChapterCount;
}
