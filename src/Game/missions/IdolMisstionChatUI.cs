using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Missions;

/// <summary>
/// The mission chat page: the idol's line on a quest's result, then the likeability and fame it brought in a reward
/// popup, the likeability flying into the idol's gauge. The result is settled as the page opens, so closing the game
/// mid-chat loses nothing. <see cref="ChatStart"/> and <see cref="ChatEnd"/> carry the line's voice key.
/// </summary>
public class IdolMisstionChatUI : Component
{
    public const string RewardTitleKey = "Reward", LikeabilityKey = "Likeability", FameKey = "Fame", NextKey = "Mission_ChatNext";

    public Label? NameText, ChatText;
    public Button? NextButton;
    public IdolStoryLikeability? Like;
    public Action<string>? ChatStart, ChatEnd;
    public string voice = "";

    string description = "";
    int likeability, fame;
    Action? closed;

    protected override void Awake()
    {
        if (NextButton == null) return;
        NextButton.OnClick.RemoveAllListeners();
        NextButton.OnClick.AddListener(EndChat);
    }

    /// <summary>Shows the line, runs <paramref name="settle"/> at once, and calls <paramref name="closed"/> when the reward popup closes.</summary>
    public void MisstionInit(string name, string text, string voiceKey, string rewardDescription, int likeabilityChange, int fameChange, Action settle, Action closed)
    {
        (description, likeability, fame, this.closed, voice) = (rewardDescription, likeabilityChange, fameChange, closed, voiceKey);
        if (NameText != null) NameText.Text = RichText.Escape(name);
        if (ChatText != null) ChatText.Text = text;
        NextButton?.SceneObject.SetActive(true);
        SceneObject.SetActive(true);
        if (Like != null)
        {
            Like.SceneObject.SetActive(true);
            Like.SceneObject.FindChild("title")?.GetComponent<TMPExtention>()?.TextUpdate(Language.GetString(LikeabilityKey));
        }
        settle();
        ChatStart?.Invoke(voice);
    }

    /// <summary>The line is read: the reward popup follows, and only its OK lets the scene go.</summary>
    public void EndChat()
    {
        if (closed is not { } done) return;
        closed = null;
        NextButton?.SceneObject.SetActive(false);
        ChatEnd?.Invoke(voice);
        const float scale = SimpleRewardPopup.PopupSubData.DefaultScaleMax;
        var lines = new List<SimpleRewardPopup.PopupSubData>
        {
            new(LikeabilityKey, Language.GetString(LikeabilityKey), likeability, 0, Like?.Transform, Like == null ? null : () => Like.AddValue(likeability), scale),
            new(FameKey, Language.GetString(FameKey), fame, 0, null, null, scale),
        };
        var data = new SimpleRewardPopup.PopupData(lines, Language.GetString(RewardTitleKey), description);
        if (PopupManager.Current is { } popups) popups.SRWPP(null, done, null, data);
        else done();
    }
}
