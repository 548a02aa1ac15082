namespace IdolAgency.Game.Data;

/// <summary>
/// The player's progress through the tutorial and the main story. <see cref="Index"/> walks first through the
/// producer grades (0 to T-1), then through the main-story entries, C per chapter; <see cref="State"/> says where the
/// player stands inside the entry.
/// </summary>
public sealed class MainStoryData
{
    /// <summary>The grade or main-story entry; -1 before the first grade has started.</summary>
    public int Index = -1;
    public MissionState State;
    /// <summary>Per goal (per tutorial step while <see cref="MissionState.Tutorial"/>): met.</summary>
    public List<bool> ClearMission = new();
    /// <summary>Per goal: the value to reach, or the count left for counted goals; -1 is met from the start.</summary>
    public List<long> GoalValue = new();
    /// <summary>For group stat goals: mission type to idol number to the stat level to reach.</summary>
    public Dictionary<int, Dictionary<int, int>> TotalStats = new();
    /// <summary>The sub-step of the running tutorial step.</summary>
    public int NowStep = -1;
    /// <summary>The running tutorial step's position in the grade's list.</summary>
    public int NowMission = -1;
    /// <summary>The board still owes the animation of a cleared entry.</summary>
    public bool IsAni;

    /// <summary>The record the tutorial's end leaves: its grades done, the first main-story entry next.</summary>
    public static MainStoryData PastTutorial() => new() { Index = T, State = MissionState.Next };

    static int T => MainStoryChapters.Current.TutorialChapterCount;

    static int C => MainStoryChapters.Current.MainStoryChapterCount;

    public bool IsMainStory => Index >= T;

    /// <summary>The very first grade, still running: story outings cost nothing and no loot box is offered yet.</summary>
    public bool IsFirstTutorialStage => Chapter == 0 && Index == 0 && State is MissionState.Tutorial or MissionState.Progress;

    public int Chapter => Index < T ? 0 : (Index - T) / C + 1;

    /// <summary>The position inside the chapter (inside the grades in the tutorial).</summary>
    public int ChapterIndex => Index < T ? Index : Index - T - C * (Chapter - 1);

    public bool IsLastMission => IsMainStory ? ChapterIndex >= C - 1 : ChapterIndex >= T - 1;

    public mainstoryData? MainStory => IdolDataManager.i?.GetMainStroy(Index - T);

    public PDclassData? PDClassData => IdolDataManager.i?.GetPDClass(Index);

    /// <summary>The goal rows of the current entry: the main-story entry's, or the grade's for the first group's gender.</summary>
    public List<mainstorymissionData>? MissionList => IsMainStory ? MainStory?.MainStoryMission : PDClassData?.GetTutorialMission();

    /// <summary>
    /// The tutorial row whose lock table is in force: grade 0's first before anything started, the very last one in
    /// the main story, the grade's last once its steps are done, else the running step's.
    /// </summary>
    public tutorialData? NowTutorial
    {
        get
        {
            if (IdolDataManager.i is not { } data) return null;
            if (Index == -1) return data.GetPDClass(0)?.Tutorial.FirstOrDefault();
            if (Chapter >= 1) return data.PDClass.LastOrDefault()?.Tutorial.LastOrDefault();
            if (PDClassData is not { } grade) return null;
            if (State is MissionState.End or MissionState.Progress) return grade.Tutorial.LastOrDefault();
            return NowMission >= 0 && NowMission < grade.Tutorial.Count ? grade.Tutorial[NowMission] : null;
        }
    }
}
