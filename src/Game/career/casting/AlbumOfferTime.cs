using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>How long an album's live offer stays open by the game clock.</summary>
public static class AlbumOfferTime
{
    extension(AlbumCastingData offer)
    {
        /// <summary>Days left: <see cref="AlbumCastingData.Lifetime"/> on the day it was made.</summary>
        public int Time => offer.DaysLeft(IdolGameManager.i?.LocalGameTime ?? default);
    }
}
