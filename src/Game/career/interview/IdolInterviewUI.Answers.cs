using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>Answering a request: the interview popup plays it, and an answered request is gone for good.</summary>
public partial class IdolInterviewUI
{
    /// <summary>
    /// Opens the request's interview; once the player has read the result the chapter goals hear of the answer and the
    /// board it was opened from hears it was answered (the casting board, unless another board says otherwise). Closing
    /// the interview without an answer keeps the request and tells that board it was left.
    /// </summary>
    public void ItemClick(InterviewInfo info, Action? answered = null, Action? left = null)
    {
        answered ??= () => CastingItem.ICU?.InterviewEnd();
        left ??= () => CastingItem.ICU?.InterviewEnd();
        if (PopupManager.Current is not { } popups)
        {
            left();
            return;
        }
        popups.InterviewPopup(info, () =>
        {
            IdolGameManager.i?.MainStoryUI?.CheckMission(1, GoalTypes.InterviewAnswer, -1);
            answered();
        }, left);
    }

    /// <summary>
    /// The request was answered: it leaves the open list and the state is saved before its result shows, so a restart
    /// cannot answer it again.
    /// </summary>
    public void Answered(InterviewInfo info)
    {
        RemoveInterview(info);
        UpdateInfo();
    }
}
