using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The main-story chapter board. It holds the player's progress record, which the rest of the game asks whether a
/// feature is open, and the lock overlays of the objects the tutorial opens one by one.
/// </summary>
public partial class IdolMainStoryUI : IdolBase, IMainStory
{
    public const int DefaultTutorialChapterCount = MainStoryChapters.DefaultTutorialChapterCount;
    public const int DefaultMainStoryChapterCount = MainStoryChapters.DefaultMainStoryChapterCount;
    public const int BoardButtons = 14;

    MainStoryProgress? own;
    /// <summary>The running game's progress; a board made outside any game keeps its own.</summary>
    MainStoryProgress Progress => MainStoryProgress.Slot.CurrentOr(ref own);

    /// <summary>The producer grades of the tutorial: the running game's count, which the progress record's index walks by.</summary>
    public int TutorialChapterCount { get => MainStoryChapters.Current.TutorialChapterCount; set => MainStoryChapters.Current.TutorialChapterCount = value; }
    /// <summary>The entries of one main-story chapter.</summary>
    public int MainStoryChatperCount { get => MainStoryChapters.Current.MainStoryChapterCount; set => MainStoryChapters.Current.MainStoryChapterCount = value; }

    /// <summary>The progress; a new player's until the saved record is read.</summary>
    public MainStoryData? NowData { get => Progress.Now; set => Progress.Now = value; }

    protected override void Awake() => RunningGame.JoinsStory(this);

    /// <summary>The screen is copied hidden and wakes only when first shown; the features ask for the progress before that.</summary>
    protected override void OnCloned() => RunningGame.JoinsStory(this);

    public MissionState[] ButtonState = new MissionState[BoardButtons];

    public int MainStoryChatper => IdolDataManager.i?.MainStroyChpaterCount ?? 0;

    public bool IsMainStory => NowData?.IsMainStory == true;

    public bool IsTutorial => !IsMainStory;
}
