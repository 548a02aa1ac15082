using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// An entry's every goal met: its reward, the packages and the review prompt some grades bring, and the move to the
/// next chapter after a chapter's last entry. The finished record is stored before the reward is claimed, which makes
/// it earnable on the server; the claim names the record's index, so a restart in between pays it once.
/// </summary>
public partial class IdolMainStoryUI
{
    /// <summary>Grades whose end opens a package: grade, the package it ends (or -1) and the package it opens.</summary>
    static readonly (int Grade, int Ends, int Opens)[] GradePackages = [(2, -1, 0), (7, 0, 1), (13, 1, 2)];
    /// <summary>Grades after which the store review is offered.</summary>
    static readonly int[] ReviewGrades = [3, 5, 8];
    /// <summary>The chapter whose next waits for the third dormitory's construction.</summary>
    public const int ThirdDormitoryChapter = 6;
    public const string ThirdDormitory = "Dormitory03";
    const float RetrySeconds = 0.5f;

    /// <summary>The board's chapter: 0 for the tutorial's grades, then the main story's chapters.</summary>
    public int chapter;
    bool completing;

    /// <summary>Every goal met: completes the entry once the rooms are there and no loading screen or award show stands over them.</summary>
    public void CompleteMission()
    {
        if (NowData is not { State: MissionState.Progress } || completing) return;
        completing = true;
        WhenFree(() => CanComplete, () =>
        {
            ClearScreen();
            Reward();
        });
    }

    static bool CanComplete => IdolGameManager.i is not { } game
        || IdolBuildingManager.i != null && !game.IsLoading && game.UI.Awards is not { isAwards: true };

    /// <summary>
    /// Runs <paramref name="then"/> once <paramref name="free"/> holds, asked again every half second. The game's own
    /// object waits: the board is mostly shut when a goal is met (on the town map, say), and a shown board is closed
    /// before the banner, which would end a wait of its own.
    /// </summary>
    void WhenFree(Func<bool> free, Action then)
    {
        if (free())
        {
            then();
            return;
        }
        Component? waiter = IdolGameManager.i is { IsActiveAndEnabled: true } game ? game : IsActiveAndEnabled ? this : null;
        waiter?.StartRoutine(Waiting(free, then));
    }

    static IEnumerator Waiting(Func<bool> free, Action then)
    {
        while (!free()) yield return Wait.Seconds(RetrySeconds);
        then();
    }

    /// <summary>The entry ends, its record stored finished; then its reward is claimed and the follow-ups run once it is paid.</summary>
    void Reward()
    {
        if (NowData is not { } data)
        {
            completing = false;
            return;
        }
        int index = data.Index;
        bool tutorial = !data.IsMainStory;
        data.State = MissionState.End;
        if (data.ChapterIndex is >= 0 and < BoardButtons) ButtonState[data.ChapterIndex] = MissionState.End;
        data.IsAni = true;
        var (money, support) = RowReward(data);
        if (IdolGameManager.i is { } game) game.Support += support;
        Save(() => ClaimReward(index, money, () =>
        {
            completing = false;
            Rewarded(data, index, tutorial);
        }));
    }

    static (int Money, int Support) RowReward(MainStoryData data) => data.IsMainStory
        ? (data.MainStory?.gamemoney ?? 0, data.MainStory?.stockholder ?? 0)
        : (data.PDClassData?.gamemoney ?? 0, data.PDClassData?.stockholder ?? 0);

    /// <summary>
    /// A finished entry whose animation the board still owes may have stopped between its record's save and its
    /// reward's payment: the claim goes again, which pays nothing when it was paid.
    /// </summary>
    void ClaimOwedReward(MainStoryData data)
    {
        if (data is { State: MissionState.End, IsAni: true }) ClaimReward(data.Index, RowReward(data).Money, () => { });
    }

    /// <summary>Claims the reward of a finished entry: its row's money and fame, once for its index.</summary>
    void ClaimReward(int index, int money, Action paid)
    {
        if (NetManager.i is { } net) net.StoryRewardPay(index, money, paid, () => completing = false);
        else paid();
    }

    /// <summary>
    /// The paid entry's follow-ups are stored at once, so a restart during the completion animation loses none; what
    /// they open on screen (a package, the review prompt) waits for the animation's end.
    /// </summary>
    void Rewarded(MainStoryData data, int index, bool tutorial)
    {
        // The finished entry's own chapter, not the one the board last showed: its closing story lives in that chapter's folder.
        var (grade, entry, entryChapter) = (tutorial ? data.PDClassData : null, tutorial ? null : data.MainStory, data.Chapter);
        var packages = tutorial ? IdolGameManager.i?.UI.PackageUI : null;
        int opened = -1;
        if (packages != null)
            foreach (var (g, ends, opens) in GradePackages)
                if (g == index)
                {
                    if (ends >= 0) packages.TimeOver(ends, false);
                    packages.AddPackage(opens, true);
                    opened = opens;
                }
        SaveCompleteMission();
        bool nextChapter = data.IsLastMission && data.Chapter < MainStoryChatper
            && !(data.Chapter == ThirdDormitoryChapter && IdolCalculation.GetBuildingLevel(ThirdDormitory) == 0);
        if (nextChapter) NextChapterAnimation(data.Chapter + 1);
        MissionCompleted?.Invoke();
        PlayCompletion(grade, entry, entryChapter, () =>
        {
            if (opened >= 0) packages?.Open(opened);
            if (tutorial && ReviewGrades.Contains(index)) IdolGameManager.i?.UI.ReviewUI();
        });
    }

    /// <summary>The completion animation of a grade or an entry, the game paused until it has run; then the follow-up.</summary>
    void PlayCompletion(PDclassData? grade, mainstoryData? entry, int entryChapter, Action then)
    {
        if (Banner() is not { } banner || IdolGameManager.i is not { } game || (grade == null && entry == null))
        {
            then();
            return;
        }
        game.Pause = true;
        StoryTimePause = true;
        void Played()
        {
            game.Pause = false;
            StoryTimePause = false;
            then();
        }
        if (grade != null) banner.MissionComplete(grade, Played);
        else banner.MissionComplete(entry!, entryChapter, Played);
    }

    /// <summary>The support the reward added is stored with the player, the record with the entry finished.</summary>
    void SaveCompleteMission()
    {
        NetManager.i?.SetUserData(null);
        Save(null);
        IdolGameManager.i?.MainStoryStateChange?.Invoke();
    }

    /// <summary>Offers the first entry of <paramref name="value"/>, a chapter: grade 0 for the tutorial's. Nothing is saved; a restart makes the same move.</summary>
    public void NextChapterAnimation(int value)
    {
        if (NowData is not { } data) return;
        LobbyManager.i?.OnLobby();
        data.Index = value == 0 ? 0 : TutorialChapterCount + MainStoryChatperCount * (value - 1);
        data.State = MissionState.Next;
        data.IsAni = false;
        // The lobby's icon turns to the new chapter before the player's eyes; the HUD's changes at once.
        for (int k = 0; k < Icon.Length; k++)
            Icon[k]?.ChangeChapter(IdolTutorialIconTemplate.ChapterPicture(value), IdolTutorialIconTemplate.ChapterName(value), animate: k == 0);
        chapter = value;
        IdolGameManager.i?.MainStoryStateChange?.Invoke();
    }

    /// <summary>Looks at the running chapter again after something outside its goal reports changed it: all goals met completes it.</summary>
    public void CheckChapter()
    {
        if (NowData is not { } data) return;
        if (data.State == MissionState.Progress && data.ClearMission.Count > 0 && CheckComplete()) CompleteMission();
        else if (data.State == MissionState.End && data.IsLastMission && data.Chapter is >= 1 && data.Chapter < MainStoryChatper)
            NextChapterAnimation(data.Chapter + 1);
    }
}
