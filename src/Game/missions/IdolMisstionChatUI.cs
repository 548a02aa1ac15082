using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The mission chat page: the idol's line typed out in the dialogue box, then either the mission's title and
/// description with two choices (an offer) or a reward popup of the likeability and fame it brought (a result), the
/// likeability flying into the idol's gauge. A result is settled as the page opens, so closing the game mid-chat loses
/// nothing. The line's voice key goes with the chat-start and chat-end events.
/// </summary>
public class IdolMisstionChatUI : IdolChatUI
{
    public enum MisstionRewardType { None = 0, Penalty = 1, Reward = 2 }

    public const string RewardTitleKey = "Reward", PenaltyTitleKey = "Penalty", LikeabilityKey = "Likeability", FameKey = "Fame",
        CancelKey = "ETC_Str8", OkKey = "ETC_Str9";
    /// <summary>Ten steps of 0.05 s: the page fades out in half a second.</summary>
    public const int FadeSteps = 10;
    public const float FadeStep = 0.05f;

    public CanvasGroup? Cg;
    /// <summary>The panel with the mission's title and description, shown with an offer's choices.</summary>
    public CanvasGroup? InfoText;
    public TMPExtention? title, context;
    public IdolStoryLikeability? Like;
    /// <summary>Opens the reward popup once the line is read; none when the page has no reward to show.</summary>
    public Action? RWPPCallback;
    public string voice = "";
    /// <summary>True for an offer (a title to show and two choices), false for a result.</summary>
    public bool ShowSelectPopup = true;

    int rewardvalue1;
    Action? cancel, ok;

    protected override void PathData()
    {
        base.PathData();
        Cg ??= SceneObject.GetComponent<CanvasGroup>();
    }

    /// <summary>The page without a voice for the line.</summary>
    public void MisstionInit(string Name, string Context, string missionTitle, string missionDescription, Action? Cancel, Action? Ok,
        MisstionRewardType MRT, string rewardcontext, int rewardvalue1, int rewardvalue2, Action? result) =>
        MisstionInit(Name, Context, missionTitle, missionDescription, "", Cancel, Ok, MRT, rewardcontext, rewardvalue1, rewardvalue2, result);

    /// <summary>
    /// Starts the page: an offer when <paramref name="missionTitle"/> is given, a result otherwise. A result of
    /// <see cref="MisstionRewardType.Reward"/> or <see cref="MisstionRewardType.Penalty"/> runs <paramref name="result"/>
    /// at once and shows its popup after the line; the quest board's result scene leaves when that popup closes.
    /// </summary>
    public void MisstionInit(string Name, string Context, string missionTitle, string missionDescription, string voiceKey, Action? Cancel, Action? Ok,
        MisstionRewardType MRT, string rewardcontext, int rewardvalue1, int rewardvalue2, Action? result)
    {
        (this.rewardvalue1, cancel, ok, voice, RWPPCallback) = (rewardvalue1, Cancel, Ok, voiceKey, null);
        PathInit();
        StopRoutine(nameof(HideChat));
        if (Cg != null) (Cg.Alpha, Cg.BlocksPointer) = (1, true);
        if (InfoText != null)
        {
            InfoText.Alpha = 1;
            InfoText.SceneObject.SetActive(false);
        }
        title?.TextUpdate(missionTitle);
        context?.TextUpdate(missionDescription);
        ShowSelectPopup = missionTitle.Length > 0;
        Reset();
        ActiveSelectCount = 2;
        SelectButton[0].OnClick.RemoveAllListeners();
        SelectButton[1].OnClick.RemoveAllListeners();

        const float scale = SimpleRewardPopup.PopupSubData.DefaultScaleMax;
        var lines = new List<SimpleRewardPopup.PopupSubData>
        {
            new(LikeabilityKey, Language.GetString(LikeabilityKey), rewardvalue1, 0, Like?.Transform, Like == null ? null : () => Like.AddValue(this.rewardvalue1), scale),
            new(FameKey, Language.GetString(FameKey), rewardvalue2, 0, null, null, scale),
        };
        if (MRT is MisstionRewardType.Reward or MisstionRewardType.Penalty)
        {
            var data = new SimpleRewardPopup.PopupData(lines, Language.GetString(MRT == MisstionRewardType.Reward ? RewardTitleKey : PenaltyTitleKey), rewardcontext);
            if (Like != null)
            {
                Like.SceneObject.SetActive(true);
                Like.SceneObject.FindChild("title")?.GetComponent<TMPExtention>()?.TextUpdate(Language.GetString(LikeabilityKey));
            }
            result?.Invoke();
            RWPPCallback = () =>
            {
                Action closed = () => IdolGameManager.i?.UI.QuestUI?.CloseChat();
                if (PopupManager.Current is { } popups) popups.SRWPP(null, null, closed, data);
                else closed();
            };
        }

        Choice(0, CancelKey, () => cancel?.Invoke());
        Choice(1, OkKey, () => ok?.Invoke());
        Init(Name, Context);
    }

    void Choice(int slot, string key, Action chosen)
    {
        SelectButton[slot].OnClick.AddListener(() =>
        {
            StopRoutine(nameof(HideChat));
            StartRoutine(nameof(HideChat), HideChat(chosen));
        });
        SelectButton[slot].Interactable = false;
        SelectText[slot].TextUpdate(Language.GetString(key));
    }

    /// <summary>Types the line with its voice; the chat-end event waits for the tap that finishes it.</summary>
    public override IEnumerator PlayText(string Name, string Context)
    {
        ChatStart?.Invoke(voice);
        yield return TypeText(Context);
        isChatEnd = true;
    }

    /// <summary>A tap: the whole line at once while it types, else the choices or the reward popup.</summary>
    public override void CheckChatEnd()
    {
        if (isChatEnd) SelectInit();
        else ForceEnd = true;
    }

    /// <summary>An offer shows its panel and its two choices; a result opens its popup, once.</summary>
    public override void SelectInit()
    {
        ChatEnd?.Invoke(voice);
        if (ShowSelectPopup)
        {
            InfoText?.SceneObject.SetActive(true);
            base.SelectInit();
            return;
        }
        var open = RWPPCallback;
        RWPPCallback = null;
        open?.Invoke();
    }

    /// <summary>The page stops taking taps and fades out in ten steps, then <paramref name="then"/> runs.</summary>
    public IEnumerator HideChat(Action? then)
    {
        if (Cg != null) Cg.BlocksPointer = false;
        // Kept against the clock, so the steps' frames add up to half a second and not more.
        double due = Runtime.Time.Time;
        for (int step = 0; step < FadeSteps; step++)
        {
            if (Cg != null) Cg.Alpha -= 1f / FadeSteps;
            if (InfoText != null) InfoText.Alpha -= 1f / FadeSteps;
            due += FadeStep;
            while (Runtime.Time.Time < due) yield return null;
        }
        then?.Invoke();
    }
}
