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
    /// casting board is refilled. Closing the
    /// interview without an answer keeps the request and uncovers the board.
    /// </summary>
    public void ItemClick(InterviewInfo info)
    {
        if (PopupManager.Current is not { } popups)
        {
            CastingItem.ICU?.InterviewEnd();
            return;
        }
        popups.InterviewPopup(info, () =>
        {
            IdolGameManager.i?.MainStoryUI?.CheckMission(1, GoalTypes.InterviewAnswer, -1);
            CastingItem.ICU?.InterviewEnd();
        }, () => CastingItem.ICU?.InterviewEnd());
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
