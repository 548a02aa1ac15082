using System.Collections;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The banner that tells of a finished tutorial step, producer grade or main-story entry: the producer's portrait
/// beside a title and a text, until the player closes it. A grade or an entry then plays its closing story and shows
/// its reward; the caller's callback runs at the very end.
/// </summary>
public class TutorialMissionAni : Component
{
    public const string GradeTitleKey = "ETC_Str13", EntryTitleKey = "ETC_Str14", EntryTextKey = "ETC_Str15";
    public const string GradeRewardTitleKey = "PopupTitle10", GradeRewardMessageKey = "PopupMessage30";
    public const string EntryRewardTitleKey = "PopupTitle18", EntryRewardMessageKey = "PopupMessage32";
    /// <summary>Touches are held this long after the closing story, so a tap meant for the story does not land on the reward.</summary>
    public const float TouchBlockSeconds = 1f;
    const float QuestBoardPollSeconds = 0.5f;
    const string ShowingRoutine = "Showing";
    /// <summary>A reward line grows to this on its arrival at the status bar.</summary>
    const float RewardScale = 1.6f;

    public Label? MissionTitle, MissionText;
    public SceneObject? MissionPopup, Dim;
    public TutoriaMissionlCompletePopup? Popup;
    public Image? Char;
    /// <summary>The producer's portrait colours: element 0 male, element 1 female.</summary>
    public Color[] CharColors = [];
    public Action? Callback;
    /// <summary>Set while the banner waits for the panel to be closed or the closing story to end.</summary>
    public bool IsWait;
    /// <summary>The rewards of the finished grade or entry, as its row gives them.</summary>
    public int Fame, Gamemoney, Stockholder;
    /// <summary>The closing story's path, or "-1" for none.</summary>
    public string StoryString = TutorialMission_Base.NoStory;

    /// <summary>Shows the banner with the given texts, already in the player's language; the callback runs once it is closed.</summary>
    public void TutorialMessage(string title, string text, int portrait, Action? callback)
    {
        PutAwayCovers(completion: false);
        Callback = callback;
        Show(title, text, mission: false);
        Run(Message());
    }

    /// <summary>A producer grade reached: its name, its closing story and its reward, then the callback.</summary>
    public void MissionComplete(PDclassData row, Action? callback)
    {
        StoryString = row.tutorialmissionsuccess == TutorialMission_Base.NoStory ? TutorialMission_Base.NoStory
            : IdolPath.TutorialActiveStory + Language.NowLanguage + "_" + row.tutorialmissionsuccess;
        (Fame, Gamemoney, Stockholder) = (row.fame, row.gamemoney, row.stockholder);
        PutAwayCovers(completion: true);
        Callback = callback;
        Show(Language.GetString(GradeTitleKey), row.IdentifiApply(row.PDclass), mission: true);
        Run(Completion(false));
    }

    /// <summary>A main-story entry of <paramref name="chapter"/> finished: the same, with the entry's title.</summary>
    public void MissionComplete(mainstoryData row, int chapter, Action? callback)
    {
        StoryString = row.success == TutorialMission_Base.NoStory ? TutorialMission_Base.NoStory
            : IdolMainStoryUI.EntryStoryPath(chapter, row.success, Language.NowLanguage);
        (Fame, Gamemoney, Stockholder) = (row.fame, row.gamemoney, row.stockholder);
        PutAwayCovers(completion: true);
        Callback = callback;
        Show(Language.GetString(EntryTitleKey), string.Format(Language.GetString(EntryTextKey), row.IdentifiApply(row.title)), mission: true);
        Run(Completion(true));
    }

    /// <summary>
    /// Puts away the screens that would stand over the banner: the idol hub and the wardrobe always, the gacha and the
    /// casting board too for a completion. A step's banner leaves those two be: its step may still be using them.
    /// </summary>
    static void PutAwayCovers(bool completion)
    {
        if (IdolGameManager.i?.UI is not { } ui) return;
        ui.IFU?.Exit();
        Shown<IdolPublicCostume>(ui, nameof(UIClass.IPC))?.Exit();
        if (!completion) return;
        Shown<IdolGachaManager>(ui, nameof(UIClass.Gacha))?.CloseGacha();
        Shown<IdolCastingUI>(ui, nameof(UIClass.ICTU))?.Close();
    }

    /// <summary>The screen of <paramref name="slot"/> when it is made and up; a screen never opened is not made for the asking.</summary>
    static T? Shown<T>(UIClass ui, string slot) where T : Component =>
        ui.Slots.Of<T>(slot).Made is { SceneObject.ActiveSelf: true } screen ? screen : null;

    /// <summary>A banner shown over one still up takes its place: the older one's wait would end with the newer's OK and finish it early.</summary>
    void Run(IEnumerator showing)
    {
        StopRoutine(ShowingRoutine);
        StartRoutine(ShowingRoutine, showing);
    }

    void Show(string title, string text, bool mission)
    {
        if (IdolGameManager.i?.UD.Gender is int gender and (1 or 2) && Char != null && CharColors.Length >= 2) Char.Color = CharColors[gender - 1];
        if (MissionTitle != null) MissionTitle.Text = title;
        if (MissionText != null) MissionText.Text = text;
        if (Popup != null) Popup.IsMission = mission;
        SceneObject.SetActive(true);
    }

    IEnumerator Message()
    {
        yield return ShowPanel();
        Finish();
    }

    /// <summary>The panel shown again from its start, until it is closed.</summary>
    IEnumerator ShowPanel()
    {
        IsWait = true;
        Dim?.SetActive(true);
        MissionPopup?.SetActive(false);
        MissionPopup?.SetActive(true);
        while (IsWait) yield return Wait.NextFrame;
        MissionPopup?.SetActive(false);
        Dim?.SetActive(false);
    }

    IEnumerator Completion(bool mainStory)
    {
        // Over the quest board the banner would be covered: it waits until the board is closed.
        while (IdolGameManager.i?.UI.QuestBoardShows == true) yield return Wait.RealSeconds(QuestBoardPollSeconds);
        yield return ShowPanel();
        IsWait = true;
        if (StoryString != TutorialMission_Base.NoStory && StoryTables.Load(StoryString) is { } story && IdolGameManager.i?.UI.ISP is { } player)
        {
            player.ChatEndEvent += StoryEnded;
            player.ForceShowStory(story, false, true);
        }
        else StoryEnded();
        while (IsWait) yield return Wait.NextFrame;
        if (IdolGameManager.i is { } game) game.IsClick = false;
        yield return Wait.RealSeconds(TouchBlockSeconds);
        if (IdolGameManager.i is { } again) again.IsClick = true;
        if (PopupManager.Current is { } popups) popups.SRWPP(null, Finish, null, RewardData(mainStory));
        else Finish();
    }

    void StoryEnded()
    {
        IsWait = false;
        IdolGameManager.i?.PlayNowSceneBGM();
    }

    /// <summary>A line for each reward above 0, each flying to its counter on the status bar, which then counts to the new figure.</summary>
    public SimpleRewardPopup.PopupData RewardData(bool mainStory)
    {
        var bar = IdolGameManager.i?.UI.IMU?.ISU;
        var lines = new List<SimpleRewardPopup.PopupSubData>();
        void Add(string icon, int amount, Label? counter, Action? refresh)
        {
            if (amount <= 0) return;
            lines.Add(new(icon, Language.GetString(icon), amount, 0, counter?.RectTransform, refresh, RewardScale));
        }
        Add("Fame", Fame, bar?.fameText, bar == null ? null : bar.SetFameText);
        Add("Shareholder", Stockholder, bar?.supportText, bar == null ? null : bar.SetSupportText);
        Add("GameMoney", Gamemoney, bar?.dollarText, bar == null ? null : bar.SetMoneyText);
        return mainStory
            ? new(lines, Language.GetString(EntryRewardTitleKey), Language.GetString(EntryRewardMessageKey))
            : new(lines, Language.GetString(GradeRewardTitleKey), Language.GetString(GradeRewardMessageKey));
    }

    void Finish()
    {
        var then = Callback;
        Callback = null;
        then?.Invoke();
        // A callback that showed the banner again keeps it up.
        if (Callback == null) SceneObject.SetActive(false);
    }

    public void EndWait() => IsWait = false;

    /// <summary>The panel's close: the wait ends and the panel goes.</summary>
    public void Close()
    {
        if (Popup != null) Popup.Close();
        else
        {
            IsWait = false;
            MissionPopup?.SetActive(false);
        }
    }
}
