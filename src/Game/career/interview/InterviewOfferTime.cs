using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>How long an interview request stays open by the game clock.</summary>
public static class InterviewOfferTime
{
    extension(InterviewInfo request)
    {
        /// <summary>Calendar days from today to the expiry, leap days counted.</summary>
        public int Time => request.DaysLeft(IdolGameManager.i?.LocalGameTime ?? default);
    }
}
