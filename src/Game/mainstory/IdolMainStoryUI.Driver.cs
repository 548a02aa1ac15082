using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The tutorial's driver: at the boot's end it resumes what ran when the app last stopped, runs a grade's steps one
/// after another, opens the grade's goals once its steps are done and a main-story entry's once the player accepts it.
/// Every move is saved, so a restart comes back to the same step, sub-step or goals.
/// </summary>
public partial class IdolMainStoryUI
{
    const string LogTag = "[MainStory]";

    /// <summary>Set once the boot's start has run.</summary>
    public bool IsTutorialStart;
    /// <summary>Set while a step's story plays: closing the board then keeps the game paused.</summary>
    public bool StoryTimePause;

    /// <summary>The tutorial steps by their row's step number.</summary>
    public readonly Dictionary<int, Func<TutorialMission_Base>> Steps = TutorialSteps.Built();

    /// <summary>The objects a grade's step holds shut at its start until the step plays their unlock: grade, step, objects.</summary>
    static readonly (int Grade, int Mission, tutorialData.ObjType[] Held)[] HeldObjects =
    [
        (0, 1, [tutorialData.ObjType.goouticon]),
        (1, 0, [tutorialData.ObjType.worldmap]),
        (2, 0, [tutorialData.ObjType.worldmap]),
        (4, 0, [tutorialData.ObjType.gachaicon]),
        (7, 1, [tutorialData.ObjType.lobbycastingicon, tutorialData.ObjType.lobbymissionicon]),
    ];

    IdolGameManager? Game => IdolGameManager.i;

    /// <summary>A new agency takes the record its start names, if any, before the boot reads the features' locks.</summary>
    public void TakeNewAgencyStart()
    {
        if (NowData is not { Index: -1 } || NewAgencyStart.Current.Record is not { } record) return;
        NowData = record;
        Save(null);
    }

    /// <summary>The boot's start, after the lobby shows: resumes the saved progress where it stood.</summary>
    public void StartTutorialSystem()
    {
        if (NowData is not { } data) return;
        chapter = data.Chapter;
        if (IdolDataManager.i is { } tables)
            foreach (var problem in CheckPlacement(tables.GetPDClassList()).Concat(CheckSteps(tables.GetPDClassList(), Steps.Keys)))
                Runtime.Log.Error(LogTag, problem);
        if (data.Index == -1) StartTutorial(0);
        else
        {
            switch (data.State)
            {
                case MissionState.Tutorial when data.NowMission >= data.ClearMission.Count:
                    StartMission(data.Index);
                    break;
                case MissionState.Tutorial:
                    AddScript_Tutorial(GradeRow(data.NowMission));
                    break;
                // Goals opened before the agency had its first group had no rows to read: they are read again.
                case MissionState.Progress when data.ClearMission.Count == 0:
                    OpenGoals(data);
                    break;
                case MissionState.Progress when data.ClearMission.All(met => met):
                    CompleteMission();
                    break;
                case MissionState.Progress:
                    IdolStatCheck();
                    break;
                case MissionState.End:
                    ClaimOwedReward(data);
                    // A chapter's last entry done: the next chapter's first is offered, as its reward left it; nothing to save.
                    if (data.IsLastMission && data.Chapter < MainStoryChatper)
                    {
                        data.Index += 1;
                        data.IsAni = false;
                        data.State = MissionState.Next;
                        chapter += 1;
                    }
                    break;
            }
        }
        UpdateButton();
        Game?.MainStoryStateChange?.Invoke();
        Icon[0] = LobbyManager.i?.SceneObject.GetComponentInChildren<IdolTutorialIcon>(includeInactive: true);
        Icon[1] = Game?.UI.IMU?.Tutorial?.GetComponentInChildren<IdolTutorialIcon>(includeInactive: true);
        SetChapterIcon(chapter);
        IsTutorialStart = true;
        CheckIdol();
    }

    /// <summary>The chapter icons on the lobby's main-story button and the HUD's; either may be missing.</summary>
    public readonly IdolTutorialIcon?[] Icon = new IdolTutorialIcon?[2];

    /// <summary>Every chapter icon shows the chapter at once.</summary>
    public void SetChapterIcon(int value)
    {
        foreach (var icon in Icon)
            icon?.ChangeChapter(IdolTutorialIconTemplate.ChapterPicture(value), IdolTutorialIconTemplate.ChapterName(value), false);
    }

    /// <summary>Starts a grade's steps from its first; the board's accept starts a grade the same way.</summary>
    public void StartTutorial(int grade)
    {
        if (NowData is not { } data) return;
        EndRunningStep(cutShort: true);
        Game?.UI.ISTU?.CloseStatus();
        data.Index = grade;
        if (grade is >= 0 and < BoardButtons) ButtonState[grade] = MissionState.Tutorial;
        data.State = MissionState.Tutorial;
        data.ClearMission = GetClearMission(grade, true);
        data.GoalValue = GetGoalValue(grade, true);
        data.NowStep = 0;
        data.NowMission = 0;
        Save(null);
        AddScript_Tutorial(GradeRow(0));
        UpdateButton();
        Game?.MainStoryStateChange?.Invoke();
    }

    tutorialData? GradeRow(int mission) => NowData?.PDClassData?.Tutorial is { } rows && mission >= 0 && mission < rows.Count ? rows[mission] : null;

    /// <summary>
    /// Makes the step of a tutorial row, which resumes at the saved sub-step. A row without a step, or with a step out
    /// of its grade, would hold the tutorial for ever: it is logged and the player is offered to pass it, as a step
    /// offers when its button cannot be found; a refusal leaves the tutorial where it stands until the next start.
    /// </summary>
    public void AddScript_Tutorial(tutorialData? row)
    {
        if (NowData is not { } data || row == null) return;
        EndRunningStep(cutShort: false);
        bool misplaced = IsMisplaced(row.missionIndex, data.Index, data.NowMission);
        if (misplaced || !Steps.TryGetValue(row.missionIndex, out var make))
        {
            Runtime.Log.Error(LogTag, misplaced
                ? $"Tutorial step {row.missionIndex} cannot run in grade {data.Index} at place {data.NowMission}."
                : $"Tutorial step {row.missionIndex} of grade {data.Index} has no step to run.");
            if (Game?.PM is { } popups) popups.PPP(NextTutorial, null, Language.GetString(TutorialMission_Base.SkipOfferKey));
            else NextTutorial();
            return;
        }
        if (data.NowStep <= 1)
            foreach (var (grade, mission, held) in HeldObjects)
                if (grade == data.Index && mission == data.NowMission)
                    foreach (var type in held)
                    {
                        AddLockList(type);
                        BlockList[(int)type]?.Switch(false);
                    }
        var step = make();
        var holder = new SceneObject("TutorialMission_" + row.missionIndex.ToString("000", System.Globalization.CultureInfo.InvariantCulture));
        holder.AddComponent(step);
        holder.DontDestroyOnLoad();
        TutorialMission = step;
        step.SetStep(row, data.NowStep);
    }

    /// <summary>
    /// The running step's object goes, and its pointer with it. A step cut short in the middle of its script also gives
    /// back the touches and the clock it may have held there, which its own script would have given back later.
    /// </summary>
    void EndRunningStep(bool cutShort)
    {
        if (TutorialMission is not { } running) return;
        bool midway = cutShort && running.Co is { IsRunning: true };
        running.SceneObject.Destroy();
        TutorialMission = null;
        if (Game is not { } game) return;
        game.HideTriangleAni();
        if (!midway) return;
        game.IsClick = true;
        if (!StoryTimePause) return;
        StoryTimePause = false;
        game.Pause = false;
    }

    /// <summary>The running step's sub-step moved on by <paramref name="count"/>; saved.</summary>
    public void NextStep(int count = 1)
    {
        if (NowData is not { } data) return;
        data.NowStep += count;
        Save(null);
    }

    /// <summary>The running step is done: the grade's next step, or its goals after the last.</summary>
    public void NextTutorial()
    {
        if (NowData is not { } data) return;
        Game?.UI.ISTU?.CloseStatus();
        if (data.NowMission >= 0 && data.NowMission < data.ClearMission.Count) data.ClearMission[data.NowMission] = true;
        data.NowMission += 1;
        data.NowStep = 0;
        Save(null);
        if (data.NowMission >= data.ClearMission.Count) StartMission(data.Index);
        else AddScript_Tutorial(GradeRow(data.NowMission));
        UpdateButton();
    }

    /// <summary>The completion banner, made on first use under the office UI.</summary>
    public TutorialMissionAni? TutorialCompleteAni;

    /// <summary>A step's end: its title in the completion banner over a cleared screen, then the callback.</summary>
    public void TutorialComplete(string text, Action? callback)
    {
        CloseList();
        if (Banner() is not { } banner)
        {
            callback?.Invoke();
            return;
        }
        banner.TutorialMessage(Language.GetString("PopupTitle19"), text, 1, callback);
    }

    /// <summary>The completion banner, made on first use under the office UI; none without it.</summary>
    TutorialMissionAni? Banner() =>
        TutorialCompleteAni ??= Game?.SceneObject.Find("OfficeUI") is { } office ? TutorialMissionAniTemplate.Build(office) : null;

    /// <summary>Opens a grade's goals once its steps are done.</summary>
    public void StartMission(int index)
    {
        if (NowData is not { } data) return;
        data.Index = index;
        OpenGoals(data);
    }

    /// <summary>Opens the goals of the main-story entry the player accepted on the board.</summary>
    public void StartMainMission()
    {
        if (NowData is not { } data) return;
        if (data.ChapterIndex is >= 0 and < BoardButtons) ButtonState[data.ChapterIndex] = MissionState.Progress;
        OpenGoals(data);
    }

    void OpenGoals(MainStoryData data)
    {
        Game?.PlayNowSceneBGM();
        data.State = MissionState.Progress;
        data.ClearMission = GetClearMission(data.Index, false);
        data.GoalValue = GetGoalValue(data.Index, false);
        // Goals without rows (an agency without its first group) are not met at once: nothing was done to earn them.
        if (data.ClearMission.Count > 0 && CheckComplete())
        {
            CompleteMission();
            return;
        }
        Open();
        IdolStatCheck();
        Save(null);
        Game?.MainStoryStateChange?.Invoke();
    }
}
